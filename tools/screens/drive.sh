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
  # The canvas is 640 wide; a window taller than 9:16 makes it taller, a wider one letterboxes the 9:16 canvas.
  CH=$(python3 -c "print(max(1138, 640*$WH/$WW))")
  SCALE=$(python3 -c "print(min($WW/640, $WH/$CH))")
}
# canvas to screen: the canvas is 640 wide, its height $CH from the window's aspect (portrait letterbox)
tap() { # cx cy (canvas units from top-left)
  local sx sy
  read sx sy < <(python3 -c "
w,h=$WW,$WH
ch=$CH
s=min(w/640,h/ch)
ox=(w-640*s)/2; oy=(h-ch*s)/2
print(int($WX+ox+$1*s), int($WY+oy+$2*s))")
  xdotool mousemove $sx $sy; sleep 0.05; xdotool mousedown 1; sleep 0.09; xdotool mouseup 1; sleep 0.15
}
key() { xdotool key --delay 90 $1; sleep 0.2; }
shot() { sleep ${2:-0.4}; import -window root -crop ${WW}x${WH}+${WX}+${WY} +repage ${SHOTS_TMP:-/tmp/boingalo-screens}/shots/$1.png; }
stop_game() { kill -TERM $(cat ${SHOTS_TMP:-/tmp/boingalo-screens}/game.pid) 2>/dev/null; sleep 1; }
# The canvas point (x y) of side button N (0 = settings ... 6 = character): the column sizes its buttons to the
# canvas height (see SideButtonColumn), so their places move with it.
side() {
  python3 -c "
h=$CH
room=2*max(0,min(h/2-80-234, h-358-(h/2-80)-14))
n=7
gap=(room-n*88)/(n-1)
if gap>=10: size,gap=88,min(gap,24)
else: size,gap=max((room-(n-1)*10)/n,48),10
print(68, h/2-80-(3-$1)*(size+gap))"
}
