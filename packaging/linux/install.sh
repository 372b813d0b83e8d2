#!/bin/sh
# Installs Sketchfall for this user from the folder this script is in: the game into ~/.local/lib/sketchfall,
# the command ~/.local/bin/sketchfall, and a menu entry with its icon in every size the download carries, so the
# game shows in the desktop's menu. Run it again to update; uninstall.sh removes it all and keeps the settings.
set -eu

# A line break in HOME would end the menu entry's Exec line early and start a line of the installer's choosing;
# and the folders this makes are noted one a line.
for variable in HOME XDG_DATA_HOME; do
  eval "value=\${$variable:-}"
  case $value in
    *"
"*) echo "install.sh: $variable holds a line break; set $variable to a folder name without one and run it again." >&2; exit 1 ;;
  esac
done

here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/sketchfall
bin=$HOME/.local/bin
entry=$data/applications/sketchfall.desktop
icons=$data/icons/hicolor
made_list=$lib/installed-folders

if [ ! -x "$here/sketchfall" ]; then
  echo "install.sh: no sketchfall program beside this script in $here" >&2
  exit 1
fi
set -- "$here"/icons/*x*.png
if [ ! -f "$1" ]; then
  echo "install.sh: no icons in $here/icons; unpack the download again" >&2
  exit 1
fi

# The folders made here, so that uninstall.sh can remove them again once they are empty; an update keeps the list
# of the first install, since the folders it made are there now.
made=$(cat "$made_list" 2>/dev/null || true)
make_folders() {
  for folder in "$@"; do
    while [ ! -d "$folder" ]; do
      made="$made
$folder"
      folder=$(dirname "$folder")
    done
  done
  mkdir -p "$@"
}

# A fresh copy each time, so no file of an older version stays behind; but run from the installed copy itself
# (HOME spelled with a trailing slash or through a link names the same folder), that copy is the game and stays.
make_folders "$lib"
lib_resolved=$(cd "$lib" && pwd -P)
case "$here/" in
  "$lib_resolved/"*) ;;
  *)
    rm -rf "$lib"
    mkdir -p "$lib"
    cp -R "$here/." "$lib/"
    ;;
esac

make_folders "$bin" "$(dirname "$entry")"
# The command is a link to the game; a sketchfall command that is not ours is left as it is.
if [ -L "$bin/sketchfall" ] || [ ! -e "$bin/sketchfall" ]; then
  ln -sfn "$lib/sketchfall" "$bin/sketchfall"
else
  echo "install.sh: $bin/sketchfall is another program; left as it is (the menu entry starts the game all the same)." >&2
fi
# Each size into its own folder of the icon theme: the desktops pick the one that fits (the theme asks for 48 at least).
for png in "$lib"/icons/*x*.png; do
  size=$(basename "$png" .png)
  make_folders "$icons/$size/apps"
  cp "$png" "$icons/$size/apps/sketchfall.png"
done
printf '%s\n' "$made" | sed '/^$/d' > "$made_list"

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
