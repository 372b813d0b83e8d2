#!/usr/bin/env bash
# Plays a Linux download's window on a desktop scaled to DPI, as a player's X session sets it (Xft.dpi), on an X
# server of its own (xvfb-run, with -noreset so the setting stays): the window must open at WIDTHxHEIGHT inside the
# screen, show a picture, and start a game when Start is clicked. The whole screen is saved to SHOT.
# Usage: xvfb-run -a -s "-screen 0 WxHx24 -noreset" .ci/scaled-window.sh GAME DPI WIDTH HEIGHT SHOT
set -uo pipefail
game=$1 dpi=$2 width=$3 height=$4 shot=$5
work=$(mktemp -d)
xprop -root -format RESOURCE_MANAGER 8s -set RESOURCE_MANAGER "Xft.dpi:	$dpi" || exit 1
"$game" --scene menu --no-ads --seed 3 --config-dir "$work/config" --trace "$work/trace.jsonl" 2>"$work/errors" &
pid=$!
trap 'kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null' EXIT
window=$(timeout 30 xdotool search --sync --onlyvisible --pid "$pid" | head -n 1)
[ -n "$window" ] || { echo "ci: no window at $dpi dpi"; cat "$work/errors"; exit 1; }
# The window shows before the game sizes it from the monitor; its scene's first line comes after that.
for _ in $(seq 300); do grep -q '"ev":"scene"' "$work/trace.jsonl" 2>/dev/null && break; sleep 0.1; done
eval "$(xdotool getwindowgeometry --shell "$window")"
read -r screen_w screen_h < <(xdpyinfo 2>/dev/null | sed -n 's/.*dimensions: *\([0-9]*\)x\([0-9]*\) pixels.*/\1 \2/p')
[ "${WIDTH}x${HEIGHT}" = "${width}x${height}" ] || { echo "ci: at $dpi dpi the window is ${WIDTH}x${HEIGHT}, not ${width}x${height}"; exit 1; }
if [ -n "${screen_w:-}" ] && { [ "$X" -lt 0 ] || [ "$Y" -lt 0 ] || [ $((X + WIDTH)) -gt "$screen_w" ] || [ $((Y + HEIGHT)) -gt "$screen_h" ]; }; then
  echo "ci: at $dpi dpi the window at $X,$Y runs off the ${screen_w}x${screen_h} screen"; exit 1
fi
sleep 2
xwd -root -silent | xwdtopnm 2>/dev/null | pamdepth 255 > "$work/screen.ppm" && pnmtopng "$work/screen.ppm" > "$shot" || exit 1
colours=$(pamcut -left "$X" -top "$Y" -width "$WIDTH" -height "$HEIGHT" "$work/screen.ppm" | ppmhist -noheader | wc -l)
[ "$colours" -gt 20 ] || { echo "ci: at $dpi dpi the window shows only $colours colours"; exit 1; }
# The Start button's middle is at (270, 402) of the 540 x 960 picture, which fills the window's height here.
xdotool mousemove --window "$window" $((WIDTH / 2)) $((402 * HEIGHT / 960)) click 1
for _ in $(seq 100); do
  grep -q '"ev":"scene","index":1' "$work/trace.jsonl" 2>/dev/null && { echo "ci: at $dpi dpi a ${WIDTH}x${HEIGHT} window, the click on Start started a game"; exit 0; }
  sleep 0.1
done
echo "ci: at $dpi dpi the click on Start started no game"; exit 1
