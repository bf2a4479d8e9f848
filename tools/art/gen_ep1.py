#!/usr/bin/env python3
"""Episode 1 art: night-town noir. Deterministic; writes SVGs into content/art/ep1."""
import random, os, sys, math

OUT = sys.argv[1] if len(sys.argv) > 1 else "out"
W, H = 1920, 1080
INK = "#07090f"
NIGHT = ("#101a2e", "#1d2a45", "#2b3756")
AMBER = "#e8a84a"
AMBER_DIM = "#9a6428"
GHOST = "#9fe3c8"

def svg(body, w=W, h=H, defs=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">'
            f'<defs>{defs}</defs>{body}</svg>\n')

def lin(id_, stops, x2=0, y2=1):
    s = "".join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    return f'<linearGradient id="{id_}" x1="0" y1="0" x2="{x2}" y2="{y2}">{s}</linearGradient>'

def rad(id_, stops, cx=0.5, cy=0.5, r=0.5):
    s = "".join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    return f'<radialGradient id="{id_}" cx="{cx}" cy="{cy}" r="{r}">{s}</radialGradient>'

COMMON_DEFS = (
    lin("sky", [(0, "#05070d", 1), (0.55, NIGHT[0], 1), (1, NIGHT[2], 1)]) +
    rad("moonGlow", [(0, "#dfe6f2", 0.55), (0.4, "#9fb0cc", 0.15), (1, "#9fb0cc", 0)]) +
    lin("fog", [(0, "#8a9bb8", 0), (0.6, "#8a9bb8", 0.18), (1, "#8a9bb8", 0.32)]) +
    rad("lamp", [(0, AMBER, 0.55), (0.35, AMBER, 0.18), (1, AMBER, 0)]) +
    rad("vignette", [(0.55, "#000", 0), (1, "#000", 0.75)], r=0.75) +
    lin("wall", [(0, "#1a1420", 1), (1, "#0d0a12", 1)]) +
    lin("floor", [(0, "#1b1512", 1), (1, "#0a0807", 1)]) +
    rad("window", [(0, "#b9c8e6", 0.5), (1, "#b9c8e6", 0)], r=0.6)
)

def vignette():
    return f'<rect width="{W}" height="{H}" fill="url(#vignette)"/>'

def skyline(rng, base, height, color, windows, lit_chance=0.12):
    parts, x = [], -20
    while x < W + 20:
        bw = rng.randint(90, 220)
        bh = rng.randint(int(height * 0.45), height)
        top = base - bh
        roof = rng.random()
        if roof < 0.3:
            d = f"M{x},{base} V{top+30} L{x+bw/2},{top-30} L{x+bw},{top+30} V{base} Z"
        elif roof < 0.5:
            d = f"M{x},{base} V{top} H{x+bw*0.7} V{top-40} H{x+bw*0.8} V{top} H{x+bw} V{base} Z"
        else:
            d = f"M{x},{base} V{top} H{x+bw} V{base} Z"
        parts.append(f'<path d="{d}" fill="{color}"/>')
        if windows:
            for wy in range(int(top + 25), int(base - 40), 46):
                for wx in range(int(x + 14), int(x + bw - 24), 34):
                    if rng.random() < lit_chance:
                        op = rng.choice((0.55, 0.75, 0.9))
                        parts.append(f'<rect x="{wx}" y="{wy}" width="14" height="22" fill="{AMBER}" opacity="{op}"/>')
        x += bw + rng.randint(-10, 14)
    return "".join(parts)

def moon(cx, cy, r):
    return (f'<circle cx="{cx}" cy="{cy}" r="{r*5}" fill="url(#moonGlow)"/>'
            f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="#e6ebf2"/>'
            f'<circle cx="{cx+r*0.35}" cy="{cy-r*0.2}" r="{r*0.9}" fill="#c9d2e0" opacity="0.35"/>')

def stars(rng, n):
    return "".join(f'<circle cx="{rng.randint(0,W)}" cy="{rng.randint(0,420)}" r="{rng.choice((1,1,1.5,2))}" fill="#cfd8ea" opacity="{rng.uniform(0.3,0.9):.2f}"/>' for _ in range(n))

def streetlamp(x, ground):
    return (f'<circle cx="{x+40}" cy="{ground-470}" r="260" fill="url(#lamp)"/>'
            f'<path d="M{x},{ground} h18 v-460 q0,-30 30,-30 h20 v12 h-16 q-16,0 -16,18 v460 Z" fill="{INK}"/>'
            f'<path d="M{x+40},{ground-482} h50 l-10,26 h-30 Z" fill="{INK}"/>'
            f'<ellipse cx="{x+65}" cy="{ground-454}" rx="16" ry="5" fill="{AMBER}"/>')

def fog(y, h):
    return f'<rect x="0" y="{y}" width="{W}" height="{h}" fill="url(#fog)"/>'

def street_scene(seed, extra="", ground=860):
    rng = random.Random(seed)
    body = [f'<rect width="{W}" height="{H}" fill="url(#sky)"/>', stars(rng, 90), moon(1500, 170, 55)]
    body.append(skyline(rng, ground - 60, 520, "#141c2e", True, 0.06))
    body.append(fog(ground - 380, 320))
    body.append(skyline(rng, ground, 380, "#0c111c", True, 0.1))
    body.append(f'<rect x="0" y="{ground}" width="{W}" height="{H-ground}" fill="#0a0d14"/>')
    body.append(f'<rect x="0" y="{ground}" width="{W}" height="14" fill="#1a2133"/>')
    for i in range(0, W, 160):
        body.append(f'<rect x="{i+40}" y="{ground+110}" width="80" height="8" fill="#2a3143" opacity="0.6"/>')
    body.append(extra)
    body.append(fog(ground - 120, 260))
    body.append(vignette())
    return svg("".join(body), defs=COMMON_DEFS)

def interior(seed, extra="", wall="url(#wall)", floor_y=820, window_x=None, wainscot=True):
    rng = random.Random(seed)
    body = [f'<rect width="{W}" height="{H}" fill="{wall}"/>']
    # wallpaper stripes
    for x in range(0, W, 64):
        body.append(f'<rect x="{x}" y="0" width="6" height="{floor_y}" fill="#2a2030" opacity="0.35"/>')
    if window_x is not None:
        wx = window_x
        body.append(f'<rect x="{wx-200}" y="80" width="400" height="520" fill="url(#window)"/>')
        body.append(f'<rect x="{wx-120}" y="150" width="240" height="340" fill="#1f2b45"/>')
        body.append(moon(wx + 40, 230, 28))
        body.append(f'<path d="M{wx-120},150 h240 v340 h-240 Z M{wx-4},150 v340 h8 v-340 Z M{wx-120},316 h240 v8 h-240 Z" fill="none" stroke="{INK}" stroke-width="14"/>')
        body.append(f'<path d="M{wx-150},496 h300 v22 h-300 Z" fill="{INK}"/>')
        # moonlight patch on the floor
        body.append(f'<path d="M{wx-110},{floor_y} L{wx+130},{floor_y} L{wx+320},{H} L{wx-20},{H} Z" fill="#9fb0cc" opacity="0.10"/>')
    if wainscot:
        body.append(f'<rect x="0" y="{floor_y-220}" width="{W}" height="220" fill="#120d14"/>')
        body.append(f'<rect x="0" y="{floor_y-226}" width="{W}" height="10" fill="#2b1f26"/>')
        for x in range(30, W, 180):
            body.append(f'<rect x="{x}" y="{floor_y-190}" width="140" height="150" fill="none" stroke="#241a22" stroke-width="5"/>')
    body.append(f'<rect x="0" y="{floor_y}" width="{W}" height="{H-floor_y}" fill="url(#floor)"/>')
    for i in range(8):
        y = floor_y + 12 + i * i * 4.4
        body.append(f'<rect x="0" y="{y:.0f}" width="{W}" height="2" fill="#000" opacity="0.35"/>')
    body.append(extra)
    # dust motes
    for _ in range(40):
        body.append(f'<circle cx="{rng.randint(0,W)}" cy="{rng.randint(0,floor_y)}" r="{rng.choice((1,1.5,2))}" fill="#d8c9a8" opacity="{rng.uniform(0.05,0.25):.2f}"/>')
    body.append(vignette())
    return svg("".join(body), defs=COMMON_DEFS)

def door_frame(x, y, w, h, color="#0b080c"):
    return (f'<rect x="{x-24}" y="{y-24}" width="{w+48}" height="{h+24}" fill="#2a1e22"/>'
            f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="{color}"/>')

def picture_frame(x, y, w, h):
    return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="#2d2018"/>'
            f'<rect x="{x+14}" y="{y+14}" width="{w-28}" height="{h-28}" fill="#16121a"/>'
            f'<ellipse cx="{x+w/2}" cy="{y+h*0.42}" rx="{w*0.16}" ry="{h*0.2}" fill="#0a080c"/>'
            f'<path d="M{x+w*0.25},{y+h-14} q{w*0.25},-{h*0.42} {w*0.5},0 Z" fill="#0a080c"/>')

def write(name, text):
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, name), "w") as f:
        f.write(text)

# --- backgrounds ---------------------------------------------------------
# ep1sc1: a cramped flat at night, the hero's phone rings. Door on the right.
write("ep1sc1_bg.svg", interior(11, extra=
    door_frame(1480, 260, 300, 560) + picture_frame(300, 180, 220, 280) +
    f'<path d="M120,820 v-140 h520 v140 h-30 v-100 h-460 v100 Z" fill="{INK}"/>'   # table
    f'<path d="M700,820 l30,-200 h140 l30,200 h-24 l-22,-150 h-108 l-22,150 Z" fill="{INK}"/>', window_x=1000))
# ep1sc2: the street: newspaper machine, phone, taxi stand, the house door.
write("ep1sc2_bg.svg", street_scene(21, extra=streetlamp(300, 860) + streetlamp(1600, 860)))
# ep1sc3: the old house inside: a casket on a dresser, chalk on the shelf, a cat somewhere.
write("ep1sc3_bg.svg", interior(31, extra=
    door_frame(160, 260, 300, 560) + picture_frame(1200, 160, 260, 320) +
    f'<path d="M1500,820 v-300 h320 v300 h-24 v-40 h-272 v40 Z" fill="{INK}"/>'
    f'<rect x="620" y="380" width="420" height="18" fill="{INK}"/>', window_x=800))
# ep1sc4: outside a lonely house: porch, bell, three windows, the journalist.
def house_front():
    p = [f'<path d="M360,860 V360 L960,90 L1560,360 V860 Z" fill="#0d0f17"/>',
         f'<path d="M330,370 L960,70 L1590,370 L1560,390 L960,110 L360,390 Z" fill="{INK}"/>',
         f'<rect x="820" y="560" width="280" height="300" fill="#1e1a1a"/>',
         f'<path d="M760,560 h400 l-30,-50 h-340 Z" fill="{INK}"/>',
         f'<rect x="780" y="560" width="20" height="300" fill="{INK}"/><rect x="1120" y="560" width="20" height="300" fill="{INK}"/>']
    for wx in (470, 1290):
        p.append(f'<rect x="{wx}" y="430" width="160" height="220" fill="#1b2236"/>')
    p.append(f'<rect x="880" y="250" width="160" height="180" fill="#1b2236"/>')
    p.append(f'<rect x="1800" y="200" width="30" height="660" fill="{INK}"/>')
    return "".join(p)
write("ep1sc4_bg.svg", street_scene(41, extra=house_front()))
# ep1sc5: a back room with a broken floor (the hole) and a door back to the hall.
write("ep1sc5_bg.svg", interior(51, extra=
    door_frame(1500, 260, 300, 560) +
    f'<path d="M200,820 l60,-420 h260 l60,420 Z" fill="#0b090d"/>'      # wardrobe silhouette
    f'<path d="M300,420 h160 v300 h-160 Z" fill="#141018"/>', window_x=1000))
# ep1sc6: the hall with three doors.
write("ep1sc6_bg.svg", interior(61, extra=
    door_frame(260, 260, 300, 560) + door_frame(810, 240, 300, 580) + door_frame(1360, 260, 300, 560) +
    f'<path d="M960,40 v80" stroke="{INK}" stroke-width="6"/><path d="M900,120 h120 l-20,40 h-80 Z" fill="{INK}"/>'
    f'<ellipse cx="960" cy="170" rx="260" ry="120" fill="url(#lamp)"/>'))
# ep1sc7_1: a corridor with the locked door and the code panel.
write("ep1sc7_1_bg.svg", interior(71, extra=
    door_frame(200, 260, 300, 560) + door_frame(1180, 220, 340, 600) + picture_frame(620, 200, 220, 260)))
# ep1sc7_2: the projector room: a screen on the wall, rows of chairs.
def projector_room():
    p = [f'<rect x="560" y="120" width="800" height="460" fill="#d8d4c8" opacity="0.14"/>',
         f'<rect x="560" y="120" width="800" height="460" fill="none" stroke="{INK}" stroke-width="12"/>',
         door_frame(1620, 280, 240, 540)]
    for row in range(2):
        for c in range(5):
            x = 420 + c * 230 + row * 60
            y = 900 + row * 80
            p.append(f'<path d="M{x},{y} v-110 q0,-20 20,-20 h100 q20,0 20,20 v110 h-20 v-50 h-100 v50 Z" fill="{INK}"/>')
    return "".join(p)
write("ep1sc7_2_bg.svg", interior(72, extra=projector_room(), wainscot=False))
# ep1sc5_final: the seance: round table, candles, the circle of chalk.
def seance():
    p = [f'<ellipse cx="960" cy="900" rx="700" ry="150" fill="none" stroke="#e9e4d6" stroke-width="5" opacity="0.35"/>',
         f'<ellipse cx="960" cy="760" rx="420" ry="90" fill="{INK}"/>',
         f'<path d="M700,770 l-30,230 h40 l40,-200 Z M1220,770 l30,230 h-40 l-40,-200 Z" fill="{INK}"/>']
    for cx in (800, 960, 1120):
        p.append(f'<ellipse cx="{cx}" cy="690" rx="120" ry="120" fill="url(#lamp)"/>')
        p.append(f'<rect x="{cx-9}" y="690" width="18" height="60" fill="#d9cfb8"/>')
        p.append(f'<path d="M{cx},652 q12,20 0,36 q-12,-16 0,-36 Z" fill="{AMBER}"/>')
    return "".join(p)
write("ep1sc5_final_bg.svg", interior(81, extra=seance(), wall="#0c0910", wainscot=False))
# ep1sc8: the street before dawn, the taxi waits.
write("ep1sc8_bg.svg", street_scene(91, extra=streetlamp(1500, 860)))

# --- objects -------------------------------------------------------------
def taxi():
    b = [f'<path d="M40,250 q0,-60 60,-70 l120,-14 q60,-90 160,-96 h200 q90,6 150,96 l110,14 q60,10 60,70 v40 h-800 Z" fill="#15110c"/>',
         f'<path d="M250,160 q50,-70 130,-74 h80 v74 Z M480,160 v-74 h80 q70,4 110,74 Z" fill="#2a3550"/>',
         f'<rect x="400" y="40" width="120" height="34" rx="6" fill="{AMBER}"/>',
         f'<text x="460" y="65" font-family="DejaVu Sans" font-weight="bold" font-size="22" text-anchor="middle" fill="#15110c">TAXI</text>',
         f'<rect x="40" y="230" width="800" height="18" fill="{AMBER_DIM}" opacity="0.8"/>',
         f'<circle cx="200" cy="300" r="60" fill="{INK}"/><circle cx="200" cy="300" r="26" fill="#333"/>',
         f'<circle cx="680" cy="300" r="60" fill="{INK}"/><circle cx="680" cy="300" r="26" fill="#333"/>',
         f'<ellipse cx="845" cy="235" rx="14" ry="10" fill="#fff3c4"/>']
    return svg("".join(b), 880, 370)
write("taxi.svg", taxi())

def juke(lit):
    body = [f'<rect x="20" y="40" width="220" height="380" rx="14" fill="#23323a"/>',
            f'<rect x="40" y="70" width="180" height="150" fill="#0d1418"/>',
            f'<rect x="50" y="80" width="160" height="130" fill="#d9d2bc" opacity="{0.65 if lit else 0.35}"/>',
            f'<path d="M60,100 h140 M60,125 h120 M60,150 h140 M60,175 h90" stroke="#333" stroke-width="6"/>',
            f'<rect x="180" y="250" width="30" height="50" rx="4" fill="{AMBER if lit else "#6b5a40"}"/>',
            f'<rect x="50" y="330" width="160" height="20" fill="#0a0f12"/>',
            f'<text x="130" y="30" font-family="DejaVu Sans" font-size="22" text-anchor="middle" fill="#8fa3ad">NEWS</text>',
            f'<rect x="60" y="420" width="20" height="60" fill="{INK}"/><rect x="180" y="420" width="20" height="60" fill="{INK}"/>']
    return svg("".join(body), 260, 480)
write("newspaper_machine.svg", juke(False))
write("newspaper_machine_open.svg", juke(True))

def door(open_):
    if open_:
        b = [f'<rect x="0" y="0" width="300" height="560" fill="#050406"/>',
             f'<path d="M0,0 L70,30 V530 L0,560 Z" fill="#3a2a22"/>',
             f'<rect x="40" y="0" width="260" height="560" fill="url(#glow)"/>']
        d = lin("glow", [(0, AMBER, 0.0), (1, AMBER, 0.12)], x2=1, y2=0)
        return svg("".join(b), 300, 560, defs=d)
    b = [f'<rect x="0" y="0" width="300" height="560" fill="#3a2a22"/>',
         f'<rect x="30" y="30" width="240" height="220" fill="none" stroke="#24191a" stroke-width="10"/>',
         f'<rect x="30" y="290" width="240" height="240" fill="none" stroke="#24191a" stroke-width="10"/>',
         f'<circle cx="255" cy="290" r="12" fill="#b08a4a"/>']
    return svg("".join(b), 300, 560)
write("door_closed.svg", door(False))
write("door_open.svg", door(True))

def window(lit):
    c = "#c7d4ee" if lit else "#1b2236"
    b = [f'<rect x="0" y="0" width="160" height="220" fill="{c}" opacity="{0.45 if lit else 1}"/>',
         f'<path d="M0,0 h160 v220 h-160 Z M76,0 v220 M0,106 h160" fill="none" stroke="{INK}" stroke-width="10"/>']
    return svg("".join(b), 160, 220)
write("window_dark.svg", window(False))
write("window_checked.svg", window(True))

write("doorbell.svg", svg(f'<rect x="4" y="4" width="52" height="80" rx="8" fill="#2b2420"/><circle cx="30" cy="44" r="14" fill="{AMBER}"/>', 60, 88))

def casket(open_):
    lid = (f'<path d="M20,110 L40,20 H260 L280,110 Z" fill="#3b2618" transform="rotate(-28 20 110)"/>' if open_
           else f'<path d="M20,110 q0,-70 130,-70 q130,0 130,70 Z" fill="#3b2618"/>')
    b = [f'<rect x="20" y="110" width="260" height="120" fill="#2c1b12"/>',
         f'<rect x="20" y="150" width="260" height="10" fill="#a07a3a"/>', lid,
         f'<rect x="138" y="120" width="24" height="30" fill="#a07a3a"/>']
    if open_:
        b.append(f'<rect x="40" y="110" width="220" height="16" fill="#120a06"/>')
    return svg("".join(b), 300, 240)
write("casket.svg", casket(False))
write("casket_open.svg", casket(True))

def person(coat, hat=True, w=260, h=640, face="#c9b8a3", glow=None, coat_opacity=1):
    parts = []
    if glow:
        parts.append(f'<ellipse cx="{w/2}" cy="{h/2}" rx="{w/2}" ry="{h/2}" fill="{glow}" opacity="0.18"/>')
    parts += [f'<path d="M{w*0.2},{h} L{w*0.26},{h*0.32} q{w*0.24},-{h*0.06} {w*0.48},0 L{w*0.8},{h} Z" fill="{coat}" opacity="{coat_opacity}"/>',
              f'<ellipse cx="{w/2}" cy="{h*0.2}" rx="{w*0.14}" ry="{h*0.085}" fill="{face}" opacity="0.85"/>',
              f'<path d="M{w*0.36},{h*0.3} h{w*0.28} l-{w*0.04},{h*0.05} h-{w*0.2} Z" fill="{coat}"/>']
    if hat:
        parts.append(f'<path d="M{w*0.22},{h*0.16} h{w*0.56} l-{w*0.06},-{h*0.02} h-{w*0.08} v-{h*0.09} h-{w*0.28} v{h*0.09} h-{w*0.08} Z" fill="{INK}"/>')
    return svg("".join(parts), w, h)
write("hero.svg", person("#1a1d26"))
write("hero_call.svg", person("#1a1d26") .replace("</svg>", f'<rect x="150" y="100" width="26" height="44" rx="5" fill="#222"/><rect x="154" y="106" width="18" height="26" fill="{GHOST}" opacity="0.8"/></svg>'))
write("journalist.svg", person("#3a2f25", hat=False, face="#d4bfa6"))
write("medium.svg", person("#3b1830", hat=False, face="#cdb6b0"))
write("medium_panic.svg", person("#3b1830", hat=False, face="#e9d8d0").replace("</svg>", f'<path d="M80,130 l-40,-60 M180,130 l40,-60" stroke="#3b1830" stroke-width="22"/></svg>'))
write("ghost.svg", person(GHOST, hat=False, face="#e0fff4", glow=GHOST, coat_opacity=0.55))

def projector(on):
    b = [f'<rect x="30" y="80" width="200" height="110" rx="10" fill="#1d1d22"/>',
         f'<circle cx="80" cy="60" r="50" fill="#121216" stroke="#333" stroke-width="6"/>',
         f'<circle cx="180" cy="60" r="50" fill="#121216" stroke="#333" stroke-width="6"/>',
         f'<rect x="230" y="110" width="40" height="50" fill="#2b2b30"/>',
         f'<path d="M110,190 l-40,150 h20 l40,-150 Z M150,190 l40,150 h-20 l-40,-150 Z" fill="{INK}"/>']
    if on:
        b.append(f'<path d="M270,110 L600,0 V340 L270,160 Z" fill="#e8e2c8" opacity="0.25"/>')
    return svg("".join(b), 600 if on else 280, 340)
write("projector.svg", projector(False))
write("projector_on.svg", projector(True))

write("dark_aura.svg", svg(f'<ellipse cx="400" cy="300" rx="400" ry="300" fill="url(#aura)"/>', 800, 600,
      defs=rad("aura", [(0, "#1a0d22", 0.9), (0.6, "#2b0f3a", 0.45), (1, "#2b0f3a", 0)])))
write("hole.svg", svg(f'<path d="M20,60 q60,-50 160,-40 q120,10 160,40 q-40,50 -160,50 q-130,0 -160,-50 Z" fill="#020203"/><path d="M20,60 q60,-50 160,-40 q120,10 160,40" fill="none" stroke="#3a2a22" stroke-width="8"/>', 360, 120))
write("code_panel.svg", svg(f'<rect x="0" y="0" width="120" height="180" rx="10" fill="#1f2228"/><rect x="20" y="20" width="80" height="30" fill="#0b1a12"/><circle cx="60" cy="140" r="14" fill="#333"/>', 120, 180))
write("sign_red.svg", svg(f'<circle cx="20" cy="20" r="16" fill="#c03030"/><circle cx="20" cy="20" r="30" fill="#c03030" opacity="0.2"/>', 60, 60).replace('cx="20" cy="20" r="16"', 'cx="30" cy="30" r="16"').replace('cx="20" cy="20" r="30"', 'cx="30" cy="30" r="28"'))
write("sign_green.svg", svg(f'<circle cx="30" cy="30" r="16" fill="#30c060"/><circle cx="30" cy="30" r="28" fill="#30c060" opacity="0.2"/>', 60, 60))

# --- item icons (square, readable at 128 px) -------------------------------
ICON_DIR = os.path.join(os.path.dirname(os.path.abspath(OUT)), "items")
def write_icon(episode, name, text):
    folder = os.path.join(ICON_DIR, episode)
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + ".svg"), "w") as f:
        f.write(text)

def icon(body):
    return svg(f'<rect width="256" height="256" rx="36" fill="#161a24"/>{body}', 256, 256)
write_icon("ep1", "mobphone", icon(f'<rect x="82" y="36" width="92" height="184" rx="16" fill="#0b0d12" stroke="#5a6478" stroke-width="6"/><rect x="94" y="58" width="68" height="120" fill="{GHOST}" opacity="0.75"/><circle cx="128" cy="200" r="8" fill="#5a6478"/>'))
write_icon("ep1", "coins", icon(f'<ellipse cx="110" cy="160" rx="62" ry="24" fill="#8a6a2a"/><ellipse cx="110" cy="148" rx="62" ry="24" fill="#d2a94a"/><ellipse cx="150" cy="118" rx="62" ry="24" fill="#8a6a2a"/><ellipse cx="150" cy="106" rx="62" ry="24" fill="#e4bd5c"/>'))
write_icon("ep1", "newspaper", icon(f'<path d="M40,60 h150 v140 h-150 Z" fill="#d8d0b8"/><path d="M190,80 h26 v110 q0,10 -10,10 h-16 Z" fill="#b9b09a"/><rect x="56" y="78" width="118" height="26" fill="#2a2a2a"/><path d="M56,120 h118 M56,140 h118 M56,160 h80 M56,180 h100" stroke="#555" stroke-width="7"/>'))
write_icon("ep1", "chalk", icon(f'<path d="M60,170 L170,60 L200,90 L90,200 Z" fill="#efeadb"/><path d="M170,60 L200,90 L210,80 L180,50 Z" fill="#cfc8b4"/>'))
write_icon("ep1", "lockpick", icon(f'<path d="M60,196 L170,86" stroke="#b8bcc6" stroke-width="14" stroke-linecap="round"/><path d="M170,86 l20,-8 l-6,-18 l18,-10" fill="none" stroke="#b8bcc6" stroke-width="10" stroke-linecap="round"/><circle cx="60" cy="196" r="18" fill="none" stroke="#8a8f9c" stroke-width="10"/>'))
write_icon("ep1", "book", icon(f'<path d="M56,50 h130 q14,0 14,14 v146 h-130 q-14,0 -14,-14 Z" fill="#4a1a1a"/><path d="M70,190 h130 v20 h-130 Z" fill="#d8d0b8"/><path d="M100,90 h70 M100,110 h50" stroke="#b08a4a" stroke-width="6"/><circle cx="135" cy="145" r="16" fill="none" stroke="#b08a4a" stroke-width="5"/>'))

write_icon("tut", "coat", icon(f'<path d="M78,48 l50,22 l50,-22 l34,40 l-22,22 v110 h-124 v-110 l-22,-22 Z" fill="#3a2f25"/><path d="M128,70 v146" stroke="#241c16" stroke-width="6"/><circle cx="116" cy="110" r="6" fill="#b08a4a"/><circle cx="116" cy="150" r="6" fill="#b08a4a"/>'))
write_icon("tut", "cap_tee", icon(f'<ellipse cx="128" cy="150" rx="80" ry="26" fill="#6b4a2a"/><rect x="60" y="112" width="136" height="38" fill="#8a6236"/><ellipse cx="128" cy="112" rx="68" ry="20" fill="#a57a45"/><circle cx="128" cy="96" r="14" fill="#c9a06a"/>'))
write_icon("tut", "cookies", icon(f'<circle cx="104" cy="140" r="58" fill="#b9813f"/><circle cx="150" cy="112" r="58" fill="#d39a4e"/><circle cx="136" cy="96" r="7" fill="#3a2414"/><circle cx="168" cy="120" r="7" fill="#3a2414"/><circle cx="146" cy="140" r="6" fill="#3a2414"/><circle cx="90" cy="150" r="6" fill="#3a2414"/>'))

# --- speaker avatars: content/speakers/<episode>/UserIcons/UserIcons_<n>.svg ---
SPEAKER_DIR = os.path.join(os.path.dirname(os.path.dirname(os.path.abspath(OUT))), "speakers")
def avatar(episode, number, coat, face, hat=False, hair=None, glow=None, extra=""):
    parts = [f'<rect width="256" height="256" rx="128" fill="#11141c"/>']
    if glow:
        parts.append(f'<circle cx="128" cy="128" r="124" fill="{glow}" opacity="0.25"/>')
    parts.append(f'<path d="M40,256 q10,-90 88,-96 q78,6 88,96 Z" fill="{coat}"/>')
    parts.append(f'<ellipse cx="128" cy="104" rx="48" ry="58" fill="{face}"/>')
    if hair:
        parts.append(f'<path d="M78,104 q0,-74 50,-74 q50,0 50,74 q-10,-40 -50,-44 q-40,4 -50,44 Z" fill="{hair}"/>')
    if hat:
        parts.append(f'<path d="M60,70 h136 l-14,-8 h-18 v-36 h-72 v36 h-18 Z" fill="{INK}"/>')
    parts.append(f'<ellipse cx="110" cy="104" rx="6" ry="4" fill="#1a1410"/><ellipse cx="146" cy="104" rx="6" ry="4" fill="#1a1410"/>')
    parts.append(extra)
    folder = os.path.join(SPEAKER_DIR, episode, "UserIcons")
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, f"UserIcons_{number}.svg"), "w") as f:
        f.write(svg("".join(parts), 256, 256))

for ep in ("tut", "ep1"):
    avatar(ep, 0, "#1a1d26", "#c9b8a3", hat=True)                                   # Leo
avatar("ep1", 1, "#3a2f25", "#d4bfa6", hair="#2a1a10")                              # Vera
avatar("ep1", 2, "#3b1830", "#cdb6b0", hair="#111", extra='<circle cx="128" cy="40" r="10" fill="#9fe3c8"/>')  # Orla
avatar("ep1", 3, GHOST, "#e0fff4", glow=GHOST, hair="#cfeee2")                      # the ghost
avatar("ep1", 4, "#15110c", "#a89a88", hat=True, extra='<rect x="70" y="92" width="116" height="26" rx="10" fill="#0b0b0b" opacity="0.85"/>')  # the driver, dark glasses
avatar("tut", 1, "#1f5a3a", "#2f8a55", extra='<path d="M128,120 l26,14 l-26,12 Z" fill="#e0b040"/><circle cx="112" cy="96" r="9" fill="#fff"/>')  # Baron the parrot

# --- tutorial backgrounds and props ---------------------------------------
TUT = os.path.join(os.path.dirname(os.path.abspath(OUT)), "tut")
def write_tut(name, text):
    os.makedirs(TUT, exist_ok=True)
    with open(os.path.join(TUT, name), "w") as f:
        f.write(text)

def rain(rng, n):
    return "".join(f'<path d="M{x},{y} l-14,44" stroke="#8fa3c0" stroke-width="2" opacity="{rng.uniform(0.15,0.45):.2f}"/>'
                   for x, y in ((rng.randint(0, W + 200), rng.randint(-40, H)) for _ in range(n)))

def tut_doorway():
    rng = random.Random(101)
    b = [f'<rect width="{W}" height="{H}" fill="url(#sky)"/>', skyline(rng, 860, 460, "#111827", True, 0.05),
         f'<rect x="620" y="140" width="680" height="720" fill="#15121a"/>',
         door_frame(810, 300, 300, 560), f'<rect x="780" y="260" width="360" height="26" fill="{INK}"/>',
         f'<rect x="1180" y="470" width="40" height="60" rx="6" fill="#2b2420"/><circle cx="1200" cy="500" r="9" fill="{AMBER_DIM}"/>',
         f'<ellipse cx="960" cy="300" rx="220" ry="120" fill="url(#lamp)"/>',
         f'<rect x="0" y="860" width="{W}" height="{H-860}" fill="#0a0d14"/>', rain(rng, 260), fog(700, 300), vignette()]
    return svg("".join(b), defs=COMMON_DEFS)
write_tut("tutsc1_bg.svg", tut_doorway())
write_tut("tutsc2_bg.svg", interior(102, extra=door_frame(120, 260, 300, 560) +
    f'<rect x="1380" y="300" width="420" height="24" fill="{INK}"/>'      # the shelf of the tea caddy
    f'<path d="M1500,560 v-140 M1560,560 v-140" stroke="{INK}" stroke-width="8"/>', window_x=900))
write_tut("hanger_empty.svg", svg(f'<rect x="20" y="0" width="16" height="340" fill="{INK}"/><path d="M28,40 q40,0 40,30" fill="none" stroke="#5a4a3a" stroke-width="8"/>', 120, 340))
write_tut("hanger_full.svg", svg(f'<rect x="20" y="0" width="16" height="340" fill="{INK}"/><path d="M28,40 q40,0 40,30" fill="none" stroke="#5a4a3a" stroke-width="8"/><path d="M30,60 l40,10 l40,-10 l20,40 l-14,10 v140 h-92 v-140 l-14,-10 Z" fill="#3a2f25"/>', 150, 340))
write_tut("puddle_wet.svg", svg(f'<ellipse cx="150" cy="30" rx="140" ry="24" fill="#8fa3c0" opacity="0.35"/>', 300, 60))
write_tut("puddle_dry.svg", svg(f'<ellipse cx="150" cy="30" rx="100" ry="14" fill="#8fa3c0" opacity="0.12"/>', 300, 60))
write_tut("chair.svg", svg(f'<path d="M40,0 h20 v200 h120 v-200 h20 v420 h-20 v-160 h-120 v160 h-20 Z" fill="{INK}"/><rect x="30" y="196" width="180" height="26" fill="#241a16"/>', 240, 420))
write_tut("caddy.svg", svg(f'<rect x="10" y="40" width="140" height="160" rx="8" fill="#5a2a2a"/><path d="M30,90 h100 M30,150 h100" stroke="#b08a4a" stroke-width="5"/>', 160, 200))
write_tut("caddy_cap.svg", svg(f'<rect x="10" y="10" width="140" height="40" rx="8" fill="#8a6236"/><circle cx="80" cy="8" r="10" fill="#c9a06a"/>', 160, 60))
write_tut("cookies_in_caddy.svg", svg(f'<circle cx="50" cy="40" r="34" fill="#d39a4e"/><circle cx="100" cy="46" r="34" fill="#b9813f"/>', 150, 90))
write_tut("dog.svg", svg(f'<path d="M20,200 q0,-80 90,-90 q40,-60 90,-30 q30,20 10,60 q60,20 60,60 Z" fill="#1b1612"/><ellipse cx="190" cy="96" rx="10" ry="6" fill="{AMBER}" opacity="0.7"/>', 280, 210))
write_tut("cat.svg", svg(f'<path d="M40,200 q-10,-90 50,-110 l-10,-40 l30,24 h30 l30,-24 l-10,40 q60,20 50,110 Z" fill="#15121a"/><ellipse cx="104" cy="96" rx="7" ry="5" fill="{GHOST}"/><ellipse cx="140" cy="96" rx="7" ry="5" fill="{GHOST}"/>', 240, 210))
write_tut("parrot.svg", svg(f'<rect x="10" y="20" width="200" height="300" rx="100" fill="none" stroke="#4a3a2a" stroke-width="6"/><path d="M110,110 q40,0 40,50 q0,60 -30,90 h-30 q-20,-40 -10,-90 q0,-50 30,-50 Z" fill="#2f8a55"/><path d="M138,128 l24,10 l-22,10 Z" fill="#e0b040"/><circle cx="124" cy="126" r="6" fill="#fff"/><path d="M20,300 h180" stroke="#4a3a2a" stroke-width="8"/>', 220, 330))
print("tut ok")

# --- props added for the scene files ----------------------------------------
write("answering_machine.svg", svg(f'<rect x="10" y="30" width="220" height="90" rx="12" fill="#1c1f26"/><rect x="30" y="50" width="90" height="50" rx="6" fill="#0b0d12"/><circle cx="75" cy="75" r="16" fill="#2a2f3a"/><circle cx="190" cy="60" r="10" fill="#d03838"/><circle cx="190" cy="60" r="22" fill="#d03838" opacity="0.25"/><rect x="150" y="86" width="60" height="12" rx="4" fill="#2a2f3a"/>', 240, 130))
write("chalk_piece.svg", svg(f'<path d="M10,40 L90,10 L100,26 L20,56 Z" fill="#efeadb"/>', 110, 66))
write("book_closed.svg", svg(f'<path d="M10,30 h150 v20 h-150 Z" fill="#d8d0b8"/><path d="M4,10 h160 q8,0 8,8 v14 h-168 Z" fill="#4a1a1a"/><path d="M60,18 h50" stroke="#b08a4a" stroke-width="4"/>', 176, 56))
write("wardrobe.svg", svg(f'<path d="M20,560 l30,-540 h300 l30,540 Z" fill="#0e0b10"/><path d="M190,40 v500" stroke="#241a22" stroke-width="6"/><circle cx="172" cy="300" r="8" fill="#6b5a40"/><circle cx="208" cy="300" r="8" fill="#6b5a40"/>', 380, 580))
write("desk.svg", svg(f'<path d="M0,60 h420 v30 h-20 v170 h-30 v-170 h-320 v170 h-30 v-170 h-20 Z" fill="{INK}"/><rect x="40" y="30" width="60" height="30" fill="#d9cfb8"/><path d="M70,0 q10,16 0,30 q-10,-14 0,-30 Z" fill="{AMBER}" opacity="0.8"/>', 420, 260))
write("workshop_sign.svg", svg(f'<rect x="0" y="0" width="220" height="110" rx="10" fill="#241c16" stroke="#6b5a40" stroke-width="6"/><circle cx="70" cy="55" r="24" fill="none" stroke="{AMBER}" stroke-width="10"/><path d="M94,55 h90 v22 M160,55 v16" fill="none" stroke="{AMBER}" stroke-width="10"/>', 220, 110))
write("room_calm.svg", svg('', 8, 8))
write("ghost_glow.svg", svg(f'<ellipse cx="200" cy="330" rx="200" ry="330" fill="url(#g)"/>', 400, 660, defs=rad("g", [(0, GHOST, 0.45), (0.7, GHOST, 0.12), (1, GHOST, 0)])) .replace("</svg>", person(GHOST, hat=False, face="#e0fff4", coat_opacity=0.5)[person(GHOST).index('<path'):].replace("</svg>", "") + "</svg>"))
write("lock_button.svg", svg('<rect x="6" y="6" width="148" height="148" rx="24" fill="#ffffff"/><rect x="6" y="6" width="148" height="148" rx="24" fill="none" stroke="#000" stroke-opacity="0.5" stroke-width="8"/>', 160, 160))
write("lock_panel.svg", svg('<rect x="0" y="0" width="620" height="760" rx="30" fill="#15181f" stroke="#3a3f4a" stroke-width="8"/><rect x="40" y="40" width="540" height="60" rx="10" fill="#0b1a12"/>', 620, 760))
