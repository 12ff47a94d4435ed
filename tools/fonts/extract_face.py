#!/usr/bin/env python3
"""Copies one face out of a font collection (.ttc) into a stand-alone font file.

The engine's rasteriser reads single-face files only. A face's tables are copied as they are (their
checksums stay valid), only the table directory is rewritten with the new offsets.

usage: extract_face.py COLLECTION.ttc INDEX OUT.otf
"""
import struct
import sys


def extract(data: bytes, index: int) -> bytes:
    if data[:4] != b"ttcf":
        raise SystemExit("not a font collection")
    count = struct.unpack(">I", data[8:12])[0]
    if not 0 <= index < count:
        raise SystemExit(f"face {index} out of range (collection has {count})")
    start = struct.unpack(">I", data[12 + 4 * index:16 + 4 * index])[0]
    version, num_tables, search, selector, shift = struct.unpack(">IHHHH", data[start:start + 12])
    records = [struct.unpack(">4sIII", data[start + 12 + 16 * i:start + 28 + 16 * i]) for i in range(num_tables)]
    out = bytearray(struct.pack(">IHHHH", version, num_tables, search, selector, shift))
    offset = 12 + 16 * num_tables
    body = bytearray()
    for tag, checksum, table_offset, length in records:
        out += struct.pack(">4sIII", tag, checksum, offset + len(body), length)
        body += data[table_offset:table_offset + length]
        body += b"\0" * (-len(body) % 4)
    return bytes(out + body)


if __name__ == "__main__":
    if len(sys.argv) != 4:
        raise SystemExit(__doc__)
    with open(sys.argv[1], "rb") as f:
        face = extract(f.read(), int(sys.argv[2]))
    with open(sys.argv[3], "wb") as f:
        f.write(face)
