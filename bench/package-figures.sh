#!/usr/bin/env bash
# Measures the packaged Linux game (NativeAOT) against the JIT build and the bare Raylib-cs window, side by side
# under one Xvfb: start to first frame on the home screen (median of RUNS starts each, in turn), peak memory on the
# home screen and in stage 5's first wave (a cannon built, wave 1 walking), and the frame median and p99 of stage 5
# with ENEMIES enemies walking. Build in Release and run scripts/package.sh linux-x64 first.
# usage: bench/package-figures.sh [RUNS] [ENEMIES]      (10 starts, 1000 enemies)
set -u
runs=${1:-10}
enemies=${2:-1000}
source "$(dirname "$0")/release-build.sh"
bare=$(ls -d "$root"/bench/Pellorin.BareWindow/bin/Release/net*/ | head -n 1)
version=$(sed -n 's/.*const string version = "\(.*\)";.*/\1/p' "$root/src/Pellorin/platform/app/Application.cs")
archive=$root/dist/pellorin-$version-linux-x64.tar.gz
[ -f "$archive" ] || { echo "no $archive: run scripts/package.sh linux-x64 first" >&2; exit 1; }
work=$(mktemp -d)
tar -C "$work" -xzf "$archive"
native=$work/pellorin-$version-linux-x64/pellorin
Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
server=$!
trap 'kill $server; rm -rf "$work"' EXIT
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$work/display")

figure() { sed -n "s/.*$1 \([0-9.]*\) .*/\1/p" <<<"$2"; }
frame() { grep -o 'frame median [0-9.]* ms, p99 [0-9.]*' <<<"$1" | head -n 1 | awk -v f="$2" '{ print (f == "median") ? $3 : $NF }'; }
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
stats() { "$@" 2>/dev/null | grep '^stats:'; }
game() { local build=$1; shift; if [ "$build" = native ]; then stats "$native" --data-dir "$(mktemp -d -p "$work")" "$@"; else stats dotnet "$root/$(realpath --relative-to="$root" "$build")/Pellorin.Desktop.dll" --data-dir "$(mktemp -d -p "$work")" "$@"; fi; }

# Closes the help that a fresh data folder opens, builds a cannon on the first wall tile, and lets wave 1 walk.
printf '%s\n' '20 tap button PopupHelp' '30 tap button PopupHelp' '40 tap button PopupHelp' '50 tap button PopupHelp' '60 tap cell 2 0' \
    '62 tap button Build Cannon' '64 tap button Build Cannon' > "$work/wave1.txt"

declare -A first peak
for ((i = 1; i <= runs; i++)); do
    n=$(game native --frames 120 --fixed-step --stats); j=$(game "$build" --frames 120 --fixed-step --stats)
    b=$(stats dotnet "$bare/Pellorin.BareWindow.dll" --frames 120 --enemies 1)
    [ -n "$n" ] && [ -n "$j" ] && [ -n "$b" ] || { echo "start $i: no figures (native: ${n:-nothing}; JIT: ${j:-nothing}; bare: ${b:-nothing})" >&2; exit 1; }
    first[native]+=" $(figure 'start to first frame' "$n")"; first[jit]+=" $(figure 'start to first frame' "$j")"; first[bare]+=" $(figure 'start to first frame' "$b")"
    peak[native]+=" $(figure 'peak memory' "$n")"; peak[jit]+=" $(figure 'peak memory' "$j")"; peak[bare]+=" $(figure 'peak memory' "$b")"
done
for k in native jit bare; do
    echo "home screen, $k: start to first frame median $(median ${first[$k]}) ms (of$(tr ' ' '\n' <<<"${first[$k]}" | sort -n | tr '\n' ' ' | sed 's/ $//')), peak memory median $(median ${peak[$k]}) MB"
done

for build in native "$build"; do
    name=$([ "$build" = native ] && echo native || echo jit)
    w=$(game "$build" --stage 5 --input-script "$work/wave1.txt" --fixed-step --frames 900 --stats)
    [ -n "$w" ] || { echo "stage 5 first wave, $name: no figures (the script stopped: run it by hand to see its line)" >&2; exit 1; }
    echo "stage 5 first wave, $name: peak memory $(figure 'peak memory' "$w") MB"
done

declare -A medians p99s
for ((i = 1; i <= 3; i++)); do
    for build in native "$build"; do
        name=$([ "$build" = native ] && echo native || echo jit)
        s=$(game "$build" --stage 5 --enemies "$enemies" --walking --frames 600 --stats)
        medians[$name]+=" $(frame "$s" median)"; p99s[$name]+=" $(frame "$s" p99)"
    done
done
for k in native jit; do
    echo "stage 5 with $enemies enemies walking, $k: frame median $(median ${medians[$k]}) ms, p99 $(median ${p99s[$k]}) ms (medians of 3 runs of 600 frames)"
done
