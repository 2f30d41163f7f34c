#!/usr/bin/env bash
# Runs the game's stage 1 with N enemies walking the path and a bare Raylib-cs window drawing the same quads and labels
# (bench/Pellorin.BareWindow) in turn under Xvfb, a few times each, and prints their frame times and peak memory
# (peak resident size) side by side: each run's line, then the medians, the memory the game takes beyond the bare
# window and the ratio of their p99 frame times. Build in Release first.
# usage: bench/bare-window.sh [RUNS] [ENEMIES] [FRAMES]      (3 runs, 500 enemies, 600 frames; the first 60 are left out)
set -u
runs=${1:-3}
enemies=${2:-500}
frames=${3:-600}
source "$(dirname "$0")/release-build.sh"
bare=$(ls -d "$root"/bench/Pellorin.BareWindow/bin/Release/net*/ 2>/dev/null | head -n 1)
if [ -z "$bare" ] || [ ! -f "$bare/Pellorin.BareWindow.dll" ]; then
    echo "no Release build of the bare window: run dotnet build Pellorin.sln -c Release first" >&2
    exit 1
fi
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
screen=(xvfb-run -a -s "-screen 0 1920x1080x24")

figure() { sed -n "s/.*$1 \([0-9.]*\) .*/\1/p" <<<"$2"; }
# The whole frame's p99, the first of a line.
frame_p99() { grep -o 'frame median [0-9.]* ms, p99 [0-9.]*' <<<"$1" | head -n 1 | awk '{ print $NF }'; }
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

game_peaks=(); game_p99s=(); bare_peaks=(); bare_p99s=()
for ((i = 1; i <= runs; i++)); do
    game=$("${screen[@]}" dotnet "$build/Pellorin.Desktop.dll" --frames "$frames" --fixed-step --stats --data-dir "$data" \
        --stage 1 --enemies "$enemies" --walking 2>/dev/null | grep '^stats:')
    plain=$("${screen[@]}" dotnet "$bare/Pellorin.BareWindow.dll" --frames "$frames" --enemies "$enemies" 2>/dev/null | grep '^stats:')
    if [ -z "$game" ] || [ -z "$plain" ]; then
        echo "run $i: no figures (game: ${game:-nothing}; bare window: ${plain:-nothing})" >&2
        exit 1
    fi
    echo "run $i, game:        $game"
    echo "run $i, bare window: $plain"
    game_peaks+=("$(figure 'peak memory' "$game")"); bare_peaks+=("$(figure 'peak memory' "$plain")")
    game_p99s+=("$(frame_p99 "$game")"); bare_p99s+=("$(frame_p99 "$plain")")
done
gp=$(median "${game_peaks[@]}"); bp=$(median "${bare_peaks[@]}")
g99=$(median "${game_p99s[@]}"); b99=$(median "${bare_p99s[@]}")
echo "medians over $runs runs of $frames frames, $enemies enemies: peak memory game $gp MB, bare window $bp MB, game beyond it $(awk "BEGIN { printf \"%.1f\", $gp - $bp }") MB;" \
     "frame p99 game $g99 ms, bare window $b99 ms, x$(awk "BEGIN { printf \"%.2f\", $g99 / $b99 }")"
