#!/usr/bin/env bash
# Installs a published Linux build into a home folder of its own and starts it as a player would: from another
# working directory, first with --version, then through the installed link on a city in a real window for a few
# seconds, closed with Ctrl+Q; then uninstalls it. Every exit code is checked. Needs a display (run it under
# xvfb-run) and xdotool and xprop.
#   packaging/smoke-test.sh PUBLISHED_DIR [EXPECTED_VERSION] [SCREENSHOT.png]
set -euo pipefail
dir=$(cd "$1" && pwd)
expected=${2:-}
shot=${3:-}
game="$dir/DeliveryCity.Desktop"
fail() { echo "smoke: $*" >&2; exit 1; }
[ -x "$game" ] || fail "no executable at $game"

# Somewhere that is not the published folder, with settings and saves of its own.
work=$(mktemp -d)
pid=
trap '[ -z "$pid" ] || kill "$pid" 2>/dev/null || true; rm -rf "$work"' EXIT
export XDG_CONFIG_HOME="$work/config" XDG_DATA_HOME="$work/data"
cd "$work"

version=$("$game" --version) || fail "--version exited $?"
echo "smoke: --version printed '$version'"
if [ -n "$expected" ] && [ "$version" != "Delivery City $expected" ]; then fail "expected 'Delivery City $expected'"; fi

# The install script, into this run's own home: the menu entry must name a game that starts, with its icon beside.
export HOME="$work/home"
unset XDG_DATA_HOME
"$dir/install.sh" || fail "install.sh exited $?"
entry="$HOME/.local/share/applications/delivery-city.desktop"
icon_file="$HOME/.local/share/icons/hicolor/256x256/apps/delivery-city.png"
[ -f "$entry" ] && [ -f "$icon_file" ] || fail "install.sh left no menu entry or icon"
[ "$(head -c 4 "$icon_file" | od -An -c | tr -d ' ')" = "211PNG" ] || fail "the installed icon is no PNG"
exec_line=$(sed -n 's/^Exec=//p' "$entry")
installed=${exec_line//\"/}
[ "$("$installed" --version)" = "$version" ] || fail "the menu entry's Exec ($exec_line) does not start the game"
game="$HOME/.local/bin/delivery-city"
export XDG_CONFIG_HOME="$work/config" XDG_DATA_HOME="$work/data"

start=$(date +%s%N)
"$game" --level city1 >"$work/out.log" 2>&1 &
pid=$!
window=
for _ in $(seq 3000); do
  window=$(xdotool search --onlyvisible --name '^Delivery City$' 2>/dev/null | head -n 1) || true
  [ -z "$window" ] || break
  kill -0 "$pid" 2>/dev/null || break
  sleep 0.02
done
[ -n "$window" ] || { cat "$work/out.log" >&2; kill "$pid" 2>/dev/null || true; fail "no window appeared"; }
echo "smoke: window $window up after $(( ($(date +%s%N) - start) / 1000000 )) ms"

sleep 4
kill -0 "$pid" 2>/dev/null || { cat "$work/out.log" >&2; fail "the game ended on its own"; }
# The whole answer is read (a pipe cut short would fail the script with SIGPIPE); only its size lines are shown.
icon=$(xprop -id "$window" _NET_WM_ICON) || fail "xprop could not read the window"
sizes=$(grep -o 'Icon ([0-9]* x [0-9]*)' <<<"$icon" | tr '\n' ' ' || true)
[ -n "$sizes" ] || fail "the window has no icon: ${icon:0:200}"
echo "smoke: the window has its icon: $sizes"
if [ -n "$shot" ]; then import -window "$window" "$shot" && echo "smoke: screenshot $shot"; fi

# Ctrl is held across frames as a hand holds it: the game reads Ctrl as held in the frame that sees Q go down,
# and a Ctrl let go in that same frame would not count.
xdotool windowfocus --sync "$window"
xdotool keydown ctrl
sleep 0.2
xdotool key q
sleep 0.2
xdotool keyup ctrl
status=0
for _ in $(seq 100); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
if kill -0 "$pid" 2>/dev/null; then kill "$pid"; fail "Ctrl+Q did not close the game"; fi
wait "$pid" || status=$?
pid=
cat "$work/out.log"
[ "$status" -eq 0 ] || fail "the game exited $status"
echo "smoke: closed cleanly with Ctrl+Q, exit 0"

XDG_DATA_HOME= "$HOME/.local/lib/delivery-city/install.sh" --uninstall || fail "install.sh --uninstall exited $?"
for left in "$entry" "$icon_file" "$game" "$HOME/.local/lib/delivery-city"; do
  [ ! -e "$left" ] || fail "--uninstall left $left"
done
[ -f "$work/config/delivery-city/settings.json" ] || fail "the settings went with the game"
echo "smoke: installed, played and uninstalled; the settings stayed"
