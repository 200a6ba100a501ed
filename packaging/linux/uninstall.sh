#!/bin/sh
# Takes Lantern Kits out of the desktop's menu: removes the entry and the icons install.sh put under ~/.local/share
# (or $XDG_DATA_HOME), and the folders that held only them. The game's folder and the player's saves stay.
set -eu
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
hicolor="$data/icons/hicolor"

rm -f "$data/applications/lantern-kits.desktop"
for theme in "$hicolor"/*x*/apps; do
  [ -e "$theme/lantern-kits.png" ] || continue
  rm -f "$theme/lantern-kits.png"
  rmdir "$theme" "${theme%/apps}" 2>/dev/null || true
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$hicolor" 2>/dev/null || true

# A folder left with nothing but the caches the menus keep of it goes too; one that holds anything else stays.
only_cache() { # folder cache-file
  [ -d "$1" ] || return 1
  for f in "$1"/* "$1"/.[!.]*; do
    [ -e "$f" ] || continue
    [ "$f" = "$1/$2" ] || return 1
  done
}
only_cache "$data/applications" mimeinfo.cache && { rm -f "$data/applications/mimeinfo.cache"; rmdir "$data/applications"; }
only_cache "$hicolor" icon-theme.cache && { rm -f "$hicolor/icon-theme.cache"; rmdir "$hicolor"; rmdir "$data/icons" 2>/dev/null || true; }

echo "Lantern Kits is out of the desktop's menu. Your saves are still in $data/lantern-kits;"
echo "delete that folder too to forget them, and this game folder to remove the game."
