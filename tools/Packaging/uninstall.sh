#!/bin/sh
# Takes away what install.sh put in place. The game's saves (in ~/.local/share/Pomelin) stay.
set -eu
if [ -n "${PREFIX:-}" ]; then
  prefix=$PREFIX
  data=$PREFIX/share
else
  prefix=$HOME/.local
  data=${XDG_DATA_HOME:-$HOME/.local/share}
fi
rm -rf "$prefix/lib/pomelin"
rm -f "$prefix/bin/pomelin" "$data/applications/pomelin.desktop"
rm -f "$data"/icons/hicolor/*/apps/pomelin.png
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
if [ -d "$data/icons/hicolor" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$data/icons/hicolor" || true; fi
echo "Pomelin is uninstalled; your saves are still in ${XDG_DATA_HOME:-$HOME/.local/share}/Pomelin"
