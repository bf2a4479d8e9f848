"""Episode 2, the ship's corridors and cabins: the lower and upper corridor, the cook's cabin with the cat,
the intercom room, the captain's cabin with the parrot and the safe, the laptop cabin and the galley.

The ship's style (content/dialogue/ep2/story.md, "Art"): riveted steel and pipes in the corridors under
cold work lights, varnished teak and brass in the cabins, one porthole of grey-blue sea each, thick ink
outlines on every silhouette.

    python3 tools/art/gen_ep2_cabins.py content
"""
import math
import random
import sys

from kit import (INK, RIM, RIM_WARM, svg, writer, block_text, lin, rad, side_lit, glow, vignette, wood, all_textures)

ROOT = sys.argv[1] if len(sys.argv) > 1 else "content"
write = writer(ROOT)
OUT = "art/ep2"

STEEL, STEEL_LIT, STEEL_DARK = "#3c4a4e", "#5e7377", "#1b2426"
RUST, RUST_LIT = "#7a3b1e", "#b5582a"
BILGE, BILGE_LIT = "#0f2a2e", "#4f8f86"
HAZARD = "#d9b23a"
ALARM = "#d23a2e"
WORKLIGHT = "#cfe8d8"
TEAK, TEAK_LIT, TEAK_DARK = "#6b4226", "#a06a3c", "#2e1a0e"
BRASS = "#c89b4a"
SEA = "#5a7286"
LINO = "#3e5a44"
WARM = "#f0c070"
OUTLINE = f'stroke="{INK}" stroke-width="4" stroke-linejoin="round"'
THIN = f'stroke="{INK}" stroke-width="2.5" stroke-linejoin="round"'
FLOOR_Y = 820

def rivets(x0, y0, x1, y1, step=26, r=3, color=STEEL_DARK):
    n = max(1, int(math.hypot(x1 - x0, y1 - y0) // step))
    return "".join(f'<circle cx="{x0 + (x1 - x0) * i / n:.1f}" cy="{y0 + (y1 - y0) * i / n:.1f}" r="{r}" fill="{color}"/>'
                   f'<circle cx="{x0 + (x1 - x0) * i / n - 1:.1f}" cy="{y0 + (y1 - y0) * i / n - 1:.1f}" r="{r * 0.45:.1f}" fill="{STEEL_LIT}" opacity="0.6"/>'
                   for i in range(n + 1))


# ---- walls, floors, light -------------------------------------------------------------------------

def steel_room(rng, floor=FLOOR_Y, lamp_xs=(960,), light=WORKLIGHT):
    """A corridor of riveted plate under ceiling lamps: pipes above, a wet steel deck below."""
    d = (lin("wallSteel", [(0, "#27333a", 1), (0.55, STEEL, 1), (1, "#222c30", 1)])
         + lin("deck", [(0, "#2a3336", 1), (1, "#0d1214", 1)]))
    b = [f'<rect width="1920" height="{floor}" fill="url(#wallSteel)"/>']
    for x in range(0, 1921, 240):   # plate seams and their bolts
        b.append(f'<path d="M{x},60 V{floor}" stroke="{STEEL_DARK}" stroke-width="5"/>' + rivets(x - 12, 80, x - 12, floor - 20))
    b.append(f'<path d="M0,{floor - 250} H1920" stroke="{STEEL_DARK}" stroke-width="5"/>' + rivets(0, floor - 262, 1920, floor - 262))
    for i in range(18):   # rust bleeding from the bolts
        x, y = rng.randint(0, 1900), rng.randint(120, floor - 120)
        b.append(f'<path d="M{x},{y} q{rng.randint(-6, 6)},{rng.randint(40, 120)} {rng.randint(-4, 4)},{rng.randint(80, 200)}" stroke="{RUST}" stroke-width="{rng.randint(4, 9)}" opacity="0.45" fill="none"/>')
    # the pipes along the ceiling
    b.append(f'<rect width="1920" height="70" fill="#141a1c"/>')
    for y, r, c in ((86, 16, "#4a5558"), (120, 10, "#5d4a36"), (146, 7, "#3f7a68")):
        b.append(f'<rect x="0" y="{y - r}" width="1920" height="{2 * r}" fill="{c}" {THIN}/>'
                 f'<rect x="0" y="{y - r + 3}" width="1920" height="{r * 0.5:.0f}" fill="#fff" opacity="0.12"/>')
        b.append("".join(f'<rect x="{x}" y="{y - r - 4}" width="14" height="{2 * r + 8}" fill="#222a2c"/>' for x in range(70, 1920, 330)))
    # the deck
    b.append(f'<rect y="{floor}" width="1920" height="{1080 - floor}" fill="url(#deck)"/>')
    b.append("".join(f'<path d="M{x},{floor} L{(x - 960) * 1.7 + 960:.0f},1080" stroke="#070a0b" stroke-width="3" opacity="0.6"/>' for x in range(0, 1921, 160)))
    b.append(f'<path d="M0,{floor} H1920" stroke="{INK}" stroke-width="6"/>')
    for x in lamp_xs:
        gd, gb = glow(x, 90, 560, 420, light, 0.32, id_=f"lamp{x}")
        d += gd
        b.append(gb + f'<path d="M{x - 40},70 h80 l-14,26 h-52 Z" fill="#1a2022" {OUTLINE}/><rect x="{x - 28}" y="94" width="56" height="10" fill="{light}"/>')
        pd, pb = glow(x, floor + 90, 420, 70, light, 0.16, id_=f"floorpool{x}")
        d += pd
        b.append(pb)
    return d, "".join(b)


def teak_room(floor=FLOOR_Y, lamp_x=960, lamp_on=True):
    """A cabin: varnished teak planks, a brass lamp, green linoleum."""
    d = (lin("teakWall", [(0, "#3a2414", 1), (0.5, TEAK, 1), (1, "#2a180c", 1)], x2=1, y2=0)
         + lin("lino", [(0, LINO, 1), (1, "#14201a", 1)])
         + wood("texTeak", dark="#000", light="#e0b080", vertical=True))
    b = [f'<rect width="1920" height="{floor}" fill="url(#teakWall)"/>',
         f'<rect width="1920" height="{floor}" fill="url(#texTeak)" opacity="0.9"/>',
         f'<rect width="1920" height="60" fill="#1a100a"/><path d="M0,60 H1920" stroke="{BRASS}" stroke-width="4" opacity="0.5"/>',
         f'<rect y="{floor - 90}" width="1920" height="90" fill="#24160c"/><path d="M0,{floor - 90} H1920" stroke="{TEAK_LIT}" stroke-width="3" opacity="0.5"/>',
         f'<rect y="{floor}" width="1920" height="{1080 - floor}" fill="url(#lino)"/>',
         "".join(f'<path d="M0,{y} H1920" stroke="#0e1610" stroke-width="2" opacity="0.5"/>' for y in range(floor + 40, 1080, 60)),
         f'<path d="M0,{floor} H1920" stroke="{INK}" stroke-width="6"/>']
    if lamp_on:
        gd, gb = glow(lamp_x, 100, 700, 520, WARM, 0.3, id_=f"cabinLamp{lamp_x}")
        d += gd
        b.append(gb)
    b.append(f'<path d="M{lamp_x - 46},60 h92 l-10,34 h-72 Z" fill="{BRASS}" {OUTLINE}/><ellipse cx="{lamp_x}" cy="98" rx="30" ry="8" fill="{WARM if lamp_on else "#40382a"}"/>')
    return d, "".join(b)


def porthole(cx, cy, r, sea=SEA, sky="#8aa2b4", night=False):
    """A round brass porthole with grey sea in it."""
    sky_c, sea_c = ("#2a2438", "#1c1a2a") if night else (sky, sea)
    return (f'<circle cx="{cx}" cy="{cy}" r="{r + 18}" fill="{BRASS}" {OUTLINE}/>'
            f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{sky_c}"/>'
            f'<path d="M{cx - r},{cy + r * 0.15} A{r},{r} 0 0 0 {cx + r},{cy + r * 0.15} Z" fill="{sea_c}"/>'
            f'<path d="M{cx - r * 0.8},{cy + r * 0.35} q{r * 0.4},-8 {r * 0.8},0 t{r * 0.8},0" stroke="#c9d4dc" stroke-width="3" opacity="0.4" fill="none"/>'
            f'<path d="M{cx - r * 0.6},{cy - r * 0.6} a{r},{r} 0 0 1 {r * 0.7},-{r * 0.25}" stroke="#fff" stroke-width="6" opacity="0.25" fill="none"/>'
            + "".join(f'<circle cx="{cx + (r + 9) * math.cos(a):.0f}" cy="{cy + (r + 9) * math.sin(a):.0f}" r="4" fill="#6a5024"/>' for a in [i * math.pi / 4 for i in range(8)]))


def door_opening(x, w=240, h=440, floor=FLOOR_Y, casing=STEEL_DARK):
    """A door's steel frame and its dark opening, drawn into the wall; the leaf is a sprite over it."""
    y = floor - h
    return (f'<rect x="{x - 22}" y="{y - 22}" width="{w + 44}" height="{h + 22}" rx="16" fill="{casing}" {OUTLINE}/>'
            + rivets(x - 10, y - 10, x + w + 10, y - 10, step=30)
            + f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="10" fill="#06080a"/>'
            f'<ellipse cx="{x + w / 2}" cy="{floor}" rx="{w * 0.7:.0f}" ry="12" fill="#000" opacity="0.4"/>')


def cabin_door_leaf(number, w=240, h=440, open_=False, id_="teakLeaf", plate=None):
    """A cabin door of teak with a brass number; open, it is a thin leaf swung into the room."""
    if open_:
        d = side_lit(id_ + "o", "#8a5a32", "#2a180c", 0.5)
        return d, (f'<rect width="{w}" height="{h}" fill="#06080a"/>'
                   f'<path d="M0,0 L{w * 0.28:.0f},24 V{h - 24} L0,{h} Z" fill="url(#{id_}o)" {OUTLINE}/>'
                   f'<path d="M{w * 0.3:.0f},40 L{w},30 V{h} L{w * 0.3:.0f},{h - 30} Z" fill="{WORKLIGHT}" opacity="0.06"/>')
    d = side_lit(id_, TEAK_LIT, TEAK_DARK, 0.55)
    b = [f'<rect width="{w}" height="{h}" rx="10" fill="url(#{id_})" {OUTLINE}/>',
         f'<rect width="{w}" height="{h}" rx="10" fill="url(#texWoodV)" opacity="0.5"/>',
         f'<rect x="26" y="30" width="{w - 52}" height="{h * 0.38:.0f}" rx="6" fill="none" stroke="{TEAK_DARK}" stroke-width="8"/>',
         f'<rect x="26" y="{h * 0.52:.0f}" width="{w - 52}" height="{h * 0.4:.0f}" rx="6" fill="none" stroke="{TEAK_DARK}" stroke-width="8"/>',
         f'<rect x="{w - 56}" y="{h * 0.47:.0f}" width="34" height="16" rx="6" fill="{BRASS}" {THIN}/>',
         f'<rect x="{w / 2 - 42:.0f}" y="{h * 0.42 - 8:.0f}" width="84" height="36" rx="4" fill="#2a1a0c" stroke="{BRASS}" stroke-width="3"/>',
         block_text(number, w / 2 - 4 * len(number) * 2.5 + 2, h * 0.42 - 2, 5, BRASS),
         f'<rect x="1.5" y="1.5" width="{w - 3}" height="{h - 3}" rx="10" fill="none" {RIM}/>']
    if plate:
        b.append(plate)
    return d, "".join(b)


def ladder(x, top, bottom, w=110, color="#4a5558"):
    """A steel ladder up to a hatch in the ceiling (or down through one in the deck)."""
    b = [f'<rect x="{x}" y="{top}" width="12" height="{bottom - top}" fill="{color}" {THIN}/>',
         f'<rect x="{x + w - 12}" y="{top}" width="12" height="{bottom - top}" fill="{color}" {THIN}/>']
    b += [f'<rect x="{x + 10}" y="{y}" width="{w - 20}" height="9" fill="{color}" {THIN}/>' for y in range(top + 30, bottom, 56)]
    return "".join(b)


def hazard_stripes(x, y, w, h, id_="haz"):
    d = (f'<pattern id="{id_}" patternUnits="userSpaceOnUse" width="40" height="40" patternTransform="rotate(45)">'
         f'<rect width="20" height="40" fill="{HAZARD}"/><rect x="20" width="20" height="40" fill="#15181a"/></pattern>')
    return d, f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="url(#{id_})" {THIN}/>'


def bunk(x, y, w=520, h=120):
    """A cabin bunk: teak frame, a grey blanket, a pillow."""
    return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="8" fill="{TEAK_DARK}" {OUTLINE}/>'
            f'<path d="M{x + 14},{y + 10} h{w - 28} v{h * 0.45:.0f} q-{w * 0.3:.0f},12 -{w - 28},0 Z" fill="#5a6068" {THIN}/>'
            f'<path d="M{x + 40},{y + 22} q{w * 0.35:.0f},-14 {w * 0.6:.0f},4" stroke="#7a8088" stroke-width="4" fill="none" opacity="0.6"/>'
            f'<rect x="{x + w - 130}" y="{y - 14}" width="110" height="40" rx="16" fill="#c9c4b4" {THIN}/>')


def poster(x, y, w, h, body, id_):
    d = lin(id_, [(0, "#d8ccb0", 1), (1, "#a89878", 1)])
    return d, (f'<g transform="rotate(-2 {x + w / 2} {y + h / 2})"><rect x="{x}" y="{y}" width="{w}" height="{h}" fill="url(#{id_})" {THIN}/>'
               f'{body}<circle cx="{x + 10}" cy="{y + 10}" r="4" fill="#888"/><circle cx="{x + w - 10}" cy="{y + 10}" r="4" fill="#888"/></g>')


# ---- figures ------------------------------------------------------------------------------------------

def cat_sitting(cx, base, s=1.0, eyes="#e8c23a"):
    """Catarina sitting upright: black, one white paw, yellow eyes; she looks at the viewer."""
    k = lambda v: v * s
    return (f'<path d="M{cx + k(40)},{base - k(20)} q{k(70)},{k(10)} {k(60)},-{k(70)} q-{k(6)},-{k(30)} {k(20)},-{k(40)}" stroke="#0c0c10" stroke-width="{k(16)}" fill="none" stroke-linecap="round"/>'
            f'<path d="M{cx - k(48)},{base} q-{k(10)},-{k(90)} {k(14)},-{k(130)} q{k(34)},-{k(30)} {k(68)},0 q{k(24)},{k(40)} {k(14)},{k(130)} Z" fill="#111116" {OUTLINE}/>'
            f'<path d="M{cx - k(30)},{base - k(128)} q{k(30)},{k(20)} {k(60)},0" fill="none" stroke="#2a2a38" stroke-width="{k(4)}" opacity="0.8"/>'
            f'<ellipse cx="{cx}" cy="{base - k(150)}" rx="{k(44)}" ry="{k(38)}" fill="#111116" {OUTLINE}/>'
            f'<path d="M{cx - k(40)},{base - k(168)} l{k(6)},-{k(42)} l{k(26)},{k(26)} Z M{cx + k(40)},{base - k(168)} l-{k(6)},-{k(42)} l-{k(26)},{k(26)} Z" fill="#111116" {OUTLINE}/>'
            f'<path d="M{cx - k(36)},{base - k(172)} l{k(5)},-{k(26)} l{k(14)},{k(16)} Z" fill="#5a3a3a" opacity="0.6"/>'
            f'<ellipse cx="{cx - k(16)}" cy="{base - k(154)}" rx="{k(9)}" ry="{k(7)}" fill="{eyes}"/><ellipse cx="{cx + k(16)}" cy="{base - k(154)}" rx="{k(9)}" ry="{k(7)}" fill="{eyes}"/>'
            f'<ellipse cx="{cx - k(16)}" cy="{base - k(154)}" rx="{k(2.5)}" ry="{k(6)}" fill="#000"/><ellipse cx="{cx + k(16)}" cy="{base - k(154)}" rx="{k(2.5)}" ry="{k(6)}" fill="#000"/>'
            f'<path d="M{cx - k(5)},{base - k(138)} l{k(5)},{k(5)} l{k(5)},-{k(5)} Z" fill="#c08a8a"/>'
            f'<path d="M{cx - k(30)},{base - k(136)} h-{k(26)} M{cx - k(30)},{base - k(132)} l-{k(24)},{k(8)} M{cx + k(30)},{base - k(136)} h{k(26)} M{cx + k(30)},{base - k(132)} l{k(24)},{k(8)}" stroke="#bbb" stroke-width="1.5" opacity="0.7"/>'
            f'<ellipse cx="{cx - k(22)}" cy="{base - k(6)}" rx="{k(18)}" ry="{k(10)}" fill="#f0ece4" {THIN}/>'
            f'<ellipse cx="{cx + k(22)}" cy="{base - k(6)}" rx="{k(18)}" ry="{k(10)}" fill="#111116" {THIN}/>'
            f'<path d="M{cx - k(20)},{base - k(110)} q{k(20)},{k(12)} {k(40)},0" stroke="#c0302a" stroke-width="{k(6)}" fill="none"/>')


def cat_eyes(cx, cy, s=1.0, color="#e8c23a"):
    """Two yellow eyes in the dark, narrowed."""
    return "".join(f'<ellipse cx="{cx + dx * s}" cy="{cy}" rx="{11 * s}" ry="{6 * s}" fill="{color}"/>'
                   f'<ellipse cx="{cx + dx * s}" cy="{cy}" rx="{2.5 * s}" ry="{5.5 * s}" fill="#000"/>' for dx in (-22, 22))


def cat_eating(cx, base):
    """Catarina crouched over the sausage, tail curled, the key on her collar catching the light."""
    return (f'<path d="M{cx + 90},{base - 20} q60,10 70,-40 q4,-20 -14,-26" stroke="#0c0c10" stroke-width="16" fill="none" stroke-linecap="round"/>'
            f'<ellipse cx="{cx + 30}" cy="{base - 44}" rx="86" ry="44" fill="#111116" {OUTLINE}/>'
            f'<ellipse cx="{cx - 58}" cy="{base - 30}" rx="38" ry="32" fill="#111116" {OUTLINE}/>'
            f'<path d="M{cx - 88},{base - 48} l-4,-36 l24,18 Z M{cx - 40},{base - 54} l8,-34 l14,26 Z" fill="#111116" {OUTLINE}/>'
            f'<path d="M{cx - 80},{base - 34} q8,6 14,0 M{cx - 56},{base - 34} q8,6 14,0" stroke="#e8c23a" stroke-width="3" fill="none"/>'
            f'<path d="M{cx - 130},{base - 6} q30,-18 60,-6 q-10,14 -60,6 Z" fill="#9a3a30" {THIN}/>'
            f'<path d="M{cx - 30},{base - 20} q6,14 16,18" stroke="#c0302a" stroke-width="6" fill="none"/>'
            f'<rect x="{cx - 24}" y="{base - 8}" width="14" height="22" rx="3" fill="#9a9aa0" {THIN}/><rect x="{cx - 34}" y="{base + 10}" width="30" height="16" fill="#d9c23a" {THIN}/>'
            f'<ellipse cx="{cx - 70}" cy="{base}" rx="16" ry="8" fill="#f0ece4" {THIN}/>')


def parrot(cx, base, s=1.0, frost=False, ruffled=False):
    """Flint: a red-and-green parrot gone dusty, hooked beak, a mad round eye."""
    k = lambda v: v * s
    red, green = ("#b8a0b0", "#8ab0b0") if frost else ("#b83a2a", "#3a7a3a")
    spikes = "".join(f'<path d="M{cx + k(dx)},{base - k(150)} l{k(4)},-{k(22)} l{k(8)},{k(20)}" fill="{red}" {THIN}/>' for dx in (-18, -6, 6)) if ruffled else ""
    b = (f'<path d="M{cx + k(10)},{base - k(40)} l{k(24)},{k(90)} l-{k(22)},-{k(6)} l-{k(14)},{k(10)} Z" fill="{green}" {THIN}/>'
         f'<ellipse cx="{cx}" cy="{base - k(70)}" rx="{k(36)}" ry="{k(56)}" fill="{red}" {OUTLINE}/>'
         f'<path d="M{cx + k(6)},{base - k(110)} q{k(40)},{k(30)} {k(20)},{k(86)} q-{k(20)},-{k(20)} -{k(34)},-{k(40)} Z" fill="{green}" {THIN}/>'
         f'<path d="M{cx + k(14)},{base - k(60)} q{k(10)},{k(20)} {k(6)},{k(34)}" stroke="#d9b23a" stroke-width="{k(4)}" fill="none"/>'
         f'{spikes}<circle cx="{cx - k(4)}" cy="{base - k(128)}" r="{k(30)}" fill="{red}" {OUTLINE}/>'
         f'<ellipse cx="{cx - k(14)}" cy="{base - k(130)}" rx="{k(12)}" ry="{k(12)}" fill="#f0ece4" {THIN}/>'
         f'<circle cx="{cx - k(16)}" cy="{base - k(131)}" r="{k(5)}" fill="#000"/><circle cx="{cx - k(18)}" cy="{base - k(133)}" r="{k(1.6)}" fill="#fff"/>'
         f'<path d="M{cx - k(30)},{base - k(126)} q-{k(24)},{k(4)} -{k(18)},{k(28)} q{k(6)},-{k(10)} {k(20)},-{k(8)} Z" fill="#2a2420" {THIN}/>'
         f'<path d="M{cx - k(10)},{base - k(16)} v{k(16)} M{cx + k(8)},{base - k(16)} v{k(16)}" stroke="#5a4a3a" stroke-width="{k(5)}"/>')
    if frost:
        b += "".join(f'<path d="M{cx + k(dx)},{base - k(dy)} l{k(4)},{k(14)} l{k(4)},-{k(14)}" fill="#e8f4ff" opacity="0.9"/>' for dx, dy in ((-30, 44), (-10, 26), (14, 40), (24, 70), (-24, 100)))
    return b


def ring_cage(cx, base, w=200, h=280, color=BRASS, open_=False, inside=""):
    """A domed brass cage on a base, with whoever sits inside behind the bars; its door hangs open when empty."""
    x0, top = cx - w / 2, base - h
    bars = "".join(f'<path d="M{x0 + w * i / 8:.0f},{base - 20} V{top + h * 0.3 + abs(i - 4) * 10:.0f}" stroke="{color}" stroke-width="4"/>' for i in range(1, 8))
    door = (f'<path d="M{cx + w * 0.2},{base - 24} l{w * 0.3},-{h * 0.12:.0f} v-{h * 0.36:.0f} l-{w * 0.3},{h * 0.1:.0f}" stroke="{color}" stroke-width="4" fill="none"/>' if open_ else "")
    return (inside + f'<path d="M{x0},{base - 20} V{top + h * 0.32:.0f} Q{x0},{top} {cx},{top} Q{x0 + w},{top} {x0 + w},{top + h * 0.32:.0f} V{base - 20}" stroke="{color}" stroke-width="6" fill="none"/>'
            + bars + door
            + f'<circle cx="{cx}" cy="{top - 16}" r="12" fill="none" stroke="{color}" stroke-width="5"/>'
            f'<rect x="{x0 - 12}" y="{base - 24}" width="{w + 24}" height="24" rx="6" fill="{TEAK_DARK}" {OUTLINE}/>'
            f'<path d="M{x0 + 30},{base - h * 0.45:.0f} H{x0 + w - 30}" stroke="{color}" stroke-width="5"/>')


def sitting_back(cx, base):
    """Jonah from behind at the desk, hunched in his pea coat: the back of his cropped head, his ears, the
    laptop's cold light on his shoulders."""
    d = side_lit("jonahBack", "#46526a", "#0c1016", 0.5)
    return d, (f'<path d="M{cx - 110},{base} q-10,-150 40,-210 q70,-40 140,0 q50,60 40,210 Z" fill="url(#jonahBack)" {OUTLINE}/>'
               f'<path d="M{cx},{base - 200} v190" stroke="#0a0c10" stroke-width="4" opacity="0.7"/>'
               f'<rect x="{cx - 18}" y="{base - 228}" width="46" height="34" fill="#b8b6ac" {THIN}/>'
               f'<ellipse cx="{cx - 42}" cy="{base - 262}" rx="12" ry="20" fill="#c9c7bd" {THIN}/><ellipse cx="{cx + 62}" cy="{base - 262}" rx="12" ry="20" fill="#c9c7bd" {THIN}/>'
               f'<ellipse cx="{cx + 10}" cy="{base - 268}" rx="50" ry="58" fill="#1a1a1e" {OUTLINE}/>'
               f'<path d="M{cx - 30},{base - 300} q40,-26 80,0" stroke="#3a3a44" stroke-width="4" fill="none" opacity="0.7"/>'
               f'<path d="M{cx + 40},{base - 210} q40,6 70,40" stroke="#9fc8e8" stroke-width="6" fill="none" opacity="0.35"/>')


# ---- the scenes -------------------------------------------------------------------------------------

def lower_corridor():
    rng = random.Random(61)
    d, b = steel_room(rng, lamp_xs=(480, 1440))
    body = [b]
    for x in (210, 570, 930, 1290):
        body.append(door_opening(x))
    # the ladder up to the upper corridor and the deck door at the far end
    body.append(f'<rect x="1560" y="60" width="170" height="40" fill="#06080a" {OUTLINE}/>' + ladder(1590, 90, FLOOR_Y))
    hd, hb = hazard_stripes(1560, 100, 170, 18, "haz61")
    d += hd
    body.append(hb)
    body.append(door_opening(1770, w=150, h=420))
    body.append(f'<rect x="1785" y="330" width="120" height="30" fill="{STEEL_DARK}"/>')
    # the hatch down to the hold, in the deck near the left wall
    body.append(f'<ellipse cx="110" cy="{FLOOR_Y + 60}" rx="120" ry="36" fill="#0a0e10" {OUTLINE}/>')
    # water sliding on the deck
    body.append(f'<path d="M0,{FLOOR_Y + 90} q480,-30 960,0 t960,0 V1080 H0 Z" fill="{BILGE}" opacity="0.55"/>')
    vd, vb = vignette(0.6)
    return svg("".join(body) + vb, defs=all_textures() + d + vd)


def upper_corridor():
    rng = random.Random(62)
    d, b = steel_room(rng, lamp_xs=(700, 1500))
    body = [b]
    body.append(door_opening(300))   # the galley
    body.append(door_opening(840, w=260, h=460))   # the card door
    body.append(f'<rect x="1120" y="520" width="56" height="90" rx="6" fill="#1a1e22" {OUTLINE}/><rect x="1130" y="532" width="36" height="10" fill="#101214"/>')   # the card reader
    body.append(door_opening(1400))   # the infirmary
    body.append(f'<ellipse cx="1780" cy="{FLOOR_Y + 50}" rx="130" ry="40" fill="#06080a" {OUTLINE}/>' + ladder(1725, FLOOR_Y - 60, FLOOR_Y + 60))   # the ladder down
    body.append(f'<rect x="1700" y="{FLOOR_Y - 170}" width="14" height="170" fill="#4a5558" {THIN}/><rect x="1846" y="{FLOOR_Y - 170}" width="14" height="170" fill="#4a5558" {THIN}/><rect x="1700" y="{FLOOR_Y - 176}" width="160" height="12" fill="#4a5558" {THIN}/>')
    # the dripping pipe and the bucket under it
    body.append(f'<rect x="120" y="70" width="26" height="560" fill="#5d4a36" {THIN}/><rect x="112" y="600" width="42" height="20" fill="#3a2e22" {THIN}/>')
    body.append(f'<path d="M92,{FLOOR_Y - 90} h92 l-10,90 h-72 Z" fill="#6a7478" {OUTLINE}/><ellipse cx="138" cy="{FLOOR_Y - 90}" rx="46" ry="10" fill="{BILGE_LIT}" opacity="0.8"/>')
    body.append(f'<path d="M0,{FLOOR_Y + 80} q480,-26 960,0 t960,0 V1080 H0 Z" fill="{BILGE}" opacity="0.45"/>')
    vd, vb = vignette(0.6)
    return svg("".join(body) + vb, defs=all_textures() + d + vd)


def cat_cabin():
    d, b = teak_room(lamp_x=1000)
    body = [b, door_opening(40, w=200, h=440, casing="#24160c")]
    body.append(porthole(1000, 300, 80))
    # the vent, high on the wall: a black mouth behind a grille
    body.append(f'<rect x="330" y="200" width="230" height="150" rx="10" fill="#08080a" {OUTLINE}/>')
    # posters, a photo over the bunk
    pd1, pb1 = poster(660, 190, 190, 270, (f'<ellipse cx="755" cy="300" rx="46" ry="56" fill="#c88a70"/><path d="M700,290 q55,-90 110,0 q-10,-60 -55,-66 q-45,6 -55,66 Z" fill="#d8b040"/>'
                                              f'<path d="M712,440 q43,-90 86,0 Z" fill="#a03030"/><path d="M735,306 q8,6 16,0 M760,306 q8,6 16,0" stroke="#402020" stroke-width="3" fill="none"/><path d="M745,328 q10,6 20,0" stroke="#a02020" stroke-width="4" fill="none"/>'), "pst1")
    pd2, pb2 = poster(1190, 180, 250, 180, (f'<rect x="1200" y="190" width="230" height="110" fill="#8aa2b4"/><path d="M1220,290 h180 l-24,30 h-134 Z" fill="#2a2a30"/><rect x="1290" y="240" width="50" height="50" fill="#5a3a2a"/>'
                                               f'<path d="M1300,240 V200 M1340,250 V210" stroke="#2a2a30" stroke-width="5"/><path d="M1300,204 l30,10 l-30,8 M1340,214 l30,10 l-30,8" fill="{ALARM}"/>'), "pst2")
    d += pd1 + pd2
    body += [pb1, pb2]
    body.append(f'<rect x="1540" y="300" width="150" height="110" fill="#e8e0d0" {THIN} transform="rotate(3 1615 355)"/><rect x="1552" y="312" width="126" height="86" fill="#5a5a56" transform="rotate(3 1615 355)"/>'
                f'<circle cx="1600" cy="350" r="22" fill="#c9b8a0" transform="rotate(3 1615 355)"/><ellipse cx="1636" cy="334" rx="14" ry="10" fill="#111116" transform="rotate(3 1615 355)"/>')
    body.append(bunk(1340, 560))
    body.append(f'<rect x="1350" y="680" width="500" height="{FLOOR_Y - 680}" fill="#1a100a" {OUTLINE}/>')
    # the little table with the magazines
    body.append(f'<rect x="560" y="640" width="300" height="24" fill="{TEAK_DARK}" {OUTLINE}/><rect x="580" y="664" width="20" height="{FLOOR_Y - 664}" fill="{TEAK_DARK}"/><rect x="820" y="664" width="20" height="{FLOOR_Y - 664}" fill="{TEAK_DARK}"/>')
    vd, vb = vignette(0.65)
    return svg("".join(body) + vb, defs=all_textures() + d + vd)


def intercom_room():
    rng = random.Random(8)
    d, b = steel_room(rng, lamp_xs=(900,))
    body = [b, door_opening(80, w=220, h=440)]
    body.append(porthole(1560, 320, 90))
    # the chart on the wall, with the course pencilled to the coast
    body.append(f'<rect x="420" y="200" width="380" height="260" fill="#d8ccb0" {OUTLINE}/><path d="M420,330 q100,-60 180,-20 t200,-40 V460 H420 Z" fill="#b8c8b0"/>'
                f'<path d="M480,230 q120,80 200,60 t90,130" stroke="#5a4a3a" stroke-width="3" stroke-dasharray="10 8" fill="none"/><circle cx="770" cy="420" r="8" fill="{ALARM}"/>')
    # the radio desk
    body.append(f'<rect x="860" y="580" width="620" height="40" fill="#2a3034" {OUTLINE}/><rect x="890" y="620" width="560" height="{FLOOR_Y - 620}" fill="#1c2226" {OUTLINE}/>'
                + "".join(f'<rect x="{x}" y="650" width="140" height="60" rx="4" fill="#262e32" {THIN}/>' for x in (920, 1100, 1280)))
    vd, vb = vignette(0.6)
    return svg("".join(body) + vb, defs=all_textures() + d + vd)


def captain_cabin():
    d, b = teak_room(lamp_x=820)
    body = [b, door_opening(40, w=200, h=440, casing="#24160c")]
    body.append(porthole(1200, 280, 74))
    # the safe in the wall, its door shut, the keypad on it
    body.append(f'<rect x="1460" y="260" width="260" height="260" rx="10" fill="#1a1e22" {OUTLINE}/>'
                f'<rect x="1480" y="280" width="220" height="220" rx="6" fill="#3a4248" {OUTLINE}/>'
                f'<circle cx="1640" cy="390" r="30" fill="#2a3034" {OUTLINE}/><path d="M1640,364 v52 M1614,390 h52" stroke="#8a949c" stroke-width="6"/>'
                f'<rect x="1506" y="316" width="84" height="120" rx="4" fill="#14181a" {THIN}/>'
                + "".join(f'<rect x="{1514 + c * 25}" y="{350 + r * 26}" width="18" height="18" rx="3" fill="#5a646a"/>' for r in range(3) for c in range(3))
                + f'<rect x="1514" y="324" width="68" height="18" fill="#1c3a2a"/>')
    # the portrait of the young captain
    body.append(f'<rect x="380" y="170" width="220" height="280" fill="{BRASS}" {OUTLINE}/><rect x="396" y="186" width="188" height="248" fill="#2a2420"/>'
                f'<ellipse cx="490" cy="290" rx="50" ry="64" fill="#b8a890"/><path d="M438,268 q52,-70 104,0 q-6,-40 -52,-46 q-46,6 -52,46 Z" fill="#3a2a20"/>'
                f'<path d="M472,322 q18,10 36,0" stroke="#c01818" stroke-width="7" fill="none"/><path d="M420,434 q70,-90 140,0 Z" fill="#1a2440"/><path d="M470,380 l20,30 l20,-30" fill="#e8e0d0"/>')
    # the bunk, made tight, and the desk the cage stands on
    body.append(bunk(1380, 600, w=480))
    body.append(f'<rect x="1390" y="720" width="460" height="{FLOOR_Y - 720}" fill="#1a100a" {OUTLINE}/>')
    body.append(f'<rect x="680" y="600" width="520" height="30" fill="{TEAK_DARK}" {OUTLINE}/><rect x="700" y="630" width="140" height="{FLOOR_Y - 630}" fill="#24160c" {OUTLINE}/>'
                f'<rect x="1040" y="630" width="140" height="{FLOOR_Y - 630}" fill="#24160c" {OUTLINE}/>')
    vd, vb = vignette(0.65)
    return svg("".join(body) + vb, defs=all_textures() + d + vd)


def laptop_cabin():
    d, b = teak_room(lamp_x=760, lamp_on=False)   # the lamp's light is a sprite of its own: it goes out
    body = [b, door_opening(40, w=200, h=440, casing="#24160c")]
    body.append(porthole(1560, 300, 80))
    body.append(bunk(1280, 600, w=560))
    body.append(f'<rect x="1290" y="720" width="540" height="{FLOOR_Y - 720}" fill="#1a100a" {OUTLINE}/>')
    # the desk under the crew list
    body.append(f'<rect x="560" y="600" width="560" height="30" fill="{TEAK_DARK}" {OUTLINE}/><rect x="580" y="630" width="26" height="{FLOOR_Y - 630}" fill="{TEAK_DARK}"/><rect x="1074" y="630" width="26" height="{FLOOR_Y - 630}" fill="{TEAK_DARK}"/>')
    vd, vb = vignette(0.65)
    return svg("".join(body) + vb, defs=all_textures() + d + vd)


def galley():
    rng = random.Random(11)
    d, b = steel_room(rng, lamp_xs=(760,))
    body = [b, door_opening(40, w=200, h=440)]
    # tiles over the stove, the stove itself
    body.append("".join(f'<rect x="{x}" y="{y}" width="58" height="58" fill="#c8ccc4" opacity="0.85" {THIN}/>' for x in range(300, 820, 60) for y in range(300, 580, 60)))
    body.append(f'<rect x="300" y="580" width="520" height="{FLOOR_Y - 580}" fill="#2a2e30" {OUTLINE}/>'
                f'<rect x="300" y="570" width="520" height="24" fill="#4a5054" {OUTLINE}/>'
                + "".join(f'<ellipse cx="{x}" cy="582" rx="60" ry="8" fill="#111"/>' for x in (410, 590, 720))
                + f'<rect x="340" y="640" width="440" height="130" rx="8" fill="#1a1e20" {THIN}/><rect x="520" y="650" width="80" height="12" fill="#6a7074"/>')
    body.append(f'<path d="M350,570 v-40 h120 v40" fill="#5a6064" {OUTLINE}/><ellipse cx="410" cy="530" rx="60" ry="10" fill="#6a6a60"/>')
    # the rail the pots hang from
    body.append(f'<rect x="860" y="220" width="420" height="10" fill="#8a949a" {THIN}/><rect x="860" y="210" width="10" height="30" fill="#8a949a"/><rect x="1270" y="210" width="10" height="30" fill="#8a949a"/>')
    # the fridge's place: a dark niche, its shadow on the deck
    body.append(f'<rect x="1330" y="150" width="460" height="{FLOOR_Y - 150}" fill="#0c1012" {OUTLINE}/>')
    body.append(f'<ellipse cx="1560" cy="{FLOOR_Y + 10}" rx="300" ry="20" fill="#000" opacity="0.5"/>')
    vd, vb = vignette(0.6)
    return svg("".join(body) + vb, defs=all_textures() + d + vd)


# ---- sprites ----------------------------------------------------------------------------------------

def sprite(w, h, body, defs=""):
    return svg(body, w, h, defs=all_textures() + defs)


def teak_leaf(number, open_=False, plate=None, id_="leaf"):
    d, b = cabin_door_leaf(number, open_=open_, id_=id_, plate=plate)
    return sprite(240, 440, b, d)


def steel_leaf(w=240, h=440, open_=False, plate="", id_="steelLeaf"):
    if open_:
        d = side_lit(id_ + "o", STEEL_LIT, STEEL_DARK, 0.5)
        return sprite(w, h, f'<rect width="{w}" height="{h}" fill="#06080a"/><path d="M0,0 L{w * 0.26:.0f},24 V{h - 24} L0,{h} Z" fill="url(#{id_}o)" {OUTLINE}/>', d)
    d = side_lit(id_, STEEL_LIT, STEEL_DARK, 0.55)
    b = (f'<rect width="{w}" height="{h}" rx="14" fill="url(#{id_})" {OUTLINE}/>'
         f'<rect x="16" y="16" width="{w - 32}" height="{h - 32}" rx="10" fill="none" stroke="{STEEL_DARK}" stroke-width="5"/>'
         + rivets(28, 28, w - 28, 28, step=30) + rivets(28, h - 28, w - 28, h - 28, step=30)
         + f'<rect x="{w - 50}" y="{h * 0.45:.0f}" width="22" height="60" rx="6" fill="#2a3034" {THIN}/>'
         + plate + f'<rect x="1.5" y="1.5" width="{w - 3}" height="{h - 3}" rx="14" fill="none" {RIM}/>')
    return sprite(w, h, b, d)


def fridge_closed():
    """The galley fridge: two doors, a thermometer dial on the lower one."""
    d = side_lit("fridgeBody", "#e0ddd0", "#8a887c", 0.6)
    b = (f'<rect x="10" y="10" width="400" height="640" rx="30" fill="url(#fridgeBody)" {OUTLINE}/>'
         f'<path d="M10,380 H410" stroke="{INK}" stroke-width="5"/>'
         f'<rect x="340" y="120" width="24" height="160" rx="10" fill="#b8bcbc" {THIN}/>'
         f'<rect x="340" y="430" width="24" height="140" rx="10" fill="#b8bcbc" {THIN}/>'
         f'<rect x="120" y="40" width="180" height="30" rx="6" fill="#c8c4b4" {THIN}/>'
         f'<rect x="12" y="12" width="396" height="636" rx="30" fill="none" {RIM}/>')
    return sprite(420, 660, b, d)


def fridge_top_open():
    """The upper fridge open: the door swung right, three shelves lit from inside."""
    d = lin("fridgeIn", [(0, "#f4f4ea", 1), (1, "#b8c0bc", 1)])
    b = (f'<rect x="10" y="10" width="400" height="370" rx="24" fill="url(#fridgeIn)" {OUTLINE}/>'
         f'<rect x="30" y="30" width="360" height="330" rx="14" fill="#dfe6e2" {THIN}/>'
         + "".join(f'<rect x="30" y="{y}" width="360" height="8" fill="#a8b4b0" {THIN}/>' for y in (140, 250))
         + f'<path d="M410,20 L560,60 V340 L410,380 Z" fill="#d8d4c8" {OUTLINE}/>'
         + "".join(f'<rect x="430" y="{y}" width="110" height="12" fill="#b0b4ac" {THIN}/>' for y in (110, 200, 290)))
    return sprite(570, 390, b, d)


def freezer_open():
    """The freezer open: frost on every wall, a block of ice, nothing alive."""
    d = lin("freezerIn", [(0, "#e8f4fa", 1), (1, "#a8c4d0", 1)])
    b = (f'<rect x="10" y="10" width="400" height="270" rx="20" fill="url(#freezerIn)" {OUTLINE}/>'
         f'<rect x="30" y="30" width="360" height="230" rx="12" fill="#cfe4ee" {THIN}/>'
         + "".join(f'<path d="M{x},30 l8,{rng_len} l8,-{rng_len}" fill="#f8fcff" opacity="0.9"/>' for x, rng_len in ((50, 20), (120, 34), (190, 16), (260, 28), (330, 22)))
         + f'<rect x="70" y="170" width="120" height="80" rx="6" fill="#e0f0f8" opacity="0.8" {THIN}/>'
         f'<path d="M410,20 L540,50 V250 L410,280 Z" fill="#d8d4c8" {OUTLINE}/>')
    return sprite(550, 290, b, d)


def freezer_frosted():
    """The shut freezer with Flint inside: frost creeping over the door, his eye at the little window."""
    b = (f'<rect x="10" y="10" width="400" height="270" rx="20" fill="#cfe0e8" {OUTLINE}/>'
         f'<path d="M10,60 q60,20 120,-10 t140,10 t140,-20 V10 H10 Z" fill="#f4fbff" opacity="0.85"/>'
         f'<circle cx="160" cy="140" r="60" fill="#2a3a44" {OUTLINE}/>'
         + parrot(170, 236, s=0.55, frost=True)
         + f'<circle cx="160" cy="140" r="60" fill="#cfe4ee" opacity="0.25"/>'
         f'<rect x="340" y="60" width="24" height="140" rx="10" fill="#b8bcbc" {THIN}/>'
         f'<rect x="12" y="12" width="396" height="266" rx="20" fill="none" {RIM}/>')
    return sprite(420, 290, b)


def thermometer(warm):
    c = ALARM if warm else "#5ab0e0"
    level = 70 if warm else 20
    b = (f'<circle cx="40" cy="40" r="34" fill="#e8e4d8" {OUTLINE}/><path d="M40,40 L{40 + 26 * math.cos(math.radians(200 + level * 1.4)):.0f},{40 + 26 * math.sin(math.radians(200 + level * 1.4)):.0f}" stroke="{c}" stroke-width="5"/>'
         f'<circle cx="40" cy="40" r="5" fill="{INK}"/><path d="M14,52 a30,30 0 0 1 10,-30" stroke="#5ab0e0" stroke-width="5" fill="none"/><path d="M56,22 a30,30 0 0 1 10,30" stroke="{ALARM}" stroke-width="5" fill="none"/>')
    return sprite(80, 80, b)


def fridge_items():
    return {
        "fridge_sausage": sprite(140, 80, f'<path d="M14,60 Q4,20 50,14 Q100,6 126,26 Q134,40 120,46 Q90,30 60,40 Q30,52 34,66 Z" fill="#9a3a30" {OUTLINE}/><path d="M40,26 Q80,12 118,26" stroke="#e09a88" stroke-width="4" fill="none" opacity="0.6"/>'),
        "fridge_cheese": sprite(140, 90, f'<path d="M10,80 L130,80 L130,40 L40,14 Z" fill="#e8c860" {OUTLINE}/><circle cx="70" cy="56" r="9" fill="#c8a840"/><circle cx="104" cy="64" r="6" fill="#c8a840"/><path d="M10,80 L40,14 L50,30 Z" fill="#7a9a5a" opacity="0.8"/>'),
        "fridge_sprats": sprite(160, 80, f'<rect x="8" y="14" width="144" height="58" rx="12" fill="#c0c4c8" {OUTLINE}/><rect x="16" y="22" width="128" height="42" rx="8" fill="#d8b050"/>'
                                            + "".join(f'<path d="M{22 + i * 30},{36 + (i % 2) * 6} q14,-7 26,0 q-12,8 -26,0 Z" fill="#a8763a" {THIN}/>' for i in range(4))),
    }


def cat_sprites():
    return {
        "cat_bunk": sprite(300, 280, cat_sitting(150, 270)),
        "bunk_empty": sprite(300, 280, f'<path d="M40,262 q60,-26 110,-8 q60,16 110,-4" stroke="#7a8088" stroke-width="6" fill="none"/><ellipse cx="150" cy="262" rx="80" ry="10" fill="#000" opacity="0.25"/>'),
        "vent_eyes": sprite(230, 150, f'<rect x="2" y="2" width="226" height="146" rx="10" fill="#08080a" {OUTLINE}/>' + cat_eyes(115, 80, 1.2)
                             + "".join(f'<rect x="14" y="{y}" width="202" height="10" rx="4" fill="#6a5a48" {THIN}/>' for y in range(18, 140, 24))
                             + f'<rect x="4" y="4" width="222" height="142" rx="10" fill="none" {RIM_WARM}/>'),
        "vent_grille": sprite(230, 150, f'<rect x="2" y="2" width="226" height="146" rx="10" fill="#08080a" {OUTLINE}/>'
                              + "".join(f'<rect x="14" y="{y}" width="202" height="10" rx="4" fill="#6a5a48" {THIN}/>' for y in range(18, 140, 24))),
        "cat_eating": sprite(300, 160, cat_eating(170, 130)),
        "locker": sprite(420, 170, f'<rect x="6" y="20" width="408" height="144" rx="10" fill="{TEAK}" {OUTLINE}/><rect x="6" y="20" width="408" height="144" rx="10" fill="url(#texWood)" opacity="0.6"/>'
                                   f'<rect x="0" y="6" width="420" height="30" rx="8" fill="{TEAK_LIT}" {OUTLINE}/><rect x="186" y="60" width="48" height="40" rx="4" fill="{BRASS}" {THIN}/><rect x="204" y="72" width="12" height="18" fill="{INK}"/>'
                                   f'<rect x="8" y="8" width="404" height="154" rx="10" fill="none" {RIM}/>'),
        "magazines": sprite(260, 70, f'<rect x="10" y="34" width="200" height="26" fill="#c86a4a" {THIN} transform="rotate(-4 110 47)"/><rect x="40" y="20" width="200" height="24" fill="#4a7aa0" {THIN} transform="rotate(5 140 32)"/><rect x="30" y="8" width="190" height="20" fill="#e8d8a0" {THIN}/>'),
    }


def parrot_sprites():
    return {
        "parrot_cage": sprite(240, 340, ring_cage(120, 330, w=200, h=300, inside=parrot(120, 250, 0.9))
                              + f'<rect x="4" y="4" width="232" height="332" rx="20" fill="none" {RIM_WARM} opacity="0.6"/>'),
        "parrot_onboard": sprite(200, 220, parrot(100, 210, 0.95, frost=False, ruffled=True)
                                 + "".join(f'<path d="M{x},{y} l4,12 l4,-12" fill="#e8f4ff" opacity="0.9"/>' for x, y in ((60, 120), (120, 150), (90, 80)))),
    }


def safe_sprites():
    open_safe = (f'<rect x="0" y="0" width="260" height="260" rx="10" fill="#1a1e22" {OUTLINE}/><rect x="20" y="20" width="220" height="220" fill="#0a0c0e"/>'
                 f'<path d="M240,20 L300,0 V260 L240,240 Z" fill="#3a4248" {OUTLINE}/><rect x="30" y="150" width="200" height="8" fill="#2a3034"/>'
                 f'<rect x="50" y="110" width="70" height="40" fill="#79a56e" {THIN}/><rect x="140" y="90" width="60" height="60" fill="#6a4a2a" {THIN}/><circle cx="90" cy="200" r="24" fill="#8a6a4a" {THIN}/>'
                 f'<rect x="2" y="2" width="256" height="256" rx="10" fill="none" {RIM_WARM}/>')
    pad_key = lambda label, fill="#3a4248": (f'<rect x="4" y="4" width="152" height="152" rx="18" fill="{fill}" {OUTLINE}/>'
                                            f'<rect x="12" y="12" width="136" height="60" rx="12" fill="#fff" opacity="0.06"/>'
                                            + block_text(label, 80 - 4 * len(label) * 5 + 10, 55, 10, "#d8e0d8"))
    sprites = {
        "safe_open": sprite(300, 260, open_safe),
        "keypad_panel": sprite(620, 820, f'<rect x="6" y="6" width="608" height="808" rx="34" fill="#2a3034" {OUTLINE}/><rect x="40" y="40" width="540" height="110" rx="12" fill="#0c1c14" {OUTLINE}/>'
                               + rivets(30, 30, 590, 30, step=40) + rivets(30, 790, 590, 790, step=40)),
        "safe_inside": sprite(1100, 760, f'<rect x="6" y="6" width="1088" height="748" rx="24" fill="#1a1e22" {OUTLINE}/><rect x="40" y="40" width="1020" height="680" rx="10" fill="#0c0e10"/>'
                              f'<rect x="40" y="460" width="1020" height="14" fill="#2a3034"/>'),
        "safe_card": sprite(220, 140, f'<rect x="10" y="10" width="200" height="120" rx="12" fill="#e8e4d8" {OUTLINE}/><rect x="10" y="34" width="200" height="24" fill="{ALARM}"/><rect x="26" y="74" width="40" height="30" rx="4" fill="{BRASS}"/><rect x="12" y="12" width="196" height="116" rx="12" fill="none" {RIM_WARM}/>'),
        "safe_bear": sprite(220, 260, f'<circle cx="60" cy="60" r="30" fill="#8a6a4a" {OUTLINE}/><circle cx="160" cy="60" r="30" fill="#8a6a4a" {OUTLINE}/><ellipse cx="110" cy="190" rx="80" ry="66" fill="#8a6a4a" {OUTLINE}/>'
                                       f'<circle cx="110" cy="100" r="64" fill="#9a7a5a" {OUTLINE}/><circle cx="86" cy="92" r="8" fill="{INK}"/><circle cx="134" cy="92" r="8" fill="{INK}"/><ellipse cx="110" cy="124" rx="22" ry="16" fill="#c8a888"/><circle cx="110" cy="118" r="6" fill="{INK}"/>'
                                       f'<ellipse cx="150" cy="200" rx="20" ry="14" fill="#b89a7a" opacity="0.8"/>'),
        "safe_diary": sprite(240, 180, f'<rect x="10" y="20" width="220" height="150" rx="8" fill="#3a2418" {OUTLINE}/><rect x="26" y="20" width="12" height="150" fill="#2a180e"/><rect x="190" y="60" width="40" height="30" rx="4" fill="{BRASS}" {THIN}/><path d="M60,60 h100 M60,80 h80" stroke="{BRASS}" stroke-width="4" opacity="0.6"/>'),
        "safe_money": sprite(240, 150, f'<rect x="10" y="40" width="220" height="100" rx="6" fill="#5e8a5a" {OUTLINE}/><rect x="20" y="20" width="210" height="100" rx="6" fill="#79a56e" {OUTLINE}/><circle cx="124" cy="70" r="26" fill="none" stroke="#2a4a2a" stroke-width="6"/><rect x="100" y="20" width="24" height="100" fill="{BRASS}" opacity="0.9"/>'),
        "close_x": sprite(120, 120, f'<circle cx="60" cy="60" r="54" fill="#2a3034" {OUTLINE}/>' + block_text("X", 45, 35, 10, "#e8dcc0")),
    }
    for n in range(1, 10):
        sprites[f"key_{n}"] = sprite(160, 160, pad_key(str(n)))
    for n in range(1, 5):   # the paid hint: a ring round a key and its place in the code
        sprites[f"keypad_hint_{n}"] = sprite(160, 160, f'<rect x="6" y="6" width="148" height="148" rx="18" fill="none" stroke="{HAZARD}" stroke-width="10" opacity="0.9"/>'
                                                       f'<circle cx="134" cy="26" r="22" fill="{HAZARD}" {THIN}/>' + block_text(str(n), 124, 14, 5, INK))
    return sprites


def laptop_sprites():
    d = lin("screenGlow", [(0, "#bfe8ff", 1), (1, "#6aa8d0", 1)])
    return {
        "laptop": sprite(300, 200, f'<path d="M40,20 h220 l10,150 h-240 Z" fill="#2a2e34" {OUTLINE}/><path d="M54,32 h192 l8,124 h-208 Z" fill="url(#screenGlow)"/>'
                                   f'<path d="M70,60 h100 M70,80 h140 M70,100 h80" stroke="#2a4a6a" stroke-width="5" opacity="0.6"/><path d="M0,172 h300 l-20,22 h-260 Z" fill="#3a3e44" {OUTLINE}/>'
                                   f'<rect x="2" y="2" width="296" height="196" fill="none" {RIM}/>', d),
        "crew_list": sprite(220, 300, f'<rect x="6" y="6" width="208" height="288" fill="#e8e0cc" {OUTLINE}/>'
                                      + "".join(f'<path d="M30,{y} h{120 + (y * 7) % 40}" stroke="#3a3a40" stroke-width="5" opacity="0.7"/>' for y in range(50, 250, 26))
                                      + f'<path d="M30,262 h150" stroke="{ALARM}" stroke-width="6"/><rect x="8" y="8" width="204" height="284" fill="none" {RIM}/>'),
        "chair": sprite(200, 300, f'<rect x="30" y="10" width="140" height="150" rx="16" fill="{TEAK}" {OUTLINE}/><rect x="20" y="150" width="160" height="30" rx="6" fill="{TEAK_DARK}" {OUTLINE}/>'
                                  f'<rect x="34" y="180" width="14" height="116" fill="{TEAK_DARK}"/><rect x="152" y="180" width="14" height="116" fill="{TEAK_DARK}"/>'),
    }


def intercom_sprites():
    return {
        "intercom": sprite(460, 300, f'<rect x="10" y="40" width="440" height="250" rx="16" fill="#4a5054" {OUTLINE}/><rect x="40" y="70" width="180" height="120" rx="10" fill="#1a1e20" {THIN}/>'
                                     + "".join(f'<path d="M56,{y} h148" stroke="#3a4044" stroke-width="6"/>' for y in range(90, 180, 16))
                                     + f'<circle cx="300" cy="130" r="44" fill="#2a2e30" {OUTLINE}/><circle cx="300" cy="130" r="16" fill="#6a6a60"/><circle cx="390" cy="130" r="44" fill="#2a2e30" {OUTLINE}/><circle cx="390" cy="130" r="16" fill="#6a6a60"/>'
                                     + f'<rect x="260" y="210" width="160" height="50" rx="8" fill="#1a1e20" {THIN}/><rect x="60" y="220" width="60" height="40" rx="6" fill="{ALARM}" {THIN}/>'
                                     + f'<path d="M80,40 v-30 h30" stroke="#2a2e30" stroke-width="8" fill="none"/><rect x="12" y="42" width="436" height="246" rx="16" fill="none" {RIM}/>'),
        "intercom_light": sprite(40, 40, f'<circle cx="20" cy="20" r="14" fill="#e04a3a"/><circle cx="16" cy="16" r="5" fill="#fff" opacity="0.6"/>'),
    }


def corridor_sprites():
    plate_cap = f'<rect x="60" y="90" width="120" height="36" rx="4" fill="{BRASS}" {THIN}/><path d="M76,108 h88" stroke="{TEAK_DARK}" stroke-width="6"/>'
    red_cross = f'<rect x="60" y="80" width="120" height="120" rx="10" fill="#e8e4dc" {THIN}/><path d="M120,100 v80 M80,140 h80" stroke="{ALARM}" stroke-width="22"/>'
    card_plate = f'<rect x="50" y="80" width="160" height="40" fill="{HAZARD}" {THIN}/><path d="M64,100 h132" stroke="{INK}" stroke-width="8" stroke-dasharray="14 10"/>'
    deck = f'<rect x="20" y="60" width="110" height="36" fill="{HAZARD}" {THIN}/>'
    return {
        "door_cabin_3": teak_leaf("3", id_="l3"), "door_cabin_3_open": teak_leaf("3", True, id_="l3"),
        "door_cabin_4": teak_leaf("4", id_="l4"), "door_cabin_4_open": teak_leaf("4", True, id_="l4"),
        "door_captain": teak_leaf("1", plate=plate_cap, id_="l1"), "door_captain_open": teak_leaf("1", True, id_="l1"),
        "door_cabin_5": teak_leaf("5", id_="l5"), "door_cabin_5_open": teak_leaf("5", True, id_="l5"),
        "door_galley": steel_leaf(), "door_galley_open": steel_leaf(open_=True),
        "door_card": steel_leaf(260, 460, plate=card_plate, id_="cardLeaf"), "door_card_open": steel_leaf(260, 460, open_=True, id_="cardLeaf"),
        "door_infirmary": steel_leaf(plate=red_cross, id_="infLeaf"), "door_infirmary_open": steel_leaf(open_=True, id_="infLeaf"),
        "door_deck": steel_leaf(150, 420, plate=deck, id_="deckLeaf"),
        "card_reader_green": sprite(40, 20, f'<rect width="40" height="20" fill="#3ae07a"/>'),
        "hatch_hold": sprite(260, 90, f'<ellipse cx="130" cy="45" rx="120" ry="36" fill="#2a3236" {OUTLINE}/><ellipse cx="130" cy="40" rx="90" ry="24" fill="none" stroke="#15191b" stroke-width="6"/>'
                                      f'<rect x="110" y="30" width="40" height="16" rx="6" fill="{HAZARD}" {THIN}/><ellipse cx="130" cy="45" rx="118" ry="34" fill="none" {RIM}/>'),
        "drip": sprite(12, 24, f'<path d="M6,0 q6,14 0,22 q-6,-8 0,-22 Z" fill="{BILGE_LIT}"/>'),
        "water_sheet": sprite(1920, 200, f'<path d="M0,60 q240,-40 480,0 t480,0 t480,0 t480,0 V200 H0 Z" fill="{BILGE}" opacity="0.5"/><path d="M0,60 q240,-40 480,0 t480,0 t480,0 t480,0" stroke="{BILGE_LIT}" stroke-width="4" fill="none" opacity="0.5"/>'),
        "pot": sprite(120, 150, f'<path d="M60,0 v40" stroke="#8a949a" stroke-width="4"/><path d="M10,60 h100 l-8,80 h-84 Z" fill="#7a848a" {OUTLINE}/><rect x="2" y="50" width="116" height="16" rx="6" fill="#8a949a" {THIN}/>'),
        "pan": sprite(100, 150, f'<path d="M50,0 v30" stroke="#8a949a" stroke-width="4"/><rect x="44" y="30" width="12" height="60" fill="#3a2e22" {THIN}/><ellipse cx="50" cy="112" rx="46" ry="34" fill="#2a2e30" {OUTLINE}/>'),
        "shade": sprite(100, 100, '<rect width="100" height="100" fill="#000" opacity="0.72"/>'),
        "cold_breath": sprite(300, 120, f'<ellipse cx="150" cy="60" rx="140" ry="40" fill="#e8f4ff" opacity="0.35"/><ellipse cx="120" cy="50" rx="70" ry="22" fill="#fff" opacity="0.3"/>'),
    }


def sprites_all():
    out = {}
    for group in (corridor_sprites(), cat_sprites(), parrot_sprites(), safe_sprites(), laptop_sprites(), intercom_sprites(), fridge_items()):
        out.update(group)
    out["fridge_closed"] = fridge_closed()
    out["fridge_top_open"] = fridge_top_open()
    out["freezer_open"] = freezer_open()
    out["freezer_frosted"] = freezer_frosted()
    out["thermo_warm"] = thermometer(True)
    out["thermo_cold"] = thermometer(False)
    d, b = sitting_back(200, 430)
    out["jonah_at_laptop"] = sprite(400, 440, b, d)
    return out


def main():
    write(f"{OUT}/ep2sc6_1_bg.svg", lower_corridor())
    write(f"{OUT}/ep2sc6_2_bg.svg", upper_corridor())
    write(f"{OUT}/ep2sc7_bg.svg", cat_cabin())
    write(f"{OUT}/ep2sc8_bg.svg", intercom_room())
    write(f"{OUT}/ep2sc9_bg.svg", captain_cabin())
    write(f"{OUT}/ep2sc10_bg.svg", laptop_cabin())
    write(f"{OUT}/ep2sc11_bg.svg", galley())
    for name, text in sprites_all().items():
        write(f"{OUT}/cabins/{name}.svg", text)


main()
