"""Episode 2, the ship: speakers' avatars, item icons, scenes and figures, in the ship's own style.

Steel, rivets, one bad light: hull steel and rust below decks under a sodium emergency lamp and a red
alarm, teak and brass in the cabins, grey-blue sea by day and violet by night on deck
(content/dialogue/ep2/story.md, "Art").

    python3 tools/art/gen_ep2.py content
"""
import random
import sys

from kit import (INK, AMBER, GHOST, RIM, RIM_WARM, svg, writer, lin, rad, side_lit, glow, glow_inline,
                 soft_stops, face, hand, vignette)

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
