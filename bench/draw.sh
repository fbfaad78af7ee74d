#!/usr/bin/env bash
# Times the drawing of the whole hotel (every floor and room open, zoomed out) against a bare loop of the
# same quads, at 540x960 and 1080x1920, on a virtual screen with Mesa's software GL. Writes a markdown
# table (and a PNG of each picture beside it) to the file given, by default in a fresh temporary folder.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)/draw.md}
dotnet build src/Grimstay.Desktop -c Release -v quiet -nologo
# Taller than 1920 so the large window fits whole; the window is resized inside the run.
xvfb-run -a -s "-screen 0 1280x2000x24" \
  dotnet src/Grimstay.Desktop/bin/Release/net10.0/Grimstay.Desktop.dll --bench-draw "$out"
echo "table: $out"
