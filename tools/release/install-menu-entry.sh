#!/bin/sh
# Puts Room Escape into the desktop's applications menu, started from this folder: writes the menu entry with this
# folder's path into ~/.local/share/applications. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/RoomEscape\"|" -e "s|^Icon=.*|Icon=$here/RoomEscape.png|" "$here/RoomEscape.desktop" >"$apps/RoomEscape.desktop"
echo "added $apps/RoomEscape.desktop"
