# A player's session for allocation counts: session.sh EXE NAME WxH (a published build's program). Needs Xvfb with a
# window manager on ${SCREEN_DISPLAY:-:99} (openbox: minimise and restore need one). Data folder /tmp/boingalo-session/NAME,
# pictures /tmp/boingalo-session/shots/NAME-*.png; prints the program's allocation line at the end. See README.md.
T=/tmp/boingalo-session; mkdir -p $T/shots
# The window helpers (tap, side, key, the canvas-to-screen mapping) are the tour's; the game and its pictures are this
# script's own.
source "$(dirname "$0")/drive.sh"
start_game() { # exe data-dir size [extra args]
  local exe=$1 dir=$2 size=$3; shift 3
  taskset -c ${CORES:-0-2} $exe --data-dir $dir --size $size --seed 1 "$@" > $dir.log 2>&1 &
  GPID=$!
  for i in $(seq 1 60); do sleep 0.5; WID=$(xdotool search --pid $GPID 2>/dev/null | tail -1); [ -n "$WID" ] && break; done
  sleep 1
  eval $(xdotool getwindowgeometry --shell $WID)
  WX=$X; WY=$Y; WW=$WIDTH; WH=$HEIGHT
  CH=1138
}
shot() { sleep ${2:-0.4}; import -window root -crop ${WW}x${WH}+${WX}+${WY} +repage $T/shots/$1.png; }
c() { python3 -c "print($1)"; }
minimise_restore() { xdotool windowminimize --sync $WID; sleep ${1:-2}; xdotool windowactivate --sync $WID; xdotool windowfocus --sync $WID 2>/dev/null; sleep 1; }
canvas_pixel() { # cx cy -> "r g b" of the window at the canvas point
  local sx sy
  read sx sy < <(to_screen $1 $2)
  import -window root -crop 1x1+$sx+$sy +repage txt:- 2>/dev/null | tail -1 | sed -E 's/.*\(([0-9.]+),([0-9.]+),([0-9.]+).*/\1 \2 \3/'
}
collect_if_reward() { # the reward screen's red multiply button shows: collect
  local r g b; read r g b < <(canvas_pixel 185 632)
  r=${r%.*}; g=${g%.*}; b=${b%.*}
  if [ "${r:-0}" -gt 200 ] && [ "${g:-255}" -lt 130 ] && [ "${b:-255}" -lt 130 ]; then echo "reward seen: collect"; tap 322 727; sleep 3; fi
}
wait_offer() { # up to 30 s for the revive offer's purple button
  local i r g b
  for i in $(seq 1 60); do
    read r g b < <(canvas_pixel 470 533); r=${r%.*}; g=${g%.*}; b=${b%.*}
    if [ "${r:-0}" -gt 180 ] && [ "${g:-255}" -lt 150 ] && [ "${b:-0}" -gt 180 ]; then sleep 0.5; return 0; fi
    sleep 0.5
  done
  echo "no revive offer seen"; return 1
}
pause_when_possible() { # presses pause until the pause view's green resume button shows (up to 10 s)
  local i r g b
  for i in $(seq 1 20); do
    tap 600 20; sleep 0.3
    read r g b < <(canvas_pixel 230 530); r=${r%.*}; g=${g%.*}; b=${b%.*}
    if [ "${r:-255}" -lt 120 ] && [ "${g:-0}" -gt 150 ] && [ "${b:-255}" -lt 130 ]; then return 0; fi
    sleep 0.2
  done
  echo "the pause view never showed"; return 1
}
EXE=$1; NAME=$2; SIZE=$3
D=$T/$NAME; rm -rf $D $D.log
start_game $EXE $D $SIZE --dev --frames 200000 --frame-log $T/$NAME-frames.csv
S() { shot $NAME-$1 ${2:-0}; }
fallshots() { # shots of a fall: the run was started just now
  sleep 4.6; S $1-a; sleep 0.4; S $1-b; sleep 0.5; S $1-c; }
sleep 3
# First launch: the overlay's two taps and its Go.
tap 320 300; tap 320 300; sleep 0.3; tap 320 $(c "$CH/2+120"); sleep 1
# Settings: every switch off and on, the three sliders, close.
tap $(side settings); sleep 0.8; S settings
for y in 215 135 55 -25; do tap 520 $(c "$CH/2-($y)"); sleep 0.3; done
for y in 215 135 55 -25; do tap 520 $(c "$CH/2-($y)"); sleep 0.3; done
tap 400 754; sleep 0.3; tap 350 805; sleep 0.3; tap 450 857; sleep 0.3; tap 480 754; sleep 0.3
tap 573 225; sleep 0.8
# Shop: buy a bounciness level.
tap 470 $(c "$CH-104"); sleep 0.8; S bought
# Character: the carousel, on to the girl, unlock her by a video, select her.
tap $(side character); sleep 1; tap 569 832; sleep 0.8; tap 319 1027; sleep 8; S girl; tap 319 989; sleep 1.5
# Lost run 1 (no tap): the fall, the revive offer, a revive by video, lost again, declined.
tap 320 $(c "$CH-640"); fallshots fall1; wait_offer; S offer1
tap 319 533; sleep 6; wait_offer; S offer1b; tap 319 700; sleep 2; collect_if_reward
# Lost run 2: the same figure falls again; declined.
tap 320 $(c "$CH-640"); fallshots fall2; wait_offer; S offer2; tap 319 700; sleep 2; collect_if_reward
# Pause and resume in the air, then the run is lost; declined.
tap 320 $(c "$CH-640"); sleep 2.3; pause_when_possible; sleep 0.5; S pause; tap 317 530; wait_offer; tap 319 700; sleep 2; S pause-end; collect_if_reward
# Minimised and restored twice.
# (an app-open card may show on the return: closed once its close button shows)
minimise_restore 2; sleep 6; S restored; tap 579 180; sleep 1.5; collect_if_reward; minimise_restore 2; sleep 6; tap 579 180; sleep 1.5; collect_if_reward; S restored2
# Back to the boy, and his fall.
tap $(side character); sleep 1; tap 68 832; sleep 0.8; tap 319 989; sleep 1.5
tap 320 $(c "$CH-640"); fallshots fall3; wait_offer; S offer3; tap 319 700; sleep 2; collect_if_reward
# Pause, home from the pause view.
tap 320 $(c "$CH-640"); sleep 2.3; pause_when_possible; sleep 0.5; tap 317 670; sleep 2; collect_if_reward; S home
kill -TERM $GPID; sleep 3
grep "allocated per frame" $D.log | tail -1
