#!/usr/bin/env python3
"""Episode X art: a Christmas night in the forest, drawn as noir silhouettes. Ink-black shapes on a
moonlit blue, snow in pale grey-blue, one warm amber for fire and lantern, one deep red for the coat.
Deterministic; writes every file it names under the content folder given.

    python3 tools/art/gen_epX.py content
"""
import math
import os
import random
import sys

from kit import lin, rad, svg, soft_stops, glow, face, cast_shadow, smoke, all_textures, writer
import kit

ROOT = sys.argv[1] if len(sys.argv) > 1 else "content"
W, H = 1920, 1080
INK = "#04060b"
INK2 = "#0b1220"
NIGHT = ("#060a14", "#0f1a30", "#22324f")
SNOW = "#c7d1e2"
SNOW_DIM = "#7f8ca6"
AMBER = "#e8a84a"
AMBER_DIM = "#8f5a22"
RED = "#9e2129"
RED_DIM = "#5c1117"
FUR = "#e9e4d8"




DEFS = (
    lin("sky", [(0, NIGHT[0], 1), (0.6, NIGHT[1], 1), (1, NIGHT[2], 1)]) +
    rad("moon", [(0, "#eef2fa", 0.6), (0.35, "#9fb0cc", 0.16), (1, "#9fb0cc", 0)]) +
    rad("fire", soft_stops(AMBER, 0.65)) +
    rad("vignette", [(0.55, "#000", 0), (1, "#000", 0.8)], r=0.75) +
    lin("snow", [(0, "#8d9bb6", 1), (1, "#3b4863", 1)]) +
    lin("wall", [(0, "#1a140f", 1), (1, "#0b0806", 1)]) +
    lin("fog", [(0, "#8a9bb8", 0), (1, "#8a9bb8", 0.28)]) +
    rad("redstar", soft_stops("#e0604a", 0.6)) +
    all_textures()
)
# Figures carry only what they use: the weave of cloth.
FIGURE_DEFS = kit.cloth()


write = writer(ROOT)


def vignette():
    return f'<rect width="{W}" height="{H}" fill="url(#vignette)"/>'


def fir(x, base, h, color, w=None):
    """A fir tree as stacked triangles."""
    w = w or h * 0.42
    parts = [f'<rect x="{x - w * 0.05:.0f}" y="{base - h * 0.12:.0f}" width="{w * 0.1:.0f}" height="{h * 0.12:.0f}" fill="{color}"/>']
    for i in range(4):
        top = base - h + i * h * 0.2
        bottom = top + h * 0.38
        half = w * (0.22 + i * 0.1)
        parts.append(f'<path d="M{x:.0f},{top:.0f} L{x + half:.0f},{bottom:.0f} L{x - half:.0f},{bottom:.0f} Z" fill="{color}"/>')
    return "".join(parts)


def snow_cap(x, base, h, w=None):
    w = w or h * 0.42
    parts = []
    for i in range(4):
        top = base - h + i * h * 0.2
        bottom = top + h * 0.38
        half = w * (0.22 + i * 0.1)
        parts.append(f'<path d="M{x - half * 0.9:.0f},{bottom - 4:.0f} Q{x:.0f},{bottom - h * 0.07:.0f} {x + half * 0.9:.0f},{bottom - 4:.0f}" '
                     f'stroke="{SNOW_DIM}" stroke-width="6" fill="none" opacity="0.55"/>')
    return "".join(parts)


def forest(rng, base, count, hmin, hmax, color, caps=False):
    parts = []
    for _ in range(count):
        x = rng.uniform(-60, W + 60)
        h = rng.uniform(hmin, hmax)
        parts.append(fir(x, base + rng.uniform(0, 30), h, color))
        if caps:
            parts.append(snow_cap(x, base, h))
    return "".join(parts)


def edge_firs(trees):
    """Foreground firs at the given x and height, kept to the edges so the way stays clear."""
    return "".join(fir(x, 1120, h, INK) for x, h in trees)


def snowfall(rng, n, maxr=3.5, opacity=0.7):
    return kit.snowfall(rng, n, maxr=maxr, opacity=opacity, color=SNOW)


def ground(y, bumps=6, rng=None):
    rng = rng or random.Random(3)
    d = f"M0,{y}"
    step = W / bumps
    for i in range(bumps):
        d += f" Q{step * i + step / 2:.0f},{y - rng.uniform(10, 45):.0f} {step * (i + 1):.0f},{y + rng.uniform(-10, 10):.0f}"
    d += f" V{H} H0 Z"
    return f'<path d="{d}" fill="url(#snow)"/><path d="{d}" fill="url(#texSnow)"/>'


def night_sky(moon=(1480, 200), stars=90, rng=None):
    rng = rng or random.Random(1)
    s = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>'
    s += "".join(f'<circle cx="{rng.uniform(0, W):.0f}" cy="{rng.uniform(0, H * 0.55):.0f}" r="{rng.uniform(0.6, 1.8):.1f}" fill="#dfe6f2" opacity="{rng.uniform(0.3, 0.9):.2f}"/>' for _ in range(stars))
    if moon:
        mx, my = moon
        s += f'<circle cx="{mx}" cy="{my}" r="260" fill="url(#moon)"/><circle cx="{mx}" cy="{my}" r="70" fill="#e6ebf4"/>'
        s += f'<circle cx="{mx + 24}" cy="{my - 14}" r="62" fill="{NIGHT[1]}" opacity="0.25"/>'
    return s


# ---- Backgrounds ---------------------------------------------------------------------------------

def bg_sc1():
    rng = random.Random(11)
    b = night_sky(rng=rng)
    b += forest(rng, 720, 26, 300, 460, "#0c1426")
    b += forest(rng, 820, 14, 420, 640, INK2, caps=True)
    b += ground(800, rng=rng)
    # the path: trodden snow from the hero's feet, between the near firs, into the wood
    b += f'<path d="M800,1080 C880,960 1010,900 960,840 C930,790 1000,760 1036,728 L1072,728 C1046,760 1000,800 1030,850 C1090,930 1040,1000 1140,1080 Z" fill="#a9b5cb" opacity="0.55"/>'
    b += f'<path d="M1036,728 L1072,728 L1064,700 L1044,700 Z" fill="#0c1426"/>'   # where it goes in under the trees
    b += forest(random.Random(4), 1120, 5, 700, 900, INK)
    b += f'<rect y="700" width="{W}" height="380" fill="url(#fog)"/>'
    b += snowfall(rng, 260) + vignette()
    return svg(b, defs=DEFS)


def bg_sc2():
    rng = random.Random(21)
    b = night_sky(moon=(400, 170), rng=rng)
    b += forest(rng, 700, 30, 280, 420, "#0c1426")
    b += ground(760, rng=rng)
    # the path winding into the trees
    b += f'<path d="M700,1080 C820,930 1060,900 980,800 C930,740 1010,720 1040,700 L1080,700 C1060,730 1000,760 1050,810 C1140,900 1000,980 1120,1080 Z" fill="#a9b5cb" opacity="0.55"/>'
    b += edge_firs(((-30, 860), (170, 700), (1650, 760), (1900, 900)))
    b += f'<rect y="680" width="{W}" height="400" fill="url(#fog)"/>'
    b += snowfall(rng, 220) + vignette()
    return svg(b, defs=DEFS)


def bg_sc3():
    rng = random.Random(31)
    b = night_sky(moon=None, stars=140, rng=rng)
    # Antares: a red star low over the lake
    b += f'<circle cx="1380" cy="230" r="170" fill="url(#redstar)"/><path d="M1380,180 L1392,222 L1432,230 L1392,238 L1380,280 L1368,238 L1328,230 L1368,222 Z" fill="#f0907a"/>'
    b += smoke(1396, 560, random.Random(33), puffs=10, drift=-2, rise=34, grow=6, color="#6a7890")   # the hut's smoke, beyond the firs, right under the star
    b += forest(rng, 640, 34, 220, 360, "#0c1426")
    b += f'<ellipse cx="960" cy="760" rx="900" ry="120" fill="#33415e" opacity="0.8"/><ellipse cx="960" cy="760" rx="700" ry="70" fill="#5a6987" opacity="0.35"/>'
    b += ground(860, rng=rng)
    # the path splits three ways: left along the shore, straight across the ice, right to the firs under the star
    b += f'<path d="M860,1080 C900,980 930,900 950,830 L1010,830 C1020,900 1040,980 1100,1080 Z" fill="#a9b5cb" opacity="0.5"/>'
    b += f'<path d="M954,836 C840,818 620,806 360,790 L362,772 C620,784 860,796 980,818 Z" fill="#a9b5cb" opacity="0.45"/>'
    b += f'<path d="M966,832 C968,790 972,740 978,690 L994,690 C996,740 1000,790 1004,832 Z" fill="#c7d1e2" opacity="0.35"/>'
    b += f'<path d="M1000,836 C1200,816 1480,800 1720,790 L1740,808 C1500,822 1220,842 1006,852 Z" fill="#a9b5cb" opacity="0.5"/>'
    b += edge_firs(((-40, 880), (160, 720), (1920, 820)))
    b += snowfall(rng, 200) + vignette()
    return svg(b, defs=DEFS)


def hut_outline(x, base, w, h, lit=True):
    roof = f'<path d="M{x - 40},{base - h} L{x + w / 2},{base - h - h * 0.7} L{x + w + 40},{base - h} Z" fill="{INK}"/>'
    roof += f'<path d="M{x - 40},{base - h} L{x + w / 2},{base - h - h * 0.7} L{x + w + 40},{base - h}" stroke="{SNOW_DIM}" stroke-width="14" fill="none" opacity="0.8"/>'
    body = f'<rect x="{x}" y="{base - h}" width="{w}" height="{h}" fill="{INK}"/>'
    chimney = f'<rect x="{x + w * 0.7}" y="{base - h - h * 0.6}" width="40" height="{h * 0.4}" fill="{INK}"/>'
    window = ""
    if lit:
        wx, wy = x + w * 0.2, base - h * 0.7
        window = (f'<circle cx="{wx + 50}" cy="{wy + 45}" r="170" fill="url(#fire)"/>'
                  f'<rect x="{wx}" y="{wy}" width="100" height="90" fill="{AMBER}" opacity="0.9"/>'
                  f'<path d="M{wx + 50},{wy} V{wy + 90} M{wx},{wy + 45} H{wx + 100}" stroke="{INK}" stroke-width="8"/>')
    return chimney + body + roof + window


def bg_sc4():
    rng = random.Random(41)
    b = night_sky(moon=(300, 160), rng=rng)
    b += forest(rng, 660, 26, 260, 400, "#0c1426")
    b += hut_outline(1020, 700, 520, 260)
    b += ground(720, rng=rng)
    # the fence either side of the gate
    for x in list(range(0, 660, 46)) + list(range(1260, W + 40, 46)):
        b += f'<path d="M{x},{930} V{700} L{x + 16},{676} L{x + 32},{700} V{930} Z" fill="{INK}"/>'
    b += f'<rect x="0" y="740" width="660" height="16" fill="{INK}"/><rect x="1260" y="740" width="{W - 1260}" height="16" fill="{INK}"/>'
    b += f'<rect x="0" y="860" width="660" height="16" fill="{INK}"/><rect x="1260" y="860" width="{W - 1260}" height="16" fill="{INK}"/>'
    b += f'<rect y="880" width="{W}" height="200" fill="url(#snow)"/>'
    b += snowfall(rng, 220) + vignette()
    return svg(b, defs=DEFS)


def logs(y0, y1, color="#1d150f"):
    return "".join(f'<rect x="0" y="{y}" width="{W}" height="52" rx="24" fill="{color}"/><rect x="0" y="{y}" width="{W}" height="52" rx="24" fill="url(#texWood)"/>'
                   f'<rect x="0" y="{y + 44}" width="{W}" height="6" fill="#070504"/>'
                   for y in range(y0, y1, 56))


def bg_sc5():
    b = f'<rect width="{W}" height="{H}" fill="url(#wall)"/>' + logs(0, 820)
    # window with snow outside
    b += f'<rect x="260" y="180" width="300" height="260" fill="{NIGHT[1]}"/>' + "".join(
        f'<circle cx="{260 + (i * 53) % 300}" cy="{180 + (i * 97) % 260}" r="3" fill="{SNOW}" opacity="0.7"/>' for i in range(30))
    b += f'<path d="M410,180 V440 M260,310 H560" stroke="#070504" stroke-width="16"/><rect x="250" y="170" width="320" height="280" fill="none" stroke="#070504" stroke-width="20"/>'
    # the stove and its fire
    b += f'<circle cx="1520" cy="700" r="420" fill="url(#fire)"/>'
    b += f'<path d="M1380,820 V520 H1660 V820 Z" fill="{INK}"/><rect x="1450" y="220" width="140" height="300" fill="{INK}"/>'
    b += f'<path d="M1440,800 Q1470,700 1500,760 Q1520,660 1560,760 Q1590,710 1600,800 Z" fill="{AMBER}"/>'
    # the front door, right: the way in from the yard, snow blown in under it
    b += f'<rect x="1716" y="420" width="190" height="400" fill="#0a0705"/><rect x="1716" y="420" width="190" height="400" fill="url(#texWoodV)"/>'
    b += f'<rect x="1716" y="420" width="190" height="400" fill="none" stroke="#2b2016" stroke-width="12"/><circle cx="1740" cy="630" r="10" fill="{AMBER_DIM}"/>'
    b += f'<path d="M1700,820 q60,-14 110,-4 q60,-10 110,4 Z" fill="{SNOW}" opacity="0.6"/>'
    # the back door, left, to the back room
    b += f'<rect x="40" y="420" width="190" height="400" fill="#0a0705"/><rect x="40" y="420" width="190" height="400" fill="none" stroke="#2b2016" stroke-width="12"/><circle cx="200" cy="630" r="10" fill="{AMBER_DIM}"/>'
    # floor and table
    b += f'<rect y="820" width="{W}" height="260" fill="#0d0907"/>'
    b += f'<rect x="760" y="700" width="520" height="40" fill="{INK}"/><rect x="790" y="740" width="30" height="200" fill="{INK}"/><rect x="1220" y="740" width="30" height="200" fill="{INK}"/>'
    b += f'<rect x="960" y="640" width="18" height="60" fill="{FUR}"/><circle cx="969" cy="630" r="90" fill="url(#fire)"/><path d="M969,614 q10,14 0,24 q-10,-10 0,-24" fill="{AMBER}"/>'
    return svg(b + vignette(), defs=DEFS)


def bg_sc6():
    b = f'<rect width="{W}" height="{H}" fill="url(#wall)"/>' + logs(0, 820, "#19120d")
    # the mirror frame, centre; its glass dark, the reflection is drawn on top
    b += f'<rect x="760" y="170" width="400" height="600" rx="200" fill="#0f1522"/><rect x="760" y="170" width="400" height="600" rx="200" fill="none" stroke="#3a2a18" stroke-width="26"/>'
    b += f'<rect x="760" y="170" width="400" height="600" rx="200" fill="url(#fog)" opacity="0.6"/>'
    # doors: left back to the hut, right to the storeroom
    b += f'<rect x="90" y="380" width="210" height="440" fill="#0a0705"/><rect x="90" y="380" width="210" height="440" fill="none" stroke="#2b2016" stroke-width="12"/>'
    b += f'<rect x="1620" y="380" width="210" height="440" fill="#0a0705"/><rect x="1620" y="380" width="210" height="440" fill="none" stroke="#2b2016" stroke-width="12"/>'
    b += f'<rect y="820" width="{W}" height="260" fill="#0d0907"/>'
    return svg(b + vignette(), defs=DEFS)


def bg_sc7():
    b = f'<rect width="{W}" height="{H}" fill="url(#wall)"/>' + logs(0, 820, "#17100b")
    # shelves with jars and a lantern
    for y in (260, 470):
        b += f'<rect x="1200" y="{y}" width="560" height="20" fill="{INK}"/>'
        for i in range(6):
            b += f'<rect x="{1220 + i * 90}" y="{y - 70 - (i % 3) * 10}" width="50" height="{70 + (i % 3) * 10}" rx="8" fill="{INK}"/>'
    b += f'<circle cx="1480" cy="180" r="160" fill="url(#fire)"/><rect x="1465" y="150" width="30" height="40" fill="{AMBER}"/>'
    # hook for the coat and the door
    b += f'<rect x="690" y="180" width="120" height="14" fill="{INK}"/><path d="M750,194 q0,40 -24,40" stroke="{INK}" stroke-width="10" fill="none"/>'
    b += f'<rect x="80" y="380" width="210" height="440" fill="#0a0705"/><rect x="80" y="380" width="210" height="440" fill="none" stroke="#2b2016" stroke-width="12"/>'
    b += f'<rect y="820" width="{W}" height="260" fill="#0d0907"/>'
    return svg(b + vignette(), defs=DEFS)


# ---- Figures --------------------------------------------------------------------------------------

def hero_standing(coat):
    """The hero in silhouette: soaked shirt and bare head, or the red coat with its white trim and hat."""
    w, h = 320, 640
    sd, b = cast_shadow(160, 630, 150, length=0.7, id_="heroShadow")
    if coat:
        b += f'<path d="M80,640 L92,330 Q100,250 160,240 Q220,250 228,330 L240,640 Z" fill="{RED}"/>'
        b += f'<rect x="84" y="600" width="152" height="26" rx="10" fill="{FUR}"/><rect x="150" y="250" width="20" height="360" fill="{FUR}" opacity="0.9"/>'
        b += f'<path d="M92,330 L50,500 L78,508 L112,360 Z M228,330 L270,500 L242,508 L208,360 Z" fill="{RED_DIM}"/>'
        b += f'<circle cx="160" cy="190" r="52" fill="{INK}"/>'
        fd, fb = hero_face(160, 204, warm=True)
        sd += fd
        b += fb + frost_beard(160, 226)
        b += f'<path d="M108,170 Q160,70 220,120 L250,200 L236,206 L206,150 Q160,140 112,176 Z" fill="{RED}"/><rect x="104" y="160" width="112" height="20" rx="10" fill="{FUR}"/><circle cx="244" cy="206" r="14" fill="{FUR}"/>'
    else:
        b += f'<path d="M104,640 L112,330 Q118,256 160,248 Q202,256 208,330 L216,640 Z" fill="{INK}"/>'
        b += f'<path d="M112,330 L84,500 L104,506 L128,360 Z M208,330 L236,500 L216,506 L192,360 Z" fill="{INK}"/>'
        b += f'<circle cx="160" cy="196" r="50" fill="{INK}"/>'
        fd, fb = hero_face(160, 206, warm=False)
        sd += fd
        b += fb + "".join(f'<circle cx="{124 + i * 8}" cy="{160 + (i % 3) * 5 - abs(i - 4.5) * 2:.0f}" r="2.5" fill="{SNOW}" opacity="0.85"/>' for i in range(10))   # frost in the hair
        # wet shirt catching the moon, frost on the shoulders
        b += f'<path d="M118,300 Q160,270 202,300" stroke="{SNOW_DIM}" stroke-width="5" fill="none" opacity="0.7"/>'
        b += f'<path d="M116,420 Q160,440 204,420" stroke="{SNOW_DIM}" stroke-width="3" fill="none" opacity="0.4"/>'
        b += "".join(f'<circle cx="{120 + i * 9}" cy="{262 + (i % 3) * 4}" r="3" fill="{SNOW}" opacity="0.8"/>' for i in range(10))
    return svg(b, w, h, defs=sd + FIGURE_DEFS)


def hero_face(cx, cy, warm):
    """The traveller's face: moon-grey and blue-lipped out of the cold, warmer once in the coat."""
    if warm:
        d, b = face(cx, cy, 32, 40, "#c9a48a", "#2a1a16", mood="calm", id_="heroSkinWarm")
        return d, b
    d, b = face(cx, cy, 32, 40, "#8d9ab0", "#151b28", mood="fear", id_="heroSkinCold")
    return d, b + f'<ellipse cx="{cx}" cy="{cy + 20}" rx="8" ry="4" fill="#4a6a9a" opacity="0.8"/>'   # blue lips


def frost_beard(cx, top):
    """A beard of frost: white, ragged, glinting, over the chin."""
    pts = " ".join(f"{cx + x},{top + y}" for x, y in ((-30, -6), (-26, 26), (-16, 48), (-8, 40), (0, 60), (8, 40), (16, 48), (26, 26), (30, -6), (14, 6), (0, 2), (-14, 6)))
    return (f'<polygon points="{pts}" fill="{FUR}" opacity="0.92"/>'
            + "".join(f'<circle cx="{cx + x}" cy="{top + y}" r="2" fill="#ffffff"/>' for x, y in ((-18, 20), (6, 34), (20, 14), (-4, 48))))


def hero_seated(coat):
    w, h = 340, 440
    body = RED if coat else "#2b3550"
    b = f'<rect x="40" y="300" width="260" height="24" fill="{INK}"/><rect x="60" y="324" width="20" height="116" fill="{INK}"/><rect x="260" y="324" width="20" height="116" fill="{INK}"/>'
    b += f'<path d="M90,310 L100,170 Q110,120 170,116 Q230,120 240,170 L250,310 Z" fill="{body}"/>'
    if coat:
        b += f'<rect x="160" y="120" width="18" height="190" fill="{FUR}"/><rect x="96" y="292" width="150" height="18" rx="8" fill="{FUR}"/>'
        b += f'<path d="M120,70 Q170,0 226,40 L250,100 L234,104 L212,66 Q170,60 124,84 Z" fill="{RED}"/><rect x="116" y="62" width="108" height="16" rx="8" fill="{FUR}"/>'
    else:
        # a blanket around the shoulders
        b += f'<path d="M86,180 Q170,110 254,180 L262,300 L78,300 Z" fill="#3a4563" opacity="0.9"/>'
        b += "".join(f'<path d="M{96 + i * 34},190 V296" stroke="#262e45" stroke-width="6"/>' for i in range(5))
    b += f'<circle cx="170" cy="96" r="42" fill="{INK}"/>'
    fd, fb = face(170, 104, 27, 34, *(("#c9a48a", "#2a1a16") if coat else ("#9aa0ae", "#1a1c26")), mood="calm" if coat else "closed", id_="seatSkin")
    b += fb + (frost_beard(170, 124).replace('opacity="0.92"', 'opacity="0.85"') if coat else "")
    return svg(b, w, h, defs=fd)


def wolf(sitting):
    w, h = (520, 560) if sitting else (520, 720)
    if sitting:
        b = (f'<path d="M140,560 Q120,400 180,300 Q220,230 260,230 Q320,240 360,320 Q420,430 400,560 Z" fill="{INK}"/>'
             f'<path d="M200,320 Q190,190 240,130 L250,70 L285,120 L320,70 L325,140 Q360,190 330,290 Z" fill="{INK}"/>'
             f'<path d="M310,170 Q380,180 416,206 Q422,220 408,226 L362,232 Q350,252 320,254 Z" fill="{INK}"/>'
             f'<path d="M400,520 Q500,520 500,460 Q470,500 400,480 Z" fill="{INK}"/>')
        b += f'<circle cx="296" cy="186" r="8" fill="{AMBER}"/><circle cx="262" cy="190" r="7" fill="{AMBER}"/>'
        b += f'<path d="M150,560 Q210,520 270,560" stroke="{AMBER_DIM}" stroke-width="4" fill="none" opacity="0.5"/>'
    else:
        b = (f'<path d="M160,720 L170,460 Q150,330 200,250 Q240,200 270,200 Q330,210 360,280 Q400,370 370,470 L380,720 L330,720 L320,520 L220,520 L210,720 Z" fill="{INK}"/>'
             f'<path d="M210,280 Q200,150 250,100 L260,30 L295,90 L330,30 L335,110 Q370,160 340,260 Z" fill="{INK}"/>'
             f'<path d="M320,140 Q390,150 426,176 Q432,190 418,196 L372,202 Q360,222 330,224 Z" fill="{INK}"/>'
             f'<path d="M160,420 L90,560 L120,570 L190,450 Z M360,420 L430,560 L400,570 L340,450 Z" fill="{INK}"/>')
        b += f'<circle cx="306" cy="156" r="8" fill="{AMBER}"/><circle cx="272" cy="160" r="7" fill="{AMBER}"/>'
        # a knitted scarf: this wolf is a host, not a beast
        b += f'<path d="M214,262 Q272,300 344,258 L350,282 Q272,326 208,286 Z" fill="{RED_DIM}"/>'
    return svg(b, w, h)


def marin():
    w, h = 280, 580
    b = f'<circle cx="211" cy="352" r="66" fill="url(#fire)"/>'
    b += f'<path d="M70,580 Q80,380 110,250 Q120,200 140,196 Q160,200 170,250 Q200,380 210,580 Z" fill="{INK}"/>'
    b += f'<circle cx="140" cy="160" r="40" fill="{INK}"/><path d="M96,170 Q100,96 140,92 Q184,96 188,170 L200,260 L80,260 Z" fill="{INK}"/>'
    fd, fb = face(142, 166, 26, 33, "#e8c8a0", "#1c120c", look=0.4, id_="marinSkin", from_right=True)
    b += fb
    b += f'<path d="M170,280 L210,330" stroke="{INK}" stroke-width="12"/><rect x="196" y="330" width="30" height="44" rx="6" fill="{AMBER}"/><path d="M196,330 H226 M196,374 H226" stroke="{INK}" stroke-width="6"/>'
    sd, sb = cast_shadow(140, 572, 130, light_dx=-1, length=0.6, id_="marinShadow")
    return svg(sb + b, w, h, defs=DEFS + fd + sd)


def kid():
    w, h = 240, 420
    b = f'<path d="M60,420 L70,220 Q80,170 120,166 Q160,170 170,220 L180,420 Z" fill="{INK}"/>'
    b += f'<circle cx="120" cy="128" r="40" fill="{INK}"/>'
    fd, fb = face(120, 136, 27, 32, "#a6aebe", "#1a1e2a", mood="fear", id_="kidSkin")
    b += fb + f'<path d="M84,120 Q90,70 120,68 Q152,70 158,120 Z" fill="#2b3550"/><circle cx="120" cy="64" r="10" fill="{SNOW_DIM}"/>'
    b += f'<path d="M84,170 Q120,190 160,170 L164,186 Q120,206 80,186 Z" fill="{RED_DIM}"/><path d="M150,186 L170,260 L154,262 L142,196 Z" fill="{RED_DIM}"/>'
    b += "".join(f'<circle cx="{74 + (i * 37) % 100}" cy="{190 + (i * 53) % 220}" r="3" fill="{SNOW}" opacity="0.8"/>' for i in range(14))
    sd, sb = cast_shadow(120, 414, 110, light_dx=-1, length=0.6, id_="kidShadow")
    return svg(sb + b, w, h, defs=fd + sd)


def signpost():
    w, h = 360, 560
    b = f'<rect x="165" y="120" width="30" height="440" fill="{INK}"/>'
    b += f'<path d="M30,130 H290 L340,170 L290,210 H30 Z" fill="{INK}"/><path d="M60,170 H260" stroke="{SNOW_DIM}" stroke-width="6" stroke-dasharray="30 14" opacity="0.6"/>'
    b += f'<path d="M330,250 H70 L20,290 L70,330 H330 Z" fill="{INK}"/><path d="M100,290 H300" stroke="{SNOW_DIM}" stroke-width="6" stroke-dasharray="24 18" opacity="0.6"/>'
    b += f'<path d="M30,130 H290 L340,170" stroke="{SNOW}" stroke-width="8" fill="none" opacity="0.8"/><path d="M70,250 H330" stroke="{SNOW}" stroke-width="8" opacity="0.8"/>'
    return svg(b, w, h)


def footprints():
    w, h = 620, 220
    b = ""
    for i in range(7):
        x, y = 40 + i * 82, 180 - i * 22 + (i % 2) * 30
        b += f'<ellipse cx="{x}" cy="{y}" rx="18" ry="30" fill="#4d5b78" transform="rotate(-60 {x} {y})"/>'
    return svg(b, w, h)


def lantern_marker():
    w, h = 300, 300
    b = f'<circle cx="150" cy="150" r="150" fill="url(#fire)" opacity="0.7"/><rect x="138" y="150" width="24" height="150" fill="{INK}"/><rect x="126" y="110" width="48" height="50" rx="8" fill="{AMBER}"/><path d="M126,110 H174 L150,84 Z" fill="{INK}"/>'
    return svg(b, w, h, defs=DEFS)


def gate(openness):
    """The yard gate: two wings; openness 0 closed, 1 ajar, 2 open (the wings turned away)."""
    w, h = 600, 520
    b = f'<rect x="0" y="20" width="40" height="500" fill="{INK}"/><rect x="560" y="20" width="40" height="500" fill="{INK}"/><rect x="0" y="0" width="600" height="40" fill="{INK}"/>'
    b += f'<path d="M0,0 H600" stroke="{SNOW_DIM}" stroke-width="12" opacity="0.8"/>'
    wing = [260, 150, 50][openness]
    for side in (0, 1):
        x0 = 40 if side == 0 else 560 - wing
        b += f'<rect x="{x0}" y="60" width="{wing}" height="440" fill="#0b0907"/>'
        for i in range(0, wing, 44):
            b += f'<rect x="{x0 + i}" y="60" width="6" height="440" fill="#1c140d"/>'
        b += f'<path d="M{x0},110 L{x0 + wing},460" stroke="#1c140d" stroke-width="14"/>'
    if openness < 2:
        b += f'<circle cx="300" cy="300" r="{26 if openness == 0 else 0}" fill="{AMBER_DIM}"/>'
    return svg(b, w, h)


def arrow():
    w, h = 220, 140
    b = f'<path d="M210,70 L120,10 V45 H10 V95 H120 V130 Z" fill="{AMBER}" opacity="0.85"/>'
    return svg(b, w, h)


def warm_glow():
    w, h = 700, 700
    rng = random.Random(77)
    b = f'<circle cx="350" cy="350" r="350" fill="url(#fire)"/>'
    for _ in range(40):
        a, r = rng.uniform(0, 2 * math.pi), rng.uniform(40, 300)
        x, y = 350 + r * math.cos(a), 350 + r * math.sin(a)
        s = rng.uniform(4, 12)
        b += f'<path d="M{x:.0f},{y - s:.0f} L{x + s * 0.3:.0f},{y:.0f} L{x:.0f},{y + s:.0f} L{x - s * 0.3:.0f},{y:.0f} Z" fill="#ffe7b0" opacity="{rng.uniform(0.4, 0.95):.2f}"/>'
    return svg(b, w, h, defs=DEFS)


def reflection(coat):
    w, h = 340, 560
    inner = hero_standing(coat)
    defs = inner[inner.index("<defs>") + 6:inner.index("</defs>")]
    body = inner[inner.index("</defs>") + 7:inner.rindex("</svg>")]
    b = f'<g opacity="0.55" transform="translate(10,-40) scale(1,0.95)">{body}</g>'
    return svg(b, w, h, defs=defs)


def confession():
    w, h = 240, 320
    b = f'<rect x="40" y="20" width="160" height="200" rx="10" fill="#2a1d10"/><rect x="58" y="38" width="124" height="164" fill="#6b4a1f" opacity="0.6"/><circle cx="120" cy="100" r="34" fill="{AMBER_DIM}" opacity="0.8"/>'
    b += f'<rect x="108" y="240" width="24" height="70" fill="{FUR}"/><circle cx="120" cy="230" r="60" fill="url(#fire)"/><path d="M120,210 q12,16 0,28 q-12,-12 0,-28" fill="{AMBER}"/>'
    return svg(b, w, h, defs=DEFS)


def santa_suit():
    w, h = 300, 520
    b = f'<path d="M150,10 q0,30 -20,34" stroke="{INK}" stroke-width="8" fill="none"/>'
    b += f'<path d="M60,500 L80,120 Q90,60 150,50 Q210,60 220,120 L240,500 Z" fill="{RED}"/><rect x="140" y="60" width="20" height="420" fill="{FUR}"/><rect x="56" y="470" width="188" height="30" rx="12" fill="{FUR}"/>'
    b += f'<path d="M80,130 L30,340 L60,346 L100,170 Z M220,130 L270,340 L240,346 L200,170 Z" fill="{RED_DIM}"/>'
    b += f'<rect x="70" y="300" width="160" height="26" fill="{INK}"/><rect x="136" y="296" width="28" height="34" fill="{AMBER_DIM}"/>'
    return svg(b, w, h)


def clock():
    w, h = 180, 300
    b = f'<rect x="30" y="10" width="120" height="280" rx="20" fill="#1a120b"/><circle cx="90" cy="80" r="48" fill="#c9bfa8"/><path d="M90,80 V50 M90,80 L112,92" stroke="{INK}" stroke-width="6"/>'
    b += f'<path d="M90,140 V240" stroke="{AMBER_DIM}" stroke-width="4"/><circle cx="90" cy="250" r="16" fill="{AMBER_DIM}"/>'
    return svg(b, w, h)


def veil():
    return svg(f'<rect width="{W}" height="{H}" fill="#000"/>')


# ---- The grid game -------------------------------------------------------------------------------

def board():
    w = h = 780
    b = f'<rect width="{w}" height="{h}" rx="36" fill="#120d09"/><rect x="14" y="14" width="{w - 28}" height="{h - 28}" rx="26" fill="none" stroke="#3a2a18" stroke-width="8"/>'
    b += f'<rect x="14" y="14" width="{w - 28}" height="{h - 28}" rx="26" fill="url(#fire)" opacity="0.12"/>'
    return svg(b, w, h, defs=DEFS)


def cell():
    return svg(f'<rect x="4" y="4" width="112" height="112" rx="14" fill="#24190f"/><rect x="10" y="10" width="100" height="100" rx="10" fill="#1a120b"/>', 120, 120)


def cell_glow():
    return svg(f'<rect x="0" y="0" width="120" height="120" rx="16" fill="{AMBER}" opacity="0.55"/>', 120, 120)


def stone_wolf():
    """The wolf's stone: a paw print in ink on a grey pebble."""
    b = f'<circle cx="50" cy="50" r="44" fill="#59606e"/><ellipse cx="50" cy="60" rx="16" ry="13" fill="{INK}"/>'
    b += "".join(f'<ellipse cx="{x}" cy="{y}" rx="7" ry="9" fill="{INK}"/>' for x, y in ((30, 40), (43, 30), (57, 30), (70, 40)))
    return svg(b, 100, 100)


def stone_hero():
    """The hero's stone: a snowflake on a red pebble."""
    b = f'<circle cx="50" cy="50" r="44" fill="{RED}"/>'
    for a in range(0, 180, 30):
        r = math.radians(a)
        dx, dy = 30 * math.cos(r), 30 * math.sin(r)
        b += f'<path d="M{50 - dx:.1f},{50 - dy:.1f} L{50 + dx:.1f},{50 + dy:.1f}" stroke="{FUR}" stroke-width="5" stroke-linecap="round"/>'
    return svg(b, 100, 100)


def dimmer():
    return svg(f'<rect width="{W}" height="{H}" fill="#000" opacity="0.6"/>')


# ---- Item, avatars, hints -------------------------------------------------------------------------

def pixie_dust():
    rng = random.Random(5)
    b = f'<circle cx="128" cy="140" r="120" fill="url(#fire)" opacity="0.5"/>'
    b += f'<path d="M78,230 Q60,150 110,120 L146,120 Q196,150 178,230 Z" fill="#5a3d6e"/><path d="M104,122 Q128,96 152,122" stroke="#c9a24a" stroke-width="8" fill="none"/>'
    b += f'<path d="M110,116 Q128,132 146,116" stroke="{INK}" stroke-width="6" fill="none"/>'
    for _ in range(16):
        x, y, s = rng.uniform(60, 200), rng.uniform(20, 110), rng.uniform(4, 10)
        b += f'<path d="M{x:.0f},{y - s:.0f} L{x + s * 0.3:.0f},{y:.0f} L{x:.0f},{y + s:.0f} L{x - s * 0.3:.0f},{y:.0f} Z" fill="#ffe7b0"/>'
    return svg(b, 256, 256, defs=DEFS)


def avatar(figure):
    b = f'<rect width="256" height="256" fill="url(#avbg)"/>' + figure
    defs = rad("avbg", [(0, "#3b4d69", 1), (1, "#0c1220", 1)], cy=0.4, r=0.7) + DEFS
    return svg(b, 256, 256, defs=defs)


def with_face(name, figure):
    """The speaker's face over the silhouette, the same face the figure wears in the scenes."""
    faces = {
        "UserIcons_0": (128, 112, 34, 42, "#8d9ab0", "#151b28", "fear"),
        "UserIcons_1": (128, 128, 32, 40, "#c9a48a", "#2a1a16", "calm"),
        "UserIcons_3": (128, 92, 30, 38, "#e8c8a0", "#1c120c", "calm"),
        "UserIcons_4": (128, 126, 32, 38, "#a6aebe", "#1a1e2a", "fear"),
    }
    if name not in faces:
        return figure
    cx, cy, rx, ry, lit, dark, mood = faces[name]
    d, b = face(cx, cy, rx, ry, lit, dark, mood=mood, id_="av" + name[-1], from_right=name == "UserIcons_3")
    extra = frost_beard(cx, cy + 24) if name == "UserIcons_1" else ""
    if name == "UserIcons_0":
        extra = f'<ellipse cx="{cx}" cy="{cy + 22}" rx="9" ry="4" fill="#4a6a9a" opacity="0.8"/>'
    return f'<defs>{d}</defs>' + figure + b + extra


AVATARS = {
    # the hero, soaked and bare-headed
    "UserIcons_0": f'<path d="M40,256 C50,196 84,178 106,172 L102,152 C86,142 82,120 86,100 C90,60 104,50 128,50 C152,50 166,60 170,100 C174,120 170,142 154,152 L150,172 C172,178 206,196 216,256 Z" fill="{INK}"/>'
                   + "".join(f'<circle cx="{92 + i * 8}" cy="{180 + (i % 3) * 3}" r="3" fill="{SNOW}"/>' for i in range(9)),
    # the hero in the red coat and hat
    "UserIcons_1": f'<path d="M40,256 C50,196 84,178 106,172 L150,172 C172,178 206,196 216,256 Z" fill="{RED}"/><rect x="120" y="176" width="16" height="80" fill="{FUR}"/>'
                   f'<circle cx="128" cy="122" r="44" fill="{INK}"/><path d="M80,100 Q128,10 196,60 L214,130 L198,134 L180,80 Q128,70 84,104 Z" fill="{RED}"/><rect x="76" y="92" width="104" height="18" rx="9" fill="{FUR}"/><circle cx="206" cy="134" r="12" fill="{FUR}"/>',
    # Wolfgang the wolf
    "UserIcons_2": f'<path d="M30,256 Q50,170 96,150 Q80,90 110,40 L120,0 L146,46 L176,0 L180,60 Q210,110 176,160 Q220,180 232,256 Z" fill="{INK}"/><path d="M166,82 Q214,88 238,106 Q242,116 232,120 L202,124 Q194,138 172,140 Z" fill="{INK}"/>'
                   f'<circle cx="158" cy="92" r="7" fill="{AMBER}"/><circle cx="128" cy="96" r="6" fill="{AMBER}"/><path d="M86,176 Q140,206 196,170 L202,190 Q140,226 80,196 Z" fill="{RED_DIM}"/>',
    # Marin with her lantern
    "UserIcons_3": f'<circle cx="200" cy="200" r="80" fill="url(#fire)"/><path d="M56,256 Q70,170 100,150 Q80,120 84,80 Q90,36 128,34 Q166,36 172,80 Q176,120 156,150 Q186,170 200,256 Z" fill="{INK}"/><rect x="186" y="190" width="26" height="36" rx="5" fill="{AMBER}"/>',
    # the child at the door
    "UserIcons_4": f'<path d="M60,256 C66,206 90,188 108,184 L104,166 C88,156 86,136 88,118 C92,84 106,76 128,76 C150,76 164,84 168,118 C170,136 168,156 152,166 L148,184 C166,188 190,206 196,256 Z" fill="{INK}"/>'
                   f'<path d="M88,114 Q92,66 128,64 Q164,66 168,114 Z" fill="#2b3550"/><path d="M92,186 Q128,206 164,186 L168,202 Q128,222 88,202 Z" fill="{RED_DIM}"/>'
                   + "".join(f'<circle cx="{70 + (i * 41) % 120}" cy="{60 + (i * 67) % 180}" r="3" fill="{SNOW}" opacity="0.8"/>' for i in range(12)),
}


def hint_card(picture):
    # The picture keeps to the card's round corners.
    return svg(f'<rect width="1200" height="800" rx="40" fill="#0d0f1c"/><g clip-path="url(#card)">{picture}</g>', 1200, 800,
               defs='<clipPath id="card"><rect width="1200" height="800" rx="40"/></clipPath>')


HINTS = {
    "epX_sign": f'<rect y="600" width="1200" height="200" fill="#2a2f4f"/><rect x="580" y="220" width="40" height="380" fill="#05060c"/><path d="M400,230 H760 L820,280 L760,330 H400 Z" fill="#e0a040"/>',
    "epX_way": f'<rect y="600" width="1200" height="200" fill="#2a2f4f"/><path d="M500,800 C560,700 700,680 660,600 L720,600 C760,680 640,720 700,800 Z" fill="#e0a040"/>',
    "epX_gate": f'<rect y="620" width="1200" height="180" fill="#2a2f4f"/><rect x="380" y="260" width="440" height="360" fill="#05060c"/><rect x="560" y="300" width="80" height="320" fill="#e0a040"/>',
    "epX_wolf": f'<rect y="640" width="1200" height="160" fill="#2a2f4f"/><path d="M520,640 Q500,420 560,340 L580,250 L620,320 L660,250 L670,340 Q720,420 700,640 Z" fill="#e0a040"/>',
    "epX_door": f'<rect y="640" width="1200" height="160" fill="#2a2f4f"/><rect x="480" y="200" width="240" height="440" fill="#05060c"/><rect x="480" y="200" width="240" height="440" fill="none" stroke="#e0a040" stroke-width="16"/>',
    "epX_coat": f'<path d="M480,700 L500,260 Q520,200 600,190 Q680,200 700,260 L720,700 Z" fill="#e0a040"/><rect x="590" y="200" width="20" height="480" fill="#05060c"/>',
    "epX_game": f'<rect x="360" y="160" width="480" height="480" rx="30" fill="#2a2f4f"/>' + "".join(f'<circle cx="{430 + (i % 4) * 110}" cy="{230 + (i // 4) * 110}" r="34" fill="{"#e0a040" if i in (0, 5, 10, 15) else "#05060c"}"/>' for i in range(16)),
    "epX_dust": f'<rect y="640" width="1200" height="160" fill="#2a2f4f"/><path d="M700,640 L710,440 Q720,400 760,396 Q800,400 810,440 L820,640 Z" fill="#05060c"/><path d="M380,560 Q360,470 410,440 L450,440 Q500,470 480,560 Z" fill="#e0a040"/>',
}


def main():
    art = "art/epX/"
    files = {
        "epXsc1_bg": bg_sc1(), "epXsc2_bg": bg_sc2(), "epXsc3_bg": bg_sc3(), "epXsc4_bg": bg_sc4(),
        "epXsc5_bg": bg_sc5(), "epXsc6_bg": bg_sc6(), "epXsc7_bg": bg_sc7(),
        "veil": veil(), "hero_cold": hero_standing(False), "hero_santa": hero_standing(True),
        "hero_sit_cold": hero_seated(False), "hero_sit_santa": hero_seated(True),
        "wolf_stand": wolf(False), "wolf_sit": wolf(True), "marin": marin(), "kid": kid(),
        "signpost": signpost(), "footprints": footprints(), "lantern_marker": lantern_marker(),
        "gate_closed": gate(0), "gate_ajar": gate(1), "gate_open": gate(2), "arrow": arrow(),
        "warm": warm_glow(), "mirror_cold": reflection(False), "mirror_santa": reflection(True),
        "confession": confession(), "santa_suit": santa_suit(), "clock": clock(),
        "board": board(), "cell": cell(), "cell_glow": cell_glow(), "stone_wolf": stone_wolf(),
        "stone_hero": stone_hero(), "dimmer": dimmer(),
    }
    for name, text in files.items():
        write(art + name + ".svg", text)
    # closed lids for the blinks, each on its figure's own canvas
    write(art + "hero_cold_blink.svg", svg(kit.blink_eyes(160, 206, 32, 40, "#6a7488"), 320, 640))
    write(art + "kid_blink.svg", svg(kit.blink_eyes(120, 136, 27, 32, "#7e8696"), 240, 420))
    write(art + "marin_blink.svg", svg(kit.blink_eyes(142, 166, 26, 33, "#a88a6a"), 280, 580))
    write("art/items/epX/epXpixiedust.svg", pixie_dust())
    for name, figure in AVATARS.items():
        write(f"speakers/epX/UserIcons/{name}.svg", avatar(with_face(name, figure)))
    for name, picture in HINTS.items():
        write(f"hints/epX/{name}.svg", hint_card(picture))


if __name__ == "__main__":
    main()
