# The screenshot tour: $1 = window size WxH, $2 = name suffix
source "$(dirname "$0")/drive.sh"
SIZE=$1; SUF=$2
D=${SHOTS_TMP:-/tmp/boingalo-screens}/tour$SUF; rm -rf $D; mkdir -p $D
start_game $D $SIZE --dev
c() { python3 -c "print($1)"; }
sleep 3
shot first-launch$SUF 0.1
tap 320 300; tap 320 300; sleep 0.3; tap 320 $(c "$CH/2+120"); sleep 0.8
shot menu-bounciness$SUF
# The pointer resting on the upgrade button: its face brightens and the pointer becomes a hand.
read hx hy < <(python3 -c "
s=min($WW/640,$WH/$CH); print(int($WX+($WW-640*s)/2+470*s), int($WY+($WH-$CH*s)/2+($CH-104)*s))")
xdotool mousemove $hx $hy; shot hover$SUF 0.4
tap 320 $(c "$CH-261"); shot menu-firstjump$SUF
tap 520 $(c "$CH-261"); shot menu-away$SUF
tap 120 $(c "$CH-261")
tap $(side settings); shot settings-on$SUF 0.6
for y in 215 135 55 -25; do tap 520 $(c "$CH/2-($y)"); sleep 0.3; done
shot settings-off$SUF 0.3
for y in 215 135 55 -25; do tap 520 $(c "$CH/2-($y)"); sleep 0.3; done
tap 574 $(c "$CH/2-315"); sleep 0.6
tap $(side character); shot carousel$SUF 0.8
tap 590 $(c "$CH-350"); sleep 0.6
tap 320 $(c "$CH-640"); sleep 1.5
tap 45 45; sleep 14
tap 595 45; shot pause$SUF 0.6
sleep 1.0; shot pause-later$SUF 0.1
tap 320 $(c "$CH/2+210-80"); shot reward$SUF 0.8
tap 320 $(c "$CH/2+190"); shot coins$SUF 0.5
# The first reward after the gameplay tutorial brings the upgrade tutorial: dimmer and hand on the upgrade button.
sleep 3; shot tutorial$SUF 0.1
# Bought: the cash left is below the next level's cost, and with a video to watch the free upgrade is offered.
tap 470 $(c "$CH-104"); sleep 0.3; shot menu-after-buy$SUF 0.2
# Away earnings costs more than the cash too; first jump is still affordable.
tap 520 $(c "$CH-261"); shot menu-free-offer$SUF 0.4
tap 320 $(c "$CH-261"); shot menu-next$SUF 0.4
tap 120 $(c "$CH-261"); sleep 0.3
# A run without taps loses its first bounce: the revive offer, then the reward for the run's coins.
tap 45 45; sleep 0.3
tap 320 $(c "$CH-640"); sleep 9
shot revive$SUF 0.2
tap 320 $(c "$CH/2+230-70"); sleep 1.0
shot after-revive$SUF 0.2
tap 320 $(c "$CH/2+190"); sleep 3
shot after-revive-coins$SUF 0.2
stop_game
