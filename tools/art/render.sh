#!/usr/bin/env bash
# Renders every SVG under tools/art/svg/ to content/ (the PNGs are committed; run after editing art; after the icon,
# tools/art/icon.sh packs it for the Windows program file too).
# Needs rsvg-convert (Debian package librsvg2-bin). A file's place under content/ is given by its name:
# "Img__welcome_bg.svg" would go to content/Img/welcome_bg.png; plain names go to content/Img/.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
content="$here/../../content"
for svg in "$here"/svg/*.svg; do
  name=$(basename "$svg" .svg)
  case "$name" in
    *__*) out="$content/${name//__//}.png" ;;
    *) out="$content/Img/$name.png" ;;
  esac
  mkdir -p "$(dirname "$out")"
  rsvg-convert "$svg" -o "$out"
done
