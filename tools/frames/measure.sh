#!/usr/bin/env bash
# Frame times of two-minute autoplay runs (7,200 frames at 450x800, a fresh data folder each run) of one or more game
# builds, alternated round by round with the bare Raylib program of bare-scene.cs drawing a constant scene as long.
# Usage: DISPLAY=:N [CORES=9-11] [FRAMES=7200] [LOGS=DIR] tools/frames/measure.sh [ROUNDS] GAME...   (from the repository root)
#   GAME: a published game program (what players run: dotnet publish src/Boingalo.Desktop -c Release -r linux-x64);
#         give an old and a new build to compare them in one sitting. ENV_<i>="NAME=VALUE ..." adds environment
#         variables to the i-th game (1-based), so one build can also be run with a runtime setting changed.
# Prints, per round and program, the --frames summary line (median, p99, worst, frames over twice the median after
# the main menu) and the bare program's line. Every run is pinned to CORES; pin the X server there too. With LOGS, each
# game run also writes its frame log (--frame-log) to DIR/round<R>-game<I>.csv.
set -euo pipefail
rounds=${1:-3}
shift || true
[ $# -gt 0 ] || { echo "usage: tools/frames/measure.sh [ROUNDS] GAME..." >&2; exit 2; }
cores=${CORES:-9-11}
frames=${FRAMES:-7200}
root=$(pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$root/tools/frames/bare-scene.cs" -nologo > "$work/bare-build.log"
bare=$(grep -o '/[^ ]*bare-scene.dll' "$work/bare-build.log" | tail -1)
for round in $(seq 1 "$rounds"); do
  i=0
  for game in "$@"; do
    i=$((i + 1))
    var="ENV_$i"
    read -r -a extra <<< "${!var:-}"
    rm -rf "$work/data"
    log=()
    [ -z "${LOGS:-}" ] || log=(--frame-log "$LOGS/round$round-game$i.csv")
    line=$(env "${extra[@]}" taskset -c "$cores" "$game" --data-dir "$work/data" --size 450x800 --autoplay --seed 1 \
      --frames "$frames" "${log[@]}" 2>/dev/null | grep '^frame times' || echo "no summary (the run failed)")
    echo "round $round game $i ${!var:-}: $line"
  done
  echo "round $round bare: $(taskset -c "$cores" dotnet "$bare" "$frames" 450 800 130)"
done
