#!/usr/bin/env python3
"""Fails when a PNG screenshot of the sandbox is missing, blank or a single colour (the window did not
draw), or when its known text lines are not drawn in full: the Latin words must show where they start
and each line must be centred, which it is not when glyphs are missing but their widths are counted."""
import struct
import sys
import zlib

# The sandbox's text lines in the 1280 x 720 reference screen: the band the line lies in (x0, x1, y0, y1),
# the centre x it is laid out on, and where its first Latin letters fall in the fonts it may be drawn with
# (x0, x1) but the line's Japanese alone would not reach, or None. Text is white; ink is any near-white
# pixel, which the scene behind never is.
LINES = {
    "title 'Brovik sandbox — サンドボックス'": ((240, 950, 20, 68), 640, (425, 520)),
    "button 'Play sound / 音を鳴らす'": ((960, 1252, 28, 80), 1106, (1012, 1044)),
    "hint 'WASD / 矢印キーで移動、…'": ((140, 1140, 672, 704), 640, None),
}
CENTRE_TOLERANCE = 12
LATIN_MIN_INK = 0.015


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, width = 8, b"", 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or colour not in (2, 6) or interlace:
                raise ValueError("unsupported PNG layout")
            bpp = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def is_ink(px):
    lo, hi = min(px), max(px)
    return lo >= 200 and hi - lo <= 40


def check_lines(width, height, bpp, rows):
    """One message per text line that is not drawn as it should be; none when all are."""
    sx, sy = width / 1280, height / 720
    failures = []
    for name, ((bx0, bx1, by0, by1), centre, latin) in LINES.items():
        ys = range(int(by0 * sy), min(height, int(by1 * sy)))

        def ink_in(x):
            return sum(1 for y in ys if is_ink(rows[y][x * bpp:x * bpp + 3]))

        xs = [x for x in range(int(bx0 * sx), min(width, int(bx1 * sx))) if ink_in(x) > 0]
        if not xs:
            failures.append(f"{name}: no text drawn")
            continue
        mid = (xs[0] + xs[-1]) / 2 / sx
        line = f"{name}: text at x {xs[0] / sx:.0f}..{xs[-1] / sx:.0f}, centre {mid:.0f} (laid out on {centre})"
        if latin:
            lx0, lx1 = int(latin[0] * sx), int(latin[1] * sx)
            share = sum(ink_in(x) for x in range(lx0, lx1)) / ((lx1 - lx0) * len(ys))
            line += f", {share:.1%} ink where its Latin starts"
            if share < LATIN_MIN_INK:
                failures.append(f"{line}: the Latin text is not drawn")
                continue
        if abs(mid - centre) > CENTRE_TOLERANCE:
            failures.append(f"{line}: not centred (its widths are not those of the glyphs drawn)")
            continue
        print("screenshot check: " + line)
    return failures


def main():
    path = sys.argv[1]
    try:
        width, height, bpp, rows = read_png(path)
    except (OSError, ValueError, zlib.error, struct.error) as e:
        print(f"screenshot check: cannot read {path}: {e}")
        return 1
    colours = set()
    for y in range(0, height, 4):
        row = rows[y]
        for x in range(0, width, 4):
            colours.add(row[x * bpp:x * bpp + 3])
    print(f"screenshot check: {width}x{height}, {len(colours)} distinct colours in the sample")
    if len(colours) < 16:
        print("screenshot check: the window did not draw (blank or nearly single-colour image)")
        return 1
    failures = check_lines(width, height, bpp, rows)
    for f in failures:
        print("screenshot check: " + f)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
