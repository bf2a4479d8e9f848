"""Episode 3's puzzles: the element clock, the capsule lock and the vampire's sliding portrait.

The episode's look (content/dialogue/ep3/story.md): bruise-violet shadow, oxblood, bone, verdigris on
old brass, and two lights only, candle gold and crypt blue; ink contours round what the player taps.
The rune colours are those the clock's announcement prints the elements' names in, so that the words
and the signs agree.
python3 tools/art/gen_ep3games.py content
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import kit  # noqa: E402
from kit import svg, lin, rad, glow, soft_stops, INK, AMBER, AMBER_DIM  # noqa: E402

ROOT = sys.argv[1] if len(sys.argv) > 1 else "content"
write = kit.writer(ROOT)

INKLINE = "#0a0608"
SOOT = "#140b16"
VIOLET = "#24142a"
BRICK = "#2e1a2c"
BRICK_DARK = "#1a0e1c"
OXBLOOD = "#5a1420"
BLOOD = "#8a2a2a"
BONE = "#e6d9b8"
CANDLE = "#e9a94b"
CRYPT = "#7fa2c9"
BRASS = "#b08a42"
BRASS_DARK = "#5a4120"
IRON = "#2b2a30"
IRON_LIT = "#55535c"
VERDIGRIS = "#4f9a84"
# The colours the announcement gives each element's name: fire, earth, air, water.
RUNE = ["#ff8080", "#80ff80", "#ffff80", "#8080ff"]


def dimmer():
    """The cellar dark closing in round a puzzle."""
    d = rad("dim", [(0, VIOLET, 0.6), (0.6, SOOT, 0.82), (1, INKLINE, 0.95)], r=0.75)
    return svg('<rect width="1920" height="1080" fill="url(#dim)"/>', defs=d)


def backdrop():
    """A wall of the vampire's cellars for a puzzle shown on its own: brick, damp, one candle's light."""
    defs = kit.stone("texBrick", mortar="#000", face=BONE, course=44, brick=88)
    defs += lin("wallShade", [(0, SOOT, 1), (0.6, BRICK, 1), (1, "#0d070e", 1)])
    d, g = glow(300, 900, 900, 700, color=CANDLE, opacity=0.3, id_="wallGlow")
    defs += d
    b = '<rect width="1920" height="1080" fill="url(#wallShade)"/><rect width="1920" height="1080" fill="url(#texBrick)"/>' + g
    rng = random.Random(3)
    for _ in range(26):   # damp streaks running down from the vault
        x, h = rng.uniform(0, 1920), rng.uniform(120, 420)
        b += f'<rect x="{x:.0f}" y="0" width="{rng.uniform(3, 9):.0f}" height="{h:.0f}" fill="#000" opacity="{rng.uniform(0.1, 0.25):.2f}"/>'
    b += '<path d="M0,0 H1920 V140 Q960,20 0,140 Z" fill="#050303"/>'   # the vault's arch
    cd, cb = kit.candle(300, 900, h=90, glow_r=260)
    defs += cd
    b += f'<rect x="180" y="900" width="260" height="30" fill="{INKLINE}"/>' + cb
    d2, g2 = glow(1500, 60, 420, 300, color=CRYPT, opacity=0.18, id_="grating")   # the count's light from a grating
    defs += d2
    b += g2 + "".join(f'<rect x="{1380 + i * 44}" y="0" width="12" height="90" fill="{INKLINE}"/>' for i in range(6))
    vd, vb = kit.vignette(0.85)
    return svg(b + vb, defs=defs + vd)


# ---- the element clock -----------------------------------------------------------------------------

def rune_glyph(code, cx, cy, s, color, width):
    """The old sign of an element: fire and air point up, water and earth down; air and earth are barred."""
    up = code in (0, 2)
    h = s * 0.87
    if up:
        pts = f"{cx},{cy - h * 0.62} {cx + s / 2},{cy + h * 0.38} {cx - s / 2},{cy + h * 0.38}"
    else:
        pts = f"{cx},{cy + h * 0.62} {cx + s / 2},{cy - h * 0.38} {cx - s / 2},{cy - h * 0.38}"
    b = f'<polygon points="{pts}" fill="none" stroke="{color}" stroke-width="{width}" stroke-linejoin="round"/>'
    if code in (1, 2):
        y = cy + (h * 0.02 if up else -h * 0.02)
        b += f'<path d="M{cx - s * 0.42},{y} H{cx + s * 0.42}" stroke="{color}" stroke-width="{width}" stroke-linecap="round"/>'
    return b


def clock_face():
    """The ritual clock: a brass astrolabe gone green at the edges, on black velvet, the four signs at its
    quarters round a dark, empty well."""
    w = 560
    c = w / 2
    defs = rad("velvet", [(0, "#1c1020", 1), (1, INKLINE, 1)])
    defs += rad("ring", [(0.76, "#2a1a10", 1), (0.8, "#e2c27a", 1), (0.86, BRASS, 1), (0.93, BRASS_DARK, 1), (0.97, VERDIGRIS, 1), (1, INKLINE, 1)])
    defs += rad("well", [(0, "#1e0c16", 1), (0.8, "#0f0710", 1), (1, INKLINE, 1)])
    b = f'<circle cx="{c}" cy="{c}" r="{c}" fill="url(#velvet)"/>'
    b += f'<circle cx="{c}" cy="{c}" r="{c - 6}" fill="url(#ring)" stroke="{INKLINE}" stroke-width="6"/>'
    rng = random.Random(7)
    for _ in range(40):   # verdigris blooms on the brass
        a, r = rng.uniform(0, 2 * math.pi), rng.uniform(232, 266)
        b += f'<circle cx="{c + r * math.sin(a):.0f}" cy="{c - r * math.cos(a):.0f}" r="{rng.uniform(3, 9):.0f}" fill="{VERDIGRIS}" opacity="{rng.uniform(0.3, 0.6):.2f}"/>'
    b += f'<circle cx="{c}" cy="{c}" r="224" fill="url(#well)" stroke="{INKLINE}" stroke-width="5"/>'
    for i in range(72):   # the degrees of the astrolabe's limb
        a = math.radians(i * 5)
        r0, r1 = (228, 262) if i % 18 == 0 else ((236, 256) if i % 6 == 0 else (244, 252))
        b += (f'<path d="M{c + r0 * math.sin(a):.1f},{c - r0 * math.cos(a):.1f} L{c + r1 * math.sin(a):.1f},{c - r1 * math.cos(a):.1f}" '
              f'stroke="{INKLINE}" stroke-width="{4 if i % 6 == 0 else 2}" opacity="0.85"/>')
    # each sign where its button stands: fire and earth on the left, air and water on the right
    for code, angle in ((0, 270), (2, 0), (3, 90), (1, 180)):
        a = math.radians(angle + 45)
        x, y = c + 246 * math.sin(a), c - 246 * math.cos(a)
        b += f'<circle cx="{x:.1f}" cy="{y:.1f}" r="28" fill="{SOOT}" stroke="{INKLINE}" stroke-width="4"/>' + rune_glyph(code, x, y, 30, RUNE[code], 4)
    # a line of candle light on the rim, from below left where the candles stand
    b += f'<path d="M{c - 262 * 0.92:.1f},{c + 262 * 0.38:.1f} A262,262 0 0 0 {c - 262 * 0.38:.1f},{c + 262 * 0.92:.1f}" stroke="{CANDLE}" stroke-width="4" fill="none" opacity="0.7"/>'
    return svg(b, w, w, defs=defs)


def clock_fill():
    """What fills the well as the ritual takes: candle gold at the heart, dried blood at the rim."""
    w = 444
    defs = rad("fill", [(0, "#ffe6b0", 1), (0.3, CANDLE, 1), (0.72, BLOOD, 1), (1, OXBLOOD, 1)])
    return svg(f'<circle cx="{w / 2}" cy="{w / 2}" r="{w / 2}" fill="url(#fill)"/>', w, w, defs=defs)


def clock_marks():
    """The astrolabe's rete over the well: the quarters, a star of pointers and the boss they turn on."""
    w = 444
    c = w / 2
    b = f'<path d="M{c},6 V{w - 6} M6,{c} H{w - 6}" stroke="{INKLINE}" stroke-width="9" opacity="0.9"/>'
    b += f'<path d="M{c},10 V{w - 10} M10,{c} H{w - 10}" stroke="{BRASS}" stroke-width="3" opacity="0.8"/>'
    b += f'<circle cx="{c}" cy="{c}" r="150" fill="none" stroke="{BRASS_DARK}" stroke-width="4" opacity="0.8"/>'
    for i in range(8):   # the rete's pointers
        a = math.radians(i * 45 + 22.5)
        b += (f'<path d="M{c + 40 * math.sin(a):.1f},{c - 40 * math.cos(a):.1f} L{c + 150 * math.sin(a):.1f},{c - 150 * math.cos(a):.1f}" '
              f'stroke="{BRASS_DARK}" stroke-width="3" opacity="0.7"/>')
    b += f'<circle cx="{c}" cy="{c}" r="{c - 3}" fill="none" stroke="{INKLINE}" stroke-width="6"/>'
    b += f'<circle cx="{c}" cy="{c}" r="36" fill="{BRASS_DARK}" stroke="{INKLINE}" stroke-width="5"/><circle cx="{c}" cy="{c}" r="22" fill="{BRASS}"/><circle cx="{c - 6}" cy="{c - 6}" r="6" fill="#ffe2a8" opacity="0.6"/>'
    return svg(b, w, w)


def rune_stone(code):
    """A rune button: a brass medallion on velvet with its element's sign engraved and inked in the
    element's colour, ink round its edge."""
    w = 200
    defs = kit.side_lit(f"medal{code}", "#d6b070", BRASS_DARK, mid=0.55)
    defs += rad(f"medalIn{code}", [(0, "#2a1a2e", 1), (1, SOOT, 1)])
    b = f'<circle cx="100" cy="100" r="90" fill="url(#medal{code})" stroke="{INKLINE}" stroke-width="6"/>'
    rng = random.Random(20 + code)
    for _ in range(14):
        a, r = rng.uniform(0, 2 * math.pi), rng.uniform(74, 86)
        b += f'<circle cx="{100 + r * math.sin(a):.0f}" cy="{100 - r * math.cos(a):.0f}" r="{rng.uniform(3, 7):.0f}" fill="{VERDIGRIS}" opacity="0.55"/>'
    b += f'<circle cx="100" cy="100" r="70" fill="url(#medalIn{code})" stroke="{INKLINE}" stroke-width="4"/>'
    b += f'<path d="M40,140 A70,70 0 0 0 140,162" stroke="{CANDLE}" stroke-width="4" fill="none" opacity="0.7"/>'   # candle light from below
    b += rune_glyph(code, 100, 100, 84, INKLINE, 18)   # the cut
    b += rune_glyph(code, 100, 100, 84, RUNE[code], 9)
    return svg(b, w, w, defs=defs)


def rune_glow():
    d, g = glow(130, 130, 130, color="#fff6dc", opacity=0.85, id_="runeGlow")
    return svg(g, 260, 260, defs=d)


def plaque():
    """The dark label under a rune, on which its name is written."""
    return svg(f'<rect x="4" y="4" width="232" height="56" rx="28" fill="{SOOT}" opacity="0.85"/>'
               f'<rect x="4" y="4" width="232" height="56" rx="28" fill="none" stroke="{BRASS_DARK}" stroke-width="3"/>', 240, 64)


# ---- the capsule lock ------------------------------------------------------------------------------

CHANNELS = [150 + 200 * i for i in range(5)]


def lock_plate():
    """The lock of the cellar's second door: a brass plate gone green, five glass channels, each with a
    spring hung from a cap and a capsule beneath it."""
    w, h = 1100, 640
    defs = lin("plate", [(0, "#8a6a34", 1), (0.45, BRASS_DARK, 1), (1, "#2a1c10", 1)], x2=0.4, y2=1)
    defs += lin("slot", [(0, "#0d0710", 1), (0.5, VIOLET, 1), (1, "#0d0710", 1)], x2=1, y2=0)
    rng = random.Random(11)
    b = f'<rect x="6" y="6" width="{w - 12}" height="{h - 12}" rx="40" fill="url(#plate)"/>'
    for _ in range(80):   # verdigris in the engraving and the corners
        x, y, r = rng.uniform(20, w - 20), rng.uniform(20, h - 20), rng.uniform(5, 22)
        b += f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{r:.0f}" fill="{VERDIGRIS}" opacity="{rng.uniform(0.08, 0.25):.2f}"/>'
    b += f'<rect x="6" y="6" width="{w - 12}" height="{h - 12}" rx="40" fill="none" stroke="{INKLINE}" stroke-width="8"/>'
    b += f'<rect x="22" y="22" width="{w - 44}" height="{h - 44}" rx="30" fill="none" stroke="{CANDLE}" stroke-width="2" opacity="0.35"/>'
    for x in CHANNELS:
        b += f'<rect x="{x - 66}" y="30" width="132" height="560" rx="20" fill="url(#slot)" stroke="{INKLINE}" stroke-width="5"/>'
        b += f'<rect x="{x - 56}" y="40" width="16" height="540" rx="8" fill="{CRYPT}" opacity="0.12"/>'   # the glass's cold sheen
        b += f'<rect x="{x - 72}" y="22" width="144" height="26" rx="8" fill="{BRASS}" stroke="{INKLINE}" stroke-width="4"/>'
    for x, y in ((40, 40), (w - 40, 40), (40, h - 40), (w - 40, h - 40)):
        b += f'<circle cx="{x}" cy="{y}" r="14" fill="{BRASS}" stroke="{INKLINE}" stroke-width="4"/><circle cx="{x - 4}" cy="{y - 4}" r="4" fill="#ffe2a8" opacity="0.6"/>'
    # the keyhole under the middle channel's foot, where the pick went in
    b += f'<circle cx="550" cy="612" r="12" fill="{INKLINE}"/>'
    return svg(b, w, h, defs=defs)


def capsule():
    """A glass capsule with brass caps, something dark and thick inside, rim-lit by the candle below."""
    w, h = 110, 200
    defs = lin("glass", [(0, "#c9d6e6", 0.55), (0.3, "#6a7a96", 0.35), (0.7, "#3a2a44", 0.5), (1, "#c9d6e6", 0.4)], x2=1, y2=0)
    defs += kit.side_lit("cap", "#e6c27a", BRASS_DARK, mid=0.5)
    b = f'<rect x="16" y="14" width="78" height="172" rx="30" fill="{OXBLOOD}" opacity="0.85"/>'   # what the glass holds
    b += f'<rect x="16" y="14" width="78" height="172" rx="30" fill="url(#glass)"/>'
    b += f'<rect x="16" y="14" width="78" height="172" rx="30" fill="none" stroke="{INKLINE}" stroke-width="5"/>'
    b += f'<rect x="10" y="4" width="90" height="34" rx="12" fill="url(#cap)" stroke="{INKLINE}" stroke-width="4"/>'
    b += f'<rect x="10" y="162" width="90" height="34" rx="12" fill="url(#cap)" stroke="{INKLINE}" stroke-width="4"/>'
    b += '<rect x="28" y="44" width="10" height="112" rx="5" fill="#ffffff" opacity="0.35"/>'
    b += f'<path d="M18,190 Q55,202 92,190" stroke="{CANDLE}" stroke-width="4" fill="none" opacity="0.9"/>'
    return svg(b, w, h, defs=defs)


def capsule_lit():
    d, g = glow(65, 110, 70, 120, color=AMBER, opacity=0.7, id_="capLit")
    return svg(g + f'<rect x="22" y="16" width="86" height="188" rx="40" fill="none" stroke="#ffe2a8" stroke-width="6"/>', 130, 220, defs=d)


def spring():
    """A steel coil, drawn at its full length; the lock squeezes it from below."""
    w, h = 90, 300
    turns = 11
    pts = []
    for i in range(turns * 2 + 1):
        y = 8 + (h - 16) * i / (turns * 2)
        pts.append(f"{12 if i % 2 else w - 12},{y:.1f}")
    d = "M" + " L".join(pts)
    return svg(f'<path d="{d}" stroke="#15151a" stroke-width="14" fill="none" stroke-linejoin="round"/>'
               f'<path d="{d}" stroke="#9ea4b0" stroke-width="8" fill="none" stroke-linejoin="round"/>'
               f'<path d="{d}" stroke="#e4e8f0" stroke-width="2" fill="none" opacity="0.6"/>', w, h)


def close_button():
    return svg(f'<circle cx="60" cy="60" r="52" fill="{SOOT}" opacity="0.9"/><circle cx="60" cy="60" r="52" fill="none" stroke="{BRASS}" stroke-width="5"/>'
               f'<path d="M40,40 L80,80 M80,40 L40,80" stroke="{BONE}" stroke-width="10" stroke-linecap="round"/>', 120, 120)


# ---- the sliding portrait --------------------------------------------------------------------------

def portrait_body():
    """The sleeping master of the cellars, painted in oils: 400 x 400, cut later into sixteen pieces."""
    defs = rad("pbg", [(0, "#4a2452", 1), (0.55, VIOLET, 1), (1, SOOT, 1)], cx=0.45, cy=0.4, r=0.7)
    defs += kit.side_lit("pskin", "#e8e2d6", "#8a8e9a", mid=0.55)
    defs += lin("pcloak", [(0, "#1a1016", 1), (1, "#050305", 1)])
    defs += lin("plining", [(0, BLOOD, 1), (1, OXBLOOD, 1)], x2=1, y2=0)
    # damask on the wall behind him, so that every piece of the background has something to match
    defs += ('<pattern id="damask" width="50" height="50" patternUnits="userSpaceOnUse">'
             '<path d="M25,4 Q34,16 25,25 Q16,16 25,4 Z M25,46 Q16,34 25,25 Q34,34 25,46 Z M4,25 Q16,16 25,25 Q16,34 4,25 Z M46,25 Q34,34 25,25 Q34,16 46,25 Z" fill="#b07ab8" opacity="0.22"/>'
             '<circle cx="0" cy="0" r="4" fill="#b07ab8" opacity="0.3"/><circle cx="50" cy="50" r="4" fill="#b07ab8" opacity="0.3"/></pattern>')
    b = '<rect width="400" height="400" fill="url(#pbg)"/><rect width="400" height="400" fill="url(#damask)"/>'
    # a full moon through the arched window behind him, top right
    b += '<path d="M262,150 V70 Q310,14 358,70 V150 Z" fill="#140c16"/>'
    b += '<circle cx="318" cy="84" r="26" fill="#e8e0c4"/><circle cx="310" cy="78" r="6" fill="#c8c0a4"/>'
    b += '<path d="M262,150 V70 Q310,14 358,70 V150 Z" fill="none" stroke="#2a1418" stroke-width="8"/><path d="M310,34 V150 M262,100 H358" stroke="#2a1418" stroke-width="5"/>'
    # the cloak with its high collar and red lining
    b += '<path d="M20,400 Q40,270 120,240 L200,300 L280,240 Q360,270 380,400 Z" fill="url(#pcloak)"/>'
    b += '<path d="M96,250 L60,150 L150,226 Z M304,250 L340,150 L250,226 Z" fill="url(#plining)"/>'
    b += '<path d="M150,250 L200,340 L250,250 L226,240 L200,290 L174,240 Z" fill="#e8e2d6"/>'   # the shirt front
    b += f'<circle cx="200" cy="312" r="12" fill="{BLOOD}"/><circle cx="197" cy="309" r="4" fill="#ff9090"/>'   # the ruby
    # the face: long, pale, the widow's peak of black hair
    b += '<path d="M146,130 Q146,240 200,262 Q254,240 254,130 Q254,88 200,84 Q146,88 146,130 Z" fill="url(#pskin)"/>'
    b += f'<path d="M138,150 Q130,70 200,60 Q270,70 262,150 Q254,104 232,96 L200,128 L168,96 Q146,104 138,150 Z" fill="{INK}"/>'
    b += f'<path d="M160,158 Q176,150 190,160 M210,160 Q224,150 240,158" stroke="{INK}" stroke-width="5" fill="none"/>'   # brows
    b += f'<ellipse cx="176" cy="172" rx="11" ry="6" fill="#f2ece0"/><circle cx="176" cy="172" r="5" fill="{BLOOD}"/>'
    b += f'<ellipse cx="224" cy="172" rx="11" ry="6" fill="#f2ece0"/><circle cx="224" cy="172" r="5" fill="{BLOOD}"/>'
    b += '<path d="M200,176 L194,208 L204,210" stroke="#6a6e7a" stroke-width="3" fill="none"/>'   # the nose
    b += f'<path d="M180,228 Q200,236 220,228" stroke="{OXBLOOD}" stroke-width="5" fill="none"/>'
    b += '<path d="M186,230 L190,242 L194,231 M206,231 L210,242 L214,230" fill="#f8f4ec"/>'   # the fangs
    # a bat hanging in the window's corner, the candle on the left
    b += f'<path d="M290,150 q8,-14 16,0 q-4,-4 -8,6 q-4,-10 -8,-6 Z" fill="{INK}"/>'
    d, g = glow(48, 300, 90, color=AMBER, opacity=0.45, id_="pcandle")
    defs += d
    b += g + '<rect x="40" y="300" width="16" height="70" fill="#d9cfb8"/>' + kit.flame(48, 296, h=26)
    # the painter's mark in the bottom-right corner: only the missing piece carries it
    b += f'<path d="M330,372 q10,-20 20,0 q10,20 20,0" stroke="{BRASS}" stroke-width="4" fill="none"/><circle cx="350" cy="352" r="4" fill="{BRASS}"/>'
    # the painting's own gilt frame: the edge and corner pieces show where they belong
    b += f'<rect x="5" y="5" width="390" height="390" fill="none" stroke="{BRASS_DARK}" stroke-width="10"/>'
    b += f'<rect x="9" y="9" width="382" height="382" fill="none" stroke="#e2c27a" stroke-width="3"/>'
    b += "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="#e2c27a" stroke="{INKLINE}" stroke-width="2"/>' for x in (10, 390) for y in (10, 390))
    return defs, b


def piece(code, defs, body):
    """Piece c of the portrait: its cell of the painting with a bevel, on a canvas of its own."""
    row, column = divmod(code, 4)
    x, y = column * 100, row * 100
    bevel = ('<rect x="{x}" y="{y}" width="100" height="100" fill="none" stroke="#000" stroke-width="6" opacity="0.55"/>'
             '<path d="M{x1},{y2} V{y1} H{x2}" stroke="#ffe8c0" stroke-width="3" fill="none" opacity="0.35"/>').format(
        x=x, y=y, x1=x + 3, y1=y + 3, x2=x + 97, y2=y + 97)
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="{x} {y} 100 100">'
            f'<defs>{defs}</defs>{body}{bevel}</svg>\n')


def chest_tray():
    """The inside of the chest's lid: dark oak round a sunken square where the portrait lies in pieces."""
    w = 860
    defs = kit.wood("texOak", dark="#000", light="#8a5a3a") + lin("oak", [(0, "#4a2c1c", 1), (1, "#1e120a", 1)], x2=1, y2=1)
    b = f'<rect x="4" y="4" width="{w - 8}" height="{w - 8}" rx="30" fill="url(#oak)"/><rect x="4" y="4" width="{w - 8}" height="{w - 8}" rx="30" fill="url(#texOak)"/>'
    b += f'<rect x="4" y="4" width="{w - 8}" height="{w - 8}" rx="30" fill="none" stroke="{BRASS_DARK}" stroke-width="10"/>'
    for x, y in ((34, 34), (w - 34, 34), (34, w - 34), (w - 34, w - 34)):   # iron corners
        b += f'<path d="M{x - 24},{y} L{x},{y - 24} L{x + 24},{y} L{x},{y + 24} Z" fill="{IRON_LIT}"/>'
    b += f'<rect x="86" y="86" width="{w - 172}" height="{w - 172}" fill="#0a0506"/>'
    b += f'<rect x="86" y="86" width="{w - 172}" height="{w - 172}" fill="none" stroke="#000" stroke-width="8"/>'
    return svg(b, w, w, defs=defs)


def copy_glow():
    """The halo of a piece a hint lifts: light round its edge, none over the picture."""
    d = rad("copyGlow", [(0, AMBER, 0), (0.62, AMBER, 0), (0.72, AMBER, 0.75), (0.86, AMBER, 0.3), (1, AMBER, 0)])
    return svg(f'<rect width="140" height="140" fill="url(#copyGlow)"/><rect x="19" y="19" width="102" height="102" fill="none" stroke="#ffe2a8" stroke-width="5"/>', 140, 140, defs=d)


def tray_glow():
    w = 860
    d = rad("trayGlow", [(0.55, AMBER, 0), (0.78, AMBER, 0.35), (0.9, "#ffe2a8", 0.5), (1, AMBER, 0)])
    return svg(f'<rect width="{w}" height="{w}" rx="40" fill="url(#trayGlow)"/>', w, w, defs=d)


def main():
    art = "art/ep3/games/"
    files = {
        "dimmer": dimmer(), "backdrop": backdrop(),
        "clock_face": clock_face(), "clock_fill": clock_fill(), "clock_marks": clock_marks(),
        "rune_glow": rune_glow(), "plaque": plaque(),
        "lock_plate": lock_plate(), "capsule": capsule(), "capsule_lit": capsule_lit(), "spring": spring(),
        "close": close_button(), "chest_tray": chest_tray(), "copy_glow": copy_glow(), "tray_glow": tray_glow(),
    }
    for code in range(4):
        files[f"rune_{code}"] = rune_stone(code)
    defs, body = portrait_body()
    # the whole portrait, small, beside the board: what the pieces make
    files["portrait"] = (f'<svg xmlns="http://www.w3.org/2000/svg" width="400" height="400" viewBox="0 0 400 400"><defs>{defs}</defs>{body}'
                         f'<rect x="3" y="3" width="394" height="394" fill="none" stroke="{BRASS}" stroke-width="6"/></svg>\n')
    for code in range(16):
        files[f"piece_{code:02d}"] = piece(code, defs, body)
    for name, text in files.items():
        write(art + name + ".svg", text)


if __name__ == "__main__":
    main()
