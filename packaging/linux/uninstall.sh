#!/bin/sh
# Removes what install.sh put under ~/.local. The settings (best score, sound) stay in the settings folder.
set -eu

data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/sketchfall
link=$HOME/.local/bin/sketchfall

rm -f "$data/applications/sketchfall.desktop" "$data/icons/hicolor/256x256/apps/sketchfall.png"
# Only our own link: a sketchfall command from somewhere else stays.
if [ -L "$link" ] && [ "$(readlink "$link")" = "$lib/sketchfall" ]; then rm -f "$link"; fi
rm -rf "$lib"

echo "Sketchfall is uninstalled. Its settings are kept in ${XDG_CONFIG_HOME:-$HOME/.config}/sketchfall; delete that folder too to forget them."
