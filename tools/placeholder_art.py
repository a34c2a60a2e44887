#!/usr/bin/env python3
"""Draws the content pack's placeholder pictures: flat shapes and gradients, written as PNG.

Run from the repository root: python3 tools/placeholder_art.py
Only the standard library is used, so a fresh machine can regenerate the art.
"""
import math
import os
import struct
import zlib

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "bundles")


def write_png(path, width, height, pixel):
    """pixel(x, y) -> (r, g, b, a), with y = 0 the top row."""
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        for x in range(width):
            rows.extend(bytes(max(0, min(255, int(c))) for c in pixel(x, y)))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(png)


def lerp(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(len(a)))


def night_road(x, y, w=284, h=160):
    """Cold blue sky over a dark ridge: the road chapter's palette."""
    sky = lerp((18, 30, 58, 255), (52, 78, 112, 255), y / h)
    ridge = h * 0.72 + 10 * math.sin(x / 23.0) + 6 * math.sin(x / 7.0)
    return (14, 20, 32, 255) if y > ridge else sky


def lantern(x, y, size=96):
    """A round paper lantern with a warm glow, transparent around it."""
    cx, cy = size / 2, size / 2 + 4
    dx, dy = (x - cx) / 28.0, (y - cy) / 32.0
    d = dx * dx + dy * dy
    if abs(x - cx) < 3 and y < cy - 30:
        return (60, 40, 30, 255)
    if d <= 1.0:
        warm = lerp((255, 196, 92), (214, 92, 40), min(1.0, d))
        return warm + (255,)
    glow = max(0.0, 1.0 - (d - 1.0) / 0.6)
    return (255, 170, 80, int(90 * glow))


def button(x, y, w=48, h=48, border=12):
    """A rounded panel for nine-slice buttons: light rim, darker face."""
    rx = min(x, w - 1 - x)
    ry = min(y, h - 1 - y)
    if rx < border and ry < border:
        dist = math.hypot(border - rx, border - ry)
        if dist > border:
            return (0, 0, 0, 0)
        if dist > border - 3:
            return (226, 214, 188, 255)
    elif rx < 3 or ry < 3:
        return (226, 214, 188, 255)
    return (120, 58, 44, 255)


def main():
    startup = os.path.join(ROOT, "startup")
    write_png(os.path.join(startup, "night_road.png"), 284, 160, night_road)
    write_png(os.path.join(startup, "lantern.png"), 96, 96, lantern)
    write_png(os.path.join(startup, "button.png"), 48, 48, button)


if __name__ == "__main__":
    main()
