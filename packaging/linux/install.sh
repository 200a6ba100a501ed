#!/bin/sh
# Puts Lantern Kits in the desktop's menu: its entry and icon go under ~/.local/share (or $XDG_DATA_HOME), pointing
# at the game in this folder. Run it again after moving the folder; uninstall.sh takes them out.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
exe="$here/LanternKits"
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac

[ -x "$exe" ] || { echo "install.sh: $exe is missing; run install.sh from the unpacked game folder." >&2; exit 1; }
# The menu entry names the program in a quoted string where these characters would need escaping.
case "$here" in
  *[\"\`\$\\%]*) echo "install.sh: the folder $here has a quote, backquote, dollar, backslash or percent sign in its path; move the game to a plainer one." >&2; exit 1 ;;
esac

apps="$data/applications"
mkdir -p "$apps"
# The icon at each size the package carries, where the desktop's icon theme looks for it.
for icon in "$here"/icons/lantern-kits-*.png; do
  size=${icon##*-}; size=${size%.png}
  theme="$data/icons/hicolor/${size}x${size}/apps"
  mkdir -p "$theme"
  cp "$icon" "$theme/lantern-kits.png.new"
  mv -f "$theme/lantern-kits.png.new" "$theme/lantern-kits.png"
done

entry="$apps/lantern-kits.desktop"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exe" ;;
    TryExec=*) printf 'TryExec=%s\n' "$exe" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/lantern-kits.desktop" > "$entry.new"
chmod 644 "$entry.new"
mv -f "$entry.new" "$entry"

# Menus that keep caches learn of the entry at once; the others find it on their own.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Lantern Kits is in your desktop's menu (under Games): $entry"
