# Sourced by the measuring scripts. Without DISPLAY it starts an Xvfb on the first free display number, large enough
# for the biggest window size the menu offers, and exports DISPLAY; xvfb_pid is that server (empty with a display),
# for the script's clean-up to end.
xvfb_pid=
if [ -z "${DISPLAY:-}" ]; then
    for n in $(seq 90 140); do [ -e "/tmp/.X11-unix/X$n" ] || break; done
    Xvfb ":$n" -screen 0 2600x1700x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    export DISPLAY=":$n"
    sleep 1
fi
