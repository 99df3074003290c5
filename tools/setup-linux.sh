#!/usr/bin/env bash
# Installs what the desktop build, its window tests and the font tools need on a fresh Debian 12
# machine. Safe to run again: apt skips what is already there.
set -euo pipefail

packages=(
  # virtual X server for the window smoke test (xvfb-run needs xauth)
  xvfb xauth
  # types keys into the window for the child-lock window test
  xdotool
  # measures the synthesised sounds beside our own numbers (the loudness test)
  sox
  # GL and X libraries that MonoGame's SDL2 loads; llvmpipe software rendering
  libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libegl-mesa0 libgbm1
  libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxrender1 libxss1 libxxf86vm1
  # OpenAL's ALSA back end (with no sound card the app runs silent)
  libasound2
)

# GNU FriBidi's command line tool: the bidi ordering tests compare our text ordering with its answers.
# Debian 12 calls the package libfribidi-bin; later releases call it fribidi-bin.
if apt-cache show fribidi-bin >/dev/null 2>&1; then
  packages+=(fribidi-bin)
else
  packages+=(libfribidi-bin)
fi

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done

if [ "${#missing[@]}" -gt 0 ]; then
  export DEBIAN_FRONTEND=noninteractive
  sudo_cmd=""
  [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq
  $sudo_cmd apt-get install -y --no-install-recommends "${missing[@]}"
fi

# Rebuilding the bundled fonts (tools/fonts/build-fonts.sh) also needs:
#   fonts-comfortaa fonts-noto-core fonts-noto-cjk python3-fonttools
