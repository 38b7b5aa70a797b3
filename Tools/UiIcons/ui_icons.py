#!/usr/bin/env python3
"""Draws the 128 px interface icons (perks, buttons, location emblems, head-up display, battle levels)
and the nine-sliced button and frame sprites as RGBA PNGs.

Usage: python3 Tools/UiIcons/ui_icons.py Assets/Content/UI/Icons

The wax icon is the item icon (Tools/ItemIcons), since content keys are shared by the whole game.

Only the standard library is used, and nothing is random, so a run writes the same files again. Each icon is a stack
of flat shapes given as signed distance functions (negative inside), drawn top first; every shape gets a dark outline
so it reads on light and dark panels, and on the grey of a locked perk. Each pixel is sampled 3 x 3 times;
the icons are drawn in parallel, one per process.
"""

import math
import multiprocessing
import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parents[1] / "Icons"))
from icon_png import render, write_png  # noqa: E402

SIZE = 128
SAMPLES = 3
OUTLINE = (0x2A, 0x1E, 0x16)
OUTLINE_WIDTH = 4.0


def hex_colour(text):
    return tuple(int(text[i:i + 2], 16) for i in (1, 3, 5))


RED = hex_colour("#E8413A")
ORANGE = hex_colour("#FF8A1F")
YELLOW = hex_colour("#FFD34A")
PALE = hex_colour("#FFF3B0")
CREAM = hex_colour("#F2E6C2")
GREEN = hex_colour("#5BD25B")
BLUE = hex_colour("#4FA8FF")
PURPLE = hex_colour("#B066FF")
STEEL = hex_colour("#B8C2CC")
STONE = hex_colour("#8E8C88")
WOOD = hex_colour("#9A6438")
COAL = hex_colour("#3C3A40")
WHITE = (0xF6, 0xF2, 0xEA)
AMBER = hex_colour("#D98C33")
GREY = hex_colour("#6A6E78")


# Signed distances, negative inside.

def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def box(cx, cy, hw, hh, r=0.0):
    def d(x, y):
        qx = abs(x - cx) - hw + r
        qy = abs(y - cy) - hh + r
        return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - r
    return d


def segment(ax, ay, bx, by, r):
    """A capsule of radius r around the segment a-b."""
    def d(x, y):
        px, py, vx, vy = x - ax, y - ay, bx - ax, by - ay
        t = max(0.0, min(1.0, (px * vx + py * vy) / (vx * vx + vy * vy)))
        return math.hypot(px - vx * t, py - vy * t) - r
    return d


def polyline(points, r):
    parts = [segment(*points[i], *points[i + 1], r) for i in range(len(points) - 1)]
    return union(*parts)


def polygon(points):
    def d(x, y):
        best = float("inf")
        inside = False
        n = len(points)
        for i in range(n):
            ax, ay = points[i]
            bx, by = points[i - 1]
            vx, vy, px, py = bx - ax, by - ay, x - ax, y - ay
            t = max(0.0, min(1.0, (px * vx + py * vy) / (vx * vx + vy * vy)))
            best = min(best, math.hypot(px - vx * t, py - vy * t))
            if (ay > y) != (by > y) and x < ax + (bx - ax) * (y - ay) / (by - ay):
                inside = not inside
        return -best if inside else best
    return d


def union(*shapes):
    return lambda x, y: min(s(x, y) for s in shapes)


def subtract(shape, cut):
    return lambda x, y: max(shape(x, y), -cut(x, y))


def ring(cx, cy, r, width):
    return lambda x, y: abs(math.hypot(x - cx, y - cy) - r) - width / 2


def star(cx, cy, outer, inner, points, turn=-math.pi / 2):
    corners = []
    for i in range(points * 2):
        a = turn + i * math.pi / points
        r = outer if i % 2 == 0 else inner
        corners.append((cx + math.cos(a) * r, cy + math.sin(a) * r))
    return polygon(corners)


def heart(cx, cy, s):
    lobes = union(circle(cx - s * 0.5, cy - s * 0.25, s * 0.55), circle(cx + s * 0.5, cy - s * 0.25, s * 0.55))
    tip = polygon([(cx - s * 1.02, cy - s * 0.05), (cx + s * 1.02, cy - s * 0.05), (cx, cy + s * 1.05)])
    return union(lobes, tip)


def flame_shape(cx, cy, s):
    """A teardrop pointing up: a round base with a pointed top."""
    base = circle(cx, cy + s * 0.35, s * 0.62)
    top = polygon([(cx - s * 0.6, cy + s * 0.2), (cx, cy - s * 1.05), (cx + s * 0.6, cy + s * 0.2)])
    return union(base, top)


def arrow_up(cx, cy, s):
    head = polygon([(cx, cy - s), (cx + s * 0.85, cy - s * 0.05), (cx - s * 0.85, cy - s * 0.05)])
    return union(head, box(cx, cy + s * 0.45, s * 0.32, s * 0.55))


def arrow_down(cx, cy, s):
    head = polygon([(cx, cy + s), (cx - s * 0.85, cy + s * 0.05), (cx + s * 0.85, cy + s * 0.05)])
    return union(head, box(cx, cy - s * 0.45, s * 0.32, s * 0.55))


# Fills: a flat colour, or a vertical blend from top to bottom.

def flat(colour):
    return lambda x, y: colour


def vertical(top, bottom, y0, y1):
    def fill(x, y):
        t = max(0.0, min(1.0, (y - y0) / (y1 - y0)))
        return tuple(a + (b - a) * t for a, b in zip(top, bottom))
    return fill


def shade(colour, factor):
    if factor >= 1:
        return tuple(c + (255 - c) * min(factor - 1, 1) for c in colour)
    return tuple(c * factor for c in colour)


def icon(*layers):
    """Layers are (shape, fill) pairs, the topmost first; fill may be a colour or a function of the point."""
    prepared = [(shape, fill if callable(fill) else flat(fill)) for shape, fill in layers]

    def draw(x, y):
        for shape, fill in prepared:
            d = shape(x, y)
            if d < 0:
                return fill(x, y)
            if d < OUTLINE_WIDTH:
                return OUTLINE
        return None
    return draw


def fire_fill(y0, y1):
    return vertical(PALE, ORANGE, y0, y1)


# Perks.

def perk_projectile_damage():
    trail = union(segment(22, 92, 34, 92, 4), segment(16, 76, 30, 76, 4), segment(22, 108, 36, 104, 4))
    return icon(
        (arrow_up(96, 40, 20), GREEN),
        (flame_shape(60, 76, 30), fire_fill(44, 104)),
        (trail, ORANGE))


def perk_max_health():
    return icon(
        (box(98, 98, 6, 18, 2), GREEN),
        (box(98, 98, 18, 6, 2), GREEN),
        (heart(60, 60, 40), vertical(shade(RED, 1.3), RED, 20, 100)))


def perk_fire_heal():
    return icon(
        (box(96, 96, 6, 18, 2), GREEN),
        (box(96, 96, 18, 6, 2), GREEN),
        (flame_shape(56, 64, 44), fire_fill(20, 100)))


def perk_min_light():
    rays = []
    for i in range(8):
        a = i * math.pi / 4
        rays.append(segment(64 + math.cos(a) * 36, 64 + math.sin(a) * 36,
                            64 + math.cos(a) * 52, 64 + math.sin(a) * 52, 5))
    return icon(
        (circle(64, 64, 24), vertical(PALE, YELLOW, 40, 88)),
        (union(*rays), YELLOW))


def hourglass(cx, cy, s):
    glass = polygon([(cx - s * 0.7, cy - s), (cx + s * 0.7, cy - s), (cx + s * 0.08, cy),
                     (cx + s * 0.7, cy + s), (cx - s * 0.7, cy + s), (cx - s * 0.08, cy)])
    sand = polygon([(cx - s * 0.45, cy + s * 0.85), (cx + s * 0.45, cy + s * 0.85), (cx, cy + s * 0.35)])
    caps = union(box(cx, cy - s * 1.05, s * 0.85, s * 0.12, 3), box(cx, cy + s * 1.05, s * 0.85, s * 0.12, 3))
    return glass, sand, caps


def perk_ultimate_duration():
    glass, sand, caps = hourglass(64, 64, 46)
    return icon(
        (caps, WOOD),
        (sand, YELLOW),
        (glass, hex_colour("#DDEEFF")))


def perk_ultimate_damage():
    return icon(
        (star(64, 64, 24, 12, 5), PALE),
        (star(64, 64, 56, 26, 8, turn=-math.pi / 2), vertical(PURPLE, shade(PURPLE, 0.7), 8, 120)))


# Resources and buttons.

def icon_padlock():
    shackle = subtract(box(64, 48, 28, 30, 26), box(64, 52, 15, 28, 14))
    keyhole = union(circle(64, 76, 7), polygon([(58, 96), (70, 96), (64, 78)]))
    return icon(
        (keyhole, OUTLINE),
        (box(64, 84, 38, 28, 6), vertical(YELLOW, shade(YELLOW, 0.7), 56, 112)),
        (shackle, STEEL))


def icon_arrow_up():
    return icon((arrow_up(64, 64, 48), GREEN))


def icon_arrow_down():
    return icon((arrow_down(64, 64, 48), RED))


def icon_check():
    return icon((polyline([(24, 66), (52, 94), (104, 34)], 11), GREEN))


def icon_cross():
    return icon((union(segment(32, 32, 96, 96, 11), segment(96, 32, 32, 96, 11)), RED))


def icon_pause():
    return icon((union(box(44, 64, 13, 42, 4), box(84, 64, 13, 42, 4)), WHITE))


# Location emblems.

def emblem_churchyard():
    stone = union(box(64, 76, 32, 38, 4), circle(64, 44, 32))
    cross = union(box(64, 64, 5, 26, 2), box(64, 54, 17, 5, 2))
    return icon(
        (cross, shade(STONE, 0.6)),
        (box(64, 112, 52, 8, 4), hex_colour("#4E7A3A")),
        (stone, vertical(shade(STONE, 1.2), STONE, 12, 110)))


def emblem_mines():
    head = polygon([(18, 46), (40, 26), (64, 18), (88, 20), (110, 34), (86, 30), (64, 34), (38, 46)])
    handle = segment(64, 30, 36, 110, 7)
    return icon(
        (head, STEEL),
        (handle, WOOD))


# Head-up display.

def icon_flame():
    return icon(
        (flame_shape(64, 80, 22), PALE),
        (flame_shape(64, 68, 50), vertical(YELLOW, hex_colour("#E8521F"), 14, 110)))


def icon_level_up_arrow():
    return icon(
        (arrow_up(64, 44, 30), YELLOW),
        (arrow_up(64, 82, 30), shade(YELLOW, 0.8)))


def icon_coal():
    lump = polygon([(22, 78), (34, 44), (62, 28), (94, 36), (110, 66), (96, 98), (58, 106), (30, 98)])
    facet = polygon([(40, 50), (62, 36), (84, 44), (66, 58)])
    return icon(
        (facet, hex_colour("#6A6872")),
        (lump, COAL))


# Button and frame sprites, nine-sliced with 32 px borders.

def button_amber():
    return icon((box(64, 64, 58, 58, 22), vertical(shade(AMBER, 1.15), AMBER, 8, 120)))


def button_grey():
    return icon((box(64, 64, 58, 58, 22), vertical(shade(GREY, 1.1), GREY, 8, 120)))


def frame_stroke():
    """A white rounded frame, no outline, tinted by the image's colour."""
    shape = subtract(box(64, 64, 62, 62, 24), box(64, 64, 54, 54, 17))
    return lambda x, y: (255, 255, 255) if shape(x, y) < 0 else None


def frame_fill():
    """The white rounded area inside the frame, tinted by the image's colour."""
    shape = box(64, 64, 62, 62, 24)
    return lambda x, y: (255, 255, 255) if shape(x, y) < 0 else None


def disc():
    """A white disc, no outline, tinted by the image's colour: round markers and the charge dial."""
    shape = circle(64, 64, 63)
    return lambda x, y: (255, 255, 255) if shape(x, y) < 0 else None


def vignette_frame():
    """A white screen edge, no outline, sliced over the whole screen and tinted by the image's colour and alpha."""
    shape = subtract(box(64, 64, 64, 64), box(64, 64, 40, 40, 28))
    return lambda x, y: (255, 255, 255) if shape(x, y) < 0 else None


# Battle levels: what each level of the character's table brings.

def badge(number_layers):
    """A round badge behind the level's emblem."""
    return icon(*number_layers, (circle(64, 64, 58), vertical(hex_colour("#4A3A5A"), hex_colour("#2E2438"), 6, 122)))


def shot(cx, cy, s):
    return flame_shape(cx, cy, s), fire_fill(cy - s, cy + s)


def level_1():
    # The first shot.
    return badge([shot(64, 66, 26)])


def level_2():
    # Shots hit harder.
    return badge([(arrow_up(92, 42, 14), GREEN), shot(56, 70, 24)])


def level_3():
    # The inner light burns harder.
    return badge([(arrow_up(92, 42, 14), GREEN), (circle(58, 70, 20), vertical(PALE, YELLOW, 50, 90)),
                  (ring(58, 70, 32, 6), YELLOW)])


def level_4():
    # Three shots at once.
    return badge([shot(64, 58, 18), shot(34, 76, 14), shot(94, 76, 14)])


def level_5():
    # Faster on the feet.
    return badge([(polyline([(40, 36), (66, 64), (40, 92)], 8), CREAM),
                  (polyline([(66, 36), (92, 64), (66, 92)], 8), CREAM)])


def level_6():
    # Shots burst where they land.
    return badge([(star(64, 64, 44, 20, 8), vertical(PALE, ORANGE, 20, 108))])


def level_7():
    # More health.
    return badge([(arrow_up(94, 40, 14), GREEN), (heart(58, 68, 28), RED)])


def level_8():
    # Shots pierce through.
    arrow = union(polygon([(104, 64), (84, 50), (84, 78)]), box(56, 64, 32, 5))
    return badge([(arrow, STEEL), (box(64, 64, 7, 32, 2), WOOD)])


def level_9():
    # The inner light burns harder still.
    return badge([(arrow_up(86, 34, 11), GREEN), (arrow_up(104, 34, 11), GREEN),
                  (circle(58, 72, 20), vertical(PALE, YELLOW, 52, 92)), (ring(58, 72, 32, 6), YELLOW)])


def level_10():
    # Shots weave as they fly.
    wave = polyline([(18 + i * 4, 64 + math.sin(i * 0.55) * 16) for i in range(24)], 6)
    return badge([shot(106, 64 + math.sin(23 * 0.55) * 16, 14), (wave, ORANGE)])


ICONS = (
    ("perk_projectile_damage", perk_projectile_damage),
    ("perk_max_health", perk_max_health),
    ("perk_fire_heal", perk_fire_heal),
    ("perk_min_light", perk_min_light),
    ("perk_ultimate_duration", perk_ultimate_duration),
    ("perk_ultimate_damage", perk_ultimate_damage),
    ("icon_padlock", icon_padlock),
    ("icon_arrow_up", icon_arrow_up),
    ("icon_arrow_down", icon_arrow_down),
    ("icon_check", icon_check),
    ("icon_cross", icon_cross),
    ("icon_pause", icon_pause),
    ("emblem_churchyard", emblem_churchyard),
    ("emblem_mines", emblem_mines),
    ("icon_flame", icon_flame),
    ("icon_level_up_arrow", icon_level_up_arrow),
    ("icon_coal", icon_coal),
    ("button_amber", button_amber),
    ("button_grey", button_grey),
    ("frame_stroke", frame_stroke),
    ("frame_fill", frame_fill),
    ("disc", disc),
    ("vignette_frame", vignette_frame),
    ("level_1", level_1),
    ("level_2", level_2),
    ("level_3", level_3),
    ("level_4", level_4),
    ("level_5", level_5),
    ("level_6", level_6),
    ("level_7", level_7),
    ("level_8", level_8),
    ("level_9", level_9),
    ("level_10", level_10),
)


def render_named(name):
    """Renders one icon by name: the pool's workers take names, since the drawing closures do not pickle."""
    return render(dict(ICONS)[name](), SIZE, SAMPLES)



def main():
    if len(sys.argv) < 2:
        print("usage: ui_icons.py <output folder> [icon name...]", file=sys.stderr)
        return 2
    folder = Path(sys.argv[1])
    folder.mkdir(parents=True, exist_ok=True)
    wanted = set(sys.argv[2:])
    names = [name for name, _ in ICONS if not wanted or name in wanted]
    with multiprocessing.Pool() as pool:
        images = pool.map(render_named, names)
    for name, pixels in zip(names, images):
        path = folder / (name + ".png")
        write_png(path, pixels, SIZE)
        print(f"ui icons: wrote {path}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
