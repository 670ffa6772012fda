#!/bin/sh
# Installs Pomelin for this user: the game in ~/.local/lib/pomelin, a "pomelin" command in ~/.local/bin,
# the menu entry in ~/.local/share/applications and the icons in ~/.local/share/icons/hicolor.
# PREFIX=DIR installs under DIR instead of ~/.local (DIR/lib, DIR/bin, DIR/share).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
if [ -n "${PREFIX:-}" ]; then
  prefix=$PREFIX
  data=$PREFIX/share
else
  prefix=$HOME/.local
  data=${XDG_DATA_HOME:-$HOME/.local/share}
fi
lib=$prefix/lib/pomelin

rm -rf "$lib"
mkdir -p "$lib" "$prefix/bin" "$data/applications"
cp -R "$here/pomelin/." "$lib/"
chmod +x "$lib/Pomelin"
ln -sf "$lib/Pomelin" "$prefix/bin/pomelin"

for icon in "$here"/share/icons/hicolor/*/apps/pomelin.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/pomelin.png"
done
# The menu entry starts the game where it now lives, whatever PATH holds.
sed "s|^Exec=.*|Exec=\"$lib/Pomelin\"|" "$here/share/applications/pomelin.desktop" > "$data/applications/pomelin.desktop"

if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$data/icons/hicolor" || true; fi
echo "Pomelin is installed: find it in the applications menu, or run $prefix/bin/pomelin"
case ":$PATH:" in *":$prefix/bin:"*) ;; *) echo "($prefix/bin is not in PATH; the menu entry works all the same)";; esac
