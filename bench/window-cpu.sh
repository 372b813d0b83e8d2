#!/usr/bin/env bash
# The window's processor time while it runs on its own: the game left to its countdown, the menu, and the game
# played by the built-in player, each under a virtual screen (software OpenGL there), 15 s measured from the
# process's /proc after 4 s of start-up. Prints one line per case: the share of one core, and the frames a second
# the loop kept (frames asked for over the run's wall time, start-up included, so a little under the rate).
#   bench/window-cpu.sh [path/to/sketchfall.dll]   (default: this tree's Release build)
set -euo pipefail
dll=${1:-"$(dirname "$0")/../src/Sketchfall/bin/Release/net10.0/sketchfall.dll"}
ticks=$(getconf CLK_TCK)
frames=1200 # 20 s at 60 frames a second: 4 s to start, 15 s measured, 1 s to spare

cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }

measure() {
  local name=$1
  shift
  local config
  config=$(mktemp -d)
  echo '{"FirstTime": 1}' >"$config/settings.json"
  local started
  started=$(date +%s.%N)
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$dll" --no-ads --seed 7 --frames "$frames" --config-dir "$config" "$@" >/dev/null 2>&1 &
  local runner=$!
  local pid=""
  for _ in $(seq 50); do
    pid=$(pgrep -f -n -- "^dotnet .*--config-dir $config" || true)
    [ -n "$pid" ] && break
    sleep 0.1
  done
  sleep 4
  local before after
  before=$(cpu_ticks "$pid")
  sleep 15
  after=$(cpu_ticks "$pid")
  wait "$runner" || true
  local wall
  wall=$(awk -v a="$started" -v b="$(date +%s.%N)" 'BEGIN { print b - a }')
  rm -rf "$config"
  awk -v n="$name" -v d=$((after - before)) -v t="$ticks" -v f=$frames -v w=$wall \
    'BEGIN { printf "%-10s %5.1f %% of a core   %5.1f frames/s over the run\n", n, 100 * d / t / 15, f / w }'
}

measure "idle game" --scene game
measure "menu" --scene menu
measure "autoplay" --scene game --autoplay
