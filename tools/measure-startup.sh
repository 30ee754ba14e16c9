#!/usr/bin/env bash
# Whole-process start-up of the real window: wall time and peak memory (RSS) from launch to the first menu frame on
# screen, saved as a screenshot, and exit. Each run starts in a new data folder, as on a first start.
#   tools/measure-startup.sh [RUNS] [Release|Debug]     (defaults: 5 runs, Release)
# Needs /usr/bin/time (Debian package "time") and a display; without DISPLAY it runs under xvfb-run.
set -euo pipefail

runs=${1:-5}
config=${2:-Release}
root=$(cd "$(dirname "$0")/.." && pwd)
[ -x /usr/bin/time ] || { echo "needs /usr/bin/time (apt-get install time)" >&2; exit 1; }

dotnet build -c "$config" "$root/src/Pictova.Desktop" -v quiet -nologo >/dev/null
dll="$root/src/Pictova.Desktop/bin/$config/net10.0/Pictova.Desktop.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

launch=(dotnet "$dll" --screenshot "$work/menu.png" --frames 1)
if [ -z "${DISPLAY:-}" ]; then launch=(xvfb-run -a -s "-screen 0 1280x800x24" "${launch[@]}"); fi

echo "run  wall_s  peak_rss_mib   ($config)"
walls=(); rsss=()
for i in $(seq 1 "$runs"); do
    rm -rf "$work/data"
    PICTOVA_DATA_DIR="$work/data" /usr/bin/time -f "%e %M" -o "$work/time.txt" "${launch[@]}" >/dev/null 2>&1
    read -r wall kib < "$work/time.txt"
    mib=$(awk -v k="$kib" 'BEGIN { printf "%.0f", k / 1024 }')
    printf "%3d  %6s  %12s\n" "$i" "$wall" "$mib"
    walls+=("$wall"); rsss+=("$mib")
done
median() { printf "%s\n" "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
echo "median  $(median "${walls[@]}") s  $(median "${rsss[@]}") MiB"
