#!/usr/bin/env bash
# Renders the app's icon (src/Fairground.Desktop/Icon/fairground.svg) into the files the builds use:
# Icon.bmp (the window's icon, embedded), fairground.ico (the Windows program) and fairground.png
# (the Linux menu entry). Needs rsvg-convert (librsvg2-bin) and ImageMagick; the results are committed.
set -euo pipefail
dir="$(cd "$(dirname "$0")/../src/Fairground.Desktop/Icon" && pwd)"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
for size in 16 32 48 64 256; do
  rsvg-convert -w "$size" -h "$size" "$dir/fairground.svg" -o "$tmp/$size.png"
done
cp "$tmp/256.png" "$dir/fairground.png"
convert "$tmp/16.png" "$tmp/32.png" "$tmp/48.png" "$tmp/256.png" "$dir/fairground.ico"
convert "$tmp/64.png" -define bmp:format=bmp4 "BMP:$dir/Icon.bmp"
