#!/usr/bin/env python3
"""Writes the 4 x 4 glyph atlas of the floating numbers (white on clear) to the PNG path given.

Glyph i lies in cell (i mod 4, i div 4), row 0 at the top of the image, in the order the text particles index them:
0-9, "+", "-", " ", ".", ">", "k". Each cell is 32 pixels; the 5 x 7 glyphs are drawn four pixels to a dot, centred.
"""
import struct
import sys
import zlib

CELL = 32
DOT = 4
COLUMNS = 4

GLYPHS = [
    [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
    ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
    [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
    ["#####", "...#.", "..#..", "...#.", "....#", "#...#", ".###."],
    ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
    ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
    ["..##.", ".#...", "#....", "####.", "#...#", "#...#", ".###."],
    ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
    [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
    [".###.", "#...#", "#...#", ".####", "....#", "...#.", ".##.."],
    [".....", "..#..", "..#..", "#####", "..#..", "..#..", "....."],
    [".....", ".....", ".....", "#####", ".....", ".....", "....."],
    [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    [".....", ".....", ".....", ".....", ".....", ".##..", ".##.."],
    ["#....", ".#...", "..#..", "...#.", "..#..", ".#...", "#...."],
    ["#....", "#....", "#..#.", "#.#..", "##...", "#.#..", "#..#."],
]


def atlas():
    size = CELL * COLUMNS
    pixels = bytearray(size * size * 4)
    for index, rows in enumerate(GLYPHS):
        left = index % COLUMNS * CELL + (CELL - 5 * DOT) // 2
        top = index // COLUMNS * CELL + (CELL - 7 * DOT) // 2
        for row, line in enumerate(rows):
            for column, dot in enumerate(line):
                if dot != "#":
                    continue
                for y in range(top + row * DOT, top + (row + 1) * DOT):
                    start = (y * size + left + column * DOT) * 4
                    pixels[start:start + DOT * 4] = b"\xff" * (DOT * 4)
    return size, pixels


def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))


def main():
    if len(sys.argv) != 2:
        print("usage: glyph_atlas.py <png path>", file=sys.stderr)
        return 2
    size, pixels = atlas()
    rows = b"".join(b"\x00" + bytes(pixels[y * size * 4:(y + 1) * size * 4]) for y in range(size))
    png = (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
           + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b""))
    with open(sys.argv[1], "wb") as out:
        out.write(png)
    print(f"glyph atlas: wrote {sys.argv[1]}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
