#!/usr/bin/env bash
# Kills the real window with SIGKILL at random moments N times (default 100) on one save, then checks that the
# file passes SQLite's integrity check after each kill, that each restart is clean (nothing moved aside, nothing
# reported) and that the saved balance is never more than one frame behind what the window showed.
# Usage: bench/soak.sh [N] [SAVE]   (SAVE defaults to a fresh temporary file; --seed repeats the kill times)
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-100}
save=${2:-$(mktemp -d)/save.db}
dotnet build src/Grimstay.Desktop -c Release -v quiet -nologo
xvfb-run -a -s "-screen 0 1280x2000x24" \
  dotnet src/Grimstay.Desktop/bin/Release/net10.0/Grimstay.Desktop.dll --soak "$kills" --save "$save" ${SEED:+--seed "$SEED"}
