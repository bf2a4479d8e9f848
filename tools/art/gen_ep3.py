#!/usr/bin/env python3
"""Episode 3 art: the cellars of a museum of punishment, drawn as an engraving. Heavy ink contours,
flat fills with hatching for shadow, bruise violet and oxblood, bone for paper and faces, verdigris for
old brass; two lights only, low candle gold for the people and a cold crypt blue for the count.
Deterministic; writes every file it names under the content folder given.

    python3 tools/art/gen_ep3.py content
"""
import math
import random
import re
import sys

from kit import lin, rad, svg, soft_stops, glow, face, cast_shadow, all_textures, writer, blink_eyes
import kit

ROOT = sys.argv[1] if len(sys.argv) > 1 else "content"
W, H = 1920, 1080
INK = "#0a0608"
SHADOW = "#140b16"
SHADOW2 = "#24142a"
VIOLET = "#3a2440"
OXBLOOD = "#5a1420"
BLOOD = "#8a2a2a"
BONE = "#e6d9b8"
BONE_DIM = "#a89a7e"
VERDIGRIS = "#4f9a84"
BRASS = "#9a7a3a"
GOLD = "#e9a94b"
CRYPT = "#7fa2c9"
STONE = "#3b3040"
STONE_LIT = "#5d4a58"
WOOD = "#3a2418"
WOOD_LIT = "#6a4428"

LINE = f'stroke="{INK}" stroke-width="5" stroke-linejoin="round"'
THIN = f'stroke="{INK}" stroke-width="3" stroke-linejoin="round"'
RIMG = kit.rim(GOLD, 0.55, 3)
RIMC = kit.rim(CRYPT, 0.6, 3)

write = writer(ROOT)


def hatch(id_="hatch", color=INK, gap=9, width=1.6, angle=45):
    """Cross-hatching drawn over a shape a second time: the engraving's shadow."""
    return (f'<pattern id="{id_}" width="{gap}" height="{gap}" patternUnits="userSpaceOnUse" patternTransform="rotate({angle})">'
            f'<line x1="0" y1="0" x2="0" y2="{gap}" stroke="{color}" stroke-width="{width}" opacity="0.55"/></pattern>')


BASE_DEFS = (
    hatch() + hatch("hatch2", angle=-45, gap=12) +
    rad("candle", soft_stops(GOLD, 0.6)) +
    rad("cryptlight", soft_stops(CRYPT, 0.45)) +
    rad("vig", [(0.5, "#000", 0), (1, "#000", 0.85)], r=0.75) +
    lin("wallgrad", [(0, SHADOW, 1), (0.55, SHADOW2, 1), (1, "#1a0f1c", 1)]) +
    lin("floorgrad", [(0, "#2a1c28", 1), (1, "#0e070f", 1)]) +
    all_textures()
)


def doc(body, w=W, h=H, defs=""):
    return svg(body, w, h, defs=BASE_DEFS + defs)


def shaded(d, fill, extra=LINE, hatch_id="hatch"):
    """A path filled flat, hatched over and drawn round in ink."""
    return f'<path d="{d}" fill="{fill}"/><path d="{d}" fill="url(#{hatch_id})" opacity="0.6"/><path d="{d}" fill="none" {extra}/>'


def flat(d, fill, extra=LINE):
    return f'<path d="{d}" fill="{fill}" {extra}/>'


def rect(x, y, w, h, fill, extra=LINE, rx=0):
    return f'<rect x="{x:.0f}" y="{y:.0f}" width="{w:.0f}" height="{h:.0f}" rx="{rx}" fill="{fill}" {extra}/>'


def light(cx, cy, r, color=GOLD, opacity=0.5, id_=None):
    d, b = glow(cx, cy, r, r * 0.8, color=color, opacity=opacity, id_=id_ or f"g{int(cx)}_{int(cy)}")
    return f"<defs>{d}</defs>{b}"


def candle_at(x, base, h=60, glow_r=160):
    d, b = kit.candle(x, base, h, wax=BONE, glow_r=glow_r)
    return f"<defs>{d}</defs>{b}"


# ---- rooms ----------------------------------------------------------------------------------------

def stone_room(floor=820, vault=True, wall=STONE, seed=1):
    """A vaulted cellar: stone courses, a floor of flags, a vault's ribs. The frame of most scenes."""
    rng = random.Random(seed)
    b = f'<rect width="{W}" height="{H}" fill="url(#wallgrad)"/>'
    b += f'<rect width="{W}" height="{floor}" fill="{wall}" opacity="0.55"/><rect width="{W}" height="{floor}" fill="url(#texStone)" opacity="0.45"/>'
    b += f'<rect width="{W}" height="{floor}" fill="url(#hatch2)" opacity="0.35"/>'
    if vault:
        for x in range(-200, W + 400, 640):
            b += f'<path d="M{x},{floor} L{x},260 Q{x + 320},-60 {x + 640},260 L{x + 640},{floor}" fill="none" stroke="{INK}" stroke-width="22" opacity="0.8"/>'
            b += f'<path d="M{x + 14},{floor} L{x + 14},262 Q{x + 320},-40 {x + 626},262" fill="none" stroke="{STONE_LIT}" stroke-width="4" opacity="0.5"/>'
    b += f'<rect y="{floor}" width="{W}" height="{H - floor}" fill="url(#floorgrad)"/>'
    for i in range(9):
        y = floor + (H - floor) * (i / 8) ** 1.6
        b += f'<line x1="0" y1="{y:.0f}" x2="{W}" y2="{y:.0f}" stroke="{INK}" stroke-width="2" opacity="0.5"/>'
    for i in range(-6, 7):
        b += f'<line x1="{W / 2 + i * 90:.0f}" y1="{floor}" x2="{W / 2 + i * 420:.0f}" y2="{H}" stroke="{INK}" stroke-width="2" opacity="0.45"/>'
    for _ in range(40):
        x, y = rng.uniform(0, W), rng.uniform(60, floor - 20)
        b += f'<path d="M{x:.0f},{y:.0f} l{rng.uniform(-30, 30):.0f},{rng.uniform(8, 30):.0f}" stroke="{INK}" stroke-width="2" opacity="0.4"/>'
    return b


def panelled_room(floor=820, wall="#2a1a22", seed=2):
    """The upper floor: wainscot, dark wallpaper, a parquet floor."""
    b = f'<rect width="{W}" height="{H}" fill="{wall}"/><rect width="{W}" height="{floor}" fill="url(#texPaper)" opacity="0.6"/>'
    b += f'<rect width="{W}" height="{floor}" fill="url(#hatch2)" opacity="0.25"/>'
    b += rect(0, floor - 230, W, 230, "#2e1a12", extra=THIN) + f'<rect y="{floor - 230}" width="{W}" height="230" fill="url(#texWoodV)" opacity="0.5"/>'
    for x in range(40, W, 240):
        b += rect(x, floor - 200, 200, 170, "none", extra=f'stroke="{INK}" stroke-width="3" opacity="0.7"')
    b += rect(0, floor - 240, W, 14, WOOD_LIT, extra=THIN)
    b += rect(0, 0, W, 40, "#1a0e12", extra=THIN)
    b += f'<rect y="{floor}" width="{W}" height="{H - floor}" fill="#24140e"/><rect y="{floor}" width="{W}" height="{H - floor}" fill="url(#texWood)" opacity="0.6"/>'
    b += f'<rect y="{floor}" width="{W}" height="{H - floor}" fill="url(#floorgrad)" opacity="0.6"/>'
    return b


def arch_door(x, floor, w=300, h=560, dark="#050306", lit=STONE_LIT):
    """The stone arch a door stands in, drawn into the background at the door's place."""
    top = floor - h
    return (f'<path d="M{x - 36},{floor} L{x - 36},{top + 80} Q{x + w / 2},{top - 90} {x + w + 36},{top + 80} L{x + w + 36},{floor} Z" fill="{STONE}" {LINE}/>'
            f'<path d="M{x},{floor} L{x},{top + 90} Q{x + w / 2},{top - 40} {x + w},{top + 90} L{x + w},{floor} Z" fill="{dark}" {LINE}/>'
            f'<path d="M{x - 36},{top + 80} Q{x + w / 2},{top - 90} {x + w + 36},{top + 80}" fill="none" stroke="{lit}" stroke-width="4" opacity="0.6"/>')


def vignette():
    return f'<rect width="{W}" height="{H}" fill="url(#vig)"/>'


def grate_light(x, w=260):
    """The count's light: crypt blue through a grating high in the wall, falling as a beam."""
    b = f'<path d="M{x},{60} L{x + w},{60} L{x + w * 2.2},{H} L{x - w * 1.2},{H} Z" fill="{CRYPT}" opacity="0.10"/>'
    b += rect(x, 40, w, 90, "#0d1420", extra=LINE)
    for i in range(1, 6):
        b += f'<line x1="{x + i * w / 6:.0f}" y1="40" x2="{x + i * w / 6:.0f}" y2="130" stroke="{INK}" stroke-width="8"/>'
    b += f'<rect x="{x + 8}" y="48" width="{w - 16}" height="74" fill="{CRYPT}" opacity="0.35"/>'
    return b


# ---- people ---------------------------------------------------------------------------------------

SKIN_DOW = ("#d6b894", "#3a2418")
SKIN_COWLE = ("#e8c8a8", "#4a2a22")
SKIN_GRAU = ("#e0b8a0", "#4a2820")
SKIN_YAKOV = ("#c8a488", "#3a2218")
SKIN_COUNT = ("#d8dde6", "#2a2a3a")


def dow_body(cx, top, scale=1.0, mood="calm", look=0.3):
    """Dow: long grey coat, dark hair gone grey at the temples, stubble."""
    s = scale
    fd, fb = face(cx, top + 70 * s, 34 * s, 44 * s, *SKIN_DOW, mood=mood, look=look, id_=f"dowSkin{mood}{int(cx)}")
    b = shaded(f"M{cx - 70 * s},{top + 560 * s} L{cx - 82 * s},{top + 190 * s} Q{cx - 60 * s},{top + 130 * s} {cx},{top + 124 * s} "
               f"Q{cx + 60 * s},{top + 130 * s} {cx + 82 * s},{top + 190 * s} L{cx + 70 * s},{top + 560 * s} Z", "#5a5a62")
    b += flat(f"M{cx - 14 * s},{top + 130 * s} L{cx},{top + 300 * s} L{cx + 14 * s},{top + 130 * s} Z", "#1a1418", THIN)
    b += shaded(f"M{cx - 82 * s},{top + 190 * s} L{cx - 104 * s},{top + 420 * s} L{cx - 80 * s},{top + 428 * s} L{cx - 60 * s},{top + 240 * s} Z", "#4a4a52")
    b += shaded(f"M{cx + 82 * s},{top + 190 * s} L{cx + 104 * s},{top + 420 * s} L{cx + 80 * s},{top + 428 * s} L{cx + 60 * s},{top + 240 * s} Z", "#4a4a52")
    b += kit.hand(cx - 94 * s, top + 436 * s, 13 * s, SKIN_DOW[0], SKIN_DOW[1]) + kit.hand(cx + 92 * s, top + 436 * s, 13 * s, SKIN_DOW[0], SKIN_DOW[1])
    b += f'<rect x="{cx - 12 * s:.0f}" y="{top + 104 * s:.0f}" width="{24 * s:.0f}" height="{26 * s:.0f}" fill="{SKIN_DOW[1]}"/>'
    b += fb
    b += f'<path d="M{cx - 24 * s},{top + 96 * s} q{24 * s},{16 * s} {48 * s},0 q-{4 * s},{18 * s} -{24 * s},{18 * s} q-{20 * s},0 -{24 * s},-{18 * s} Z" fill="#3a2a22" opacity="0.45"/>'
    b += flat(f"M{cx - 36 * s},{top + 60 * s} Q{cx - 40 * s},{top + 12 * s} {cx},{top + 16 * s} Q{cx + 40 * s},{top + 12 * s} {cx + 36 * s},{top + 60 * s} "
              f"Q{cx + 24 * s},{top + 34 * s} {cx},{top + 38 * s} Q{cx - 20 * s},{top + 32 * s} {cx - 36 * s},{top + 60 * s} Z", "#2a2020", THIN)
    b += f'<path d="M{cx - 34 * s},{top + 48 * s} q4,-10 10,-12 M{cx + 34 * s},{top + 48 * s} q-4,-10 -10,-12" stroke="#9a9090" stroke-width="4"/>'
    return fd, b


def cowle_body(cx, top, scale=1.0, mood="calm", look=-0.3, pose="stand"):
    """Cowle: auburn knot, red scarf, dark jacket, a camera on a strap."""
    s = scale
    fd, fb = face(cx, top + 74 * s, 30 * s, 40 * s, *SKIN_COWLE, mood=mood, look=look, id_=f"cowSkin{mood}{pose}{int(cx)}")
    b = shaded(f"M{cx - 56 * s},{top + 520 * s} L{cx - 66 * s},{top + 180 * s} Q{cx - 46 * s},{top + 126 * s} {cx},{top + 122 * s} "
               f"Q{cx + 46 * s},{top + 126 * s} {cx + 66 * s},{top + 180 * s} L{cx + 56 * s},{top + 520 * s} Z", "#2a2436")
    b += shaded(f"M{cx - 40 * s},{top + 360 * s} L{cx - 50 * s},{top + 520 * s} L{cx + 50 * s},{top + 520 * s} L{cx + 40 * s},{top + 360 * s} Z", "#1e1a28")
    arms = {
        "stand": (f"M{cx - 66 * s},{top + 180 * s} L{cx - 84 * s},{top + 390 * s} L{cx - 62 * s},{top + 396 * s} L{cx - 46 * s},{top + 230 * s} Z",
                  f"M{cx + 66 * s},{top + 180 * s} L{cx + 84 * s},{top + 390 * s} L{cx + 62 * s},{top + 396 * s} L{cx + 46 * s},{top + 230 * s} Z",
                  (cx - 74 * s, top + 400 * s), (cx + 74 * s, top + 400 * s)),
        "card": (f"M{cx - 66 * s},{top + 180 * s} L{cx - 84 * s},{top + 390 * s} L{cx - 62 * s},{top + 396 * s} L{cx - 46 * s},{top + 230 * s} Z",
                 f"M{cx + 60 * s},{top + 180 * s} L{cx + 130 * s},{top + 250 * s} L{cx + 120 * s},{top + 272 * s} L{cx + 46 * s},{top + 230 * s} Z",
                 (cx - 74 * s, top + 400 * s), (cx + 134 * s, top + 252 * s)),
        "shy": (f"M{cx - 60 * s},{top + 180 * s} L{cx - 40 * s},{top + 110 * s} L{cx - 18 * s},{top + 116 * s} L{cx - 40 * s},{top + 220 * s} Z",
                f"M{cx + 60 * s},{top + 180 * s} L{cx + 40 * s},{top + 110 * s} L{cx + 18 * s},{top + 116 * s} L{cx + 40 * s},{top + 220 * s} Z",
                (cx - 16 * s, top + 84 * s), (cx + 16 * s, top + 84 * s)),
        "flash": (f"M{cx - 60 * s},{top + 180 * s} L{cx - 30 * s},{top + 110 * s} L{cx - 10 * s},{top + 120 * s} L{cx - 40 * s},{top + 220 * s} Z",
                  f"M{cx + 60 * s},{top + 180 * s} L{cx + 30 * s},{top + 110 * s} L{cx + 10 * s},{top + 120 * s} L{cx + 40 * s},{top + 220 * s} Z",
                  (cx - 24 * s, top + 100 * s), (cx + 24 * s, top + 100 * s)),
    }[pose]
    b += shaded(arms[0], "#2a2436") + shaded(arms[1], "#2a2436")
    b += f'<rect x="{cx - 11 * s:.0f}" y="{top + 106 * s:.0f}" width="{22 * s:.0f}" height="{22 * s:.0f}" fill="{SKIN_COWLE[1]}"/>'
    b += flat(f"M{cx - 40 * s},{top + 130 * s} Q{cx},{top + 160 * s} {cx + 40 * s},{top + 130 * s} L{cx + 30 * s},{top + 156 * s} Q{cx},{top + 180 * s} {cx - 30 * s},{top + 156 * s} Z", BLOOD, THIN)
    b += flat(f"M{cx + 12 * s},{top + 150 * s} L{cx + 26 * s},{top + 260 * s} L{cx + 8 * s},{top + 262 * s} Z", BLOOD, THIN)
    # hair: a loose auburn knot, strands over the ears
    b += flat(f"M{cx - 34 * s},{top + 90 * s} Q{cx - 40 * s},{top + 22 * s} {cx},{top + 24 * s} Q{cx + 40 * s},{top + 22 * s} {cx + 34 * s},{top + 90 * s} "
              f"Q{cx + 30 * s},{top + 46 * s} {cx},{top + 46 * s} Q{cx - 30 * s},{top + 46 * s} {cx - 34 * s},{top + 90 * s} Z", "#8a3a1e", THIN)
    b += f'<circle cx="{cx + 8 * s:.0f}" cy="{top + 18 * s:.0f}" r="{20 * s:.0f}" fill="#8a3a1e" {THIN}/>'
    if pose not in ("shy", "flash"):
        b += fb
    else:   # the face is behind her hands or her camera; only the blush shows
        b += f'<ellipse cx="{cx}" cy="{top + 74 * s}" rx="{30 * s}" ry="{40 * s}" fill="{SKIN_COWLE[0]}" {THIN}/>'
        b += f'<ellipse cx="{cx}" cy="{top + 96 * s}" rx="{16 * s}" ry="{6 * s}" fill="#d87a6a" opacity="0.7"/>'
    camera_y = top + 96 * s if pose == "flash" else top + 300 * s
    camera_x = cx if pose == "flash" else cx - 20 * s
    b += rect(camera_x - 34 * s, camera_y - 20 * s, 68 * s, 42 * s, "#141018", extra=THIN, rx=5)
    b += f'<circle cx="{camera_x:.0f}" cy="{camera_y + 2 * s:.0f}" r="{14 * s:.0f}" fill="#30405a" {THIN}/>'
    b += f'<rect x="{camera_x + 14 * s:.0f}" y="{camera_y - 30 * s:.0f}" width="{16 * s:.0f}" height="{10 * s:.0f}" fill="{BONE_DIM}"/>'
    if pose != "flash":
        b += f'<path d="M{cx - 40 * s},{top + 140 * s} L{camera_x - 30 * s},{camera_y - 14 * s} M{cx + 40 * s},{top + 140 * s} L{camera_x + 30 * s},{camera_y - 14 * s}" stroke="{INK}" stroke-width="3"/>'
    for hx, hy in (arms[2], arms[3]):
        b += kit.hand(hx, hy, 12 * s, SKIN_COWLE[0], SKIN_COWLE[1])
    if pose == "card":
        b += rect(arms[3][0] - 6 * s, arms[3][1] - 40 * s, 50 * s, 32 * s, BONE, extra=THIN, rx=4)
        b += f'<rect x="{arms[3][0] + 2 * s:.0f}" y="{arms[3][1] - 32 * s:.0f}" width="{16 * s:.0f}" height="{10 * s:.0f}" fill="{BRASS}"/>'
    return fd, b


def seated_pair(who):
    """The hero or the companion sitting at the ritual table, seen from the side of the light."""
    w, h = 340, 440
    if who == "dow":
        fd, b = dow_body(170, 10, 0.62, mood="wary")
        color = "#5a5a62"
    else:
        fd, b = cowle_body(170, 20, 0.62, mood="wary")
        color = "#2a2436"
    chair = rect(70, 250, 200, 24, WOOD, rx=4) + rect(80, 270, 18, 170, WOOD) + rect(242, 270, 18, 170, WOOD) + rect(60, 60, 22, 214, WOOD)
    legs = shaded("M120,300 L240,300 L250,340 L240,440 L214,440 L220,350 L130,340 Z", color)
    body = f'<g transform="translate(0,-30)">{b}</g>'
    return svg(chair + f'<g clip-path="url(#seatClip)">{body}</g>' + legs, w, h,
               defs=BASE_DEFS + fd + '<clipPath id="seatClip"><rect width="340" height="300"/></clipPath>')


def figure(kind, **kw):
    w, h = kw.pop("size", (320, 640))
    sd, shadow = cast_shadow(w / 2, h - 10, w * 0.45, length=0.6, id_=f"sh{kind}")
    if kind == "dow":
        fd, b = dow_body(w / 2, 20, 1.0, **kw)
    else:
        fd, b = cowle_body(w / 2, 60, 1.0, **kw)
    return svg(shadow + b, w, h, defs=BASE_DEFS + sd + fd)


def director(mood="wary"):
    w, h = 360, 600
    cx, top = 180, 40
    fd, fb = face(cx, top + 80, 42, 50, *SKIN_GRAU, mood=mood, look=0.4, id_="grauSkin" + mood)
    sd, shadow = cast_shadow(cx, h - 10, 160, length=0.6, id_="shGrau")
    b = shadow
    b += shaded(f"M{cx - 90},{h - 10} L{cx - 110},{top + 240} Q{cx - 100},{top + 140} {cx},{top + 136} Q{cx + 100},{top + 140} {cx + 110},{top + 240} L{cx + 90},{h - 10} Z", "#2a1e26")
    b += shaded(f"M{cx - 70},{top + 160} Q{cx - 96},{top + 330} {cx - 60},{top + 430} L{cx + 60},{top + 430} Q{cx + 96},{top + 330} {cx + 70},{top + 160} Z", OXBLOOD)
    b += "".join(f'<circle cx="{cx}" cy="{top + 200 + i * 50}" r="6" fill="{BRASS}" {THIN}/>' for i in range(5))
    b += f'<path d="M{cx - 30},{top + 300} q30,20 60,0" stroke="{BRASS}" stroke-width="4" fill="none"/>'
    b += kit.hand(cx - 108, top + 400, 16, SKIN_GRAU[0], SKIN_GRAU[1]) + kit.hand(cx + 108, top + 400, 16, SKIN_GRAU[0], SKIN_GRAU[1])
    b += fb
    b += f'<path d="M{cx - 42},{top + 60} Q{cx - 50},{top + 96} {cx - 40},{top + 110} M{cx + 42},{top + 60} Q{cx + 50},{top + 96} {cx + 40},{top + 110}" stroke="#8a8080" stroke-width="10" fill="none"/>'
    b += f'<circle cx="{cx - 17}" cy="{top + 74}" r="13" fill="none" stroke="{BRASS}" stroke-width="3"/><circle cx="{cx + 17}" cy="{top + 74}" r="13" fill="none" stroke="{BRASS}" stroke-width="3"/>'
    b += f'<ellipse cx="{cx - 26}" cy="{top + 40}" rx="10" ry="5" fill="#fff" opacity="0.35"/>'   # the bald head's shine
    b += "".join(f'<circle cx="{cx + 34 + i * 6}" cy="{top + 56 + i * 14}" r="3" fill="{CRYPT}" opacity="0.8"/>' for i in range(2))   # sweat
    return svg(b, w, h, defs=BASE_DEFS + fd + sd)


def caretaker(pose):
    if pose == "sit":
        w, h = 420, 420
        cx, top = 200, 90
        fd, fb = face(cx, top + 70, 34, 42, *SKIN_YAKOV, mood="closed", id_="yakSit")
        b = rect(60, 250, 300, 24, WOOD, rx=4) + rect(80, 274, 18, 146, WOOD) + rect(320, 274, 18, 146, WOOD)
        b += shaded(f"M{cx - 80},{top + 330} L{cx - 90},{top + 150} Q{cx - 60},{top + 110} {cx},{top + 108} Q{cx + 60},{top + 110} {cx + 90},{top + 150} L{cx + 80},{top + 330} Z", "#3a3424")
        b += fb
        b += f'<path d="M{cx - 34},{top + 50} Q{cx},{top + 10} {cx + 34},{top + 50}" stroke="#6a6a6a" stroke-width="14" fill="none"/>'
        b += f'<path d="M{cx - 26},{top + 100} q26,30 52,0 q-8,30 -26,30 q-18,0 -26,-30 Z" fill="#7a7a7a" {THIN}/>'   # beard
        b += f'<path d="M{cx + 50},{top + 30} q16,-14 34,-8 q10,-16 26,-10" stroke="{BONE}" stroke-width="3" fill="none" opacity="0.7"/>'   # the snore
        return svg(b, w, h, defs=BASE_DEFS + fd)
    w, h = 320, 620
    cx, top = 160, 40
    fd, fb = face(cx, top + 70, 34, 42, *SKIN_YAKOV, mood="wary", look=-0.4, id_="yakStand")
    sd, shadow = cast_shadow(cx, h - 10, 140, length=0.6, id_="shYak")
    b = shadow + shaded(f"M{cx - 70},{h - 10} L{cx - 84},{top + 170} Q{cx - 60},{top + 120} {cx},{top + 116} Q{cx + 60},{top + 120} {cx + 84},{top + 170} L{cx + 70},{h - 10} Z", "#3a3424")
    b += shaded(f"M{cx - 60},{top + 300} L{cx + 60},{top + 300} L{cx + 66},{h - 10} L{cx - 66},{h - 10} Z", "#4a3a1e")   # the apron
    b += kit.hand(cx - 88, top + 400, 14, SKIN_YAKOV[0], SKIN_YAKOV[1]) + kit.hand(cx + 88, top + 400, 14, SKIN_YAKOV[0], SKIN_YAKOV[1])
    b += fb
    b += f'<path d="M{cx - 34},{top + 50} Q{cx},{top + 10} {cx + 34},{top + 50}" stroke="#6a6a6a" stroke-width="14" fill="none"/>'
    b += f'<path d="M{cx - 26},{top + 100} q26,30 52,0 q-8,30 -26,30 q-18,0 -26,-30 Z" fill="#7a7a7a" {THIN}/>'
    b += rect(cx + 60, top + 380, 40, 50, "#2a3a2a", extra=THIN, rx=6)   # a bottle in his hand
    return svg(b, w, h, defs=BASE_DEFS + fd + sd)


def count_awake():
    w, h = 380, 700
    cx, top = 190, 40
    fd, fb = face(cx, top + 84, 34, 48, *SKIN_COUNT, mood="wary", look=-0.6, id_="countSkin", eye="#c01818")
    sd, shadow = cast_shadow(cx, h - 10, 160, length=0.5, id_="shCount")
    b = shadow
    b += shaded(f"M{cx - 150},{h - 10} Q{cx - 170},{top + 240} {cx - 130},{top + 120} L{cx - 60},{top + 150} L{cx},{top + 140} L{cx + 60},{top + 150} L{cx + 130},{top + 120} Q{cx + 170},{top + 240} {cx + 150},{h - 10} Z", "#120a14")
    b += flat(f"M{cx - 130},{top + 120} L{cx - 60},{top + 150} L{cx - 150},{top + 460} Z", OXBLOOD, THIN)
    b += flat(f"M{cx + 130},{top + 120} L{cx + 60},{top + 150} L{cx + 150},{top + 460} Z", OXBLOOD, THIN)
    b += flat(f"M{cx - 160},{top + 60} L{cx - 60},{top + 150} L{cx - 40},{top + 130} Z M{cx + 160},{top + 60} L{cx + 60},{top + 150} L{cx + 40},{top + 130} Z", "#1a0c18", THIN)   # the collar
    b += shaded(f"M{cx - 40},{top + 150} L{cx},{top + 330} L{cx + 40},{top + 150} Z", BONE)
    b += f'<path d="M{cx - 160},{top + 330} l-50,70 M{cx + 160},{top + 330} l50,70" stroke="{SKIN_COUNT[0]}" stroke-width="10"/>'
    for x in (cx - 214, cx + 200):
        b += "".join(f'<path d="M{x + i * 6},{top + 400} l{-4 + i * 4},30" stroke="{SKIN_COUNT[0]}" stroke-width="5"/>' for i in range(4))   # long fingers
    b += fb
    b += flat(f"M{cx - 36},{top + 74} Q{cx - 36},{top + 20} {cx},{top + 18} Q{cx + 36},{top + 20} {cx + 36},{top + 74} L{cx + 20},{top + 44} L{cx},{top + 60} L{cx - 20},{top + 44} Z", "#0a0608", THIN)   # widow's peak
    b += f'<path d="M{cx - 10},{top + 112} l4,14 l4,-14 M{cx + 2},{top + 112} l4,14 l4,-14" fill="{BONE}" stroke="{BONE}" stroke-width="2"/>'
    b += f'<circle cx="{cx - 14}" cy="{top + 78}" r="9" fill="#ff2020" opacity="0.35"/><circle cx="{cx + 14}" cy="{top + 78}" r="9" fill="#ff2020" opacity="0.35"/>'
    return svg(b, w, h, defs=BASE_DEFS + fd + sd)


BIER_SIZE = (900, 360)


def bier_stone():
    """The stone bier the count lies on; it stays in the crypt when he gets up."""
    return shaded("M40,250 L860,250 L880,350 L20,350 Z", "#2a1e26") + rect(30, 230, 840, 30, STONE_LIT, rx=6)


def count_bier():
    """The bier without him: the stone and the red cushion with the dent of his head, for the crypt once he is up."""
    w, h = BIER_SIZE
    b = bier_stone()
    b += flat("M40,150 Q40,110 130,110 L200,120 L200,230 L40,230 Z", BLOOD, THIN)
    b += f'<path d="M80,170 Q120,150 160,172" fill="none" stroke="#5a0c14" stroke-width="6"/>'
    return svg(b, w, h, defs=BASE_DEFS)


def count_sleeping():
    """The count laid out on his bier, hands crossed on his chest, his face turned up to the grating's light."""
    w, h = BIER_SIZE
    fd, fb = face(0, 0, 46, 58, *SKIN_COUNT, mood="closed", id_="countSleep")
    b = bier_stone()
    # the body under its black coat, lying along the bier, the red lining showing
    b += shaded("M190,230 Q180,150 260,140 L760,160 Q830,170 830,230 Z", "#120a14")
    b += flat("M300,150 L600,158 L600,230 L300,230 Z", OXBLOOD, THIN)
    b += flat("M760,170 L850,190 L850,226 L760,226 Z", "#0a0608", THIN)   # his boots
    b += flat("M180,120 L300,150 L300,230 L190,230 Z", BONE, THIN)        # the high white collar
    # the head on a red cushion, the face up and lit blue from above
    b += flat("M40,150 Q40,110 130,110 L200,120 L200,230 L40,230 Z", BLOOD, THIN)
    b += f'<g transform="translate(130,168) rotate(-90)">{fb}</g>'
    b += flat("M72,128 Q60,168 72,208 L100,200 L90,168 L100,136 Z", "#0a0608", THIN)   # his hair
    b += kit.hand(420, 160, 18, SKIN_COUNT[0], SKIN_COUNT[1]) + kit.hand(450, 166, 18, SKIN_COUNT[0], SKIN_COUNT[1])
    b += light(130, 168, 110, CRYPT, 0.35, "countFaceLight")
    return svg(b, w, h, defs=BASE_DEFS + fd)


def count_eyes():
    """Two red points in the dark: the sleeper is not asleep, for a moment."""
    return svg(f'<circle cx="40" cy="30" r="9" fill="#ff3030"/><circle cx="90" cy="30" r="9" fill="#ff3030"/>'
               f'<circle cx="40" cy="30" r="24" fill="#ff3030" opacity="0.25"/><circle cx="90" cy="30" r="24" fill="#ff3030" opacity="0.25"/>', 130, 60)


def bat(wings_up=True):
    w, h = 240, 140
    y = 30 if wings_up else 110
    b = flat(f"M120,70 Q90,{y} 10,{y - 10 if wings_up else y} Q40,{y + 20} 30,{y + 40 if wings_up else y - 20} Q70,60 120,80 Q170,60 210,{y + 40 if wings_up else y - 20} Q200,{y + 20} 230,{y - 10 if wings_up else y} Q150,{y} 120,70 Z", "#1a0e18", THIN)
    b += f'<ellipse cx="120" cy="78" rx="20" ry="26" fill="#2a1a24" {THIN}/><path d="M106,56 l4,-14 l6,12 M134,56 l-4,-14 l-6,12" fill="#2a1a24" stroke="{INK}" stroke-width="2"/>'
    b += '<circle cx="112" cy="72" r="3.5" fill="#ff4040"/><circle cx="128" cy="72" r="3.5" fill="#ff4040"/>'
    return svg(b, w, h, defs=BASE_DEFS)


# ---- avatars --------------------------------------------------------------------------------------

def avatar(body, defs, bg=("#3a2440", "#0e0710")):
    d = rad("avbg", [(0, bg[0], 1), (1, bg[1], 1)], cy=0.35, r=0.75)
    clip = '<clipPath id="round"><rect width="256" height="256" rx="40"/></clipPath>'
    return svg(f'<g clip-path="url(#round)"><rect width="256" height="256" fill="url(#avbg)"/>{body}</g>', 256, 256, defs=BASE_DEFS + d + clip + defs)


def avatars():
    out = {}
    fd, b = dow_body(128, 40, 1.2, mood="calm", look=0.2)
    out[0] = avatar(f'<g transform="translate(0,-30)">{b}</g>', fd)
    fd, b = cowle_body(128, 10, 1.25, mood="calm", look=0.3)
    out[1] = avatar(f'<g transform="translate(0,10)">{b}</g>', fd, (OXBLOOD, "#120608"))
    text = director("wary")
    out[2] = avatar(f'<g transform="translate(-62,10) scale(1.05)">{text.split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>',
                    text.split("<defs>", 1)[1].split("</defs>", 1)[0].replace(BASE_DEFS, ""), ("#4a3a22", "#120a06"))
    text = caretaker("stand")
    out[3] = avatar(f'<g transform="translate(-30,20) scale(1.0)">{text.split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>',
                    text.split("<defs>", 1)[1].split("</defs>", 1)[0].replace(BASE_DEFS, ""), ("#2a3424", "#080c06"))
    text = count_awake()
    out[4] = avatar(f'<g transform="translate(-62,10) scale(1.0)">{text.split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>',
                    text.split("<defs>", 1)[1].split("</defs>", 1)[0].replace(BASE_DEFS, ""), ("#24304a", "#06080e"))
    fd, fb = face(128, 120, 36, 44, "#c8b090", "#3a2418", mood="calm", look=-0.5, id_="drvSkin")
    out[5] = avatar(shaded("M20,256 Q30,180 128,176 Q226,180 236,256 Z", "#2a2a22") + fb
                    + flat("M84,96 Q128,50 172,96 L180,100 L76,100 Z", "#1a1a16", THIN) + rect(70, 96, 116, 12, "#1a1a16"), fd, ("#3a3020", "#0a0806"))
    return out


# ---- items ----------------------------------------------------------------------------------------

def icon(body):
    return svg(f'<rect width="256" height="256" rx="36" fill="#1c1020"/><rect width="256" height="256" rx="36" fill="url(#hatch2)" opacity="0.25"/>{body}', 256, 256, defs=BASE_DEFS)


def cup(content):
    b = shaded("M78,70 L178,70 Q176,140 128,150 Q80,140 78,70 Z", "#b8b8c0")
    b += rect(120, 148, 16, 40, "#9898a0", extra=THIN) + flat("M84,196 Q128,178 172,196 L172,206 L84,206 Z", "#9898a0", THIN)
    if content == "poison":
        b += f'<ellipse cx="128" cy="74" rx="48" ry="10" fill="#101010" {THIN}/><circle cx="140" cy="72" r="4" fill="#6a8a3a"/>'
    elif content == "water":
        b += f'<ellipse cx="128" cy="74" rx="48" ry="10" fill="{CRYPT}" {THIN}/><ellipse cx="116" cy="72" rx="14" ry="3" fill="#fff" opacity="0.6"/>'
    else:
        b += f'<ellipse cx="128" cy="72" rx="48" ry="9" fill="#2a2a30" {THIN}/>'
    return icon(b)


def items():
    rng = random.Random(3)
    book = lambda cover, torn: icon(
        shaded("M58,48 L190,48 Q200,48 200,58 L200,208 L68,208 Q58,208 58,198 Z", cover)
        + rect(70, 190, 130, 16, BONE, extra=THIN)
        + ("".join(f'<path d="M200,{70 + i * 26} l{-10 - (i % 2) * 12},8 l{10 + (i % 2) * 12},8" fill="{SHADOW}" stroke="{INK}" stroke-width="2"/>' for i in range(5)) if torn else
           f'<path d="M110,90 h60 M110,112 h44" stroke="{BRASS}" stroke-width="6"/>')
        + f'<path d="M70,52 L70,204" stroke="{INK}" stroke-width="4"/>')
    return {
        "e3MBook": icon(shaded("M58,48 L190,48 Q200,48 200,58 L200,208 L68,208 Q58,208 58,198 Z", "#1a1016")
                        + f'<circle cx="130" cy="124" r="38" fill="none" stroke="{BLOOD}" stroke-width="6"/>'
                        + f'<path d="M130,86 L152,150 L96,110 L164,110 L108,150 Z" fill="none" stroke="{BLOOD}" stroke-width="4"/>'
                        + rect(70, 190, 130, 16, BONE, extra=THIN)),
        "e3lockpick": icon(f'<path d="M60,190 L170,80 q14,-14 24,-4 q8,10 -6,20 l-10,8 l10,10" fill="none" stroke="#c8c8d0" stroke-width="10" stroke-linecap="round"/>'
                           f'<path d="M60,190 L170,80" stroke="{INK}" stroke-width="2"/><circle cx="60" cy="190" r="18" fill="{BRASS}" {THIN}/>'),
        "e3photo": icon(rect(46, 56, 164, 144, BONE, extra=THIN, rx=4) + rect(60, 70, 136, 104, "#3a3028", extra=THIN)
                        + f'<path d="M72,84 h50 v40 h40 v36 h-90 Z M140,84 h46 v30 h-46 Z" fill="none" stroke="{BONE_DIM}" stroke-width="4"/>'),
        "e3photoList": icon(rect(46, 56, 164, 144, BONE, extra=THIN, rx=4) + rect(60, 70, 136, 104, "#24202a", extra=THIN)
                            + rect(90, 110, 80, 60, "#4a4048", extra=THIN)
                            + f'<path d="M160,80 q14,0 14,20 l4,70 h-30 l4,-70 q0,-20 8,-20 Z" fill="#0a0608" opacity="0.9"/><circle cx="160" cy="94" r="3" fill="#ff3030"/><circle cx="170" cy="94" r="3" fill="#ff3030"/>'),
        "e3card": icon(rect(44, 78, 168, 104, BONE, extra=LINE, rx=10) + rect(64, 100, 42, 32, BRASS, extra=THIN, rx=4)
                       + f'<path d="M124,110 h66 M124,130 h50 M64,156 h120" stroke="{INK}" stroke-width="5"/>'),
        "e3hairCowle": icon(f'<path d="M80,60 Q150,90 120,140 Q96,180 160,206" fill="none" stroke="#8a3a1e" stroke-width="22" stroke-linecap="round"/>'
                            f'<path d="M80,60 Q150,90 120,140 Q96,180 160,206" fill="none" stroke="#c0603a" stroke-width="6" opacity="0.7"/>'
                            f'<path d="M70,70 l30,-14" stroke="{BLOOD}" stroke-width="12" stroke-linecap="round"/>'),
        "e3socks": icon(shaded("M80,50 L130,50 L130,150 Q130,200 180,200 L190,220 Q110,230 90,190 Q80,170 80,150 Z", "#6a5a4a")
                        + f'<path d="M80,70 h50 M80,90 h50" stroke="{OXBLOOD}" stroke-width="8"/><circle cx="170" cy="212" r="6" fill="{SHADOW}"/>'),
        "e3charPoison": cup("poison"), "e3charFull": cup("water"), "e3charEmpty": cup("empty"),
        "e3key": icon(f'<circle cx="90" cy="128" r="34" fill="none" stroke="#c8c8d0" stroke-width="14"/><path d="M124,128 h80 v24 M184,128 v18" fill="none" stroke="#c8c8d0" stroke-width="14"/>'
                      f'<circle cx="90" cy="128" r="34" fill="none" stroke="{INK}" stroke-width="2"/>'),
        "e3invBook": book(OXBLOOD, True), "e3invBook1": book(OXBLOOD, False),
        "e3scissors": icon(f'<circle cx="86" cy="176" r="24" fill="none" stroke="{BRASS}" stroke-width="12"/><circle cx="150" cy="190" r="24" fill="none" stroke="{BRASS}" stroke-width="12"/>'
                           f'<path d="M100,156 L190,50 M136,170 L120,46" stroke="#d0d0d8" stroke-width="12" stroke-linecap="round"/>'),
        "e3sulfur": icon(shaded("M70,150 Q60,100 110,80 Q150,60 180,100 Q200,150 160,180 Q110,200 70,150 Z", "#c8b030")
                         + "".join(f'<circle cx="{rng.uniform(90, 170):.0f}" cy="{rng.uniform(100, 170):.0f}" r="{rng.uniform(3, 7):.0f}" fill="#8a7a20"/>' for _ in range(8))),
        "e3guano": icon(shaded("M60,190 Q128,120 196,190 Z", "#d8d0b8") + "".join(f'<circle cx="{rng.uniform(80, 180):.0f}" cy="{rng.uniform(160, 188):.0f}" r="4" fill="#6a6050"/>' for _ in range(10))),
        "e3coal": icon("".join(shaded(f"M{x},{y} l30,-20 l30,10 l-6,34 l-36,8 Z", "#1a1418") for x, y in ((60, 150), (120, 130), (100, 180)))
                       + f'<path d="M96,150 l10,-6 M150,130 l8,4" stroke="{GOLD}" stroke-width="4"/>'),
        "e3shackle": icon(f'<circle cx="100" cy="120" r="40" fill="none" stroke="#5a5a62" stroke-width="18"/><circle cx="160" cy="150" r="40" fill="none" stroke="#6a6a72" stroke-width="18"/>'
                          f'<circle cx="100" cy="120" r="40" fill="none" stroke="{INK}" stroke-width="3"/><circle cx="160" cy="150" r="40" fill="none" stroke="{INK}" stroke-width="3"/>'),
        "e3horseshoe": icon(f'<path d="M70,70 Q60,200 128,200 Q196,200 186,70" fill="none" stroke="#6a6a72" stroke-width="30" stroke-linecap="round"/>'
                            f'<path d="M70,70 Q60,200 128,200 Q196,200 186,70" fill="none" stroke="{INK}" stroke-width="3"/>'
                            + "".join(f'<circle cx="{x}" cy="{y}" r="5" fill="{INK}"/>' for x, y in ((72, 110), (80, 160), (176, 160), (184, 110)))),
        "e3mirror": icon(f'<ellipse cx="128" cy="96" rx="60" ry="70" fill="#c8c8d0" {LINE}/><ellipse cx="128" cy="96" rx="46" ry="56" fill="#6a7a9a"/>'
                         f'<path d="M100,70 q10,-14 30,-16" stroke="#fff" stroke-width="6" opacity="0.7"/>' + rect(118, 164, 20, 70, BRASS, rx=6)),
        "e3pistol": icon(shaded("M40,110 L190,96 L196,120 L110,130 L100,200 L64,200 L76,130 L40,128 Z", WOOD_LIT)
                         + rect(90, 90, 110, 18, "#5a5a62", extra=THIN) + f'<path d="M96,90 l-10,-20 l14,4" fill="none" stroke="#5a5a62" stroke-width="6"/>'),
    }



# ---- props ----------------------------------------------------------------------------------------

def sprite(body, w, h, defs=""):
    return svg(body, w, h, defs=BASE_DEFS + defs)


def wood_door(w=300, h=560, ajar=False, bolted=False, iron=False):
    fill = "#3a3a44" if iron else WOOD
    if ajar:
        b = rect(0, 0, w, h, "#050306", extra=LINE) + shaded(f"M0,0 L{w * 0.3},30 L{w * 0.3},{h - 30} L0,{h} Z", fill)
        return sprite(b + light(w * 0.7, h * 0.6, 120, GOLD, 0.25), w, h)
    b = shaded(f"M6,{h} L6,80 Q{w / 2},-20 {w - 6},80 L{w - 6},{h} Z", fill)
    for x in (w * 0.3, w * 0.5, w * 0.7):
        b += f'<line x1="{x:.0f}" y1="40" x2="{x:.0f}" y2="{h}" stroke="{INK}" stroke-width="3" opacity="0.7"/>'
    for y in (h * 0.25, h * 0.7):
        b += rect(6, y, w - 12, 26, "#2a2a30", extra=THIN) + "".join(f'<circle cx="{x}" cy="{y + 13:.0f}" r="5" fill="{BRASS}"/>' for x in (30, w - 30))
    b += f'<circle cx="{w * 0.8:.0f}" cy="{h * 0.52:.0f}" r="14" fill="{BRASS}" {THIN}/>'
    if bolted:
        b += rect(w * 0.1, h * 0.45, w * 0.8, 40, "#4a4a52", extra=LINE) + rect(w * 0.42, h * 0.42, 60, 60, "#2a2a30", extra=LINE)
    return sprite(b + f'<path d="M6,{h} L6,80 Q{w / 2},-20 {w - 6},80 L{w - 6},{h}" fill="none" {RIMG}/>', w, h)


def capsule_door():
    w, h = 320, 580
    b = shaded(f"M6,{h} L6,90 Q{w / 2},-20 {w - 6},90 L{w - 6},{h} Z", "#2e3038")
    b += "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="#5a5a62" {THIN}/>' for x in (24, w - 24) for y in range(120, h, 70))
    b += rect(70, 200, 180, 170, BRASS, extra=LINE, rx=12) + rect(82, 212, 156, 146, "#6a5428", extra=THIN, rx=8)
    for i in range(5):
        x = 96 + i * 30
        b += rect(x, 236, 16, 60, "#9fd0d8", extra=THIN, rx=8) + f'<rect x="{x + 3}" y="240" width="4" height="50" fill="#fff" opacity="0.6"/>'
    b += f'<circle cx="160" cy="330" r="12" fill="#111" {THIN}/><rect x="156" y="330" width="8" height="18" fill="#111"/>'
    return sprite(b + f'<path d="M6,{h} L6,90 Q{w / 2},-20 {w - 6},90 L{w - 6},{h}" fill="none" {RIMG}/>', w, h)


def steel_cellar_door(open_):
    w, h = 300, 560
    if open_:
        b = rect(0, 0, w, h, "#050306", extra=LINE) + shaded(f"M0,0 L{w * 0.26},24 L{w * 0.26},{h - 24} L0,{h} Z", "#3a3d46")
        b += f'<path d="M{w * 0.4},{h} L{w * 0.5},{h * 0.55} L{w * 0.9},{h * 0.55} L{w},{h}" fill="#120a10" stroke="{STONE_LIT}" stroke-width="3"/>'
        return sprite(b + light(w * 0.6, h * 0.8, 110, CRYPT, 0.2), w, h)
    b = shaded(f"M4,4 L{w - 4},4 L{w - 4},{h} L4,{h} Z", "#3a3d46")
    b += rect(30, 40, w - 60, h * 0.4, "none", extra=LINE) + rect(30, h * 0.5, w - 60, h * 0.42, "none", extra=LINE)
    b += rect(w - 70, h * 0.44, 44, 70, "#1a1c22", extra=THIN, rx=4) + f'<rect x="{w - 62}" y="{h * 0.44 + 10:.0f}" width="28" height="8" fill="#c03030"/>'
    return sprite(b + f'<rect x="4" y="4" width="{w - 8}" height="{h - 4}" fill="none" {RIMG}/>', w, h)


def ritual_table():
    w, h = 760, 320
    b = shaded("M20,110 L740,110 L700,150 L60,150 Z", WOOD_LIT)
    b += shaded("M60,150 L700,150 L700,170 L60,170 Z", WOOD) + rect(90, 170, 30, 150, WOOD) + rect(640, 170, 30, 150, WOOD)
    b += f'<ellipse cx="380" cy="128" rx="200" ry="16" fill="{OXBLOOD}" opacity="0.8"/>'
    b += f'<path d="M230,128 L530,128 M300,118 L460,138 M300,138 L460,118" stroke="{BONE_DIM}" stroke-width="3" opacity="0.7"/>'
    for x in (180, 580):
        b += candle_at(x, 116, 50, 120)
    b += rect(330, 90, 100, 26, BONE_DIM, extra=THIN, rx=3) + rect(340, 96, 80, 14, "#3a2a20")   # an ash tray of a bowl
    return sprite(b, w, h)


def ritual_glow():
    w, h = 760, 320
    d = rad("ritual", soft_stops("#c04040", 0.7))
    b = f'<ellipse cx="380" cy="128" rx="360" ry="140" fill="url(#ritual)"/>'
    b += f'<path d="M380,20 L450,200 L270,80 L490,80 L310,200 Z" fill="none" stroke="#ff8060" stroke-width="5" opacity="0.85"/>'
    return sprite(b, w, h, d)


def globe():
    w, h = 220, 320
    b = shaded("M40,300 L180,300 L150,280 L70,280 Z", WOOD) + rect(104, 180, 12, 100, WOOD, extra=THIN)
    b += f'<circle cx="110" cy="110" r="86" fill="#6a5a3a" {LINE}/><circle cx="110" cy="110" r="86" fill="url(#hatch)" opacity="0.5"/>'
    b += f'<path d="M70,70 q20,-10 40,6 q10,30 -10,40 q-20,-6 -30,-46 Z M130,120 q24,-4 30,20 q-14,26 -30,10 Z" fill="{VERDIGRIS}" {THIN}/>'
    b += f'<path d="M24,110 a86,86 0 0 0 172,0" fill="none" stroke="{BRASS}" stroke-width="8"/>'
    return sprite(b + f'<circle cx="110" cy="110" r="86" fill="none" {RIMG}/>', w, h)


def cabinet():
    w, h = 300, 440
    b = shaded("M10,40 L290,40 L290,440 L10,440 Z", WOOD) + rect(0, 20, 300, 30, WOOD_LIT)
    b += rect(30, 70, 110, 340, "none") + rect(160, 70, 110, 340, "none")
    b += f'<circle cx="130" cy="240" r="8" fill="{BRASS}"/><circle cx="170" cy="240" r="8" fill="{BRASS}"/>'
    b += rect(136, 200, 28, 24, BRASS, extra=THIN)
    return sprite(b + f'<rect x="10" y="40" width="280" height="400" fill="none" {RIMG}/>', w, h)


def portrait(eyes_open=False):
    w, h = 280, 360
    fd, fb = face(140, 150, 52, 70, "#b0b4c4", "#2a2430", mood="calm" if not eyes_open else "wary", look=-0.5 if eyes_open else 0.3, id_="portrait" + str(eyes_open),
                  eye="#c01818" if eyes_open else "#120d0a")
    b = rect(0, 0, w, h, BRASS, extra=LINE) + rect(22, 22, w - 44, h - 44, "#1c1020", extra=THIN)
    b += f'<path d="M60,338 Q70,240 140,228 Q210,240 220,338 Z" fill="#0e0810"/>' + flat("M100,240 L140,300 L180,240 Z", BONE, THIN)
    b += fb + flat("M88,140 Q88,70 140,70 Q192,70 192,140 L170,100 L140,120 L110,100 Z", "#0a0608", THIN)
    return sprite(b + f'<rect x="0" y="0" width="{w}" height="{h}" fill="none" {RIMG}/>', w, h, fd)


def washstand():
    w, h = 240, 380
    b = shaded("M30,200 L210,200 L200,380 L40,380 Z", WOOD) + f'<ellipse cx="120" cy="196" rx="100" ry="24" fill="#d8d8d0" {LINE}/><ellipse cx="120" cy="196" rx="80" ry="14" fill="#7a8a9a"/>'
    b += f'<path d="M150,80 L150,160 q0,20 -20,24" fill="none" stroke="{BRASS}" stroke-width="14"/><circle cx="150" cy="80" r="16" fill="{BRASS}" {THIN}/>'
    b += rect(40, 20, 160, 40, "#2a3a3a", extra=THIN, rx=6)
    return sprite(b + f'<ellipse cx="120" cy="196" rx="100" ry="24" fill="none" {RIMG}/>', w, h)


def shoes():
    w, h = 220, 90
    b = flat("M10,80 Q10,40 50,40 L100,50 Q110,80 100,86 L14,86 Z", "#1a1010") + flat("M110,82 Q110,42 150,42 L200,52 Q210,82 200,88 L114,88 Z", "#1a1010")
    return sprite(b + f'<path d="M50,40 L100,50 M150,42 L200,52" {RIMG}/>', w, h)


def trash_bin():
    w, h = 200, 260
    b = shaded("M30,40 L170,40 L150,250 L50,250 Z", "#3a3d46") + rect(20, 24, 160, 24, "#4a4d56", extra=LINE, rx=6)
    b += "".join(f'<line x1="{x}" y1="60" x2="{x - 4}" y2="240" stroke="{INK}" stroke-width="3"/>' for x in (70, 100, 130))
    b += flat("M60,24 Q80,0 110,14 L120,24 Z", BONE_DIM, THIN)
    return sprite(b + f'<path d="M30,40 L170,40 L150,250 L50,250 Z" fill="none" {RIMG}/>', w, h)


def wall_fountain():
    w, h = 220, 320
    b = shaded("M30,20 L190,20 L190,160 L30,160 Z", STONE_LIT) + f'<circle cx="110" cy="80" r="40" fill="{VERDIGRIS}" {LINE}/>'
    b += f'<path d="M90,70 q20,-20 40,0 q-4,30 -20,30 q-16,0 -20,-30 Z" fill="#2a5a4a"/><rect x="104" y="110" width="12" height="40" fill="{VERDIGRIS}"/>'
    b += shaded("M20,250 Q110,300 200,250 L200,230 L20,230 Z", STONE_LIT) + f'<ellipse cx="110" cy="232" rx="90" ry="14" fill="{CRYPT}" opacity="0.6"/>'
    return sprite(b + f'<path d="M30,20 L190,20 L190,160 L30,160 Z" fill="none" {RIMG}/>', w, h)


def water_drip():
    return sprite(f'<rect x="6" y="0" width="6" height="60" rx="3" fill="{CRYPT}" opacity="0.8"/>', 20, 70)


def cloth_cannon():
    w, h = 600, 360
    b = shaded("M40,350 Q20,200 120,140 Q260,60 420,90 Q560,120 580,350 Z", "#5a4a40")
    b += "".join(f'<path d="M{x},{350} Q{x + 20},{220} {x + 60},{130}" fill="none" stroke="{INK}" stroke-width="3" opacity="0.6"/>' for x in (120, 240, 360))
    return sprite(b + f'<path d="M40,350 Q20,200 120,140 Q260,60 420,90 Q560,120 580,350" fill="none" {RIMG}/>', w, h)


def cannon(fired=False):
    w, h = 600, 360
    b = shaded("M60,150 L470,90 Q520,90 520,140 L520,180 Q520,220 470,220 L80,230 Q40,230 40,190 Z", "#2a2d34")
    b += rect(500, 110, 40, 100, "#3a3d46", extra=LINE, rx=8)
    b += f'<circle cx="200" cy="270" r="80" fill="{WOOD}" {LINE}/><circle cx="200" cy="270" r="20" fill="#3a3d46" {THIN}/>'
    b += "".join(f'<line x1="200" y1="270" x2="{200 + 76 * math.cos(a):.0f}" y2="{270 + 76 * math.sin(a):.0f}" stroke="{INK}" stroke-width="6"/>' for a in [i * math.pi / 4 for i in range(8)])
    b += f'<ellipse cx="60" cy="190" rx="14" ry="38" fill="#050306" {THIN}/>'
    if fired:
        b += "".join(f'<circle cx="{40 - i * 18}" cy="{190 - i * 12}" r="{10 + i * 6}" fill="#6a6a70" opacity="{0.45 - i * 0.08:.2f}"/>' for i in range(5))
    b += f'<path d="M520,140 q30,-30 60,-10" fill="none" stroke="#6a5a40" stroke-width="5"/>'
    return sprite(b + f'<path d="M60,150 L470,90 Q520,90 520,140" fill="none" {RIMG}/>', w, h)


def fuse_spark():
    w, h = 120, 120
    b = light(60, 60, 50, GOLD, 0.8, "spark") + "".join(f'<path d="M60,60 l{30 * math.cos(a):.0f},{30 * math.sin(a):.0f}" stroke="#ffe8a0" stroke-width="4"/>' for a in [i * 0.9 for i in range(7)])
    return sprite(b, w, h)


def boxes():
    w, h = 420, 360
    b = shaded("M20,160 L220,160 L220,350 L20,350 Z", WOOD_LIT) + shaded("M200,200 L400,200 L400,350 L200,350 Z", WOOD)
    b += shaded("M80,40 L260,40 L260,160 L80,160 Z", WOOD_LIT)
    b += "".join(f'<line x1="{x0}" y1="{y}" x2="{x1}" y2="{y}" stroke="{INK}" stroke-width="3"/>' for x0, x1, y in ((20, 220, 250), (200, 400, 270), (80, 260, 100)))
    b += f'<path d="M150,40 l30,-30 M170,40 l-10,-34" stroke="#c8c8d0" stroke-width="6"/>'
    return sprite(b + f'<path d="M20,160 L220,160 L220,350" fill="none" {RIMG}/>', w, h)


def safe_sprite(state):
    w, h = 300, 360
    b = shaded("M10,20 L290,20 L290,350 L10,350 Z", "#2e4038")
    if state >= 2:
        b += rect(40, 50, 220, 270, "#0a0608", extra=LINE)
        if state == 3:   # his "medicine": a bottle of cherry brandy and a note
            b += rect(70, 200, 160, 14, BONE_DIM, extra=THIN) + rect(110, 120, 34, 80, "#5a1420", extra=THIN, rx=8) + rect(118, 96, 18, 26, "#5a1420", extra=THIN)
            b += flat("M160,180 L220,172 L224,196 L164,200 Z", BONE, THIN)
        b += shaded(f"M{10 if state == 3 else 40},{50} L{-60 if state == 3 else 100},{70} L{-60 if state == 3 else 100},{300} L{10 if state == 3 else 40},{320} Z", "#3a5048")
    else:
        b += rect(40, 50, 220, 270, "#3a5048", extra=LINE)
        b += f'<circle cx="150" cy="170" r="44" fill="#5a6a60" {LINE}/>' + "".join(f'<line x1="150" y1="170" x2="{150 + 40 * math.cos(a):.0f}" y2="{170 + 40 * math.sin(a):.0f}" stroke="{INK}" stroke-width="3"/>' for a in [i * math.pi / 6 for i in range(12)])
        b += rect(134, 250, 32, 40, "#1a1a1a", extra=THIN, rx=4)
    return sprite(b + f'<rect x="10" y="20" width="280" height="330" fill="none" {RIMG}/>', w + 80, h, "") if False else sprite(f'<g transform="translate(70,0)">{b}</g>', w + 80, h)


def key_in_lock():
    return sprite(f'<circle cx="20" cy="20" r="14" fill="none" stroke="#c8c8d0" stroke-width="6"/><rect x="30" y="16" width="30" height="8" fill="#c8c8d0"/>', 70, 40)


def desk(papers=True):
    w, h = 560, 300
    b = shaded("M10,80 L550,80 L530,110 L30,110 Z", WOOD_LIT) + shaded("M30,110 L530,110 L530,300 L30,300 Z", WOOD)
    b += rect(60, 130, 180, 70, "none") + rect(320, 130, 180, 70, "none")
    if papers:
        b += flat("M120,70 L260,60 L270,84 L130,90 Z", BONE, THIN) + flat("M300,66 L420,70 L410,90 L296,86 Z", BONE_DIM, THIN)
        b += rect(440, 40, 40, 44, "#2a3a2a", extra=THIN, rx=6)
    b += candle_at(80, 82, 40, 120)
    return sprite(b + f'<path d="M10,80 L550,80" {RIMG}/>', w, h)


def dragon():
    w, h = 700, 520
    b = shaded("M120,500 Q80,380 180,330 Q260,290 360,310 L440,200 Q470,120 560,110 Q640,110 680,160 L660,190 L580,180 L560,230 Q520,300 460,340 Q560,400 560,500 Z", "#3a4a30")
    b += "".join(flat(f"M{x},{330 - (x - 180) * 0.05:.0f} l30,-60 l30,56 Z", "#2a3a22", THIN) for x in range(200, 420, 50))
    b += f'<circle cx="600" cy="140" r="12" fill="{GOLD}"/><circle cx="600" cy="140" r="5" fill="{INK}"/>'
    b += flat("M640,172 L680,168 L662,190 Z", BONE, THIN) + "".join(f'<path d="M{600 + i * 14},176 l4,12 l4,-12" fill="{BONE}"/>' for i in range(4))
    b += f'<ellipse cx="650" cy="184" rx="22" ry="10" fill="#c8b030" {THIN}/>'
    b += shaded("M140,500 L180,430 L230,500 Z M460,500 L500,420 L540,500 Z", "#2a3a22")
    return sprite(b + f'<path d="M360,310 L440,200 Q470,120 560,110 Q640,110 680,160" fill="none" {RIMG}/>', w, h)


def jar_shelf(seed):
    rng = random.Random(seed)
    w, h = 320, 200
    b = rect(0, 170, 320, 20, WOOD_LIT, extra=LINE)
    x = 14
    while x < 290:
        jw, jh = rng.randint(40, 70), rng.randint(70, 150)
        color = rng.choice([VERDIGRIS, "#6a5a3a", "#5a2a30", "#4a4a6a"])
        b += rect(x, 170 - jh, jw, jh, color, extra=THIN, rx=8) + rect(x + 4, 170 - jh - 12, jw - 8, 14, BONE_DIM, extra=THIN, rx=3)
        if rng.random() < 0.5:
            b += f'<circle cx="{x + jw / 2:.0f}" cy="{170 - jh / 2:.0f}" r="{jw / 4:.0f}" fill="{BONE}" opacity="0.6"/>'   # something floating
        x += jw + rng.randint(6, 14)
    return sprite(b + f'<rect x="0" y="170" width="320" height="20" fill="none" {RIMG}/>', w, h)


def chest(open_):
    w, h = 520, 380
    b = shaded("M30,180 L490,180 L470,370 L50,370 Z", OXBLOOD) + rect(30, 180, 460, 30, BRASS, extra=THIN)
    b += "".join(rect(x, 180, 24, 190, BRASS, extra=THIN) for x in (90, 406))
    if open_:
        b += shaded("M40,180 L480,180 L500,40 L60,40 Z", "#3a0e16") + light(260, 170, 180, GOLD, 0.35)
    else:
        b += shaded("M30,180 Q260,60 490,180 Z", OXBLOOD) + rect(236, 170, 48, 56, BRASS, extra=LINE, rx=6)
    return sprite(b + f'<path d="M30,180 L490,180" {RIMG}/>', w, h)


def dressing_table(with_mirror=True):
    w, h = 460, 440
    b = shaded("M20,240 L440,240 L420,440 L40,440 Z", WOOD) + rect(10, 226, 440, 20, WOOD_LIT, extra=LINE)
    b += shaded("M120,30 Q230,-20 340,30 L340,220 L120,220 Z", BRASS) + rect(136, 46, 188, 168, "#2a3040", extra=THIN)
    b += f'<path d="M150,60 L200,200" stroke="{CRYPT}" stroke-width="6" opacity="0.4"/>'
    return sprite(b + f'<path d="M20,240 L440,240" {RIMG}/>', w, h)


def hand_mirror():
    w, h = 90, 150
    return sprite(f'<ellipse cx="45" cy="48" rx="36" ry="42" fill="#c8c8d0" {LINE}/><ellipse cx="45" cy="48" rx="26" ry="32" fill="#6a7a9a"/>'
                  + rect(38, 88, 14, 56, BRASS, extra=THIN, rx=5) + f'<ellipse cx="45" cy="48" rx="36" ry="42" fill="none" {RIMC}/>', w, h)


def witch():
    w, h = 300, 620
    fd, fb = face(150, 130, 40, 50, "#c8c0a0", "#2a2a1a", mood="hollow", id_="witch")
    b = shaded("M60,610 Q70,300 110,220 L190,220 Q230,300 240,610 Z", "#2a2a22") + rect(140, 600, 20, 10, WOOD)
    b += fb + flat("M96,120 Q80,40 150,30 Q220,40 204,120 Q240,260 220,330 L200,200 Q150,180 100,200 L80,330 Q60,260 96,120 Z", "#c8c8c0", THIN)
    b += flat("M90,60 L150,-10 L210,60 Z", "#1a1a16", THIN) if False else flat("M80,70 L220,70 L150,0 Z", "#1a1a16", THIN)
    return sprite(b, w, h, fd)


def page():
    w, h = 130, 100
    return sprite(flat("M10,20 L110,8 L122,84 L20,94 Z", BONE) + "".join(f'<path d="M{28},{32 + i * 14} L{98},{24 + i * 14}" stroke="{BLOOD}" stroke-width="3"/>' for i in range(4))
                  + f'<path d="M10,20 L110,8 L122,84 L20,94 Z" fill="none" {RIMG}/>', w, h)


def boiler():
    w, h = 560, 560
    b = shaded("M80,200 Q80,120 280,120 Q480,120 480,200 L470,470 L90,470 Z", "#3a2e22")
    b += f'<ellipse cx="280" cy="140" rx="200" ry="40" fill="#1a120c" {LINE}/><ellipse cx="280" cy="146" rx="170" ry="26" fill="#4a4a52"/>'
    b += shaded("M60,470 L500,470 L520,560 L40,560 Z", STONE_LIT) + rect(200, 480, 160, 70, "#050306", extra=LINE, rx=10)
    b += "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="{BRASS}"/>' for x in (110, 450) for y in (220, 300, 380, 450))
    return sprite(b + f'<path d="M80,200 Q80,120 280,120 Q480,120 480,200" fill="none" {RIMG}/>', w, h)


def fire_sprite():
    w, h = 200, 110
    b = light(100, 80, 90, GOLD, 0.7, "firebed") + "".join(kit.flame(x, 100, hh, GOLD) for x, hh in ((60, 50), (100, 80), (140, 56)))
    return sprite(b, w, h)


def steam():
    w, h = 400, 260
    b = "".join(f'<ellipse cx="{120 + i * 40}" cy="{200 - i * 34}" rx="{70 + i * 10}" ry="{40 + i * 6}" fill="#ffffff" opacity="{0.5 - i * 0.08:.2f}"/>' for i in range(5))
    return sprite(b, w, h)


def bubbles():
    w, h = 340, 80
    rng = random.Random(9)
    b = "".join(f'<circle cx="{rng.uniform(20, 320):.0f}" cy="{rng.uniform(20, 70):.0f}" r="{rng.uniform(6, 16):.0f}" fill="#ffffff" opacity="0.7" {THIN}/>' for _ in range(12))
    return sprite(b, w, h)


def recipe_book():
    w, h = 160, 110
    return sprite(flat("M10,30 L80,20 L150,30 L150,100 L80,90 L10,100 Z", BONE) + f'<path d="M80,20 L80,90" stroke="{INK}" stroke-width="3"/>'
                  + "".join(f'<path d="M24,{44 + i * 12} l44,-4 M92,{40 + i * 12} l44,4" stroke="{BONE_DIM}" stroke-width="3"/>' for i in range(4))
                  + f'<path d="M10,30 L80,20 L150,30" fill="none" {RIMG}/>', w, h)


def iron_maiden(open_):
    w, h = 360, 660
    if open_:
        b = shaded("M60,650 L50,150 Q180,10 310,150 L300,650 Z", "#1a0a0e")
        b += "".join(f'<path d="M{x},{y} l18,6 l-18,6 Z" fill="#c8c8d0"/>' for x in (80, 260) for y in range(200, 620, 46))
        b += shaded("M300,650 L310,150 L360,170 L350,660 Z", "#3a3a44")
        return sprite(b, w, h)
    fd, fb = face(180, 150, 52, 64, "#7a7a84", "#1a1a22", mood="closed", id_="maidenFace")
    b = shaded("M60,650 L50,150 Q180,10 310,150 L300,650 Z", "#4a4a54") + fb
    b += f'<path d="M180,230 L180,650" stroke="{INK}" stroke-width="5"/>' + rect(110, 380, 140, 20, "#2a2a30", extra=THIN)
    return sprite(b + f'<path d="M60,650 L50,150 Q180,10 310,150 L300,650" fill="none" {RIMC}/>', w, h, fd)


def guillotine():
    w, h = 420, 740
    b = rect(60, 40, 40, 680, WOOD_LIT, extra=LINE) + rect(320, 40, 40, 680, WOOD_LIT, extra=LINE) + rect(40, 20, 340, 40, WOOD, extra=LINE)
    b += rect(40, 560, 340, 60, WOOD, extra=LINE) + f'<circle cx="210" cy="560" r="40" fill="#050306" {THIN}/>'
    b += shaded("M30,700 L390,700 L400,740 L20,740 Z", WOOD)
    return sprite(b + f'<rect x="60" y="40" width="300" height="680" fill="none" {RIMG}/>', w, h)


def blade():
    w, h = 220, 160
    return sprite(shaded("M10,20 L210,20 L210,90 L10,150 Z", "#9a9aa4") + rect(0, 0, 220, 30, WOOD, extra=LINE) + f'<path d="M10,150 L210,90" stroke="#e0e0ea" stroke-width="4"/>', w, h)


def basket():
    w, h = 220, 140
    return sprite(shaded("M10,30 L210,30 L190,130 L30,130 Z", "#6a5030") + "".join(f'<line x1="{x}" y1="30" x2="{x - 6}" y2="130" stroke="{INK}" stroke-width="3"/>' for x in range(40, 200, 30)), w, h)


def executioner():
    w, h = 380, 720
    b = shaded("M80,710 L70,260 Q190,200 310,260 L300,710 Z", "#1a1014")
    b += flat("M110,110 Q110,20 190,20 Q270,20 270,110 L270,220 L110,220 Z", "#120a0e")   # the hood
    b += f'<ellipse cx="160" cy="130" rx="14" ry="9" fill="#d8c090"/><ellipse cx="220" cy="130" rx="14" ry="9" fill="#d8c090"/><circle cx="160" cy="130" r="5" fill="#1a0c0a"/><circle cx="220" cy="130" r="5" fill="#1a0c0a"/>'
    b += rect(70, 430, 240, 26, "#3a2a1a", extra=THIN)   # the belt
    b += f'<path d="M320,150 L330,700" stroke="{WOOD_LIT}" stroke-width="18"/>' + shaded("M300,100 Q370,80 380,160 Q350,230 320,200 Z", "#8a8a94")   # the axe
    b += shaded("M70,270 L20,500 L50,510 L100,320 Z M310,270 L330,480 L300,490 L280,320 Z", "#1a1014")
    return sprite(b + f'<path d="M70,260 Q190,200 310,260" fill="none" {RIMG}/>', w, h)


def belt_key():
    return sprite(f'<circle cx="24" cy="24" r="16" fill="none" stroke="#c8c8d0" stroke-width="7"/><path d="M24,40 v44 h12 M24,70 h10" stroke="#c8c8d0" stroke-width="7" fill="none"/>', 60, 100)


def shackle_sprite():
    return sprite(f'<circle cx="60" cy="60" r="40" fill="none" stroke="#5a5a62" stroke-width="16"/><circle cx="130" cy="70" r="40" fill="none" stroke="#6a6a72" stroke-width="16"/>'
                  f'<circle cx="60" cy="60" r="40" fill="none" {RIMG}/>', 190, 130)


def horseshoe_sprite():
    return sprite(f'<path d="M24,20 Q14,110 70,110 Q126,110 116,20" fill="none" stroke="#6a6a72" stroke-width="20" stroke-linecap="round"/>'
                  f'<path d="M24,20 Q14,110 70,110 Q126,110 116,20" fill="none" {RIMG}/>', 140, 130)


def tomb():
    w, h = 820, 420
    b = shaded("M40,150 L780,150 L800,410 L20,410 Z", STONE_LIT) + shaded("M20,100 L800,100 L780,160 L40,160 Z", "#6a5a64")
    b += rect(180, 220, 460, 130, "none") + "".join(f'<path d="M{210},{250 + i * 26} h{400 - (i % 2) * 80}" stroke="{INK}" stroke-width="5" opacity="0.7"/>' for i in range(4))
    b += f'<path d="M400,104 L420,60 L440,104 M390,80 L450,80" stroke="{INK}" stroke-width="8" fill="none"/>'
    return sprite(b + f'<path d="M20,100 L800,100" {RIMC}/>', w, h)


def cup_sprite():
    return sprite(shaded("M10,10 L90,10 Q88,60 50,68 Q12,60 10,10 Z", "#b8b8c0") + rect(44, 66, 12, 26, "#9898a0") + flat("M20,100 Q50,88 80,100 L80,106 L20,106 Z", "#9898a0", THIN)
                  + f'<ellipse cx="50" cy="12" rx="38" ry="8" fill="#101010"/>', 100, 110)


def pistol_rack(with_pistol):
    w, h = 520, 300
    b = shaded("M10,40 L510,40 L510,280 L10,280 Z", WOOD) + rect(0, 20, 520, 30, WOOD_LIT, extra=THIN)
    for i, y in enumerate((100, 190)):
        b += rect(40, y, 440, 12, WOOD_LIT, extra=THIN)
    b += shaded("M60,80 L200,70 L204,92 L120,96 L112,150 L84,150 L92,98 L60,96 Z", "#3a3a44")   # a second pistol, rusted to the rack
    if with_pistol:
        b += shaded("M260,170 L440,156 L446,182 L340,190 L330,260 L296,260 L306,192 L260,190 Z", WOOD_LIT) + rect(330, 150, 120, 18, "#5a5a62", extra=THIN)
    return sprite(b + f'<rect x="10" y="40" width="500" height="240" fill="none" {RIMG}/>', w, h)


def organ():
    w, h = 700, 700
    b = shaded("M40,300 L660,300 L660,700 L40,700 Z", WOOD)
    for i in range(13):
        x = 70 + i * 44
        ph = 280 - abs(i - 6) * 30
        b += rect(x, 300 - ph, 30, ph + 10, "#8a8a94" if i % 2 else BRASS, extra=THIN, rx=12)
    b += rect(100, 420, 500, 40, BONE, extra=THIN) + "".join(f'<rect x="{110 + i * 24}" y="420" width="12" height="24" fill="{INK}"/>' for i in range(20))
    return sprite(b + f'<path d="M40,300 L660,300" {RIMG}/>', w, h)


def taxi():
    w, h = 760, 340
    b = shaded("M30,230 Q40,150 160,140 L250,70 L520,70 L610,140 Q730,150 740,230 L740,290 L30,290 Z", "#c8a030")
    b += flat("M270,90 L380,90 L380,140 L210,140 Z M400,90 L510,90 L580,140 L400,140 Z", "#2a3040", THIN)
    b += f'<circle cx="190" cy="290" r="48" fill="#111" {LINE}/><circle cx="590" cy="290" r="48" fill="#111" {LINE}/><circle cx="190" cy="290" r="18" fill="#6a6a6a"/><circle cx="590" cy="290" r="18" fill="#6a6a6a"/>'
    b += rect(330, 40, 110, 30, "#e0d8a0", extra=THIN, rx=6) + light(720, 200, 60, GOLD, 0.8, "taxiLamp")
    return sprite(b + f'<path d="M30,230 Q40,150 160,140 L250,70 L520,70 L610,140 Q730,150 740,230" fill="none" {RIMG}/>', w, h)


def candles_group():
    return sprite(candle_at(40, 150, 70, 140) + candle_at(90, 150, 50, 120) + candle_at(130, 150, 90, 150), 180, 160)


def flash_burst():
    d = rad("flash", [(0, "#ffffff", 1), (0.3, "#f8f4ff", 0.8), (1, "#ffffff", 0)])
    return svg(f'<rect width="{W}" height="{H}" fill="url(#flash)"/>', W, H, defs=d)


def shadow_bat():
    """The swarm leaving: twenty bats going up the chimney of the crypt."""
    rng = random.Random(5)
    b = ""
    for _ in range(22):
        x, y, s = rng.uniform(40, 560), rng.uniform(40, 560), rng.uniform(0.4, 1.0)
        b += f'<path transform="translate({x:.0f},{y:.0f}) scale({s:.2f})" d="M0,0 Q-30,-30 -70,-20 Q-50,0 -56,20 Q-26,6 0,14 Q26,6 56,20 Q50,0 70,-20 Q30,-30 0,0 Z" fill="#0a0608"/>'
    return svg(b, 600, 600)


# ---- backgrounds ----------------------------------------------------------------------------------

def bg_office():
    b = panelled_room(seed=11)
    b += kit.window(1260, 140, 300, 420, sky="#141c2e", frame=INK, curtains=OXBLOOD) if True else ""
    b += f'<circle cx="1470" cy="230" r="40" fill="{CRYPT}" opacity="0.7"/>'
    for x in (60, 360):   # bookcases
        b += shaded(f"M{x},120 L{x + 260},120 L{x + 260},{820} L{x},{820} Z", WOOD)
        for y in range(170, 800, 110):
            b += rect(x + 10, y + 80, 240, 12, WOOD_LIT, extra=THIN)
            rng = random.Random(x + y)
            bx = x + 16
            while bx < x + 240:
                bw = rng.randint(14, 30)
                b += rect(bx, y + rng.randint(10, 30), bw, 80 - rng.randint(0, 20) - 10, rng.choice([OXBLOOD, "#2a3a30", "#3a2a40", BONE_DIM]), extra=THIN)
                bx += bw + 2
    b += f'<path d="M900,60 L900,180" stroke="{INK}" stroke-width="4"/>' + flat("M840,180 L960,180 L930,140 L870,140 Z", "#2a6a4a") + light(900, 220, 260, "#a8d890", 0.25)
    b += light(960, 700, 700, GOLD, 0.22, "officeWarm")
    return doc(b + vignette())


def bg_corridor():
    b = panelled_room(seed=12)
    for x in (200, 1600):
        b += rect(x - 36, 236, 372, 590, "#1a0e0c", extra=LINE)
    b += rect(804, 236, 372, 590, STONE, extra=LINE)
    for x in (560, 1340):
        b += f'<path d="M{x},300 l0,-60" stroke="{BRASS}" stroke-width="8"/>' + light(x, 250, 200, GOLD, 0.35) + kit.flame(x, 240, 30, GOLD)
    b += kit.picture_frame(520, 330, 120, 170, "#1c1020", BRASS) + kit.picture_frame(1300, 330, 120, 170, "#1c1020", BRASS)
    return doc(b + vignette())


def bg_cellar_hall():
    b = stone_room(seed=13)
    b += arch_door(60, 820, 300, 560) + arch_door(470, 820, 300, 560) + arch_door(860, 820, 320, 580) + arch_door(1280, 820, 300, 560)
    b += arch_door(1670, 820, 200, 440, dark="#0c0608")   # the low passage to the cannon
    b += "".join(f'<rect x="{80 + i * 10}" y="{820 - i * 40}" width="{260 - i * 20}" height="40" fill="{STONE}" stroke="{INK}" stroke-width="3"/>' for i in range(5))   # the stairs going up
    b += candle_at(420, 880, 60, 200) + candle_at(1230, 880, 60, 200)
    return doc(b + vignette())


def bg_cannon():
    b = stone_room(seed=14) + arch_door(1500, 820, 300, 560) + arch_door(80, 820, 240, 480, dark="#0c0608")
    b += light(700, 760, 500, GOLD, 0.2, "cannonWarm") + candle_at(1000, 900, 60, 200)
    return doc(b + vignette())


def bg_caretaker():
    b = stone_room(vault=False, seed=15)
    b += rect(0, 0, W, 180, "#1a0f14") + "".join(f'<path d="M{x},0 L{x + 20},180" stroke="{WOOD}" stroke-width="30"/>' for x in range(0, W, 260))
    b += arch_door(80, 820, 260, 500, dark="#0c0608")
    b += shaded("M1500,500 L1880,500 L1880,820 L1500,820 Z", "#2a2a22")   # a cot
    b += rect(1480, 470, 60, 350, WOOD) + rect(1520, 540, 340, 60, "#5a5a4a", extra=THIN)
    b += f'<path d="M1100,120 L1100,260" stroke="{INK}" stroke-width="3"/>' + light(1100, 300, 380, GOLD, 0.35) + f'<circle cx="1100" cy="280" r="22" fill="{GOLD}"/>'
    b += "".join(rect(660 + i * 60, 560 + (i % 2) * 20, 40, 70, rng_color, extra=THIN, rx=8) for i, rng_color in enumerate(["#2a3a2a", "#3a2a2a", "#2a3a2a"]))
    return doc(b + vignette())


def bg_dragon():
    b = stone_room(seed=16) + arch_door(100, 820, 260, 500, dark="#0c0608")
    b += grate_light(820, 280) + light(1200, 600, 500, GOLD, 0.18, "dragonWarm")
    return doc(b + vignette())


def bg_chest():
    b = stone_room(seed=17)
    b += f'<path d="M120,820 L120,300 L240,240 L360,310 L380,820 Z" fill="#050306" {LINE}/>'   # the blown doorway
    b += "".join(f'<rect x="{100 + i * 70}" y="{850 + (i % 3) * 20}" width="{40 + i * 6}" height="{26}" fill="{WOOD}" {THIN} transform="rotate({i * 17} {120 + i * 70} 860)"/>' for i in range(6))
    b += candle_at(1500, 880, 70, 220) + candle_at(1580, 880, 40, 160) + kit.picture_frame(1280, 200, 360, 260, "#0e0810", BRASS)
    b += arch_door(1720, 820, 180, 460)   # the door back to the hall, its bolt lying on the flags
    return doc(b + vignette())


def bg_hall():
    b = stone_room(seed=18)
    b += arch_door(60, 820, 260, 500) + arch_door(1600, 820, 260, 500) + arch_door(1180, 820, 240, 460, dark="#0c0608")
    for x in (520, 900):
        b += kit.picture_frame(x, 220, 200, 260, "#1c1020", BRASS)
    b += f'<path d="M960,0 L960,120" stroke="{INK}" stroke-width="6"/>' + flat("M860,120 L1060,120 L1000,170 L920,170 Z", BRASS) + light(960, 200, 500, GOLD, 0.3, "chandelier")
    return doc(b + vignette())


def bg_kitchen():
    b = stone_room(vault=False, seed=19)
    b += rect(0, 0, W, 160, "#1a0f14") + arch_door(1620, 820, 240, 460, dark="#0c0608")
    b += "".join(rect(1120 + i * 80, 300, 60, 160, "#3a3030", extra=THIN, rx=20) for i in range(4))   # hanging pots
    b += rect(1100, 470, 360, 20, WOOD_LIT, extra=THIN) + rect(120, 470, 360, 20, WOOD_LIT, extra=THIN)
    b += light(760, 900, 600, GOLD, 0.15, "kitchenFloor")
    return doc(b + vignette())


def bg_gallery(seed, chains=True, middle=False):
    b = stone_room(seed=seed) + arch_door(60, 820, 260, 500) + arch_door(1600, 820, 260, 500)
    if middle:
        b += arch_door(1200, 820, 220, 440, dark="#0c0608")
    if chains:
        b += "".join(f'<path d="M{x},0 Q{x + 20},{200} {x},{380}" fill="none" stroke="#4a4a52" stroke-width="8" stroke-dasharray="14 6"/>' for x in (500, 1400))
    b += grate_light(880, 240)
    return doc(b + vignette())


def bg_tomb():
    b = stone_room(seed=22) + arch_door(60, 820, 260, 500) + arch_door(1600, 820, 260, 500, dark="#0a1018")
    b += grate_light(840, 260) + "".join(f'<path d="M{x},{200} l0,{-40}" stroke="{BONE_DIM}" stroke-width="10"/>' for x in (520, 560, 1340, 1380))
    return doc(b + vignette())


def bg_armoury():
    b = stone_room(seed=23) + arch_door(60, 820, 260, 500) + arch_door(1600, 820, 260, 500, dark="#0c0608")
    for x in (430, 1320):   # shields and crossed halberds on the wall
        b += flat(f"M{x},200 L{x + 160},200 L{x + 160},320 Q{x + 80},420 {x},320 Z", OXBLOOD) + f'<path d="M{x - 40},140 L{x + 200},480 M{x + 200},140 L{x - 40},480" stroke="{WOOD_LIT}" stroke-width="12"/>'
    b += light(960, 700, 600, GOLD, 0.2, "armouryWarm")
    return doc(b + vignette())


def bg_crypt():
    b = stone_room(seed=24) + arch_door(60, 820, 260, 500, dark="#0c0608")
    b += grate_light(820, 300)
    b += f'<path d="M1700,0 L1700,820 L1920,820 L1920,0 Z" fill="#0a0608"/>' + f'<path d="M1700,0 L1780,300 L1920,300" fill="none" stroke="{STONE_LIT}" stroke-width="4"/>'   # the chimney's flue
    b += "".join(f'<path d="M{x},820 L{x + 10},{760} L{x + 20},820" fill="{BONE_DIM}"/>' for x in range(400, 1500, 160))   # bones in the corners
    b += flat("M1200,880 Q1300,830 1400,880 Z", "#d8d0b8", THIN) + "".join(f'<circle cx="{1230 + i * 17}" cy="{872 - (i % 3) * 6}" r="5" fill="#6a6050"/>' for i in range(9))   # guano under the bat
    return doc(b + vignette())


def bg_chapel():
    b = stone_room(seed=25) + arch_door(60, 820, 260, 500)
    for x in (560, 1300):
        b += f'<path d="M{x},160 L{x},500 L{x + 90},500 L{x + 90},160 Q{x + 45},90 {x},160 Z" fill="#1a2840" {LINE}/>' + f'<path d="M{x + 45},120 L{x + 45},500 M{x},300 L{x + 90},300" stroke="{INK}" stroke-width="6"/>'
        b += f'<path d="M{x},160 L{x},500 L{x + 90},500 L{x + 90},160 Q{x + 45},90 {x},160 Z" fill="{CRYPT}" opacity="0.25"/>'
    b += shaded("M820,600 L1120,600 L1140,820 L800,820 Z", STONE_LIT) + rect(800, 580, 340, 30, BONE_DIM, extra=THIN)
    b += candle_at(860, 580, 60, 200) + candle_at(1080, 580, 60, 200)
    return doc(b + vignette())


def bg_street():
    b = lin("dawn", [(0, "#2a2440", 1), (0.6, "#8a5a5a", 1), (1, "#d8a070", 1)])
    body = f'<rect width="{W}" height="{H}" fill="url(#dawn)"/>'
    body += shaded("M200,820 L200,220 L960,80 L1720,220 L1720,820 Z", "#2a1a22")   # the museum's facade
    body += "".join(shaded(f"M{x},{820} L{x},{360} L{x + 50},{360} L{x + 50},{820} Z", "#3a2a30") for x in range(300, 1700, 200))
    body += rect(860, 520, 200, 300, "#120a0e", extra=LINE) + rect(0, 820, W, 260, "#2a2026")
    body += f'<rect y="900" width="{W}" height="12" fill="{BONE_DIM}" opacity="0.5"/>'
    body += kit.block_text("HISTORY", 640, 250, 20, BONE_DIM)
    return svg(body + vignette(), W, H, defs=BASE_DEFS + b)


def hint_card(picture):
    return svg(f'<rect width="1200" height="800" rx="40" fill="#140b16"/><g clip-path="url(#card)">{picture}</g>', 1200, 800,
               defs=BASE_DEFS + '<clipPath id="card"><rect width="1200" height="800" rx="40"/></clipPath>')


def scenes_art():
    A = "art/ep3/"
    files = {
        "ep3sc1_bg": bg_office(), "ep3sc2_bg": bg_corridor(), "ep3sc3_bg": bg_cellar_hall(), "ep3sc3_1_bg": bg_cannon(),
        "ep3sc4_1_bg": bg_caretaker(), "ep3sc4_2_bg": bg_dragon(), "ep3sc4_3_bg": bg_chest(), "ep3sc5_1_bg": bg_hall(),
        "ep3sc5_2_bg": bg_kitchen(), "ep3sc6_1_bg": bg_gallery(20, middle=True), "ep3sc6_2_bg": bg_gallery(21, chains=False),
        "ep3sc6_3_bg": bg_gallery(26), "ep3sc7_bg": bg_tomb(), "ep3sc8_bg": bg_armoury(), "ep3sc9_bg": bg_crypt(),
        "ep3sc10_bg": bg_chapel(), "ep3sc11_bg": bg_street(),
        "dow": figure("dow"), "dow_wary": figure("dow", mood="wary"), "dow_drink": figure("dow", mood="closed"),
        "cowle": figure("cowle", size=(300, 620)), "cowle_card": figure("cowle", size=(340, 620), pose="card"),
        "cowle_shy": figure("cowle", size=(300, 620), pose="shy"), "cowle_flash": figure("cowle", size=(300, 620), pose="flash"),
        "dow_sit": seated_pair("dow"), "cowle_sit": seated_pair("cowle"),
        "director": director("wary"), "caretaker_sit": caretaker("sit"), "caretaker_stand": caretaker("stand"),
        "count_sleeping": count_sleeping(), "count_bier": count_bier(), "count_awake": count_awake(), "count_eyes": count_eyes(),
        "bat": bat(True), "bat_down": bat(False), "bats_swarm": shadow_bat(), "flash": flash_burst(),
        "door_wood": wood_door(), "door_wood_open": wood_door(ajar=True), "door_bolted": wood_door(bolted=True),
        "door_capsule": capsule_door(), "door_cellar": steel_cellar_door(False), "door_cellar_open": steel_cellar_door(True),
        "ritual_table": ritual_table(), "ritual_glow": ritual_glow(), "globe": globe(), "cabinet": cabinet(),
        "portrait": portrait(False), "portrait_eyes": portrait(True), "washstand": washstand(), "shoes": shoes(),
        "trash_bin": trash_bin(), "wall_fountain": wall_fountain(), "water_drip": water_drip(),
        "cloth_cannon": cloth_cannon(), "cannon": cannon(False), "cannon_fired": cannon(True), "fuse_spark": fuse_spark(),
        "boxes": boxes(), "safe_closed": safe_sprite(0), "safe_ajar": safe_sprite(2), "safe_open": safe_sprite(3),
        "key_in_lock": key_in_lock(), "desk": desk(), "dragon": dragon(),
        "jars_1": jar_shelf(1), "jars_2": jar_shelf(2), "jars_3": jar_shelf(3), "jars_4": jar_shelf(4),
        "chest_closed": chest(False), "chest_open": chest(True), "dressing_table": dressing_table(), "hand_mirror": hand_mirror(),
        "witch": witch(), "page": page(), "boiler": boiler(), "fire": fire_sprite(), "steam": steam(), "bubbles": bubbles(),
        "recipe_book": recipe_book(), "maiden_closed": iron_maiden(False), "maiden_open": iron_maiden(True),
        "guillotine": guillotine(), "blade": blade(), "basket": basket(), "executioner": executioner(), "belt_key": belt_key(),
        "shackle": shackle_sprite(), "horseshoe": horseshoe_sprite(), "tomb": tomb(), "cup": cup_sprite(),
        "pistol_rack": pistol_rack(True), "pistol_rack_empty": pistol_rack(False), "organ": organ(), "taxi": taxi(),
        "candles": candles_group(),
    }
    for name, text in files.items():
        write(A + name + ".svg", text)
    # closed lids for the blinks, on each figure's own canvas
    write(A + "dow_blink.svg", svg(blink_eyes(160, 90, 34, 44, SKIN_DOW[0], SKIN_DOW[1]), 320, 640))
    write(A + "cowle_blink.svg", svg(blink_eyes(150, 134, 30, 40, SKIN_COWLE[0], SKIN_COWLE[1]), 300, 620))
    write(A + "director_blink.svg", svg(blink_eyes(180, 120, 42, 50, SKIN_GRAU[0], SKIN_GRAU[1]), 360, 600))



# ---- hints ----------------------------------------------------------------------------------------

def placed(sprite_svg, x, y, w, h):
    """A sprite drawn into a larger picture: its own document nested at the box given."""
    head, rest = sprite_svg.split(">", 1)
    head = re.sub(r' width="[^"]*" height="[^"]*"', f' x="{x}" y="{y}" width="{w}" height="{h}" preserveAspectRatio="xMidYMid meet"', head, count=1)
    return head + ">" + rest


def hint_picture(main, extra=None, arrow=False):
    """A hint card: the thing to use, lit gold, and what it goes onto, with an arrow between."""
    b = f'<rect width="1200" height="800" fill="#1c1020"/><rect width="1200" height="800" fill="url(#hatch2)" opacity="0.3"/>'
    b += light(600, 420, 520, GOLD, 0.25, "hintGlow")
    if extra is None:
        b += placed(main, 300, 120, 600, 560)
    else:
        b += placed(main, 80, 200, 380, 400) + placed(extra, 640, 100, 500, 600)
        b += f'<path d="M480,400 L600,400 M570,360 L610,400 L570,440" fill="none" stroke="{GOLD}" stroke-width="18" stroke-linecap="round"/>'
    return hint_card(b)


def hints_art():
    I = items()
    arch = sprite(arch_door(40, 560, 220, 440, dark="#050306") + arch_door(300, 560, 220, 440, dark="#050306"), 560, 580)
    pics = {
        "ep3_rooms": hint_picture(arch),
        "ep3_grau": hint_picture(director("wary")),
        "ep3_table": hint_picture(I["e3MBook"], ritual_table()),
        "ep3_kitchenbook": hint_picture(recipe_book()),
        "ep3_card": hint_picture(ritual_table(), I["e3card"]),
        "ep3_cellardoor": hint_picture(I["e3card"], steel_cellar_door(False)),
        "ep3_capsule": hint_picture(I["e3lockpick"], capsule_door()),
        "ep3_cup": hint_picture(tomb(), cup_sprite()),
        "ep3_washstand": hint_picture(I["e3charPoison"], washstand()),
        "ep3_fountain": hint_picture(I["e3charEmpty"], wall_fountain()),
        "ep3_yakov": hint_picture(I["e3charFull"], caretaker("sit")),
        "ep3_book": hint_picture(desk()),
        "ep3_tomb": hint_picture(tomb()),
        "ep3_pages": hint_picture(page(), I["e3invBook"]),
        "ep3_socks": hint_picture(director("wary"), I["e3socks"]),
        "ep3_horseshoe": hint_picture(horseshoe_sprite()),
        "ep3_pistol": hint_picture(pistol_rack(True)),
        "ep3_scissors": hint_picture(I["e3scissors"], figure("cowle", size=(300, 620))),
        "ep3_boiler": hint_picture(I["e3charFull"], boiler()),
        "ep3_drink": hint_picture(I["e3charEmpty"], boiler()),
        "ep3_coal": hint_picture(I["e3charFull"], fire_sprite()),
        "ep3_dragon": hint_picture(dragon()),
        "ep3_bat": hint_picture(bat(True)),
        "ep3_cannon": hint_picture(I["e3sulfur"], cannon(False)),
        "ep3_shackle": hint_picture(I["e3shackle"], cannon(False)),
        "ep3_fire": hint_picture(I["e3pistol"], cannon(False)),
        "ep3_chest": hint_picture(chest(False)),
        "ep3_count": hint_picture(count_sleeping()),
        "ep3_mirror": hint_picture(dressing_table()),
        "ep3_wake": hint_picture(I["e3mirror"], count_sleeping()),
        "ep3_taxi": hint_picture(taxi()),
    }
    for name, text in pics.items():
        write(f"hints/ep3/{name}.svg", text)


def main():
    for name, text in items().items():
        write(f"art/items/ep3/{name}.svg", text)
    for number, text in avatars().items():
        write(f"speakers/ep3/UserIcons/UserIcons_{number}.svg", text)
    scenes_art()
    hints_art()


if __name__ == "__main__":
    main()
