#!/usr/bin/env bash
# Pictures of the world at heights: world.sh WxH OUTDIR [HEIGHT...] (default 100 500 2000 3500 10000).
# Each height starts the game with --autoplay --height H on level 1 in a fresh data folder, lets the sky settle for
# 12 s and takes the whole window (letterbox included) as OUTDIR/world-H-WxH.png. Needs the Release build.
set -euo pipefail
size=$1; out=$2; shift 2
heights=("$@"); [ ${#heights[@]} -eq 0 ] && heights=(100 500 2000 3500 10000)
export DISPLAY=${SCREEN_DISPLAY:-:99}
game=$(git rev-parse --show-toplevel)/src/Boingalo.Desktop/bin/Release/net10.0/Boingalo.Desktop
tmp=${SHOTS_TMP:-/tmp/boingalo-screens}/world
mkdir -p "$out" "$tmp"
for h in "${heights[@]}"; do
  rm -rf "$tmp/data"
  "$game" --data-dir "$tmp/data" --size "$size" --seed 1 --autoplay --level 1 --height "$h" > "$tmp/game.log" 2>&1 &
  pid=$!
  wid=""
  for i in $(seq 1 60); do sleep 0.5; wid=$(xdotool search --pid $pid --name Boingalo 2>/dev/null | head -1 || true); [ -n "$wid" ] && break; done
  sleep 12
  eval "$(xdotool getwindowgeometry --shell "$wid")"
  import -window root -crop "${WIDTH}x${HEIGHT}+${X}+${Y}" +repage "$out/world-$h-$size.png"
  kill -TERM $pid; wait $pid 2>/dev/null || true
done
