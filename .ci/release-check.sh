#!/usr/bin/env bash
# Builds the release with the README's command and plays it as a player would: started from
# another working directory on a fresh data folder, 120 frames headless, then in a window under
# Xvfb (when there is no display) with a screenshot of frame 120. Fails when either run fails, the
# log shows an error or no progress, or the screenshot is missing.
set -uo pipefail
cd "$(dirname "$0")/.."
root="$PWD"

fail() { echo "release check: $1"; exit 1; }

./publish.sh || fail "./publish.sh failed"
exe="$(ls -d "$root"/out/hide-and-seek-*-linux-x64 | head -n 1)/HideAndSeek"
[ -x "$exe" ] || fail "no executable in the release folder"
echo "release check: $("$exe" --version) ($(du -b "$exe" | cut -f1) bytes)"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

check_log() {
  grep -q "Progress loaded: " "$1/game.log" || fail "$2: the progress was not loaded (see $1/game.log)"
  ! grep -q " ERROR " "$1/game.log" || fail "$2: the log has an error: $(grep -m 1 ' ERROR ' "$1/game.log")"
}

(cd / && "$exe" --headless --frames 120 --data-dir "$work/headless" >"$work/headless.out" 2>&1) || { tail -n 20 "$work/headless.out"; fail "the headless run exited with an error"; }
check_log "$work/headless" "headless run"
echo "release check: 120 headless frames from / passed"

display=()
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null 2>&1 || fail "no display and no xvfb-run for the window run"
  display=(xvfb-run -a -s "-screen 0 1280x720x24")
fi
(cd / && "${display[@]}" "$exe" --frames 120 --data-dir "$work/window" --screenshot "$work/window.png" >"$work/window.out" 2>&1) || { tail -n 20 "$work/window.out"; fail "the window run exited with an error"; }
check_log "$work/window" "window run"
[ "$(head -c 8 "$work/window.png" | od -An -tx1 | tr -d ' \n')" = "89504e470d0a1a0a" ] || fail "the screenshot is not a PNG"
[ "$(stat -c %s "$work/window.png")" -gt 20000 ] || fail "the screenshot is nearly empty"
echo "release check: a window from / for 120 frames with a screenshot passed"
