#!/usr/bin/env bash
# Makes the icons the downloads carry from the game's own (drawn by code, desktop/GameIcon.cs): the Linux menu's
# PNGs in every size the desktops pick (packaging/linux/icons/SIZExSIZE.png, which install.sh puts into the icon
# theme), the Windows .ico and the macOS .icns. Run it again after the icon's design changes (a test checks that
# they all still match it). Needs a built game and Debian's netpbm, icoutils and icnsutils.
set -euo pipefail
cd "$(dirname "$0")/.."
game=src/Sketchfall/bin/Release/net10.0/sketchfall
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

"$game" --write-icon "$work/256.png"
for size in 16 24 32 48 64 128; do
  pngtopnm -alpha "$work/256.png" | pamscale -width "$size" -height "$size" > "$work/$size.alpha.pgm"
  pngtopnm "$work/256.png" | pamscale -width "$size" -height "$size" | pnmtopng -alpha "$work/$size.alpha.pgm" > "$work/$size.png"
done
rm -f packaging/linux/icons/*.png
mkdir -p packaging/linux/icons
for size in 16 24 32 48 64 128 256; do cp "$work/$size.png" "packaging/linux/icons/${size}x${size}.png"; done
# Windows keeps the 256-pixel picture as PNG (-r) and the small ones as bitmaps, as its own icons do.
icotool -c -o packaging/windows/sketchfall.ico "$work/16.png" "$work/32.png" "$work/48.png" -r "$work/256.png"
png2icns packaging/macos/Sketchfall.icns "$work/16.png" "$work/32.png" "$work/128.png" "$work/256.png" >/dev/null
