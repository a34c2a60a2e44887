#!/usr/bin/env python3
"""Checks a screenshot PNG: its size and the colour at a few known points.

usage: check_screenshot.py FILE WIDTH HEIGHT X,Y=#RRGGBB[~TOLERANCE] ...
Points are in pixels from the top-left corner. Exits 1 with a line per mismatch.
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path} is not a PNG file")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace:
        raise ValueError(f"{path}: only 8-bit RGB/RGBA non-interlaced PNGs are read here")
    channels = 4 if colour == 6 else 3
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = prev[x]
            c = prev[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, channels, rows


def main(argv):
    if len(argv) < 4:
        print(__doc__)
        return 2
    path, want_w, want_h = argv[1], int(argv[2]), int(argv[3])
    width, height, channels, rows = read_png(path)
    problems = []
    if (width, height) != (want_w, want_h):
        problems.append(f"size is {width}x{height}, expected {want_w}x{want_h}")
    points = argv[4:]
    for point in points:
        where, colour = point.split("=")
        tolerance = 24
        if "~" in colour:
            colour, tol = colour.split("~")
            tolerance = int(tol)
        x, y = (int(v) for v in where.split(","))
        want = tuple(int(colour.lstrip("#")[k:k + 2], 16) for k in (0, 2, 4))
        if x >= width or y >= height:
            problems.append(f"point {x},{y} is outside the image")
            continue
        got = tuple(rows[y][x * channels:x * channels + 3])
        if any(abs(g - w) > tolerance for g, w in zip(got, want)):
            problems.append(f"pixel {x},{y} is #{got[0]:02X}{got[1]:02X}{got[2]:02X}, expected {colour} (±{tolerance})")
    for line in problems:
        print(f"{path}: {line}")
    if not problems:
        print(f"{path}: {width}x{height}, {len(points)} points as expected")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
