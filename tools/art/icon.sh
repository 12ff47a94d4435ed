#!/usr/bin/env bash
# Packs the game's icon for the Windows program file: src/App/RoomEscape.ico holds the icon at 16, 32 and 48 pixels
# rendered from tools/art/svg/Icon__RoomEscape.svg, and at 256 the very PNG render.sh made of it in content/Icon/ (the
# window's icon). Run after render.sh when the icon changes; needs rsvg-convert and python3.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
svg="$here/svg/Icon__RoomEscape.svg"
big="$here/../../content/Icon/RoomEscape.png"
ico="$here/../../src/App/RoomEscape.ico"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for size in 16 32 48; do rsvg-convert -w "$size" -h "$size" "$svg" -o "$work/$size.png"; done
python3 - "$ico" "$work/16.png" "$work/32.png" "$work/48.png" "$big" <<'PY'
import struct, sys
images = [open(p, "rb").read() for p in sys.argv[2:]]
sizes = [struct.unpack(">I", png[16:20])[0] for png in images]  # the width in each PNG's header
header = struct.pack("<HHH", 0, 1, len(images))
offset = len(header) + 16 * len(images)
entries = b""
for size, png in zip(sizes, images):
    entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(png), offset)
    offset += len(png)
open(sys.argv[1], "wb").write(header + entries + b"".join(images))
PY
echo "icon: $ico"
