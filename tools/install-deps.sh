#!/usr/bin/env bash
# Installs the Debian packages a fresh machine lacks for the tests: Xvfb (the real-window tests open
# their own virtual display), xdotool (they drive the window), the OpenGL/X libraries the window needs and fontconfig
# (Skia finds fonts through it).
# As root it installs what is missing; as another user it names what is missing and fails.
set -euo pipefail

packages=(xvfb xdotool libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6 libfontconfig1)
command -v dpkg-query >/dev/null || exit 0

missing=()
for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
((${#missing[@]})) || exit 0

if [ "$(id -u)" != 0 ]; then
    echo "missing packages: ${missing[*]} (install them, or run this script as root)" >&2
    exit 1
fi
echo "installing: ${missing[*]}"
apt-get update -qq
DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
