#!/usr/bin/env bash
# Times rendered frames with shot: each scene at each size, three runs apiece, then the median of the runs' medians and
# of their p99s. Needs a display; without one it starts its own Xvfb screen large enough for 1920x1080.
#
#   bench/render-frames.sh [--runs N] [--sizes "1280x720 1920x1080"] [--autoplay] [--aa still|filter|msaa|off] [--no-msaa]
#
# --aa picks shot's anti-aliasing (its default is the smoothing filter on frames whose camera holds still); --no-msaa is the older name of --aa off.
#
# Scenes: each shipped city idling, and city1 with five trucks driving while the sixth's route is drawn (a committed
# script). With --autoplay (once shot has it) each city is played by the autoplayer instead of idling.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
given=("$@")
runs=3
sizes="1280x720 1920x1080"
autoplay=0
extra=()
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs=$2; shift 2 ;;
    --sizes) sizes=$2; shift 2 ;;
    --autoplay) autoplay=1; shift ;;
    --aa) extra+=(--aa "$2"); shift 2 ;;
    --no-msaa) extra+=(--no-msaa); shift ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && [ -z "${RENDER_FRAMES_XVFB:-}" ]; then
  export RENDER_FRAMES_XVFB=1
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "${given[@]}"
fi

dotnet build "$root/tools/DeliveryCity.Shot" -c Release -warnaserror -v q -nologo >/dev/null
shot="$root/tools/DeliveryCity.Shot/bin/Release/net10.0/DeliveryCity.Shot.dll"
script="$root/tools/DeliveryCity.Shot/scripts/five-driving-one-drawn.jsonl"
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

# name|arguments
scenes=()
for city in city1 city2 city3; do
  if [ "$autoplay" = 1 ]; then
    scenes+=("$city autoplay|--level $city --autoplay --frames 2400 --time-from 1200")
  else
    scenes+=("$city idle|--level $city --frames 600 --time-from 120")
  fi
done
scenes+=("city1 five driving, one drawn|--level city1 --script $script --frames 1820 --time-from 1220")

# The middle value of the numbers given (the mean of the two middle ones for an even count).
median() { printf '%s\n' "$@" | sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.2f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "load: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores; $(date -u '+%Y-%m-%d %H:%M UTC')"
printf '%-32s %-10s %-26s %-26s %s\n' scene size "medians (ms)" "p99s (ms)" "median of runs: median / p99"
for entry in "${scenes[@]}"; do
  name=${entry%%|*}
  read -r -a args <<<"${entry#*|}"
  for size in $sizes; do
    medians=()
    p99s=()
    for _ in $(seq "$runs"); do
      # shot's own notes go to standard error; they are shown only when a run fails.
      if ! line=$(dotnet "$shot" shot "${args[@]}" --size "$size" --out "$out" "${extra[@]}" 2>"$out/errors" | grep 'frame time over'); then
        cat "$out/errors" >&2
        echo "shot failed: $name at $size" >&2
        exit 1
      fi
      medians+=("$(sed -E 's/^[^;]*median ([0-9.]+) ms.*/\1/' <<<"$line")")
      p99s+=("$(sed -E 's/^[^;]*p99 ([0-9.]+) ms.*/\1/' <<<"$line")")
    done
    printf '%-32s %-10s %-26s %-26s %s / %s\n' "$name" "$size" "${medians[*]}" "${p99s[*]}" "$(median "${medians[@]}")" "$(median "${p99s[@]}")"
  done
done
