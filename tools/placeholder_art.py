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


def ui_frame_art(folder):
    """The UI frame: tap ring, message box, pop-up frame, close control and a demo scene."""

    def ring(x, y, size=64):
        d = math.hypot(x - size / 2 + 0.5, y - size / 2 + 0.5) / (size / 2)
        if 0.72 <= d <= 0.92:
            return (255, 236, 190, 230)
        if 0.92 < d <= 1.0:
            return (255, 236, 190, int(230 * (1.0 - d) / 0.08))
        return (0, 0, 0, 0)

    def box(x, y, w=48, h=48, border=16):
        rx, ry = min(x, w - 1 - x), min(y, h - 1 - y)
        if rx < 6 and ry < 6 and math.hypot(6 - rx, 6 - ry) > 6:
            return (0, 0, 0, 0)
        if rx < 2 or ry < 2:
            return (214, 196, 150, 235)
        return (20, 18, 24, 215)

    def frame(x, y, w=48, h=48):
        rx, ry = min(x, w - 1 - x), min(y, h - 1 - y)
        if rx < 4 or ry < 4:
            return (120, 78, 40, 255)
        if rx < 7 or ry < 7:
            return (224, 176, 96, 255)
        return (62, 40, 26, 245)

    def close(x, y, size=40):
        cx = cy = size / 2 - 0.5
        d = math.hypot(x - cx, y - cy) / (size / 2)
        if d > 1.0:
            return (0, 0, 0, 0)
        u, v = x - cx, y - cy
        if (abs(u - v) < 2.5 or abs(u + v) < 2.5) and d < 0.6:
            return (250, 240, 220, 255)
        return (150, 40, 32, 255) if d < 0.86 else (240, 200, 150, 255)

    def scene(x, y, w=284, h=160):
        floor = h * 0.72
        if y > floor:
            return lerp((92, 56, 30, 255), (52, 30, 18, 255), (y - floor) / (h - floor))
        wall = lerp((120, 74, 40, 255), (84, 50, 28, 255), y / floor)
        if 40 <= x <= 100 and 34 <= y <= 84:
            glow = 1.0 - abs(x - 70) / 40.0
            return lerp((255, 214, 120, 255), (236, 150, 60, 255), 1.0 - glow)
        if 190 <= x <= 236 and 50 <= y <= floor:
            return (58, 34, 20, 255) if x not in (190, 236) else (170, 120, 60, 255)
        return wall

    def closeup(x, y, w=160, h=120):
        cx, cy = w / 2, h / 2
        d = math.hypot((x - cx) / 46.0, (y - cy) / 34.0)
        if d <= 1.0:
            return lerp((250, 214, 130, 255), (190, 110, 50, 255), d)
        return lerp((70, 46, 28, 255), (40, 26, 16, 255), y / h)

    write_png(os.path.join(folder, "ui_ring.png"), 64, 64, ring)
    write_png(os.path.join(folder, "ui_box.png"), 48, 48, box)
    write_png(os.path.join(folder, "ui_frame.png"), 48, 48, frame)
    write_png(os.path.join(folder, "ui_close.png"), 40, 40, close)
    write_png(os.path.join(folder, "ui_demo_scene.png"), 284, 160, scene)
    write_png(os.path.join(folder, "ui_demo_closeup.png"), 160, 120, closeup)
    for name, border in (("ui_box", 16), ("ui_frame", 12)):
        with open(os.path.join(folder, name + ".sprite.json"), "w") as f:
            f.write('{ "border": [%d, %d, %d, %d] }\n' % (border, border, border, border))


def game_flow_art(bundles):
    """The logo, its shine band and the sample scene panels: cold blue road, warm lamp-lit house."""

    def logo(x, y, size=256):
        # A river-stone seal: deep red disc with a pale rim and a lantern glowing in its middle.
        c = size / 2
        d = math.hypot(x - c, y - c) / c
        if d > 1.0:
            return (0, 0, 0, 0)
        if d > 0.92:
            return (232, 214, 178, 255)
        glow = max(0.0, 1.0 - math.hypot((x - c) / 0.42, (y - c * 1.05) / 0.52) / c)
        base = lerp((122, 28, 30), (74, 14, 22), d)
        lit = lerp(base, (255, 198, 96), min(1.0, glow * 1.6))
        if abs(x - c) < 3 and y < c * 0.62 and y > c * 0.3:
            lit = (40, 20, 18)
        ripple = 0.5 + 0.5 * math.sin((y - c * 1.45) / 3.0)
        if y > c * 1.45 and ripple > 0.8:
            lit = lerp(lit, (150, 170, 190), 0.5)
        return lit + (255,)

    def yard_gate(x, y, w=320, h=180):
        # The aunt's gate at dusk: warm lamp light on old wood, dark red door leaves.
        wall = lerp((96, 60, 34), (58, 34, 22), y / h)
        if abs(x - w / 2) < 60 and y > h * 0.25:
            door = (110, 30, 26) if abs(x - w / 2) > 2 else (40, 14, 10)
            return door + (255,)
        lamp = math.hypot(x - w * 0.3, y - h * 0.22)
        if lamp < 10:
            return (255, 210, 120, 255)
        return lerp(wall, (200, 140, 70), max(0.0, 1.0 - lamp / 90.0) * 0.6) + (255,)

    def fore_yard(x, y, w=320, h=180):
        # The front yard: packed earth, the hall's lit doorway, a well in the corner.
        if y < h * 0.45:
            base = lerp((64, 40, 28), (92, 58, 36), y / (h * 0.45))
            if abs(x - w * 0.55) < 30 and y > h * 0.18:
                base = (236, 170, 92)
            return base + (255,)
        ground = lerp((120, 86, 56), (70, 48, 32), (y - h * 0.45) / (h * 0.55))
        if math.hypot(x - w * 0.15, y - h * 0.75) < 18:
            ground = (50, 46, 44)
        return ground + (255,)

    write_png(os.path.join(bundles, "textures", "logo.png"), 256, 256, logo)
    write_png(os.path.join(bundles, "yardgate", "c2_yardgate_bg.png"), 320, 180, yard_gate)
    write_png(os.path.join(bundles, "dxforeyard", "c2_foreyard_bg.png"), 320, 180, fore_yard)


def study_art(folder):
    """The aunt's study of chapter 2 in warm lamp light, and the white shapes its objects tint."""
    w, h = 320, 180

    def room(x, y):
        wall = lerp((96, 62, 38, 255), (60, 38, 24, 255), y / h)
        if y > h * 0.74:
            return lerp((70, 44, 28, 255), (44, 28, 18, 255), (y - h * 0.74) / (h * 0.26))
        glow = max(0.0, 1.0 - math.hypot(x - w * 0.62, y - h * 0.42) / 150.0)
        return lerp(wall, (196, 140, 78, 255), 0.45 * glow)

    def box(x, y, size=48, radius=10):
        rx = min(x, size - 1 - x)
        ry = min(y, size - 1 - y)
        if rx < radius and ry < radius and math.hypot(radius - rx, radius - ry) > radius:
            return (0, 0, 0, 0)
        edge = 1.0 if min(rx, ry) > 3 else 0.78
        return (int(255 * edge), int(255 * edge), int(255 * edge), 255)

    def disc(x, y, size=64):
        d = math.hypot(x - size / 2 + 0.5, y - size / 2 + 0.5) / (size / 2)
        if d > 1.0:
            return (0, 0, 0, 0)
        shade = 1.0 - 0.25 * d
        return (int(255 * shade), int(255 * shade), int(255 * shade), 255)

    def flame(x, y, w2=32, h2=48):
        dx = (x - w2 / 2 + 0.5) / (w2 / 2)
        t = y / h2
        half = math.sin(math.pi * min(1.0, t * 1.1)) * (0.35 + 0.65 * t)
        if abs(dx) > half or t > 0.98:
            return (0, 0, 0, 0)
        return lerp((255, 236, 150, 255), (236, 120, 40, 255), abs(dx) / max(half, 0.01))

    write_png(os.path.join(folder, "c2_study_bg.png"), w, h, room)
    write_png(os.path.join(folder, "study_box.png"), 48, 48, box)
    write_png(os.path.join(folder, "study_disc.png"), 64, 64, disc)
    write_png(os.path.join(folder, "study_flame.png"), 32, 48, flame)


def play_windows_art(bundles):
    """The play windows' pieces: title art, start buttons, coin, arrows, hint cover, slider knob, hint pictures."""
    def disc_shape(x, y, size, inner, outer, rim=(0, 0, 0)):
        d = math.hypot(x - size / 2 + 0.5, y - size / 2 + 0.5) / (size / 2)
        if d > 1.0:
            return (0, 0, 0, 0)
        c = lerp(inner, outer, d)
        if d > 0.86:
            c = lerp(c, rim, 0.5)
        return c + (255,)

    def coin(x, y, size=48):
        return disc_shape(x, y, size, (255, 222, 120), (206, 150, 40), (120, 80, 20))

    def knob(x, y, size=40):
        return disc_shape(x, y, size, (250, 240, 220), (200, 180, 150), (90, 70, 50))

    def lantern_mark(x, y, size=64):
        return disc_shape(x, y, size, (255, 200, 110), (200, 80, 40), (90, 30, 20))

    def arrow(x, y, w=64, h=96, right=True):
        u = x if right else w - 1 - x
        # A chevron: two bars meeting at the tip.
        t = abs(y - h / 2) / (h / 2)
        centre = w * 0.75 - t * w * 0.5
        if abs(u - centre) < 9 and t < 0.9:
            return (236, 220, 186, 255)
        return (0, 0, 0, 0)

    def cover(x, y, w=192, h=108):
        stripe = ((x + y) // 12) % 2
        base = (52, 46, 58) if stripe else (44, 40, 50)
        edge = min(x, y, w - 1 - x, h - 1 - y)
        return (lerp(base, (120, 100, 70), 0.6) if edge < 3 else base) + (255,)

    def title_bg(x, y, w=284, h=160):
        sky = lerp((10, 18, 34), (34, 52, 78), y / h)
        fog = max(0.0, 1.0 - abs(y - h * 0.66) / 26.0) * 0.5
        ridge = h * 0.78 + 8 * math.sin(x / 19.0) + 5 * math.sin(x / 6.0)
        if y > ridge:
            water = lerp((16, 24, 40), (8, 12, 22), (y - ridge) / max(1.0, h - ridge))
            glint = 1.0 if (x * 7 + y * 3) % 53 == 0 else 0.0
            return lerp(water, (255, 190, 100), glint * 0.8) + (255,)
        return lerp(sky, (150, 160, 176), fog) + (255,)

    def banner(colour):
        def draw(x, y, w=320, h=100):
            edge = min(x, y, w - 1 - x, h - 1 - y)
            if edge < 0:
                return (0, 0, 0, 0)
            fade = min(1.0, edge / 18.0)
            c = lerp((0, 0, 0), colour, 0.9)
            return c + (int(170 * fade),)
        return draw

    def start_button(colour, round_ends):
        def draw(x, y, w=240, h=80):
            r = h / 2
            if round_ends:
                cx = min(max(x, r), w - r)
                if math.hypot(x - cx, y - r) > r:
                    return (0, 0, 0, 0)
            elif min(x, y, w - 1 - x, h - 1 - y) < 0:
                return (0, 0, 0, 0)
            shade = lerp(colour, (0, 0, 0), 0.35 * y / h)
            rim = min(x, y, w - 1 - x, h - 1 - y) < 4
            return (lerp(shade, (250, 226, 170), 0.6) if rim else shade) + (255,)
        return draw

    def age_badge(x, y, size=96):
        return disc_shape(x, y, size, (90, 150, 110), (40, 90, 60), (230, 220, 190))

    prefabs = os.path.join(bundles, "prefabs")
    write_png(os.path.join(prefabs, "ui_coin.png"), 48, 48, coin)
    write_png(os.path.join(prefabs, "ui_knob.png"), 40, 40, knob)
    write_png(os.path.join(prefabs, "ui_lantern_mark.png"), 64, 64, lantern_mark)
    write_png(os.path.join(prefabs, "ui_arrow_right.png"), 64, 96, lambda x, y: arrow(x, y, right=True))
    write_png(os.path.join(prefabs, "ui_arrow_left.png"), 64, 96, lambda x, y: arrow(x, y, right=False))
    write_png(os.path.join(prefabs, "ui_tip_cover.png"), 192, 108, cover)
    write_png(os.path.join(prefabs, "ui_age.png"), 96, 96, age_badge)
    write_png(os.path.join(prefabs, "title_bg.png"), 284, 160, title_bg)
    write_png(os.path.join(prefabs, "title_1.png"), 320, 100, banner((120, 40, 36)))
    write_png(os.path.join(prefabs, "title_2.png"), 320, 100, banner((36, 56, 96)))
    write_png(os.path.join(prefabs, "title_3.png"), 320, 100, banner((60, 60, 80)))
    write_png(os.path.join(prefabs, "start_zh.png"), 240, 80, start_button((150, 44, 36), round_ends=False))
    write_png(os.path.join(prefabs, "start_other.png"), 240, 80, start_button((48, 70, 110), round_ends=True))

    # Hint pictures: each chapter's palette with a lantern-coloured mark where the hint points.
    palettes = {1: ((22, 34, 62), (52, 78, 112)), 2: ((78, 52, 30), (150, 104, 60))}
    marks = {"1_1": (0.3, 0.6), "1_2": (0.55, 0.7), "1_3": (0.75, 0.4),
             "2_1": (0.4, 0.5), "2_2": (0.6, 0.35), "2_3": (0.25, 0.65), "2_4": (0.7, 0.6), "2_5": (0.5, 0.75)}
    for tip, (mx, my) in marks.items():
        chapter = int(tip.split("_")[0])
        top, bottom = palettes[chapter]

        def picture(x, y, w=192, h=108, mx=mx, my=my, top=top, bottom=bottom):
            c = lerp(top, bottom, y / h)
            d = math.hypot(x - mx * w, y - my * h)
            if d < 14:
                return (255, 190, 90, 255)
            if d < 20:
                return lerp(c, (255, 190, 90), 0.4) + (255,)
            return c + (255,)
        write_png(os.path.join(bundles, "chapter%d_tip" % chapter, "tip_%s.png" % tip), 192, 108, picture)


def chapter2_rooms_art(bundles):
    """The aunt's side room, kitchen and back yard in warm lamp light, and the shapes their locks tint."""
    w, h = 320, 180

    def room(top, bottom, floor, glow_at):
        def draw(x, y):
            if y > h * 0.76:
                return lerp(floor, (40, 26, 16, 255), (y - h * 0.76) / (h * 0.24))
            wall = lerp(top, bottom, y / h)
            glow = max(0.0, 1.0 - math.hypot(x - w * glow_at, y - h * 0.35) / 140.0)
            return lerp(wall, (210, 150, 80, 255), 0.5 * glow)
        return draw

    def backyard(x, y):
        if y < h * 0.5:
            return lerp((58, 44, 40, 255), (104, 74, 50, 255), y / (h * 0.5))
        return lerp((96, 70, 46, 255), (50, 36, 24, 255), (y - h * 0.5) / (h * 0.5))

    def disc(x, y, size=64):
        d = math.hypot(x - size / 2 + 0.5, y - size / 2 + 0.5) / (size / 2)
        if d > 1.0:
            return (0, 0, 0, 0)
        shade = 1.0 - 0.3 * d
        return (int(255 * shade), int(255 * shade), int(255 * shade), 255)

    def dark_disc(x, y, size=64):
        # An unlit lamp: a dark glass disc with a pale rim, so it reads as a lamp that is out.
        d = math.hypot(x - size / 2 + 0.5, y - size / 2 + 0.5) / (size / 2)
        if d > 1.0:
            return (0, 0, 0, 0)
        return (200, 180, 150, 255) if d > 0.85 else (48, 36, 30, 255)

    def arm(angle, mirrored=False):
        # One arm of the statue: a thick bar from the shoulder (left middle, right middle when mirrored) at the given angle.
        def draw(x, y, size=96):
            px, py = (size - 1 - x if mirrored else x) - 8, y - size / 2
            ca, sa = math.cos(angle), -math.sin(angle)
            along = px * ca + py * sa
            across = -px * sa + py * ca
            if 0 <= along <= 80 and abs(across) <= 9:
                return (240, 226, 200, 255)
            if math.hypot(px - 80 * ca, py - 80 * sa) < 13:
                return (240, 226, 200, 255)
            return (0, 0, 0, 0)
        return draw

    def symbol(kind):
        # The well-stone pictures: moon, fish, lantern, leaf, as white shapes.
        def draw(x, y, size=64):
            dx, dy = (x - size / 2 + 0.5) / (size / 2), (y - size / 2 + 0.5) / (size / 2)
            inside = False
            if kind == 0:
                inside = dx * dx + dy * dy < 0.8 and (dx - 0.35) ** 2 + (dy + 0.1) ** 2 > 0.45
            elif kind == 1:
                inside = (dx + 0.2) ** 2 / 0.5 + dy * dy / 0.2 < 1.0 or (dx > 0.45 and abs(dy) < (dx - 0.45) * 1.4 and dx < 0.9)
            elif kind == 2:
                inside = dx * dx / 0.45 + dy * dy / 0.6 < 1.0 or (abs(dx) < 0.3 and abs(abs(dy) - 0.8) < 0.1)
            else:
                inside = abs(dx) + abs(dy) * 0.6 < 0.75 and not (abs(dx) < 0.05 and dy > -0.6)
            return (255, 255, 255, 255) if inside else (0, 0, 0, 0)
        return draw

    side = os.path.join(bundles, "sidedoor")
    write_png(os.path.join(side, "c2_sidedoor_bg.png"), w, h, room((92, 56, 34, 255), (56, 34, 22, 255), (78, 50, 30, 255), 0.5))
    for pose, angle in enumerate((-1.2, 0.0, 1.2)):
        write_png(os.path.join(side, "c2_arm_%d.png" % pose), 96, 96, arm(angle))
        write_png(os.path.join(side, "c2_arm_l_%d.png" % pose), 96, 96, arm(angle, True))
    write_png(os.path.join(side, "c2_side_disc.png"), 64, 64, disc)
    write_png(os.path.join(side, "c2_side_dark.png"), 64, 64, dark_disc)
    kitchen = os.path.join(bundles, "kitchen")
    write_png(os.path.join(kitchen, "c2_kitchen_bg.png"), w, h, room((100, 66, 40, 255), (64, 40, 26, 255), (86, 58, 36, 255), 0.3))
    write_png(os.path.join(kitchen, "c2_fruit.png"), 64, 64, disc)
    yard = os.path.join(bundles, "backyard")
    write_png(os.path.join(yard, "c2_backyard_bg.png"), w, h, backyard)
    write_png(os.path.join(yard, "c2_ball.png"), 64, 64, disc)
    for kind in range(4):
        write_png(os.path.join(yard, "c2_sym_%d.png" % kind), 64, 64, symbol(kind))


def bag_and_chat_art(bundles):
    """Bag item icons of chapters 1 and 2, the bag bar's and chat window's pieces, portraits, the hall of chapter 2."""
    def rounded(x, y, w, h, r):
        rx = min(x, w - 1 - x)
        ry = min(y, h - 1 - y)
        return not (rx < r and ry < r and math.hypot(r - rx, r - ry) > r)

    def icon(base, shape):
        """A 96-pixel item icon: a warm card with the item's own shape drawn on it."""
        def pixel(x, y):
            if not rounded(x, y, 96, 96, 14):
                return (0, 0, 0, 0)
            mark = shape(x - 48, y - 48)
            if mark is not None:
                return mark + (255,)
            return lerp(base, (30, 22, 18), 0.35 + 0.35 * y / 96) + (255,)
        return pixel

    def ellipse(dx, dy, rx, ry):
        return (dx / rx) ** 2 + (dy / ry) ** 2 <= 1.0

    def lamp(lit):
        def shape(dx, dy):
            if lit and ellipse(dx, dy + 14, 9, 16):
                return (255, 220, 120)
            if ellipse(dx, dy + 2, 22, 14) or (abs(dx) < 8 and 10 < dy < 26) or (abs(dx) < 20 and 24 < dy < 30):
                return (150, 110, 60)
            if abs(dx) < 3 and -12 < dy < 0:
                return (240, 230, 200)
            return None
        return shape

    def bottle(color):
        def shape(dx, dy):
            if abs(dx) < 6 and -30 < dy < -14:
                return (90, 70, 50)
            if ellipse(dx, dy + 4, 18, 22):
                return color
            return None
        return shape

    def bar(color, w, h, angle=0.0):
        c, s_ = math.cos(angle), math.sin(angle)
        def shape(dx, dy):
            u, v = dx * c + dy * s_, -dx * s_ + dy * c
            return color if abs(u) < w and abs(v) < h else None
        return shape

    def ring(color, r1, r2):
        def shape(dx, dy):
            d = math.hypot(dx, dy)
            return color if r1 <= d <= r2 else None
        return shape

    def frame(color):
        def shape(dx, dy):
            inside = abs(dx) < 28 and abs(dy) < 22
            return color if inside and (abs(dx) > 22 or abs(dy) > 16 or (abs(dy) < 2 and dx < 10)) else None
        return shape

    def candle(dx, dy):
        if ellipse(dx, dy + 26, 5, 9):
            return (255, 200, 90)
        if abs(dx) < 9 and -16 < dy < 30:
            return (236, 232, 220)
        return None

    def red_paper(dx, dy):
        return (196, 40, 36) if abs(dx) < 26 and abs(dy) < 30 and (dx + dy) % 14 > 1 else None

    def lantern_frame(dx, dy):
        edge = abs(math.hypot(dx / 1.0, dy / 1.25) - 26) < 3
        rib = abs(dx) < 2 and abs(dy) < 32 or abs(dx - 13) < 2 and abs(dy) < 28 or abs(dx + 13) < 2 and abs(dy) < 28
        return (170, 130, 70) if edge or rib else None

    def river_lantern(dx, dy):
        if ellipse(dx, dy - 8, 30, 10):
            return (90, 120, 150)
        if abs(dx) < 24 - (dy + 20) * 0.3 and -20 < dy < 2:
            return (214, 56, 44)
        if ellipse(dx, dy + 26, 5, 8):
            return (255, 214, 110)
        return None

    def photo(dx, dy):
        if abs(dx) < 28 and abs(dy) < 30:
            if abs(dx) < 22 and abs(dy) < 22:
                head = ellipse(dx + 8, dy + 4, 6, 7) or ellipse(dx - 9, dy + 6, 5, 6)
                return (60, 52, 44) if head else (178, 164, 132)
            return (236, 228, 208)
        return None

    def map_shape(dx, dy):
        if abs(dx) < 32 and abs(dy) < 26:
            road = abs(dy - 12 * math.sin(dx / 9.0)) < 2
            return (120, 60, 40) if road else (220, 204, 160)
        return None

    def car(dx, dy):
        if ellipse(dx + 14, dy - 14, 7, 7) or ellipse(dx - 14, dy - 14, 7, 7):
            return (40, 40, 44)
        if abs(dx) < 28 and -6 < dy < 10 or abs(dx) < 16 and -18 < dy <= -6:
            return (200, 60, 50)
        return None

    def fruit(dx, dy):
        for cx, cy in ((-12, 8), (12, 8), (0, -10)):
            if ellipse(dx - cx, dy - cy, 12, 12):
                return (220, 120, 40)
        return None

    def book(dx, dy):
        if abs(dx) < 26 and abs(dy) < 30:
            return (240, 232, 210) if abs(dx) > 2 else (120, 90, 60)
        return None

    def hexring(dx, dy):
        a = math.atan2(dy, dx)
        r = math.hypot(dx, dy) * math.cos((a % (math.pi / 3)) - math.pi / 6)
        return (200, 160, 70) if 18 <= r <= 28 else None

    def key(dx, dy):
        if 8 <= math.hypot(dx + 14, dy) <= 14 or (abs(dy) < 3 and -2 < dx < 30) or (abs(dx - 24) < 3 and 0 < dy < 10):
            return (214, 176, 74)
        return None

    def matches(dx, dy):
        if abs(dx) < 26 and abs(dy) < 16:
            return (196, 60, 40) if abs(dy) > 12 else (240, 220, 180)
        return None

    def cup(dx, dy):
        if abs(dx) < 20 - dy * 0.15 and -14 < dy < 24:
            return (236, 236, 230) if dy > -8 else (150, 170, 110)
        return None

    def inkstick(dx, dy):
        return (28, 26, 30) if abs(dx + dy * 0.2) < 8 and abs(dy) < 30 else None

    def incense(dx, dy):
        for cx in (-10, 0, 10):
            if abs(dx - cx) < 2 and -30 < dy < 28:
                return (190, 60, 50) if dy < -24 else (150, 110, 70)
        return None

    def recorder(dx, dy):
        if abs(dx) < 14 and abs(dy) < 30:
            return (200, 40, 40) if ellipse(dx, dy + 18, 4, 4) else (60, 64, 72)
        return None

    def fuse(dx, dy):
        if abs(dx) < 24 and abs(dy) < 8:
            return (200, 200, 210) if abs(dx) > 16 else (230, 220, 200)
        return None

    def flashlight(lit):
        def shape(dx, dy):
            if lit and dx > 16 and abs(dy) < (dx - 10) * 0.8:
                return (255, 240, 170)
            if -30 < dx < 10 and abs(dy) < 8 or 10 <= dx < 20 and abs(dy) < 13:
                return (90, 96, 110)
            return None
        return shape

    def battery(dx, dy):
        for cy in (-12, 12):
            if abs(dx) < 22 and abs(dy - cy) < 8:
                return (220, 180, 40) if dx > 14 else (40, 44, 50)
        return None

    items = {
        "chapter1_item": {
            "c1_recorder": ((70, 80, 110), recorder),
            "c1_flashlight": ((70, 80, 110), flashlight(False)),
            "c1_litflashlight": ((70, 80, 110), flashlight(True)),
            "c1_battery": ((70, 80, 110), battery),
            "c1_fuse": ((70, 80, 110), fuse),
            "c1_map": ((70, 80, 110), map_shape),
        },
        "chapter2_item": {
            "c2_lamp": ((160, 110, 60), lamp(False)),
            "c2_litlamp": ((160, 110, 60), lamp(True)),
            "c2_oil": ((160, 110, 60), bottle((120, 90, 30))),
            "c2_inkstone": ((160, 110, 60), bar((40, 40, 46), 28, 18)),
            "c2_register": ((160, 110, 60), book),
            "c2_fruit": ((160, 110, 60), fruit),
            "c2_toycar": ((160, 110, 60), car),
            "c2_hexring": ((160, 110, 60), hexring),
            "c2_studykey": ((160, 110, 60), key),
            "c2_matches": ((160, 110, 60), matches),
            "c2_watercup": ((160, 110, 60), cup),
            "c2_inkstick": ((160, 110, 60), inkstick),
            "c2_incense": ((160, 110, 60), incense),
            "c2_registerpage": ((160, 110, 60), frame((236, 228, 208))),
            "c2_lanternframe": ((160, 110, 60), lantern_frame),
            "c2_redpaper": ((160, 110, 60), red_paper),
            "c2_candle": ((160, 110, 60), candle),
            "c2_riverlantern": ((160, 110, 60), river_lantern),
            "c2_photo": ((160, 110, 60), photo),
        },
    }
    for bundle, pictures in items.items():
        for name, (base, shape) in pictures.items():
            write_png(os.path.join(bundles, bundle, name + ".png"), 96, 96, icon(base, shape))

    prefabs = os.path.join(bundles, "prefabs")

    def slot(x, y):
        if not rounded(x, y, 80, 80, 12):
            return (0, 0, 0, 0)
        edge = min(x, y, 79 - x, 79 - y)
        return (226, 204, 160, 255) if edge < 3 else (40, 30, 24, 200)

    def select(x, y):
        if not rounded(x, y, 80, 80, 12):
            return (0, 0, 0, 0)
        edge = min(x, y, 79 - x, 79 - y)
        return (255, 214, 110, 255) if edge < 5 else (0, 0, 0, 0)

    def mark(color, plus):
        def pixel(x, y):
            d = math.hypot(x - 11.5, y - 11.5)
            if d > 11.5:
                return (0, 0, 0, 0)
            if plus and (abs(x - 11.5) < 2 or abs(y - 11.5) < 2) and d < 8:
                return (255, 255, 255, 255)
            if not plus and abs((x - 5) - (y - 12) * -1.0) < 2 and 5 < x < 11 or abs((x - 10) + (y - 16)) < 2 and 9 < x < 19 and not plus:
                return (255, 255, 255, 255)
            return color + (255,)
        return pixel

    def chat_box(x, y):
        if not rounded(x, y, 64, 64, 14):
            return (0, 0, 0, 0)
        edge = min(x, y, 63 - x, 63 - y)
        return (200, 170, 120, 255) if edge < 2 else (16, 14, 20, 220)

    def plate(x, y):
        if not rounded(x, y, 48, 40, 10):
            return (0, 0, 0, 0)
        return (120, 40, 36, 240)

    def cursor(x, y):
        return (240, 224, 190, 255) if abs(x - 11.5) < (y * 0.55) and y < 20 else (0, 0, 0, 0)

    def light(x, y):
        a = math.atan2(y - 127.5, x - 127.5)
        d = math.hypot(x - 127.5, y - 127.5) / 128.0
        if d > 1.0:
            return (0, 0, 0, 0)
        ray = 0.5 + 0.5 * math.cos(a * 8)
        return (255, 226, 150, int(200 * ray * (1.0 - d)))

    def book_button(x, y):
        if not rounded(x, y, 72, 72, 16):
            return (0, 0, 0, 0)
        if 16 < x < 56 and 18 < y < 54:
            return (120, 90, 60, 255) if abs(x - 36) < 2 else (240, 232, 210, 255)
        return (60, 44, 34, 230)

    def paper(x, y):
        grain = 6 * math.sin(x / 3.0 + y / 11.0)
        return (226 + grain, 214 + grain, 184 + grain, 245)

    write_png(os.path.join(prefabs, "bag_slot.png"), 80, 80, slot)
    write_png(os.path.join(prefabs, "bag_select.png"), 80, 80, select)
    write_png(os.path.join(prefabs, "bag_mark_compound.png"), 24, 24, mark((60, 140, 90), True))
    write_png(os.path.join(prefabs, "bag_mark_choose.png"), 24, 24, mark((200, 90, 40), False))
    write_png(os.path.join(prefabs, "bag_light.png"), 256, 256, light)
    write_png(os.path.join(prefabs, "chat_box.png"), 64, 64, chat_box)
    write_png(os.path.join(prefabs, "chat_plate.png"), 48, 40, plate)
    write_png(os.path.join(prefabs, "chat_cursor.png"), 24, 24, cursor)
    write_png(os.path.join(prefabs, "book_button.png"), 72, 72, book_button)
    write_png(os.path.join(prefabs, "book_paper.png"), 64, 64, paper)

    textures = os.path.join(bundles, "textures")

    def body(robe, hair, width=150, height=300):
        def pixel(x, y):
            dx = x - width / 2
            if ellipse(dx, y - 70, 34, 40):
                return hair + (255,) if y < 62 or abs(dx) > 26 else (226, 196, 170, 255)
            if y > 104 and abs(dx) < 26 + (y - 104) * 0.28:
                return lerp(robe, (20, 20, 24), (y - 104) / 260) + (255,)
            return (0, 0, 0, 0)
        return pixel

    def face(mood):
        def pixel(x, y):
            for ex in (14, 34):
                if ellipse(x - ex, y - 14, 4, 3 if mood == "fear" else 2):
                    return (30, 24, 24, 255)
            if mood == "fear" and ellipse(x - 24, y - 32, 5, 6):
                return (90, 30, 30, 255)
            if mood != "fear" and abs(y - 32) < 1.5 and 16 < x < 32:
                return (150, 60, 60, 255)
            return (0, 0, 0, 0)
        return pixel

    def radio(x, y):
        if 20 < x < 130 and 150 < y < 230:
            if ellipse(x - 50, y - 190, 22, 22):
                return (40, 40, 40, 255)
            return (120, 86, 60, 255)
        if abs(x - 110 + (y - 150) * 0.5) < 2 and 100 < y < 150:
            return (180, 180, 180, 255)
        return (0, 0, 0, 0)

    def static_face(x, y):
        n = math.sin(x * 12.9898 + y * 78.233) * 43758.5453
        v = n - math.floor(n)
        return (int(200 * v), int(220 * v), int(200 * v), 255) if 4 < x < 44 and 6 < y < 30 else (0, 0, 0, 0)

    write_png(os.path.join(textures, "role_shenyu.png"), 150, 300, body((60, 90, 130), (30, 24, 24)))
    write_png(os.path.join(textures, "role_shenyu_normal.png"), 48, 40, face("normal"))
    write_png(os.path.join(textures, "role_shenyu_fear.png"), 48, 40, face("fear"))
    write_png(os.path.join(textures, "role_aunt.png"), 150, 300, body((70, 60, 80), (80, 76, 74)))
    write_png(os.path.join(textures, "role_aunt_.png"), 48, 40, face("normal"))
    write_png(os.path.join(textures, "role_radio.png"), 150, 300, radio)
    write_png(os.path.join(textures, "role_radio_.png"), 48, 40, static_face)

    hall = os.path.join(bundles, "dxmainroom")

    def hall_bg(x, y, w=320, h=180):
        wall = lerp((84, 54, 34, 255), (40, 26, 18, 255), y / h)
        if y > h * 0.72:
            return lerp((58, 38, 24, 255), (30, 20, 14, 255), (y - h * 0.72) / (h * 0.28))
        beam = abs(x - w * 0.5) < 3 or abs(y - h * 0.18) < 2
        return lerp(wall, (24, 16, 12, 255), 0.6) if beam else wall

    def coffin(x, y, w=240, h=110):
        if y < 22:
            lid = x > 20 + y * 0.8 and x < w - 10
            return (72, 30, 24, 255) if lid else (0, 0, 0, 0)
        inside = 24 < x < w - 24 and 26 < y < 40
        if inside:
            return (8, 6, 6, 255)
        return lerp((96, 40, 30, 255), (48, 20, 16, 255), y / h) if 6 < x < w - 6 else (0, 0, 0, 0)

    def darkness(x, y, w=260, h=160):
        d = math.hypot((x - w / 2) / (w / 2), (y - h / 2) / (h / 2))
        return (4, 4, 8, int(235 * max(0.0, min(1.0, 1.25 - d * 0.6))))

    def note(x, y):
        return (236, 226, 196, 255) if (x + y) % 9 else (200, 188, 160, 255)

    def table(x, y, w=200, h=60):
        if y < 14:
            return (110, 72, 40, 255)
        return (80, 52, 30, 255) if x < 14 or x > w - 15 else (0, 0, 0, 0)

    def smoke(x, y, w=60, h=140):
        t = y / h
        cx = w / 2 + 10 * math.sin(t * 7.0)
        d = abs(x - cx) / (4 + 10 * (1 - t))
        return (220, 220, 228, int(200 * max(0.0, 1.0 - d) * (0.3 + 0.7 * t)))

    write_png(os.path.join(hall, "c2_hall_smoke.png"), 60, 140, smoke)
    write_png(os.path.join(hall, "c2_hall_bg.png"), 320, 180, hall_bg)
    write_png(os.path.join(hall, "c2_hall_table.png"), 200, 60, table)
    write_png(os.path.join(hall, "c2_hall_note.png"), 40, 30, note)
    write_png(os.path.join(bundles, "c2_item6", "c2_hall_coffin.png"), 240, 110, coffin)
    write_png(os.path.join(bundles, "c2_item6", "c2_hall_dark.png"), 260, 160, darkness)


def guide_art(folder):
    """The tutorial finger: a pale pointing hand with a dark outline, its tip at the top left."""

    def finger(x, y, w=36, h=48):
        tip = math.hypot(x - 10, y - 6) < 6 or (4 < x < 16 and 6 <= y < 28)
        palm = 4 < x < 32 and 24 <= y < 44 and math.hypot(x - 18, y - 34) < 15
        inner = math.hypot(x - 10, y - 6) < 4 or (6 < x < 14 and 6 <= y < 28) or (6 < x < 30 and 26 <= y < 42 and math.hypot(x - 18, y - 34) < 13)
        if inner:
            return (236, 242, 250, 255)
        if tip or palm:
            return (20, 30, 44, 255)
        return (0, 0, 0, 0)

    write_png(os.path.join(folder, "guide_finger.png"), 36, 48, finger)


def main():
    kit_art(os.path.join(ROOT, "kit"))
    transparent_mask(os.path.join(ROOT, "..", "resources"))
    ui_frame_art(os.path.join(ROOT, "prefabs"))
    game_flow_art(ROOT)
    study_art(os.path.join(ROOT, "study"))
    play_windows_art(ROOT)
    guide_art(os.path.join(ROOT, "prefabs"))
    bag_and_chat_art(ROOT)
    chapter2_rooms_art(ROOT)


if __name__ == "__main__":
    main()
