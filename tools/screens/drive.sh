# Helpers to drive the game window under Xvfb ${SCREEN_DISPLAY:-:99}. Canvas coordinates are from the canvas's top-left.
export DISPLAY=${SCREEN_DISPLAY:-:99}
GAME=$(git rev-parse --show-toplevel)/src/Boingalo.Desktop/bin/Debug/net10.0/Boingalo.Desktop.dll
start_game() { # data-dir size [extra args]
  local dir=$1 size=$2; shift 2
  dotnet $GAME --data-dir $dir --size $size --seed 1 "$@" > ${SHOTS_TMP:-/tmp/boingalo-screens}/game.log 2>&1 &
  echo $! > ${SHOTS_TMP:-/tmp/boingalo-screens}/game.pid
  for i in $(seq 1 40); do sleep 0.5; WID=$(xdotool search --name Boingalo 2>/dev/null | head -1); [ -n "$WID" ] && break; done
  sleep 1
  eval $(xdotool getwindowgeometry --shell $WID)
  WX=$X; WY=$Y; WW=$WIDTH; WH=$HEIGHT
  # The desktop canvas is always 640 x 1138, letterboxed into a window of any shape.
  CH=1138
  SCALE=$(python3 -c "print(min($WW/640, $WH/$CH))")
}
# canvas to screen: the canvas (640 x $CH) is scaled to fit the window and centred in it
to_screen() { # cx cy (canvas units from top-left) -> "x y" on the screen
  python3 -c "
w,h=$WW,$WH
ch=$CH
s=min(w/640,h/ch)
ox=(w-640*s)/2; oy=(h-ch*s)/2
print(int($WX+ox+$1*s), int($WY+oy+$2*s))"
}
tap() { # cx cy (canvas units from top-left)
  local sx sy
  read sx sy < <(to_screen $1 $2)
  xdotool mousemove $sx $sy; sleep 0.05; xdotool mousedown 1; sleep 0.09; xdotool mouseup 1; sleep 0.15
}
key() { xdotool key --delay 90 $1; sleep 0.2; }
shot() { sleep ${2:-0.4}; import -window root -crop ${WW}x${WH}+${WX}+${WY} +repage ${SHOTS_TMP:-/tmp/boingalo-screens}/shots/$1.png; }
stop_game() { kill -TERM $(cat ${SHOTS_TMP:-/tmp/boingalo-screens}/game.pid) 2>/dev/null; sleep 1; }
# The canvas point (x y) of a side button by name: two columns of 88-unit buttons in rows 112 apart, standing on
# the shop (see SideButtonColumn); the outer column holds the four switches, the inner one the lower three rows.
side() {
  local col row
  case $1 in
    sound) col=68; row=0;; music) col=68; row=1;; vibration) col=68; row=2;; quality) col=68; row=3;;
    settings) col=180; row=1;; rate) col=180; row=2;; character) col=180; row=3;;
  esac
  python3 -c "print($col, $CH-(372+14+44+(3-$row)*112))"
}
