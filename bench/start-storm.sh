#!/usr/bin/env bash
# Starts the built desktop game many times in a row under xvfb-run (its defaults, a fresh virtual screen each time)
# and counts the starts that crashed (killed by a signal) or failed (any other non-zero exit).
# usage: bench/start-storm.sh [STARTS] [FRAMES]      (500 starts of 5 frames by default; build in Release first)
set -u
starts=${1:-500}
frames=${2:-5}
source "$(dirname "$0")/release-build.sh"

# A private copy, so a rebuild during the storm does not change what is started.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp -r "$build" "$work/game"
mkdir -p "$work/data"

crashed=0
failed=0
for ((i = 1; i <= starts; i++)); do
    xvfb-run -a dotnet "$work/game/Pellorin.Desktop.dll" --frames "$frames" --data-dir "$work/data" >"$work/out" 2>&1
    code=$?
    if [ "$code" -ge 128 ]; then
        crashed=$((crashed + 1))
        echo "start $i: crashed (exit $code): $(tail -n 2 "$work/out" | tr '\n' ' ')"
    elif [ "$code" -ne 0 ]; then
        failed=$((failed + 1))
        echo "start $i: failed (exit $code): $(tail -n 2 "$work/out" | tr '\n' ' ')"
    fi
    if ((i % 50 == 0)); then echo "$i starts: $crashed crashed, $failed failed"; fi
done
echo "storm: $starts starts of $frames frames, $crashed crashed, $failed failed"
[ "$crashed" -eq 0 ] && [ "$failed" -eq 0 ]
