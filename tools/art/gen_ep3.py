#!/usr/bin/env python3
"""Episode 3 art: the cellars of a museum of punishment, drawn as an engraving. Heavy ink contours,
flat fills with hatching for shadow, bruise violet and oxblood, bone for paper and faces, verdigris for
old brass; two lights only, low candle gold for the people and a cold crypt blue for the count.
Deterministic; writes every file it names under the content folder given.

    python3 tools/art/gen_ep3.py content
"""
import math
import random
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


def count_sleeping():
    """The count laid out on his bier, hands crossed, face to the grating's light."""
    w, h = 900, 300
    fd, fb = face(160, 150, 30, 40, *SKIN_COUNT, mood="closed", id_="countSleep")
    b = shaded("M40,190 L860,190 L880,290 L20,290 Z", "#2a1e26")
    b += rect(30, 170, 840, 30, STONE_LIT, rx=6)
    b += shaded("M120,160 Q110,120 170,110 L800,130 Q840,140 830,170 L120,180 Z", "#120a14")
    b += flat("M260,120 L560,126 L560,170 L260,170 Z", OXBLOOD, THIN)
    b += f'<g transform="rotate(-90 160 150)">{fb}</g>'
    b += flat("M118,118 Q130,100 170,102 L176,118 Z", "#0a0608", THIN)
    b += kit.hand(360, 140, 16, SKIN_COUNT[0], SKIN_COUNT[1]) + kit.hand(390, 144, 16, SKIN_COUNT[0], SKIN_COUNT[1])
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


def main():
    for name, text in items().items():
        write(f"art/items/ep3/{name}.svg", text)
    for number, text in avatars().items():
        write(f"speakers/ep3/UserIcons/UserIcons_{number}.svg", text)


if __name__ == "__main__":
    main()
