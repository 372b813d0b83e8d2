#!/usr/bin/env bash
# Prints the smallest window a Linux download keeps, as the window system reports it ("W x H"): with no window
# manager to hold the window to its minimum hint, xdotool shrinks it to 100 x 100 and the game grows it back.
# Usage: xvfb-run -a -s "-screen 0 1280x1024x24" .ci/window-minimum.sh GAME
set -uo pipefail
game=$1
work=$(mktemp -d)
"$game" --scene menu --no-ads --config-dir "$work/config" --trace "$work/trace.jsonl" 2>"$work/errors" &
pid=$!
trap 'kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null' EXIT
window=$(timeout 30 xdotool search --sync --onlyvisible --pid "$pid" | head -n 1)
[ -n "$window" ] || { echo "ci: no window"; cat "$work/errors"; exit 1; } >&2
# The game sizes its window from the monitor before its scene's first line; shrunk before that, it would be sized again.
for _ in $(seq 300); do grep -q '"ev":"scene"' "$work/trace.jsonl" 2>/dev/null && break; sleep 0.1; done
xdotool windowsize "$window" 100 100
for _ in $(seq 100); do
  sleep 0.1
  eval "$(xdotool getwindowgeometry --shell "$window")"
  if [ "$WIDTH" -gt 100 ] && [ "$HEIGHT" -gt 100 ]; then echo "$WIDTH x $HEIGHT"; exit 0; fi
done
echo "ci: the window shrunk to 100 x 100 stayed ${WIDTH} x ${HEIGHT}" >&2
exit 1
