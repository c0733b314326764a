#!/usr/bin/python3
"""Draws the small worlds' pictures into assets/images/smallworld: one ground tile per tile family of the
secret realms, the boss places and the stronghold-war field, the wall around the war field, and the
monsters' picture.

    /usr/bin/python3 tools/images/make_small_world.py

Needs Pillow (Debian: python3-pil). Each family's ground is drawn from its own seed, so the set comes out
the same every run.
"""
import math
import os
import random

from PIL import Image, ImageDraw, ImageFilter

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "assets", "images", "smallworld")

# tile family -> (ground colour, accent colour)
FAMILIES = {
    900101: ((46, 74, 58), (92, 140, 104)),    # green hills
    900501: ((70, 78, 48), (138, 146, 82)),    # dry steppe
    900901: ((44, 62, 80), (92, 128, 160)),    # misty lake shore
    901301: ((82, 64, 46), (150, 118, 80)),    # red earth
    901501: ((66, 50, 82), (126, 98, 156)),    # violet fog
    901901: ((84, 44, 44), (160, 82, 70)),     # burnt land
    90010001: ((78, 72, 60), (140, 128, 100)), # the war field's flagstones
}

SIZE = 256


def ground(family, base, accent):
    rnd = random.Random(family)
    img = Image.new("RGBA", (SIZE, SIZE), base + (255,))
    d = ImageDraw.Draw(img)
    if family == 90010001:
        step = SIZE // 4
        for y in range(0, SIZE, step):
            for x in range(0, SIZE, step):
                shade = rnd.randint(-10, 10)
                c = tuple(max(0, min(255, v + shade)) for v in base)
                d.rectangle([x + 2, y + 2, x + step - 3, y + step - 3], fill=c + (255,), outline=accent + (120,), width=2)
    else:
        for _ in range(140):
            x, y = rnd.randrange(SIZE), rnd.randrange(SIZE)
            r = rnd.randint(3, 14)
            shade = rnd.randint(-14, 14)
            c = tuple(max(0, min(255, v + shade)) for v in base)
            d.ellipse([x - r, y - r, x + r, y + r], fill=c + (255,))
        for _ in range(40):
            x, y = rnd.randrange(SIZE), rnd.randrange(SIZE)
            h = rnd.randint(6, 14)
            d.line([x, y, x + rnd.randint(-4, 4), y - h], fill=accent + (200,), width=2)
    img = img.filter(ImageFilter.GaussianBlur(0.8))
    d = ImageDraw.Draw(img)
    d.rectangle([0, 0, SIZE - 1, SIZE - 1], outline=(255, 255, 255, 36), width=3)
    return img


def wall():
    rnd = random.Random(7)
    img = Image.new("RGBA", (SIZE, SIZE), (30, 34, 38, 255))
    d = ImageDraw.Draw(img)
    rows = 6
    h = SIZE // rows
    for row in range(rows):
        off = (row % 2) * (h // 1)
        for x in range(-off, SIZE, h * 2):
            shade = rnd.randint(-8, 8)
            c = (52 + shade, 58 + shade, 62 + shade, 255)
            d.rectangle([x + 3, row * h + 3, x + h * 2 - 3, row * h + h - 3], fill=c)
    return img


def monster(boss):
    size = 128
    s = 4
    img = Image.new("RGBA", (size * s, size * s), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    body = (196, 82, 70) if not boss else (150, 40, 120)
    glow = (255, 200, 120, 90) if not boss else (255, 120, 220, 110)
    c = size * s / 2
    d.ellipse([c - 56 * s, c - 56 * s, c + 56 * s, c + 56 * s], fill=glow)
    d.ellipse([c - 40 * s, c - 34 * s, c + 40 * s, c + 42 * s], fill=body + (255,))
    # horns
    for sign in (-1, 1):
        d.polygon([(c + sign * 22 * s, c - 26 * s), (c + sign * 38 * s, c - 56 * s), (c + sign * 32 * s, c - 22 * s)], fill=(236, 220, 180, 255))
    # eyes
    for sign in (-1, 1):
        d.ellipse([c + sign * 16 * s - 8 * s, c - 10 * s, c + sign * 16 * s + 8 * s, c + 6 * s], fill=(255, 236, 120, 255))
        d.ellipse([c + sign * 16 * s - 3 * s, c - 5 * s, c + sign * 16 * s + 3 * s, c + 1 * s], fill=(20, 16, 16, 255))
    # teeth
    for i in range(-2, 3):
        x = c + i * 9 * s
        d.polygon([(x - 4 * s, c + 18 * s), (x + 4 * s, c + 18 * s), (x, c + 28 * s)], fill=(250, 250, 240, 255))
    return img.resize((size, size), Image.LANCZOS)


def main():
    os.makedirs(OUT, exist_ok=True)
    for family, (base, accent) in FAMILIES.items():
        ground(family, base, accent).save(os.path.join(OUT, "tile_%d.png" % family))
    wall().save(os.path.join(OUT, "wall.png"))
    monster(False).save(os.path.join(OUT, "monster.png"))


if __name__ == "__main__":
    main()
