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


def kit_art(folder):
    """The UI kit screen's pieces: a nine-slice panel, a knob, a check mark and a round emblem."""

    def panel(x, y, w=48, h=48, border=12):
        rx = min(x, w - 1 - x)
        ry = min(y, h - 1 - y)
        if rx < border and ry < border and math.hypot(border - rx, border - ry) > border:
            return (0, 0, 0, 0)
        if rx < 2 or ry < 2 or (rx < border and ry < border and math.hypot(border - rx, border - ry) > border - 2):
            return (196, 206, 222, 255)
        return lerp((58, 70, 96, 255), (38, 46, 66, 255), y / h)

    def knob(x, y, size=32):
        d = math.hypot(x - size / 2 + 0.5, y - size / 2 + 0.5) / (size / 2)
        if d > 1.0:
            return (0, 0, 0, 0)
        return lerp((250, 236, 200, 255), (200, 150, 90, 255), d)

    def check(x, y, size=32):
        # Two strokes: down-right from the left, then up to the top right.
        def near(ax, ay, bx, by):
            t = max(0.0, min(1.0, ((x - ax) * (bx - ax) + (y - ay) * (by - ay)) / ((bx - ax) ** 2 + (by - ay) ** 2)))
            return math.hypot(x - (ax + t * (bx - ax)), y - (ay + t * (by - ay)))
        d = min(near(6, 17, 13, 25), near(13, 25, 27, 7))
        return (250, 220, 120, 255) if d < 3 else (0, 0, 0, 0)

    def emblem(x, y, size=96):
        """A pale moon over dark water inside a disc, transparent around it."""
        cx = cy = size / 2
        d = math.hypot(x - cx, y - cy) / (size / 2)
        if d > 1.0:
            return (0, 0, 0, 0)
        if d > 0.92:
            return (226, 214, 188, 255)
        if y > size * 0.62:
            ripple = 8 * math.sin(x / 5.0 + y / 3.0)
            return (30 + ripple, 52 + ripple, 80 + ripple, 255)
        if math.hypot(x - size * 0.6, y - size * 0.36) < size * 0.16:
            return (246, 238, 210, 255)
        return lerp((40, 44, 86, 255), (92, 70, 110, 255), y / (size * 0.62))

    write_png(os.path.join(folder, "kit_panel.png"), 48, 48, panel)
    write_png(os.path.join(folder, "kit_knob.png"), 32, 32, knob)
    write_png(os.path.join(folder, "kit_check.png"), 32, 32, check)
    write_png(os.path.join(folder, "kit_emblem.png"), 96, 96, emblem)


def transparent_mask(folder):
    """The built-in stand-in for a missing sprite: a tiny, fully transparent picture."""
    write_png(os.path.join(folder, "TindrelMask_a.png"), 4, 4, lambda x, y: (0, 0, 0, 0))


def main():
    startup = os.path.join(ROOT, "startup")
    write_png(os.path.join(startup, "night_road.png"), 284, 160, night_road)
    write_png(os.path.join(startup, "lantern.png"), 96, 96, lantern)
    write_png(os.path.join(startup, "button.png"), 48, 48, button)
    kit_art(os.path.join(ROOT, "kit"))
    transparent_mask(os.path.join(ROOT, "..", "resources"))


if __name__ == "__main__":
    main()
