#!/bin/bash
# Simulated sessions, eight at a time: run.sh OUT_DIR META_FILE SEED... (builds the desktop program in Release first).
# Each session plays until the last level is cleared (at most 600 runs) and leaves tableSEED.txt and fallsSEED.csv.
# The hand is SKILL from the environment (default human).
set -e
out=$1; meta=$(realpath "$2"); shift 2
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$root/src/Boingalo.Desktop" -c Release -v q -nologo > /dev/null
dll="$root/src/Boingalo.Desktop/bin/Release/net10.0/Boingalo.Desktop.dll"
mkdir -p "$out"
export dll meta out skill=${SKILL:-human}
printf '%s\n' "$@" | xargs -P 8 -I{} sh -c \
  'dotnet "$dll" simulate --runs 600 --skill "$skill" --seed {} --meta-data "$meta" --falls "$out/falls{}.csv" > "$out/table{}.txt"'
