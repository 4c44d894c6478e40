#!/usr/bin/env bash
# Installs Delivery City for this user from the folder this script is in (the published Linux build):
# the game into ~/.local/lib/delivery-city, a `delivery-city` command into ~/.local/bin, the menu entry into
# ~/.local/share/applications and the icon into ~/.local/share/icons. Needs no root.
#   ./install.sh              install (again: replaces the installed game, keeps saves and settings)
#   ./install.sh --uninstall  removes what install put there; saves and settings stay
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
game_dir=$HOME/.local/lib/delivery-city
bin=$HOME/.local/bin/delivery-city
entry=$data/applications/delivery-city.desktop
icon=$data/icons/hicolor/256x256/apps/delivery-city.png

refresh() {
  # Menus pick up new entries by themselves on most desktops; these only make it sooner.
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  # A per-user icon cache would go stale and hide icons installed later; a newer folder is noticed instead.
  if [ -d "$data/icons/hicolor" ]; then touch "$data/icons/hicolor"; fi
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$game_dir"
  rm -f "$bin" "$entry" "$icon"
  refresh
  echo "Delivery City removed (saves and settings are kept)."
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "usage: $0 [--uninstall]" >&2
  exit 2
fi

for needed in DeliveryCity.Desktop libraylib.so content delivery-city.png delivery-city.desktop; do
  if [ ! -e "$here/$needed" ]; then
    echo "install: $here has no $needed; run this from a published Linux build (packaging/publish.sh)" >&2
    exit 1
  fi
done

# A fresh copy, so files of an older version never linger; never the folder it runs from.
if [ "$here" != "$game_dir" ]; then
  rm -rf "$game_dir.new"
  mkdir -p "$game_dir.new"
  cp -R "$here/." "$game_dir.new/"
  rm -rf "$game_dir"
  mv "$game_dir.new" "$game_dir"
fi
chmod +x "$game_dir/DeliveryCity.Desktop"

mkdir -p "$(dirname "$bin")" "$(dirname "$entry")" "$(dirname "$icon")"
ln -sf "$game_dir/DeliveryCity.Desktop" "$bin"
cp "$game_dir/delivery-city.png" "$icon"
sed "s|@EXEC@|\"$game_dir/DeliveryCity.Desktop\"|" "$game_dir/delivery-city.desktop" >"$entry"
chmod 644 "$entry" "$icon"
refresh
echo "Delivery City $("$game_dir/DeliveryCity.Desktop" --version | sed 's/^Delivery City //') installed: find it in your desktop's menu, or run delivery-city."
