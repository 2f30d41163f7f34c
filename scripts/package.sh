#!/usr/bin/env bash
# Builds the players' packages into dist/: a NativeAOT Linux archive, and self-contained
# single-file Windows and macOS zips (NativeAOT links with the target system's own tools).
# Usage: scripts/package.sh [linux-x64|win-x64|osx-arm64 ...]   (all three by default)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

# The version the home screen shows.
version=$(sed -n 's/.*const string version = "\(.*\)";.*/\1/p' src/Pellorin/platform/app/Application.cs)
[ -n "$version" ] || { echo "package: no version in src/Pellorin/platform/app/Application.cs" >&2; exit 1; }
targets=("$@")
[ "${#targets[@]}" -gt 0 ] || targets=(linux-x64 win-x64 osx-arm64)

dist=dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"

# The icon, drawn by the game's art code.
dotnet run -c Release --project bench/Pellorin.Bench -- --icon "$work/pellorin.png" >/dev/null

publish() {
    local rid=$1 out=$2
    shift 2
    dotnet publish src/Pellorin.Desktop -c Release -r "$rid" -o "$out" -p:DebugType=none -p:GenerateDocumentationFile=false "$@"
    # What a player needs and nothing else: no symbols or compiler notes.
    find "$out" -maxdepth 1 \( -name '*.dbg' -o -name '*.pdb' -o -name '*.xml' \) -delete
    cp THIRD-PARTY.md "$out/"
    sed "s/@VERSION@/$version/" packaging/README.txt > "$out/README.txt"
}

for rid in "${targets[@]}"; do
    name="pellorin-$version-$rid"
    out="$work/$name"
    case "$rid" in
        linux-x64)
            publish "$rid" "$out" -p:PublishAot=true -p:StripSymbols=true
            mv "$out/Pellorin.Desktop" "$out/pellorin"
            cp "$work/pellorin.png" "$out/pellorin.png"
            cp packaging/pellorin.desktop "$out/"
            tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
            echo "package: $dist/$name.tar.gz ($(du -h "$dist/$name.tar.gz" | cut -f1))"
            ;;
        win-x64 | osx-arm64)
            publish "$rid" "$out" --self-contained -p:PublishSingleFile=true -p:PublishTrimmed=true
            if [ "$rid" = win-x64 ]; then mv "$out/Pellorin.Desktop.exe" "$out/Pellorin.exe"; else mv "$out/Pellorin.Desktop" "$out/pellorin"; fi
            rm -f "$dist/$name.zip"
            (cd "$work" && zip -qr "$OLDPWD/$dist/$name.zip" "$name")
            echo "package: $dist/$name.zip ($(du -h "$dist/$name.zip" | cut -f1))"
            ;;
        *)
            echo "package: unknown target $rid (give linux-x64, win-x64 or osx-arm64)" >&2
            exit 2
            ;;
    esac
done
