#!/usr/bin/env bash
# Start-up and scene-change costs in the real window, from the game's own log lines: when each scene first
# reaches the screen (from the process start), every frame that stalled past 50 ms, and the peak working set.
# Runs the Release desktop under Xvfb in a scratch home twice: cold (empty art and sound caches), then warm.
#   bench/desktop-timings.sh [menu|EPISODE]     menu: 300 frames from boot; EPISODE: its autoplay at speed 4
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
what="${1:-menu}"
dotnet build -c Release "$root/src/Murkbake.Desktop" -v quiet -nologo >/dev/null
game="$root/src/Murkbake.Desktop/bin/Release/net10.0/Murkbake"
home="$(mktemp -d)"
trap 'rm -rf "$home"' EXIT
if [ "$what" = menu ]; then args=(--frames 300); else args=(--autoplay "$what" --speed 4); fi
args+=(--verbose) # the timing lines are at info level
for run in cold warm; do
  echo "== $run"
  HOME="$home" XDG_CACHE_HOME="$home/cache" XDG_DATA_HOME="$home/data" XDG_CONFIG_HOME="$home/config" \
    xvfb-run -a -s "-screen 0 1280x720x24" "$game" "${args[@]}" 2>&1 \
    | grep -E 'on screen|Slow frame|Closed after|autoplay of' | sed 's/^\[info\] //'
done
