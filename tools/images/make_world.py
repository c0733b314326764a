#!/usr/bin/python3
"""Draws the big world map's tiles and the actor's pictures, and writes the tile templates.

The sample world's maps and areas come from the local server's content (world_info.json): every map
is one 32 x 32-unit cell of the big map, its areas polygons in world coordinates. For each map this
writes

    assets/images/map/main_<cx>_<cy>.png     the tile's picture (512 x 512, 16 pixels a unit)
    assets/Prefabs/BigMap/main_<cx>_<cy>.json the tile's template: the picture with its top-left
                                             corner at the object, one child per area with the
                                             area's polygon (relative to the tile) as a trigger and
                                             its id and name

and the sea tile (main_all_sea) for cells without a map, the actor, its ring and its arrow, the
alliance places' pictures and templates (the place's ground ring, the alliance's seat, a stronghold),
and the fog overlay template. The client reads the areas' polygons only from these templates: the server's
tables carry no polygons. Run it again after a change of the content:

    /usr/bin/python3 tools/images/make_world.py [--content path/to/world_info.json]

Needs Pillow (Debian: python3-pil). Drawn at twice the size and scaled down, in the shell's palette.
"""
import argparse
import json
import math
import os
import random

from PIL import Image, ImageDraw, ImageFilter, ImageFont

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
ASSETS = os.path.join(ROOT, "assets")
CONTENT = os.path.join(ROOT, "src", "Tav.LocalServer", "content", "world_info.json")
CJK_FONT = os.path.join(ASSETS, "fonts", "DroidSansFallbackFull.ttf")

INK = (17, 19, 24)
INK_LIGHT = (34, 38, 46)
JADE = (63, 168, 138)
JADE_LIGHT = (134, 214, 186)
JADE_DEEP = (34, 92, 78)
GOLD = (201, 165, 92)
GOLD_LIGHT = (239, 221, 179)
RED = (232, 77, 60)
WHITE = (237, 241, 242)
SEA = (20, 44, 58)
SEA_LIGHT = (44, 86, 104)

CELL = 32          # world units a cell
PX = 512           # pixels a tile
SS = 2             # supersampling
K = PX * SS / CELL # supersampled pixels a unit

# The ground of a map by the words of its name: (base colour, pattern).
BIOMES = [
    (("雪", "冰"), ((118, 138, 150), "snow")),
    (("漠", "沙"), ((150, 122, 74), "dunes")),
    (("炎", "焚", "火"), ((96, 52, 44), "ember")),
    (("血", "煞", "冥", "沼"), ((62, 48, 58), "marsh")),
    (("海", "滨"), ((52, 96, 104), "shore")),
    (("林", "古", "妖", "蛮"), ((46, 84, 56), "forest")),
    (("山", "岭", "渊", "龙", "域"), ((70, 78, 70), "peaks")),
]
DEFAULT_BIOME = ((64, 104, 74), "meadow")


def biome(name):
    for words, value in BIOMES:
        if any(w in name for w in words):
            return value
    return DEFAULT_BIOME


def shade(c, f):
    return tuple(max(0, min(255, int(v * f))) for v in c[:3])


def mix(a, b, t):
    return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(3))


def to_px(cx, cy, x, y):
    """World point to supersampled tile pixels (the tile's top-left is (32 cx, 32 cy))."""
    return ((x - CELL * cx) * K, (CELL * cy - y) * K)


def poly_px(cx, cy, pts):
    return [to_px(cx, cy, x, y) for x, y in pts]


def centroid(pts):
    xs = [p[0] for p in pts]
    ys = [p[1] for p in pts]
    return sum(xs) / len(xs), sum(ys) / len(ys)


def grain(img, rnd, colour, n, size, alpha):
    d = ImageDraw.Draw(img, "RGBA")
    w, h = img.size
    for _ in range(n):
        x, y = rnd.randrange(w), rnd.randrange(h)
        r = rnd.uniform(size * 0.4, size)
        d.ellipse([x - r, y - r, x + r, y + r], fill=colour + (alpha,))


def pattern(layer, kind, rnd, base):
    """Strokes of the ground's kind over the whole tile (the map's polygon masks them later)."""
    d = ImageDraw.Draw(layer, "RGBA")
    w, h = layer.size
    light = shade(base, 1.35)
    dark = shade(base, 0.7)
    if kind in ("meadow", "forest"):
        for _ in range(220 if kind == "forest" else 70):
            x, y = rnd.randrange(w), rnd.randrange(h)
            r = rnd.uniform(10, 22) * (1.3 if kind == "forest" else 0.8)
            d.ellipse([x - r, y - r * 0.8, x + r, y + r * 0.8], fill=dark + (150,))
            d.ellipse([x - r * 0.6, y - r * 0.9, x + r * 0.5, y], fill=light + (120,))
    elif kind == "peaks":
        for _ in range(34):
            x, y = rnd.randrange(w), rnd.randrange(h)
            s = rnd.uniform(30, 70)
            d.polygon([(x, y - s), (x - s * 0.9, y + s * 0.5), (x + s * 0.9, y + s * 0.5)], fill=dark + (200,))
            d.polygon([(x, y - s), (x - s * 0.25, y - s * 0.45), (x + s * 0.2, y - s * 0.5)], fill=GOLD_LIGHT + (150,))
            d.line([(x, y - s), (x + s * 0.9, y + s * 0.5)], fill=shade(base, 0.5) + (200,), width=3)
    elif kind == "snow":
        for _ in range(90):
            x, y = rnd.randrange(w), rnd.randrange(h)
            r = rnd.uniform(6, 16)
            d.ellipse([x - r, y - r * 0.5, x + r, y + r * 0.5], fill=WHITE + (60,))
        for _ in range(24):
            x, y = rnd.randrange(w), rnd.randrange(h)
            s = rnd.uniform(24, 50)
            d.polygon([(x, y - s), (x - s, y + s * 0.4), (x + s, y + s * 0.4)], fill=shade(base, 0.8) + (190,))
            d.polygon([(x, y - s), (x - s * 0.45, y - s * 0.3), (x + s * 0.45, y - s * 0.3)], fill=WHITE + (230,))
    elif kind == "dunes":
        for _ in range(120):
            x, y = rnd.randrange(w), rnd.randrange(h)
            r = rnd.uniform(40, 90)
            d.arc([x - r, y - r * 0.35, x + r, y + r * 0.35], 190, 350, fill=light + (170,), width=4)
            d.arc([x - r, y - r * 0.3 + 6, x + r, y + r * 0.3 + 6], 200, 340, fill=dark + (140,), width=3)
    elif kind == "ember":
        for _ in range(60):
            x, y = rnd.randrange(w), rnd.randrange(h)
            r = rnd.uniform(4, 12)
            d.ellipse([x - r, y - r, x + r, y + r], fill=RED + (60,))
        for _ in range(20):
            x, y = rnd.randrange(w), rnd.randrange(h)
            pts = [(x, y)]
            for _ in range(4):
                x += rnd.uniform(-40, 40)
                y += rnd.uniform(-40, 40)
                pts.append((x, y))
            d.line(pts, fill=(240, 140, 60, 110), width=4)
    elif kind == "marsh":
        for _ in range(140):
            x, y = rnd.randrange(w), rnd.randrange(h)
            r = rnd.uniform(14, 34)
            d.ellipse([x - r, y - r * 0.5, x + r, y + r * 0.5], fill=(40, 56, 60, 170))
            d.arc([x - r * 0.6, y - r * 0.3, x + r * 0.6, y + r * 0.3], 200, 340, fill=JADE_DEEP + (180,), width=3)
    elif kind == "shore":
        for _ in range(160):
            x, y = rnd.randrange(w), rnd.randrange(h)
            r = rnd.uniform(20, 50)
            d.arc([x - r, y - r * 0.3, x + r, y + r * 0.3], 200, 340, fill=JADE_LIGHT + (120,), width=3)


def sea_layer(rnd, size):
    img = Image.new("RGBA", size, SEA + (255,))
    d = ImageDraw.Draw(img, "RGBA")
    w, h = size
    for _ in range(220):
        x, y = rnd.randrange(w), rnd.randrange(h)
        r = rnd.uniform(16, 40)
        d.arc([x - r, y - r * 0.35, x + r, y + r * 0.35], 200, 340, fill=SEA_LIGHT + (200,), width=4)
    return img


def font(size):
    return ImageFont.truetype(CJK_FONT, int(size))


def label(img, x, y, text, size, colour=GOLD_LIGHT):
    d = ImageDraw.Draw(img, "RGBA")
    f = font(size)
    box = d.textbbox((0, 0), text, font=f)
    tw = box[2] - box[0]
    d.text((x - tw / 2 - box[0], y - box[1]), text, font=f, fill=colour, stroke_width=max(2, int(size / 9)), stroke_fill=INK)


def city(img, x, y):
    d = ImageDraw.Draw(img, "RGBA")
    r = 1.3 * K
    d.rectangle([x - r, y - r, x + r, y + r], fill=INK_LIGHT, outline=GOLD, width=6)
    d.rectangle([x - r * 0.45, y - r * 0.45, x + r * 0.45, y + r * 0.45], fill=GOLD)
    for sx in (-1, 1):
        for sy in (-1, 1):
            d.rectangle([x + sx * r - 8, y + sy * r - 8, x + sx * r + 8, y + sy * r + 8], fill=GOLD_LIGHT)


def hall(img, x, y):
    """A sect hall: a three-roofed pagoda on a jade terrace."""
    d = ImageDraw.Draw(img, "RGBA")
    u = 0.55 * K
    d.ellipse([x - 4 * u, y - 1.2 * u + 3 * u, x + 4 * u, y + 1.2 * u + 3 * u], fill=JADE_DEEP, outline=JADE_LIGHT, width=5)
    for i, wid in enumerate((3.2, 2.5, 1.8)):
        top = y + 2 * u - i * 1.9 * u
        d.rectangle([x - wid * 0.55 * u, top - 1.2 * u, x + wid * 0.55 * u, top], fill=(120, 40, 34), outline=INK, width=3)
        d.polygon([(x - wid * u, top - 1.1 * u), (x + wid * u, top - 1.1 * u), (x, top - 2.0 * u)], fill=GOLD, outline=INK)
    d.line([(x, y - 4.4 * u), (x, y - 5.4 * u)], fill=GOLD_LIGHT, width=5)


def portal(img, x, y):
    glow = Image.new("RGBA", img.size, (0, 0, 0, 0))
    g = ImageDraw.Draw(glow)
    r = 2.2 * K
    g.ellipse([x - r, y - r, x + r, y + r], fill=JADE_LIGHT + (150,))
    img.alpha_composite(glow.filter(ImageFilter.GaussianBlur(24)))
    d = ImageDraw.Draw(img, "RGBA")
    for i in range(5):
        rr = r * (1 - i * 0.17)
        d.arc([x - rr, y - rr, x + rr, y + rr], i * 70, i * 70 + 250, fill=(WHITE if i % 2 else JADE_LIGHT), width=6)


def special(img, cx, cy, area):
    """Special ground: water, quicksand or an abyss, filled over its polygon."""
    pts = poly_px(cx, cy, area["Polygon"])
    name = area["Name"]
    layer = Image.new("RGBA", img.size, (0, 0, 0, 0))
    d = ImageDraw.Draw(layer, "RGBA")
    if "渊" in name:
        fill, ring = (8, 8, 14), (90, 40, 120)
    elif "沙" in name:
        fill, ring = (176, 146, 90), (120, 96, 56)
    else:
        fill, ring = SEA_LIGHT, JADE_LIGHT
    d.polygon(pts, fill=fill + (235,))
    d.line(pts + [pts[0]], fill=ring + (255,), width=6)
    x, y = centroid(pts)
    for i in range(4):
        r = (i + 1) * 0.5 * K
        d.arc([x - r * 1.6, y - r * 0.6, x + r * 1.6, y + r * 0.6], 200, 340, fill=ring + (200,), width=4)
    img.alpha_composite(layer)


def tile(m, cx, cy):
    rnd = random.Random(m["id"])
    size = (PX * SS, PX * SS)
    img = sea_layer(random.Random(m["id"] * 7), size)
    areas = m["AreaList"]
    outer = max(areas, key=lambda a: poly_area(a["Polygon"]))
    base, kind = biome(m["Name"])
    ground = Image.new("RGBA", size, base + (255,))
    grain(ground, rnd, shade(base, 1.12), 500, 12, 40)
    grain(ground, rnd, shade(base, 0.88), 500, 12, 40)
    pattern(ground, kind, rnd, base)
    mask = Image.new("L", size, 0)
    ImageDraw.Draw(mask).polygon(poly_px(cx, cy, outer["Polygon"]), fill=255)
    mask = mask.filter(ImageFilter.GaussianBlur(6))
    img.paste(ground, (0, 0), mask)
    d = ImageDraw.Draw(img, "RGBA")
    d.line(poly_px(cx, cy, outer["Polygon"]) + [poly_px(cx, cy, outer["Polygon"])[0]], fill=INK + (255,), width=8)
    # the inner open lands: a lighter ground and a dashed gold border
    for a in areas:
        if a is outer or a["Type"] != 1:
            continue
        pts = poly_px(cx, cy, a["Polygon"])
        layer = Image.new("RGBA", size, (0, 0, 0, 0))
        ImageDraw.Draw(layer, "RGBA").polygon(pts, fill=mix(base, GOLD_LIGHT, 0.12 + 0.02 * (a["Star"] % 3)) + (70,))
        img.alpha_composite(layer)
        dashed(d, pts + [pts[0]], GOLD + (220,), 5, 18)
    for a in areas:
        if a["Type"] == 5:
            special(img, cx, cy, a)
    for a in areas:
        x, y = to_px(cx, cy, a["PosX"], a["PosY"])
        if a["Type"] == 2:
            city(img, x, y)
        elif a["Type"] == 3:
            hall(img, x, y)
        elif a["Type"] == 4:
            portal(img, x, y)
    for a in areas:
        x, y = to_px(cx, cy, a["PosX"], a["PosY"])
        if a is outer:
            label(img, PX * SS / 2, 0.9 * K, a["Name"] + "  " + stars(a["Star"]), 1.5 * K, GOLD_LIGHT)
        elif a["Type"] == 3:
            label(img, x, y + 2.2 * K, a["Name"], 1.4 * K, GOLD_LIGHT)
        elif a["Type"] == 2:
            label(img, x, y + 1.6 * K, a["Name"], 1.0 * K, WHITE)
        else:
            label(img, x, y + (2.4 * K if a["Type"] == 4 else -0.5 * K), a["Name"], 1.0 * K, JADE_LIGHT if a["Type"] == 4 else WHITE)
    return img.resize((PX, PX), Image.LANCZOS)


NUMERALS = "〇一二三四五六七八九十"


def stars(n):
    return (NUMERALS[n] if 0 <= n <= 10 else str(n)) + "星"


def dashed(d, pts, colour, width, dash):
    for (x0, y0), (x1, y1) in zip(pts, pts[1:]):
        length = math.hypot(x1 - x0, y1 - y0)
        steps = max(1, int(length / dash))
        for i in range(0, steps, 2):
            t0, t1 = i / steps, min(1, (i + 1) / steps)
            d.line([(x0 + (x1 - x0) * t0, y0 + (y1 - y0) * t0), (x0 + (x1 - x0) * t1, y0 + (y1 - y0) * t1)], fill=colour, width=width)


def poly_area(pts):
    a = 0.0
    for (x0, y0), (x1, y1) in zip(pts, pts[1:] + pts[:1]):
        a += x0 * y1 - x1 * y0
    return abs(a) / 2


def sea_tile():
    img = sea_layer(random.Random(3), (PX * SS, PX * SS))
    return img.resize((PX, PX), Image.LANCZOS)


def template(key, image, areas, cx, cy):
    """The tile's template: the picture from its top-left corner, the areas as polygon triggers."""
    children = []
    for a in areas:
        pts = [[round(x - CELL * cx, 4), round(y - CELL * cy, 4)] for x, y in a["Polygon"]]
        children.append({
            "name": "area_%d" % a["AreaId"],
            "tag": "MapArea",
            "collider": {"type": "polygon", "points": pts, "trigger": True},
            "components": [{"type": "Tav.World.TavAreaOtherData", "ID": a["AreaId"], "Name": a["Name"]}],
        })
    return {
        "name": key,
        "sprite": {"image": image, "size": [CELL, CELL], "pivot": [0, 1]},
        "children": children,
    }


def write_json(path, value):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(value, f, ensure_ascii=False, indent=1)
        f.write("\n")


def save(img, rel, colours=None):
    if colours:
        img = img.convert("RGB").quantize(colors=colours, method=Image.Quantize.MEDIANCUT, dither=Image.Dither.NONE)
    path = os.path.join(ASSETS, rel + ".png")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    img.save(path, optimize=True)
    print("wrote", rel + ".png", img.size)


def actor():
    """The character seen from above: a robed cultivator on a small jade cloud, facing up."""
    w = 96
    img = Image.new("RGBA", (w * SS, w * SS), (0, 0, 0, 0))
    shadow = Image.new("RGBA", img.size, (0, 0, 0, 0))
    ImageDraw.Draw(shadow).ellipse([22 * SS, 58 * SS, 74 * SS, 86 * SS], fill=(0, 0, 0, 140))
    img.alpha_composite(shadow.filter(ImageFilter.GaussianBlur(6)))
    d = ImageDraw.Draw(img, "RGBA")
    for dx, dy, r in ((-18, 70, 11), (0, 66, 14), (18, 70, 11), (-8, 76, 10), (10, 77, 10)):
        d.ellipse([(48 + dx - r) * SS, (dy - r) * SS, (48 + dx + r) * SS, (dy + r) * SS], fill=WHITE, outline=JADE_LIGHT, width=3)
    d.polygon([(48 * SS, 22 * SS), (28 * SS, 66 * SS), (68 * SS, 66 * SS)], fill=WHITE, outline=INK)
    d.line([(36 * SS, 46 * SS), (60 * SS, 46 * SS)], fill=JADE, width=6 * SS)
    d.ellipse([38 * SS, 10 * SS, 58 * SS, 30 * SS], fill=GOLD_LIGHT, outline=INK, width=2)
    d.ellipse([43 * SS, 2 * SS, 53 * SS, 12 * SS], fill=INK)
    d.polygon([(48 * SS, 0), (44 * SS, 6 * SS), (52 * SS, 6 * SS)], fill=GOLD)
    save(img.resize((w, w), Image.LANCZOS), "images/world/actor")


def actor_ring():
    w = 128
    img = Image.new("RGBA", (w * SS, w * SS), (0, 0, 0, 0))
    d = ImageDraw.Draw(img, "RGBA")
    c = w * SS / 2
    for r, col, width in ((60, GOLD, 5), (50, JADE_LIGHT, 3)):
        d.ellipse([c - r * SS, c - r * SS, c + r * SS, c + r * SS], outline=col + (230,), width=width * SS)
    for i in range(12):
        a = math.radians(i * 30)
        d.line([(c + math.cos(a) * 52 * SS, c + math.sin(a) * 52 * SS), (c + math.cos(a) * 60 * SS, c + math.sin(a) * 60 * SS)], fill=GOLD_LIGHT, width=3 * SS)
    save(img.resize((w, w), Image.LANCZOS), "images/world/actor_ring")


def actor_arrow():
    """An arrow pointing up (its rotation turns it toward the enemy)."""
    w, h = 48, 96
    img = Image.new("RGBA", (w * SS, h * SS), (0, 0, 0, 0))
    pts = [(24, 0), (46, 30), (32, 30), (32, 60), (16, 60), (16, 30), (2, 30)]
    glow = Image.new("RGBA", img.size, (0, 0, 0, 0))
    ImageDraw.Draw(glow).polygon([(x * SS, y * SS) for x, y in pts], fill=RED + (170,))
    img.alpha_composite(glow.filter(ImageFilter.GaussianBlur(5)))
    d = ImageDraw.Draw(img, "RGBA")
    d.polygon([(x * SS, y * SS) for x, y in pts], fill=GOLD, outline=GOLD_LIGHT)
    save(img.resize((w, h), Image.LANCZOS), "images/world/actor_arrow")


def place_ring():
    """The ground of an alliance place: a translucent jade disc in a gold ring, which the character steps on."""
    w = 128
    img = Image.new("RGBA", (w * SS, w * SS), (0, 0, 0, 0))
    d = ImageDraw.Draw(img, "RGBA")
    c = w * SS / 2
    r = 60 * SS
    d.ellipse([c - r, c - r, c + r, c + r], fill=JADE_DEEP + (120,), outline=GOLD + (240,), width=5 * SS)
    r2 = 50 * SS
    d.ellipse([c - r2, c - r2, c + r2, c + r2], outline=JADE_LIGHT + (200,), width=2 * SS)
    save(img.resize((w, w), Image.LANCZOS), "images/world/alliance_ring")


def banner(d, x, top, h, colour):
    """A pole with a swallow-tailed pennant, from top down h pixels."""
    d.line([(x, top), (x, top + h)], fill=INK, width=4 * SS)
    d.polygon([(x + 2 * SS, top + 2 * SS), (x + 26 * SS, top + 8 * SS), (x + 18 * SS, top + 14 * SS), (x + 26 * SS, top + 20 * SS), (x + 2 * SS, top + 24 * SS)],
              fill=colour, outline=INK)


def alliance_seat():
    """The alliance's seat seen from above: a walled hall with a gold roof and a red pennant."""
    w = 96
    img = Image.new("RGBA", (w * SS, w * SS), (0, 0, 0, 0))
    d = ImageDraw.Draw(img, "RGBA")
    u = SS
    d.rectangle([14 * u, 40 * u, 82 * u, 86 * u], fill=INK_LIGHT, outline=GOLD, width=4 * u)
    d.rectangle([26 * u, 52 * u, 70 * u, 86 * u], fill=(120, 40, 34), outline=INK, width=3 * u)
    d.polygon([(8 * u, 54 * u), (48 * u, 28 * u), (88 * u, 54 * u)], fill=GOLD, outline=INK)
    d.rectangle([42 * u, 66 * u, 54 * u, 86 * u], fill=INK)
    banner(d, 48 * u, 2 * u, 30 * u, RED)
    save(img.resize((w, w), Image.LANCZOS), "images/world/alliance_seat")


def alliance_field():
    """A stronghold: a ring of stakes round a jade banner."""
    w = 96
    img = Image.new("RGBA", (w * SS, w * SS), (0, 0, 0, 0))
    d = ImageDraw.Draw(img, "RGBA")
    u = SS
    c = 48 * u
    for i in range(10):
        a = math.radians(i * 36)
        x, y = c + math.cos(a) * 32 * u, 58 * u + math.sin(a) * 22 * u
        d.rectangle([x - 4 * u, y - 10 * u, x + 4 * u, y + 4 * u], fill=GOLD_LIGHT, outline=INK, width=2 * u)
    d.ellipse([c - 16 * u, 50 * u, c + 16 * u, 66 * u], fill=JADE_DEEP, outline=JADE_LIGHT, width=2 * u)
    banner(d, c, 8 * u, 52 * u, JADE)
    save(img.resize((w, w), Image.LANCZOS), "images/world/alliance_field")


def alliance_places():
    """The alliance places' pictures and templates: above the tiles (depth 0) and under the actor (depth 5)."""
    place_ring()
    alliance_seat()
    alliance_field()
    write_json(os.path.join(ASSETS, "Prefabs", "AllianceCicle.json"),
               {"name": "AllianceCicle", "tag": "MapCicleTag", "z": 1, "sprite": {"image": "images/world/alliance_ring", "size": [2, 2]},
                "collider": {"type": "circle", "radius": 1, "trigger": True}})
    write_json(os.path.join(ASSETS, "Prefabs", "AllianceMainActor.json"),
               {"name": "AllianceMainActor", "z": 0.5, "sprite": {"image": "images/world/alliance_seat", "size": [1.2, 1.2]}})
    write_json(os.path.join(ASSETS, "Prefabs", "AlliancePlaceActor.json"),
               {"name": "AlliancePlaceActor", "z": 0.5, "sprite": {"image": "images/world/alliance_field", "size": [1.6, 1.6]}})


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--content", default=CONTENT, help="the world content (world_info.json)")
    args = parser.parse_args()
    with open(args.content, encoding="utf-8") as f:
        maps = json.load(f)
    for m in maps:
        xs = [p[0] for a in m["AreaList"] for p in a["Polygon"]]
        ys = [p[1] for a in m["AreaList"] for p in a["Polygon"]]
        cx = math.floor(min(xs) / CELL)
        cy = math.ceil(max(ys) / CELL)
        key = "main_%d_%d" % (cx, cy)
        save(tile(m, cx, cy), "images/map/" + key, 128)
        write_json(os.path.join(ASSETS, "Prefabs", "BigMap", key + ".json"), template(key, "images/map/" + key, m["AreaList"], cx, cy))
    save(sea_tile(), "images/map/main_all_sea", 64)
    write_json(os.path.join(ASSETS, "Prefabs", "BigMap", "main_all_sea.json"),
               {"name": "main_all_sea", "sprite": {"image": "images/map/main_all_sea", "size": [CELL, CELL], "pivot": [0, 1]}})
    actor()
    actor_ring()
    actor_arrow()
    alliance_places()
    write_json(os.path.join(ASSETS, "Prefabs", "AlliancePlayerActorBG.json"),
               {"name": "AlliancePlayerActorBG", "z": -0.5, "sprite": {"image": "images/world/actor_ring", "size": [3, 3]}})
    write_json(os.path.join(ASSETS, "Prefabs", "箭头.json"),
               {"name": "箭头", "sprite": {"image": "images/world/actor_arrow", "size": [1, 2], "pivot": [0.5, 0], "alpha": 0}})


if __name__ == "__main__":
    main()
