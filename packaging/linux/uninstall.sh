#!/bin/sh
# Takes Lantern Kits out of the desktop's menu: removes the entry and the icon install.sh put under ~/.local/share
# (or $XDG_DATA_HOME). The game's folder and the player's saves stay.
set -eu
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac

rm -f "$data/applications/lantern-kits.desktop" "$data/icons/hicolor/256x256/apps/lantern-kits.png"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Lantern Kits is out of the desktop's menu. Your saves are still in $data/lantern-kits;"
echo "delete that folder too to forget them, and this game folder to remove the game."
