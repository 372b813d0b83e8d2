#!/bin/sh
# Removes what install.sh put under ~/.local, and the folders it made there once nothing else is in them. The
# settings (best score, sound) stay in the settings folder.
set -eu

data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/sketchfall
link=$HOME/.local/bin/sketchfall
made=$(cat "$lib/installed-folders" 2>/dev/null || true)

rm -f "$data/applications/sketchfall.desktop"
# Every size, also those an older version installed.
for icon in "$data"/icons/hicolor/*/apps/sketchfall.png; do rm -f "$icon"; done
# Only our own link: a sketchfall command from somewhere else stays.
if [ -L "$link" ] && [ "$(readlink "$link")" = "$lib/sketchfall" ]; then rm -f "$link"; fi
rm -rf "$lib"

# Deepest first, so that a folder is empty by the time its parent's turn comes.
printf '%s\n' "$made" | LC_ALL=C sort -r | while IFS= read -r folder; do
  if [ -n "$folder" ] && [ -d "$folder" ] && [ ! -L "$folder" ] && [ -z "$(ls -A "$folder")" ]; then rmdir "$folder"; fi
done

# The game ignores a relative XDG_CONFIG_HOME, as the desktop conventions say.
case ${XDG_CONFIG_HOME:-} in
  /*) settings=$XDG_CONFIG_HOME/sketchfall ;;
  *) settings=$HOME/.config/sketchfall ;;
esac
echo "Sketchfall is uninstalled."
if [ -d "$settings" ]; then echo "Its settings are kept in $settings; delete that folder too to forget them."; fi
