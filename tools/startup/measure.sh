#!/usr/bin/env bash
# Start-up figures of the game beside a bare Raylib program opening the same window, alternated in one run.
# Usage: DISPLAY=:N tools/startup/measure.sh [ROUNDS] [GAME...]   (run from the repository root)
#   GAME: a built game program (the published executable or a Boingalo.Desktop.dll); several are run in turn, so an
#         old build and a new one can be compared in the same sitting. Default: this tree published as it ships
#         (Release, linux-x64, compiled ahead).
#   SOUND=1: a home folder whose .asoundrc makes ALSA's null device the default, so the game has a sound device and
#         makes its sounds (without one it runs silent and makes none).
# Prints, per round and program, seconds from process start to the first drawn frame and to the main menu, the
# longest loading-screen frame and the peak resident memory (/usr/bin/time's maximum RSS); after each game, a bare
# program holding the same load as that game said it held (its peak, and the game's as a multiple of it). Each game runs until its main menu
# has been up for two seconds (and has judged its start-up frames), then gets SIGTERM. A second line per game gives
# those frames, from the loading screen's first to 2 s into the main menu: the median, the longest, the frame that
# switched to the game scene, and how many took over twice the median (of them in the main menu). A build older than
# that judgement prints no such line.
#   COLD=1: every game run starts with an empty shader cache of its own (a first launch on the machine: the software
#         renderer compiles every drawing state it meets; with the cache it only reads them back).
set -euo pipefail
rounds=${1:-3}
shift || true
root=$(pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
games=("$@")
if [ ${#games[@]} -eq 0 ]; then
  dotnet publish -c Release -r linux-x64 "$root/src/Boingalo.Desktop" -o "$work/game" -v quiet -nologo > "$work/build.log"
  games=("$work/game/Boingalo.Desktop")
fi
dotnet build -c Release "$root/tools/startup/bare-window.cs" -nologo > "$work/bare-build.log"
bare=$(grep -o '/[^ ]*bare-window.dll' "$work/bare-build.log" | tail -1)
dotnet build -c Release "$root/tools/startup/bare-load.cs" -nologo > "$work/bare-load-build.log"
bareload=$(grep -o '/[^ ]*bare-load.dll' "$work/bare-load-build.log" | tail -1)
home=$HOME
if [ "${SOUND:-0}" = 1 ]; then
  home="$work/home"
  mkdir -p "$home"
  printf 'pcm.!default { type null }\n' > "$home/.asoundrc"
fi

printf '%-6s %-34s %-12s %-12s %-16s %-10s\n' round program "first frame" "main menu" "longest frame" "peak RSS"
for i in $(seq 1 "$rounds"); do
  b=$(HOME=$home /usr/bin/time -f '%M' -o "$work/bare-rss" dotnet "$bare" | grep -o '[0-9.]* s after' | cut -d' ' -f1)
  printf '%-6s %-34s %-12s %-12s %-16s %-10s\n' "$i" "bare window" "$b s" "" "" "$(( $(cat "$work/bare-rss") / 1024 )) MiB"
  for g in "${!games[@]}"; do
    game=${games[$g]}
    data="$work/data-$i-$g"
    log="$work/game-$i-$g.log"
    if [[ $game == *.dll ]]; then run=(dotnet "$game"); else run=("$game"); fi
    cache=()
    if [ "${COLD:-0}" = 1 ]; then cache=(env "MESA_SHADER_CACHE_DIR=$work/shaders-$i-$g"); fi
    HOME=$home /usr/bin/time -f '%M' -o "$work/game-rss" "${cache[@]}" "${run[@]}" --data-dir "$data" > "$log" 2>&1 &
    timer=$!
    for _ in $(seq 1 300); do grep -qs "main menu drawn" "$log" && break; sleep 0.1; done
    # Two seconds of the main menu, then its judgement of the start-up frames (an older build has none).
    for _ in $(seq 1 40); do grep -qs "start-up frames:" "$log" && break; sleep 0.1; done
    grep -qs "start-up frames:" "$log" || sleep 1
    # The game is the timer's child: end it, and the timer reports.
    child=$(ps -o pid= --ppid "$timer" | tr -d ' ' | head -1)
    [ -n "$child" ] && kill -TERM "$child"
    wait "$timer" || true
    f=$(grep -o 'first frame drawn [0-9.]*' "$log" | awk '{print $4}')
    m=$(grep -o 'main menu drawn [0-9.]*' "$log" | awk '{print $4}')
    longest=$(grep -o 'longest loading-screen frame [0-9]* ms' "$log" | awk '{print $4}')
    rss=$(tail -1 "$work/game-rss")
    printf '%-6s %-34s %-12s %-12s %-16s %-10s\n' "$i" "$(basename "$(dirname "$game")")/$(basename "$game")" "$f s" "$m s" "$longest ms" "$(( rss / 1024 )) MiB"
    frames=$(grep -o 'start-up frames: .*' "$log" | sed 's/^start-up frames: //' || true)
    [ -n "$frames" ] && printf '%-6s %-34s %s\n' "" "" "$frames"
    # What the game held (textures, pixel bytes and those kept in memory, clip samples, music samples): a bare
    # program holds the same load right after it, so each game is compared with its own.
    held=$(grep -o 'held at exit: .*' "$log" | grep -o '[0-9][0-9]*' | tr '\n' ' ' || true)
    if [ -n "$held" ]; then
      # shellcheck disable=SC2086
      HOME=$home /usr/bin/time -f '%M' -o "$work/load-rss" dotnet "$bareload" $held > /dev/null 2>&1
      bl=$(( $(tail -1 "$work/load-rss") / 1024 ))
      printf '%-6s %-34s %-12s %-12s %-16s %-10s %s\n' "$i" "bare, same load" "" "" "" "$bl MiB" "(game ×$(echo "scale=2; $rss / 1024 / $bl" | bc))"
    fi
  done
done
