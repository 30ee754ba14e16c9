#!/usr/bin/env bash
# Resident memory of one game process over a long session in the real window, sampled every few seconds.
#   tools/measure-memory.sh random [EVENTS] [SEED]      a seeded stream of clicks, drags and keys over the menu and
#                                                       many scenes (defaults: 3000 events, seed 1)
#   tools/measure-memory.sh soak [SCENE] [MINUTES]      painting in one scene without a pause (defaults:
#                                                       "SquareItselfRotal", 30 minutes; "ColorCopy" paints in colour)
# Environment: CONFIG (Release), SAMPLE (seconds between samples, 5), SETTLE (minutes counted as start-up, 3),
# OUT (folder kept for the samples, the screens reached, screenshots and the game's log; a new one by default).
# Prints the resident set (VmRSS) per minute, the peak (VmHWM), and the growth after the first SETTLE minutes. The
# game runs with --layout, which the driver (tools/memory_driver.py, xdotool) reads to find what to press. A new data
# folder per run, with the first-visit help of the soaked scene marked as seen. Without DISPLAY it starts Xvfb.
set -euo pipefail

mode=${1:-random}
config=${CONFIG:-Release}
sample=${SAMPLE:-5}
settle=${SETTLE:-3}
root=$(cd "$(dirname "$0")/.." && pwd)
case "$mode" in
    random) events=${2:-3000}; seed=${3:-1} ;;
    soak) scene=${2:-SquareItselfRotal}; minutes=${3:-30} ;;
    *) echo "usage: $0 random [EVENTS] [SEED] | soak [SCENE] [MINUTES]" >&2; exit 2 ;;
esac

dotnet build -c "$config" "$root/src/Pictova.Desktop" -v quiet -nologo >/dev/null
game="$root/src/Pictova.Desktop/bin/$config/net10.0/Pictova.Desktop.dll"
out=${OUT:-$(mktemp -d /tmp/pictova-memory.XXXXXX)}
mkdir -p "$out"
rm -rf "$out/data"
mkdir -p "$out/data"
xvfb_pid=
game_pid=
cleanup() {
    [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
    return 0
}
trap cleanup EXIT
. "$root/tools/own-display.sh"

if [ "$mode" = soak ]; then
    # The store's own table shape; the flag's key and value are HelpSeenFlags.OfScene and FirstVisitHelp.ShownValue.
    sqlite3 "$out/data/prefs.db" "create table prefs (key TEXT PRIMARY KEY, int_value INTEGER NULL, string_value TEXT NULL);
        insert into prefs values ('${scene}teach', 2, '');"
    args=(--scene "$scene")
else
    args=()
fi
PICTOVA_DATA_DIR="$out/data" dotnet "$game" "${args[@]}" --layout "$out/layout.json" >"$out/game.txt" 2>&1 &
game_pid=$!

# Samples "seconds rss_kib peak_kib" while the game runs.
status_kib() { awk -v k="$2:" '$1 == k { print $2 }' "/proc/$1/status" 2>/dev/null; }
(
    t0=$(date +%s)
    while [ -e "/proc/$game_pid" ]; do
        rss=$(status_kib "$game_pid" VmRSS); peak=$(status_kib "$game_pid" VmHWM)
        [ -n "$rss" ] && echo "$(( $(date +%s) - t0 )) $rss $peak"
        sleep "$sample"
    done
) >"$out/samples.txt" &
sampler_pid=$!

driver=(python3 -B "$root/tools/memory_driver.py")
started=$(date +%s)
if [ "$mode" = random ]; then
    "${driver[@]}" random "$game_pid" "$out/layout.json" "$out" "$events" "$seed" || echo "the driver failed" >&2
else
    "${driver[@]}" soak "$game_pid" "$out/layout.json" "$out" "$scene" "$(( minutes * 60 ))" 1 || echo "the driver failed" >&2
fi
ran=$(( $(date +%s) - started ))
sleep "$sample"
if [ -e "/proc/$game_pid" ]; then
    verdict="the game ran to the end"
    kill "$game_pid"
    wait "$game_pid" 2>/dev/null || true
else
    wait "$game_pid" && code=0 || code=$?
    verdict="THE GAME ENDED BY ITSELF (exit code $code)"
fi
game_pid=
wait "$sampler_pid" 2>/dev/null || true
cp "$out/data/log.txt" "$out/log.txt" 2>/dev/null || true
faults=$(grep -c "程序出错" "$out/log.txt" 2>/dev/null || true)

if [ "$mode" = random ]; then
    echo "random events: $events, seed $seed, ${ran} s ($config, display $DISPLAY, output in $out)"
    tail -1 "$out/screens.txt"
    echo "screen changes: $(( $(wc -l <"$out/screens.txt") - 1 ))"
else
    echo "soak: $scene, $minutes min, ${ran} s ($config, display $DISPLAY, output in $out)"
fi
echo "$verdict; faults in the log: ${faults:-0}"
# Minute -> the last sample in it; then the growth from the end of the settling minutes to the end.
awk -v settle="$settle" '
    { m = int($1 / 60); rss[m] = $2; peak = $3; last = m
      if (m >= settle) { if (lo == "" || $2 < lo) lo = $2; if ($2 > hi) hi = $2 } }
    END {
        printf "%6s %9s\n", "minute", "rss_MiB"
        for (m = 0; m <= last; m++) if (m in rss) printf "%6d %9.0f\n", m, rss[m] / 1024
        printf "peak (VmHWM): %.0f MiB\n", peak / 1024
        if (settle in rss && last > settle)
            printf "after minute %d: %.0f -> %.0f MiB at the end (%+.0f), range %.0f-%.0f MiB\n", settle,
                rss[settle] / 1024, rss[last] / 1024, (rss[last] - rss[settle]) / 1024, lo / 1024, hi / 1024
    }' "$out/samples.txt"
