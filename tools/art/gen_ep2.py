"""Episode 2, the ship: speakers' avatars, item icons, scenes and figures, in the ship's own style.

Steel, rivets, one bad light: hull steel and rust below decks under a sodium emergency lamp and a red
alarm, teak and brass in the cabins, grey-blue sea by day and violet by night on deck
(content/dialogue/ep2/story.md, "Art").

    python3 tools/art/gen_ep2.py content
"""
import math
import random
import sys

from kit import (INK, AMBER, GHOST, RIM, RIM_WARM, svg, writer, lin, rad, side_lit, glow, glow_inline,
                 soft_stops, face, hand, blink_eyes, vignette)

ROOT = sys.argv[1] if len(sys.argv) > 1 else "content"
write = writer(ROOT)

STEEL, STEEL_LIT, STEEL_DARK = "#3c4a4e", "#5e7377", "#1b2426"
RUST, RUST_LIT = "#7a3b1e", "#b5582a"
VERDIGRIS = "#3f7a68"
BILGE, BILGE_LIT = "#0f2a2e", "#4f8f86"
HAZARD = "#d9b23a"
SODIUM = "#e0a53a"
ALARM = "#d23a2e"
WORKLIGHT = "#cfe8d8"
TEAK, TEAK_LIT = "#6b4226", "#a06a3c"
BRASS = "#c89b4a"
SEA, SKY, CLOUD = "#5a7286", "#8aa2b4", "#c9d4dc"
NIGHT = "#4c4160"
SKIN_LIT, SKIN_DARK = "#c9c7bd", "#3a3a40"
PEACOAT = "#2b3340"
OUTLINE = f'stroke="{INK}" stroke-width="4" stroke-linejoin="round"'


def rivets(x0, y0, x1, y1, step=22, r=3, color=STEEL_DARK):
    """A row of bolt heads between two points."""
    n = max(1, int(((x1 - x0) ** 2 + (y1 - y0) ** 2) ** 0.5 // step))
    return "".join(f'<circle cx="{x0 + (x1 - x0) * i / n:.1f}" cy="{y0 + (y1 - y0) * i / n:.1f}" r="{r}" fill="{color}"/>'
                   f'<circle cx="{x0 + (x1 - x0) * i / n - 1:.1f}" cy="{y0 + (y1 - y0) * i / n - 1:.1f}" r="{r * 0.45:.1f}" fill="{STEEL_LIT}" opacity="0.6"/>'
                   for i in range(n + 1))


# ---- speakers' avatars (256 x 256, round) ----------------------------------------------------------

def avatar(body, defs, bg_lit, bg_dark, seed):
    d = (rad(f"abg{seed}", [(0, bg_lit, 1), (1, bg_dark, 1)], cx=0.3, cy=0.35, r=0.8)
         + '<clipPath id="round"><circle cx="128" cy="128" r="124"/></clipPath>' + defs)
    return svg(f'<g clip-path="url(#round)"><rect width="256" height="256" fill="url(#abg{seed})"/>{body}</g>'
               f'<circle cx="128" cy="128" r="124" fill="none" stroke="{INK}" stroke-width="6"/>', 256, 256, defs=d)


def avatar_jonah():
    fd, fb = face(128, 112, 44, 54, skin_lit=SKIN_LIT, skin_dark=SKIN_DARK, mood="wary", look=0.25, id_="jskin")
    defs = side_lit("jcoat", "#46526a", "#10141c") + fd
    b = (f'<path d="M30,256 Q40,176 128,168 Q216,176 226,256 Z" fill="url(#jcoat)" {OUTLINE}/>'
         f'<path d="M96,176 L128,236 L160,176" fill="none" stroke="{INK}" stroke-width="5"/>'
         f'<path d="M84,78 Q128,40 174,80 Q170,60 150,52 Q120,40 96,54 Q80,64 84,78 Z" fill="#1a1a1e"/>'   # cropped dark hair
         + fb +
         f'<path d="M100,104 q10,6 20,0 M136,104 q10,6 20,0" stroke="#5a4a5e" stroke-width="4" fill="none" opacity="0.55"/>')  # shadows under the eyes
    return avatar(b, defs, "#2c3a40", "#0a1013", "j")


def avatar_flint():
    b = (f'<path d="M70,256 Q60,150 120,110 Q170,80 190,130 Q206,180 170,256 Z" fill="#2f7a3a" {OUTLINE}/>'
         f'<path d="M120,110 Q150,60 190,84 Q206,110 190,130 Q160,120 120,110 Z" fill="#b8322a" {OUTLINE}/>'
         f'<path d="M186,96 Q222,100 214,132 Q204,120 190,122 Z" fill="#e8d8a8" {OUTLINE}/>'
         f'<circle cx="168" cy="100" r="11" fill="#f2e6c8"/><circle cx="170" cy="100" r="6" fill="{INK}"/>'
         f'<path d="M96,170 q30,-20 60,0 q-30,30 -60,0 Z" fill="#245e2c" opacity="0.7"/>'
         f'<path d="M90,130 q20,-40 50,-30" stroke="#6a8a5a" stroke-width="3" fill="none" opacity="0.6"/>')   # dust on the feathers
    return avatar(b, "", "#3a4436", "#0c100c", "f")


def avatar_catarina():
    b = (f'<path d="M50,256 Q40,150 128,140 Q216,150 206,256 Z" fill="#111216" {OUTLINE}/>'
         f'<path d="M64,150 L76,60 L116,104 Q128,100 140,104 L180,60 L192,150 Q190,196 128,204 Q66,196 64,150 Z" fill="#15161b" {OUTLINE}/>'
         f'<path d="M80,72 L84,98 L104,100 Z M176,72 L172,98 L152,100 Z" fill="#4a2a34"/>'
         f'<ellipse cx="104" cy="142" rx="16" ry="12" fill="#d9c23a"/><ellipse cx="152" cy="142" rx="16" ry="12" fill="#d9c23a"/>'
         f'<ellipse cx="104" cy="142" rx="4" ry="11" fill="{INK}"/><ellipse cx="152" cy="142" rx="4" ry="11" fill="{INK}"/>'
         f'<path d="M122,168 l6,6 l6,-6 Z" fill="#6a3a44"/>'
         f'<path d="M60,176 l40,-4 M60,188 l40,-8 M196,176 l-40,-4 M196,188 l-40,-8" stroke="#8a8a90" stroke-width="2"/>'
         f'<ellipse cx="80" cy="250" rx="26" ry="18" fill="#e8e4dc"/>')    # the one white paw
    return avatar(b, "", "#2a2030", "#08070a", "c")


def avatar_smollet():
    fd, fb = face(128, 118, 46, 56, skin_lit="#9fae98", skin_dark="#1e2a24", mood="hollow", id_="sskin")
    defs = side_lit("scoat", "#2c3c44", "#0a1012") + fd
    b = (f'<path d="M26,256 Q36,178 128,170 Q220,178 230,256 Z" fill="url(#scoat)" {OUTLINE}/>'
         + "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#c8c0a8" opacity="0.8"/>' for x, y, r in ((60, 214, 7), (70, 226, 5), (190, 220, 6), (178, 236, 4)))   # barnacles
         + f'<rect x="112" y="190" width="10" height="10" fill="{BRASS}"/><rect x="112" y="222" width="10" height="10" fill="{BRASS}"/>'
         + fb +
         f'<path d="M82,160 Q128,206 174,160 Q170,196 128,204 Q86,196 82,160 Z" fill="#b8bcb0"/>'      # the beard
         f'<path d="M70,74 Q128,40 186,74 L190,88 L66,88 Z" fill="#141c26" {OUTLINE}/><rect x="66" y="82" width="124" height="12" fill="#0a0e14"/>'
         f'<circle cx="128" cy="70" r="8" fill="{BRASS}"/>'
         f'<path d="M96,120 v30 M160,118 v34" stroke="{BILGE_LIT}" stroke-width="3" opacity="0.5"/>')   # water running down
    return avatar(b, defs, "#24343a", "#06090a", "s")


def avatar_ruud():
    fd, fb = face(128, 116, 42, 52, skin_lit="#c4b6a4", skin_dark="#2a2420", mood="fear", id_="rskin")
    defs = fd
    b = (f'<path d="M30,256 Q40,176 128,168 Q216,176 226,256 Z" fill="#1e2a3a" {OUTLINE}/>'
         f'<path d="M60,200 h40 M156,200 h40" stroke="{BRASS}" stroke-width="6"/>'      # the mate's stripes
         f'<path d="M84,74 Q128,52 172,74 L172,90 Q128,80 84,90 Z" fill="#5a4a3a"/>'
         + fb +
         # the intercom's grille over him: he is a recording
         "".join(f'<path d="M0,{y} H256" stroke="#000" stroke-width="3" opacity="0.28"/>' for y in range(8, 256, 12)))
    return avatar(b, defs, "#2a3a3a", "#080c0c", "r")


def avatar_console():
    b = (f'<rect x="40" y="56" width="176" height="132" rx="10" fill="#0b1a12" {OUTLINE}/>'
         f'<rect x="52" y="68" width="152" height="108" fill="{GHOST}" opacity="0.12"/>'
         + "".join(f'<rect x="62" y="{80 + i * 22}" width="{60 + (i * 37) % 70}" height="10" fill="{GHOST if i != 2 else ALARM}" opacity="0.8"/>' for i in range(4))
         + f'<rect x="96" y="188" width="64" height="28" fill="{STEEL}" {OUTLINE}/>')
    return avatar(b, "", "#1c2a2a", "#050808", "k")


AVATARS = [avatar_jonah, avatar_flint, avatar_catarina, avatar_smollet, avatar_ruud, avatar_console]
for i, draw in enumerate(AVATARS):
    write(f"speakers/ep2/UserIcons/UserIcons_{i}.svg", draw())


# ---- item icons (256 x 256 on the ship's dark tile) -------------------------------------------------

def icon(body, defs=""):
    tile = (lin("itile", [(0, "#1e2a2c", 1), (1, "#0c1214", 1)]) + defs)
    return svg(f'<rect width="256" height="256" rx="36" fill="url(#itile)"/>'
               f'<rect x="6" y="6" width="244" height="244" rx="32" fill="none" stroke="{STEEL}" stroke-width="3" opacity="0.5"/>{body}', 256, 256, defs=tile)


def key_icon(bow, tag=None, tag_color=BRASS):
    b = (f'<circle cx="84" cy="96" r="38" fill="none" stroke="{bow}" stroke-width="18"/>'
         f'<path d="M110,122 L196,208" stroke="{bow}" stroke-width="18" stroke-linecap="round"/>'
         f'<path d="M168,180 l-20,20 M186,198 l-16,16" stroke="{bow}" stroke-width="16"/>'
         f'<path d="M66,78 q10,-10 24,-8" stroke="#fff6d8" stroke-width="5" fill="none" opacity="0.7"/>')
    if tag:
        b += f'<path d="M60,120 L40,180 L80,196 L96,140 Z" fill="{tag_color}" {OUTLINE}/>{tag}'
    return icon(b)


ICONS = {
    "fuse": icon(f'<rect x="92" y="40" width="72" height="176" rx="14" fill="#d8d2c0" {OUTLINE}/>'
                 f'<rect x="92" y="40" width="72" height="36" rx="10" fill="{BRASS}" {OUTLINE}/><rect x="92" y="180" width="72" height="36" rx="10" fill="{BRASS}" {OUTLINE}/>'
                 f'<rect x="108" y="92" width="40" height="72" fill="#ece6d0"/><path d="M128,96 v64" stroke="{RUST_LIT}" stroke-width="4"/>'
                 f'<path d="M100,48 v160" stroke="#fff" stroke-width="5" opacity="0.35"/>'),
    "cage": icon(f'<path d="M56,212 V110 Q56,40 128,40 Q200,40 200,110 V212 Z" fill="#151a1c" {OUTLINE}/>'
                 f'<path d="M110,150 Q100,110 132,100 Q160,96 160,128 Q162,164 130,176 Z" fill="#2f7a3a" {OUTLINE}/>'
                 f'<path d="M132,100 Q150,80 166,96 Q160,110 150,112 Z" fill="#b8322a"/><circle cx="150" cy="104" r="4" fill="#f2e6c8"/>'
                 + "".join(f'<path d="M{x},{212} V{110 - (abs(128 - x) < 60) * 20}" stroke="{BRASS}" stroke-width="5"/>' for x in range(64, 200, 18))
                 + f'<path d="M56,212 h144 M56,110 Q56,40 128,40 Q200,40 200,110" stroke="{BRASS}" stroke-width="8" fill="none"/><circle cx="128" cy="34" r="10" fill="none" stroke="{BRASS}" stroke-width="6"/>'),
    "cardkey": icon(f'<rect x="40" y="72" width="176" height="112" rx="12" fill="#e8e4d8" {OUTLINE} transform="rotate(-12 128 128)"/>'
                    f'<rect x="48" y="92" width="176" height="22" fill="{ALARM}" transform="rotate(-12 128 128)"/>'
                    f'<rect x="60" y="130" width="36" height="28" rx="4" fill="{BRASS}" transform="rotate(-12 128 128)"/>'
                    f'<path d="M120,140 h70 M120,156 h50" stroke="#6a6a70" stroke-width="6" transform="rotate(-12 128 128)"/>'),
    "lazarethKey": key_icon("#a8b0b0", f'<path d="M58,150 h24 M70,138 v24" stroke="{ALARM}" stroke-width="7"/>', "#ece6d8"),
    "keystarpom": key_icon(BRASS, f'<path d="M54,140 l30,8 M52,154 l30,8" stroke="#1e2a3a" stroke-width="5"/>', "#2b3a5a"),
    "keykatarina": key_icon("#9a9aa0", f'<circle cx="70" cy="160" r="12" fill="#15161b"/><path d="M60,152 l4,-10 l6,8 l6,-8 l4,10" fill="#15161b"/>', "#d9c23a"),
    "keycommand": icon(f'<rect x="56" y="60" width="60" height="100" rx="8" fill="{STEEL_LIT}" {OUTLINE}/>'
                       f'<path d="M100,130 L196,196" stroke="{STEEL_LIT}" stroke-width="20" stroke-linecap="round"/>'
                       f'<path d="M172,180 v26 M188,190 v22" stroke="{STEEL_LIT}" stroke-width="12"/>'
                       f'<rect x="70" y="74" width="32" height="20" fill="{ALARM}"/><circle cx="86" cy="130" r="10" fill="{INK}"/>'),
    "lockpick": icon(f'<path d="M60,200 L180,80" stroke="#b8bcc0" stroke-width="9" stroke-linecap="round"/>'
                     f'<path d="M180,80 l16,-4 l-6,14" stroke="#b8bcc0" stroke-width="7" fill="none"/>'
                     f'<path d="M80,210 L190,100" stroke="#8a9094" stroke-width="7" stroke-linecap="round"/>'
                     f'<rect x="40" y="186" width="44" height="30" rx="6" fill="{TEAK}" transform="rotate(-45 62 201)" {OUTLINE}/>'),
    "e2money": icon(f'<rect x="40" y="92" width="176" height="92" rx="6" fill="#5e8a5a" {OUTLINE} transform="rotate(-8 128 138)"/>'
                    f'<rect x="48" y="76" width="176" height="92" rx="6" fill="#79a56e" {OUTLINE} transform="rotate(6 128 122)"/>'
                    f'<circle cx="136" cy="122" r="26" fill="none" stroke="#2a4a2a" stroke-width="6"/>'
                    f'<rect x="112" y="64" width="24" height="124" fill="{BRASS}" opacity="0.9" transform="rotate(6 128 122)"/>'),
    "fish": icon(f'<rect x="44" y="84" width="168" height="96" rx="16" fill="#c0c4c8" {OUTLINE}/>'
                 f'<rect x="52" y="92" width="152" height="80" rx="10" fill="#d8b050"/>'
                 + "".join(f'<path d="M{64 + i * 34},{104 + (i % 2) * 6} q16,-8 30,0 q-14,10 -30,0 Z M{94 + i * 34},{104 + (i % 2) * 6} l8,-8 v16 Z" fill="#a8763a" {OUTLINE.replace("4", "2")}/>' for i in range(4))
                 + f'<path d="M180,84 q30,-30 40,-10" stroke="#c0c4c8" stroke-width="8" fill="none"/>'),
    "sausage": icon(f'<path d="M54,176 Q40,110 100,84 Q160,60 204,92 Q220,110 200,122 Q160,96 112,118 Q76,138 84,180 Q70,196 54,176 Z" fill="#9a3a30" {OUTLINE}/>'
                    f'<path d="M92,100 Q140,76 190,96" stroke="#e09a88" stroke-width="6" fill="none" opacity="0.6"/>'
                    f'<path d="M54,176 l-12,14 M204,92 l14,-8" stroke="#d8c8a0" stroke-width="6"/>'
                    + "".join(f'<circle cx="{x}" cy="{y}" r="4" fill="#e8d8c8"/>' for x, y in ((110, 110), (140, 98), (170, 100), (96, 140)))),
}
for name, text in ICONS.items():
    write(f"art/items/ep2/{name}.svg", text)


# ---- below decks: the rooms ---------------------------------------------------------------------

FLOOR_Y = 830


def plate_wall(rng, x0=0, x1=1920, top=0, bottom=FLOOR_Y, tone=STEEL, seams_x=320, seams_y=260):
    """Hull plating: a gradient wall, seams with bolt rows, rust weeping from the bolts."""
    b = [f'<rect x="{x0}" y="{top}" width="{x1 - x0}" height="{bottom - top}" fill="url(#wallGrad)"/>']
    for x in range(x0 + seams_x, x1, seams_x):
        b.append(f'<path d="M{x},{top} V{bottom}" stroke="{STEEL_DARK}" stroke-width="5"/><path d="M{x + 3},{top} V{bottom}" stroke="{STEEL_LIT}" stroke-width="1.5" opacity="0.35"/>')
        b.append(rivets(x - 14, top + 20, x - 14, bottom - 20, step=34))
    for y in range(top + seams_y, bottom, seams_y):
        b.append(f'<path d="M{x0},{y} H{x1}" stroke="{STEEL_DARK}" stroke-width="5"/><path d="M{x0},{y + 3} H{x1}" stroke="{STEEL_LIT}" stroke-width="1.5" opacity="0.3"/>')
        b.append(rivets(x0 + 20, y - 12, x1 - 20, y - 12, step=36))
    for _ in range(14):   # rust streaks weep down from the bolts
        x = rng.randint(x0 + 20, x1 - 20)
        y = rng.choice(range(top + seams_y, bottom, seams_y)) - 10 if bottom - top > seams_y else top + 40
        ln = rng.randint(60, 220)
        b.append(f'<path d="M{x},{y} q{rng.randint(-6, 6)},{ln / 2:.0f} {rng.randint(-4, 4)},{ln}" stroke="{RUST}" stroke-width="{rng.randint(4, 10)}" opacity="{rng.uniform(0.25, 0.55):.2f}" stroke-linecap="round"/>')
    return "".join(b)


def pipes(y, rng, w=1920, n=3):
    """Pipes along the ceiling: steel with a lit top edge, flanges and a drip."""
    b = []
    for i in range(n):
        py = y + i * 34
        r = 12 + (i % 2) * 5
        b.append(f'<rect x="0" y="{py - r}" width="{w}" height="{r * 2}" fill="{[STEEL_DARK, "#2a3436", VERDIGRIS][i % 3]}"/>'
                 f'<rect x="0" y="{py - r}" width="{w}" height="{r * 0.5:.0f}" fill="{STEEL_LIT}" opacity="0.35"/>')
        for fx in range(rng.randint(80, 200), w, rng.randint(280, 420)):
            b.append(f'<rect x="{fx}" y="{py - r - 5}" width="16" height="{r * 2 + 10}" fill="{STEEL_DARK}" {OUTLINE.replace("4", "2")}/>')
    return "".join(b)


def floor_plates(top=FLOOR_Y, water=True):
    """Diamond-plate floor; below decks an oily film of water lies on it."""
    b = [f'<rect x="0" y="{top}" width="1920" height="{1080 - top}" fill="url(#floorGrad)"/>']
    for i, y in enumerate(range(top + 20, 1080, 42)):
        b.append(f'<path d="M0,{y} H1920" stroke="{STEEL_DARK}" stroke-width="3" opacity="0.7"/>')
        b.append("".join(f'<path d="M{x + (i % 2) * 30},{y + 14} l10,-6 l10,6 l-10,6 Z" fill="{STEEL_LIT}" opacity="0.18"/>' for x in range(0, 1920, 60)))
    b.append(f'<rect x="0" y="{top - 6}" width="1920" height="10" fill="{HAZARD}" opacity="0.7"/>'
             + "".join(f'<path d="M{x},{top - 6} l22,0 l-16,10 l-22,0 Z" fill="{INK}" opacity="0.8"/>' for x in range(0, 1920, 50)))
    if water:
        b.append(f'<rect x="0" y="{top + 60}" width="1920" height="{1080 - top - 60}" fill="{BILGE}" opacity="0.72"/>')
    return "".join(b)


def ceiling_lamp(cx, y, color=SODIUM, caged=True):
    """An emergency lamp in a wire cage, with its pool of light (the glow moves as a separate layer)."""
    b = (f'<rect x="{cx - 40}" y="{y - 18}" width="80" height="14" fill="{STEEL_DARK}" {OUTLINE.replace("4", "2")}/>'
         f'<ellipse cx="{cx}" cy="{y + 18}" rx="34" ry="26" fill="{color}"/><ellipse cx="{cx - 8}" cy="{y + 10}" rx="12" ry="8" fill="#fff3c4" opacity="0.8"/>')
    if caged:
        b += "".join(f'<path d="M{cx + dx},{y - 4} q{dx * 0.3:.0f},30 0,46" stroke="{INK}" stroke-width="4" fill="none"/>' for dx in (-30, -10, 10, 30))
    return b


def room_defs(lamp_x, tone=STEEL, light=SODIUM):
    return (lin("wallGrad", [(0, "#0e1416", 1), (0.35, tone, 1), (0.8, STEEL_DARK, 1), (1, "#0a0f10", 1)])
            + lin("floorGrad", [(0, "#2a3436", 1), (1, "#0a0f10", 1)])
            + rad("lampPool", soft_stops(light, 0.32), cx=lamp_x / 1920, cy=0.12, r=0.7))


def room(seed, lamp_x, extra_back="", extra_front="", water=True, tone=STEEL, light=SODIUM, lamp=True):
    rng = random.Random(seed)
    defs = room_defs(lamp_x, tone, light)
    vd, vb = vignette(0.8)
    b = [plate_wall(rng, tone=tone), pipes(70, rng), extra_back, floor_plates(water=water),
         f'<rect width="1920" height="1080" fill="url(#lampPool)"/>', ceiling_lamp(lamp_x, 150, light) if lamp else "", extra_front, vb]
    return svg("".join(b), defs=defs + vd)


def hatch_door(state="closed", w=300, h=560):
    """A watertight door: rounded corners, a wheel, dog levers; ajar and open for the door's animation."""
    d = side_lit("hd", "#6a7a7e", "#1a2224", 0.55)
    if state == "open":
        return svg(f'<rect x="0" y="0" width="{w}" height="{h}" rx="60" fill="#050708"/>'
                   f'<path d="M{w},{40} l-70,30 v{h - 140} l70,30 Z" fill="url(#hd)" {OUTLINE}/>'
                   f'<rect x="0" y="0" width="{w}" height="{h}" rx="60" fill="none" stroke="{STEEL_DARK}" stroke-width="14"/>', w, h, defs=d)
    shift = 0.55 if state == "ajar" else 1
    inner = w * shift
    b = [f'<rect x="0" y="0" width="{w}" height="{h}" rx="60" fill="#050708"/>',
         f'<rect x="{w - inner}" y="0" width="{inner}" height="{h}" rx="{60 * shift:.0f}" fill="url(#hd)" {OUTLINE}/>',
         f'<rect x="{w - inner + 22}" y="22" width="{inner - 44}" height="{h - 44}" rx="{44 * shift:.0f}" fill="none" stroke="{STEEL_DARK}" stroke-width="6"/>',
         rivets(w - inner + 40, 40, w - 40, 40, step=30), rivets(w - inner + 40, h - 40, w - 40, h - 40, step=30)]
    cx = w - inner / 2
    b.append(f'<circle cx="{cx:.0f}" cy="{h * 0.45:.0f}" r="{46 * shift:.0f}" fill="none" stroke="{RUST_LIT}" stroke-width="10"/>'
             + "".join(f'<path d="M{cx:.0f},{h * 0.45:.0f} l{46 * shift * math_cos(a):.0f},{46 * shift * math_sin(a):.0f}" stroke="{RUST_LIT}" stroke-width="6"/>' for a in (0, 60, 120, 180, 240, 300)))
    b.append(f'<path d="M{w - inner + 10},{h * 0.25:.0f} h24 M{w - inner + 10},{h * 0.7:.0f} h24" stroke="{STEEL_LIT}" stroke-width="10" stroke-linecap="round"/>')
    return svg("".join(b), w, h, defs=d)


def math_cos(degrees):
    return math.cos(math.radians(degrees))


def math_sin(degrees):
    return math.sin(math.radians(degrees))


def stencil(kind, cx, cy, s, color=HAZARD):
    """The door stencils of the hall: coffin (hold), drop (pump), gear (motor), bolt (fuses)."""
    if kind == "coffin":
        return f'<path d="M{cx - s * 0.3:.0f},{cy - s:.0f} h{s * 0.6:.0f} l{s * 0.25:.0f},{s * 0.5:.0f} l-{s * 0.3:.0f},{s * 1.5:.0f} h-{s * 0.5:.0f} l-{s * 0.3:.0f},-{s * 1.5:.0f} Z" fill="{color}" opacity="0.85"/>'
    if kind == "drop":
        return f'<path d="M{cx},{cy - s} Q{cx + s},{cy + s * 0.2:.0f} {cx},{cy + s} Q{cx - s},{cy + s * 0.2:.0f} {cx},{cy - s} Z" fill="{color}" opacity="0.85"/>'
    if kind == "gear":
        teeth = "".join(f'<rect x="{cx - s * 0.18:.0f}" y="{cy - s:.0f}" width="{s * 0.36:.0f}" height="{s * 0.4:.0f}" fill="{color}" transform="rotate({a} {cx} {cy})"/>' for a in range(0, 360, 45))
        return f'<g opacity="0.85">{teeth}<circle cx="{cx}" cy="{cy}" r="{s * 0.7:.0f}" fill="{color}"/><circle cx="{cx}" cy="{cy}" r="{s * 0.28:.0f}" fill="{STEEL_DARK}"/></g>'
    return f'<path d="M{cx + s * 0.2:.0f},{cy - s} L{cx - s * 0.5:.0f},{cy + s * 0.1:.0f} H{cx:.0f} L{cx - s * 0.2:.0f},{cy + s} L{cx + s * 0.5:.0f},{cy - s * 0.1:.0f} H{cx:.0f} Z" fill="{color}" opacity="0.85"/>'


for state in ("closed", "ajar", "open"):
    write(f"art/ep2/hatch_{state}.svg", hatch_door(state))


# ---- people --------------------------------------------------------------------------------------

PW, PH = 240, 520


def jonah(mood="wary"):
    """Jonah Reed: pale, shadows under the eyes, a ferryman's pea coat buttoned to the throat."""
    defs = side_lit("jcoatF", "#46526a", "#10141c") + side_lit("jtrous", "#2a2e36", "#0a0c10")
    fd, fb = face(120, 104, 26, 32, skin_lit=SKIN_LIT, skin_dark=SKIN_DARK, mood=mood, look=0.25, id_="jskinF")
    defs += fd
    b = [f'<ellipse cx="128" cy="512" rx="90" ry="9" fill="#000" opacity="0.5"/>',
         f'<path d="M96,330 L92,506 H116 L122,350 L128,350 L134,506 H158 L152,330 Z" fill="url(#jtrous)" {OUTLINE}/>',
         f'<path d="M86,500 h36 v12 h-40 Z M132,500 h36 v12 h-36 Z" fill="#050608"/>',
         f'<path d="M70,150 Q120,132 170,150 L180,260 L176,350 L64,350 L60,260 Z" fill="url(#jcoatF)" {OUTLINE}/>',
         "".join(f'<circle cx="{x}" cy="{y}" r="5" fill="#1a1e26" stroke="{STEEL_LIT}" stroke-width="1.5"/>' for x in (104, 136) for y in (190, 230, 270, 310)),
         f'<path d="M70,156 Q52,250 62,340 L80,340 Q76,250 88,170 Z M170,156 Q188,250 178,340 L160,340 Q164,250 152,170 Z" fill="url(#jcoatF)" {OUTLINE}/>',
         hand(70, 350, 11, SKIN_LIT, SKIN_DARK, fist=True), hand(170, 350, 11, SKIN_LIT, SKIN_DARK, fist=True),
         f'<path d="M92,148 L120,176 L148,148 L140,132 L100,132 Z" fill="#1c2230" {OUTLINE.replace("4", "2")}/>',
         f'<rect x="110" y="126" width="20" height="18" fill="{SKIN_DARK}"/>',
         fb,
         f'<path d="M94,80 Q120,58 148,82 Q146,66 132,62 Q112,58 100,66 Q92,72 94,80 Z" fill="#141418"/>',
         f'<path d="M104,100 q7,5 14,0 M124,100 q7,5 14,0" stroke="#5a4a5e" stroke-width="3" fill="none" opacity="0.5"/>']
    return svg("".join(b), PW, PH, defs=defs)


write("art/ep2/jonah.svg", jonah())
write("art/ep2/jonah_blink.svg", svg(blink_eyes(120, 104, 26, 32, "#b8b6ac", SKIN_DARK), PW, PH))


# ---- ep2sc1, the hold ----------------------------------------------------------------------------

def crate(x, y, w, h, rng):
    b = f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="{TEAK}" {OUTLINE}/>'
    b += "".join(f'<path d="M{x},{y + i * h / 4:.0f} h{w}" stroke="#3a2414" stroke-width="4"/>' for i in range(1, 4))
    b += f'<path d="M{x},{y} L{x + w},{y + h} M{x + w},{y} L{x},{y + h}" stroke="#4a2e1a" stroke-width="10" opacity="0.8"/>'
    b += f'<path d="M{x + 6},{y + 6} h{w - 12}" stroke="{TEAK_LIT}" stroke-width="3" opacity="0.5"/>'
    return b


def hold_bg():
    rng = random.Random(21)
    ribs = "".join(f'<path d="M{x},0 Q{x + (x - 960) * 0.12:.0f},420 {x},{FLOOR_Y}" stroke="{STEEL_DARK}" stroke-width="34" fill="none"/>'
                   f'<path d="M{x - 12},0 Q{x - 12 + (x - 960) * 0.12:.0f},420 {x - 12},{FLOOR_Y}" stroke="{STEEL_LIT}" stroke-width="4" fill="none" opacity="0.3"/>' for x in (140, 560, 1380, 1800))
    back = ribs + crate(880, 560, 300, 270, rng) + crate(1180, 650, 180, 180, rng) + crate(420, 620, 200, 210, rng)
    back += f'<rect x="1526" y="246" width="348" height="600" rx="70" fill="{STEEL_DARK}" {OUTLINE}/>'   # the door's frame
    back += f'<path d="M920,600 l60,-20 l60,20" stroke="#c8b888" stroke-width="3" fill="none" opacity="0.6"/>'   # the label's string
    back += "".join(f'<path d="M{x},{FLOOR_Y} l{rng.randint(-30, 30)},-{rng.randint(30, 80)}" stroke="#8a7a5a" stroke-width="3" opacity="0.4"/>' for x in range(300, 1600, 160))   # straw
    front = f'<path d="M0,1080 V980 Q400,940 960,990 Q1500,1030 1920,960 V1080 Z" fill="{BILGE}" opacity="0.55"/>'
    return room(1, 960, back, front)


write("art/ep2/ep2sc1_bg.svg", hold_bg())


def coffin(state):
    """The hero's coffin: dark pine with brass handles; open with him sitting up; empty with its lid aside."""
    w, h = 640, 300
    defs = side_lit("cofWood", "#5a3a24", "#1a0f08", 0.5) + side_lit("cofLid", "#6a4428", "#221408", 0.45)
    body = (f'<path d="M40,150 L120,70 H560 L620,150 L560,270 H120 Z" fill="url(#cofWood)" {OUTLINE}/>'
            + "".join(f'<rect x="{x}" y="196" width="40" height="14" rx="6" fill="{BRASS}" {OUTLINE.replace("4", "2")}/>' for x in (170, 300, 430)))
    if state == "closed":
        lid = (f'<path d="M40,150 L120,40 H560 L620,150 L560,200 H120 Z" fill="url(#cofLid)" {OUTLINE}/>'
               f'<path d="M300,70 v90 M260,110 h80" stroke="{BRASS}" stroke-width="8" opacity="0.8"/>')
        return svg(body + lid, w, h, defs=defs)
    inside = f'<path d="M70,150 L130,86 H550 L596,150 L550,200 H130 Z" fill="#d8d0c0"/><path d="M70,150 L130,86 H550 L596,150" fill="none" stroke="#a89a88" stroke-width="6"/>'
    lid_aside = (f'<path d="M470,20 L600,0 L640,150 L610,260 L520,280 Z" fill="url(#cofLid)" {OUTLINE}/>'
                 f'<path d="M560,60 v120" stroke="{BRASS}" stroke-width="6" opacity="0.7"/>')
    if state == "open":
        # He sits up in it, one hand gripping the edge: the face has to read over the text box's top.
        fd, fb = face(240, 64, 34, 42, skin_lit=SKIN_LIT, skin_dark=SKIN_DARK, mood="fear", look=0.4, id_="cofFace")
        sitting = (f'<path d="M160,190 Q170,112 240,104 Q310,112 322,190 Z" fill="{PEACOAT}" {OUTLINE}/>'
                   f'<path d="M300,130 Q360,120 384,160" stroke="{PEACOAT}" stroke-width="30" fill="none" stroke-linecap="round"/>'
                   + hand(390, 166, 14, SKIN_LIT, SKIN_DARK, fist=True) + fb
                   + f'<path d="M206,34 Q240,6 276,34 Q264,18 240,18 Q218,18 206,34 Z" fill="#141418"/>'
                   + f'<path d="M214,60 q9,6 18,0 M248,60 q9,6 18,0" stroke="#5a4a5e" stroke-width="3" fill="none" opacity="0.5"/>')
        return svg(body + inside + sitting + lid_aside, w, h, defs=defs + fd)
    dent = f'<ellipse cx="330" cy="150" rx="170" ry="34" fill="#b8ae9e" opacity="0.7"/><path d="M210,120 q40,-10 60,12" stroke="#7a3b2e" stroke-width="4" fill="none" opacity="0.6"/>'
    return svg(body + inside + dent + lid_aside, w, h, defs=defs)


for st in ("closed", "open", "empty"):
    write(f"art/ep2/coffin_{st}.svg", coffin(st))


def sculpture(unveiled):
    w, h = 300, 600
    chains = "".join(f'<ellipse cx="{60 + i * 22}" cy="{360 + (i % 2) * 6}" rx="12" ry="7" fill="none" stroke="#8a9294" stroke-width="5"/>' for i in range(9))
    chains += f'<path d="M40,560 L70,360 M260,560 L230,360" stroke="#8a9294" stroke-width="6" stroke-dasharray="14 6"/>'
    base = f'<rect x="60" y="540" width="180" height="60" fill="#3a3c3a" {OUTLINE}/>'
    if not unveiled:
        defs = side_lit("tarp", "#6a6a52", "#1e1e16", 0.5)
        tarp = (f'<path d="M150,20 Q210,30 220,140 Q250,300 260,560 H40 Q50,300 80,140 Q90,30 150,20 Z" fill="url(#tarp)" {OUTLINE}/>'
                f'<path d="M120,80 Q100,300 110,560 M180,90 Q200,300 190,560" stroke="#14140e" stroke-width="5" fill="none" opacity="0.5"/>')
        return svg(base + tarp + chains, w, h, defs=defs)
    defs = side_lit("stone", "#a4a49a", "#2a2c2a", 0.5)
    saint = (f'<path d="M150,30 Q190,30 192,90 Q194,130 170,140 L230,180 L240,560 H60 L70,180 L130,140 Q106,130 108,90 Q110,30 150,30 Z" fill="url(#stone)" {OUTLINE}/>'
             f'<path d="M128,86 l16,8 M156,86 l16,8 M130,94 l14,-6 M158,94 l14,-6" stroke="#1a0c0a" stroke-width="5"/>'     # eyes scratched out
             f'<path d="M132,92 v40 M168,92 v30" stroke="#4a1a14" stroke-width="3" opacity="0.7"/>'                          # weeping rust
             f'<path d="M96,220 Q150,260 204,220 M150,240 v300" stroke="#3a3c3a" stroke-width="5" fill="none"/>'
             f'<path d="M80,300 Q60,360 90,420 M220,300 Q240,360 210,420" stroke="#3a3c3a" stroke-width="18" fill="none" stroke-linecap="round"/>'
             f'<path d="M118,120 q32,14 64,0" stroke="#1a1c1a" stroke-width="4" fill="none"/>')
    return svg(base + saint + chains, w, h, defs=defs)


write("art/ep2/sculpt_draped.svg", sculpture(False))
write("art/ep2/sculpt_saint.svg", sculpture(True))


def coffin_stack():
    w, h = 420, 460
    defs = side_lit("stackWood", "#4a3020", "#140c06", 0.5)
    b = []
    for i, (y, x) in enumerate(((300, 20), (160, 40), (30, 10))):
        b.append(f'<path d="M{x},{y + 60} L{x + 60},{y} H{x + 330} L{x + 380},{y + 60} L{x + 330},{y + 130} H{x + 60} Z" fill="url(#stackWood)" {OUTLINE}/>')
        b.append("".join(f'<circle cx="{x + nx}" cy="{y + 60}" r="5" fill="#8a8a80"/>' for nx in (80, 160, 240, 320)))
    b.append('<path d="M120,340 l-10,-14 M122,344 l6,-16 M240,334 l-8,-16 M244,338 l8,-14" stroke="#c8c8c0" stroke-width="5"/>')   # nails bent outwards
    b.append('<path d="M70,370 l40,10 l-30,14 l50,6" stroke="#1a0c06" stroke-width="3" fill="none"/>')   # scratches
    return svg("".join(b), w, h, defs=defs)


write("art/ep2/coffin_stack.svg", coffin_stack())
write("art/ep2/cargo_label.svg", svg(
    f'<path d="M10,20 L150,10 L170,100 L24,114 Z" fill="#d8c9a0" {OUTLINE}/><circle cx="30" cy="34" r="8" fill="{INK}"/>'
    f'<path d="M50,44 h90 M50,62 h70 M50,80 h96" stroke="#3a2a1a" stroke-width="7"/><path d="M54,96 h60" stroke="{ALARM}" stroke-width="8"/>', 180, 120))


def puddle(w=800, h=140):
    d = rad("pud", [(0, BILGE_LIT, 0.55), (0.6, BILGE, 0.7), (1, BILGE, 0)], r=0.5)
    b = f'<ellipse cx="{w / 2}" cy="{h / 2}" rx="{w / 2}" ry="{h / 2}" fill="url(#pud)"/>'
    b += "".join(f'<path d="M{x},{h / 2 + dy} q40,-8 80,0" stroke="#9fd8cf" stroke-width="3" fill="none" opacity="0.45"/>' for x, dy in ((160, -10), (380, 8), (540, -14), (280, 22)))
    return svg(b, w, h, defs=d)


write("art/ep2/puddle.svg", puddle())


# ---- ep2sc2, the hall between decks ---------------------------------------------------------------

def frame_for_door(cx, top=270, w=300, h=560):
    return (f'<rect x="{cx - w / 2 - 26:.0f}" y="{top - 26}" width="{w + 52}" height="{h + 40}" rx="72" fill="{STEEL_DARK}" {OUTLINE}/>'
            f'<rect x="{cx - w / 2 - 26:.0f}" y="{top - 26}" width="{w + 52}" height="10" rx="5" fill="{STEEL_LIT}" opacity="0.3"/>')


def hall_bg():
    back = ""
    for cx, kind in ((240, "coffin"), (600, "drop"), (1320, "gear"), (1680, "bolt")):
        back += frame_for_door(cx)
        back += f'<rect x="{cx - 60}" y="170" width="120" height="76" rx="8" fill="{INK}" opacity="0.75"/>' + stencil(kind, cx, 208, 28)
        back += f'<path d="M{cx - 40},{300} l80,80 M{cx + 40},{300} l-80,80" stroke="#e8e4d8" stroke-width="6" opacity="0.14"/>'   # chalked crosses, half rubbed
    back += f'<rect x="850" y="0" width="220" height="90" fill="#050708"/><rect x="840" y="84" width="240" height="16" fill="{STEEL_DARK}" {OUTLINE}/>'
    return room(2, 960, back)


write("art/ep2/ep2sc2_bg.svg", hall_bg())


def ladder():
    w, h = 260, 760
    b = [f'<rect x="30" y="0" width="22" height="{h}" fill="{STEEL_LIT}" {OUTLINE}/><rect x="{w - 52}" y="0" width="22" height="{h}" fill="{STEEL}" {OUTLINE}/>']
    b += [f'<rect x="52" y="{y}" width="{w - 104}" height="14" fill="{STEEL}" {OUTLINE.replace("4", "2")}/>' for y in range(40, h, 70)]
    b.append(f'<rect x="0" y="0" width="{w}" height="30" fill="{HAZARD}" opacity="0.8"/>'
             + "".join(f'<path d="M{x},0 l24,0 l-20,30 l-24,0 Z" fill="{INK}"/>' for x in range(0, w, 48)))
    return svg("".join(b), w, h)


write("art/ep2/ladder.svg", ladder())


# ---- ep2sc3, the motor corridor -----------------------------------------------------------------

def motor_bg():
    rng = random.Random(3)
    back = frame_for_door(200)
    # the main motor: a huge cylinder block with valves
    back += (f'<rect x="420" y="330" width="760" height="500" rx="30" fill="url(#motorGrad)" {OUTLINE}/>'
             + "".join(f'<rect x="{460 + i * 150}" y="250" width="110" height="120" rx="14" fill="{STEEL}" {OUTLINE}/>'
                       f'<circle cx="{515 + i * 150}" cy="240" r="34" fill="none" stroke="{RUST_LIT}" stroke-width="8"/>' for i in range(5))
             + rivets(440, 360, 1160, 360, step=30) + rivets(440, 800, 1160, 800, step=30))
    back += f'<rect x="1420" y="300" width="320" height="420" rx="12" fill="{STEEL_DARK}" {OUTLINE}/>'   # the panel's wall plate
    back += f'<path d="M1800,560 l80,0 l0,-40 l40,70 l-40,70 l0,-40 l-80,0 Z" fill="{HAZARD}" opacity="0.5"/>'   # painted arrow to the generator
    svg_text = room(3, 800, back)
    return svg_text.replace("<defs>", "<defs>" + lin("motorGrad", [(0, STEEL_LIT, 1), (0.4, STEEL, 1), (1, STEEL_DARK, 1)], x2=1, y2=0), 1)


write("art/ep2/ep2sc3_bg.svg", motor_bg())


def wall_panel(w=280, h=360, open_=False, fuses=()):
    """A grey electrical box on the wall; closed it shows a warning plate, open its fuse holders."""
    b = [f'<rect x="0" y="0" width="{w}" height="{h}" rx="10" fill="#5a666a" {OUTLINE}/>',
         f'<rect x="14" y="14" width="{w - 28}" height="{h - 28}" rx="6" fill="#4a5458"/>']
    b.append(f'<path d="M{w / 2:.0f},60 l40,70 h-80 Z" fill="{HAZARD}" {OUTLINE.replace("4", "3")}/>' + stencil("bolt", w / 2, 110, 22, INK))
    b.append(f'<rect x="{w - 40}" y="{h / 2 - 30:.0f}" width="14" height="60" rx="5" fill="{INK}"/>')
    return svg("".join(b), w, h)


write("art/ep2/wall_panel.svg", wall_panel())


def closeup_panel(slots=1, w=1000, h=680):
    """The open fuse panel, close up: a steel tray with one or two ceramic fuse holders."""
    b = [f'<rect x="0" y="0" width="{w}" height="{h}" rx="24" fill="#2a3234" {OUTLINE}/>',
         f'<rect x="30" y="30" width="{w - 60}" height="{h - 60}" rx="14" fill="#1a2022"/>',
         rivets(50, 50, w - 50, 50, step=40), rivets(50, h - 50, w - 50, h - 50, step=40)]
    xs = [w / 2] if slots == 1 else [w * 0.32, w * 0.68]
    for x in xs:
        b.append(f'<rect x="{x - 90:.0f}" y="150" width="180" height="380" rx="16" fill="#d8d0bc" {OUTLINE}/>'
                 f'<rect x="{x - 50:.0f}" y="176" width="100" height="40" rx="6" fill="{BRASS}"/><rect x="{x - 50:.0f}" y="464" width="100" height="40" rx="6" fill="{BRASS}"/>'
                 f'<rect x="{x - 40:.0f}" y="216" width="80" height="248" fill="#0c0e0e"/>')
        b.append(f'<path d="M{x - 90:.0f},560 h180" stroke="{HAZARD}" stroke-width="10"/>')
    b.append(f'<path d="M40,{h - 100} q200,-40 400,0" stroke="#111" stroke-width="10" fill="none"/>')
    return svg("".join(b), w, h)


write("art/ep2/closeup_1.svg", closeup_panel(1))
write("art/ep2/closeup_2.svg", closeup_panel(2))


def fuse_in_slot(w=110, h=300):
    b = (f'<rect x="0" y="0" width="{w}" height="{h}" rx="16" fill="#e8e2d0" {OUTLINE}/>'
         f'<rect x="0" y="0" width="{w}" height="56" rx="12" fill="{BRASS}" {OUTLINE}/><rect x="0" y="{h - 56}" width="{w}" height="56" rx="12" fill="{BRASS}" {OUTLINE}/>'
         f'<rect x="22" y="80" width="{w - 44}" height="{h - 160}" fill="#f4f0e0"/><path d="M{w / 2:.0f},86 v{h - 172}" stroke="{RUST_LIT}" stroke-width="5"/>'
         f'<path d="M10,10 v{h - 20}" stroke="#fff" stroke-width="6" opacity="0.35"/>')
    return svg(b, w, h)


write("art/ep2/fuse_big.svg", fuse_in_slot())
write("art/ep2/fuse_small.svg", fuse_in_slot(36, 96).replace('stroke-width="4"', 'stroke-width="2"'))
write("art/ep2/sparks.svg", svg("".join(f'<path d="M100,100 l{70 * math_cos(a):.0f},{70 * math_sin(a):.0f}" stroke="#fff6b0" stroke-width="5" stroke-linecap="round"/>' for a in range(0, 360, 40))
                                + '<circle cx="100" cy="100" r="22" fill="#fff6b0"/>', 200, 200))
write("art/ep2/close_x.svg", svg(f'<circle cx="50" cy="50" r="44" fill="#1a2022" {OUTLINE}/><path d="M30,30 L70,70 M70,30 L30,70" stroke="#e8e4d8" stroke-width="10" stroke-linecap="round"/>', 100, 100))
write("art/ep2/arrow_right.svg", svg(f'<path d="M10,60 h90 v-40 l70,70 l-70,70 v-40 h-90 Z" fill="{HAZARD}" {OUTLINE}/>', 180, 180))
write("art/ep2/arrow_left.svg", svg(f'<path d="M170,60 h-90 v-40 l-70,70 l70,70 v-40 h90 Z" fill="{HAZARD}" {OUTLINE}/>', 180, 180))


# ---- ep2sc3_1, the generator ----------------------------------------------------------------------

def generator(running):
    w, h = 760, 520
    d = lin("genBody", [(0, "#4e6a5e", 1), (0.5, VERDIGRIS, 1), (1, "#1a2a24", 1)], x2=1, y2=0)
    b = [f'<rect x="40" y="120" width="560" height="340" rx="40" fill="url(#genBody)" {OUTLINE}/>',
         f'<rect x="0" y="440" width="{w}" height="60" rx="10" fill="{STEEL_DARK}" {OUTLINE}/>',
         "".join(f'<path d="M{x},150 v280" stroke="#14201c" stroke-width="10"/>' for x in range(100, 560, 40)),
         f'<rect x="600" y="200" width="140" height="200" rx="20" fill="{STEEL}" {OUTLINE}/>',
         f'<circle cx="150" cy="90" r="30" fill="{RUST}" {OUTLINE}/><rect x="250" y="60" width="60" height="70" fill="{STEEL}" {OUTLINE}/>']
    if running:
        led_defs, led = glow(520, 170, 60, color="#7ae07a", opacity=0.5, id_="genLed")
        b.append(f'<circle cx="520" cy="170" r="18" fill="#7ae07a"/>' + led)
        defs = d + led_defs
    else:
        b.append(f'<circle cx="520" cy="170" r="18" fill="#3a1a14"/>')
        b.append(f'<path d="M200,150 l30,60 l-20,40 l40,50" stroke="#0a0a0a" stroke-width="6" fill="none" opacity="0.6"/>')   # scorch
        defs = d
    return svg("".join(b), w, h, defs=defs)


write("art/ep2/gen_broken.svg", generator(False))
write("art/ep2/gen_running.svg", generator(True))
write("art/ep2/flywheel.svg", svg(f'<circle cx="110" cy="110" r="100" fill="{STEEL_DARK}" {OUTLINE}/><circle cx="110" cy="110" r="80" fill="none" stroke="{STEEL_LIT}" stroke-width="6"/>'
                                  + "".join(f'<path d="M110,110 l{86 * math_cos(a):.0f},{86 * math_sin(a):.0f}" stroke="{STEEL}" stroke-width="16"/>' for a in (0, 72, 144, 216, 288))
                                  + f'<circle cx="110" cy="110" r="20" fill="{BRASS}" {OUTLINE}/><rect x="180" y="100" width="20" height="20" fill="{HAZARD}"/>', 220, 220))


def small_panel(slots=2, w=240, h=300):
    """The side panel of a machine, closed-up size: holders the small fuse pictures sit on."""
    b = [f'<rect x="0" y="0" width="{w}" height="{h}" rx="10" fill="#5a666a" {OUTLINE}/>',
         f'<rect x="14" y="14" width="{w - 28}" height="{h - 28}" rx="6" fill="#3a4448"/>']
    for x in ([w / 2] if slots == 1 else [w * 0.32, w * 0.68]):
        b.append(f'<rect x="{x - 26:.0f}" y="80" width="52" height="130" rx="8" fill="#1a1e1e" {OUTLINE.replace("4", "2")}/>')
    b.append(f'<rect x="20" y="{h - 60}" width="{w - 40}" height="30" fill="{HAZARD}" opacity="0.7"/>')
    return svg("".join(b), w, h)


write("art/ep2/side_panel.svg", small_panel())
write("art/ep2/ep2sc3_1_bg.svg", room(31, 700))


# ---- ep2sc4, the pump ----------------------------------------------------------------------------

def pump():
    w, h = 700, 560
    d = lin("pumpBody", [(0, STEEL_LIT, 1), (0.45, STEEL, 1), (1, STEEL_DARK, 1)], x2=1, y2=0)
    b = [f'<rect x="60" y="40" width="120" height="480" fill="{RUST}" {OUTLINE}/>',          # the riser pipe
         f'<ellipse cx="360" cy="330" rx="230" ry="190" fill="url(#pumpBody)" {OUTLINE}/>',
         f'<circle cx="360" cy="330" r="90" fill="{STEEL_DARK}" {OUTLINE}/><circle cx="360" cy="330" r="30" fill="{BRASS}"/>',
         rivets(180, 200, 540, 200, step=30), rivets(180, 460, 540, 460, step=30),
         f'<rect x="540" y="290" width="160" height="80" fill="{STEEL}" {OUTLINE}/>',
         f'<rect x="120" y="500" width="480" height="60" rx="8" fill="{STEEL_DARK}" {OUTLINE}/>']
    return svg("".join(b), w, h, defs=d)


write("art/ep2/pump.svg", pump())


def panel_door_leaf(state):
    w, h = 240, 300
    if state == "open":
        return svg(f'<path d="M0,0 L60,20 V280 L0,300 Z" fill="#5a666a" {OUTLINE}/>', w, h)
    shift = 0.5 if state == "ajar" else 1
    return svg(f'<rect x="0" y="0" width="{w * shift:.0f}" height="{h}" rx="10" fill="#6a767a" {OUTLINE}/>'
               f'<rect x="14" y="14" width="{w * shift - 28:.0f}" height="{h - 28}" rx="6" fill="#566064"/>'
               f'<path d="M{w * shift / 2:.0f},60 l36,64 h-72 Z" fill="{HAZARD}" {OUTLINE.replace("4", "3")}/>'
               f'<rect x="{w * shift - 34:.0f}" y="{h / 2 - 26:.0f}" width="12" height="52" rx="4" fill="{INK}"/>', w, h)


for st in ("closed", "ajar", "open"):
    write(f"art/ep2/panel_door_{st}.svg", panel_door_leaf(st))
write("art/ep2/smoke_wisp.svg", svg(f'<path d="M60,200 q-30,-40 0,-80 q30,-40 0,-80" stroke="#8d9a92" stroke-width="30" fill="none" opacity="0.45" stroke-linecap="round"/>', 120, 220))
write("art/ep2/ep2sc4_bg.svg", room(4, 1000, frame_for_door(220)))


# ---- ep2sc5, the fuse room, and ep2sc5_1, the console ---------------------------------------------

def fuse_box():
    w, h = 360, 260
    return svg(f'<rect x="0" y="40" width="{w}" height="{h - 40}" rx="8" fill="{RUST}" {OUTLINE}/>'
               f'<path d="M0,40 L30,0 H{w - 30} L{w},40 Z" fill="{RUST_LIT}" {OUTLINE}/>'
               f'<rect x="{w / 2 - 40:.0f}" y="70" width="80" height="40" rx="6" fill="{BRASS}" {OUTLINE.replace("4", "3")}/>'
               + stencil("bolt", w / 2, 180, 40, HAZARD), w, h)


def breakers():
    w, h = 520, 380
    b = [f'<rect x="0" y="0" width="{w}" height="{h}" rx="10" fill="#4a5458" {OUTLINE}/>']
    for i in range(6):
        x = 40 + i * 78
        b.append(f'<rect x="{x}" y="60" width="50" height="240" rx="8" fill="#1a1e1e" {OUTLINE.replace("4", "2")}/>'
                 f'<rect x="{x + 8}" y="220" width="34" height="60" rx="6" fill="{ALARM if i % 2 else "#c8c0a8"}"/>')
    return svg("".join(b), w, h)


write("art/ep2/fuse_box.svg", fuse_box())
write("art/ep2/breakers.svg", breakers())
write("art/ep2/ep2sc5_bg.svg", room(5, 960, frame_for_door(240)))


def console_desk():
    w, h = 900, 460
    b = [f'<path d="M0,460 L60,160 H840 L900,460 Z" fill="#3a4648" {OUTLINE}/>',
         f'<rect x="240" y="0" width="420" height="240" rx="16" fill="#1a2022" {OUTLINE}/><rect x="262" y="22" width="376" height="196" fill="#0b1a12"/>',
         f'<rect x="262" y="22" width="376" height="196" fill="{GHOST}" opacity="0.14"/>',
         "".join(f'<rect x="{290}" y="{46 + i * 40}" width="{120 + (i * 61) % 160}" height="14" fill="{GHOST}" opacity="0.6"/>' for i in range(4)),
         f'<circle cx="160" cy="330" r="56" fill="{ALARM}" {OUTLINE}/><circle cx="146" cy="316" r="16" fill="#ff9a8a" opacity="0.7"/>',
         "".join(f'<rect x="{560 + i * 60}" y="300" width="40" height="70" rx="6" fill="{STEEL_DARK}" {OUTLINE.replace("4", "2")}/>' for i in range(4))]
    return svg("".join(b), w, h)


write("art/ep2/console_desk.svg", console_desk())
write("art/ep2/gauge.svg", svg(f'<rect x="0" y="0" width="120" height="420" rx="20" fill="{STEEL_DARK}" {OUTLINE}/><rect x="20" y="20" width="80" height="380" rx="10" fill="#050808"/>'
                               f'<path d="M10,80 h100" stroke="{ALARM}" stroke-width="6"/>', 120, 420))
write("art/ep2/gauge_fill.svg", svg(f'<rect x="0" y="0" width="80" height="300" rx="8" fill="{BILGE_LIT}"/><rect x="0" y="0" width="80" height="16" fill="#9fd8cf" opacity="0.7"/>', 80, 300))
write("art/ep2/screen_panel.svg", svg(f'<rect x="0" y="0" width="1200" height="760" rx="30" fill="#141a1c" {OUTLINE}/><rect x="40" y="40" width="1120" height="560" rx="12" fill="#06140d"/>'
                                      f'<rect x="40" y="40" width="1120" height="560" rx="12" fill="{GHOST}" opacity="0.08"/>'
                                      + "".join(f'<path d="M40,{y} H1160" stroke="#000" stroke-width="3" opacity="0.3"/>' for y in range(50, 600, 10)), 1200, 760))
write("art/ep2/ep2sc5_1_bg.svg", room(51, 960, "", water=True))
write("art/ep2/red_wash.svg", svg('<rect width="1920" height="1080" fill="url(#wash)"/>', defs=rad("wash", [(0, ALARM, 0), (0.7, ALARM, 0.18), (1, ALARM, 0.4)], r=0.75)))
write("art/ep2/shade.svg", svg('<rect width="100" height="100" fill="#000" opacity="0.72"/>', 100, 100))
write("art/ep2/socket_mark.svg", svg(f'<rect x="6" y="6" width="168" height="368" rx="16" fill="{HAZARD}" opacity="0.06" stroke="{HAZARD}" stroke-width="4" stroke-dasharray="18 12" stroke-opacity="0.5"/>', 180, 380))


# ---- hint pictures: steel-blue silhouettes, one hazard-yellow highlight on the thing to use ----------

H_BG, H_MID, H_SIL, H_HI = "#0b1214", "#1c2a2d", "#3e565a", HAZARD


def hint_card(inner):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="1200" height="800" viewBox="0 0 1200 800">'
            f'<defs><clipPath id="card"><rect x="20" y="20" width="1160" height="760" rx="30"/></clipPath></defs>'
            f'<rect width="1200" height="800" rx="40" fill="{H_BG}"/><g clip-path="url(#card)">'
            f'<rect x="0" y="620" width="1200" height="180" fill="{H_MID}"/>{inner}</g>'
            f'<rect x="20" y="20" width="1160" height="760" rx="30" fill="none" stroke="{H_HI}" stroke-width="6" opacity="0.7"/></svg>\n')


def h_arrow(x1, y1, x2, y2):
    return (f'<path d="M{x1} {y1} Q{(x1 + x2) / 2} {min(y1, y2) - 120} {x2} {y2}" stroke="{H_HI}" stroke-width="12" fill="none" '
            f'stroke-dasharray="30 18" stroke-linecap="round"/><circle cx="{x2}" cy="{y2}" r="20" fill="{H_HI}"/>')


def h_door(x, lit=False):
    return f'<rect x="{x}" y="250" width="220" height="370" rx="50" fill="{H_SIL}" stroke="{H_HI if lit else H_MID}" stroke-width="8"/>'


def h_fuse(x, y, lit=True, s=1.0):
    return f'<rect x="{x}" y="{y}" width="{60 * s:.0f}" height="{160 * s:.0f}" rx="12" fill="{H_HI if lit else H_SIL}" stroke="{H_MID}" stroke-width="4"/>'


def h_panel(x, y, slots, lit_empty=None):
    b = f'<rect x="{x}" y="{y}" width="320" height="300" rx="16" fill="{H_SIL}" stroke="{H_MID}" stroke-width="8"/>'
    for i, full in enumerate(slots):
        sx = x + 60 + i * 140
        b += f'<rect x="{sx}" y="{y + 60}" width="80" height="180" rx="10" fill="none" stroke="{H_HI if lit_empty == i else H_MID}" stroke-width="6" stroke-dasharray="{"16 10" if lit_empty == i else "none"}"/>'
        if full:
            b += h_fuse(sx + 10, y + 70, lit=False, s=1)
    return b


def h_figure(x, y=620, s=1.0):
    return (f'<path d="M{x - 50 * s:.0f} {y} L{x - 40 * s:.0f} {y - 220 * s:.0f} Q{x} {y - 260 * s:.0f} {x + 40 * s:.0f} {y - 220 * s:.0f} L{x + 50 * s:.0f} {y} Z" fill="{H_SIL}"/>'
            f'<circle cx="{x}" cy="{y - 290 * s:.0f}" r="{44 * s:.0f}" fill="{H_SIL}"/>')


def h_cat(x, y, lit=False):
    c = H_HI if lit else H_SIL
    return (f'<ellipse cx="{x}" cy="{y}" rx="90" ry="50" fill="{c}"/><circle cx="{x + 80}" cy="{y - 50}" r="40" fill="{c}"/>'
            f'<path d="M{x + 50} {y - 80} l10 -40 l20 30 Z M{x + 110} {y - 80} l-10 -40 l-20 30 Z" fill="{c}"/><path d="M{x - 90} {y} q-60 -20 -50 -90" stroke="{c}" stroke-width="16" fill="none"/>')


def h_parrot(x, y, lit=False):
    c = H_HI if lit else H_SIL
    return (f'<ellipse cx="{x}" cy="{y}" rx="50" ry="90" fill="{c}"/><circle cx="{x + 10}" cy="{y - 100}" r="36" fill="{c}"/>'
            f'<path d="M{x + 40} {y - 110} q30 10 10 40 Z" fill="{c}"/><path d="M{x - 10} {y + 80} l-20 80" stroke="{c}" stroke-width="14"/>')


def h_fridge(x, lit_top=False, lit_bottom=False):
    return (f'<rect x="{x}" y="180" width="300" height="440" rx="20" fill="{H_SIL}" stroke="{H_MID}" stroke-width="8"/>'
            f'<rect x="{x + 20}" y="200" width="260" height="150" rx="10" fill="{H_HI if lit_top else H_MID}" opacity="{0.9 if lit_top else 0.5}"/>'
            f'<rect x="{x + 20}" y="370" width="260" height="230" rx="10" fill="{H_HI if lit_bottom else H_MID}" opacity="{0.9 if lit_bottom else 0.5}"/>')


def h_item(x, y, kind):
    """An inventory cell with a thing in it, dragged towards its use."""
    b = f'<rect x="{x}" y="{y}" width="150" height="150" rx="24" fill="{H_MID}" stroke="{H_HI}" stroke-width="6"/>'
    cx, cy = x + 75, y + 75
    if kind == "fuse":
        b += h_fuse(cx - 22, cy - 58, s=0.72)
    elif kind == "key":
        b += f'<circle cx="{cx - 25}" cy="{cy - 20}" r="22" fill="none" stroke="{H_HI}" stroke-width="10"/><path d="M{cx - 8} {cy - 4} L{cx + 40} {cy + 44}" stroke="{H_HI}" stroke-width="10"/>'
    elif kind == "tin":
        b += f'<rect x="{cx - 50}" y="{cy - 26}" width="100" height="52" rx="10" fill="{H_HI}"/>'
    elif kind == "sausage":
        b += f'<path d="M{cx - 55} {cy + 25} Q{cx} {cy - 60} {cx + 55} {cy - 15}" stroke="{H_HI}" stroke-width="26" fill="none" stroke-linecap="round"/>'
    elif kind == "cage":
        b += f'<path d="M{cx - 40} {cy + 45} V{cy - 10} Q{cx} {cy - 70} {cx + 40} {cy - 10} V{cy + 45} Z" fill="none" stroke="{H_HI}" stroke-width="8"/>'
    elif kind == "card":
        b += f'<rect x="{cx - 50}" y="{cy - 32}" width="100" height="64" rx="8" fill="{H_HI}"/>'
    elif kind == "pick":
        b += f'<path d="M{cx - 45} {cy + 45} L{cx + 40} {cy - 40} l10 10" stroke="{H_HI}" stroke-width="10" fill="none"/>'
    return b


def h_console(lit=True):
    return (f'<path d="M300 620 L360 420 H840 L900 620 Z" fill="{H_SIL}"/><rect x="440" y="220" width="320" height="200" rx="14" fill="{H_SIL}" stroke="{H_MID}" stroke-width="8"/>'
            f'<circle cx="450" cy="520" r="50" fill="{H_HI if lit else H_MID}"/>')


def h_pump(lit=False):
    return f'<ellipse cx="420" cy="460" rx="200" ry="160" fill="{H_HI if lit else H_SIL}"/><rect x="160" y="200" width="90" height="420" fill="{H_SIL}"/>'


def h_generator(lit=False):
    return f'<rect x="160" y="300" width="520" height="320" rx="30" fill="{H_HI if lit else H_SIL}"/><circle cx="720" cy="420" r="90" fill="{H_SIL}" stroke="{H_MID}" stroke-width="10"/>'


HINTS = {
    "ep2_wake": h_figure(600, 620) + f'<path d="M520 200 q80 -60 160 0" stroke="{H_HI}" stroke-width="10" fill="none"/><path d="M540 150 q60 -50 120 0" stroke="{H_HI}" stroke-width="8" fill="none" opacity="0.6"/>',
    "ep2_hold_door": f'<path d="M150 560 L220 480 H520 L580 560 L520 620 H220 Z" fill="{H_SIL}"/>' + h_door(850, lit=True) + h_arrow(420, 470, 930, 330),
    "ep2_pump": h_pump(lit=True) + h_panel(760, 220, [True, False]),
    "ep2_generator": h_generator(lit=True) + h_panel(780, 200, [True, False]),
    "ep2_generator_slot": h_generator() + h_panel(700, 200, [True, False], lit_empty=1) + h_item(160, 100, "fuse") + h_arrow(240, 240, 880, 330),
    "ep2_motor_fuse": f'<rect x="120" y="260" width="560" height="360" rx="30" fill="{H_SIL}"/>' + f'<rect x="800" y="220" width="260" height="320" rx="16" fill="{H_SIL}" stroke="{H_HI}" stroke-width="8"/>' + h_fuse(900, 300),
    "ep2_fuse_box": f'<rect x="440" y="400" width="360" height="220" rx="12" fill="{H_HI}"/><path d="M440 400 L470 350 H770 L800 400 Z" fill="{H_HI}" opacity="0.7"/>' + f'<rect x="560" y="130" width="420" height="220" rx="10" fill="{H_SIL}"/>',
    "ep2_pump_panel": h_pump() + f'<rect x="760" y="220" width="320" height="300" rx="16" fill="{H_SIL}" stroke="{H_HI}" stroke-width="10"/><path d="M920 300 l40 70 h-80 Z" fill="{H_HI}"/>',
    "ep2_pump_slot": h_pump() + h_panel(760, 220, [True, False], lit_empty=1) + h_item(160, 100, "fuse") + h_arrow(240, 240, 940, 330),
    "ep2_console": h_console(),
    "ep2_ladder": "".join(f'<rect x="520" y="{y}" width="160" height="14" fill="{H_HI}"/>' for y in range(120, 620, 60)) + f'<rect x="500" y="60" width="20" height="560" fill="{H_HI}"/><rect x="680" y="60" width="20" height="560" fill="{H_HI}"/>',
    "ep2_blood": f'<rect x="420" y="160" width="360" height="460" rx="20" fill="{H_SIL}" stroke="{H_MID}" stroke-width="8"/>' + "".join(f'<rect x="{460 + i * 100}" y="240" width="70" height="130" rx="14" fill="#a02020"/>' for i in range(3)) + f'<rect x="460" y="400" width="70" height="130" rx="14" fill="{H_HI}"/>',
    "ep2_locker": f'<rect x="300" y="420" width="600" height="200" rx="12" fill="{H_SIL}" stroke="{H_HI}" stroke-width="8"/><path d="M300 420 L340 360 H860 L900 420" fill="{H_SIL}" stroke="{H_HI}" stroke-width="8"/>' + h_item(520, 150, "key"),
    "ep2_mate_key": f'<path d="M500 160 h200 l60 120 v340 h-320 v-340 Z" fill="{H_SIL}"/>' + h_item(530, 330, "key"),
    "ep2_parrot": f'<rect x="0" y="0" width="1200" height="620" fill="{H_BG}"/>' + h_parrot(600, 400, lit=True) + f'<path d="M700 260 q60 -40 120 -10" stroke="{H_HI}" stroke-width="8" fill="none"/>',
    "ep2_fridge_sprats": h_fridge(450, lit_bottom=True) + h_item(900, 250, "tin"),
    "ep2_sprats_parrot": h_parrot(800, 400) + h_item(200, 150, "tin") + h_arrow(280, 290, 790, 300),
    "ep2_cage_fridge": h_fridge(700, lit_bottom=True) + h_item(200, 150, "cage") + h_arrow(280, 290, 840, 470),
    "ep2_fridge_take": h_fridge(450, lit_bottom=True) + h_parrot(600, 500, lit=True),
    "ep2_sausage": h_fridge(450, lit_top=True) + h_item(900, 250, "sausage"),
    "ep2_cat": f'<rect x="700" y="180" width="300" height="200" rx="10" fill="{H_SIL}" stroke="{H_MID}" stroke-width="8"/>' + h_cat(850, 300, lit=True) + h_item(160, 120, "sausage") + h_arrow(240, 260, 820, 260),
    "ep2_safe": f'<rect x="400" y="160" width="400" height="460" rx="16" fill="{H_SIL}"/>' + "".join(f'<rect x="{470 + (i % 3) * 95}" y="{240 + (i // 3) * 95}" width="70" height="70" rx="10" fill="{H_HI if i in (4, 1, 7, 2) else H_MID}"/>' for i in range(9)),
    "ep2_card": h_door(600, lit=True) + f'<rect x="860" y="360" width="70" height="110" rx="8" fill="{H_HI}"/>' + h_item(160, 150, "card") + h_arrow(240, 290, 890, 400),
    "ep2_statue": f'<path d="M540 620 L560 260 Q600 200 640 260 L660 620 Z" fill="{H_SIL}"/><circle cx="600" cy="200" r="50" fill="{H_SIL}"/><circle cx="680" cy="420" r="26" fill="{H_HI}"/>',
    "ep2_cashbox": f'<rect x="620" y="400" width="360" height="220" rx="12" fill="{H_SIL}" stroke="{H_HI}" stroke-width="8"/><circle cx="800" cy="500" r="22" fill="{H_HI}"/>' + h_item(160, 150, "pick") + h_arrow(240, 290, 800, 480),
    "ep2_command_door": h_door(700, lit=True) + h_item(120, 120, "key") + h_item(300, 120, "key") + h_item(480, 120, "key") + h_arrow(560, 260, 800, 420),
    "ep2_feed": h_figure(760, 620, 1.2) + f'<path d="M640 380 h240" stroke="{H_MID}" stroke-width="20"/>' + h_item(160, 150, "tin") + h_arrow(240, 290, 700, 300),
    "ep2_motor_back": f'<rect x="800" y="220" width="260" height="320" rx="16" fill="{H_SIL}" stroke="{H_HI}" stroke-width="8"/>' + h_item(200, 150, "fuse") + h_arrow(280, 290, 920, 330),
    "ep2_bridge": h_figure(600, 620, 1.3) + f'<circle cx="600" cy="380" r="130" fill="none" stroke="{H_HI}" stroke-width="18"/>' + "".join(f'<path d="M600 380 l{math.cos(math.radians(a)) * 170:.0f} {math.sin(math.radians(a)) * 170:.0f}" stroke="{H_HI}" stroke-width="12"/>' for a in range(0, 360, 45)),
    "ep2_laptop": f'<rect x="400" y="300" width="400" height="260" rx="12" fill="{H_HI}"/><path d="M340 560 H860 L900 620 H300 Z" fill="{H_SIL}" stroke="{H_MID}" stroke-width="6"/>',
    "ep2_deck_cat": f'<rect x="0" y="0" width="1200" height="620" fill="#201a2c"/>' + h_cat(600, 560, lit=True) + f'<circle cx="700" cy="520" r="16" fill="{H_BG}"/>',
    "ep2_command_key": h_figure(760, 620, 1.2) + h_item(160, 150, "key") + h_arrow(240, 290, 720, 330),
    "ep2_boat": f'<rect x="0" y="0" width="1200" height="620" fill="#201a2c"/><path d="M300 520 Q600 640 900 520 L860 470 H340 Z" fill="{H_HI}"/>',
}
for name, inner in HINTS.items():
    write(f"hints/ep2/{name}.svg", hint_card(inner))
