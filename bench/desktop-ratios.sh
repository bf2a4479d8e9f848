#!/usr/bin/env bash
# The desktop's speed and memory figures, each as a ratio against its baseline measured in the same run:
#   start-up     process start to first frame, the game with warm caches / a bare Raylib-cs window drawing one
#                frame (bench/Murkbake.BareWindow), the median of RUNS alternating runs each         goal <= 1.5
#   memory       peak working set through --autoplay ep1 --speed 8 (and epX, to see it flat from one episode
#                to the next), each the second of two runs (the first fills the caches, and is shown too)
#                / the bare Raylib-cs program showing the pictures the menu drew                          goal <= 250 MiB
#   save read    the game's safe reader / the classic binary formatter on the same bytes (BenchmarkDotNet)  goal <= 1.2
#   stalls       frames over 50 ms at scene entries in the real window through the tutorial and ep1, and epX, cold and warm
#                caches (bench/desktop-timings.sh)                                                          goal 0
# Everything runs under Xvfb in a scratch home, the game and its baselines alike.
#   bench/desktop-ratios.sh [RUNS]      SKIP_STALLS=1 leaves out the (slow) stall runs
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-5}"
for project in src/Murkbake.Desktop bench/Murkbake.BareWindow bench/Murkbake.Bench; do
  dotnet build -c Release "$root/$project" -v quiet -nologo >/dev/null
done
game="$root/src/Murkbake.Desktop/bin/Release/net10.0/Murkbake"
bare="$root/bench/Murkbake.BareWindow/bin/Release/net10.0/Murkbake.BareWindow"
home="$(mktemp -d)"
trap 'rm -rf "$home"' EXIT
in_window() {
  HOME="$home" XDG_CACHE_HOME="$home/cache" XDG_DATA_HOME="$home/data" XDG_CONFIG_HOME="$home/config" \
    xvfb-run -a -s "-screen 0 1280x720x24" "$@" 2>&1
}
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }

# Warm caches (art, sound, the GL driver's shaders); the menu's rasters are the texture baseline's pictures.
in_window "$game" --frames 300 >/dev/null
mkdir -p "$home/menu-art"
cp "$home/cache/murkbake/svg/"*.png "$home/menu-art/"

game_starts=() bare_starts=()
for _ in $(seq "$runs"); do
  game_starts+=("$(in_window "$game" --frames 1 --verbose | sed -n 's/.*First frame on screen \([0-9]*\) ms.*/\1/p')")
  bare_starts+=("$(in_window "$bare" window | sed -n 's/^first frame \([0-9]*\) ms/\1/p')")
done
game_start=$(printf '%s\n' "${game_starts[@]}" | median)
bare_start=$(printf '%s\n' "${bare_starts[@]}" | median)

peak() { sed -n 's/.*peak working set \([0-9]*\) MiB.*/\1/p' | tail -1; }
# Each episode twice: the first run synthesises its music and rasterises its art, the second finds them cached.
ep1_cold=$(in_window "$game" --autoplay ep1 --speed 8 --verbose | peak)
ep1_peak=$(in_window "$game" --autoplay ep1 --speed 8 --verbose | peak)
epx_cold=$(in_window "$game" --autoplay epX --speed 8 --verbose | peak)
epx_peak=$(in_window "$game" --autoplay epX --speed 8 --verbose | peak)
bare_peak=$(in_window "$bare" textures "$home/menu-art" 600 | sed -n 's/.*peak working set \([0-9]*\) MiB.*/\1/p')

# BenchmarkDotNet's table: the Ratio column of the safe reader's row, its mean, and the baseline's mean.
save_table=$(cd "$root" && dotnet "$root/bench/Murkbake.Bench/bin/Release/net10.0/Murkbake.Bench.dll" --artifacts "$home/bdn" \
  --filter '*SaveFileBenchmarks*Read*' --job short 2>&1 | grep -E '^\| (Read|ClassicFormatterRead) ')
save_of() { printf '%s\n' "$save_table" | awk -F'|' -v row="$1" -v col="$2" '{ gsub(/ /, "", $2) } $2 == row { gsub(/^ +| +$/, "", $col); print $col }'; }

if [ -z "${SKIP_STALLS:-}" ]; then
  # At scene entries, then in all and how many of those the game's thread spent waiting (see desktop-timings.sh).
  stalls() { "$root/bench/desktop-timings.sh" "$1" | awk '/^== /{ run = $2 } /^-- /{ n[run] = $2; e[run] = $5; w[run] = $10 }
    END { printf "cold %d (of %d, %d waiting), warm %d (of %d, %d waiting)", e["cold"], n["cold"], w["cold"], e["warm"], n["warm"], w["warm"] }'; }
  ep1_stalls=$(stalls ep1)
  epx_stalls=$(stalls epX)
fi

echo "| measure | game | baseline | ratio | goal |"
echo "|---|---|---|---|---|"
echo "| process start to first frame (warm), median of $runs | ${game_start} ms | bare window: ${bare_start} ms | $(ratio "$game_start" "$bare_start") | <= 1.5 |"
echo "| peak working set, --autoplay ep1 --speed 8, warm (first run: ${ep1_cold} MiB) | ${ep1_peak} MiB | menu's textures, bare: ${bare_peak} MiB | $(ratio "$ep1_peak" "$bare_peak") | <= 250 MiB |"
echo "| peak working set, --autoplay epX --speed 8, warm (first run: ${epx_cold} MiB) | ${epx_peak} MiB | menu's textures, bare: ${bare_peak} MiB | $(ratio "$epx_peak" "$bare_peak") | flat with ep1 |"
echo "| save read, 2,000 + 2,000 + 500 + 50 | $(save_of Read 3) | classic formatter: $(save_of ClassicFormatterRead 3) | $(save_of Read 7) | <= 1.2 |"
if [ -z "${SKIP_STALLS:-}" ]; then
  echo "| frames over 50 ms at scene entries, tutorial + ep1 | ${ep1_stalls} | - | - | 0 |"
  echo "| frames over 50 ms at scene entries, epX | ${epx_stalls} | - | - | 0 |"
fi
