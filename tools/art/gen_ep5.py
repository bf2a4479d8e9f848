#!/usr/bin/env python3
"""Episode 5 art: the underground under Murkbake, drawn like an old linocut print. Rusted iron and
oxide-teal tiles, bruise-violet shadows, bone for faces and paper; a heavy ink outline round what can
be tapped, hatching in place of soft shading, and one overhead light per scene with a hard-edged pool.
Deterministic; writes every file it names under the content folder given.

    python3 tools/art/gen_ep5.py content
"""
import random
import sys

from kit import lin, rad, svg, soft_stops, face, blink_eyes, writer
import kit

ROOT = sys.argv[1] if len(sys.argv) > 1 else "content"
W, H = 1920, 1080
INK = "#0b0710"
RUST, RUST_LIT = "#7a3418", "#b8582a"
TEAL, TEAL_LIT = "#2f5a52", "#4f8a7a"
VIOLET, VIOLET_LIT = "#150d1c", "#2a1a33"
BONE = "#d9cbb0"
SODIUM = "#ffb45a"
TUBE = "#d8f0e8"
GHOST = kit.GHOST
OUT = f'stroke="{INK}" stroke-width="5" stroke-linejoin="round"'
THIN = f'stroke="{INK}" stroke-width="2"'

write = writer(ROOT)


def hatch(id_, color=INK, gap=10, width=2.2, angle=45):
    return (f'<pattern id="{id_}" width="{gap}" height="{gap}" patternUnits="userSpaceOnUse" patternTransform="rotate({angle})">'
            f'<line x1="0" y1="0" x2="0" y2="{gap}" stroke="{color}" stroke-width="{width}"/></pattern>')


DEFS = (hatch("h45") + hatch("h45w", gap=14, width=1.6) + hatch("hx", angle=-45, gap=12) +
        hatch("hbone", color=BONE, gap=11, width=1.2) +
        rad("sodiumPool", soft_stops(SODIUM, 0.55)) + rad("tubePool", soft_stops(TUBE, 0.45)) +
        rad("ghostGlow", soft_stops(GHOST, 0.6)) + rad("fireGlow", soft_stops("#ff7a2a", 0.6)) +
        rad("vig5", [(0.5, "#000", 0), (0.8, "#000", 0.45), (1, "#000", 0.85)], r=0.75) +
        lin("tunnelFloor", [(0, "#1e1424", 1), (1, "#07040a", 1)]) +
        lin("dawnSky", [(0, "#2a2a4a", 1), (0.6, "#b86a5a", 1), (1, "#f0b070", 1)]))


def doc(body, w=W, h=H):
    return svg(body, w, h, defs=DEFS)


def hatched(shape, fill, hatch_id="h45", opacity=0.35, outline=True):
    """A flat fill, then the hatching over it: the print's shading."""
    stroke = OUT if outline else ""
    return f'<{shape} fill="{fill}" {stroke}/><{shape} fill="url(#{hatch_id})" opacity="{opacity}"/>'


def light_from_above(cx, floor_y, rx, color="sodium", top=0):
    """The one light of the scene: a cone from above and a hard-edged pool with one soft ring."""
    pool = "sodiumPool" if color == "sodium" else "tubePool"
    c = SODIUM if color == "sodium" else TUBE
    return (f'<path d="M{cx - 40},{top} L{cx + 40},{top} L{cx + rx},{floor_y} L{cx - rx},{floor_y} Z" fill="{c}" opacity="0.07"/>'
            f'<ellipse cx="{cx}" cy="{floor_y}" rx="{rx * 1.3:.0f}" ry="{rx * 0.28:.0f}" fill="url(#{pool})"/>'
            f'<ellipse cx="{cx}" cy="{floor_y}" rx="{rx * 0.8:.0f}" ry="{rx * 0.15:.0f}" fill="{c}" opacity="0.16"/>')


def tiles(x0, y0, x1, y1, color=TEAL, lit=TEAL_LIT, size=60, rng=None, missing=0.06):
    """A wall of chipped tiles; a few have fallen off."""
    rng = rng or random.Random(x0 * 7 + y0)
    b = [f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" fill="{VIOLET}"/>']
    y = y0
    while y < y1:
        x = x0
        while x < x1:
            if rng.random() > missing:
                shade = lit if rng.random() < 0.25 else color
                b.append(f'<path d="M{x + 3},{y + 2} h{size - 8} l3,3 v{size - 9} l-4,2 h{-size + 9} l-2,-3 Z" fill="{shade}" {THIN}/>')
            x += size
        y += size
    b.append(f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" fill="url(#h45w)" opacity="0.25"/>')
    return "".join(b)


def floor(y, color="#1e1424"):
    return (f'<rect x="0" y="{y}" width="{W}" height="{H - y}" fill="url(#tunnelFloor)"/>'
            f'<rect x="0" y="{y}" width="{W}" height="{H - y}" fill="url(#hx)" opacity="0.3"/>'
            f'<line x1="0" y1="{y}" x2="{W}" y2="{y}" {OUT}/>')


def arch(cx, base, w, h, inner=INK):
    """A tunnel mouth in brick: the dark goes on for ever."""
    r = w / 2
    d = f"M{cx - r},{base} V{base - h + r} A{r},{r} 0 0 1 {cx + r},{base - h + r} V{base} Z"
    ring = f"M{cx - r - 40},{base} V{base - h + r} A{r + 40},{r + 40} 0 0 1 {cx + r + 40},{base - h + r} V{base} Z"
    return (f'<path d="{ring}" fill="{RUST}" {OUT}/><path d="{ring}" fill="url(#h45)" opacity="0.4"/>'
            f'<path d="{d}" fill="{inner}" {OUT}/>'
            f'<ellipse cx="{cx}" cy="{base - h * 0.45:.0f}" rx="{r * 0.5:.0f}" ry="{h * 0.3:.0f}" fill="#000" opacity="0.6"/>')


def brick_wall(y0, y1, color="#3a1c14"):
    b = [f'<rect x="0" y="{y0}" width="{W}" height="{y1 - y0}" fill="{color}"/>']
    for row, y in enumerate(range(y0, y1, 44)):
        off = 0 if row % 2 else 50
        for x in range(-off, W, 100):
            b.append(f'<rect x="{x + 3}" y="{y + 3}" width="94" height="38" fill="{RUST if (x + y) % 300 else RUST_LIT}" opacity="0.55" {THIN}/>')
    b.append(f'<rect x="0" y="{y0}" width="{W}" height="{y1 - y0}" fill="url(#h45)" opacity="0.3"/>')
    return "".join(b)


def vignette():
    return f'<rect width="{W}" height="{H}" fill="url(#vig5)"/>'


def pipes(y, n=3):
    return "".join(f'<rect x="0" y="{y + i * 26}" width="{W}" height="16" fill="{RUST}" {THIN}/>'
                   f'<rect x="0" y="{y + i * 26}" width="{W}" height="5" fill="{RUST_LIT}" opacity="0.6"/>' for i in range(n))


def tube_lamp(cx, y, lit=True, w=260):
    c = SODIUM if lit else "#3a3030"
    return (f'<rect x="{cx - w / 2}" y="{y}" width="{w}" height="22" rx="8" fill="{c}" {OUT}/>'
            f'<rect x="{cx - w / 2 - 10}" y="{y - 14}" width="{w + 20}" height="16" fill="{INK}"/>')


def block_sign(word, x, y, cell, color):
    return kit.block_text(word, x, y, cell, color)


# ---- backgrounds ----------------------------------------------------------------------------------

def bg_sc1():
    rng = random.Random(1)
    b = [f'<rect width="{W}" height="{H}" fill="#0e0a18"/>']
    b += [f'<circle cx="{rng.uniform(0, W):.0f}" cy="{rng.uniform(0, 300):.0f}" r="{rng.uniform(1, 2.5):.1f}" fill="{BONE}" opacity="0.5"/>' for _ in range(60)]
    # the café's front on the left with its lit window and door
    b.append(hatched('rect x="120" y="220" width="760" height="640"', "#3a1c14"))
    b.append(f'<rect x="180" y="380" width="380" height="260" fill="{TUBE}" opacity="0.85" {OUT}/>')
    b.append(f'<rect x="180" y="380" width="380" height="260" fill="url(#h45w)" opacity="0.15"/>')
    b.append(f'<rect x="620" y="420" width="200" height="440" fill="#1a1020" {OUT}/>')
    b.append(f'<rect x="160" y="250" width="440" height="90" fill="{INK}" {OUT}/>' + block_sign("CRUMB", 190, 268, 11, SODIUM))
    b.append(f'<ellipse cx="370" cy="860" rx="420" ry="60" fill="url(#tubePool)"/>')
    # the street, the rails of the last tram, a stop pole
    b.append(floor(860, "#1a1220"))
    b += [f'<line x1="0" y1="{y}" x2="{W}" y2="{y}" stroke="#8a7a70" stroke-width="6"/>' for y in (930, 990)]
    b.append(f'<rect x="1760" y="300" width="16" height="560" fill="{INK}"/><rect x="1700" y="300" width="136" height="90" fill="{RUST_LIT}" {OUT}/>')
    b.append(f'<path d="M960,0 L960,240 M1900,0 L1900,240" stroke="{INK}" stroke-width="4"/><line x1="900" y1="250" x2="{W}" y2="250" stroke="{INK}" stroke-width="4"/>')
    b.append(light_from_above(1500, 880, 260, "sodium", 250))
    b.append(vignette())
    return doc("".join(b))


def bg_sc2():
    b = [f'<rect width="{W}" height="{H}" fill="#1d1420"/>']
    b.append(f'<rect x="0" y="0" width="{W}" height="520" fill="#2a3d38"/><rect x="0" y="0" width="{W}" height="520" fill="url(#h45w)" opacity="0.3"/>')
    b.append(f'<rect x="0" y="520" width="{W}" height="60" fill="{RUST}" {OUT}/>')
    b.append(tiles(0, 580, W, 860, "#3a2a30", "#4a3640", 70))
    # the counter, the window on the night, the jukebox
    b.append(hatched('rect x="1180" y="430" width="740" height="430"', "#4a2a1e"))
    b.append(f'<rect x="140" y="120" width="620" height="330" fill="#0a0a18" {OUT}/><line x1="450" y1="120" x2="450" y2="450" {OUT}/>')
    b.append(f'<path d="M1560,230 h200 v360 h-200 Z" fill="{RUST_LIT}" {OUT}/><rect x="1590" y="270" width="140" height="100" rx="50" fill="{SODIUM}" opacity="0.8" {THIN}/>')
    b.append(tube_lamp(960, 40, True, 400))
    b.append(floor(860))
    b.append(light_from_above(900, 880, 360, "tube", 60))
    b.append(vignette())
    return doc("".join(b))


def bg_station(lit, far_end=False):
    b = [f'<rect width="{W}" height="{H}" fill="{VIOLET}"/>']
    b.append(tiles(0, 120, W, 700, rng=random.Random(31 if far_end else 32)))
    b.append(f'<rect x="0" y="90" width="{W}" height="40" fill="{RUST}" {OUT}/>')
    if not far_end:
        b.append(f'<rect x="500" y="160" width="920" height="110" fill="{BONE}" opacity="0.85" {OUT}/>' + block_sign("GREY HOLLOW", 540, 186, 10, INK))
    b.append(f'<rect x="0" y="700" width="{W}" height="40" fill="{BONE}" opacity="0.5" {OUT}/>')
    # the platform's edge and the track bed below it
    b.append(floor(740))
    b.append(f'<rect x="0" y="960" width="{W}" height="120" fill="#05030a"/><line x1="0" y1="1000" x2="{W}" y2="1000" stroke="#5a4a44" stroke-width="8"/>')
    if far_end:
        b.append(arch(1560, 740, 300, 480))
        # the ladder's top in the tunnel mouth, where Tolik stands in its way: rails out of the shaft, rungs going down
        b.append(f'<path d="M1450,740 q-30,40 -20,120 h260 q10,-80 -20,-120 Z" fill="#000" opacity="0.7"/>')
        for x in (1470, 1590):
            b.append(f'<rect x="{x - 7}" y="500" width="14" height="360" fill="#6a5444" {THIN}/>')
        b += [f'<rect x="1470" y="{y}" width="120" height="10" fill="#7a6450" {THIN}/>' for y in range(530, 860, 52)]
    for x in (480, 1440):
        b.append(tube_lamp(x, 40, lit))
        if lit:
            b.append(light_from_above(x, 760, 260, "sodium", 60))
    if not lit:
        b.append(f'<rect width="{W}" height="{H}" fill="#05030a" opacity="0.45"/>')
    b.append(vignette())
    return doc("".join(b))


def bg_tunnels(kind):
    b = [f'<rect width="{W}" height="{H}" fill="{VIOLET}"/>']
    b.append(brick_wall(0, 860))
    b.append(pipes(80))
    if kind == "junction":
        b += [arch(420, 860, 340, 560), arch(960, 860, 300, 500), arch(1500, 860, 340, 560)]
        b.append(f'<path d="M1020,300 q20,40 0,80" stroke="{BONE}" stroke-width="3" fill="none" opacity="0.3"/>')
    elif kind == "stone":
        b.append(arch(960, 860, 1200, 760, "#120a16"))
    elif kind == "rag":
        b.append(arch(1100, 860, 700, 640, "#120a16"))
        b.append(f'<ellipse cx="560" cy="930" rx="260" ry="40" fill="#2a3a50" opacity="0.7" {THIN}/>')
    elif kind == "maze":
        b.append(arch(960, 860, 900, 700, "#120a16"))
    b.append(floor(860))
    b.append(f'<rect x="935" y="0" width="50" height="30" fill="{INK}"/>')
    b.append(light_from_above(960, 880, 300, "sodium", 30))
    b.append(vignette())
    return doc("".join(b))


def bg_cave(kind):
    """The places off the maze's path: raw rock, drips, the wolf's light only."""
    rng = random.Random(len(kind) * 13)
    b = [f'<rect width="{W}" height="{H}" fill="#0c0a12"/>']
    for i in range(14):
        x, y, r = rng.uniform(0, W), rng.uniform(0, 700), rng.uniform(120, 320)
        b.append(f'<ellipse cx="{x:.0f}" cy="{y:.0f}" rx="{r:.0f}" ry="{r * 0.6:.0f}" fill="{["#1d1a24", "#241e28", "#181820"][i % 3]}" {THIN}/>')
    b.append(f'<rect width="{W}" height="{H}" fill="url(#h45w)" opacity="0.2"/>')
    b.append(floor(840))
    if kind == "car":
        b.append(f'<rect x="0" y="860" width="{W}" height="220" fill="#1a2a30" opacity="0.8"/>')
    b.append(light_from_above(960, 860, 330, "tube" if kind == "box" else "sodium", 0))
    b.append(vignette())
    return doc("".join(b))


def bg_well():
    b = [f'<rect width="{W}" height="{H}" fill="{VIOLET}"/>', brick_wall(0, 860, "#2a1c1c")]
    b.append(arch(1560, 860, 420, 600, "#1a0c10"))
    b.append(floor(860))
    b.append(light_from_above(760, 880, 300, "sodium", 0))
    b.append(vignette())
    return doc("".join(b))


def bg_ritual():
    b = [f'<rect width="{W}" height="{H}" fill="#120a16"/>', brick_wall(0, 820, "#2a1418")]
    b += [f'<rect x="{x}" y="120" width="90" height="700" fill="{RUST}" {OUT}/><rect x="{x}" y="120" width="90" height="700" fill="url(#h45)" opacity="0.4"/>' for x in (160, 1670)]
    b.append(floor(820))
    b.append(f'<ellipse cx="960" cy="900" rx="620" ry="110" fill="none" stroke="{BONE}" stroke-width="5" opacity="0.5"/>')
    b.append(arch(220, 820, 240, 420))
    b.append(light_from_above(960, 880, 360, "sodium", 0))
    b.append(vignette())
    return doc("".join(b))


def bg_backroom():
    b = [f'<rect width="{W}" height="{H}" fill="#141018"/>', tiles(0, 0, W, 840, "#3a3430", "#4a4440", 80, random.Random(6))]
    b.append(pipes(40, 2))
    b.append(f'<rect x="1540" y="300" width="280" height="560" fill="#2a1c1c" {OUT}/><circle cx="1580" cy="600" r="12" fill="{BONE}"/>')
    b.append(f'<rect x="120" y="200" width="360" height="22" fill="{INK}"/>')
    b.append(floor(840))
    b.append(light_from_above(900, 860, 320, "tube", 0))
    b.append(vignette())
    return doc("".join(b))


def bg_flat(kind):
    wall = {"landing": "#3a4a44", "hall": "#4a3a30", "kitchen": "#3a4a3a", "bath": "#3a4a52", "bedroom": "#3a2c3a"}[kind]
    b = [f'<rect width="{W}" height="{H}" fill="{wall}"/>', f'<rect width="{W}" height="860" fill="url(#h45w)" opacity="0.25"/>']
    b.append(f'<rect x="0" y="560" width="{W}" height="300" fill="#2a2024" opacity="0.6"/><line x1="0" y1="560" x2="{W}" y2="560" {OUT}/>')
    if kind == "landing":
        b.append(f'<path d="M0,860 L300,500 L300,380 L0,720 Z" fill="#201820" {OUT}/>')
    if kind in ("hall",):
        for x in (300, 860, 1420):
            b.append(f'<rect x="{x}" y="320" width="240" height="540" fill="#1a1018" {OUT}/>')
    if kind == "bath":
        b.append(tiles(0, 300, W, 860, "#8aa0a8", "#a0b8c0", 60, random.Random(9), 0.02))
    if kind == "kitchen":
        b.append(tiles(300, 420, 1500, 620, "#c8c0a0", "#e0d8b8", 50, random.Random(8), 0.03))
        b.append(hatched('rect x="300" y="620" width="1200" height="240"', "#4a3020"))
    b.append(floor(860))
    b.append(f'<line x1="960" y1="0" x2="960" y2="120" stroke="{INK}" stroke-width="4"/><circle cx="960" cy="130" r="22" fill="{TUBE}" {OUT}/>')
    b.append(light_from_above(960, 880, 360, "tube", 130))
    b.append(vignette())
    return doc("".join(b))


def bg_dawn():
    b = [f'<rect width="{W}" height="{H}" fill="url(#dawnSky)"/>']
    b.append(f'<circle cx="1500" cy="760" r="140" fill="#ffd89a" opacity="0.8"/>')
    b.append(hatched('rect x="120" y="220" width="900" height="640"', "#4a2a20"))
    b.append(f'<rect x="180" y="380" width="460" height="260" fill="{SODIUM}" opacity="0.6" {OUT}/>')
    b.append(f'<rect x="160" y="250" width="440" height="90" fill="{INK}" {OUT}/>' + block_sign("CRUMB", 190, 268, 11, SODIUM))
    b.append(f'<rect x="700" y="420" width="220" height="440" fill="#2a1a1a" {OUT}/>')
    b.append(floor(860))
    b += [f'<line x1="0" y1="{y}" x2="{W}" y2="{y}" stroke="#8a7a70" stroke-width="6"/>' for y in (930, 990)]
    b.append(f'<rect width="{W}" height="{H}" fill="url(#vig5)" opacity="0.6"/>')
    return doc("".join(b))


# ---- people ---------------------------------------------------------------------------------------

PEOPLE = {
    # name: coat, skin lit, skin dark, mood, headwear, w, h
    "leo": ("#3a3440", "#d8c2a4", "#2a211c", "wary", "cap"),
    "gus": ("#2a3a5a", "#d0b498", "#2a1c14", "wary", "conductor"),
    "nafisa": ("#6a2a2a", "#c8a080", "#2a1810", "calm", "hair"),
    "tolik": ("#4a4030", "#b89a80", "#20160e", "fear", "beanie"),
    "miron": ("#101014", "#c8b8a0", "#201812", "fear", "beard"),
    "aurel": ("#6a6a70", "#b8a890", "#201a16", "closed", "hood"),
    "cowl": ("#6a6a70", "#d0b8a0", "#241a14", "fear", "hood"),
    "ivan": ("#5a6a8a", "#d0b098", "#2a1a14", "closed", "none"),
    "foster": ("#1a2a4a", "#c8a890", "#201410", "wary", "police"),
}


def head_wear(kind, cx, cy):
    if kind == "cap":
        return f'<path d="M{cx - 46},{cy - 30} Q{cx},{cy - 84} {cx + 46},{cy - 30} L{cx + 70},{cy - 24} L{cx - 46},{cy - 24} Z" fill="#2a2430" {OUT}/>'
    if kind == "conductor":
        return f'<rect x="{cx - 50}" y="{cy - 78}" width="100" height="46" fill="#1a2a4a" {OUT}/><rect x="{cx - 58}" y="{cy - 36}" width="116" height="12" fill="{INK}"/><rect x="{cx - 12}" y="{cy - 68}" width="24" height="16" fill="{SODIUM}"/>'
    if kind == "hair":
        return f'<path d="M{cx - 52},{cy + 20} Q{cx - 60},{cy - 80} {cx},{cy - 70} Q{cx + 60},{cy - 80} {cx + 52},{cy + 20} L{cx + 40},{cy - 20} Q{cx},{cy - 50} {cx - 40},{cy - 20} Z" fill="#1a0e0a" {OUT}/>'
    if kind == "beanie":
        return f'<path d="M{cx - 48},{cy - 24} Q{cx},{cy - 100} {cx + 48},{cy - 24} Z" fill="#6a3020" {OUT}/><path d="M{cx - 48},{cy - 24} Q{cx},{cy - 100} {cx + 48},{cy - 24} Z" fill="url(#h45)" opacity="0.4"/>'
    if kind == "beard":
        return f'<path d="M{cx - 40},{cy + 20} Q{cx},{cy + 120} {cx + 40},{cy + 20} Q{cx},{cy + 50} {cx - 40},{cy + 20} Z" fill="#9a9a9a" {OUT}/>'
    if kind == "hood":
        return f'<path d="M{cx - 70},{cy + 70} Q{cx - 80},{cy - 100} {cx},{cy - 100} Q{cx + 80},{cy - 100} {cx + 70},{cy + 70} L{cx + 50},{cy + 10} Q{cx},{cy - 70} {cx - 50},{cy + 10} Z" fill="#6a6a70" {OUT}/><path d="M{cx - 70},{cy + 70} Q{cx - 80},{cy - 100} {cx},{cy - 100} Q{cx + 80},{cy - 100} {cx + 70},{cy + 70} Z" fill="url(#h45)" opacity="0.3"/>'
    if kind == "police":
        return f'<path d="M{cx - 52},{cy - 40} h104 l-10,-40 h-84 Z" fill="#1a2a4a" {OUT}/><rect x="{cx - 60}" y="{cy - 44}" width="120" height="10" fill="{INK}"/><circle cx="{cx}" cy="{cy - 62}" r="9" fill="{SODIUM}"/>'
    return ""


def person(name, mood=None, w=320, h=560):
    """A standing figure, lit from above: a coat to the knees (a robe to the floor for the Chorus), sleeves
    with the hands out of them, trousers and shoes, and the face the avatar wears."""
    coat, lit, dark, default_mood, wear = PEOPLE[name]
    mood = mood or default_mood
    cx, cy = w / 2, 120
    robe = wear == "hood"
    hem = h - 22 if robe else h - 120
    b = [f'<ellipse cx="{cx}" cy="{h - 16}" rx="120" ry="14" fill="#000" opacity="0.55"/>']
    if not robe:
        # trousers and shoes under the hem
        for side in (-1, 1):
            x = cx + side * 34
            b.append(f'<path d="M{x - 24},{hem - 10} L{x + 24},{hem - 10} L{x + 20},{h - 34} L{x - 20},{h - 34} Z" fill="#1a1620" {OUT}/>')
            b.append(f'<path d="M{x - 26 + side * 4},{h - 36} h52 q6,18 -6,20 h-40 q-10,-2 -6,-20 Z" fill="{INK}"/>')
    body = (f"M{cx - 46},{cy + 62} Q{cx - 96},{cy + 74} {cx - 100},{cy + 110} L{cx - 92},{hem} "
            f"Q{cx},{hem + 14} {cx + 92},{hem} L{cx + 100},{cy + 110} Q{cx + 96},{cy + 74} {cx + 46},{cy + 62} Z")
    b.append(f'<path d="{body}" fill="{coat}" {OUT}/><path d="{body}" fill="url(#h45)" opacity="0.32"/>')
    # the light from above on the shoulders
    b.append(f'<path d="M{cx - 90},{cy + 96} Q{cx},{cy + 60} {cx + 90},{cy + 96}" fill="none" stroke="{BONE}" stroke-width="4" opacity="0.4"/>')
    if robe:
        b.append(f'<path d="M{cx},{cy + 70} V{hem}" stroke="{INK}" stroke-width="2" opacity="0.6"/>')
        b.append(f'<path d="M{cx - 60},{cy + 200} Q{cx},{cy + 214} {cx + 60},{cy + 200}" fill="none" stroke="{INK}" stroke-width="6"/>')
    else:
        # lapels and buttons
        b.append(f'<path d="M{cx - 30},{cy + 64} L{cx},{cy + 150} L{cx + 30},{cy + 64}" fill="none" stroke="{INK}" stroke-width="4"/>')
        b.append(f'<path d="M{cx - 30},{cy + 64} L{cx},{cy + 150} L{cx + 30},{cy + 64} Z" fill="{BONE}" opacity="0.18"/>')
        b += [f'<circle cx="{cx}" cy="{cy + 170 + i * 50}" r="6" fill="{INK}"/>' for i in range(3)]
    # sleeves hanging at the sides, the hands out of them
    for side in (-1, 1):
        sx = cx + side * 98
        sleeve = f"M{sx - 20},{cy + 100} Q{sx},{cy + 84} {sx + 20},{cy + 100} L{sx + 18 + side * 6},{cy + 290} L{sx - 18 + side * 6},{cy + 290} Z"
        b.append(f'<path d="{sleeve}" fill="{coat}" {OUT}/><path d="{sleeve}" fill="url(#hx)" opacity="0.3"/>')
        b.append(kit.hand(sx + side * 6, cy + 306, 17, lit, dark, fist=False))
    # neck and head
    b.append(f'<rect x="{cx - 18}" y="{cy + 46}" width="36" height="24" fill="{dark}"/>')
    d, f = face(cx, cy, 52, 64, lit, dark, mood=mood, id_="sk" + name + mood)
    b.append(f'<ellipse cx="{cx}" cy="{cy}" rx="55" ry="67" fill="{INK}"/>' + f)
    b.append(f'<path d="M{cx - 40},{cy - 50} Q{cx},{cy - 66} {cx + 40},{cy - 50}" stroke="{BONE}" stroke-width="4" fill="none" opacity="0.5"/>')
    b.append(head_wear(wear, cx, cy))
    return svg("".join(b), w, h, defs=DEFS + d)


def person_blink(name, w=320):
    coat, lit, dark, mood, wear = PEOPLE[name]
    return svg(blink_eyes(w / 2, 120, 52, 64, lit, dark), w, 560)


def lying(name, awake=False):
    """A figure on the floor, seen from the side: senseless, or sitting up."""
    coat, lit, dark, _, wear = PEOPLE[name]
    b = [f'<ellipse cx="260" cy="190" rx="250" ry="20" fill="#000" opacity="0.5"/>']
    if awake:
        b.append(f'<path d="M120,190 Q140,80 220,70 L300,70 Q360,90 380,190 Z" fill="{coat}" {OUT}/>')
        d, f = face(250, 60, 38, 46, lit, dark, mood="fear", id_="ly" + name)
        b.append(f + head_wear(wear, 250, 60))
    else:
        b.append(f'<path d="M40,190 Q60,120 160,120 L420,130 Q470,150 460,190 Z" fill="{coat}" {OUT}/><path d="M40,190 Q60,120 160,120 L420,130 Q470,150 460,190 Z" fill="url(#h45)" opacity="0.35"/>')
        d, f = face(470, 150, 34, 40, lit, dark, mood="closed", id_="ly" + name)
        b.append(f)
    return svg("".join(b), 520, 220, defs=DEFS + d)


def wolf(lying_down=False, w=520, h=420):
    grey, dark = "#6a7070", "#2a2e30"
    if lying_down:
        body = "M40,400 Q60,300 180,290 L420,300 Q500,320 490,400 Z"
        head = "M380,300 Q430,230 500,250 L510,300 Q470,330 420,330 Z"
        eyes = ""
    else:
        body = "M60,400 Q40,250 150,200 L340,190 Q420,220 400,400 Z"
        head = "M300,210 Q320,110 390,90 L410,40 L430,100 L470,60 L460,130 Q520,170 500,210 Q450,250 380,250 Z"
        eyes = f'<circle cx="430" cy="150" r="9" fill="#f0c850" {THIN}/><circle cx="470" cy="150" r="8" fill="#f0c850" {THIN}/>'
    b = (f'<ellipse cx="{w / 2}" cy="{h - 14}" rx="230" ry="16" fill="#000" opacity="0.5"/>'
         f'<path d="{body}" fill="{grey}" {OUT}/><path d="{body}" fill="url(#h45)" opacity="0.45"/>'
         f'<path d="{head}" fill="{grey}" {OUT}/><path d="{head}" fill="url(#hx)" opacity="0.35"/>{eyes}')
    return svg(b, w, h, defs=DEFS)


def wolf_blink():
    return svg(f'<rect x="420" y="144" width="20" height="10" fill="#6a7070"/><rect x="461" y="144" width="18" height="10" fill="#6a7070"/>', 520, 420)


def ghost(w=340, h=600, fading=False):
    op = 0.35 if fading else 0.8
    b = (f'<ellipse cx="{w / 2}" cy="{h / 2}" rx="{w / 2}" ry="{h / 2}" fill="url(#ghostGlow)"/>'
         f'<path d="M70,{h} Q60,200 110,150 Q170,60 230,150 Q280,200 270,{h} Q240,{h - 60} 210,{h} Q180,{h - 60} 150,{h} Q120,{h - 60} 70,{h} Z" fill="{GHOST}" opacity="{op}" {THIN}/>')
    d, f = face(w / 2, 170, 44, 56, "#cfeee0", "#2a4a40", mood="hollow", id_="gh" + str(fading))
    return svg(b + f'<g opacity="{op}">{f}</g>', w, h, defs=DEFS + d)


# ---- props ----------------------------------------------------------------------------------------

def prop(body, w, h):
    return svg(body, w, h, defs=DEFS)


def tram(moving=False):
    b = (f'<rect x="10" y="40" width="680" height="300" rx="30" fill="{RUST_LIT}" {OUT}/><rect x="10" y="40" width="680" height="300" rx="30" fill="url(#h45)" opacity="0.3"/>'
         + "".join(f'<rect x="{40 + i * 160}" y="80" width="120" height="110" fill="{TUBE if not moving else SODIUM}" opacity="0.85" {OUT}/>' for i in range(4))
         + f'<rect x="10" y="300" width="680" height="40" fill="{INK}"/><circle cx="140" cy="350" r="26" fill="{INK}"/><circle cx="560" cy="350" r="26" fill="{INK}"/>')
    return prop(b, 700, 380)


def hatch_door(open_):
    if open_:
        b = (f'<rect x="10" y="10" width="260" height="300" fill="#120a0a" {OUT}/>'
             + "".join(f'<path d="M40,{60 + i * 50} q100,{(-1) ** i * 30} 200,0" stroke="{["#d08a3a", BONE, "#6fe08a"][i % 3]}" stroke-width="7" fill="none"/>' for i in range(5))
             + f'<rect x="-60" y="10" width="70" height="300" fill="{RUST}" {OUT}/>')
        return prop(b, 280, 320)
    return prop(hatched('rect x="10" y="10" width="260" height="300"', RUST) + f'<rect x="200" y="150" width="40" height="14" fill="{INK}"/><circle cx="40" cy="40" r="8" fill="{INK}"/><circle cx="240" cy="40" r="8" fill="{INK}"/>', 280, 320)


def map_board(lit):
    bg = BONE if lit else "#3a3430"
    b = hatched('rect x="10" y="10" width="500" height="300"', bg, "h45w", 0.2)
    line = TEAL if lit else "#2a2422"
    b += f'<path d="M40,240 H200 L260,160 H480" stroke="{line}" stroke-width="14" fill="none"/>'
    b += "".join(f'<circle cx="{x}" cy="{y}" r="14" fill="{BONE}" {THIN}/>' for x, y in ((40, 240), (200, 240), (260, 160), (480, 160)))
    if lit:
        b += f'<path d="M200,240 L200,290 L120,290" stroke="#f0f0f0" stroke-width="6" stroke-dasharray="14 10" fill="none"/>'
    return prop(b, 520, 320)


def big_map():
    b = hatched('rect x="10" y="10" width="1180" height="680"', BONE, "h45w", 0.15)
    b += f'<path d="M80,560 H460 L600,330 H1100" stroke="{TEAL}" stroke-width="26" fill="none"/>'
    b += f'<path d="M460,560 L460,650 L260,650 L260,500" stroke="#f4f4f4" stroke-width="10" stroke-dasharray="24 16" fill="none"/><circle cx="260" cy="490" r="30" fill="none" stroke="#f4f4f4" stroke-width="8"/>'
    b += kit.block_text("YOU", 420, 590, 7, RUST)
    return prop(b, 1200, 700)


def bin_():
    return prop(hatched('path d="M20,40 H220 L200,300 H40 Z"', "#4a4a40") + f'<rect x="10" y="20" width="220" height="30" fill="#3a3a32" {OUT}/>', 240, 310)


def bench():
    return prop(f'<rect x="10" y="60" width="600" height="40" fill="{RUST}" {OUT}/><rect x="40" y="100" width="30" height="110" fill="{INK}"/><rect x="550" y="100" width="30" height="110" fill="{INK}"/><circle cx="300" cy="108" r="12" fill="#e080a0" {THIN}/>', 620, 220)


def stone(circle=False):
    b = ""
    if circle:
        b += f'<ellipse cx="260" cy="480" rx="240" ry="50" fill="none" stroke="#f4f4f4" stroke-width="8"/>'
    b += hatched('path d="M120,480 L140,80 Q260,20 380,80 L400,480 Z"', "#4a4e50", "hx", 0.4)
    b += "".join(f'<path d="M{170 + i * 30},{140 + (i % 3) * 90} l16,0 l-8,20 z" fill="{BONE}" opacity="0.45"/>' for i in range(6))
    return prop(b, 520, 540)


def stick_on_stone(burning=False):
    b = f'<rect x="54" y="60" width="14" height="200" fill="#8a6a40" {THIN}/><ellipse cx="61" cy="258" rx="16" ry="8" fill="#e080a0"/>'
    if burning:
        b += f'<ellipse cx="61" cy="40" rx="60" ry="70" fill="url(#ghostGlow)"/><path d="M61,0 Q90,40 61,70 Q32,40 61,0 Z" fill="#6ab8ff" {THIN}/>'
    return prop(b, 122, 270)


def chalk_circle_frames():
    return [prop(f'<ellipse cx="260" cy="60" rx="240" ry="50" fill="none" stroke="#f4f4f4" stroke-width="8" stroke-dasharray="{p * 15} 2000"/>', 520, 120) for p in (20, 50, 80, 110)]


def rag():
    return prop(f'<path d="M30,10 L90,20 L110,140 L70,120 L50,170 L20,90 Z" fill="#8a8a90" {OUT}/><path d="M30,10 L90,20 L110,140 L70,120 L50,170 L20,90 Z" fill="url(#h45)" opacity="0.4"/><circle cx="60" cy="12" r="5" fill="{INK}"/>', 130, 180)


def tent(open_=False):
    b = hatched('path d="M20,380 L300,40 L580,380 Z"', "#5a5030")
    b += f'<path d="M250,380 L300,{120 if open_ else 200} L350,380 Z" fill="{INK}"/>'
    return prop(b, 600, 400)


def crawler():
    return prop(f'<path d="M0,60 Q120,0 260,40 Q400,80 520,30 L520,60 Q400,120 260,80 Q120,50 0,90 Z" fill="#d8d0c8" opacity="0.85" {OUT}/>' + "".join(f'<line x1="{60 + i * 50}" y1="70" x2="{50 + i * 50}" y2="110" {OUT}/>' for i in range(9)), 520, 120)


def car(open_=False):
    b = hatched('path d="M20,280 L60,150 Q120,80 260,80 L460,90 Q560,110 600,180 L640,280 Z"', "#3a5a5a")
    b += f'<rect x="160" y="110" width="150" height="80" fill="#0a1418" {OUT}/><rect x="330" y="110" width="150" height="80" fill="#0a1418" {OUT}/>'
    if open_:
        b += f'<path d="M330,110 L250,60 L250,250 L330,270 Z" fill="#2a4040" {OUT}/><ellipse cx="400" cy="170" rx="40" ry="14" fill="#2a2018"/>'
    b += f'<circle cx="150" cy="280" r="50" fill="{INK}"/><circle cx="520" cy="280" r="50" fill="{INK}"/>'
    return prop(b, 660, 340)


def tin_box(open_=False):
    b = hatched('rect x="20" y="80" width="260" height="130"', "#8a7a40")
    if open_:
        b += f'<path d="M20,80 L60,0 H320 L280,80 Z" fill="#9a8a50" {OUT}/><circle cx="150" cy="140" r="34" fill="#c89050" {OUT}/>'
    else:
        b += f'<rect x="10" y="60" width="280" height="30" fill="#9a8a50" {OUT}/>'
    return prop(b, 330, 220)


def well():
    return prop(hatched('path d="M20,140 L40,360 H400 L420,140 Z"', "#4a4448", "hx") + f'<ellipse cx="220" cy="140" rx="200" ry="40" fill="#05030a" {OUT}/>'
                f'<rect x="40" y="0" width="20" height="150" fill="{RUST}" {THIN}/><rect x="380" y="0" width="20" height="150" fill="{RUST}" {THIN}/><rect x="30" y="0" width="380" height="18" fill="{RUST}" {OUT}/>', 440, 380)


def arch_glow():
    return prop(f'<ellipse cx="210" cy="300" rx="200" ry="300" fill="url(#ghostGlow)"/>', 420, 600)


def ritual(after=False):
    """The whole ritual in one picture: the robes round the fire, the leader at the altar."""
    w, h = 1400, 640
    b = [f'<ellipse cx="{w / 2}" cy="{h - 60}" rx="600" ry="70" fill="#000" opacity="0.4"/>']
    if not after:
        b.append(f'<ellipse cx="{w / 2}" cy="{h - 160}" rx="200" ry="220" fill="url(#ghostGlow)"/><path d="M{w / 2 - 60},{h - 80} Q{w / 2},{h - 340} {w / 2 + 60},{h - 80} Z" fill="{GHOST}" {THIN}/>')
        for i in range(6):
            x = 140 + i * 220
            b.append(f'<path d="M{x - 60},{h - 60} Q{x - 70},{h - 300} {x},{h - 340} Q{x + 70},{h - 300} {x + 60},{h - 60} Z" fill="#6a6a70" {OUT}/><path d="M{x - 60},{h - 60} Q{x - 70},{h - 300} {x},{h - 340} Q{x + 70},{h - 300} {x + 60},{h - 60} Z" fill="url(#h45)" opacity="0.35"/>')
            b.append(f'<ellipse cx="{x}" cy="{h - 280}" rx="24" ry="30" fill="{INK}"/>')
    else:
        b.append(f'<path d="M{w / 2 - 60},{h - 80} l30,-40 l30,30 l30,-20 l30,30 Z" fill="#2a2420" {THIN}/>')
        for i in (0, 1, 4, 5):
            x = 140 + i * 220
            b.append(f'<path d="M{x - 90},{h - 60} Q{x - 60},{h - 120} {x + 90},{h - 100} L{x + 90},{h - 60} Z" fill="#5a5a60" opacity="0.6" {THIN}/>')
    return prop("".join(b), w, h)


def candle_stand(lit=False):
    b = f'<rect x="40" y="60" width="40" height="140" fill="#1a1018" {OUT}/>'
    if lit:
        b += f'<ellipse cx="60" cy="40" rx="60" ry="60" fill="url(#fireGlow)"/><path d="M60,10 Q76,40 60,60 Q44,40 60,10 Z" fill="{SODIUM}" {THIN}/>'
    return prop(b, 120, 210)


def table_():
    return prop(hatched('rect x="10" y="10" width="600" height="40"', "#4a3020") + f'<rect x="40" y="50" width="30" height="200" fill="{INK}"/><rect x="550" y="50" width="30" height="200" fill="{INK}"/><circle cx="310" cy="28" r="50" fill="none" stroke="#1a0a0a" stroke-width="6"/>', 620, 260)


def small_box(color, w=180, h=130, mark=None):
    b = hatched(f'rect x="10" y="10" width="{w - 20}" height="{h - 20}"', color)
    if mark == "cross":
        b += f'<rect x="{w / 2 - 10}" y="30" width="20" height="{h - 60}" fill="#d04040"/><rect x="{w / 2 - 35}" y="{h / 2 - 10}" width="70" height="20" fill="#d04040"/>'
    return prop(b, w, h)


def mailboxes():
    b = "".join(hatched(f'rect x="{10 + (i % 4) * 110}" y="{10 + (i // 4) * 90}" width="100" height="80"', "#5a6a5a", "h45w", 0.25) for i in range(8))
    b += f'<rect x="350" y="110" width="70" height="14" fill="{BONE}"/>'
    return prop(b, 460, 200)


def flat_door(open_=False, who=None):
    if open_:
        b = f'<rect x="10" y="10" width="280" height="540" fill="#0a0608" {OUT}/><path d="M10,10 L-80,40 L-80,520 L10,550 Z" fill="#4a3024" {OUT}/>'
        return prop(b, 300, 560)
    return prop(hatched('rect x="10" y="10" width="280" height="540"', "#4a3024", "h45w", 0.3) + f'<circle cx="250" cy="290" r="12" fill="{BONE}"/>', 300, 560)


def fridge(open_=False):
    b = hatched('rect x="10" y="10" width="300" height="620"', "#d0ccc0", "h45w", 0.2)
    if open_:
        b += f'<rect x="30" y="30" width="260" height="300" fill="{TUBE}" {THIN}/><ellipse cx="160" cy="290" rx="22" ry="28" fill="#f4ecd8" {THIN}/><rect x="70" y="190" width="60" height="90" fill="#5a8a40" {THIN}/>'
    return prop(b, 320, 640)


def mixer(base=True):
    b = f'<path d="M60,40 H220 L200,300 H80 Z" fill="#c8e0e0" opacity="0.6" {OUT}/><rect x="50" y="300" width="180" height="100" fill="#3a3a40" {OUT}/><rect x="60" y="20" width="160" height="24" fill="#3a3a40" {OUT}/>'
    return prop(b, 280, 410)


def mixer_slot():
    return prop(f'<rect x="0" y="0" width="136" height="80" fill="#ffffff" {THIN}/>', 136, 80)


def mixer_spin():
    return prop(f'<path d="M60,40 H220 L200,300 H80 Z" fill="#3a5a30" opacity="0.9" {OUT}/><path d="M90,200 q50,-60 100,0 q-50,60 -100,0" fill="#2a4020"/><rect x="50" y="300" width="180" height="100" fill="#3a3a40" {OUT}/>', 280, 410)


def cabinet(open_=False):
    b = hatched('rect x="10" y="10" width="320" height="260"', "#e0e0d8", "h45w", 0.15)
    if open_:
        b += f'<rect x="30" y="30" width="280" height="220" fill="#2a3038" {OUT}/>' + "".join(f'<rect x="{50 + i * 60}" y="{60 + (i % 2) * 90}" width="40" height="60" fill="{["#6a4a30", "#e0e0e0", "#3a6a9a", "#aa4040"][i]}" {THIN}/>' for i in range(4))
    else:
        b += f'<rect x="40" y="40" width="260" height="200" fill="#8aa0b0" opacity="0.5" {THIN}/><rect x="150" y="120" width="40" height="40" fill="#d04040"/>'
    return prop(b, 340, 280)


def sink():
    return prop(f'<path d="M20,60 H400 Q380,200 210,200 Q40,200 20,60 Z" fill="#e8e8e0" {OUT}/><rect x="190" y="0" width="30" height="70" fill="#9aa0a8" {OUT}/>', 420, 210)


def window(open_=False):
    b = f'<rect x="10" y="10" width="400" height="480" fill="#0a1020" {OUT}/>'
    b += f'<path d="M30,480 V200 H120 V140 H220 V480 Z" fill="#141828"/><circle cx="300" cy="120" r="40" fill="{BONE}" opacity="0.5"/>'
    if open_:
        b += f'<path d="M10,10 L-60,40 L-60,460 L10,490 Z" fill="#5a4a40" opacity="0.9" {OUT}/><circle cx="170" cy="160" r="6" fill="#f0c850"/><circle cx="186" cy="160" r="6" fill="#f0c850"/>'
    else:
        b += f'<line x1="210" y1="10" x2="210" y2="490" {OUT}/><line x1="10" y1="250" x2="410" y2="250" {OUT}/>'
    return prop(b, 420, 500)


def bed():
    return prop(hatched('rect x="10" y="120" width="840" height="160"', "#4a3a5a") + f'<rect x="10" y="20" width="40" height="260" fill="#2a1a20" {OUT}/><rect x="60" y="100" width="180" height="60" rx="20" fill="{BONE}" {OUT}/>', 860, 290)


def ivan(pose):
    """The sleeper in bed, from the side: asleep, coughing with the mouth open, the funnel in, awake."""
    coat, lit, dark, _, _ = PEOPLE["ivan"]
    mood = {0: "closed", 1: "closed", 3: "closed", 4: "fear"}[pose]
    b = [f'<path d="M60,180 Q80,120 200,120 L700,120 Q760,140 760,200 L60,200 Z" fill="{coat}" {OUT}/><path d="M60,180 Q80,120 200,120 L700,120 Q760,140 760,200 Z" fill="url(#h45)" opacity="0.35"/>']
    cy = 90 if pose != 4 else 40
    d, f = face(150, cy, 50, 58, lit, dark, mood=mood, id_=f"iv{pose}")
    b.append(f)
    if pose in (1, 3):
        b.append(f'<ellipse cx="150" cy="{cy + 28}" rx="14" ry="12" fill="#1a0c0a"/>')
    if pose == 3:
        b.append(f'<path d="M140,{cy + 28} L110,{cy - 50} L190,{cy - 50} Z" fill="#9aa0a8" {OUT}/>')
    return svg("".join(b), 800, 220, defs=DEFS + d)


def arrow():
    return prop(f'<path d="M10,60 H110 V20 L170,80 L110,140 V100 H10 Z" fill="{BONE}" opacity="0.9" {OUT}/>', 180, 160)


def flash():
    return prop(f'<rect width="{W}" height="{H}" fill="{TUBE}"/>', W, H)


def walker():
    """What stands behind you in the puddle: a long shape with no face."""
    return prop(f'<path d="M100,700 Q60,300 120,120 Q160,20 200,120 Q260,300 220,700 Z" fill="#05030a" opacity="0.9"/><circle cx="142" cy="140" r="5" fill="{GHOST}"/><circle cx="178" cy="140" r="5" fill="{GHOST}"/>', 320, 720)


# ---- items ----------------------------------------------------------------------------------------

def icon(body):
    return svg(f'<circle cx="64" cy="64" r="60" fill="{VIOLET_LIT}" opacity="0.55"/>' + body, 128, 128, defs=DEFS)


def bottle(fill=None, string=False, dirty=False):
    b = f'<path d="M52,20 H76 V44 Q98,56 98,80 V114 H30 V80 Q30,56 52,44 Z" fill="#9ac8b8" opacity="0.7" {OUT}/>'
    if fill:
        b += f'<path d="M32,84 H96 V112 H32 Z" fill="{fill}" opacity="0.9"/>'
    if dirty:
        b += f'<path d="M32,70 Q60,60 96,74 V112 H32 Z" fill="#2a1a10" opacity="0.8"/>'
    if string:
        b += f'<path d="M64,20 Q70,0 100,6" stroke="{BONE}" stroke-width="3" fill="none"/>'
    return icon(b)


ITEMS = {
    "e5matchstick": icon(f'<rect x="30" y="40" width="68" height="50" fill="{RUST_LIT}" {OUT}/><rect x="40" y="30" width="6" height="30" fill="{BONE}"/><circle cx="43" cy="28" r="5" fill="#c03020"/>'),
    "e5mash": icon(f'<path d="M40,30 H88 V110 H40 Z" rx="10" fill="#8a9090" {OUT}/><rect x="54" y="14" width="20" height="18" fill="{INK}"/><rect x="44" y="60" width="40" height="30" fill="{BONE}" {THIN}/>'),
    "e5spica": icon(f'<line x1="20" y1="110" x2="108" y2="18" stroke="#c0c8d0" stroke-width="6" {""}/><circle cx="108" cy="18" r="7" fill="{RUST_LIT}" {THIN}/>'),
    "e5stick": icon(f'<rect x="58" y="10" width="12" height="108" fill="#8a6a40" {OUT} transform="rotate(30 64 64)"/>'),
    "e5gum": icon(f'<ellipse cx="64" cy="70" rx="34" ry="22" fill="#e080a0" {OUT}/>'),
    "e5stickyStick": icon(f'<rect x="58" y="20" width="12" height="98" fill="#8a6a40" {OUT} transform="rotate(30 64 64)"/><ellipse cx="38" cy="104" rx="16" ry="11" fill="#e080a0" {THIN}/>'),
    "e5crayon": icon(f'<rect x="30" y="54" width="70" height="24" rx="4" fill="#f4f4f4" {OUT}/>'),
    "e5teethString": icon(f'<rect x="34" y="40" width="60" height="50" rx="10" fill="#7ac8c0" {OUT}/><path d="M94,60 Q120,90 100,120" stroke="{BONE}" stroke-width="3" fill="none"/>'),
    "e5cloth": icon(f'<path d="M30,20 L100,30 L110,110 L70,96 L40,118 L20,70 Z" fill="#8a8a90" {OUT}/>'),
    "e5coockie": icon(f'<circle cx="64" cy="64" r="36" fill="#c89050" {OUT}/>' + "".join(f'<circle cx="{50 + i * 10}" cy="{54 + (i % 2) * 18}" r="4" fill="#5a3010"/>' for i in range(4))),
    "e5bottleDuty": bottle(dirty=True),
    "e5teethbrush": icon(f'<rect x="20" y="58" width="80" height="12" rx="6" fill="#6ab8ff" {OUT}/><rect x="92" y="46" width="18" height="14" fill="#f4f4f4" {THIN}/>'),
    "e5bottleEmpty": bottle(),
    "e5bottOnString": bottle(string=True),
    "e5bottleFull": bottle("#5a9ad0"),
    "e5candle": icon(f'<rect x="50" y="30" width="28" height="86" fill="#1a1018" {OUT}/><line x1="64" y1="30" x2="64" y2="16" {THIN}/>'),
    "e5knife": icon(f'<path d="M20,90 L90,30 L100,40 L40,100 Z" fill="#7a7a70" {OUT}/><rect x="14" y="92" width="26" height="14" fill="#4a3020" {THIN} transform="rotate(-40 27 99)"/><circle cx="60" cy="62" r="6" fill="#2a2018"/>'),
    "e5sanigel": icon(f'<rect x="42" y="40" width="44" height="76" rx="8" fill="#a0e0f0" opacity="0.8" {OUT}/><rect x="54" y="20" width="20" height="22" fill="#3a6a9a" {THIN}/>'),
    "e5tampon": icon(f'<circle cx="64" cy="64" r="34" fill="#f8f8f4" {OUT}/>'),
    "e5tampSanigel": icon(f'<circle cx="64" cy="64" r="34" fill="#c8e8f0" {OUT}/><circle cx="54" cy="56" r="6" fill="#ffffff"/>'),
    "e5clearKnife": icon(f'<path d="M20,90 L90,30 L100,40 L40,100 Z" fill="#d8e0e8" {OUT}/><path d="M60,50 L80,34" stroke="#ffffff" stroke-width="3"/>'),
    "e5bottleBlood": bottle("#901818"),
    "e3lockpick": icon(f'<rect x="20" y="40" width="88" height="50" rx="8" fill="#5a3020" {OUT}/>' + "".join(f'<line x1="{34 + i * 14}" y1="50" x2="{34 + i * 14}" y2="80" stroke="#c0c8d0" stroke-width="4"/>' for i in range(5))),
    "e5egg": icon(f'<ellipse cx="64" cy="68" rx="30" ry="38" fill="#f4ecd8" {OUT}/>'),
    "e5coal": icon(f'<rect x="24" y="40" width="80" height="50" fill="#c0c8d0" {OUT}/>' + "".join(f'<circle cx="{40 + (i % 3) * 24}" cy="{55 + (i // 3) * 22}" r="8" fill="#202020"/>' for i in range(6))),
    "e5pepper": icon(f'<rect x="40" y="40" width="48" height="74" fill="#d03010" {OUT}/><rect x="40" y="24" width="48" height="18" fill="#f4f4f4" {THIN}/>'),
    "e5coctail": icon(f'<path d="M34,30 H94 L84,114 H44 Z" fill="#4a6a30" {OUT}/><circle cx="56" cy="60" r="5" fill="#f0c850"/><circle cx="74" cy="80" r="4" fill="#d03010"/>'),
    "e5toilet": icon(f'<ellipse cx="64" cy="64" rx="40" ry="40" fill="#f8f8f4" {OUT}/><circle cx="64" cy="64" r="12" fill="#a09080" {THIN}/>'),
    "e5toiletWet": icon(f'<path d="M24,70 Q30,30 64,30 Q100,30 104,70 Q100,110 64,100 Q30,110 24,70 Z" fill="#c8d0d0" {OUT}/><circle cx="64" cy="66" r="10" fill="#8a8070"/>'),
    "e5amiak": icon(f'<rect x="44" y="44" width="40" height="70" fill="#d0e8f0" opacity="0.85" {OUT}/><rect x="50" y="28" width="28" height="18" fill="#5a3020" {THIN}/><rect x="48" y="70" width="32" height="20" fill="{BONE}"/>'),
    "e5voronka": icon(f'<path d="M20,30 H108 L72,78 V114 H56 V78 Z" fill="#9aa0a8" {OUT}/>'),
}


def avatar(name):
    figure = person(name)
    # the face of the figure, cropped round the head: the same face the scenes show
    inner = figure.split("</defs>", 1)[1].rsplit("</svg>", 1)[0]
    defs = figure.split("<defs>", 1)[1].split("</defs>", 1)[0]
    body = (f'<rect width="256" height="256" fill="{VIOLET_LIT}"/><rect width="256" height="256" fill="url(#h45w)" opacity="0.3"/>'
            f'<g transform="translate(-32,14)">{inner}</g><rect width="256" height="256" fill="none" stroke="{INK}" stroke-width="10"/>')
    return svg(body, 256, 256, defs=defs)


def avatar_of(svg_text, dx, dy, scale):
    inner = svg_text.split("</defs>", 1)[1].rsplit("</svg>", 1)[0]
    defs = svg_text.split("<defs>", 1)[1].split("</defs>", 1)[0]
    body = (f'<rect width="256" height="256" fill="{VIOLET_LIT}"/>'
            f'<g transform="translate({dx},{dy}) scale({scale})">{inner}</g><rect width="256" height="256" fill="none" stroke="{INK}" stroke-width="10"/>')
    return svg(body, 256, 256, defs=defs)


SPEAKERS = ["leo", "gus", "nafisa", "tolik", "wolf", "miron", "aurel", "cowl", "gregory", "ivan", "foster"]


def hint_card(picture):
    return svg(f'<rect width="1200" height="800" rx="40" fill="{VIOLET}"/><g clip-path="url(#card)">{picture}</g>', 1200, 800,
               defs=DEFS + '<clipPath id="card"><rect width="1200" height="800" rx="40"/></clipPath>')


def hint_item(item, target):
    """An item over the thing it goes to, and an arrow between: the next step, without a word."""
    it = ITEMS[item].split("</defs>", 1)[1].rsplit("</svg>", 1)[0]
    return hint_card(f'<g transform="translate(180,260) scale(2.2)">{it}</g>'
                     f'<path d="M520,400 H700 V350 L790,420 L700,490 V440 H520 Z" fill="{SODIUM}" {OUT}/>'
                     f'<g transform="translate(820,200)">{target}</g>')


T_DOOR = f'<rect x="40" y="0" width="220" height="400" fill="#2a1a1a" {OUT}/><circle cx="230" cy="200" r="12" fill="{BONE}"/>'
T_FIGURE = f'<path d="M40,400 Q50,120 150,100 Q250,120 260,400 Z" fill="#6a6a70" {OUT}/><circle cx="150" cy="80" r="60" fill="#d0b8a0" {OUT}/>'
T_STONE = f'<path d="M40,400 L60,40 Q150,0 240,40 L260,400 Z" fill="#4a4e50" {OUT}/>'
T_BOX = f'<rect x="20" y="100" width="260" height="240" fill="#8a7a40" {OUT}/>'
T_TAP = f'<circle cx="150" cy="200" r="120" fill="none" stroke="{SODIUM}" stroke-width="16"/><circle cx="150" cy="200" r="40" fill="{SODIUM}"/>'

HINTS = {
    "ep5_tap": hint_card(f'<g transform="translate(450,200)">{T_TAP}</g>'),
    "ep5_door": hint_card(f'<g transform="translate(450,200)">{T_DOOR}</g>'),
    "ep5_person": hint_card(f'<g transform="translate(450,200)">{T_FIGURE}</g>'),
    "ep5_mash": hint_item("e5mash", T_FIGURE),
    "ep5_needle": hint_item("e5spica", T_BOX),
    "ep5_bin": hint_card(f'<g transform="translate(450,260)">{bin_().split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_wires": hint_card(f'<g transform="translate(360,160)">{hatch_door(True).split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_board": hint_card(f'<g transform="translate(340,240)">{map_board(True).split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_gum": hint_item("e5gum", f'<g transform="scale(2.2)">{ITEMS["e5stick"].split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_chalk": hint_item("e5crayon", T_STONE),
    "ep5_stick": hint_item("e5stickyStick", T_STONE),
    "ep5_matches": hint_item("e5matchstick", T_STONE),
    "ep5_cloth": hint_item("e5cloth", f'<g transform="scale(0.6)">{wolf().split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_brush": hint_item("e5teethbrush", f'<g transform="scale(2.2)">{ITEMS["e5bottleDuty"].split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_floss": hint_item("e5teethString", f'<g transform="scale(2.2)">{ITEMS["e5bottleEmpty"].split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_well": hint_item("e5bottOnString", f'<g transform="scale(0.6)">{well().split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_water": hint_item("e5bottleFull", T_FIGURE),
    "ep5_candle": hint_item("e5candle", f'<g transform="scale(0.45)">{table_().split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_fire": hint_item("e5matchstick", f'<g transform="scale(1.6)">{candle_stand(False).split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_knife": hint_item("e5tampSanigel", f'<g transform="scale(2.2)">{ITEMS["e5knife"].split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_pad": hint_item("e5sanigel", f'<g transform="scale(2.2)">{ITEMS["e5tampon"].split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_blood": hint_item("e5clearKnife", T_FIGURE),
    "ep5_bleed": hint_item("e5bottleBlood", f'<g transform="scale(1.6)">{candle_stand(True).split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_mail": hint_card(f'<g transform="translate(370,300)">{mailboxes().split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_pick": hint_item("e3lockpick", T_DOOR),
    "ep5_mixer": hint_item("e5egg", f'<g transform="scale(0.9)">{mixer().split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_window": hint_card(f'<g transform="translate(390,150)">{window(False).split("</defs>", 1)[1].rsplit("</svg>", 1)[0]}</g>'),
    "ep5_salts": hint_item("e5amiak", T_FIGURE),
    "ep5_funnel": hint_item("e5voronka", T_FIGURE),
    "ep5_cocktail": hint_item("e5coctail", T_FIGURE),
}


def main():
    art = "art/ep5/"
    files = {
        "ep5sc1_bg": bg_sc1(), "ep5sc2_bg": bg_sc2(), "ep5sc3_2_bg_dark": bg_station(False), "ep5sc3_2_bg": bg_station(True),
        "ep5sc3_1_bg": bg_station(True, far_end=True), "ep5sc4_1_bg": bg_tunnels("junction"), "ep5sc4_2_bg": bg_tunnels("stone"),
        "ep5sc4_3_bg": bg_tunnels("rag"), "ep5sc4_maze_bg": bg_tunnels("maze"), "ep5sc4_4_bg": bg_cave("tent"),
        "ep5sc4_5_bg": bg_cave("car"), "ep5sc4_6_bg": bg_cave("box"), "ep5sc5_1_bg": bg_well(), "ep5sc5_2_bg": bg_ritual(),
        "ep5sc6_bg": bg_backroom(), "ep5sc7_1_bg": bg_flat("landing"), "ep5sc7_2_bg": bg_flat("hall"),
        "ep5sc7_3_bg": bg_flat("kitchen"), "ep5sc7_4_bg": bg_flat("bath"), "ep5sc7_5_bg": bg_flat("bedroom"),
        "ep5sc8_bg": bg_tunnels("maze"), "ep5sc9_bg": bg_dawn(),
        "tram": tram(), "tram_moving": tram(True), "hatch_closed": hatch_door(False), "hatch_open": hatch_door(True),
        "map_dark": map_board(False), "map_lit": map_board(True), "big_map": big_map(), "lamp_dark": prop(tube_lamp(150, 20, False), 300, 60),
        "lamp_lit": prop(tube_lamp(150, 20, True), 300, 60), "bin": bin_(), "bench": bench(), "stone": stone(), "stone_circle": stone(True),
        "stick_on_stone": stick_on_stone(), "stick_burning": stick_on_stone(True), "rag": rag(), "tent": tent(), "tent_open": tent(True),
        "crawler": crawler(), "car": car(), "car_open": car(True), "tin_box": tin_box(), "tin_box_open": tin_box(True), "well": well(),
        "arch_glow": arch_glow(), "ritual": ritual(), "ritual_after": ritual(True), "candle": candle_stand(), "candle_lit": candle_stand(True),
        "table": table_(), "first_aid": small_box("#e0e0d8", mark="cross"), "case": small_box("#5a3020", 200, 100), "gel": small_box("#a0e0f0", 90, 150),
        "mailboxes": mailboxes(), "flat_door": flat_door(), "flat_door_open": flat_door(True), "fridge": fridge(), "fridge_open": fridge(True),
        "mixer": mixer(), "mixer_slot": mixer_slot(), "mixer_spin": mixer_spin(), "cabinet": cabinet(), "cabinet_open": cabinet(True),
        "sink": sink(), "window": window(), "window_open": window(True), "bed": bed(), "arrow": arrow(), "flash": flash(), "walker": walker(),
        "wolf": wolf(), "wolf_lying": wolf(True), "wolf_blink": wolf_blink(), "ghost": ghost(), "ghost_fading": ghost(fading=True),
        "pepper": prop(ITEMS["e5pepper"].split("</defs>", 1)[1].rsplit("</svg>", 1)[0], 128, 128),
        "funnel": prop(ITEMS["e5voronka"].split("</defs>", 1)[1].rsplit("</svg>", 1)[0], 128, 128),
        "toilet_roll": prop(ITEMS["e5toilet"].split("</defs>", 1)[1].rsplit("</svg>", 1)[0], 128, 128),
        "matchbook": prop(ITEMS["e5matchstick"].split("</defs>", 1)[1].rsplit("</svg>", 1)[0], 128, 128),
        "folder": prop(f'<rect x="10" y="10" width="200" height="260" fill="#6a2a2a" {OUT}/><rect x="40" y="40" width="140" height="30" fill="{BONE}"/>', 220, 280),
        "bell": prop(f'<path d="M20,90 Q20,20 70,20 Q120,20 120,90 Z" fill="#c8a040" {OUT}/><rect x="10" y="90" width="120" height="14" fill="{INK}"/>', 140, 110),
        "flask_tray": prop(f'<rect x="10" y="70" width="200" height="14" fill="#8a9090" {OUT}/><rect x="80" y="10" width="50" height="60" fill="#8a9090" {OUT}/>', 220, 90),
    }
    nafisa = person("nafisa")
    files["nafisa_tray"] = nafisa.replace("</svg>", f'<rect x="20" y="330" width="120" height="12" fill="#8a9090" {OUT}/><rect x="50" y="270" width="40" height="60" fill="#8a9090" {OUT}/></svg>')
    files["chalk_glow"] = prop(f'<ellipse cx="260" cy="60" rx="250" ry="58" fill="url(#ghostGlow)"/><ellipse cx="260" cy="60" rx="240" ry="50" fill="none" stroke="{GHOST}" stroke-width="10"/>', 520, 120)
    files["candle_green"] = prop(f'<rect x="40" y="60" width="40" height="140" fill="#1a1018" {OUT}/><ellipse cx="60" cy="40" rx="60" ry="60" fill="url(#ghostGlow)"/><path d="M60,4 Q80,40 60,62 Q40,40 60,4 Z" fill="{GHOST}" {THIN}/>', 120, 210)
    for pose in (0, 1, 3, 4):
        files[f"ivan_{pose}"] = ivan(pose)
    for name in PEOPLE:
        files[name] = person(name)
        files[name + "_blink"] = person_blink(name)
    files["leo_fear"] = person("leo", "fear")
    files["aurel_lying"] = lying("aurel")
    files["aurel_up"] = person("aurel", "fear")
    files["cowl_lying"] = lying("cowl")
    files["cowl_up"] = lying("cowl", awake=True)
    for i, frame in enumerate(chalk_circle_frames()):
        files[f"chalk_{i}"] = frame
    for name, text in files.items():
        write(art + name + ".svg", text)
    for name, text in ITEMS.items():
        write(f"art/items/ep5/{name}.svg", text)
    for i, name in enumerate(SPEAKERS):
        if name == "wolf":
            text = avatar_of(wolf(), -260, -40, 1.0)
        elif name == "gregory":
            text = avatar_of(ghost(), -40, -40, 1.0)
        else:
            text = avatar(name)
        write(f"speakers/ep5/UserIcons/UserIcons_{i}.svg", text)
    for name, text in HINTS.items():
        write(f"hints/ep5/{name}.svg", text)


if __name__ == "__main__":
    main()
