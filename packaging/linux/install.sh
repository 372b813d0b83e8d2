#!/bin/sh
# Installs Sketchfall for this user from the folder this script is in: the game into ~/.local/lib/sketchfall,
# the command ~/.local/bin/sketchfall, and a menu entry with its icon, so the game shows in the desktop's menu.
# Run it again to update; uninstall.sh removes it all and keeps the settings.
set -eu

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

# A fresh copy each time, so no file of an older version stays behind.
if [ "$here" != "$lib" ]; then
  rm -rf "$lib"
  mkdir -p "$lib"
  cp -R "$here/." "$lib/"
fi

mkdir -p "$bin" "$(dirname "$entry")" "$(dirname "$icon")"
# The command is a link to the game; a sketchfall command that is not ours is left as it is.
if [ -L "$bin/sketchfall" ] || [ ! -e "$bin/sketchfall" ]; then
  ln -sfn "$lib/sketchfall" "$bin/sketchfall"
else
  echo "install.sh: $bin/sketchfall is another program; left as it is (the menu entry starts the game all the same)." >&2
fi
"$lib/sketchfall" --write-icon "$icon"

cat > "$entry" <<ENTRY
[Desktop Entry]
Type=Application
Name=Sketchfall
GenericName=Puzzle game
GenericName[ru]=Головоломка
Comment=A falling-blocks puzzle played by drawing
Comment[ru]=Головоломка с падающими блоками, в которую играют рисуя
Exec="$lib/sketchfall"
Icon=sketchfall
Terminal=false
Categories=Game;LogicGame;
Keywords=puzzle;blocks;draw;
StartupWMClass=Sketchfall
ENTRY

echo "Sketchfall $("$lib/sketchfall" --version) is installed: find it in the desktop's menu, or run $bin/sketchfall."
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH; the menu entry works all the same.)" ;;
esac
