#!/usr/bin/env python3
"""Episode 2 from the infirmary to the epilogue: the infirmary, the special room, the deck hub, the
bridge, the upper deck by day and by night, the boat deck and the sea the boat rows away on. The ship's
own style (content/dialogue/ep2/story.md, "Art"): riveted steel, one bad light, teak and brass where
people lived, grey-blue sea by day and violet by night. Deterministic.

    python3 tools/art/gen_ep2_deck.py content
"""
import math
import random
import sys

from kit import (INK, RIM, RIM_WARM, GHOST, svg, writer, lin, rad, glow, pool, beam, face, blink_eyes,
                 cast_shadow, vignette, all_textures, fog_band)

ROOT = sys.argv[1] if len(sys.argv) > 1 else "content"
write = writer(ROOT)
W, H = 1920, 1080

STEEL, STEEL_LIT, STEEL_DARK = "#3c4a4e", "#5e7377", "#1b2426"
RUST, RUST_LIT = "#7a3b1e", "#b5582a"
VERDIGRIS = "#3f7a68"
HAZARD = "#d9b23a"
SODIUM = "#e0a53a"
WORKLIGHT = "#cfe8d8"
TEAK, TEAK_LIT = "#6b4226", "#a06a3c"
BRASS = "#c89b4a"
SEA, SKY, CLOUD = "#5a7286", "#8aa2b4", "#c9d4dc"
NIGHT, NIGHT_DEEP = "#4c4160", "#1c1726"
SKIN_LIT, SKIN_DARK = "#c9c7bd", "#3a3a40"
PEACOAT = "#2b3340"
BLOOD, BLOOD_LIT = "#7c0f14", "#c3262c"
OUTLINE = f'stroke="{INK}" stroke-width="4" stroke-linejoin="round"'
JONAH_SCALE = 0.82   # his poses drawn 640 tall, shown as tall as his 520 standing figure


# ---- the ship's pieces --------------------------------------------------------------------------

def rivets(x0, y0, x1, y1, step=22, r=3, color=STEEL_DARK):
    """A row of bolt heads between two points."""
    n = max(1, int(math.hypot(x1 - x0, y1 - y0) // step))
    return "".join(f'<circle cx="{x0 + (x1 - x0) * i / n:.1f}" cy="{y0 + (y1 - y0) * i / n:.1f}" r="{r}" fill="{color}"/>'
                   f'<circle cx="{x0 + (x1 - x0) * i / n - 1:.1f}" cy="{y0 + (y1 - y0) * i / n - 1:.1f}" r="{r * 0.45:.1f}" fill="{STEEL_LIT}" opacity="0.55"/>'
                   for i in range(n + 1))


def plates(x0, y0, x1, y1, pw, ph, lit, dark, rng, rust=0.4, id_="plate"):
    """A wall of riveted steel plates lit from above, rust running down from some of the bolts."""
    d = lin(id_, [(0, lit, 1), (1, dark, 1)])
    b = [f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" fill="url(#{id_})"/>']
    y = y0
    while y < y1:
        x = x0 - (pw // 2 if ((y - y0) // ph) % 2 else 0)
        while x < x1:
            b.append(f'<rect x="{x}" y="{y}" width="{pw}" height="{ph}" fill="none" stroke="{INK}" stroke-width="3" opacity="0.6"/>')
            b.append(rivets(x + 10, y + 10, x + pw - 10, y + 10, step=26))
            if rng.random() < rust:
                rx = x + rng.randint(20, pw - 20)
                b.append(f'<path d="M{rx},{y + 12} q{rng.randint(-6, 6)},{ph * 0.4:.0f} {rng.randint(-4, 4)},{ph * rng.uniform(0.5, 0.9):.0f}" '
                         f'stroke="{RUST}" stroke-width="{rng.randint(3, 7)}" fill="none" opacity="0.45" stroke-linecap="round"/>')
            x += pw
        y += ph
    return d, "".join(b)


def pipe(x0, y0, x1, y1, r=14, color=STEEL, lit=STEEL_LIT):
    """A pipe along a wall, with flanges."""
    horizontal = abs(x1 - x0) > abs(y1 - y0)
    b = f'<path d="M{x0},{y0} L{x1},{y1}" stroke="{INK}" stroke-width="{r * 2 + 6}" stroke-linecap="round"/>'
    b += f'<path d="M{x0},{y0} L{x1},{y1}" stroke="{color}" stroke-width="{r * 2}" stroke-linecap="round"/>'
    off = -r * 0.45
    hx, hy = (0, off) if horizontal else (off, 0)
    b += f'<path d="M{x0 + hx},{y0 + hy} L{x1 + hx},{y1 + hy}" stroke="{lit}" stroke-width="{r * 0.5:.0f}" opacity="0.6" stroke-linecap="round"/>'
    n = int(math.hypot(x1 - x0, y1 - y0) // 260)
    for i in range(1, n + 1):
        fx, fy = x0 + (x1 - x0) * i / (n + 1), y0 + (y1 - y0) * i / (n + 1)
        if horizontal:
            b += f'<rect x="{fx - 7:.0f}" y="{fy - r - 6:.0f}" width="14" height="{r * 2 + 12}" rx="3" fill="{STEEL_DARK}" {OUTLINE}/>'
        else:
            b += f'<rect x="{fx - r - 6:.0f}" y="{fy - 7:.0f}" width="{r * 2 + 12}" height="14" rx="3" fill="{STEEL_DARK}" {OUTLINE}/>'
    return b


def floor(y, color="#222c2e", lines="#0d1314", h=H):
    b = f'<rect x="0" y="{y}" width="{W}" height="{h - y}" fill="{color}"/>'
    b += "".join(f'<path d="M{960 + (x - 960) * 0.55:.0f},{y} L{x},{h}" stroke="{lines}" stroke-width="3" opacity="0.6"/>' for x in range(-600, 2600, 240))
    b += f'<rect x="0" y="{y - 8}" width="{W}" height="10" fill="{INK}" opacity="0.7"/>'
    return b


def porthole(cx, cy, r, view="", glass=SEA):
    """A round porthole with its brass ring and dogs."""
    b = f'<circle cx="{cx}" cy="{cy}" r="{r + 18}" fill="{BRASS}" {OUTLINE}/>'
    b += f'<circle cx="{cx}" cy="{cy}" r="{r + 8}" fill="#6d5426"/>'
    b += f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{glass}" {OUTLINE}/>' + view
    b += f'<path d="M{cx - r * 0.6:.0f},{cy - r * 0.3:.0f} a{r * 0.7:.0f},{r * 0.7:.0f} 0 0 1 {r * 0.5:.0f},-{r * 0.45:.0f}" stroke="#fff" stroke-width="5" fill="none" opacity="0.25"/>'
    for a in (45, 135, 225, 315):
        x, y = cx + (r + 22) * math.cos(math.radians(a)), cy + (r + 22) * math.sin(math.radians(a))
        b += f'<rect x="{x - 8:.0f}" y="{y - 8:.0f}" width="16" height="16" rx="3" fill="{STEEL_DARK}" {OUTLINE}/>'
    return b


def hatch_door(w=300, h=560, porthole_glass="#1a2628", lit=STEEL_LIT, dark=STEEL_DARK, id_="hatch", wheel=False):
    """A ship's door: rounded corners, a heavy frame of bolts, dogs on the edge, a small porthole."""
    d = lin(id_, [(0, lit, 1), (1, dark, 1)], x2=1, y2=0.3)
    b = [f'<rect x="4" y="4" width="{w - 8}" height="{h - 8}" rx="46" fill="url(#{id_})" {OUTLINE}/>',
         f'<rect x="4" y="4" width="{w - 8}" height="{h - 8}" rx="46" fill="none" {RIM}/>',
         f'<rect x="30" y="30" width="{w - 60}" height="{h - 60}" rx="30" fill="none" stroke="{INK}" stroke-width="3" opacity="0.6"/>',
         rivets(40, 40, w - 40, 40), rivets(40, h - 40, w - 40, h - 40),
         f'<circle cx="{w / 2}" cy="{h * 0.27:.0f}" r="44" fill="{BRASS}" {OUTLINE}/><circle cx="{w / 2}" cy="{h * 0.27:.0f}" r="32" fill="{porthole_glass}"/>',
         f'<path d="M{w / 2 - 20},{h * 0.27 - 14:.0f} q10,-12 24,-8" stroke="#fff" stroke-width="4" fill="none" opacity="0.25"/>']
    for yy in (h * 0.2, h * 0.5, h * 0.8):
        b.append(f'<rect x="{w - 30}" y="{yy - 16:.0f}" width="26" height="32" rx="5" fill="{STEEL_DARK}" {OUTLINE}/>')
    if wheel:
        cx, cy = w / 2, h * 0.58
        b.append(f'<circle cx="{cx}" cy="{cy:.0f}" r="70" fill="none" stroke="{INK}" stroke-width="22"/><circle cx="{cx}" cy="{cy:.0f}" r="70" fill="none" stroke="{BRASS}" stroke-width="14"/>')
        b.append("".join(f'<path d="M{cx},{cy:.0f} l{70 * math.cos(math.radians(a)):.0f},{70 * math.sin(math.radians(a)):.0f}" stroke="{BRASS}" stroke-width="9"/>' for a in range(0, 360, 60)))
        b.append(f'<circle cx="{cx}" cy="{cy:.0f}" r="16" fill="{STEEL_DARK}" {OUTLINE}/>')
    else:
        b.append(f'<rect x="{w - 76}" y="{h * 0.5 - 12:.0f}" width="56" height="24" rx="10" fill="{BRASS}" {OUTLINE}/>')
    b.append(f'<path d="M30,{h - 90} q50,-14 70,26 M{w - 110},70 q30,30 70,10" stroke="{RUST}" stroke-width="7" fill="none" opacity="0.4"/>')
    return d, "".join(b)


def door_opening(x, y, w, h, inside="#070a0b"):
    """The frame of a ship's door in a wall and the dark beyond it."""
    return (f'<rect x="{x - 26}" y="{y - 26}" width="{w + 52}" height="{h + 26}" rx="58" fill="{STEEL_DARK}" {OUTLINE}/>'
            + rivets(x - 8, y - 12, x + w + 8, y - 12, step=30)
            + f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="46" fill="{inside}"/>'
            + f'<rect x="{x - 30}" y="{y + h - 6}" width="{w + 60}" height="16" fill="{HAZARD}" {OUTLINE}/>'
            + "".join(f'<path d="M{x - 24 + i * 34},{y + h - 4} l18,12" stroke="{INK}" stroke-width="8"/>' for i in range(int((w + 50) // 34))))


def hanging_lamp(w=220, h=340, color=WORKLIGHT, lit=True):
    """A caged lamp on its cable, to swing with the ship."""
    cx = w / 2
    d, g = glow(cx, h - 70, 110, 90, color=color, opacity=0.55 if lit else 0.0, id_=f"lampG{color[1:]}")
    b = f'<path d="M{cx},0 V{h - 140}" stroke="{INK}" stroke-width="6"/>'
    b += g
    b += f'<path d="M{cx - 50},{h - 120} h100 l14,40 h-128 Z" fill="{STEEL}" {OUTLINE}/>'
    b += f'<ellipse cx="{cx}" cy="{h - 62}" rx="36" ry="30" fill="{color if lit else "#556"}" opacity="0.95"/>'
    b += "".join(f'<path d="M{cx + dx},{h - 80} q{dx * 0.3:.0f},30 0,50" stroke="{INK}" stroke-width="4" fill="none"/>' for dx in (-30, -10, 10, 30))
    b += f'<path d="M{cx - 40},{h - 40} h80" stroke="{INK}" stroke-width="5"/>'
    return svg(b, w, h, defs=d)


def wave_band(y, amp, color, opacity, rng, w=W, wl=120):
    pts = [f"M-40,{y}"]
    x = -40
    while x < w + 80:
        pts.append(f"q{wl / 2},{-amp * rng.uniform(0.5, 1.3):.0f} {wl},0")
        x += wl
    pts.append(f"V{H} H-40 Z")
    return f'<path d="{" ".join(pts)}" fill="{color}" opacity="{opacity}"/>'


def sea(top, day, rng, w=W, bottom=H):
    """The open sea from the horizon down: bands of swell, lighter toward the horizon."""
    if day:
        d = lin("seaG", [(0, "#9db2c0", 1), (0.3, SEA, 1), (1, "#2c4250", 1)])
    else:
        d = lin("seaG", [(0, "#5b4d72", 1), (0.3, "#2d2640", 1), (1, "#0e0b16", 1)])
    b = f'<rect x="0" y="{top}" width="{w}" height="{bottom - top}" fill="url(#seaG)"/>'
    for i in range(9):
        y = top + 14 + i * i * 9
        b += f'<path d="M0,{y} ' + " ".join(f"q{30 + i * 8},{-3 - i} {60 + i * 16},0" for _ in range(int(w / (60 + i * 16)) + 2)) + \
             f'" stroke="{"#c9d4dc" if day else "#8a7aa8"}" stroke-width="{1 + i * 0.4:.1f}" fill="none" opacity="{0.35 - i * 0.025:.2f}"/>'
    return d, b


def cloud(cx, cy, s, color="#ffffff", opacity=1.0):
    return "".join(f'<ellipse cx="{cx + dx * s:.0f}" cy="{cy + dy * s:.0f}" rx="{rx * s:.0f}" ry="{ry * s:.0f}" fill="{color}" opacity="{opacity}"/>'
                   for dx, dy, rx, ry in ((0, 0, 120, 46), (-90, 14, 80, 34), (96, 12, 90, 36), (30, -30, 70, 40), (-40, -18, 60, 32)))


# ---- people and animals ------------------------------------------------------------------------

def jonah_starving():
    """Jonah doubled over with hunger: bent forward from the hips, both arms clutched over his stomach,
    shivering. (Standing, he is the episode's own figure.)"""
    w, h = 320, 640
    sd, b = cast_shadow(160, 628, 140, length=0.6, id_="jonahShadow")
    sd += lin("coat", [(0, "#3a4556", 1), (0.5, PEACOAT, 1), (1, "#141922", 1)], x2=1, y2=0)
    # legs and boots, knees a little bent
    b += f'<path d="M118,420 L108,620 h40 L160,450 L172,620 h40 L204,420 Z" fill="#1a1e26" {OUTLINE}/>'
    b += f'<path d="M100,612 h54 v18 h-60 Z M164,612 h54 v18 h-58 Z" fill="{INK}"/>'
    up = []
    up.append(f'<path d="M104,260 Q160,230 216,260 L228,470 L96,470 Z" fill="url(#coat)" {OUTLINE}/>')
    up.append(f'<path d="M160,260 L160,470" stroke="{INK}" stroke-width="3" opacity="0.7"/>')
    up.append("".join(f'<circle cx="150" cy="{300 + i * 44}" r="6" fill="#0b0e14"/><circle cx="178" cy="{300 + i * 44}" r="6" fill="#0b0e14"/>' for i in range(3)))
    up.append(f'<path d="M120,256 l18,-34 l24,26 l24,-26 l18,34 Z" fill="#202733" {OUTLINE}/>')
    # both arms wrapped over the stomach, the hands gripping the coat
    up.append(f'<path d="M112,290 q-20,80 30,110 q40,14 70,-6" stroke="{PEACOAT}" stroke-width="36" fill="none" stroke-linecap="round"/>')
    up.append(f'<path d="M212,290 q20,70 -14,96 q-30,18 -64,8" stroke="#1a2029" stroke-width="34" fill="none" stroke-linecap="round"/>')
    up.append(f'<ellipse cx="214" cy="392" rx="17" ry="15" fill="{SKIN_LIT}" {OUTLINE}/><ellipse cx="130" cy="396" rx="16" ry="14" fill="{SKIN_LIT}" {OUTLINE}/>')
    # the head bowed, eyes down
    hx, hy = 168, 168
    up.append(f'<rect x="{hx - 16}" y="{hy + 36}" width="32" height="40" fill="{SKIN_DARK}"/>')
    fd, fb = face(hx, hy, 36, 46, SKIN_LIT, SKIN_DARK, mood="fear", look=0.2, id_="jonahSkinStarving")
    sd += fd
    up.append(fb)
    up.append("".join(f'<ellipse cx="{hx + s * 15}" cy="{hy + 2}" rx="12" ry="6" fill="#4a3a4a" opacity="0.5"/>' for s in (-1, 1)))
    up.append(f'<path d="M{hx - 38},{hy - 10} q4,-48 40,-50 q36,2 36,46 q-12,-26 -40,-28 q-24,2 -36,32 Z" fill="#0c0d12" {OUTLINE}/>')
    up.append(f'<path d="M{hx + 6},{hy + 46} q4,10 -2,18" stroke="#b8c8c0" stroke-width="3" fill="none" opacity="0.6"/>')   # cold sweat
    b += f'<g transform="rotate(16 160 450)">{"".join(up)}</g>'
    # shivering
    b += f'<path d="M96,170 q-10,16 0,30 M284,210 q12,14 2,30 M70,300 q-8,12 0,24" stroke="{SKIN_LIT}" stroke-width="3" fill="none" opacity="0.5"/>'
    return svg(b, w, h, defs=sd)


def at_scale(svg_text, k):
    """The same drawing shown k times its size: Jonah's poses here stand as tall as his figure elsewhere."""
    head, rest = svg_text.split(">", 1)
    w = int(head.split('width="')[1].split('"')[0])
    h = int(head.split('height="')[1].split('"')[0])
    head = head.replace(f'width="{w}" height="{h}"', f'width="{round(w * k)}" height="{round(h * k)}"', 1)
    return head + ">" + rest


def jonah_drinking():
    """Jonah at the open fridge, head thrown back, a blood bag at his mouth."""
    w, h = 360, 640
    sd, b = cast_shadow(170, 628, 130, length=0.6, id_="drinkShadow")
    sd += lin("coatD", [(0, "#3a4556", 1), (1, "#141922", 1)], x2=1, y2=0)
    b += f'<path d="M128,400 L122,620 h40 L170,430 L178,620 h40 L214,400 Z" fill="#1a1e26" {OUTLINE}/>'
    b += f'<path d="M112,250 Q170,226 228,250 L238,470 L104,470 Z" fill="url(#coatD)" {OUTLINE}/>'
    b += f'<path d="M212,262 q60,-60 50,-140" stroke="#1a2029" stroke-width="34" fill="none" stroke-linecap="round"/>'
    b += f'<path d="M118,262 q-30,90 -10,190" stroke="{PEACOAT}" stroke-width="34" fill="none" stroke-linecap="round"/>'
    fd, fb = face(176, 146, 44, 54, SKIN_LIT, SKIN_DARK, mood="closed", id_="drinkSkin")
    sd += fd
    b += f'<g transform="rotate(-18 176 146)">{fb}<path d="M130,136 q4,-58 50,-60 q44,2 42,56 q-14,-30 -48,-32 q-30,2 -44,36 Z" fill="#0c0d12" {OUTLINE}/></g>'
    # the bag, squeezed empty at the top
    b += f'<path d="M196,96 q30,-40 64,-30 l10,60 q-30,20 -60,8 Z" fill="{BLOOD}" {OUTLINE}/>'
    b += f'<path d="M206,92 q22,-26 46,-20" stroke="{BLOOD_LIT}" stroke-width="5" fill="none" opacity="0.7"/>'
    b += f'<path d="M200,170 q4,22 -2,40" stroke="{BLOOD_LIT}" stroke-width="4" fill="none"/>'   # a drop on the chin
    b += f'<ellipse cx="258" cy="112" rx="18" ry="16" fill="{SKIN_LIT}" {OUTLINE}/>'
    return svg(b, w, h, defs=sd)


def smollet(cursing=False):
    """Captain Smollet chained to his wheel: grey-green, wet, barnacles on his coat, hollow with hunger."""
    w, h = 460, 700
    sd, b = cast_shadow(230, 688, 170, length=0.5, id_="smolShadow")
    sd += lin("smolCoat", [(0, "#3d4f3e", 1), (1, "#101a14", 1)], x2=1, y2=0)
    b += f'<path d="M140,300 Q230,250 320,300 L350,690 L110,690 Z" fill="url(#smolCoat)" {OUTLINE}/>'
    b += "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#b9b39a" opacity="0.7"/>' for x, y, r in ((160, 420, 9), (172, 436, 6), (300, 380, 8), (290, 520, 10), (310, 540, 6), (150, 600, 7)))
    b += "".join(f'<rect x="{200 + i * 4}" y="{330 + i * 60}" width="10" height="14" rx="3" fill="{BRASS}"/>' for i in range(5))
    b += f'<path d="M150,300 l-30,-20 h40 Z M310,300 l30,-20 h-40 Z" fill="{BRASS}" {OUTLINE}/>'   # epaulettes
    # arms out to the wheel's spokes
    b += f'<path d="M150,320 q-70,60 -90,150" stroke="#2c3a2e" stroke-width="40" fill="none" stroke-linecap="round"/>'
    b += f'<path d="M310,320 q70,60 90,150" stroke="#1a241c" stroke-width="40" fill="none" stroke-linecap="round"/>'
    b += f'<ellipse cx="60" cy="480" rx="22" ry="20" fill="#8fa08a" {OUTLINE}/><ellipse cx="400" cy="480" rx="22" ry="20" fill="#5c6c5a" {OUTLINE}/>'
    # the chain around his wrists
    b += "".join(f'<ellipse cx="{60 + dx}" cy="{500 + i * 18}" rx="12" ry="8" fill="none" stroke="#6f7a7c" stroke-width="5"/>' for i in range(4) for dx in (0, 340))
    fd, fb = face(230, 200, 62, 78, "#9db09a", "#24302a", mood="fear" if cursing else "wary", id_=f"smolSkin{int(cursing)}",
                  eye="#d8e6a0" if cursing else "#1a2418")
    sd += fd
    b += f'<rect x="206" y="250" width="48" height="50" fill="#24302a"/>'
    b += fb
    # beard of weed, white hair plastered down, the cap
    b += "".join(f'<ellipse cx="{230 + s * 26}" cy="192" rx="20" ry="13" fill="#24302a" opacity="0.5"/>' for s in (-1, 1))   # sunken eyes
    b += f'<path d="M184,262 q46,70 92,0 q-10,46 -46,56 q-36,-10 -46,-56 Z" fill="#6a7a66" opacity="0.9" {OUTLINE}/>'
    b += "".join(f'<path d="M{196 + i * 14},270 q{(-1) ** i * 5},26 {(-1) ** i * 2},44" stroke="#3f5040" stroke-width="3" fill="none"/>' for i in range(6))
    b += f'<path d="M166,150 q64,-70 128,0 l8,18 h-144 Z" fill="#141a1e" {OUTLINE}/><rect x="160" y="160" width="140" height="18" rx="6" fill="#0a0e10" {OUTLINE}/>'
    b += f'<rect x="216" y="128" width="28" height="18" rx="4" fill="{BRASS}"/>'
    b += "".join(f'<path d="M{x},178 q{d * 4},26 {d * 2},56" stroke="#d8dcd0" stroke-width="4" fill="none" opacity="0.7"/>' for x, d in ((172, -1), (180, -1), (280, 1), (288, 1)))
    # water dripping off him
    b += "".join(f'<path d="M{x},{y} v14" stroke="#6a9aa0" stroke-width="4" stroke-linecap="round" opacity="0.7"/>' for x, y in ((140, 660), (330, 640), (250, 320)))
    if cursing:
        sd2, g = glow(230, 190, 150, 150, color=GHOST, opacity=0.35, id_="curseGlow")
        sd += sd2
        b = g + b
    return svg(b, w, h, defs=sd)


def smollet_blink():
    return svg(blink_eyes(230, 200, 62, 78, skin="#9db09a", lash="#24302a"), 460, 700)


def cat(pose="sit", with_key=True):
    """Catarina: black, one white paw, yellow eyes. Sitting, or walking (back with the key in her mouth)."""
    w, h = 260, 220
    sd, b = cast_shadow(130, 212, 90, length=0.4, id_=f"catShadow{pose}")
    if pose == "sit":
        b += f'<path d="M80,210 q-20,-90 40,-120 q60,30 50,120 Z" fill="#0c0b10" {OUTLINE}/>'
        b += f'<path d="M170,200 q60,10 60,-40 q0,-20 -14,-22" stroke="#0c0b10" stroke-width="16" fill="none" stroke-linecap="round"/>'
        b += f'<ellipse cx="104" cy="206" rx="16" ry="9" fill="#e8e4da" {OUTLINE}/>'   # the white paw
        hx, hy = 124, 84
    else:
        b += f'<path d="M40,160 q80,-50 170,-10 l0,40 q-80,20 -170,0 Z" fill="#0c0b10" {OUTLINE}/>'
        b += "".join(f'<path d="M{x},180 v34" stroke="#0c0b10" stroke-width="14" stroke-linecap="round"/>' for x in (60, 92, 170, 196))
        b += f'<ellipse cx="60" cy="212" rx="11" ry="6" fill="#e8e4da"/>'
        b += f'<path d="M40,160 q-30,-30 -26,-70" stroke="#0c0b10" stroke-width="14" fill="none" stroke-linecap="round"/>'
        hx, hy = 214, 120
    b += f'<ellipse cx="{hx}" cy="{hy}" rx="40" ry="34" fill="#0c0b10" {OUTLINE}/>'
    b += f'<path d="M{hx - 36},{hy - 14} l6,-40 l24,26 Z M{hx + 36},{hy - 14} l-6,-40 l-24,26 Z" fill="#0c0b10" {OUTLINE}/>'
    b += f'<path d="M{hx - 30},{hy - 24} l4,-22 l12,14 Z" fill="#4a2a30"/>'
    for s in (-1, 1):
        b += f'<ellipse cx="{hx + s * 15}" cy="{hy - 4}" rx="9" ry="7" fill="#e8c23a"/><ellipse cx="{hx + s * 15}" cy="{hy - 4}" rx="2.5" ry="6" fill="#0a0806"/>'
    b += f'<path d="M{hx - 4},{hy + 10} l4,4 l4,-4 Z" fill="#6a4a50"/>'
    b += "".join(f'<path d="M{hx + s * 10},{hy + 14} l{s * 34},{d}" stroke="#cfcfc8" stroke-width="1.5" opacity="0.6"/>' for s in (-1, 1) for d in (-6, 2))
    if pose == "walk" and with_key:
        b += key_shape(hx - 6, hy + 24, 0.7)
    return svg(b, w, h, defs=sd)


def cat_blink(pose="sit"):
    hx, hy = (124, 84) if pose == "sit" else (214, 120)
    return svg("".join(f'<path d="M{hx + s * 15 - 9},{hy - 4} q9,6 18,0" stroke="#e8c23a" stroke-width="3" fill="#0c0b10"/>' for s in (-1, 1)), 260, 220)


def key_shape(x, y, s=1.0, color=BRASS):
    return (f'<g transform="translate({x},{y}) scale({s})">'
            f'<circle cx="0" cy="0" r="16" fill="none" stroke="{INK}" stroke-width="12"/><circle cx="0" cy="0" r="16" fill="none" stroke="{color}" stroke-width="7"/>'
            f'<path d="M16,0 h50 v14 M50,0 v10" stroke="{INK}" stroke-width="11" fill="none"/><path d="M16,0 h50 v14 M50,0 v10" stroke="{color}" stroke-width="6" fill="none"/></g>')


def arrow_back():
    """A chevron on the deck pointing the way back."""
    b = f'<path d="M150,20 L40,110 L150,200 L150,150 L240,150 L240,70 L150,70 Z" fill="#e8e2d8" opacity="0.85" {OUTLINE}/>'
    return svg(b + f'<path d="M150,20 L40,110 L150,200" fill="none" {RIM_WARM}/>', 260, 220)


def key_glint():
    d, g = glow(60, 40, 60, 40, color="#fff3c4", opacity=0.6, id_="keyGlint")
    return svg(g + key_shape(36, 40, 0.9), 130, 80, defs=d)


# ---- the infirmary (ep2sc12) -----------------------------------------------------------------------

def bg_sc12():
    rng = random.Random(12)
    defs = all_textures()
    d, body = plates(0, 0, W, 840, 240, 130, "#8ea59c", "#3f5550", rng, rust=0.25, id_="infWall")
    defs += d
    # tiles over the lower wall
    body += f'<rect x="0" y="520" width="{W}" height="320" fill="#b9c9bf" opacity="0.35"/>'
    body += "".join(f'<path d="M0,{y} H{W}" stroke="#44564f" stroke-width="2" opacity="0.5"/>' for y in range(520, 840, 40))
    body += "".join(f'<path d="M{x},520 V840" stroke="#44564f" stroke-width="2" opacity="0.5"/>' for x in range(0, W, 40))
    body += pipe(0, 80, W, 80, r=16) + pipe(1420, 80, 1420, 500, r=10, color=VERDIGRIS)
    body += floor(840, "#2c3836")
    body += door_opening(110, 290, 300, 560)
    # the coat hook and the coat (the key is a sprite over it)
    body += f'<rect x="480" y="250" width="70" height="18" rx="6" fill="{BRASS}" {OUTLINE}/>'
    body += (f'<path d="M470,262 q45,-20 90,0 L600,560 q-30,20 -80,14 q-40,6 -80,-14 Z" fill="#30384a" {OUTLINE}/>'
             f'<path d="M515,262 L515,570" stroke="{INK}" stroke-width="3"/>'
             + "".join(f'<circle cx="505" cy="{320 + i * 50}" r="6" fill="{BRASS}"/>' for i in range(4))
             + f'<rect x="470" y="300" width="26" height="12" fill="{BRASS}"/><rect x="470" y="318" width="26" height="6" fill="{BRASS}"/>')
    # the cot with its straps
    body += (f'<rect x="760" y="640" width="480" height="40" rx="8" fill="#d8dcd2" {OUTLINE}/>'
             f'<rect x="760" y="680" width="480" height="26" fill="{STEEL}" {OUTLINE}/>'
             f'<path d="M780,706 v120 M1220,706 v120" stroke="{STEEL_DARK}" stroke-width="18"/>'
             f'<rect x="770" y="612" width="110" height="40" rx="16" fill="#eef0ea" {OUTLINE}/>'
             + "".join(f'<rect x="{x}" y="632" width="22" height="80" fill="#6b4a2a" {OUTLINE}/><rect x="{x - 4}" y="660" width="30" height="14" fill="{BRASS}"/>' for x in (920, 1080, 1190)))
    # the glass cabinet over the cot
    body += (f'<rect x="860" y="200" width="240" height="240" fill="#e8ece4" {OUTLINE}/>'
             f'<rect x="876" y="216" width="208" height="208" fill="#22302e"/>'
             f'<path d="M876,320 h208" stroke="#e8ece4" stroke-width="8"/>'
             + "".join(f'<rect x="{890 + i * 30}" y="{270 - (i % 3) * 12}" width="20" height="{44 + (i % 3) * 12}" rx="4" fill="{c}" opacity="0.85"/>' for i, c in enumerate(("#8a4a20", "#c8c0a0", "#3a6a5a", "#c8c0a0", "#8a4a20", "#5a3a6a")))
             + f'<ellipse cx="960" cy="390" rx="38" ry="26" fill="#d8d4c4" opacity="0.85"/><path d="M930,372 q30,-20 60,0" stroke="#8a8a70" stroke-width="3" fill="none"/>'   # the jar of garlic
             + "".join(f'<circle cx="{950 + dx}" cy="{392 + dy}" r="9" fill="#f0ece0"/>' for dx, dy in ((-12, 0), (8, -4), (18, 8), (-2, 10)))
             + f'<rect x="1030" y="350" width="40" height="60" rx="4" fill="#c8c0a0" opacity="0.85"/>'
             + f'<path d="M884,222 l60,0 l-60,90 Z" fill="#fff" opacity="0.12"/>')
    body += (f'<rect x="940" y="150" width="80" height="40" rx="4" fill="#e8ece4" {OUTLINE}/>'
             f'<path d="M968,158 h24 v8 h-24 Z M976,150 v24 h8 v-24 Z" fill="{BLOOD_LIT}" transform="translate(0 4)"/>')
    # the basin and the mirror: the room, no one in it
    body += (f'<rect x="1226" y="240" width="160" height="210" rx="10" fill="{BRASS}" {OUTLINE}/>'
             f'<rect x="1240" y="254" width="132" height="182" rx="6" fill="#5a6e68"/>'
             f'<rect x="1240" y="380" width="132" height="56" fill="#2c3836"/>'
             f'<rect x="1340" y="300" width="26" height="80" fill="#6a1a18" opacity="0.8"/>'   # the fridge's red, in reverse
             f'<ellipse cx="1270" cy="274" rx="14" ry="10" fill="{WORKLIGHT}" opacity="0.9"/>'
             f'<path d="M1250,262 l50,0 l-50,70 Z" fill="#fff" opacity="0.18"/>'
             f'<path d="M1210,520 h190 q-10,60 -95,62 q-85,-2 -95,-62 Z" fill="#e8ece4" {OUTLINE}/>'
             f'<path d="M1305,470 v40 h20" stroke="{STEEL_LIT}" stroke-width="10" fill="none"/>')
    # the blood fridge: glass door, red bags, humming on the emergency line
    fg, fgb = glow(1640, 520, 260, 320, color="#ff5a4a", opacity=0.18, id_="fridgeGlow")
    defs += fg
    body += fgb
    body += (f'<rect x="1480" y="250" width="320" height="590" rx="18" fill="#d8dcd2" {OUTLINE}/>'
             f'<rect x="1500" y="300" width="280" height="500" rx="8" fill="#1d2a2a" {OUTLINE}/>'
             + "".join(f'<path d="M1510,{y} h260" stroke="#9aa8a4" stroke-width="6"/>' for y in (420, 540, 660))
             + "".join(blood_bag_at(x, y) for y in (420, 540, 660) for x in range(1520, 1760, 62) if (x, y) != TAKEN_BAG)
             + f'<path d="M1506,306 l110,0 l-110,200 Z" fill="#fff" opacity="0.1"/>'
             f'<rect x="1752" y="500" width="16" height="90" rx="6" fill="{STEEL_LIT}" {OUTLINE}/>'
             f'<rect x="1540" y="262" width="200" height="26" rx="4" fill="{STEEL_DARK}"/>'
             f'<circle cx="1560" cy="275" r="7" fill="#e84a3a"/>')
    body += f'<rect x="1500" y="830" width="280" height="10" fill="#000" opacity="0.4"/>'
    vd, vb = vignette(0.7)
    defs += vd
    return svg(body + vb, defs=defs)


TAKEN_BAG = (1706, 540)   # the bag he drinks: a sprite of its own, gone afterwards


def blood_bag_at(x, y):
    return (f'<path d="M{x},{y - 92} h44 v70 q-22,22 -44,0 Z" fill="{BLOOD}" {OUTLINE}/>'
            f'<path d="M{x + 8},{y - 84} v50" stroke="{BLOOD_LIT}" stroke-width="5" opacity="0.7"/>')


def blood_bag():
    return svg(blood_bag_at(8, 100), 60, 104)


def door_sc12(frame):
    """The infirmary's door: shut, then swinging inward."""
    d, b = hatch_door(id_=f"infDoor{frame}")
    if frame == 0:
        return svg(b, 300, 560, defs=d)
    sx = (0.62, 0.3)[frame - 1]
    return svg(f'<g transform="translate({300 * (1 - sx):.0f} 0) scale({sx} 1)">{b}</g>', 300, 560, defs=d)


def mirror_flash():
    """What the mirror shows for a heartbeat after the blood: the room, and a pale shape where he isn't."""
    d = rad("mirGhost", [(0, GHOST, 0.8), (0.6, GHOST, 0.3), (1, GHOST, 0)])
    return svg('<rect width="132" height="182" fill="#9fe3c8" opacity="0.25"/>'
               '<ellipse cx="66" cy="80" rx="34" ry="44" fill="url(#mirGhost)"/>'
               '<ellipse cx="54" cy="74" rx="6" ry="4" fill="#07090f"/><ellipse cx="78" cy="74" rx="6" ry="4" fill="#07090f"/>', 132, 182, defs=d)


# ---- the special room (ep2sc13) --------------------------------------------------------------------

def bg_sc13():
    rng = random.Random(13)
    defs = all_textures()
    d, body = plates(0, 0, W, 840, 260, 140, "#3f4a46", "#141a1a", rng, rust=0.55, id_="srWall")
    defs += d
    body += pipe(0, 120, W, 120, r=14) + pipe(180, 120, 180, 840, r=10)
    body += floor(840, "#1c2322")
    body += door_opening(1580, 290, 300, 560)
    # the shipping note pinned by the door, and the stencil over the crates
    body += (f'<rect x="1380" y="330" width="130" height="170" fill="#d8ccae" {OUTLINE} transform="rotate(3 1445 415)"/>'
             + "".join(f'<path d="M{1396},{356 + i * 22} h{70 + (i * 17) % 30}" stroke="#3a3024" stroke-width="5" transform="rotate(3 1445 415)"/>' for i in range(6))
             + f'<circle cx="1445" cy="338" r="7" fill="{RUST_LIT}"/>')
    body += "".join(f'<rect x="{300 + i * 74}" y="220" width="52" height="40" fill="{HAZARD}" opacity="0.55"/>' for i in range(12))
    lg, lgb = glow(760, 200, 700, 420, color=SODIUM, opacity=0.35, id_="srLamp")
    defs += lg
    body += lgb
    # shadows the crates throw
    body += "".join(f'<ellipse cx="{x + 200}" cy="846" rx="230" ry="20" fill="#000" opacity="0.5"/>' for x in (140, 580, 1020))
    vd, vb = vignette(0.8)
    defs += vd
    return svg(body + vb, defs=defs)


def crate(stage, inside):
    """A cargo crate, 400 x 300: shut, the lid lifting, or open on what it holds."""
    w, h = 400, 300
    defs = all_textures()
    b = ""
    body_top = 90
    if stage == 2:
        b += f'<rect x="24" y="{body_top - 6}" width="352" height="30" fill="#0a0806"/>'
        if inside == "earth":
            # black earth heaped over the rim, and pressed into it the hollow of a man lying down
            b += f'<path d="M24,{body_top + 6} q60,-56 176,-60 q116,4 176,60 Z" fill="#2a1c12" {OUTLINE}/>'
            b += f'<path d="M92,{body_top - 12} q20,-26 52,-22 q26,-18 62,-6 q40,-10 70,8 q10,14 -4,22 q-90,14 -176,6 q-12,-2 -4,-8 Z" fill="#0a0604"/>'
            b += f'<ellipse cx="112" cy="{body_top - 22}" rx="22" ry="14" fill="#060302"/>'   # where the head lay
            b += "".join(f'<circle cx="{44 + i * 26}" cy="{body_top - 4 - (i * 7) % 14}" r="4" fill="#4a3422"/>' for i in range(12))
        else:
            b += "".join(f'<path d="M{30 + i * 14},{body_top + 10} l{8 - (i * 5) % 17},-{26 + (i * 11) % 20}" stroke="#c8a85a" stroke-width="4"/>' for i in range(24))
    b += f'<rect x="20" y="{body_top}" width="360" height="{h - body_top - 6}" fill="{TEAK}" {OUTLINE}/><rect x="20" y="{body_top}" width="360" height="{h - body_top - 6}" fill="url(#texWood)"/>'
    b += "".join(f'<path d="M20,{y} H380" stroke="{INK}" stroke-width="3" opacity="0.7"/>' for y in (body_top + 70, body_top + 140))
    b += f'<path d="M30,{body_top + 10} L370,{h - 16} M370,{body_top + 10} L30,{h - 16}" stroke="#3a2414" stroke-width="14" opacity="0.8"/>'
    b += f'<rect x="150" y="{body_top + 80}" width="100" height="46" fill="{HAZARD}" opacity="0.5"/><path d="M164,{body_top + 92} h72 M164,{body_top + 112} h50" stroke="{INK}" stroke-width="6"/>'
    if stage == 0:
        b += f'<rect x="10" y="{body_top - 30}" width="380" height="36" fill="{TEAK_LIT}" {OUTLINE}/><rect x="10" y="{body_top - 30}" width="380" height="36" fill="url(#texWood)"/>'
        b += f'<rect x="10" y="{body_top - 30}" width="380" height="36" fill="none" {RIM_WARM}/>'
    elif stage == 1:
        b += f'<g transform="rotate(-16 20 {body_top})"><rect x="10" y="{body_top - 36}" width="380" height="36" fill="{TEAK_LIT}" {OUTLINE}/><rect x="10" y="{body_top - 36}" width="380" height="36" fill="url(#texWood)"/></g>'
        b += f'<rect x="24" y="{body_top - 4}" width="352" height="12" fill="#0a0806"/>'
    else:
        b += f'<g transform="rotate(-80 380 {body_top})"><rect x="380" y="{body_top - 36}" width="90" height="36" fill="{TEAK_LIT}" {OUTLINE}/></g>'
        b += "".join(f'<circle cx="{26 + i * 60}" cy="{body_top - 6}" r="4" fill="#8a8a8a"/>' for i in range(7))   # the nails pulled
    return svg(b, w, h, defs=defs)


def saint():
    """Saint Elmo in straw: chipped plaster, gilt halo, a lock pick tied to his wrist."""
    w, h = 220, 380
    d = lin("plaster", [(0, "#e8e0cc", 1), (1, "#8a8270", 1)], x2=1, y2=0)
    b = f'<ellipse cx="110" cy="70" rx="70" ry="14" fill="none" stroke="{BRASS}" stroke-width="8" opacity="0.9"/>'
    b += f'<path d="M60,150 q50,-30 100,0 l20,220 h-140 Z" fill="url(#plaster)" {OUTLINE}/>'
    b += f'<path d="M80,180 q30,60 20,190 M140,180 q-10,60 0,190" stroke="#a8a090" stroke-width="3" fill="none"/>'
    fd, fb = face(110, 110, 36, 44, "#e8e0cc", "#7a7264", mood="closed", id_="saintSkin")
    d += fd
    b += fb
    b += f'<path d="M96,70 q14,-8 28,0" stroke="#7a7264" stroke-width="4" fill="none"/>'
    b += f'<path d="M142,150 l10,-8 l8,12 l-10,8 Z" fill="#c8c0a8"/>'   # the chip off his shoulder
    b += f'<path d="M60,230 q-20,30 10,60" stroke="url(#plaster)" stroke-width="26" fill="none" stroke-linecap="round"/>'
    b += f'<path d="M64,296 l-40,40" stroke="#3a3a40" stroke-width="5"/><path d="M24,336 l-8,4 l4,-8" stroke="#3a3a40" stroke-width="4" fill="none"/>'   # the pick
    b += f'<path d="M56,286 q12,8 20,0" stroke="#8a6a3a" stroke-width="4" fill="none"/>'
    b += "".join(f'<path d="M{20 + i * 18},{380} l{6 - (i * 5) % 13},-{20 + (i * 7) % 16}" stroke="#c8a85a" stroke-width="4"/>' for i in range(11))
    return svg(b, w, h, defs=d)


def cash_box():
    """The iron cash box: rivets, a small lock, the captain's initials scratched in."""
    w, h = 200, 150
    d = lin("iron", [(0, "#5a6064", 1), (1, "#1c2024", 1)], x2=1, y2=1)
    b = f'<rect x="10" y="40" width="180" height="100" rx="8" fill="url(#iron)" {OUTLINE}/><path d="M10,40 l20,-26 h140 l20,26 Z" fill="#3a4044" {OUTLINE}/>'
    b += rivets(24, 52, 176, 52, step=30) + rivets(24, 128, 176, 128, step=30)
    b += f'<rect x="86" y="70" width="28" height="34" rx="4" fill="{BRASS}" {OUTLINE}/><path d="M100,80 v14" stroke="{INK}" stroke-width="5"/>'
    b += f'<rect x="10" y="40" width="180" height="100" rx="8" fill="none" {RIM_WARM}/>'
    return svg(b, w, h, defs=d)


def earth_flash():
    d = rad("earthBreath", [(0, GHOST, 0.7), (1, GHOST, 0)])
    return svg('<ellipse cx="200" cy="60" rx="190" ry="60" fill="url(#earthBreath)"/>', 400, 120, defs=d)


# ---- the deck hub (ep2sc14) ------------------------------------------------------------------------

def bg_sc14():
    rng = random.Random(14)
    defs = all_textures()
    d, body = plates(0, 0, W, 840, 250, 140, "#51615f", "#1a2223", rng, rust=0.4, id_="hubWall")
    defs += d
    body += pipe(0, 110, W, 110, r=14) + pipe(1700, 110, 1700, 840, r=12, color=VERDIGRIS)
    body += floor(840, "#242e2e")
    # the command door's frame, the sign above it in hazard stripes
    body += door_opening(810, 270, 300, 560)
    body += f'<rect x="800" y="190" width="320" height="46" fill="{HAZARD}" {OUTLINE}/>' + "".join(f'<path d="M{812 + i * 40},232 l26,-38" stroke="{INK}" stroke-width="10"/>' for i in range(8))
    # the ladder down through a hatch in the floor, left
    body += (f'<ellipse cx="300" cy="900" rx="190" ry="50" fill="#050708" {OUTLINE}/>'
             f'<path d="M240,1080 L250,880 M360,1080 L350,880" stroke="{STEEL_LIT}" stroke-width="14"/>'
             + "".join(f'<path d="M{246 - i},{900 + i * 40} H{354 + i}" stroke="{STEEL_LIT}" stroke-width="10"/>' for i in range(5))
             + f'<path d="M240,640 V880 M360,640 V880" stroke="{HAZARD}" stroke-width="12"/><path d="M240,660 H360" stroke="{HAZARD}" stroke-width="10"/>')
    # the stair up, right, to a hatch of light
    body += (f'<path d="M1380,840 L1620,300 h120 L1500,840 Z" fill="#1a2022" {OUTLINE}/>'
             + "".join(f'<path d="M{1400 + i * 27},{800 - i * 60} h112" stroke="{STEEL_LIT}" stroke-width="12"/>' for i in range(9))
             + f'<rect x="1580" y="180" width="220" height="120" fill="#0c1214" {OUTLINE}/>')
    # a porthole and a lifebuoy on the wall
    body += porthole(560, 400, 60, glass=NIGHT_DEEP)   # the daylight in it is a sprite that goes with the day
    body += (f'<circle cx="1250" cy="420" r="80" fill="none" stroke="{INK}" stroke-width="46"/><circle cx="1250" cy="420" r="80" fill="none" stroke="#e8e2d8" stroke-width="38"/>'
             + "".join(f'<path d="M{1250 + 80 * math.cos(math.radians(a)):.0f},{420 + 80 * math.sin(math.radians(a)):.0f} l{10 * math.cos(math.radians(a + 90)):.0f},{10 * math.sin(math.radians(a + 90)):.0f}" stroke="#c0302a" stroke-width="40"/>' for a in (0, 90, 180, 270))
             + f'<path d="M1200,350 l100,140 M1300,350 l-100,140" stroke="{INK}" stroke-width="5" opacity="0.8"/>')
    lg, lgb = glow(960, 130, 520, 280, color=WORKLIGHT, opacity=0.3, id_="hubLamp")
    defs += lg
    body += lgb
    vd, vb = vignette(0.7)
    defs += vd
    return svg(body + vb, defs=defs)


def daylight_shaft():
    """Daylight falling through the deck hatch at the top of the stair."""
    d, b = beam([(180, 0), (400, 0), (300, 700), (-20, 700)], color="#fff6dc", opacity=0.45, id_="dayShaft", x2=0, y2=1)
    d2, g = glow(200, 40, 220, 90, color="#fff6dc", opacity=0.7, id_="dayHatch")
    return svg(g + b, 420, 700, defs=d + d2)


def porthole_day():
    """Grey day through the hub's porthole."""
    d = lin("portDay", [(0, "#c9d4dc", 1), (0.55, "#8aa2b4", 1), (0.56, SEA, 1), (1, "#3c5260", 1)])
    return svg('<circle cx="62" cy="62" r="60" fill="url(#portDay)"/>'
               '<path d="M26,44 a42,42 0 0 1 30,-26" stroke="#fff" stroke-width="5" fill="none" opacity="0.3"/>', 124, 124, defs=d)


def command_door():
    d, b = hatch_door(id_="cmdDoor", wheel=True, porthole_glass="#0a1010")
    b += f'<rect x="40" y="{560 * 0.58 - 20:.0f}" width="34" height="44" rx="6" fill="{BRASS}" {OUTLINE}/><path d="M57,{560 * 0.58 - 8:.0f} v20" stroke="{INK}" stroke-width="6"/>'
    return svg(b, 300, 560, defs=d)


def command_door_open():
    """The command door swung back on its hinges: the stair up to the bridge beyond, in the bridge's lamp light."""
    d = lin("bridgeStair", [(0, "#3a2a18", 1), (1, "#07090f", 1)])
    d2, g = glow(170, 60, 160, 120, color=SODIUM, opacity=0.45, id_="bridgeBeyond")
    b = f'<rect x="10" y="10" width="280" height="540" rx="40" fill="url(#bridgeStair)"/>' + g
    b += "".join(f'<path d="M{60 + i * 6},{520 - i * 56} h{180 - i * 12}" stroke="{STEEL}" stroke-width="10" opacity="{0.9 - i * 0.08:.2f}"/>' for i in range(8))
    b += f'<path d="M0,0 L46,30 V560 L0,540 Z" fill="{STEEL_DARK}" {OUTLINE}/>' + rivets(22, 60, 22, 520, step=40)   # the leaf, edge on
    return svg(b, 300, 560, defs=d + d2)


def knock_flash():
    """The command door's porthole, lit from behind for a heartbeat: something pressed to the glass."""
    d = rad("knockG", [(0, GHOST, 0.9), (1, GHOST, 0)])
    return svg('<circle cx="40" cy="40" r="40" fill="url(#knockG)"/><path d="M22,52 q18,-40 36,0 q-18,10 -36,0 Z" fill="#07090f" opacity="0.8"/>', 80, 80, defs=d)


# ---- the bridge (ep2sc15) --------------------------------------------------------------------------

def bg_sc15():
    rng = random.Random(15)
    defs = all_textures()
    body = f'<rect width="{W}" height="{H}" fill="{TEAK}"/><rect width="{W}" height="{H}" fill="url(#texWoodV)"/>'
    # the window band across the bridge: the night sea is painted; the day sky is a sprite over it
    body += f'<rect x="0" y="120" width="{W}" height="380" fill="{NIGHT_DEEP}"/>'
    sd, sb = sea(330, day=False, rng=rng, bottom=500)
    defs += sd
    body += sb
    body += "".join(f'<circle cx="{rng.randint(0, W)}" cy="{rng.randint(130, 320)}" r="{rng.choice((1, 1.5, 2))}" fill="#e8e0f0" opacity="{rng.uniform(0.3, 0.8):.2f}"/>' for _ in range(60))
    body += "".join(f'<rect x="{x - 14}" y="110" width="28" height="400" fill="{TEAK}" {OUTLINE}/>' for x in range(0, W + 1, 320))
    body += f'<rect x="0" y="96" width="{W}" height="30" fill="{TEAK_LIT}" {OUTLINE}/><rect x="0" y="496" width="{W}" height="34" fill="{TEAK_LIT}" {OUTLINE}/>'
    # the console under the windows, dials and the telegraph
    body += f'<rect x="0" y="560" width="{W}" height="220" fill="{STEEL}" {OUTLINE}/>' + rivets(20, 580, W - 20, 580, step=40)
    body += "".join(f'<circle cx="{x}" cy="650" r="40" fill="#e8e2d0" {OUTLINE}/><path d="M{x},650 l{24 * math.cos(math.radians(a)):.0f},{24 * math.sin(math.radians(a)):.0f}" stroke="{INK}" stroke-width="5"/>'
                    for x, a in ((160, 200), (280, 160), (1640, 230), (1760, 190)))
    body += floor(840, "#3a2a1c", "#1a1008")
    # the door back to the hub, left
    body += door_opening(60, 560, 200, 280)
    # the charts table, right
    body += (f'<rect x="1500" y="700" width="360" height="30" fill="{TEAK_LIT}" {OUTLINE}/><path d="M1520,730 v110 M1840,730 v110" stroke="{TEAK}" stroke-width="20"/>'
             f'<path d="M1520,706 l300,-10 l20,20 l-300,8 Z" fill="#d8ccae" {OUTLINE}/><path d="M1560,712 q80,-20 160,0 q40,10 80,-6" stroke="#3a6a8a" stroke-width="3" fill="none"/>'
             + "".join(f'<path d="M{1580 + i * 50},{704 + (i % 2) * 4} l16,10 M{1596 + i * 50},{704 + (i % 2) * 4} l-16,10" stroke="#8a1a1a" stroke-width="3"/>' for i in range(4)))
    # the engine telegraph
    body += (f'<rect x="1340" y="600" width="30" height="240" fill="{BRASS}" {OUTLINE}/><circle cx="1355" cy="580" r="60" fill="{BRASS}" {OUTLINE}/>'
             f'<circle cx="1355" cy="580" r="46" fill="#e8e2d0"/><path d="M1355,580 l0,-40" stroke="{INK}" stroke-width="8"/>')
    # the wheel's post; the wheel itself is a sprite over the windows' daylight, the captain in front of it
    body += f'<rect x="940" y="560" width="40" height="280" fill="{TEAK}" {OUTLINE}/>'
    # the chain from the wheel's hub to a ring in the floor
    body += "".join(f'<ellipse cx="{960 + i * 6}" cy="{520 + i * 34}" rx="10" ry="16" fill="none" stroke="#6f7a7c" stroke-width="6"/>' for i in range(9))
    lg, lgb = glow(960, 420, 620, 420, color=SODIUM, opacity=0.28, id_="bridgeLamp")
    defs += lg
    body += lgb
    vd, vb = vignette(0.7)
    defs += vd
    return svg(body + vb, defs=defs)


def bridge_wheel():
    """The ship's wheel, teak and brass, 460 x 460 about its hub."""
    c = 230
    b = (f'<circle cx="{c}" cy="{c}" r="170" fill="none" stroke="{INK}" stroke-width="36"/><circle cx="{c}" cy="{c}" r="170" fill="none" stroke="{TEAK_LIT}" stroke-width="26"/>'
         + "".join(f'<path d="M{c},{c} l{205 * math.cos(math.radians(a)):.0f},{205 * math.sin(math.radians(a)):.0f}" stroke="{INK}" stroke-width="22" stroke-linecap="round"/>'
                   f'<path d="M{c},{c} l{205 * math.cos(math.radians(a)):.0f},{205 * math.sin(math.radians(a)):.0f}" stroke="{TEAK_LIT}" stroke-width="14" stroke-linecap="round"/>' for a in range(0, 360, 45))
         + f'<circle cx="{c}" cy="{c}" r="36" fill="{BRASS}" {OUTLINE}/>')
    return svg(b, 460, 460)


def bridge_day():
    """The day over the bridge's windows: a grey-blue sky, clouds and a bright sea; faded out at night."""
    rng = random.Random(151)
    d = lin("daySky", [(0, "#c9d4dc", 1), (1, SKY, 1)])
    sd, sb = sea(210, day=True, rng=rng, bottom=380)
    b = f'<rect width="{W}" height="380" fill="url(#daySky)"/>' + cloud(400, 90, 0.9) + cloud(1300, 70, 1.1, opacity=0.85) + sb
    b += "".join(f'<rect x="{x - 14}" y="0" width="28" height="380" fill="{TEAK}" {OUTLINE}/>' for x in range(0, W + 1, 320))
    return svg(b, W, 380, defs=d + sd)


def helm_slot():
    """The helm's key switch beside the wheel."""
    b = f'<rect x="10" y="10" width="120" height="90" rx="10" fill="{STEEL_DARK}" {OUTLINE}/><circle cx="70" cy="55" r="26" fill="{BRASS}" {OUTLINE}/><rect x="64" y="36" width="12" height="38" rx="3" fill="{INK}"/>'
    b += f'<rect x="10" y="10" width="120" height="90" rx="10" fill="none" {RIM_WARM}/>'
    return svg(b, 140, 110)


def curse_flash():
    d = rad("curseG", [(0, GHOST, 0.55), (0.5, "#3a6a5a", 0.3), (1, "#000", 0)])
    return svg(f'<rect width="{W}" height="{H}" fill="url(#curseG)"/>', W, H, defs=d)


# ---- the upper deck (ep2sc16) ----------------------------------------------------------------------

def bg_sc16(night):
    rng = random.Random(16)
    defs = all_textures()
    if night:
        defs += lin("sky16", [(0, NIGHT_DEEP, 1), (1, NIGHT, 1)])
    else:
        defs += lin("sky16", [(0, "#dfe6ea", 1), (1, SKY, 1)])
    body = f'<rect width="{W}" height="600" fill="url(#sky16)"/>'
    if night:
        body += "".join(f'<circle cx="{rng.randint(0, W)}" cy="{rng.randint(0, 420)}" r="{rng.choice((1, 1.5, 2, 2.5))}" fill="#f0e8ff" opacity="{rng.uniform(0.3, 0.9):.2f}"/>' for _ in range(120))
        mg, mgb = glow(1560, 140, 160, color="#e8e0ff", opacity=0.4, id_="moonG")
        defs += mg
        body += mgb + '<circle cx="1560" cy="140" r="44" fill="#e8e4f4"/>'
    sd, sb = sea(520, day=not night, rng=rng, bottom=760)
    defs += sd
    body += sb
    body += (f'<path d="M1380,522 q120,-14 260,-6 q140,-10 300,-4 V530 H1380 Z" fill="{"#1a1626" if night else "#6d8290"}"/>'   # the coast, far to the east
             f'<rect x="1700" y="496" width="12" height="26" fill="{"#2a2436" if night else "#4a5a66"}"/>')   # its lighthouse
    # the deckhouse at the left with the hatch back down
    body += (f'<rect x="-20" y="300" width="520" height="560" fill="{"#2c3033" if night else "#8a9494"}" {OUTLINE}/>'
             + rivets(0, 320, 480, 320, step=34)
             + door_opening(120, 370, 240, 470, inside="#060809"))
    # the funnel
    body += (f'<path d="M600,60 h180 l30,460 h-240 Z" fill="{"#3a2220" if night else "#8a3a2a"}" {OUTLINE}/>'
             f'<rect x="590" y="140" width="230" height="40" fill="{"#1c1c20" if night else "#e8e2d8"}" {OUTLINE}/>'
             f'<rect x="600" y="40" width="180" height="30" fill="#0c0c0e" {OUTLINE}/>')
    # the deck planks and the rail
    body += f'<path d="M0,760 H{W} V{H} H0 Z" fill="{"#3a2e2a" if night else "#a07a54"}"/>'
    body += "".join(f'<path d="M{960 + (x - 960) * 0.45:.0f},760 L{x},{H}" stroke="#2a1a10" stroke-width="3" opacity="0.5"/>' for x in range(-800, 2800, 120))
    body += f'<path d="M0,690 H{W}" stroke="{INK}" stroke-width="14"/><path d="M0,690 H{W}" stroke="{"#6a6a70" if night else "#e8e2d8"}" stroke-width="8"/>'
    body += "".join(f'<path d="M{x},690 V760" stroke="{INK}" stroke-width="10"/>' for x in range(520, W, 140))
    body += f'<path d="M520,724 H{W}" stroke="{"#6a6a70" if night else "#e8e2d8"}" stroke-width="5"/>'
    # the way aft, right: a gangway gate
    body += (f'<rect x="1620" y="420" width="240" height="340" fill="none" stroke="{INK}" stroke-width="14"/>'
             f'<rect x="1620" y="420" width="240" height="340" fill="none" stroke="{"#6a6a70" if night else "#e8e2d8"}" stroke-width="6"/>'
             + "".join(f'<path d="M{1640 + i * 40},430 V750" stroke="{"#6a6a70" if night else "#d8d2c8"}" stroke-width="4"/>' for i in range(6))
)
    if night:
        lg, lgb = glow(1470, 560, 200, 160, color=SODIUM, opacity=0.5, id_="deckLampN")
        defs += lg
        body += lgb + f'<rect x="1458" y="520" width="24" height="34" rx="6" fill="{SODIUM}" {OUTLINE}/><path d="M1470,520 V420" stroke="{INK}" stroke-width="5"/>'
    vd, vb = vignette(0.55 if not night else 0.75)
    defs += vd
    return svg(body + vb, defs=defs)


def clouds16():
    """The clouds over the deck, white: the night tints them violet."""
    b = cloud(300, 120, 1.1) + cloud(1100, 90, 1.0) + cloud(1700, 190, 0.8)
    return svg(b, W, 360)


def sun_patch():
    """The square of sunlight on the planks where the key lies."""
    d = rad("sunPatch", [(0, "#fff6d0", 0.85), (0.7, "#fff0c0", 0.45), (1, "#fff0c0", 0)])
    d2, bm = beam([(320, -500), (520, -500), (560, 110), (40, 110)], color="#fff6dc", opacity=0.2, id_="sunBeam", x2=0, y2=1)
    return svg(f'<g transform="translate(0 500)">{bm}</g><ellipse cx="300" cy="560" rx="290" ry="60" fill="url(#sunPatch)"/>', 600, 640, defs=d + d2)


# ---- the boat deck (ep2sc17) and the epilogue ------------------------------------------------------

def bg_sc17():
    rng = random.Random(17)
    defs = lin("sky17", [(0, NIGHT_DEEP, 1), (1, NIGHT, 1)])
    body = f'<rect width="{W}" height="{H}" fill="url(#sky17)"/>'
    body += "".join(f'<circle cx="{rng.randint(0, W)}" cy="{rng.randint(0, 500)}" r="{rng.choice((1, 1.5, 2))}" fill="#f0e8ff" opacity="{rng.uniform(0.3, 0.9):.2f}"/>' for _ in range(140))
    sd, sb = sea(560, day=False, rng=rng, bottom=H)
    defs += sd
    body += sb
    body += "".join(f'<circle cx="{1500 + i * 22}" cy="{552 - (i % 3)}" r="3" fill="{SODIUM}" opacity="0.8"/>' for i in range(12))   # the town's lights, far off
    # the ship's side and the boat deck
    body += f'<path d="M0,640 H1340 L1400,1080 H0 Z" fill="#1e2224" {OUTLINE}/>' + rivets(20, 660, 1320, 660, step=40)
    body += f'<path d="M0,640 H1340" stroke="#6a6a70" stroke-width="8"/>'
    # the davits
    for x in (420, 1080):
        body += f'<path d="M{x},640 V240 q0,-60 80,-60 h60" stroke="{INK}" stroke-width="30" fill="none"/><path d="M{x},640 V240 q0,-60 80,-60 h60" stroke="#5a6064" stroke-width="20" fill="none"/>'
        body += f'<path d="M{x + 140},180 V330" stroke="#b8b0a0" stroke-width="4"/>'
    body += f'<circle cx="560" cy="560" r="30" fill="#5a6064" {OUTLINE}/><path d="M560,560 L560,640" stroke="{INK}" stroke-width="14"/>'   # the winch
    lg, lgb = glow(300, 380, 220, 200, color=SODIUM, opacity=0.5, id_="boatLamp")
    defs += lg
    body += lgb + f'<rect x="288" y="350" width="24" height="36" rx="6" fill="{SODIUM}" {OUTLINE}/><path d="M300,350 V220" stroke="{INK}" stroke-width="5"/>'
    vd, vb = vignette(0.75)
    defs += vd
    return svg(body + vb, defs=defs)


def lifeboat(crew=False, w=760, h=300):
    """The ship's last lifeboat: white hull gone grey, a tarp, the oars; with crew, the three of them aboard."""
    d = lin("hull", [(0, "#d8d4c8", 1), (1, "#6a6a66", 1)])
    b = ""
    if crew:
        b += f'<path d="M{w * 0.45:.0f},{h * 0.42:.0f} q30,-120 60,-150" stroke="{INK}" stroke-width="12"/>'
    b += f'<path d="M20,{h * 0.45:.0f} H{w - 20} q-30,{h * 0.5:.0f} -140,{h * 0.5:.0f} H160 Q40,{h * 0.95:.0f} 20,{h * 0.45:.0f} Z" fill="url(#hull)" {OUTLINE}/>'
    b += f'<path d="M20,{h * 0.45:.0f} H{w - 20}" stroke="{TEAK}" stroke-width="16"/>'
    b += f'<path d="M80,{h * 0.62:.0f} H{w - 80}" stroke="#b04a2a" stroke-width="10" opacity="0.8"/>'
    if crew:
        # Jonah at the oars, the cat in the bow, the parrot on the gunwale
        fd, fb = face(w * 0.5, h * 0.1, 22, 28, SKIN_LIT, SKIN_DARK, mood="calm", look=-0.5, id_="rowSkin")
        d += fd
        b += f'<path d="M{w * 0.5 - 40:.0f},{h * 0.45:.0f} q40,-120 80,0 Z" fill="{PEACOAT}" {OUTLINE}/>' + fb
        b += f'<path d="M{w * 0.5 - 24:.0f},{h * 0.06:.0f} q22,-40 48,-4 q-24,-8 -48,4 Z" fill="#0c0d12"/>'
        b += f'<path d="M{w * 0.2:.0f},{h * 0.62:.0f} L{w * 0.8:.0f},{h * 0.3:.0f}" stroke="{TEAK_LIT}" stroke-width="10"/>'
        b += f'<ellipse cx="{w * 0.86:.0f}" cy="{h * 0.36:.0f}" rx="24" ry="20" fill="#0c0b10"/><path d="M{w * 0.86 - 20:.0f},{h * 0.3:.0f} l4,-20 l12,12 Z M{w * 0.86 + 20:.0f},{h * 0.3:.0f} l-4,-20 l-12,12 Z" fill="#0c0b10"/>'
        b += f'<circle cx="{w * 0.86 - 8:.0f}" cy="{h * 0.35:.0f}" r="3.5" fill="#e8c23a"/><circle cx="{w * 0.86 + 8:.0f}" cy="{h * 0.35:.0f}" r="3.5" fill="#e8c23a"/>'
        b += f'<path d="M{w * 0.14:.0f},{h * 0.44:.0f} q6,-44 22,-50 q12,20 0,50 Z" fill="#b2302a" {OUTLINE}/><path d="M{w * 0.14 + 20:.0f},{h * 0.3:.0f} l10,4 l-8,6 Z" fill="#d8d0b8"/>'
    else:
        b += f'<path d="M60,{h * 0.45:.0f} q{w * 0.45:.0f},-{h * 0.3:.0f} {w - 120},0" fill="#3a4a3a" {OUTLINE}/>'   # the tarp
        b += f'<path d="M40,{h * 0.3:.0f} L{w - 40},{h * 0.2:.0f}" stroke="{TEAK_LIT}" stroke-width="10"/>'
    b += f'<path d="M20,{h * 0.45:.0f} H{w - 20} q-30,{h * 0.5:.0f} -140,{h * 0.5:.0f} H160 Q40,{h * 0.95:.0f} 20,{h * 0.45:.0f} Z" fill="none" {RIM_WARM}/>'
    return svg(b, w, h, defs=d)


def bg_final():
    rng = random.Random(18)
    defs = lin("skyF", [(0, "#0c0a14", 1), (0.7, NIGHT_DEEP, 1), (1, "#3a3050", 1)])
    body = f'<rect width="{W}" height="{H}" fill="url(#skyF)"/>'
    body += "".join(f'<circle cx="{rng.randint(0, W)}" cy="{rng.randint(0, 520)}" r="{rng.choice((1, 1.5, 2, 2.5))}" fill="#f0e8ff" opacity="{rng.uniform(0.3, 0.9):.2f}"/>' for _ in range(200))
    mg, mgb = glow(300, 160, 200, color="#e8e0ff", opacity=0.35, id_="moonF")
    defs += mg
    body += mgb + '<circle cx="300" cy="160" r="50" fill="#e8e4f4"/><circle cx="318" cy="150" r="46" fill="#0c0a14" opacity="0.5"/>'
    # Murkbake on the right horizon: roofs, a steeple, windows lit for the bakers
    body += f'<path d="M1260,600 l30,-30 l30,30 l20,-50 l10,-40 l10,40 l20,50 l40,-20 l40,20 l30,-36 l30,36 l60,-24 l60,24 l40,-30 l40,30 l40,-18 V610 H1260 Z" fill="#07060c"/>'
    body += "".join(f'<rect x="{1280 + i * 37}" y="{586 - (i * 13) % 18}" width="6" height="7" fill="{SODIUM}" opacity="{0.6 + (i % 3) * 0.13:.2f}"/>' for i in range(16))
    lg, lgb = glow(1500, 600, 360, 80, color=SODIUM, opacity=0.35, id_="townGlow")
    defs += lg
    body += lgb
    sd, sb = sea(606, day=False, rng=rng, bottom=H)
    defs += sd
    body += sb
    # the moon's road on the water
    body += "".join(f'<path d="M{300 - 40 + (i * 37) % 80},{620 + i * 24} h{40 + i * 6}" stroke="#e8e0ff" stroke-width="3" opacity="{0.5 - i * 0.025:.2f}"/>' for i in range(18))
    vd, vb = vignette(0.7)
    defs += vd
    return svg(body + vb, defs=defs)


def ship_far():
    """The Margrave far off, listing: hull, deckhouse, funnel, one lamp left on the bridge."""
    w, h = 640, 300
    b = f'<path d="M20,190 L620,170 L580,260 L70,270 Z" fill="#0a0a10" {OUTLINE}/>'
    b += f'<rect x="300" y="100" width="180" height="80" fill="#0a0a10" {OUTLINE}/><path d="M200,60 h50 l10,120 h-70 Z" fill="#0a0a10" {OUTLINE}/>'
    b += f'<path d="M540,170 V40 M120,190 V70" stroke="#0a0a10" stroke-width="8"/>'
    d, g = glow(440, 130, 60, 50, color=SODIUM, opacity=0.8, id_="lastLampG")
    b += g + f'<rect x="432" y="122" width="16" height="12" fill="{SODIUM}"/>'
    return svg(b, w, h, defs=d)


def last_lamp_flash():
    d = rad("lastLamp", [(0, GHOST, 0.95), (0.4, GHOST, 0.4), (1, GHOST, 0)])
    return svg('<circle cx="120" cy="120" r="120" fill="url(#lastLamp)"/>', 240, 240, defs=d)


def water_wake():
    rng = random.Random(19)
    b = "".join(f'<path d="M{rng.randint(0, 1900)},{rng.randint(10, 170)} q30,-8 60,0" stroke="#b8a8d8" stroke-width="3" fill="none" opacity="{rng.uniform(0.15, 0.45):.2f}"/>' for _ in range(60))
    return svg(b, 1920, 180)


def main():
    write("art/ep2/ep2sc12_bg.svg", bg_sc12())
    for frame in range(3):
        write(f"art/ep2/ep2sc12_door_{frame}.svg", door_sc12(frame))
    write("art/ep2/ep2sc12_mirror_flash.svg", mirror_flash())
    write("art/ep2/blood_bag.svg", blood_bag())
    # Jonah standing is the episode's own figure (gen_ep2.py); these are his poses in the infirmary.
    write("art/ep2/jonah_starving.svg", at_scale(jonah_starving(), JONAH_SCALE))
    write("art/ep2/jonah_drinking.svg", at_scale(jonah_drinking(), JONAH_SCALE))
    write("art/ep2/hanging_lamp.svg", hanging_lamp())
    write("art/ep2/hanging_lamp_sodium.svg", hanging_lamp(color=SODIUM))
    write("art/ep2/key_glint.svg", key_glint())

    write("art/ep2/ep2sc13_bg.svg", bg_sc13())
    for n, inside in enumerate(("earth", "straw", "straw")):
        for stage in range(3):
            write(f"art/ep2/crate{n}_{stage}.svg", crate(stage, inside))
    write("art/ep2/saint.svg", saint())
    write("art/ep2/cash_box.svg", cash_box())
    write("art/ep2/ep2sc13_earth_flash.svg", earth_flash())

    write("art/ep2/ep2sc14_bg.svg", bg_sc14())
    write("art/ep2/daylight_shaft.svg", daylight_shaft())
    write("art/ep2/command_door.svg", command_door())
    write("art/ep2/porthole_day.svg", porthole_day())
    write("art/ep2/command_door_open.svg", command_door_open())
    write("art/ep2/ep2sc14_knock_flash.svg", knock_flash())

    write("art/ep2/ep2sc15_bg.svg", bg_sc15())
    write("art/ep2/ep2sc15_day.svg", bridge_day())
    write("art/ep2/bridge_wheel.svg", bridge_wheel())
    write("art/ep2/smollet.svg", smollet(False))
    write("art/ep2/smollet_blink.svg", smollet_blink())
    write("art/ep2/smollet_curse.svg", smollet(True))
    write("art/ep2/helm_slot.svg", helm_slot())
    write("art/ep2/ep2sc15_curse_flash.svg", curse_flash())

    write("art/ep2/ep2sc16_bg.svg", bg_sc16(False))
    write("art/ep2/ep2sc16_night.svg", bg_sc16(True))
    write("art/ep2/ep2sc16_clouds.svg", clouds16())
    write("art/ep2/sun_patch.svg", sun_patch())
    write("art/ep2/catarina.svg", cat("sit"))
    write("art/ep2/catarina_blink.svg", cat_blink("sit"))
    write("art/ep2/catarina_key.svg", cat("walk"))
    write("art/ep2/catarina_walk.svg", cat("walk", with_key=False))
    write("art/ep2/arrow_back.svg", arrow_back())

    write("art/ep2/ep2sc17_bg.svg", bg_sc17())
    write("art/ep2/lifeboat.svg", lifeboat(False))
    write("art/ep2/ep2final_bg.svg", bg_final())
    write("art/ep2/lifeboat_crew.svg", lifeboat(True))
    write("art/ep2/margrave_far.svg", ship_far())
    write("art/ep2/ep2final_last_lamp.svg", last_lamp_flash())
    write("art/ep2/ep2final_wake.svg", water_wake())


if __name__ == "__main__":
    main()
