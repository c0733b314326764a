#!/usr/bin/python3
"""Draws the game's pictures into assets/images from shapes, gradients and the bundled fonts.

Every picture the code or the UI package names by file is made here, in one palette (ink, jade and
gold), so the set can be regenerated after a change:

    /usr/bin/python3 tools/images/make_images.py

Needs Pillow; on Debian: apt-get install python3-pil (the system python, not a virtual one).
The pictures are drawn at twice the size they show at and scaled down, for smooth edges.
"""
import math
import os
import random

from PIL import Image, ImageDraw, ImageFilter, ImageFont

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "assets", "images")
CJK_FONT = os.path.join(ROOT, "assets", "fonts", "DroidSansFallbackFull.ttf")

INK = (17, 19, 24)
INK_LIGHT = (34, 38, 46)
JADE = (63, 168, 138)
JADE_LIGHT = (134, 214, 186)
GOLD = (201, 165, 92)
GOLD_LIGHT = (239, 221, 179)
RED = (232, 77, 60)
RED_DARK = (160, 40, 30)
WHITE = (237, 241, 242)

SS = 2  # supersampling factor


def canvas(w, h):
    return Image.new("RGBA", (w * SS, h * SS), (0, 0, 0, 0))


def save(img, name, size=None):
    w, h = img.size
    size = size or (w // SS, h // SS)
    img = img.resize(size, Image.LANCZOS)
    os.makedirs(OUT, exist_ok=True)
    img.save(os.path.join(OUT, name + ".png"), optimize=True)
    print("wrote", name + ".png", size)


def s(v):
    return int(round(v * SS))


def vertical_gradient(w, h, top, bottom):
    img = Image.new("RGBA", (w, h))
    d = ImageDraw.Draw(img)
    for y in range(h):
        t = y / max(1, h - 1)
        c = tuple(int(top[i] + (bottom[i] - top[i]) * t) for i in range(3)) + (255,)
        d.line([(0, y), (w, y)], fill=c)
    return img


def lock():
    img = canvas(22, 22)
    d = ImageDraw.Draw(img)
    d.arc([s(5), s(1), s(17), s(14)], 180, 360, fill=GOLD_LIGHT, width=s(2.4))
    d.line([s(6.2), s(7.5), s(6.2), s(10)], fill=GOLD_LIGHT, width=s(2.4))
    d.line([s(15.8), s(7.5), s(15.8), s(10)], fill=GOLD_LIGHT, width=s(2.4))
    d.rounded_rectangle([s(3), s(9.5), s(19), s(21)], radius=s(3), fill=GOLD, outline=GOLD_LIGHT, width=s(1))
    d.ellipse([s(9.5), s(12.5), s(12.5), s(15.5)], fill=INK)
    d.line([s(11), s(15), s(11), s(18)], fill=INK, width=s(1.6))
    save(img, "lock")


def red_point():
    img = canvas(20, 20)
    d = ImageDraw.Draw(img)
    d.ellipse([s(1), s(1), s(19), s(19)], fill=GOLD_LIGHT)
    d.ellipse([s(2.5), s(2.5), s(17.5), s(17.5)], fill=RED_DARK)
    d.ellipse([s(3.5), s(3), s(16.5), s(15.5)], fill=RED)
    d.ellipse([s(6), s(5), s(10), s(8.5)], fill=(255, 200, 190, 200))
    save(img, "red_point")


def tips_arrow():
    """An arrow pointing down (its rotation turns it to the other directions)."""
    img = canvas(60, 60)
    glow = canvas(60, 60)
    g = ImageDraw.Draw(glow)
    pts = [(s(30), s(56)), (s(8), s(30)), (s(21), s(30)), (s(21), s(4)), (s(39), s(4)), (s(39), s(30)), (s(52), s(30))]
    g.polygon(pts, fill=JADE_LIGHT + (160,))
    glow = glow.filter(ImageFilter.GaussianBlur(s(3)))
    img.alpha_composite(glow)
    d = ImageDraw.Draw(img)
    d.polygon(pts, fill=GOLD, outline=GOLD_LIGHT)
    d.line([pts[3], pts[4]], fill=GOLD_LIGHT, width=s(1.5))
    d.polygon([(s(30), s(48)), (s(16), s(33)), (s(30), s(33))], fill=GOLD_LIGHT)
    save(img, "tips_arrow")


# the sects of the sample world (src/Tav.LocalServer/content/sect.json)
SECTS = {1: "玄清宗", 2: "仙剑山", 3: "圣魔宫"}


def word_sect(n, text):
    w, h = 608, 72
    img = canvas(w, h)
    band = vertical_gradient(s(w), s(h), INK_LIGHT, INK)
    mask = Image.new("L", band.size, 0)
    ImageDraw.Draw(mask).rounded_rectangle([0, 0, s(w) - 1, s(h) - 1], radius=s(14), fill=255)
    img.paste(band, (0, 0), mask)
    d = ImageDraw.Draw(img)
    d.rounded_rectangle([s(2), s(2), s(w - 2), s(h - 2)], radius=s(13), outline=GOLD, width=s(2))
    # clouds at both ends
    for cx in (60, w - 60):
        for dx, dy, r in ((-18, 6, 12), (0, -2, 16), (18, 6, 12)):
            d.ellipse([s(cx + dx - r), s(h / 2 + dy - r), s(cx + dx + r), s(h / 2 + dy + r)], outline=JADE, width=s(2))
    font = ImageFont.truetype(CJK_FONT, s(44))
    box = d.textbbox((0, 0), text, font=font)
    tw, th = box[2] - box[0], box[3] - box[1]
    x, y = (s(w) - tw) / 2 - box[0], (s(h) - th) / 2 - box[1]
    glow = canvas(w, h)
    ImageDraw.Draw(glow).text((x, y), text, font=font, fill=JADE_LIGHT + (200,))
    img.alpha_composite(glow.filter(ImageFilter.GaussianBlur(s(4))))
    d.text((x, y), text, font=font, fill=GOLD_LIGHT, stroke_width=s(1), stroke_fill=GOLD)
    save(img, "word_sect%d" % n)


def figure(d, cx, top, scale=1.0):
    """A cultivator seen from afar: head, topknot, robe with a jade sash."""
    k = scale
    d.polygon([(s(cx), s(top + 10 * k)), (s(cx - 12 * k), s(top + 38 * k)), (s(cx + 12 * k), s(top + 38 * k))], fill=WHITE)
    d.line([s(cx - 7 * k), s(top + 24 * k), s(cx + 7 * k), s(top + 24 * k)], fill=JADE, width=s(3 * k))
    d.ellipse([s(cx - 6 * k), s(top), s(cx + 6 * k), s(top + 12 * k)], fill=GOLD_LIGHT)
    d.ellipse([s(cx - 3 * k), s(top - 4 * k), s(cx + 3 * k), s(top + 2 * k)], fill=INK)


def pic_cloud():
    img = canvas(64, 64)
    d = ImageDraw.Draw(img)
    figure(d, 32, 6)
    for dx, dy, r in ((-16, 50, 10), (0, 46, 13), (16, 50, 10), (-6, 54, 9), (8, 55, 9)):
        d.ellipse([s(32 + dx - r), s(dy - r), s(32 + dx + r), s(dy + r)], fill=WHITE, outline=JADE_LIGHT, width=s(1.5))
    save(img, "pic_cloud")


def dujie_cloud():
    """The tribulation's cloud: dark, heavy puffs with a faint gold rim where the lightning gathers."""
    img = canvas(160, 80)
    d = ImageDraw.Draw(img)
    rng = random.Random(7)
    puffs = [(80, 44, 30), (50, 48, 24), (110, 48, 24), (28, 54, 18), (132, 54, 18), (66, 30, 20), (96, 30, 20)]
    for cx, cy, r in puffs:
        d.ellipse([s(cx - r - 2), s(cy - r - 2), s(cx + r + 2), s(cy + r + 2)], fill=GOLD + (90,))
    for cx, cy, r in puffs:
        shade = 40 + rng.randint(0, 18)
        d.ellipse([s(cx - r), s(cy - r), s(cx + r), s(cy + r)], fill=(shade, shade + 4, shade + 12, 240))
    img = img.filter(ImageFilter.GaussianBlur(s(1.5)))
    save(img, "dujie_cloud")


def pic_sword():
    img = canvas(64, 64)
    d = ImageDraw.Draw(img)
    figure(d, 32, 6)
    d.polygon([(s(4), s(50)), (s(50), s(46)), (s(60), s(48)), (s(50), s(50))], fill=JADE_LIGHT, outline=WHITE)
    d.rectangle([s(8), s(44), s(11), s(54)], fill=GOLD)
    d.line([s(2), s(49), s(8), s(49)], fill=GOLD, width=s(3))
    save(img, "pic_sword")


def pic_wing():
    img = canvas(64, 64)
    d = ImageDraw.Draw(img)
    for side in (-1, 1):
        pts = [(s(32), s(22))]
        for i in range(5):
            a = math.radians(200 - i * 25) if side < 0 else math.radians(-20 + i * 25)
            r = 28 - i * 3
            pts.append((s(32 + side * abs(math.cos(a)) * r), s(22 + math.sin(a) * r * 0.6 + i * 3)))
        pts.append((s(32), s(36)))
        d.polygon(pts, fill=JADE_LIGHT + (230,), outline=JADE)
    figure(d, 32, 10)
    save(img, "pic_wing")


def ring(size, width, colour, name, fill=None):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    if fill is not None:
        d.ellipse([s(2), s(2), s(size - 2), s(size - 2)], fill=fill)
    d.ellipse([s(2), s(2), s(size - 2), s(size - 2)], outline=colour, width=s(width))
    return img, d


def rocking():
    img, d = ring(220, 3, GOLD, "rocking_center", fill=INK + (150,))
    for i in range(8):
        a = math.radians(i * 45)
        r1, r2 = 92, 104
        d.line([s(110 + math.cos(a) * r1), s(110 + math.sin(a) * r1), s(110 + math.cos(a) * r2), s(110 + math.sin(a) * r2)], fill=JADE, width=s(3))
    d.ellipse([s(20), s(20), s(200), s(200)], outline=GOLD + (90,), width=s(1))
    save(img, "rocking_center")
    img, d = ring(80, 3, GOLD_LIGHT, "rocking_ring", fill=JADE + (210,))
    d.ellipse([s(22), s(18), s(46), s(36)], fill=(255, 255, 255, 70))
    save(img, "rocking_ring")
    img, d = ring(24, 2, GOLD_LIGHT, "rocking_thumb", fill=GOLD)
    save(img, "rocking_thumb")


def account_background():
    """Ink mountains under a pale moon, clouds drifting across: the backdrop of the sign-in page."""
    w, h = 640, 1136
    img = vertical_gradient(w, h, (14, 16, 22), (22, 30, 34)).convert("RGBA")
    d = ImageDraw.Draw(img)
    rnd = random.Random(7)
    for _ in range(90):
        x, y = rnd.randrange(w), rnd.randrange(int(h * 0.45))
        a = rnd.randrange(60, 180)
        d.point((x, y), fill=(239, 221, 179, a))
    moon = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    ImageDraw.Draw(moon).ellipse([430, 90, 560, 220], fill=GOLD_LIGHT + (255,))
    img.alpha_composite(moon.filter(ImageFilter.GaussianBlur(18)))
    d.ellipse([448, 108, 542, 202], fill=(242, 230, 196))
    layers = [((40, 58, 60), 0.58, 120, 3), ((30, 48, 50), 0.68, 90, 5), ((20, 30, 34), 0.80, 70, 9)]
    for colour, base, amp, seed in layers:
        r = random.Random(seed)
        pts = [(0, h)]
        y = h * base
        for x in range(0, w + 20, 20):
            y += r.uniform(-amp, amp) * 0.35
            y = min(max(y, h * base - amp), h * base + amp * 0.6)
            pts.append((x, y))
        pts.append((w, h))
        d.polygon(pts, fill=colour + (255,))
    clouds = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    c = ImageDraw.Draw(clouds)
    for cx, cy, k in ((120, 600, 1.0), (520, 720, 0.8), (300, 820, 1.2)):
        for dx, dy, rx, ry in ((-60, 0, 70, 18), (0, -10, 90, 24), (70, 4, 60, 16)):
            c.ellipse([cx + (dx - rx) * k, cy + (dy - ry) * k, cx + (dx + rx) * k, cy + (dy + ry) * k], fill=(134, 214, 186, 40))
    img.alpha_composite(clouds.filter(ImageFilter.GaussianBlur(6)))
    img = img.convert("RGB")
    os.makedirs(OUT, exist_ok=True)
    img.save(os.path.join(OUT, "bg_account.png"), optimize=True)
    print("wrote bg_account.png", (w, h))


def main():
    lock()
    red_point()
    tips_arrow()
    for n, text in SECTS.items():
        word_sect(n, text)
    pic_cloud()
    dujie_cloud()
    pic_sword()
    pic_wing()
    rocking()
    account_background()


if __name__ == "__main__":
    main()
