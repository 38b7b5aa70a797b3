"""Shared by the icon tools: renders a drawing function into supersampled RGBA rows and writes them as a PNG."""
import struct
import zlib


def render(draw, size, samples):
    """Rows of a size × size RGBA image, each pixel the mean of samples × samples draws; None is a transparent sample."""
    rows = []
    for py in range(size):
        row = bytearray([0])  # filter: none
        for px in range(size):
            total = [0.0, 0.0, 0.0]
            covered = 0
            for sy in range(samples):
                for sx in range(samples):
                    colour = draw(px + (sx + 0.5) / samples, py + (sy + 0.5) / samples)
                    if colour is not None:
                        covered += 1
                        for i in range(3):
                            total[i] += colour[i]
            if covered:
                row += bytes(round(min(255, max(0, c / covered))) for c in total)
                row.append(round(255 * covered / (samples * samples)))
            else:
                row += bytes(4)
        rows.append(bytes(row))
    return b"".join(rows)


def chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body))


def write_png(path, pixels, size):
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)  # 8-bit RGBA
    path.write_bytes(
        b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(pixels, 9)) + chunk(b"IEND", b""))
