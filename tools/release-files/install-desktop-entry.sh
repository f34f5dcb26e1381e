#!/bin/sh
# Puts Dustline in the desktop's application menu: the entry points at the program in this
# folder, so run it again after moving the folder. Nothing outside your home folder is touched.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/dustline.png" "$data/icons/hicolor/256x256/apps/dustline.png"
# The program's path, quoted as a desktop entry wants it.
program=$(printf '%s' "$here/Dustline" | sed 's/[\\"`$]/\\\\&/g')
sed "s|^Exec=.*|Exec=\"$program\"|" "$here/dustline.desktop" > "$data/applications/dustline.desktop"
echo "Dustline is in the application menu ($data/applications/dustline.desktop)"
