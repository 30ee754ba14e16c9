#!/usr/bin/env bash
# Runs every test; the real-window tests run in a virtual display (Xvfb).
# As root on a fresh Debian machine it first installs what is missing: Xvfb, xauth, Mesa's OpenGL
# and the X libraries the window needs.
set -euo pipefail
cd "$(dirname "$0")"

packages=(xvfb xauth xdotool libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6)
if command -v dpkg-query >/dev/null; then
    missing=()
    for p in "${packages[@]}"; do
        dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
    done
    if ((${#missing[@]})); then
        if [ "$(id -u)" = 0 ]; then
            echo "installing: ${missing[*]}"
            apt-get update -qq
            DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
        else
            echo "missing packages: ${missing[*]} (install them, or run this script as root)" >&2
            exit 1
        fi
    fi
fi

dotnet restore Pictova.slnx
xvfb-run -a -s "-screen 0 1280x800x24" dotnet test Pictova.slnx --no-restore "$@"
