#!/usr/bin/env bash
# Builds the packages, then plays the Linux one as a player would get it: unpacked in an empty
# folder, started with a clean environment (no dotnet on PATH, HOME empty, a fresh data folder)
# under a virtual X screen. Also checks that the Windows and macOS zips hold what they need.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

fail() {
    echo "check-package: FAILED: $*" >&2
    exit 1
}

scripts/package.sh
version=$(sed -n 's/.*const string version = "\(.*\)";.*/\1/p' src/Pellorin/platform/app/Application.cs)
linux=dist/pellorin-$version-linux-x64.tar.gz

size=$(stat -c %s "$linux")
echo "check-package: $linux is $((size / 1024)) KiB"
[ "$size" -le $((15 * 1024 * 1024)) ] || fail "$linux is over 15 MiB"

root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
mkdir "$root/unpacked" "$root/empty-path" "$root/data" "$root/data-play" "$root/elsewhere"
tar -C "$root/unpacked" -xzf "$linux"
game=$root/unpacked/pellorin-$version-linux-x64
for f in pellorin libraylib.so fonts/DejaVuSans-Bold.ttf fonts/DejaVu-LICENSE.txt content pellorin.png pellorin.desktop README.txt THIRD-PARTY.md; do
    [ -e "$game/$f" ] || fail "$linux has no $f"
done

# Starts the unpacked game from another folder with nothing of this machine's environment but the X display.
play() {
    local log=$1 rc=0
    shift
    (cd "$root/elsewhere" && xvfb-run -a -s "-screen 0 1920x1080x24" \
        sh -c 'exec env -i DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" HOME= PATH="$0" "$@"' "$root/empty-path" "$game/pellorin" "$@") >"$log" 2>&1 \
        || rc=$?
    [ "$rc" -eq 0 ] || { cat "$log" >&2; fail "the packaged game exited with $rc ($*)"; }
}

play "$root/stage5.log" --stage 5 --frames 300 --enemies 200 --screenshot "$root/stage5.png" --data-dir "$root/data"
dotnet run -c Release --project bench/Pellorin.Bench -- --check-screenshot "$root/stage5.png" \
    || fail "stage 5 of the packaged game drew no board with blocks"

# Taps name cells and buttons, so a smaller window plays the same game, in less time.
play "$root/stage1.log" --input-script "$PWD/scripts/play-stage1.txt" --fixed-step --frames 10100 --window 740x360 --data-dir "$root/data-play"
# The win with three stars opens stage 2: the log says "NormalLevel : 2 / 3,...".
grep -q "NormalLevel : 2 / 3," "$root/data-play/pellorin.log" \
    || { cat "$root/data-play/pellorin.log" >&2; fail "the packaged game did not win stage 1 with three stars by scripts/play-stage1.txt"; }
echo "check-package: the packaged game drew stage 5 with blocks and won stage 1 with three stars"

# The other two cannot run here: check that each holds an executable, its Raylib library, the content and the font.
for entry in "win-x64 Pellorin.exe raylib.dll" "osx-arm64 pellorin libraylib.dylib"; do
    read -r rid exe lib <<<"$entry"
    zip=dist/pellorin-$version-$rid.zip
    listing=$(unzip -Z1 "$zip") || fail "$zip cannot be read"
    for f in "$exe" "$lib" fonts/DejaVuSans-Bold.ttf fonts/DejaVu-LICENSE.txt content/ README.txt THIRD-PARTY.md; do
        grep -q "^pellorin-$version-$rid/$f" <<<"$listing" || fail "$zip has no $f"
    done
    echo "check-package: $zip holds $exe, $lib, the content and the font"
done
