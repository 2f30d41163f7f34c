# Sourced by the window scripts: sets root and build (the desktop game's Release output), or stops with the fix.
root=$(cd "$(dirname "${BASH_SOURCE[1]}")/.." && pwd)
build=$(ls -d "$root"/src/Pellorin.Desktop/bin/Release/net*/ 2>/dev/null | head -n 1)
if [ -z "$build" ] || [ ! -f "$build/Pellorin.Desktop.dll" ]; then
    echo "no Release build: run dotnet build Pellorin.sln -c Release first" >&2
    exit 1
fi
command -v xvfb-run >/dev/null || { echo "xvfb-run is not installed" >&2; exit 1; }
