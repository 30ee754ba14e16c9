#!/usr/bin/env bash
# Whole-process start-up of the real window: wall time and peak memory (RSS) from launch to the first menu frame on
# screen, saved as a screenshot, and exit. The screenshot is an uncompressed BMP on both sides: a PNG of the menu takes
# far longer to compress than one of the bare window's plain colour, which is no part of starting. Each run starts in a new data folder, as on a first start. The bare
# Raylib-cs window (tools/BareWindow) is measured the same way in the same run, and the ratios printed.
#   tools/measure-startup.sh [RUNS] [Release|Debug]     (defaults: 5 runs, Release)
# Needs /usr/bin/time (Debian package "time") and a display; without DISPLAY it runs under xvfb-run.
set -euo pipefail

runs=${1:-5}
config=${2:-Release}
root=$(cd "$(dirname "$0")/.." && pwd)
[ -x /usr/bin/time ] || { echo "needs /usr/bin/time (apt-get install time)" >&2; exit 1; }

dotnet build -c "$config" "$root/src/Pictova.Desktop" -v quiet -nologo >/dev/null
dotnet build -c "$config" "$root/tools/BareWindow" -v quiet -nologo >/dev/null
dll="$root/src/Pictova.Desktop/bin/$config/net10.0/Pictova.Desktop.dll"
bare="$root/tools/BareWindow/bin/$config/net10.0/BareWindow.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

launch=(dotnet "$dll" --screenshot "$work/menu.bmp" --frames 1)
launch_bare=(dotnet "$bare" 1024 640 --screenshot "$work/bare.bmp")
if [ -z "${DISPLAY:-}" ]; then
    launch=(xvfb-run -a -s "-screen 0 1280x800x24" "${launch[@]}")
    launch_bare=(xvfb-run -a -s "-screen 0 1280x800x24" "${launch_bare[@]}")
fi

median() { printf "%s\n" "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
echo "run  side   wall_s  peak_rss_mib   ($config)"
walls=(); rsss=(); bare_walls=(); bare_rsss=()
for i in $(seq 1 "$runs"); do
    for side in game bare; do
        rm -rf "$work/data"
        if [ "$side" = game ]; then cmd=("${launch[@]}"); else cmd=("${launch_bare[@]}"); fi
        # The wall time to the millisecond (time's own is rounded to 10 ms, a tenth of the bare window's start).
        begun=$(date +%s%N)
        PICTOVA_DATA_DIR="$work/data" /usr/bin/time -f "%M" -o "$work/time.txt" "${cmd[@]}" >/dev/null 2>&1
        ended=$(date +%s%N)
        wall=$(awk -v a="$begun" -v b="$ended" 'BEGIN { printf "%.3f", (b - a) / 1e9 }')
        read -r kib < "$work/time.txt"
        mib=$(awk -v k="$kib" 'BEGIN { printf "%.0f", k / 1024 }')
        printf "%3d  %-5s  %6s  %12s\n" "$i" "$side" "$wall" "$mib"
        if [ "$side" = game ]; then walls+=("$wall"); rsss+=("$mib"); else bare_walls+=("$wall"); bare_rsss+=("$mib"); fi
    done
done
gw=$(median "${walls[@]}"); gm=$(median "${rsss[@]}"); bw=$(median "${bare_walls[@]}"); bm=$(median "${bare_rsss[@]}")
echo "median game  $gw s  $gm MiB"
echo "median bare  $bw s  $bm MiB"
awk -v a="$gw" -v b="$bw" -v c="$gm" -v d="$bm" 'BEGIN { printf "ratio        %.2f     %.2f\n", a / b, c / d }'
