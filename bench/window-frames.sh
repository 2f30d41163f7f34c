#!/usr/bin/env bash
# Prints the real window's figures under Xvfb (Mesa's software renderer when there is no GPU): the home screen,
# then stage 1 with 0 enemies, and with 500 and 2000 along the path and over the whole view. Build in Release first.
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
echo "stage 1, 0 enemies:"; run --stage 1
for spread in path view; do
    for n in 500 2000; do
        echo "stage 1, $n enemies, spread over the $spread:"
        run --stage 1 --enemies "$n" --spread "$spread"
    done
done
