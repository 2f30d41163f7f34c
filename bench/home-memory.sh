#!/usr/bin/env bash
# Prints the home screen's peak memory (the process's peak resident size, VmHWM) in the real window under Xvfb:
# each run's figure and their median. Build in Release first.
# usage: bench/home-memory.sh [RUNS] [FRAMES]      (5 runs of 300 frames by default)
set -u
runs=${1:-5}
frames=${2:-300}
source "$(dirname "$0")/release-build.sh"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

peaks=()
for ((i = 1; i <= runs; i++)); do
    line=$(xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$build/Pellorin.Desktop.dll" \
        --frames "$frames" --fixed-step --stats --data-dir "$data" 2>/dev/null | grep '^stats:')
    peak=$(sed -n 's/.*peak memory \([0-9.]*\) MB.*/\1/p' <<<"$line")
    if [ -z "$peak" ]; then
        echo "run $i: no figures (the game printed: ${line:-nothing})" >&2
        exit 1
    fi
    echo "run $i: peak memory $peak MB"
    peaks+=("$peak")
done
median=$(printf '%s\n' "${peaks[@]}" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }')
echo "home screen: peak memory median $median MB over $runs runs of $frames frames"
