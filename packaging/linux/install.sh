#!/bin/sh
# Installs this copy of Tile Plunge for the current user (or under PREFIX, the first argument):
#   PREFIX/lib/tileplunge/      the game
#   PREFIX/bin/tileplunge       a link to it, for the terminal
#   PREFIX/share/applications/  its menu entry; PREFIX/share/icons/hicolor/  its icon
# Run it again to update; `install.sh --uninstall [PREFIX]` removes it again (progress and settings stay).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
if [ "${1:-}" = "--uninstall" ]; then
  prefix=${2:-$HOME/.local}
  rm -rf "$prefix/lib/tileplunge"
  rm -f "$prefix/bin/tileplunge" "$prefix/share/applications/tileplunge.desktop"
  for size in 16 32 48 64 128 256; do rm -f "$prefix/share/icons/hicolor/${size}x${size}/apps/tileplunge.png"; done
  echo "Tile Plunge removed from $prefix."
  exit 0
fi
prefix=${1:-$HOME/.local}
case "$prefix" in /*) ;; *) echo "PREFIX must be an absolute path, not '$prefix'." >&2; exit 2 ;; esac
mkdir -p "$prefix/lib" "$prefix/bin" "$prefix/share/applications"
rm -rf "$prefix/lib/tileplunge.new"
cp -R "$here" "$prefix/lib/tileplunge.new"
rm -rf "$prefix/lib/tileplunge"
mv "$prefix/lib/tileplunge.new" "$prefix/lib/tileplunge"
ln -sf "$prefix/lib/tileplunge/TilePlunge" "$prefix/bin/tileplunge"
for size in 16 32 48 64 128 256; do
  mkdir -p "$prefix/share/icons/hicolor/${size}x${size}/apps"
  cp "$here/icons/tileplunge-$size.png" "$prefix/share/icons/hicolor/${size}x${size}/apps/tileplunge.png"
done
sed -e "s|^Exec=.*|Exec=\"$prefix/lib/tileplunge/TilePlunge\"|" -e "s|^TryExec=.*|TryExec=$prefix/lib/tileplunge/TilePlunge|" \
  "$here/tileplunge.desktop" >"$prefix/share/applications/tileplunge.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
echo "Tile Plunge $(cat "$here/VERSION") installed in $prefix/lib/tileplunge: start it from the menu or with $prefix/bin/tileplunge."
