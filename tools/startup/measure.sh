#!/usr/bin/env bash
# Start-up figures of the game beside a bare Raylib program opening the same window, alternated in one run.
# Usage: DISPLAY=:N tools/startup/measure.sh [ROUNDS] [CONFIG]   (run from the repository root)
# Prints, per round, seconds from process start to the first drawn frame (both) and to the main menu (game).
set -euo pipefail
rounds=${1:-3}
config=${2:-Release}
root=$(pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c "$config" "$root/src/Boingalo.Desktop" -v quiet -nologo > "$work/build.log"
dotnet build -c "$config" "$root/tools/startup/bare-window.cs" -nologo > "$work/bare-build.log"
game="$root/src/Boingalo.Desktop/bin/$config/net10.0/Boingalo.Desktop.dll"
bare=$(grep -o '/[^ ]*bare-window.dll' "$work/bare-build.log" | tail -1)
printf '%-6s %-22s %-22s %-22s\n' round "bare: first frame" "game: first frame" "game: main menu"
for i in $(seq 1 "$rounds"); do
  b=$(dotnet "$bare" | grep -o '[0-9.]* s after' | cut -d' ' -f1)
  data="$work/data-$i"
  dotnet "$game" --data-dir "$data" > "$work/game-$i.log" 2>&1 &
  pid=$!
  for _ in $(seq 1 300); do grep -q "main menu drawn" "$work/game-$i.log" && break; sleep 0.1; done
  kill -TERM "$pid"; wait "$pid" || true
  f=$(grep -o 'first frame drawn [0-9.]*' "$work/game-$i.log" | awk '{print $4}')
  m=$(grep -o 'main menu drawn [0-9.]*' "$work/game-$i.log" | awk '{print $4}')
  longest=$(grep -o 'longest loading-screen frame [0-9]* ms' "$work/game-$i.log" | awk '{print $4}')
  printf '%-6s %-22s %-22s %-22s\n' "$i" "$b s" "$f s" "$m s (longest frame $longest ms)"
done
