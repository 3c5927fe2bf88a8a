#!/bin/sh
# Puts Skewer in the desktop's application menu, for this user, run from the folder it was unpacked in.
# Nothing is copied but the menu entry and the icon; delete those two files to take it out again.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/skewer.png" "$data/icons/hicolor/256x256/apps/skewer.png"
sed "s|^Exec=.*|Exec=\"$here/Skewer\"|" "$here/skewer.desktop" > "$data/applications/skewer.desktop"
echo "Skewer is in the application menu (its entry: $data/applications/skewer.desktop)"
