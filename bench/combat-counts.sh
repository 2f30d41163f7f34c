#!/usr/bin/env bash
# Counts what a frame of the combat battle and of its two doublings (the denser board and two boards) costs, under valgrind's callgrind with its
# cache simulated: instructions, first-level and last-level cache misses, and the cycles they come to, per kill. The
# counts are the same on a busy machine as on a quiet one, so the doubling's cost per kill can be read without noise.
# Each board is warmed up uncounted; only the frames after are counted, without a collection. The three boards run side by side.
# usage: bench/combat-counts.sh [FRAMES [LAST_LEVEL_BYTES]]   (60 frames, a 32 MiB last level by default)
set -eu
frames=${1:-60}
last_level=${2:-33554432}
root=$(cd "$(dirname "$0")/.." && pwd)
bench=$(ls -d "$root"/bench/Pellorin.Bench/bin/Release/net*/ 2>/dev/null | head -n 1)
[ -n "$bench" ] && [ -f "$bench/Pellorin.Bench.dll" ] || { echo "no Release build: run dotnet build bench/Pellorin.Bench -c Release first" >&2; exit 1; }
command -v valgrind >/dev/null || { echo "valgrind is not installed" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

count() {
    local board=$1 dir=$work/$1
    mkdir -p "$dir"
    mkfifo "$dir/in"
    # Fully optimised code from the start and a collector without a background thread: the same count every run. The
    # compiled code written through one mapping and run through another, or rewritten in place, would leave valgrind
    # running stale copies of it.
    DOTNET_TieredCompilation=0 DOTNET_gcConcurrent=0 DOTNET_EnableWriteXorExecute=0 \
    valgrind --tool=callgrind --smc-check=all-non-file --instr-atstart=no --cache-sim=yes \
        --LL="$last_level,16,64" --callgrind-out-file="$dir/callgrind.out" \
        dotnet "$bench/Pellorin.Bench.dll" --combat-frames "$board" "$frames" <"$dir/in" >"$dir/out" 2>"$dir/err" &
    local pid=$!
    exec {hold}>"$dir/in"
    until grep -q "warmed up" "$dir/out" 2>/dev/null; do
        kill -0 "$pid" 2>/dev/null || { echo "$board stopped before its frames:" >&2; cat "$dir/err" >&2; exit 1; }
        sleep 1
    done
    callgrind_control -i on "$pid" >/dev/null 2>&1
    echo >&$hold
    exec {hold}>&-
    wait "$pid" || { echo "$board failed:" >&2; cat "$dir/err" >&2; exit 1; }
}

boards=(battle denser two-boards)
pids=()
for board in "${boards[@]}"; do count "$board" & pids+=($!); done
for pid in "${pids[@]}"; do wait "$pid"; done

figure() { grep -E "== $2" "$work/$1/err" | tail -n 1 | sed -E 's/.*: *([0-9,]+).*/\1/' | tr -d ,; }
declare -A per
for board in "${boards[@]}"; do
    kills=$(sed -nE 's/^kills ([0-9]+)$/\1/p' "$work/$board/out")
    collections=$(sed -nE 's/^collections ([0-9]+)$/\1/p' "$work/$board/out")
    ir=$(figure "$board" "I   refs")
    l1=$(( $(figure "$board" "I1  misses") + $(figure "$board" "D1  misses") ))
    ll=$(figure "$board" "LL misses")
    cycles=$(( ir + 10 * l1 + 100 * ll ))
    per[$board]="$kills $ir $l1 $ll $cycles"
    awk -v b="$board" -v k="$kills" -v n="$collections" -v ir="$ir" -v l1="$l1" -v ll="$ll" -v c="$cycles" -v f="$frames" 'BEGIN {
        printf "  %s: %d frames, %d kills, %d collections; per kill: %.0f instructions, %.0f first-level misses, %.0f last-level misses, %.0f cycles estimated\n", b, f, k, n, ir / k, l1 / k, ll / k, c / k }'
done
for board in denser two-boards; do
    awk -v name="$board" -v a="${per[battle]}" -v b="${per[$board]}" 'BEGIN {
        split(a, x, " "); split(b, y, " ")
        printf "  %s against the battle, per kill: instructions x%.2f, first-level misses x%.2f, last-level misses x%.2f, cycles estimated x%.2f\n",
            name, (y[2] / y[1]) / (x[2] / x[1]), (y[3] / y[1]) / (x[3] / x[1]), (y[4] / y[1]) / (x[4] / x[1]), (y[5] / y[1]) / (x[5] / x[1]) }'
done
