#!/usr/bin/env bash
# What the real window costs next to a bare Raylib-cs window (tools/BareWindow) on the same display in the same run:
# CPU while a solid turns, resident memory of the menu at 2560 x 1600 and of "ColorCopy" open and while painting.
#   tools/measure-cost.sh [SECONDS] [Release|Debug]     (defaults: 10 s per measurement, Release)
# CPU is the share of one core used over the measured seconds, after a settling pause; memory is the resident set
# (VmRSS) at the end and the peak (VmHWM). "ColorCopy" is measured on its first open, which makes the picture
# archives in the new data folder, then opened again and painted in with them there. A solid turns for about eight
# seconds after its scene opens (or after 开始), so its CPU is measured over TURN_SECONDS (default 4) right after the
# pause, while it turns, with the scene's help marked as seen (the help card would cover the view). Needs xdotool for the clicks and strokes; without DISPLAY it
# starts Xvfb.
set -euo pipefail

seconds=${1:-10}
config=${2:-Release}
settle=3
turn_seconds=${TURN_SECONDS:-4}
root=$(cd "$(dirname "$0")/.." && pwd)

dotnet build -c "$config" "$root/src/Pictova.Desktop" -v quiet -nologo >/dev/null
dotnet build -c "$config" "$root/tools/BareWindow" -v quiet -nologo >/dev/null
game="$root/src/Pictova.Desktop/bin/$config/net10.0/Pictova.Desktop.dll"
bare="$root/tools/BareWindow/bin/$config/net10.0/BareWindow.dll"
work=$(mktemp -d)
xvfb_pid=
cleanup() {
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT
. "$root/tools/own-display.sh"
hz=$(getconf CLK_TCK)

ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
status_mib() { awk -v k="$2:" '$1 == k { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }

# Starts a program in the background, waits for its window to settle (or runs a set-up action instead), runs an
# optional action while measuring, prints "cpu_percent rss_mib peak_mib" and ends the program.
measure() {
    local setup=$1 action=$2; shift 2
    "$@" >/dev/null 2>&1 &
    local pid=$!
    if [ -n "$setup" ]; then "$setup" "$pid"; else sleep "$settle"; fi
    local t0 c0 t1 c1
    t0=$(date +%s.%N); c0=$(ticks "$pid")
    if [ -n "$action" ]; then "$action" "$pid"; else sleep "$seconds"; fi
    t1=$(date +%s.%N); c1=$(ticks "$pid")
    local rss peak
    rss=$(status_mib "$pid" VmRSS); peak=$(status_mib "$pid" VmHWM)
    kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null || true
    awk -v c="$((c1 - c0))" -v hz="$hz" -v t0="$t0" -v t1="$t1" -v r="$rss" -v p="$peak" \
        'BEGIN { printf "%.0f %s %s\n", 100 * c / hz / (t1 - t0), r, p }'
}

fresh_data() { rm -rf "$work/data" "$work/layout.json"; mkdir -p "$work/data"; }
# The store's table as the game makes it (PrefsTableShape), so that the game takes it as it is.
prefs_sql() {
    sqlite3 "$work/data/prefs.db" "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, int_value INTEGER NULL, string_value TEXT NULL);
        insert or replace into prefs (key, int_value, string_value) values ('$1', $2, '');"
}
# The stored window size (an index into the resolution table), written before the game opens the store.
stored_size() {
    fresh_data
    prefs_sql '分辨率' "$1"
}

window_of() { xdotool search --sync --onlyvisible --pid "$1" 2>/dev/null | head -1; }
# Marks a scene's first-visit help as seen (the flag's key and value are HelpSeenFlags.OfScene and
# FirstVisitHelp.ShownValue), so that the help does not cover what is measured.
help_seen() { prefs_sql "${1}teach" 2; }
# The centre of a named object in the layout file the game writes (--layout), once it is there.
centre_of() {
    local i
    for i in $(seq 1 50); do
        if [ -s "$work/layout.json" ] && jq -e --arg n "$1" 'any(.[]; .name == $n)' "$work/layout.json" >/dev/null 2>&1; then
            jq -r --arg n "$1" 'first(.[] | select(.name == $n)) | "\(.x + .width / 2 | floor) \(.y + .height / 2 | floor)"' "$work/layout.json"
            return
        fi
        sleep 0.1
    done
    echo "no $1 in the layout" >&2
    return 1
}
click() {
    xdotool mousemove --window "$1" "$2" "$3" mousedown 1
    sleep 0.05
    xdotool mouseup 1
}
# Closes the base-colour prompt ("StartPaintingButton"), then strokes across the middle of the canvas for the
# measured seconds.
paint() {
    local win end x at
    win=$(window_of "$1")
    at=$(centre_of StartPaintingButton)
    # shellcheck disable=SC2086
    click "$win" $at
    sleep 0.5
    end=$(( $(date +%s) + seconds ))
    while [ "$(date +%s)" -lt "$end" ]; do
        xdotool mousemove --window "$win" 300 300 mousedown 1
        for x in $(seq 300 20 700); do xdotool mousemove --window "$win" "$x" $(( 250 + x % 100 )); sleep 0.02; done
        xdotool mouseup 1
        sleep 0.05
    done
}

# Waits for the turning scene's window and a second of its turn.
turning() {
    window_of "$1" >/dev/null
    sleep 1
}
# Presses 开始 ("StartTurn") of the cube drawing, after which the cube turns.
start_turn() {
    local win at
    win=$(window_of "$1")
    at=$(centre_of StartTurn)
    # shellcheck disable=SC2086
    click "$win" $at
    sleep 1
}
measure_turn() { sleep "$turn_seconds"; }

row() { printf "%-44s %8s %8s %8s\n" "$@"; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", (b > 0) ? a / b : 0 }'; }

echo "($config; ${seconds} s per measurement, display $DISPLAY)"
row "case" "cpu_%" "rss_MiB" "peak_MiB"
read -r bare_cpu bare_rss bare_peak < <(measure "" "" dotnet "$bare" 1024 640)
row "bare window 1024x640, 60 fps" "$bare_cpu" "$bare_rss" "$bare_peak"
# The game asks Mesa's software rasteriser for one worker thread (SoftwareRasteriser); the bare window so set, too.
read -r one_cpu one_rss one_peak < <(LP_NUM_THREADS=1 measure "" "" dotnet "$bare" 1024 640)
row "bare window, one rasteriser thread" "$one_cpu" "$one_rss" "$one_peak"
turned() {
    row "$1 (solid turning) 1024x640" "$2" "$3" "$4"
    echo "    cpu ratio to the bare window: $(ratio "$2" "$bare_cpu") (one rasteriser thread on both sides: $(ratio "$2" "$one_cpu"))"
}
for scene in ${SCENES:-Bisectionpoint PanelAngel}; do
    fresh_data
    help_seen "$scene"
    read -r cpu rss peak < <(PICTOVA_DATA_DIR="$work/data" measure turning measure_turn dotnet "$game" --scene "$scene")
    turned "$scene" "$cpu" "$rss" "$peak"
done
# The four cube drawings share one help flag (PreferenceKeys.CubeDrawingHelpSeen).
fresh_data
help_seen SquareItselfRotal
read -r cpu rss peak < <(PICTOVA_DATA_DIR="$work/data" measure start_turn measure_turn dotnet "$game" --scene SquareItselfRotal --layout "$work/layout.json")
turned "SquareItselfRotal after 开始" "$cpu" "$rss" "$peak"
stored_size 9
read -r cpu rss peak < <(PICTOVA_DATA_DIR="$work/data" measure "" "" dotnet "$game")
row "menu at 2560x1600" "$cpu" "$rss" "$peak"
fresh_data
help_seen ColorCopy
read -r cpu rss peak < <(PICTOVA_DATA_DIR="$work/data" measure "" "" dotnet "$game" --scene ColorCopy)
row "ColorCopy first open (makes its archives)" "$cpu" "$rss" "$peak"
# The level has two picture archives and each open picks one at random; later opens are measured once both are in
# the data folder, as a learner finds them after a few visits (otherwise the figure is a coin toss).
for _ in 1 2 3 4 5 6 7 8; do
    [ -n "$(find "$work/data" -name 'clear.clear1' -print -quit)" ] && [ -n "$(find "$work/data" -name 'clear.clear1_2' -print -quit)" ] && break
    PICTOVA_DATA_DIR="$work/data" measure "" "" dotnet "$game" --scene ColorCopy >/dev/null
done
read -r cpu rss peak < <(PICTOVA_DATA_DIR="$work/data" measure "" "" dotnet "$game" --scene ColorCopy)
row "ColorCopy open" "$cpu" "$rss" "$peak"
rm -f "$work/layout.json"
read -r cpu rss peak < <(PICTOVA_DATA_DIR="$work/data" measure "" paint dotnet "$game" --scene ColorCopy --layout "$work/layout.json")
row "ColorCopy painting" "$cpu" "$rss" "$peak"
