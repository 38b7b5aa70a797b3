#!/usr/bin/env python3
"""Draws the 64 px item icons (wax, fire, experience, key) as RGBA PNGs into the given folder.

Usage: python3 Tools/ItemIcons/item_icons.py Assets/Content/Gameplay/Items

Only the standard library is used, and nothing is random, so a run writes the same files again. Each pixel is
sampled 4 x 4 times for smooth edges. Every shape has a dark outline so it reads on light and dark panels alike.
"""

import math
import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parents[1] / "Icons"))
from icon_png import render, write_png  # noqa: E402

SIZE = 64
SAMPLES = 4
OUTLINE = (0x2A, 0x1E, 0x16)


def hex_colour(text):
    return tuple(int(text[i:i + 2], 16) for i in (1, 3, 5))


def mix(a, b, t):
    return tuple(x + (y - x) * t for x, y in zip(a, b))


def shade(colour, factor):
    """Lighter above 1, darker below."""
    if factor >= 1:
        return mix(colour, (255, 255, 255), min(factor - 1, 1))
    return tuple(c * factor for c in colour)


def rounded_box(x, y, cx, cy, hw, hh, r):
    """Signed distance to a rounded rectangle, negative inside."""
    qx = abs(x - cx) - hw + r
    qy = abs(y - cy) - hh + r
    return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - r


def wax(x, y):
    cream = hex_colour("#F2E6C2")
    flame_d = math.hypot((x - 32) / 4.5, (y - 14) / 7.5) - 1
    if flame_d < 0:
        return mix((0xFF, 0xF1, 0xA8), (0xFF, 0xA0, 0x30), min(1, (y - 8) / 12))
    if abs(x - 32) < 1.5 and 19 <= y < 26:
        return OUTLINE
    body = rounded_box(x, y, 32, 42, 13, 16, 4)
    if body < -2:
        # Lit from the left, with a drip down the front.
        colour = shade(cream, 1.12 - (x - 19) / 26 * 0.3)
        if rounded_box(x, y, 26, 33, 2.5, 7, 2.5) < 0:
            colour = shade(cream, 1.2)
        return colour
    if body < 0:
        return OUTLINE
    return None


def fire(x, y):
    red = hex_colour("#FF5A1F")
    d = math.hypot(x - 32, y - 33)
    if d < 20:
        # A sphere lit from the upper left, with a bright spot.
        light = math.hypot(x - 25, y - 26) / 28
        colour = shade(red, 1.35 - light * 0.75)
        if math.hypot(x - 25, y - 25) < 4.5:
            colour = mix(colour, (255, 240, 210), 0.8)
        return colour
    if d < 22:
        return OUTLINE
    return None


def experience(x, y):
    cyan = hex_colour("#3FE0FF")
    d = abs(x - 32) / 19 + abs(y - 32) / 28
    if d < 0.92:
        # Four facets: the upper left one catches the light.
        left, upper = x < 32, y < 32
        factor = {(True, True): 1.3, (False, True): 1.0, (True, False): 0.85, (False, False): 0.65}[(left, upper)]
        return shade(cyan, factor)
    if d < 1:
        return OUTLINE
    return None


def key(x, y):
    gold = hex_colour("#F2B632")
    # A ring bow at the upper left and a shaft with two teeth running down to the lower right.
    u, v = (x - y) / math.sqrt(2), (x + y) / math.sqrt(2) - 45
    ring = math.hypot(x - 22, y - 22)
    shaft = abs(u) < 4 and -6 < v < 34
    teeth = 5 < u < 13 and (19 < v < 24 or 28 < v < 34)
    if 6.5 < ring < 12.5 or shaft or teeth:
        return shade(gold, 1.25 - (x + y) / 128 * 0.55)
    if 4.5 < ring < 14.5 or (abs(u) < 6 and -8 < v < 36) or (3 < u < 15 and (17 < v < 26 or 26 <= v < 36)):
        return OUTLINE
    return None



def main():
    if len(sys.argv) != 2:
        print("usage: item_icons.py <output folder>", file=sys.stderr)
        return 2
    folder = Path(sys.argv[1])
    for name, draw in (("icon_wax", wax), ("icon_fire", fire), ("icon_experience", experience), ("icon_key", key)):
        path = folder / (name + ".png")
        write_png(path, render(draw, SIZE, SAMPLES), SIZE)
        print(f"item icons: wrote {path}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
