#!/usr/bin/env bash
# Makes the builds players install, into dist/<platform>/ (and dist/delivery-city-<version>-linux-x64.tar.gz):
#   packaging/publish.sh                  linux-x64
#   packaging/publish.sh linux-x64 win-x64 osx-arm64
# Each is self-contained: the .NET runtime and the game in one executable, raylib's native library and the
# content folder beside it. The Linux one also gets the icon, the desktop entry and install.sh.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
[ $# -gt 0 ] || set -- linux-x64
version=$(sed -nE 's|.*<Version>([^<]+)</Version>.*|\1|p' Directory.Build.props)

for rid in "$@"; do
  out="dist/$rid"
  rm -rf "$out"
  echo "publishing $rid into $out"
  dotnet publish src/DeliveryCity.Desktop -c Release -r "$rid" -o "$out" -warnaserror
  case "$rid" in
    linux-*)
      # The icon is drawn by the game's own code, so the menu shows the window's picture. A build for another
      # processor cannot run here; the host's own build draws it then.
      if ! "$out/DeliveryCity.Desktop" --write-icon "$out/delivery-city.png" 2>/dev/null; then
        dotnet run --project src/DeliveryCity.Desktop -c Release -- --write-icon "$out/delivery-city.png"
      fi
      cp packaging/delivery-city.desktop packaging/install.sh "$out/"
      chmod +x "$out/install.sh"
      tar -C dist -czf "dist/delivery-city-$version-$rid.tar.gz" --transform "s|^$rid|delivery-city-$version|" "$rid"
      echo "  dist/delivery-city-$version-$rid.tar.gz"
      ;;
  esac
  echo "  $(du -sh "$out" | cut -f1) in $out"
done
