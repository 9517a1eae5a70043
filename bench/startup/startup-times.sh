#!/usr/bin/env bash
# Start-up time of the game: process start to the first frame shown in the window, read from the
# log line "First frame shown X s after the process started", median of RUNS runs, each on a fresh
# data folder, under Xvfb when there is no display. Cold runs drop the page cache first (as root),
# so the executable, the runtime and the assets come from disk; warm runs follow one another.
#   bench/startup/startup-times.sh [cold|warm] COMMAND...
#   bench/startup/startup-times.sh warm out/hide-and-seek-1.0.0-linux-x64/HideAndSeek
#   bench/startup/startup-times.sh cold dotnet src/HideAndSeek/bin/Release/net10.0/HideAndSeek.dll
set -euo pipefail
mode="$1"
shift
runs="${RUNS:-5}"
display=()
[ -z "${DISPLAY:-}" ] && display=(xvfb-run -a -s "-screen 0 1280x720x24")

times=()
for ((i = 0; i < runs; i++)); do
  data="$(mktemp -d)"
  if [ "$mode" = "cold" ]; then
    sync
    echo 3 > /proc/sys/vm/drop_caches 2>/dev/null || { echo "cold runs need root to drop the page cache" >&2; exit 2; }
  fi
  (cd / && "${display[@]}" "$@" --data-dir "$data" --frames 10 --ads none >/dev/null 2>&1)
  line="$(grep -o 'First frame shown [0-9.]* s' "$data/game.log" || true)"
  rm -rf "$data"
  [ -n "$line" ] || { echo "run $i: no first frame in the log" >&2; exit 1; }
  times+=("$(awk '{print $4}' <<<"$line")")
done
sorted="$(printf '%s\n' "${times[@]}" | sort -n)"
median="$(sed -n "$(((runs + 1) / 2))p" <<<"$sorted")"
echo "$mode: median ${median} s of ${runs} runs ($(tr '\n' ' ' <<<"$sorted"| sed 's/ $//'))"
