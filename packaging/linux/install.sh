#!/bin/sh
# Installs Sketchfall for this user from the folder this script is in: the game into ~/.local/lib/sketchfall,
# the command ~/.local/bin/sketchfall, and a menu entry with its icon, so the game shows in the desktop's menu.
# Run it again to update; uninstall.sh removes it all and keeps the settings.
set -eu

# A line break in HOME would end the menu entry's Exec line early and start a line of the installer's choosing.
case $HOME in
  *"
"*) echo "install.sh: HOME holds a line break; set HOME to a folder name without one and run it again." >&2; exit 1 ;;
esac

here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/sketchfall
bin=$HOME/.local/bin
entry=$data/applications/sketchfall.desktop
icon=$data/icons/hicolor/256x256/apps/sketchfall.png

if [ ! -x "$here/sketchfall" ]; then
  echo "install.sh: no sketchfall program beside this script in $here" >&2
  exit 1
fi

# A fresh copy each time, so no file of an older version stays behind; but run from the installed copy itself
# (HOME spelled with a trailing slash or through a link names the same folder), that copy is the game and stays.
mkdir -p "$lib"
lib_resolved=$(cd "$lib" && pwd -P)
case "$here/" in
  "$lib_resolved/"*) ;;
  *)
    rm -rf "$lib"
    mkdir -p "$lib"
    cp -R "$here/." "$lib/"
    ;;
esac

mkdir -p "$bin" "$(dirname "$entry")" "$(dirname "$icon")"
# The command is a link to the game; a sketchfall command that is not ours is left as it is.
if [ -L "$bin/sketchfall" ] || [ ! -e "$bin/sketchfall" ]; then
  ln -sfn "$lib/sketchfall" "$bin/sketchfall"
else
  echo "install.sh: $bin/sketchfall is another program; left as it is (the menu entry starts the game all the same)." >&2
fi
"$lib/sketchfall" --write-icon "$icon"

# Exec quoting as the desktop entry format has it: \ " ` $ take a backslash inside the quotes, % is doubled, and
# then every backslash is doubled once more for the value's own escapes.
exec_path=$(printf '%s' "$lib/sketchfall" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')

# Written to a fresh file beside it and renamed over, so a link planted at the entry's name is replaced, not followed.
entry_temp=$(mktemp "$(dirname "$entry")/.sketchfall.desktop.XXXXXX")
trap 'rm -f "$entry_temp"' EXIT
cat > "$entry_temp" <<ENTRY
[Desktop Entry]
Type=Application
Name=Sketchfall
GenericName=Puzzle game
GenericName[ru]=Головоломка
Comment=A falling-blocks puzzle played by drawing
Comment[ru]=Головоломка с падающими блоками, в которую играют рисуя
Exec="$exec_path"
Icon=sketchfall
Terminal=false
Categories=Game;LogicGame;
Keywords=puzzle;blocks;draw;
StartupWMClass=Sketchfall
ENTRY
chmod 644 "$entry_temp"
mv -f "$entry_temp" "$entry"

echo "Sketchfall $("$lib/sketchfall" --version) is installed: find it in the desktop's menu, or run $bin/sketchfall."
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH; the menu entry works all the same.)" ;;
esac
