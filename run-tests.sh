#!/usr/bin/env bash
# Runs every test of the game. The desktop tests need a display: when there is none, they run
# under a virtual one (Xvfb, installed here through apt-get when this runs as root), and are
# skipped with a message when no display can be had. Ends with "tests: N passed, M failed".
set -uo pipefail
cd "$(dirname "$0")"

configuration="${CONFIGURATION:-Release}"
build_flag=""
[ "${NO_BUILD:-0}" = "1" ] && build_flag="--no-build"

if [ -z "${DISPLAY:-}" ] && ! command -v xvfb-run >/dev/null 2>&1; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing Xvfb for the desktop tests..."
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth; } >/dev/null 2>&1 \
      || echo "Could not install Xvfb; the desktop tests will be skipped."
  else
    echo "No display and no xvfb-run; the desktop tests will be skipped (install xvfb to run them)."
  fi
fi

# The session bus tests start a dbus-daemon of their own.
if ! command -v dbus-daemon >/dev/null 2>&1 && [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
  echo "Installing dbus-daemon for the session bus tests..."
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq dbus-daemon; } >/dev/null 2>&1 \
    || echo "Could not install dbus-daemon; the session bus tests will be skipped."
fi

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT
cmd=(dotnet test HideAndSeek.slnx -c "$configuration" $build_flag --logger "trx" --results-directory "$results")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  cmd=(xvfb-run -a -s "-screen 0 1280x720x24" "${cmd[@]}")
fi

"${cmd[@]}"
status=$?

# Count the outcomes from the result files, so the total covers every test project.
passed=0
failed=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
  f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
done

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1 # the run itself broke (a build error, a crashed test host)
fi
echo "tests: ${passed} passed, ${failed} failed"
if [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ]; then
  exit 1
fi
exit 0
