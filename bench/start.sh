#!/usr/bin/env bash
# Start-up of the game against a bare Raylib-cs window (bench/Grimstay.BareWindow): from process start to the
# first frame on screen, and peak RSS, ten runs of each, interleaved, on one virtual screen.
#   game     a returning player's save, the sprite cache warm (what a player sees on every launch but the first)
#   cold     the same save with no sprite cache (the first launch after an update of the art)
#   bare     the bare window
# Each run draws FRAMES frames (default 120, two seconds at 60 fps) before it quits, so peak RSS covers the
# first seconds of play, not only the first frame. The game opens its first scene (the menu), or SCENE
# (SCENE=InGame: the hotel, as a player's second screen). Writes a markdown table to the file given
# (default: a fresh temporary folder) and prints it.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)/start.md}
runs=${RUNS:-10}
frames=${FRAMES:-120}
scene=${SCENE:-}
dotnet build src/Grimstay.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/Grimstay.BareWindow -c Release -v quiet -nologo >/dev/null
game=$PWD/src/Grimstay.Desktop/bin/Release/net10.0/Grimstay.Desktop.dll
bare=$PWD/bench/Grimstay.BareWindow/bin/Release/net10.0/Grimstay.BareWindow.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

cat >"$work/run.sh" <<'EOF'
#!/usr/bin/env bash
# run.sh KIND: one timed run; prints "milliseconds-to-first-frame peak-rss-KiB"
set -euo pipefail
kind=$1
export XDG_CACHE_HOME=$WORK/cache XDG_DATA_HOME=$WORK/data
case $kind in
  bare) cmd=(dotnet "$BARE" "$FRAMES") ;;
  *)
    [ "$kind" = cold ] && rm -rf "$WORK/cache/grimstay"
    cp "$WORK/save.db" "$WORK/run.db"; rm -f "$WORK/run.db-wal" "$WORK/run.db-shm"
    cmd=(dotnet "$GAME" --save "$WORK/run.db" ${SCENE:+--scene "$SCENE"} --bench-start "$FRAMES") ;;
esac
start=$(date +%s%N)
first=""
while IFS= read -r line; do
  if [ -z "$first" ] && [ "$line" = "first frame" ]; then first=$(date +%s%N); fi
done < <(/usr/bin/time -f %M -o "$WORK/rss" "${cmd[@]}" 2>/dev/null)
wait $! || true
[ -n "$first" ] || { echo "no first frame from $kind" >&2; exit 1; }
echo "$(( (first - start) / 1000000 )) $(cat "$WORK/rss")"
EOF
chmod +x "$work/run.sh"

cat >"$work/all.sh" <<'EOF'
#!/usr/bin/env bash
set -euo pipefail
# The developer's own save and sprite cache are never touched.
export XDG_CACHE_HOME=$WORK/cache XDG_DATA_HOME=$WORK/data
# Untimed: a save as a returning player has it, a warm cache, and the disk cache of both programs' files.
dotnet "$GAME" --save "$WORK/save.db" ${SCENE:+--scene "$SCENE"} --bench-start 30 >/dev/null 2>&1
"$WORK/run.sh" bare >/dev/null; "$WORK/run.sh" game >/dev/null
for i in $(seq "$RUNS"); do
  for kind in bare game cold; do echo "$kind $("$WORK/run.sh" "$kind")"; done
done
EOF
chmod +x "$work/all.sh"

WORK=$work GAME=$game BARE=$bare RUNS=$runs FRAMES=$frames SCENE=$scene \
  xvfb-run -a -s "-screen 0 1280x2000x24" "$work/all.sh" >"$work/results"

median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
stat() { # stat KIND COLUMN -> "median (min–max)"
  local values; values=$(awk -v k="$1" -v c="$2" '$1 == k { print $c }' "$work/results")
  echo "$(echo "$values" | median) ($(echo "$values" | sort -n | head -1)–$(echo "$values" | sort -n | tail -1))"
}
med() { awk -v k="$1" -v c="$2" '$1 == k { print $c }' "$work/results" | median; }
{
  echo "| program | first frame ms, median (range) | × bare | peak RSS MiB, median | × bare |"
  echo "|---|---:|---:|---:|---:|"
  for kind in bare game cold; do
    ms=$(stat "$kind" 2); rss=$(med "$kind" 3)
    echo "| $kind | $ms | $(awk -v a="$(med "$kind" 2)" -v b="$(med bare 2)" 'BEGIN { printf "%.2f", a / b }') | $(awk -v r="$rss" 'BEGIN { printf "%.0f", r / 1024 }') | $(awk -v a="$rss" -v b="$(med bare 3)" 'BEGIN { printf "%.2f", a / b }') |"
  done
  echo
  echo "Scene: ${scene:-the first (menu)}. $runs runs of each, interleaved (bare, game, cold), $frames frames a run; $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg) at the end."
} | tee "$out"
echo "table: $out"
