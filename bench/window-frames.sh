#!/usr/bin/env bash
# Prints the real window's figures under Xvfb (Mesa's software renderer when there is no GPU): the home screen,
# then stage 1 with 0, 500 and 2000 enemies. Build in Release first.
# usage: bench/window-frames.sh [FRAMES]      (600 frames a run by default; the first 60 are left out)
set -u
frames=${1:-600}
source "$(dirname "$0")/release-build.sh"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
run() {
    xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$build/Pellorin.Desktop.dll" \
        --frames "$frames" --fixed-step --stats --data-dir "$data" "$@" 2>/dev/null | grep '^stats:'
}
echo "home screen:"; run
for n in 0 500 2000; do
    echo "stage 1, $n enemies:"
    if [ "$n" -eq 0 ]; then run --stage 1; else run --stage 1 --enemies "$n"; fi
done
