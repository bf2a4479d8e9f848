#!/usr/bin/env bash
# Start-up and scene-change costs in the real window, from the game's own log lines: when each scene first
# reaches the screen (from the process start), every frame that stalled past 50 ms, and the peak working set.
# Runs the Release desktop under Xvfb in a scratch home twice: cold (empty art, sound and GL shader caches), then warm.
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
# The summary after each run: how many slow frames fell at a scene entry (from 10 frames before a scene
# reaches the screen to 30 after: its fade, build and first drawing), and how many of all the slow frames the
# game's thread spent mostly waiting rather than working (it ran under half the frame's time: on this
# software-rendered display, for the GL driver's threads, which a busy machine starves), with the machine's
# load before and after the run, so a stall the load explains is told from one of the game's own.
summary() {
  awk -v load="$1" '
    { print }
    /on screen at frame/ { for (i = 1; i <= NF; i++) if ($i == "frame") { f = $(i + 1); sub(",", "", f); entries[++ne] = f + 0 } }
    /Slow frame/ { slow[++ns] = $3 + 0; waited[ns] = 0
      if (match($0, /: [0-9]+ ms \(/) && match($0, /thread ran [0-9]+ ms/)) {
        split(substr($0, RSTART, RLENGTH), ran, " ")
        t = $0; sub(/.*": /, "", t); sub(/ ms.*/, "", t)
        if (ran[3] + 0 < (t + 0) / 2) waited[ns] = 1 } }
    END {
      at = 0; w = 0
      for (i = 1; i <= ns; i++) {
        for (j = 1; j <= ne; j++) if (slow[i] >= entries[j] - 10 && slow[i] <= entries[j] + 30) { at++; break }
        w += waited[i] }
      getline after < "/proc/loadavg"; split(after, now, " ")
      printf "-- %d slow frames, %d at a scene entry; %d spent waiting (the thread ran under half of it); load average %s to %s\n", ns, at, w, load, now[1] }'
}
for run in cold warm; do
  echo "== $run"
  before=$(cut -d' ' -f1 /proc/loadavg)
  HOME="$home" XDG_CACHE_HOME="$home/cache" XDG_DATA_HOME="$home/data" XDG_CONFIG_HOME="$home/config" \
    xvfb-run -a -s "-screen 0 1280x720x24" "$game" "${args[@]}" 2>&1 \
    | grep -E 'on screen|Slow frame|Closed after|autoplay of' | sed 's/^\[info\] //' \
    | summary "$before"
done
