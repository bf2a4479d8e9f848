#!/usr/bin/env python3
"""Episode 1 art: night-town noir. Deterministic. Given the content folder (default: content), it writes
art/ep1, art/items/{ep1,tut}, art/tut and speakers/{ep1,tut} inside it, and nothing outside it; the older
form, the folder art/ep1 itself, names the same places."""
import random, os, sys, math

from kit import (lin, rad, svg, with_defs, side_lit, soft_stops, glow, pool, beam, fog_band, fogs, smoke,
                 dust, rain, candle, flame, face, hand, fedora, cast_shadow, blink_eyes, door_frame, panel_door,
                 steel_door, glow_inline, window as kit_window, radiator, clock_face, block_text, all_textures, cloth, wood, RIM,
                 RIM_WARM, MOONLIT)

_GIVEN = os.path.abspath(sys.argv[1] if len(sys.argv) > 1 else "content")
_OLD_FORM = os.path.basename(_GIVEN) == "ep1" and os.path.basename(os.path.dirname(_GIVEN)) == "art"
ROOT = os.path.dirname(os.path.dirname(_GIVEN)) if _OLD_FORM else _GIVEN
OUT = os.path.join(ROOT, "art", "ep1")
W, H = 1920, 1080
INK = "#07090f"
NIGHT = ("#101a2e", "#1d2a45", "#2b3756")
AMBER = "#e8a84a"
AMBER_DIM = "#9a6428"
GHOST = "#9fe3c8"


COMMON_DEFS = (
    lin("sky", [(0, "#05070d", 1), (0.55, NIGHT[0], 1), (1, NIGHT[2], 1)]) +
    rad("moonGlow", [(0, "#dfe6f2", 0.55), (0.4, "#9fb0cc", 0.15), (1, "#9fb0cc", 0)]) +
    lin("fog", [(0, "#8a9bb8", 0), (0.6, "#8a9bb8", 0.18), (1, "#8a9bb8", 0.32)]) +
    rad("lamp", soft_stops(AMBER, 0.55)) +
    rad("vignette", [(0.55, "#000", 0), (0.8, "#000", 0.4), (1, "#000", 0.75)], r=0.75) +
    all_textures() +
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

def write(name, text):
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, name), "w") as f:
        f.write(text)

GHOST_DIM = "#4f8f78"

def bakery(x, base, rng, tall=360):
    """The bakery on the skyline: a long roof, a warm-lit row of windows and the chimney that never stops."""
    w = 320
    top = base - tall
    return (f'<path d="M{x},{base} V{top+60} L{x+w*0.5},{top} L{x+w},{top+60} V{base} Z" fill="#0e1320"/>'
            f'<rect x="{x+w*0.62}" y="{top-150}" width="44" height="190" fill="#0e1320"/>'
            f'<rect x="{x+w*0.62-6}" y="{top-158}" width="56" height="14" fill="#0a0e18"/>'
            + "".join(f'<rect x="{x+26+i*58}" y="{base-120}" width="34" height="50" fill="{AMBER}" opacity="0.55"/>' for i in range(5))
            + f'<ellipse cx="{x+w/2}" cy="{base-90}" rx="{w*0.7:.0f}" ry="70" fill="url(#lamp)" opacity="0.6"/>'
            + smoke(x + w*0.62 + 22, top - 175, rng, puffs=2))   # the rest of the column rises in the scene (fx_smoke)
# --- people: dark silhouettes, lit from one side (the left), one coloured accent each -------------
PW, PH = 240, 520          # a grown-up is a little shorter than a door (560)

def figure_shadow():
    """Every grown-up's shadow on the floor, thrown to the right by the scene's light on the left."""
    d, b = cast_shadow(120, PH - 10, 100, length=0.8, id_="castShadow")
    return d + cloth(), b

def sleeves(x_left, x_right, shoulder_y, wrist_y, fill, skin="#cdb6a0"):
    """Both arms hanging in their sleeves, a hand out of each cuff."""
    return (f'<path d="M{x_left+16},{shoulder_y} q-30,{(wrist_y-shoulder_y)*0.5:.0f} -26,{wrist_y-shoulder_y} h22 q2,-{(wrist_y-shoulder_y)*0.45:.0f} 20,-{(wrist_y-shoulder_y)*0.8:.0f} Z" fill="{fill}" {RIM}/>'
            f'<path d="M{x_right-16},{shoulder_y} q30,{(wrist_y-shoulder_y)*0.5:.0f} 26,{wrist_y-shoulder_y} h-22 q-2,-{(wrist_y-shoulder_y)*0.45:.0f} -20,-{(wrist_y-shoulder_y)*0.8:.0f} Z" fill="{fill}"/>'
            + hand(x_left - 1, wrist_y + 10, 11, skin) + hand(x_right + 1, wrist_y + 10, 10, "#6a5a4c"))

def legs(x1, x2, top, color=INK, shoe="#050608"):
    return (f'<path d="M{x1-12},{top} h26 l-2,{PH-top-14} h-22 Z M{x2-14},{top} h26 l-2,{PH-top-14} h-22 Z" fill="{color}"/>'
            f'<ellipse cx="{x1}" cy="{PH-10}" rx="20" ry="9" fill="{shoe}"/><ellipse cx="{x2+4}" cy="{PH-10}" rx="20" ry="9" fill="{shoe}"/>')

def leo(call=False):
    """Leo Marsh: a fedora, a long trench coat with the collar up, a ring of keys at the belt."""
    defs = side_lit("coat", "#3a4660", "#10131c") + side_lit("hat", "#2c3448", INK, 0.4)
    fd, fb = face(120, 106, 26, 32, mood="wary", look=0.3)
    sd, sb = figure_shadow()
    defs += fd + sd
    b = [sb, legs(102, 134, 440)]
    b.append(f'<path d="M72,150 Q120,128 168,150 L184,300 L198,452 L42,452 L56,300 Z" fill="url(#coat)" {RIM}/>'
             f'<path d="M72,150 Q120,128 168,150 L184,300 L198,452 L42,452 L56,300 Z" fill="url(#texCloth)"/>')
    b.append(f'<path d="M120,150 L104,300 M120,150 L136,280" stroke="{INK}" stroke-width="4" opacity="0.7"/>')   # lapels
    if not call:
        b.append(sleeves(58, 182, 160, 392, "url(#coat)"))
    b.append(f'<rect x="55" y="284" width="131" height="14" fill="{INK}"/><rect x="112" y="282" width="18" height="18" fill="none" stroke="{AMBER_DIM}" stroke-width="3"/>')
    b.append(f'<circle cx="74" cy="312" r="9" fill="none" stroke="{AMBER}" stroke-width="3"/><path d="M70,320 l-4,16 M78,320 l4,14" stroke="{AMBER}" stroke-width="3"/>')  # keys
    b.append(f'<path d="M56,300 L60,160 L42,300 Z" fill="#0c0f16" opacity="0.6"/>')
    b.append(fb)
    b.append(f'<path d="M86,146 L100,116 L120,140 L140,116 L156,146 L120,160 Z" fill="#1c2230" {RIM}/>')   # collar up
    b.append(fedora(120, 80, 128))
    b.append(f'<path d="M95,86 Q120,94 146,86 L146,92 Q120,98 95,92 Z" fill="#000" opacity="0.35"/>')   # the brim's shadow on the brow
    if call:   # the phone at his ear, its screen the only cold light on him
        b.append(f'<path d="M150,150 Q176,120 150,96" stroke="#1c2230" stroke-width="26" fill="none" stroke-linecap="round"/>'
                 f'<rect x="138" y="86" width="20" height="38" rx="4" fill="#111"/><rect x="141" y="90" width="14" height="24" fill="{GHOST}" opacity="0.85"/>'
                 + glow_inline(150, 104, 44, color=GHOST, opacity=0.3, id_="phoneGlow"))
        b.append(f'<path d="M74,160 q-30,120 -26,240 h22 q2,-108 20,-192 Z" fill="url(#coat)" {RIM}/>' + hand(57, 410, 11, "#cdb6a0"))
    return svg("".join(b), PW, PH, defs=defs)

def vera():
    """Vera Holt: a beret, a bob, a belted camel coat to the knee, the notebook always open."""
    defs = side_lit("coat", "#8a6a48", "#241a12") + side_lit("hair", "#4a3424", "#120c08", 0.5)
    fd, fb = face(120, 118, 24, 30, skin_lit="#e2c9aa", look=-0.2)
    sd, sb = figure_shadow()
    defs += fd + sd
    b = [sb, legs(104, 132, 390, color="#15110e")]
    b.append(f'<path d="M162,170 q28,100 22,200 h-20 q0,-90 -16,-170 Z" fill="#4a3624"/>' + hand(176, 380, 10, "#8a7462"))   # her other arm
    b.append(f'<path d="M78,162 Q120,144 162,162 L176,300 L188,400 L52,400 L64,300 Z" fill="url(#coat)" {RIM}/>'
             f'<path d="M78,162 Q120,144 162,162 L176,300 L188,400 L52,400 L64,300 Z" fill="url(#texCloth)"/>')
    b.append(f'<rect x="62" y="266" width="116" height="12" fill="#1a120c"/>')
    b.append(f'<path d="M120,162 L112,400" stroke="#1a120c" stroke-width="3" opacity="0.7"/>')
    b.append(f'<path d="M70,176 Q48,230 66,292 L112,292 L112,274 L84,272 Q76,230 88,190 Z" fill="#4a3624" {RIM}/>')       # her arm, the notebook in hand
    b.append(f'<rect x="96" y="262" width="40" height="30" fill="#e6dcc4" transform="rotate(-12 116 277)"/>'
             f'<path d="M102,272 h24 M102,280 h18" stroke="#6a6050" stroke-width="2" transform="rotate(-12 116 277)"/>' + hand(96, 288, 9, "#e2c9aa", fist=True))
    b.append(f'<path d="M140,150 q30,20 10,60 l-8,-2 q12,-34 -10,-50 Z" fill="#5a2a2a"/>')           # a red scarf end
    b.append(f'<path d="M94,98 Q96,80 120,80 Q146,80 148,100 L150,142 Q140,150 136,132 L136,104 Q120,94 104,106 L102,140 Q92,146 92,132 Z" fill="url(#hair)"/>')
    b.append(fb)
    b.append(f'<path d="M86,94 Q84,70 116,68 Q150,68 152,88 Q130,96 86,94 Z" fill="#2a2030" {RIM}/><circle cx="120" cy="66" r="4" fill="#2a2030"/>')  # beret, tilted
    return svg("".join(b), PW, PH, defs=defs)

def orla(panic=False):
    """Madame Orla: a turban with a green stone, a fringed shawl over a long dark dress, rings."""
    defs = side_lit("dress", "#5a2848", "#160a14") + side_lit("shawl", "#7a3a5a", "#22101c", 0.5)
    fd, fb = face(120, 112, 25, 31, skin_lit="#dcc4bc", mood="fear" if panic else "calm", look=0 if panic else -0.4)
    sd, sb = figure_shadow()
    defs += fd + sd
    defs += rad("gem", soft_stops(GHOST, 0.9, 7, 1.6))
    b = [sb, f'<path d="M82,156 Q120,140 158,156 L176,320 L200,{PH} L40,{PH} L64,320 Z" fill="url(#dress)" {RIM}/>']
    if panic:   # arms flung up, the shawl falling off
        b.append(f'<path d="M70,170 L30,60 L48,52 L92,166 Z M170,170 L210,60 L192,52 L148,166 Z" fill="url(#shawl)"/>'
                 + hand(40, 50, 12, "#cdb6b0") + hand(200, 50, 11, "#8a7470"))
        b.append(f'<path d="M70,170 L120,210 L170,170 L176,250 L64,250 Z" fill="url(#shawl)" opacity="0.8"/>')
    else:
        b.append(f'<path d="M66,160 L120,250 L174,160 L190,280 L50,280 Z" fill="url(#shawl)"/>')
        b.append("".join(f'<path d="M{x},280 v14" stroke="#7a3a5a" stroke-width="3"/>' for x in range(54, 190, 10)))
        b.append(hand(92, 276, 10, "#cdb6b0", fist=True) + hand(150, 276, 10, "#8a7470", fist=True) +
                 f'<circle cx="96" cy="270" r="3" fill="{AMBER}"/><circle cx="146" cy="270" r="3" fill="{AMBER}"/>')
    b.append(fb)
    b.append(f'<path d="M92,100 Q88,64 120,60 Q152,64 148,100 Q120,88 92,100 Z" fill="#2a1a3a" {RIM}/>'
             f'<path d="M96,84 Q120,70 144,84" fill="none" stroke="#4a2a5a" stroke-width="5"/>'
             f'<circle cx="120" cy="80" r="22" fill="url(#gem)"/><circle cx="120" cy="80" r="6" fill="{GHOST}"/>')
    return svg("".join(b), PW, PH, defs=defs)

def ghost_body():
    """Ada as the ghost: long hair, a thin dress that ends in mist, eyes that are only shadows."""
    defs = (lin("gdress", [(0, GHOST, 0.75), (0.6, GHOST, 0.35), (1, GHOST, 0)]) +
            rad("gglow", soft_stops(GHOST, 0.35)))
    fd, fb = face(120, 114, 23, 30, "#f0fff8", "#5f9f88", mood="hollow")
    b = [f'<ellipse cx="120" cy="260" rx="120" ry="260" fill="url(#gglow)"/>',
         f'<path d="M88,150 Q120,136 152,150 L170,320 Q190,420 200,{PH} Q160,490 140,{PH} Q120,480 100,{PH} Q80,490 40,{PH} Q50,420 70,320 Z" fill="url(#gdress)"/>',
         f'<path d="M84,170 Q60,240 74,300 M156,170 Q180,240 166,300" stroke="{GHOST}" stroke-width="10" opacity="0.45" fill="none"/>',
         f'<path d="M90,100 Q92,62 120,62 Q150,62 152,100 L160,230 Q150,200 144,150 L144,110 Q120,96 98,110 L96,150 Q90,200 80,230 Z" fill="#cfeee2" opacity="0.6"/>',
         f'<g opacity="0.9">{fb}</g>',
         f'<path d="M64,330 q-20,40 -12,70 M176,330 q20,40 12,70" stroke="{GHOST}" stroke-width="8" opacity="0.35" fill="none"/>']   # hands that are only mist
    return defs + fd, "".join(b)

def ghost():
    d, b = ghost_body()
    return svg(b, PW, PH, defs=d)

def ghost_glow():
    d, b = ghost_body()
    d += rad("g", soft_stops(GHOST, 0.45))
    return svg(f'<ellipse cx="200" cy="330" rx="200" ry="330" fill="url(#g)"/><g transform="translate(80,0)">{b}</g>', 400, 660, defs=d)

def lids(cx, cy, rx, ry, skin, w=PW, h=PH):
    """The closed eyelids of a figure, on a canvas the size of the figure: shown for a blink."""
    return svg(blink_eyes(cx, cy, rx, ry, skin), w, h)

write("hero.svg", leo())
write("hero_blink.svg", lids(120, 106, 26, 32, "#9a8672"))
write("journalist_blink.svg", lids(120, 118, 24, 30, "#a8927a"))
write("medium_blink.svg", lids(120, 112, 25, 31, "#a8928a"))
write("hero_call.svg", leo(call=True))
write("journalist.svg", vera())
write("medium.svg", orla())
write("medium_panic.svg", orla(panic=True))
write("ghost.svg", ghost())
write("ghost_glow.svg", ghost_glow())
# The seance room once she has come: her green light over the table, without her (her figure is its own sprite).
write("seance_glow.svg", svg(f'<ellipse cx="400" cy="330" rx="400" ry="330" fill="url(#sg)"/>', 800, 660, defs=rad("sg", soft_stops(GHOST, 0.4))))
# --- objects -------------------------------------------------------------
def taxi():
    d = lin("body", [(0, "#2a2418", 1), (0.5, "#15110c", 1), (1, "#0a0806", 1)])
    b = [f'<ellipse cx="440" cy="350" rx="420" ry="18" fill="#000" opacity="0.6"/>',
         f'<path d="M40,250 q0,-60 60,-70 l120,-14 q60,-90 160,-96 h200 q90,6 150,96 l110,14 q60,10 60,70 v40 h-800 Z" fill="url(#body)" {RIM}/>',
         f'<path d="M250,160 q50,-70 130,-74 h80 v74 Z M480,160 v-74 h80 q70,4 110,74 Z" fill="#2a3550"/>',
         f'<path d="M500,90 h40 l-60,70 h-30 Z" fill="#6a7a9a" opacity="0.35"/>',
         f'<path d="M560,120 q-10,-20 20,-20 q16,0 16,20 v40 h-36 Z" fill="{INK}"/>',      # the driver, who never turns round
         f'<rect x="396" y="38" width="128" height="36" rx="6" fill="{AMBER}"/>',
         glow_inline(460, 56, 130, 50, opacity=0.35, id_="taxiSign"),
         block_text("TAXI", 422, 45, 5, "#15110c"),
         f'<rect x="40" y="230" width="800" height="18" fill="{AMBER_DIM}" opacity="0.8"/>',
         "".join(f'<rect x="{x}" y="230" width="18" height="18" fill="#15110c"/>' for x in range(58, 840, 36)),   # the chequer band
         f'<circle cx="200" cy="300" r="60" fill="{INK}"/><circle cx="200" cy="300" r="26" fill="#333"/>',
         f'<circle cx="680" cy="300" r="60" fill="{INK}"/><circle cx="680" cy="300" r="26" fill="#333"/>',
         f'<ellipse cx="845" cy="235" rx="14" ry="10" fill="#fff3c4"/>',
         f'<ellipse cx="852" cy="236" rx="26" ry="22" fill="#fff3c4" opacity="0.22"/>',   # the headlamp's glow, kept inside the car's own picture
         f'<ellipse cx="48" cy="236" rx="10" ry="8" fill="#c03030"/>']
    return svg("".join(b), 880, 370, defs=d)
write("taxi.svg", taxi())

def juke(lit):
    d = side_lit("box", "#3a5058", "#141e24", 0.5)
    body = [f'<rect x="20" y="40" width="220" height="380" rx="14" fill="url(#box)" {RIM}/>',
            f'<rect x="32" y="8" width="196" height="40" rx="6" fill="#141e24"/>',
            block_text("NEWS", 79, 16, 6, "#b9c8d0" if lit else "#6f8590"),
            f'<rect x="40" y="70" width="180" height="150" fill="#0d1418"/>',
            f'<rect x="50" y="80" width="160" height="130" fill="#d9d2bc" opacity="{0.7 if lit else 0.35}"/>',
            f'<rect x="60" y="92" width="140" height="20" fill="#333" opacity="0.8"/>',
            f'<path d="M60,125 h120 M60,150 h140 M60,175 h90" stroke="#333" stroke-width="6"/>',
            f'<rect x="180" y="250" width="30" height="50" rx="4" fill="{AMBER if lit else "#6b5a40"}"/>',
            f'<rect x="188" y="258" width="14" height="4" fill="#222"/>',
            f'<rect x="50" y="330" width="160" height="20" fill="#0a0f12"/>',
            f'<rect x="60" y="420" width="20" height="60" fill="{INK}"/><rect x="180" y="420" width="20" height="60" fill="{INK}"/>']
    if lit:
        body.append(f'<rect x="50" y="80" width="160" height="130" fill="#fff3c4" opacity="0.15"/><rect x="70" y="318" width="120" height="26" fill="#d8d0b8"/>')
    return svg("".join(body), 260, 480, defs=d)
write("newspaper_machine.svg", juke(False))
write("newspaper_machine_open.svg", juke(True))

def door(open_, steel=False):
    if open_:
        d = lin("glow", [(0, AMBER, 0.0), (1, AMBER, 0.14)], x2=1, y2=0)
        leaf = "#3a4048" if steel else "#3a2a22"
        b = [f'<rect x="0" y="0" width="300" height="560" fill="#050406"/>',
             f'<rect x="40" y="0" width="260" height="560" fill="url(#glow)"/>',
             f'<path d="M120,560 L300,560 L300,420 Z" fill="{AMBER}" opacity="0.08"/>',
             f'<path d="M0,0 L70,30 V530 L0,560 Z" fill="{leaf}" {RIM_WARM}/>']
        if steel:
            b.append("".join(f'<circle cx="{x}" cy="{y}" r="4" fill="#9aa6b4" opacity="0.5"/>' for x in (20, 52) for y in (70, 280, 490)))
        else:
            b.append(f'<circle cx="56" cy="290" r="8" fill="#b08a4a"/>')
        return svg("".join(b), 300, 560, defs=d)
    d, b = panel_door()
    return svg(b, 300, 560, defs=d + wood())
write("door_closed.svg", door(False))
sd, sb = steel_door(340, 600)
write("door_steel.svg", svg(sb, 340, 600, defs=sd))
write("door_steel_open.svg", door(True, steel=True))
write("door_open.svg", door(True))

def window(hands):
    """Hollow Lane 9's windows: two with the curtains drawn behind the glass; the third dark and bare,
    small hands printed on it from the inside, grey in the moonlight."""
    b = [f'<rect x="0" y="0" width="160" height="220" fill="#1b2236"/>']
    if hands:
        b.append(f'<rect x="0" y="0" width="160" height="220" fill="#0a0d16" opacity="0.6"/>')
        for x, y, r in ((38, 150, 0), (104, 128, -10), (70, 62, 8)):      # small palms with five fingers each
            b.append(f'<g transform="rotate({r} {x} {y})" fill="#c7d4ee" opacity="0.32">'
                     f'<ellipse cx="{x}" cy="{y}" rx="11" ry="13"/>'
                     + "".join(f'<rect x="{x - 11 + i * 5.5:.1f}" y="{y - 30 + abs(i - 1.5) * 3:.0f}" width="4" height="{16 - abs(i - 1.5) * 2:.0f}" rx="2"/>' for i in range(4))
                     + f'<rect x="{x + 9}" y="{y - 8}" width="4" height="12" rx="2" transform="rotate(-40 {x + 11} {y - 2})"/></g>')
        b.append(f'<path d="M46,170 q-2,20 -4,40 M110,150 q2,24 -2,44" stroke="#c7d4ee" stroke-width="2" opacity="0.2" fill="none"/>')   # a drip from the palm
    else:
        b.append(f'<rect x="4" y="4" width="152" height="212" fill="#2a1a22"/>')
        b.append("".join(f'<path d="M{12 + i * 22},6 q4,100 -2,208" stroke="#140c10" stroke-width="6" fill="none" opacity="0.8"/>' for i in range(7)))
        b.append(f'<path d="M78,4 v212" stroke="#0a0608" stroke-width="4"/><path d="M4,8 h152" stroke="#3a2430" stroke-width="6"/>')
    b += [f'<path d="M6,6 L60,6 L6,90 Z" fill="#8a9bb8" opacity="0.12"/>',
          f'<path d="M0,0 h160 v220 h-160 Z M76,0 v220 M0,106 h160" fill="none" stroke="{INK}" stroke-width="10"/>',
          f'<rect x="2" y="2" width="156" height="216" fill="none" {RIM}/>']
    return svg("".join(b), 160, 220)
write("window_dark.svg", window(False))
write("window_checked.svg", window(True))

write("doorbell.svg", svg(f'{glow_inline(30, 44, 30, opacity=0.4, id_="bellGlow")}<rect x="4" y="4" width="52" height="80" rx="8" fill="#2b2420" {RIM}/><circle cx="30" cy="44" r="14" fill="{AMBER}"/><circle cx="26" cy="40" r="5" fill="#fff3c4"/>', 60, 88))

def casket(open_):
    lid = (f'<path d="M26,112 L46,6 H254 L274,112 Z" fill="#24160e" {RIM}/><path d="M60,20 H240 L256,100 H44 Z" fill="#3b2618" opacity="0.6"/>' if open_
           else f'<path d="M20,110 q0,-70 130,-70 q130,0 130,70 Z" fill="#3b2618" {RIM}/>')
    b = [f'<ellipse cx="150" cy="232" rx="150" ry="10" fill="#000" opacity="0.5"/>',
         f'<rect x="20" y="110" width="260" height="120" fill="#2c1b12" {RIM}/>',
         f'<rect x="20" y="150" width="260" height="10" fill="#a07a3a"/>', lid,
         f'<rect x="138" y="120" width="24" height="30" fill="#a07a3a"/>',
         "".join(f'<circle cx="{x+dx}" cy="{196+dy}" r="5" fill="#a07a3a" opacity="0.55"/>' for x in (50, 110, 190, 250) for dx, dy in ((0, -7), (7, 0), (0, 7), (-7, 0))),
         "".join(f'<circle cx="{x}" cy="196" r="4" fill="#d8c090" opacity="0.6"/>' for x in (50, 110, 190, 250))]   # Ada's painted flowers
    if open_:
        b.append(f'<rect x="40" y="110" width="220" height="16" fill="#120a06"/>{glow_inline(150, 100, 100, 46, opacity=0.3, id_="casketGlow")}')
    return svg("".join(b), 300, 240)
write("casket.svg", casket(False))
write("casket_open.svg", casket(True))

def projector(on):
    b = [f'<rect x="30" y="80" width="200" height="110" rx="10" fill="#1d1d22" {RIM}/>',
         f'<circle cx="80" cy="60" r="50" fill="#121216" stroke="#3a3a44" stroke-width="6"/><circle cx="80" cy="60" r="10" fill="#3a3a44"/>',
         f'<circle cx="180" cy="60" r="50" fill="#121216" stroke="#3a3a44" stroke-width="6"/><circle cx="180" cy="60" r="10" fill="#3a3a44"/>',
         f'<path d="M80,60 l30,-30 M80,60 l-36,8 M80,60 l6,40 M180,60 l30,-30 M180,60 l-36,8 M180,60 l6,40" stroke="#2a2a30" stroke-width="5"/>',
         f'<rect x="230" y="110" width="40" height="50" fill="#2b2b30" {RIM}/>',
         f'<path d="M110,190 l-40,150 h20 l40,-150 Z M150,190 l40,150 h-20 l-40,-150 Z M126,190 v150 h8 v-150 Z" fill="{INK}"/>']
    if not on:
        return svg("".join(b), 280, 340)
    # Switched on, the beam runs low across the room and ends on the door to the seance room, with a
    # bright pool on the boards before it: where the light falls, the circle goes. The canvas keeps the
    # machine at its centre (the sprite swaps in place): 2800 x 1000 with the machine at (1260, 330),
    # so the door (room pixels 1605..1875 x 316..820) sits at canvas 2605..2875 x 156..660.
    bd, bb = beam([(1530, 440), (2640, 190), (2640, 650), (1530, 490)], opacity=0.32, id_="beamToDoor")
    pd, pb = pool(2380, 690, 300, 60, color="#fff3c4", opacity=0.35, id_="beamPool")
    gd, gb = glow(2640, 420, 200, 260, color="#fff3c4", opacity=0.22, id_="beamSpot")
    d = bd + pd + gd
    spot = (f'<ellipse cx="2640" cy="420" rx="60" ry="210" fill="#fff3c4" opacity="0.18"/>'
            f'<path d="M2620,560 q6,-70 26,-80 q-14,-10 -12,-30 q2,-18 16,-18 q14,0 16,18 q2,20 -12,30 q20,10 26,80 Z" fill="{GHOST}" opacity="0.14"/>')   # on the door: a girl's shape nobody filmed
    machine = f'<g transform="translate(1260,330)">{"".join(b)}</g>'
    return svg(pb + bb + gb + spot + machine + f'<circle cx="1530" cy="465" r="18" fill="#fff3c4"/>', 2800, 1000, defs=d)
write("projector.svg", projector(False))
write("projector_on.svg", projector(True))

write("dark_aura.svg", svg(f'<ellipse cx="400" cy="300" rx="400" ry="300" fill="url(#aura)"/>', 800, 600,
      defs=rad("aura", [(0, "#1a0d22", 0.9), (0.6, "#2b0f3a", 0.45), (1, "#2b0f3a", 0)])))
# The hole in the floor: splintered boards catch the moonlight round a drop into the dark.
write("hole.svg", svg(f'<ellipse cx="180" cy="64" rx="176" ry="56" fill="url(#below)"/>'
      f'<path d="M20,60 q60,-50 160,-40 q120,10 160,40 q-40,50 -160,50 q-130,0 -160,-50 Z" fill="#020203"/>'
      f'<path d="M20,60 l24,-22 l10,14 l30,-30 l14,18 l40,-24 l20,20 l36,-18 l16,22 l44,-14 l14,26 l36,-2 l16,30" fill="none" stroke="{MOONLIT}" stroke-opacity="0.55" stroke-width="5"/>'
      f'<path d="M60,40 l30,30 l-10,20 M250,30 l-20,40 l20,14" stroke="#3a2a22" stroke-width="6" fill="none"/>'
      f'<ellipse cx="180" cy="78" rx="90" ry="18" fill="{AMBER_DIM}" opacity="0.12"/>', 360, 120,
      defs=rad("below", [(0.6, "#000", 0.7), (1, "#000", 0)])))
write("code_panel.svg", svg(f'<rect x="0" y="0" width="120" height="180" rx="10" fill="#1f2228" {RIM}/><rect x="20" y="20" width="80" height="30" fill="#0b1a12"/><rect x="24" y="24" width="72" height="22" fill="{GHOST}" opacity="0.18"/>'
      + "".join(f'<rect x="{22+c*28}" y="{62+r*22}" width="20" height="14" rx="3" fill="#2e333c"/>' for r in range(3) for c in range(3)) + '<circle cx="60" cy="150" r="12" fill="#333"/>', 120, 180))
write("sign_red.svg", svg(f'<circle cx="30" cy="30" r="16" fill="#c03030"/><circle cx="30" cy="30" r="28" fill="#c03030" opacity="0.2"/>', 60, 60))
write("sign_green.svg", svg(f'<circle cx="30" cy="30" r="16" fill="#30c060"/><circle cx="30" cy="30" r="28" fill="#30c060" opacity="0.2"/>', 60, 60))
# --- backgrounds ---------------------------------------------------------
DAWN_DEFS = lin("skyDawn", [(0, "#05070d", 1), (0.3, NIGHT[1], 1), (0.55, "#4a3f4a", 1), (0.75, "#8a5a3a", 1), (1, "#8a5a3a", 1)])

def street_scene(seed, extra="", ground=860, bakery_x=None, dawn=False, front="", lamps=()):
    rng = random.Random(seed)
    defs = COMMON_DEFS + DAWN_DEFS
    body = [f'<rect width="{W}" height="{H}" fill="url(#{"skyDawn" if dawn else "sky"})"/>', stars(rng, 40 if dawn else 90)]
    body.append(moon(1500, 170, 55) if not dawn else moon(260, 140, 40))
    fd, fb = fogs((ground - 520, 260, 0.12), (ground - 300, 200, 0.2))
    defs += fd
    body.append(skyline(rng, ground - 60, 520, "#141c2e", True, 0.06))
    if bakery_x is not None:
        body.append(bakery(bakery_x, ground - 120, rng))
    body.append(fb)
    body.append(skyline(rng, ground, 380, "#0c111c", True, 0.1))
    body.append(f'<rect x="0" y="{ground}" width="{W}" height="{H-ground}" fill="#0a0d14"/>')
    body.append(f'<rect x="0" y="{ground}" width="{W}" height="14" fill="#1a2133"/>')
    for i in range(0, W, 160):
        body.append(f'<rect x="{i+40}" y="{ground+110}" width="80" height="8" fill="#2a3143" opacity="0.6"/>')
    for x in lamps:      # wet cobbles keep the lamps' light
        pd, pb = pool(x + 60, ground + 60, 220, 40, opacity=0.3)
        defs += pd
        body.append(pb)
        body.append(streetlamp(x, ground))
    body.append(extra)
    fd2, fb2 = fogs((ground - 160, 240, 0.22), (ground + 40, 200, 0.16))
    defs += fd2
    body.append(fb2)
    body.append(front)
    body.append(vignette())
    return svg("".join(body), defs=defs)

def room_window(wx, kind, rng):
    """The one window of a room, each room its own: Leo's sash window with the moon over the roofs,
    the workshop's barred arch, the back room's pane with the bakery's chimney right outside."""
    b = [f'<rect x="{wx-200}" y="80" width="400" height="520" fill="url(#window)"/>']
    if kind == "sash":
        view = (f'<path d="M{wx-120},490 v-60 l30,-20 v-40 h20 v30 l40,-30 l50,40 v-30 h16 v50 l84,60 Z" fill="#0c111c"/>'
                + moon(wx + 40, 230, 28))
        b.append(kit_window(wx - 120, 150, 240, 340, view=view, bars=(1, 1), curtains="open"))
        b.append(f'<path d="M{wx-120},150 L{wx+120},150 L{wx+420},820 L{wx+40},820 Z" fill="#9fb0cc" opacity="0.035"/>')   # the moonbeam
    elif kind == "workshop":   # a low arched window, bars against thieves, the moon behind cloud
        view = (moon(wx - 40, 300, 22) + f'<path d="M{wx-150},290 q60,-30 130,-6 q50,-26 120,0 q40,-10 60,10 v20 h-310 Z" fill="#141c2e" opacity="0.9"/>'
                + f'<path d="M{wx-150},545 h300 v-70 l-40,-20 v-50 h-24 v40 l-70,-30 l-90,40 v-40 h-20 v60 l-56,20 Z" fill="#0c111c"/>')
        b.append(f'<path d="M{wx-170},545 v-290 a170,120 0 0 1 340,0 v190 Z" fill="#2a2226"/>')
        b.append(f'<path d="M{wx-150},545 v-290 a150,104 0 0 1 300,0 v190 Z" fill="#1f2b45"/>')
        b.append(f'<g clip-path="url(#archClip)">{view}</g>')
        b.append("".join(f'<rect x="{x-4}" y="150" width="8" height="395" fill="{INK}"/>' for x in range(wx - 100, wx + 101, 50)))
        b.append(f'<rect x="{wx-160}" y="360" width="320" height="8" fill="{INK}"/><path d="M{wx-190},545 h380 v24 h-380 Z" fill="{INK}"/>')
    elif kind == "back":       # a small dirty pane; the bakery's brick chimney fills it, smoking
        view = (f'<rect x="{wx-60}" y="160" width="150" height="340" fill="#1a1214"/>'
                f'<rect x="{wx-60}" y="160" width="150" height="340" fill="url(#texStone)"/>'
                f'<rect x="{wx-76}" y="150" width="182" height="26" fill="#120c0e"/>'
                f'<ellipse cx="{wx+14}" cy="330" rx="120" ry="160" fill="url(#lamp)" opacity="0.35"/>'
                + smoke(wx - 20, 140, rng, puffs=6, drift=-10, rise=26, grow=12))
        b.append(kit_window(wx - 120, 150, 240, 340, sky="#1b2236", view=f'<g clip-path="url(#paneClip)">{view}</g>', bars=(1, 2)))
        b.append(f'<rect x="{wx-120}" y="150" width="240" height="340" fill="#6a6a5a" opacity="0.12"/>')   # grime
        b.append(f'<path d="M{wx-110},160 l60,40 M{wx+40},470 l70,-60" stroke="#9fb0cc" stroke-width="2" opacity="0.25"/>')   # a crack
    b.append(f'<path d="M{wx-110},820 L{wx+130},820 L{wx+320},{H} L{wx-20},{H} Z" fill="#9fb0cc" opacity="0.10"/>')
    return "".join(b)

def window_clips(wx):
    return (f'<clipPath id="archClip"><path d="M{wx-150},545 v-290 a150,104 0 0 1 300,0 v290 Z"/></clipPath>'
            f'<clipPath id="paneClip"><rect x="{wx-120}" y="150" width="240" height="340"/></clipPath>')

def interior(seed, extra="", wall="url(#wall)", floor_y=820, window_x=None, wainscot=True, lights=(), haze=True, window_kind="sash"):
    rng = random.Random(seed)
    defs = COMMON_DEFS
    body = [f'<rect width="{W}" height="{H}" fill="{wall}"/>',
            f'<rect width="{W}" height="{floor_y}" fill="url(#texPaper)"/>',
            f'<rect width="{W}" height="{floor_y}" fill="url(#texPlaster)"/>']
    if window_x is not None:
        defs += window_clips(window_x)
        body.append(room_window(window_x, window_kind, rng))
    if wainscot:
        body.append(f'<rect x="0" y="{floor_y-220}" width="{W}" height="220" fill="#120d14"/>')
        body.append(f'<rect x="0" y="{floor_y-220}" width="{W}" height="220" fill="url(#texWoodV)"/>')
        body.append(f'<rect x="0" y="{floor_y-226}" width="{W}" height="10" fill="#2b1f26"/>')
        for x in range(30, W, 180):
            body.append(f'<rect x="{x}" y="{floor_y-190}" width="140" height="150" fill="none" stroke="#241a22" stroke-width="5"/>'
                        f'<path d="M{x+3},{floor_y-187} h134" stroke="#4a3a40" stroke-width="2" opacity="0.5"/>')
    body.append(f'<rect x="0" y="{floor_y}" width="{W}" height="{H-floor_y}" fill="url(#floor)"/>')
    body.append(f'<rect x="0" y="{floor_y}" width="{W}" height="{H-floor_y}" fill="url(#texWood)"/>')
    for i in range(8):
        y = floor_y + 12 + i * i * 4.4
        body.append(f'<rect x="0" y="{y:.0f}" width="{W}" height="2" fill="#000" opacity="0.35"/>')
    for (cx, cy, rx, ry) in lights:
        pd, pb = pool(cx, cy, rx, ry, opacity=0.28)
        defs += pd
        body.append(pb)
    body.append(extra)
    if haze:
        fd, fb = fogs((floor_y - 160, 260, 0.08), (floor_y + 60, 220, 0.1))
        defs += fd
        body.append(fb)
    body.append(dust(rng, 40, 0, 0, W, floor_y, opacity=0.25))
    body.append(vignette())
    return svg("".join(body), defs=defs)

def picture_frame(x, y, w, h, portrait=None):
    if portrait == "ada":   # Ada, a year ago: hair down, a lit cheek, the frame dusted and the glass not
        return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="#5a4428"/>'
                f'<rect x="{x+12}" y="{y+12}" width="{w-24}" height="{h-24}" fill="#2a2a36"/>'
                f'<path d="M{x+w*0.3},{y+h-12} q{w*0.2},-{h*0.4} {w*0.4},0 Z" fill="#3a2a30"/>'
                f'<path d="M{x+w*0.3},{y+h*0.62} q-4,-{h*0.4} {w*0.2},-{h*0.42} q{w*0.24},0 {w*0.2},{h*0.42} Z" fill="#4a3424"/>'
                f'<ellipse cx="{x+w/2}" cy="{y+h*0.4}" rx="{w*0.14}" ry="{h*0.16}" fill="#c9b093"/>'
                f'<path d="M{x+w*0.5},{y+h*0.24} a{w*0.14},{h*0.16} 0 0 1 0,{h*0.32} Z" fill="#2a2a36" opacity="0.6"/>'
                f'<path d="M{x+14},{y+14} l{w*0.4},0 l-{w*0.4},{h*0.5} Z" fill="#fff" opacity="0.06"/>'
                f'<path d="M{x+w-30},{y+h} v30 l10,-8 l10,8 v-30" fill="#1a1a1a"/>')   # a black ribbon
    if portrait == "opening":   # the workshop's opening day: Ada and Leo under the new sign, squinting in the sun
        return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="#3a3028"/>'
                f'<rect x="{x+8}" y="{y+8}" width="{w-16}" height="{h-16}" fill="#b8a888" opacity="0.75"/>'
                f'<rect x="{x+14}" y="{y+14}" width="{w-28}" height="{h*0.16:.0f}" fill="#5a4a38"/>'
                f'<path d="M{x+w*0.22},{y+h-8} v-{h*0.42:.0f} q{w*0.1},-{h*0.1:.0f} {w*0.2},0 v{h*0.42:.0f} Z" fill="#4a3a30"/>'
                f'<circle cx="{x+w*0.32}" cy="{y+h*0.42}" r="{w*0.09}" fill="#7a6650"/>'
                f'<path d="M{x+w*0.56},{y+h-8} v-{h*0.36:.0f} q{w*0.1},-{h*0.1:.0f} {w*0.2},0 v{h*0.36:.0f} Z" fill="#6a4a3a"/>'
                f'<circle cx="{x+w*0.66}" cy="{y+h*0.48}" r="{w*0.08}" fill="#8a7258"/><path d="M{x+w*0.56},{y+h*0.46} q{w*0.1},-{h*0.14:.0f} {w*0.2},0" fill="#3a2a20"/>')
    if portrait == "orla":  # Madame Orla as she likes to be seen: turban, stone, a knowing half-smile
        return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="#5a4428"/>'
                f'<rect x="{x+14}" y="{y+14}" width="{w-28}" height="{h-28}" fill="#1e1020"/>'
                f'<path d="M{x+w*0.2},{y+h-14} q{w*0.3},-{h*0.46} {w*0.6},0 Z" fill="#4a1e3a"/>'
                f'<ellipse cx="{x+w/2}" cy="{y+h*0.45}" rx="{w*0.13}" ry="{h*0.15}" fill="#b8a098"/>'
                f'<path d="M{x+w*0.5},{y+h*0.3} a{w*0.13},{h*0.15} 0 0 1 0,{h*0.3} Z" fill="#1e1020" opacity="0.55"/>'
                f'<path d="M{x+w*0.34},{y+h*0.36} q-4,-{h*0.2} {w*0.16},-{h*0.22} q{w*0.2},0 {w*0.16},{h*0.22} Z" fill="#2a1a3a"/>'
                f'<circle cx="{x+w/2}" cy="{y+h*0.26}" r="{w*0.035}" fill="{GHOST}"/><circle cx="{x+w/2}" cy="{y+h*0.26}" r="{w*0.08}" fill="{GHOST}" opacity="0.25"/>')
    return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="#2d2018"/>'
            f'<rect x="{x+14}" y="{y+14}" width="{w-28}" height="{h-28}" fill="#16121a"/>'
            f'<ellipse cx="{x+w/2}" cy="{y+h*0.42}" rx="{w*0.16}" ry="{h*0.2}" fill="#0a080c"/>'
            f'<path d="M{x+w*0.25},{y+h-14} q{w*0.25},-{h*0.42} {w*0.5},0 Z" fill="#0a080c"/>')

def hook_with_scarf(x, y, color="#6a2a2a"):
    return (f'<circle cx="{x}" cy="{y}" r="7" fill="#6b5a40"/>'
            f'<path d="M{x-10},{y+4} q-14,90 -4,190 h18 q-6,-90 4,-186 q10,100 4,160 h16 q6,-80 -12,-164 Z" fill="{color}"/>'
            + "".join(f'<path d="M{x-14+i*6},{y+194} v10" stroke="{color}" stroke-width="3"/>' for i in range(4)))

def sconce(x, y):
    d, b = pool(x, y, 130, 150, opacity=0.35)
    return d, b + f'<path d="M{x-10},{y+20} h20 l-4,20 h-12 Z" fill="#3a2c20"/><path d="M{x-16},{y} h32 l-6,20 h-20 Z" fill="{AMBER}" opacity="0.9"/>'

# ep1sc1: Leo's flat at 3:12 am. The answering machine on the table, the door on the right, Ada's
# photograph with a black ribbon, her scarf still on its hook, the clock.
def flat():
    lamp_d, lamp_b = pool(380, 640, 260, 200, opacity=0.3)
    b = (door_frame(1480, 260, 300, 560) + picture_frame(280, 170, 200, 250, portrait="ada") + clock_face(700, 220, 46)
         + hook_with_scarf(1400, 330)
         + f'<path d="M120,820 v-140 h520 v140 h-30 v-100 h-460 v100 Z" fill="{INK}"/>'            # table
         + f'<rect x="120" y="676" width="520" height="6" fill="#3a2c24"/>'
         + f'<path d="M560,680 v-110 h-30 l20,-60 h60 l20,60 h-30 v110 Z" fill="#1a1410"/><path d="M550,510 h60 l20,60 h-100 Z" fill="{AMBER}" opacity="0.55"/>'   # table lamp, dim
         + f'<path d="M700,820 l30,-200 h140 l30,200 h-24 l-22,-150 h-108 l-22,150 Z" fill="{INK}"/>'
         + f'<path d="M300,676 q-10,60 20,100 q40,40 -10,100" stroke="#0a0a0a" stroke-width="4" fill="none"/>'   # the phone cord
         + f'<rect x="760" y="600" width="60" height="20" fill="#d8d0b8" opacity="0.5"/>'                       # a note on the stool
         + lamp_b)
    return with_defs(interior(11, extra=b, window_x=1000), lamp_d)
write("ep1sc1_bg.svg", flat())

# ep1sc2: the street at night: the newspaper machine under a lamp, Leo's workshop across the road
# (its facade around the door), the taxi stand, and far off the bakery's chimney smoking.
def workshop_facade(x0, x1, top, ground, door_x, door_y):
    p = [f'<rect x="{x0}" y="{top}" width="{x1-x0}" height="{ground-top}" fill="#1a1618"/>']
    for y in range(top + 20, ground, 34):                  # brick courses
        off = 0 if (y // 34) % 2 else 30
        p.append(f'<rect x="{x0}" y="{y}" width="{x1-x0}" height="3" fill="#0d0b0d" opacity="0.6"/>')
        for x in range(x0 + off, x1, 60):
            p.append(f'<rect x="{x}" y="{y-31}" width="3" height="31" fill="#0d0b0d" opacity="0.4"/>')
    p.append(f'<rect x="{x0-20}" y="{top-30}" width="{x1-x0+40}" height="34" fill="{INK}"/>')      # cornice
    p.append(f'<rect x="{x0-10}" y="{top}" width="{x1-x0+20}" height="10" fill="#2a2226"/>')
    # shop window with the locksmith's wares: keys on a board, lit low
    wx, wy = door_x + 340, door_y + 90
    if wx + 200 < x1:
        p.append(f'<rect x="{wx}" y="{wy}" width="200" height="250" fill="#2a2018"/>')
        p.append(f'<rect x="{wx+10}" y="{wy+10}" width="180" height="230" fill="{AMBER}" opacity="0.18"/>')
        for r in range(3):
            for c in range(5):
                kx, ky = wx + 30 + c * 34, wy + 40 + r * 60
                p.append(f'<circle cx="{kx}" cy="{ky}" r="7" fill="none" stroke="{AMBER}" stroke-width="3" opacity="0.8"/><path d="M{kx},{ky+7} v20 h6 m-6,-6 h5" stroke="{AMBER}" stroke-width="3" fill="none" opacity="0.8"/>')
        p.append(f'<path d="M{wx},{wy} h200 v250 h-200 Z M{wx+100},{wy} v250" fill="none" stroke="{INK}" stroke-width="10"/>')
    # the door's own frame and step
    p.append(f'<rect x="{door_x-22}" y="{door_y-22}" width="344" height="{ground-door_y+22}" fill="#0b0809"/>')
    p.append(f'<rect x="{door_x-40}" y="{ground-6}" width="380" height="16" fill="#2a2226"/>')
    p.append(f'<path d="M{door_x-40},{door_y-22} h380 l-20,-34 h-340 Z" fill="{INK}"/>')              # awning
    return "".join(p)

STREET_GROUND = 860
write("ep1sc2_bg.svg", street_scene(21, ground=STREET_GROUND, bakery_x=260, lamps=(140, 1780),
      extra=workshop_facade(880, 1720, 150, STREET_GROUND, 980, 300)
            + f'<path d="M1560,{STREET_GROUND} v-300 h8 v300 Z" fill="{INK}"/><rect x="1530" y="520" width="70" height="44" rx="4" fill="#1a1410"/>'   # taxi stand sign
            + f'<rect x="1536" y="526" width="58" height="32" fill="{AMBER_DIM}" opacity="0.8"/>' + block_text("TAXI", 1540, 534, 3, "#15110c")))

# ep1sc3: Leo's workshop: a key board and tools on the wall, the workbench, the shelf with chalk,
# Ada's dresser with her casket, the cat on the sill.
def workshop_inside():
    lamp_d, lamp_b = pool(1660, 560, 300, 220, opacity=0.32)
    p = [door_frame(160, 260, 300, 560)]
    p.append(f'<rect x="1180" y="150" width="280" height="300" fill="#2a2018"/>')           # the key board
    for r in range(5):
        for c in range(6):
            kx, ky = 1210 + c * 44, 180 + r * 54
            p.append(f'<circle cx="{kx}" cy="{ky}" r="4" fill="#6b5a40"/><circle cx="{kx}" cy="{ky+12}" r="7" fill="none" stroke="#b08a4a" stroke-width="3"/><path d="M{kx},{ky+19} v18 h5" stroke="#b08a4a" stroke-width="3" fill="none"/>')
    p.append(f'<path d="M1300,170 v270" stroke="#2a2018" stroke-width="1"/>')
    p.append(f'<path d="M560,600 h380 v30 h-380 Z" fill="#1a1410"/><path d="M580,630 v190 h24 v-190 Z M900,630 v190 h24 v-190 Z" fill="{INK}"/>')   # workbench
    p.append(f'<path d="M600,600 v-40 h60 v40 Z M610,560 v-20 h40 v20 Z" fill="#2e333c"/>')                                                          # the vice
    p.append(f'<path d="M720,600 l40,-16 l60,0 l10,16 Z" fill="#2e333c"/><circle cx="860" cy="592" r="10" fill="#b08a4a"/>')
    p.append(f'<path d="M1500,820 v-300 h320 v300 h-24 v-40 h-272 v40 Z" fill="{INK}"/><rect x="1500" y="516" width="320" height="8" fill="#3a2c24"/>')
    p.append(f'<path d="M1530,580 h260 M1530,660 h260 M1530,740 h260" stroke="#1a1418" stroke-width="5"/>')
    p.append(f'<rect x="620" y="380" width="420" height="18" fill="{INK}"/><path d="M640,398 l20,40 h8 l-10,-40 Z M1000,398 l-20,40 h-8 l10,-40 Z" fill="{INK}"/>')
    p.append(f'<rect x="660" y="336" width="40" height="44" fill="#2a3040"/><rect x="940" y="346" width="60" height="34" fill="#3a2418"/>')   # jars on the shelf
    p.append(picture_frame(1060, 440, 110, 125, portrait="opening"))
    p.append(lamp_b)
    return with_defs(interior(31, extra="".join(p), window_x=800, window_kind="workshop"), lamp_d)
write("ep1sc3_bg.svg", workshop_inside())

# ep1sc4: Hollow Lane 9: a dark house, a porch with a tall door, the bell, three windows, the number.
DOOR4_SCALE = 0.85
W2_CY = 250          # the upper window's centre; Window2 (scale 0.65) sits on it
def house_front():
    dw, dh = 300 * DOOR4_SCALE, 560 * DOOR4_SCALE
    dx, dy = 960 - dw / 2, 860 - dh
    p = [f'<path d="M360,860 V360 L960,90 L1560,360 V860 Z" fill="#0d0f17"/>']
    for y in range(380, 860, 28):   # clapboards
        p.append(f'<rect x="360" y="{y}" width="1200" height="3" fill="#070910" opacity="0.7"/>')
    p += [f'<path d="M330,370 L960,70 L1590,370 L1560,390 L960,110 L360,390 Z" fill="{INK}"/>',
          f'<rect x="1320" y="110" width="60" height="170" fill="{INK}"/>',                       # a dead chimney
          f'<rect x="{dx-30}" y="{dy-20}" width="{dw+60}" height="{dh+20}" fill="#1e1a1a"/>',
          f'<rect x="{dx}" y="{dy}" width="{dw}" height="{dh}" fill="#050406"/>',
          f'<path d="M{dx-90},{dy-20} h{dw+180} l-30,-40 h-{dw+120} Z" fill="{INK}"/>',
          f'<rect x="{dx-70}" y="{dy-20}" width="20" height="{dh+20}" fill="{INK}"/><rect x="{dx+dw+50}" y="{dy-20}" width="20" height="{dh+20}" fill="{INK}"/>',
          f'<rect x="{dx-110}" y="846" width="{dw+220}" height="20" fill="#1a1618"/>',
          f'<rect x="{dx+dw+80}" y="{dy+10}" width="50" height="70" fill="#2a2226"/>' + block_text("9", dx + dw + 93, dy + 25, 8, "#b08a4a")]
    for wx in (470, 1290):
        p.append(f'<rect x="{wx-12}" y="418" width="184" height="244" fill="#1a1618"/><rect x="{wx}" y="430" width="160" height="220" fill="#0a0d16"/>')
        p.append(f'<path d="M{wx-20},662 h200 v12 h-200 Z" fill="{INK}"/>')
    p.append(f'<rect x="{960-64}" y="{W2_CY-84}" width="128" height="168" fill="#1a1618"/><rect x="{960-52}" y="{W2_CY-72}" width="104" height="143" fill="#0a0d16"/>')
    p.append(f'<rect x="1800" y="200" width="30" height="660" fill="{INK}"/>')
    p.append(f'<path d="M1815,210 l-70,-30 M1815,300 l80,-50 M1815,260 l-40,-60" stroke="{INK}" stroke-width="10"/>')   # the dead tree's limbs
    # the railings of the front garden
    p.append("".join(f'<rect x="{x}" y="780" width="6" height="90" fill="{INK}"/><path d="M{x-4},782 l7,-12 l7,12 Z" fill="{INK}"/>' for x in range(0, 360, 26)))
    p.append(f'<rect x="0" y="800" width="360" height="6" fill="{INK}"/>')
    pd, pb = pool(1180, 520, 140, 160, opacity=0.3)
    return pd, "".join(p) + pb
d4, b4 = house_front()
write("ep1sc4_bg.svg", with_defs(street_scene(41, ground=860, extra=b4, lamps=(1840,), bakery_x=0), d4))

# ep1sc5: the back room: dust sheets, a cracked floor, the door back to the hall.
def back_room():
    p = [door_frame(1500, 260, 300, 560)]
    sheet = lin("sheet", [(0, "#34323e", 1), (0.5, "#1a1820", 1), (1, "#0e0d12", 1)], x2=1, y2=0)
    p.append(f'<path d="M700,820 q-20,-160 60,-180 q120,-20 200,10 q60,30 40,170 q-40,-20 -70,0 q-40,-24 -80,0 q-40,-20 -80,0 Z" fill="url(#sheet)" opacity="0.9"/>')   # a sheeted armchair
    p.append(f'<path d="M760,660 q30,60 10,150 M880,650 q-10,80 10,160" stroke="#0d0c10" stroke-width="4" fill="none" opacity="0.6"/>')
    p.append(f'<path d="M1150,820 q-10,-200 20,-240 q0,-40 40,-44 h80 q40,4 40,44 q30,40 20,240 q-30,-16 -60,0 q-30,-16 -60,0 Z" fill="url(#sheet)" opacity="0.85"/>')   # a sheeted clock
    p.append(f'<path d="M1210,560 q20,120 0,250 M1280,560 q-16,120 6,250" stroke="#0d0c10" stroke-width="4" fill="none" opacity="0.6"/>')
    p.append(f'<path d="M1220,110 q-50,10 -60,60 M1220,110 l-90,20 M1220,110 l-30,80 M1160,124 q10,20 -4,40 M1180,118 q6,30 -10,52" stroke="#8a8a96" stroke-width="1.5" fill="none" opacity="0.35"/>')   # cobweb
    p.append(f'<path d="M420,870 l80,40 l-30,60 l90,40 M560,860 l-40,70" stroke="#000" stroke-width="5" fill="none" opacity="0.7"/>')  # floor cracks
    p.append(picture_frame(1250, 200, 170, 220))
    return sheet, "".join(p)
d5, b5 = back_room()
write("ep1sc5_bg.svg", with_defs(interior(51, extra=b5, window_x=1000, window_kind="back"), d5))

# ep1sc6: the hall: three doors, a chandelier, cold air; portraits and a coat stand between.
def hall():
    p = [door_frame(260, 260, 300, 560), door_frame(810, 240, 300, 580), door_frame(1360, 260, 300, 560)]
    p.append(f'<path d="M960,0 v120" stroke="{INK}" stroke-width="6"/><path d="M880,120 h160 l-30,40 h-100 Z" fill="{INK}"/>'
             + "".join(f'<path d="M{x},120 v-20" stroke="{INK}" stroke-width="4"/><path d="M{x},96 q6,-10 0,-18 q-6,8 0,18 Z" fill="{AMBER}"/>' for x in (890, 925, 960, 995, 1030)))
    p.append(f'<ellipse cx="960" cy="170" rx="300" ry="150" fill="url(#lamp)"/>')
    p.append(picture_frame(640, 300, 120, 160) + picture_frame(1180, 300, 120, 160))
    p.append(f'<path d="M1760,820 v-420 M1730,420 h60 M1736,420 l-20,40 M1784,420 l20,40" stroke="{INK}" stroke-width="10"/><path d="M1744,424 l16,8 l16,-8 l24,30 l-10,10 l14,220 h-88 l14,-220 l-10,-10 Z" fill="#120e14" {RIM}/><path d="M1760,432 v250" stroke="#05040a" stroke-width="3"/>'
             f'<ellipse cx="1760" cy="404" rx="40" ry="7" fill="#0b080c"/><path d="M1736,404 q0,-30 24,-32 q24,2 24,32 Z" fill="#0b080c"/>')   # coat stand with a stranger's coat
    p.append(f'<ellipse cx="960" cy="920" rx="620" ry="80" fill="#2a1418" opacity="0.6"/>')   # the rug
    d, b = fogs((640, 320, 0.12, "#6f8fb0"))   # the cold draught along the floor
    return with_defs(interior(61, extra="".join(p) + b), d)
write("ep1sc6_bg.svg", hall())

# ep1sc7_1: the corridor: the way back, the locked door with its panel, Orla's portrait, sconces.
DOOR71 = (1180, 220, 340, 600)
def corridor():
    defs, p = "", [door_frame(200, 260, 300, 560), door_frame(*DOOR71), picture_frame(620, 160, 220, 260, portrait="orla")]
    for x in (560, 1000):
        d, b = sconce(x, 330)
        defs += d
        p.append(b)
    p.append(f'<path d="M300,{H} L700,820 H1260 L1500,{H} Z" fill="#3a1418" opacity="0.45"/>')   # the runner
    return with_defs(interior(71, extra="".join(p)), defs)
write("ep1sc7_1_bg.svg", corridor())

# ep1sc7_2: the projector room: a sheet pinned up as the screen, rows of chairs, the door.
def projector_room():
    p = [f'<path d="M560,110 h800 v470 q-200,-20 -400,6 q-200,-26 -400,-6 Z" fill="#d8d4c8" opacity="0.16"/>',
         f'<path d="M560,110 h800" stroke="{INK}" stroke-width="14"/>',
         "".join(f'<circle cx="{x}" cy="112" r="6" fill="#6b5a40"/>' for x in (580, 760, 960, 1160, 1340)),
         f'<path d="M700,110 q20,200 0,470 M1200,110 q-20,200 0,470" stroke="#000" stroke-width="3" opacity="0.15" fill="none"/>',
         door_frame(1605, 316, 270, 504)]
    for row in range(2):
        for c in range(5):
            x = 420 + c * 230 + row * 60
            y = 900 + row * 80
            # Dark wood with a faint edge of the room's light: seen, but not asking to be tapped.
            p.append(f'<path d="M{x},{y} v-110 q0,-20 20,-20 h100 q20,0 20,20 v110 h-20 v-50 h-100 v50 Z" fill="#1b1721" stroke="#6a6678" stroke-opacity="0.4" stroke-width="2"/>')
    return "".join(p)
write("ep1sc7_2_bg.svg", interior(72, extra=projector_room(), wainscot=False))

# ep1sc5_final: the seance: heavy drapes, the round table with candles and cards, the circle of chalk.
def seance():
    p = [f'<path d="M0,0 q120,400 40,820 h-40 Z M{W},0 q-120,400 -40,820 h40 Z" fill="#2a0f22"/>',
         f'<path d="M0,0 h{W} v60 q-{W/8},40 -{W/4},0 q-{W/8},40 -{W/4},0 q-{W/8},40 -{W/4},0 q-{W/8},40 -{W/4},0 Z" fill="#2a0f22"/>',
         door_frame(1650, 316, 240, 504),
         f'<ellipse cx="960" cy="900" rx="700" ry="150" fill="none" stroke="#e9e4d6" stroke-width="5" opacity="0.35"/>',
         "".join(f'<path d="M{960 + 700*math.cos(a):.0f},{900 + 150*math.sin(a):.0f} l10,-14 l10,14" stroke="#e9e4d6" stroke-width="3" fill="none" opacity="0.3"/>' for a in [i * math.pi / 6 for i in range(12)]),
         f'<ellipse cx="960" cy="760" rx="420" ry="90" fill="{INK}"/>',
         f'<ellipse cx="960" cy="752" rx="420" ry="84" fill="#1e0c1a"/>',
         f'<path d="M700,770 l-30,230 h40 l40,-200 Z M1220,770 l30,230 h-40 l-40,-200 Z" fill="{INK}"/>',
         f'<rect x="1040" y="740" width="40" height="56" fill="#d8d0b8" transform="rotate(14 1060 768)"/><rect x="1080" y="736" width="40" height="56" fill="#5a2a2a" transform="rotate(-8 1100 764)"/>']   # the cards
    defs = ""
    for cx in SEANCE_CANDLES:
        d, b = candle(cx, 750, glow_r=190)
        defs += d
        p.append(b)
    d, b = pool(960, 752, 460, 90, opacity=0.3, id_="tablePool")   # their light on the cloth, no edge to it
    return defs + d, "".join(p) + b

SEANCE_CANDLES = (800, 960, 1120)
ROOM_Y = 460   # the seance room's state sprites sit at scene y 0.8, pixel row 460 of the background

def candles_out():
    """The seance after the ghost has gone: the same three candles, snuffed, the room's warmth gone with
    them. Full-frame, it covers the lit candles of the background."""
    dy = 540 - ROOM_Y
    p = [f'<rect width="{W}" height="{H}" fill="#05040a" opacity="0.45"/>']
    for cx in SEANCE_CANDLES:
        p.append(glow_inline(cx, 700 + dy, 46, 70, color="#0a0610", opacity=0.95, id_=f"snuffed{cx}"))   # where the flame was: dark, no edge
        p.append(candle(cx, 750 + dy, lit=False)[1])
    return svg("".join(p))
sd, sb = seance()
write("ep1sc5_final_bg.svg", with_defs(interior(81, extra=sb, wall="#0c0910", wainscot=False), sd))
write("candles_out.svg", candles_out())

# ep1sc8: the street before dawn; the bakery's chimney still smoking, the taxi waits.
write("ep1sc8_bg.svg", street_scene(91, ground=860, bakery_x=1380, dawn=True, lamps=(160,)))
# --- item icons (square, readable at 128 px) -------------------------------
ICON_DIR = os.path.join(ROOT, "art", "items")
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
# The same people as in the scenes: the same hats, hair and coats, lit from the left.
SPEAKER_DIR = os.path.join(ROOT, "speakers")
def write_avatar(episode, number, body, defs=""):
    folder = os.path.join(SPEAKER_DIR, episode, "UserIcons")
    os.makedirs(folder, exist_ok=True)
    ring = f'<circle cx="128" cy="128" r="124" fill="none" stroke="{AMBER_DIM}" stroke-width="4" opacity="0.7"/>'
    clip = '<clipPath id="round"><circle cx="128" cy="128" r="124"/></clipPath>'
    bg = rad("abg", [(0, "#2b3756", 1), (1, "#0b0f18", 1)], cx=0.3, cy=0.35, r=0.8)
    with open(os.path.join(folder, f"UserIcons_{number}.svg"), "w") as f:
        f.write(svg(f'<g clip-path="url(#round)"><rect width="256" height="256" fill="url(#abg)"/>{body}</g>{ring}', 256, 256, defs=defs + clip + bg))

def avatar_face(skin_lit="#d8c2a4", skin_dark="#2a211c", cy=120, eyes=True, mood="calm"):
    """A speaker's face, drawn as in the scenes (kit.face) at portrait size."""
    if eyes:
        return face(128, cy, 46, 58, skin_lit, skin_dark, mood=mood, id_="askin")
    d = side_lit("askin", skin_lit, skin_dark, 0.6)
    return d, f'<ellipse cx="128" cy="{cy}" rx="46" ry="58" fill="url(#askin)"/>'

def avatars():
    # 0 Leo: fedora, collar up
    d, f = avatar_face()
    d += side_lit("acoat", "#3a4660", "#10131c")
    leo_b = (f'<path d="M20,256 q10,-80 108,-84 q98,4 108,84 Z" fill="url(#acoat)"/>' + f
             + f'<path d="M70,200 L90,150 L128,190 L166,150 L186,200 L128,226 Z" fill="#1c2230"/>'
             + f'<ellipse cx="128" cy="78" rx="100" ry="16" fill="#1c2230"/><path d="M66,80 Q66,22 98,14 Q128,28 158,14 Q190,22 190,80 Z" fill="#1c2230"/><rect x="67" y="60" width="122" height="12" fill="#05060a"/>')
    for ep in ("tut", "ep1"):
        write_avatar(ep, 0, leo_b, d)
    # 1 Vera: beret, dark bob, camel coat, red scarf
    d, f = avatar_face("#e2c9aa", cy=128)
    d += side_lit("acoat", "#8a6a48", "#241a12")
    write_avatar("ep1", 1, f'<path d="M20,256 q10,-76 108,-80 q98,4 108,80 Z" fill="url(#acoat)"/><path d="M90,184 q38,24 76,0 l6,20 q-44,26 -88,0 Z" fill="#6a2a2a"/>'
                 f'<path d="M74,120 Q74,58 128,58 Q184,58 184,122 L188,190 Q170,196 166,170 L166,120 Q128,96 92,120 L90,170 Q84,196 68,190 Z" fill="#3a2818"/>' + f
                 + f'<ellipse cx="120" cy="62" rx="70" ry="22" fill="#1e1a26"/><circle cx="124" cy="40" r="7" fill="#1e1a26"/>', d)
    # 2 Orla: turban with the green stone, shawl
    d, f = avatar_face("#dcc4bc", cy=130)
    d += side_lit("acoat", "#7a3a5a", "#22101c") + rad("agem", [(0, GHOST, 0.9), (0.5, GHOST, 0.3), (1, GHOST, 0)])
    write_avatar("ep1", 2, f'<path d="M20,256 q10,-76 108,-80 q98,4 108,80 Z" fill="url(#acoat)"/>' + f
                 + f'<path d="M74,108 Q66,30 128,24 Q190,30 182,108 Q128,80 74,108 Z" fill="#2a1a3a"/><path d="M84,80 Q128,54 172,80" fill="none" stroke="#4a2a5a" stroke-width="8"/>'
                 f'<circle cx="128" cy="66" r="26" fill="url(#agem)"/><circle cx="128" cy="66" r="9" fill="{GHOST}"/>'
                 f'<circle cx="84" cy="170" r="6" fill="{AMBER}"/>', d)
    # 3 the ghost: Ada's long hair, hollow eyes, green light
    d = side_lit("askin", "#f0fff8", "#5f9f88", 0.6) + rad("aglow", [(0, GHOST, 0.6), (1, GHOST, 0)])
    write_avatar("ep1", 3, f'<circle cx="128" cy="128" r="128" fill="url(#aglow)"/>'
                 f'<path d="M60,256 Q60,40 128,40 Q196,40 196,256 Z" fill="#cfeee2" opacity="0.55"/>'
                 f'<path d="M40,256 q20,-70 88,-70 q68,0 88,70 Z" fill="{GHOST}" opacity="0.5"/>'
                 f'<ellipse cx="128" cy="124" rx="44" ry="56" fill="url(#askin)" opacity="0.95"/>'
                 f'<ellipse cx="110" cy="118" rx="10" ry="13" fill="#0a1410"/><ellipse cx="148" cy="118" rx="9" ry="13" fill="#0a1410"/><path d="M116,154 q12,6 24,0" stroke="#0a1410" stroke-width="4" fill="none"/>', d)
    # 4 the driver: a flat cap, dark glasses, a collar up; seen only from behind the wheel
    d, f = avatar_face("#a89a88", "#1a1510", eyes=False)
    d += side_lit("acoat", "#2a2418", "#0a0806")
    write_avatar("ep1", 4, f'<path d="M20,256 q10,-80 108,-84 q98,4 108,84 Z" fill="url(#acoat)"/>' + f
                 + f'<rect x="78" y="104" width="100" height="24" rx="10" fill="#050505"/><path d="M104,150 h40" stroke="#1a1510" stroke-width="4"/>'
                 f'<path d="M70,86 Q74,40 128,38 Q186,40 188,86 Z" fill="#1a1612"/><path d="M60,86 h110 q40,0 44,10 h-150 Z" fill="#0a0806"/>', d)
    # tut 1 Baron the parrot: green, a yellow beak, one beady eye
    write_avatar("tut", 1, f'<path d="M60,256 Q50,120 130,80 Q190,60 200,130 Q210,200 180,256 Z" fill="#2f8a55"/><path d="M70,256 Q70,160 120,130" stroke="#1f5a3a" stroke-width="14" fill="none"/>'
                 f'<path d="M176,110 q40,4 40,36 q-20,-14 -40,-6 Z" fill="#e0b040"/><circle cx="150" cy="110" r="12" fill="#fff"/><circle cx="153" cy="110" r="6" fill="#111"/>'
                 f'<path d="M110,80 q10,-40 30,-50 q0,30 -10,50 Z" fill="#3fa065"/>')
avatars()
# --- tutorial backgrounds and props ---------------------------------------
TUT = os.path.join(ROOT, "art", "tut")
def write_tut(name, text):
    os.makedirs(TUT, exist_ok=True)
    with open(os.path.join(TUT, name), "w") as f:
        f.write(text)

# tutsc1: Leo's own front door in the rain: the porch light, a lit window where Baron waits.
def tut_doorway():
    rng = random.Random(101)
    fd, fb = fogs((560, 260, 0.14), (780, 240, 0.2))
    pd, pb = pool(960, 880, 420, 60, opacity=0.3)
    defs = COMMON_DEFS + fd + pd
    b = [f'<rect width="{W}" height="{H}" fill="url(#sky)"/>', skyline(rng, 860, 460, "#111827", True, 0.05),
         f'<rect x="560" y="120" width="800" height="740" fill="#15121a"/>']
    for y in range(140, 860, 34):
        b.append(f'<rect x="560" y="{y}" width="800" height="3" fill="#0d0b0f" opacity="0.7"/>')
    b += [f'<rect x="540" y="100" width="840" height="30" fill="{INK}"/>',
          f'<rect x="1170" y="360" width="150" height="200" fill="{AMBER}" opacity="0.35"/>',
          f'<path d="M1250,520 q-6,-50 16,-60 q20,-4 22,14 l12,6 l-12,4 q4,30 -14,36 Z" fill="{INK}"/>',      # Baron in the window
          f'<path d="M1170,360 h150 v200 h-150 Z M1245,360 v200 M1170,460 h150" fill="none" stroke="{INK}" stroke-width="10"/>',
          f'<rect x="600" y="360" width="150" height="200" fill="#1b2236"/><path d="M600,360 h150 v200 h-150 Z M675,360 v200 M600,460 h150" fill="none" stroke="{INK}" stroke-width="10"/>',
          door_frame(810, 300, 300, 560), f'<rect x="780" y="260" width="360" height="26" fill="{INK}"/>',
          f'<rect x="1140" y="470" width="40" height="60" rx="6" fill="#2b2420"/><circle cx="1160" cy="500" r="9" fill="{AMBER_DIM}"/>',
          f'<rect x="770" y="856" width="380" height="18" fill="#2a2226"/>',
          f'<path d="M940,228 h40 l-6,20 h-28 Z" fill="{AMBER}"/><ellipse cx="960" cy="300" rx="260" ry="150" fill="url(#lamp)"/>',
          f'<rect x="0" y="860" width="{W}" height="{H-860}" fill="#0a0d14"/>', pb,
          f'<ellipse cx="420" cy="930" rx="160" ry="14" fill="#8fa3c0" opacity="0.15"/><ellipse cx="1500" cy="960" rx="220" ry="16" fill="#8fa3c0" opacity="0.12"/>',
          rain(rng, 260), fb, vignette()]
    return svg("".join(b), defs=defs)
write_tut("tutsc1_bg.svg", tut_doorway())

# tutsc2: Leo's flat: the door, the coat stand's corner, Ada's chair, the shelf with the tea caddy,
# the side table with its cap, the parrot's stand, the sill where the cat sits.
def tut_flat():
    p = [door_frame(120, 260, 300, 560),
         f'<rect x="1380" y="430" width="420" height="24" fill="{INK}"/><path d="M1400,454 l20,30 h8 l-10,-30 Z M1780,454 l-20,30 h-8 l10,-30 Z" fill="{INK}"/>',   # the shelf
         f'<rect x="1420" y="388" width="40" height="42" fill="#2a3040"/><rect x="1700" y="370" width="30" height="60" fill="#3a2418"/>',
         f'<path d="M1330,640 h160 v14 h-160 Z M1342,654 l-10,166 h12 l14,-166 Z M1478,654 l10,166 h-12 l-14,-166 Z" fill="{INK}"/>',   # side table
         f'<path d="M1620,800 v-10 M1580,840 l40,-44 l40,44" stroke="{INK}" stroke-width="10" fill="none"/>',                           # the parrot's stand
         f'<ellipse cx="860" cy="900" rx="420" ry="60" fill="#2a1418" opacity="0.6"/>',
         picture_frame(1190, 170, 150, 190, portrait="ada"),
         radiator(330, 820, 264, 170),                                                           # Grim's warm spot
         pool(460, 700, 220, 130, opacity=0.12, id_="radiatorWarmth")[1]]
    return with_defs(interior(102, extra="".join(p), window_x=900, lights=((1410, 640, 200, 120),)),
                     pool(460, 700, 220, 130, opacity=0.12, id_="radiatorWarmth")[0])
write_tut("tutsc2_bg.svg", tut_flat())

def coat_stand(full):
    b = [f'<path d="M76,30 v390 M30,440 l46,-30 l46,30" stroke="{INK}" stroke-width="12" fill="none"/>',
         f'<path d="M76,40 q-40,0 -40,30 M76,40 q40,0 40,30 M76,60 q-30,0 -30,20" stroke="#5a4a3a" stroke-width="7" fill="none"/>',
         f'<circle cx="76" cy="26" r="9" fill="#5a4a3a"/>',
         f'<path d="M76,30 v390" stroke="{MOONLIT}" stroke-opacity="0.4" stroke-width="2" transform="translate(-5 0)"/>']
    if full:   # the wet coat, dripping
        b.append(f'<path d="M78,62 l40,10 l30,40 l-14,10 v150 h-112 v-150 l-14,-10 l30,-40 Z" fill="#3a2f25" {RIM}/>'
                 f'<path d="M78,70 v200" stroke="#241c16" stroke-width="4"/>'
                 + "".join(f'<ellipse cx="{x}" cy="{y}" rx="3" ry="5" fill="#8fa3c0" opacity="0.6"/>' for x, y in ((40, 292), (100, 300), (130, 288))))
    return svg("".join(b), 160, 440)
write_tut("hanger_empty.svg", coat_stand(False))
write_tut("hanger_full.svg", coat_stand(True))
write_tut("puddle_wet.svg", svg(f'<ellipse cx="150" cy="30" rx="140" ry="24" fill="#8fa3c0" opacity="0.35"/><ellipse cx="120" cy="26" rx="40" ry="6" fill="#dfe6f2" opacity="0.25"/>', 300, 60))
write_tut("puddle_dry.svg", svg(f'<ellipse cx="150" cy="30" rx="100" ry="14" fill="#8fa3c0" opacity="0.12"/>', 300, 60))
# Ada's chair: her cardigan still over the back.
write_tut("chair.svg", svg(f'<path d="M40,0 h20 v200 h120 v-200 h20 v420 h-20 v-160 h-120 v160 h-20 Z" fill="{INK}" {RIM}/><rect x="30" y="196" width="180" height="26" fill="#241a16" {RIM}/>'
    f'<path d="M52,20 h136 v70 q-20,30 -30,100 h-24 q6,-60 -14,-90 q-20,30 -14,90 h-24 q-10,-70 -30,-100 Z" fill="#5a4a6a" opacity="0.85"/>'
    f'<path d="M60,40 h120 M60,60 h120" stroke="#3a2f4a" stroke-width="4"/>', 240, 420))
def caddy(open_):
    """Ada's tea caddy. Without its lid the top is a brass seal with a slot; with the lid turned the
    right way the seal folds back and the caddy stands open, dark inside."""
    b = [f'<ellipse cx="80" cy="200" rx="76" ry="6" fill="#000" opacity="0.5"/>',
         f'<rect x="10" y="40" width="140" height="160" rx="8" fill="#5a2a2a" {RIM_WARM}/>',
         f'<path d="M30,90 h100 M30,150 h100" stroke="#b08a4a" stroke-width="5"/><path d="M60,120 l20,-14 l20,14 l-20,14 Z" fill="#b08a4a"/>']
    if open_:
        b.append(f'<path d="M14,40 L34,0 H126 L146,40 Z" fill="#7a5230" {RIM_WARM}/><path d="M40,8 H120" stroke="#b08a4a" stroke-width="4"/>')   # the seal folded up behind
        b.append(f'<rect x="16" y="40" width="128" height="18" rx="4" fill="#120806"/>')                                     # the dark mouth
    else:
        b.append(f'<rect x="12" y="34" width="136" height="14" rx="5" fill="#b08a4a"/><rect x="60" y="38" width="40" height="5" rx="2" fill="#2a1414"/>')   # the sealed top
    return svg("".join(b), 160, 200)
write_tut("caddy.svg", caddy(False))
write_tut("caddy_open.svg", caddy(True))
write_tut("caddy_cap.svg", svg(f'<ellipse cx="80" cy="50" rx="74" ry="6" fill="#000" opacity="0.5"/><rect x="10" y="14" width="140" height="36" rx="8" fill="#8a6236" {RIM_WARM}/><circle cx="80" cy="12" r="10" fill="#c9a06a"/><rect x="10" y="30" width="140" height="5" fill="#5a3a1a"/>', 160, 60))
write_tut("cookies_in_caddy.svg", svg(f'<circle cx="50" cy="40" r="34" fill="#d39a4e"/><circle cx="100" cy="46" r="34" fill="#b9813f"/><circle cx="44" cy="32" r="5" fill="#3a2414"/><circle cx="104" cy="40" r="5" fill="#3a2414"/>', 150, 90))
write_tut("dog.svg", svg(f'<ellipse cx="140" cy="204" rx="130" ry="8" fill="#000" opacity="0.5"/>'
    f'<path d="M8,150 q-10,-30 14,-44" stroke="#1b1612" stroke-width="10" fill="none" stroke-linecap="round"/>'
    f'<ellipse cx="120" cy="160" rx="104" ry="42" fill="#1b1612" {RIM}/><ellipse cx="62" cy="168" rx="44" ry="32" fill="#15110e"/>'
    f'<path d="M160,196 h96 q10,0 10,8 h-106 Z M150,204 h90 q10,0 10,6 h-100 Z" fill="#15110e"/>'
    f'<path d="M170,150 q0,-40 20,-66 l40,10 q-4,40 -24,70 Z" fill="#1b1612"/>'
    f'<ellipse cx="208" cy="92" rx="36" ry="30" fill="#1b1612" {RIM}/><ellipse cx="246" cy="106" rx="28" ry="16" fill="#1b1612" {RIM}/>'
    f'<circle cx="272" cy="102" r="7" fill="#050404"/><path d="M186,74 q-18,20 -6,56 q16,-10 20,-46 Z" fill="#0e0b09"/>'
    f'<path d="M210,90 q8,5 16,0" stroke="#050404" stroke-width="3" fill="none"/>'      # the eye shut: asleep
    f'<path d="M236,124 q6,10 16,6" stroke="#050404" stroke-width="2" fill="none" opacity="0.7"/>', 290, 210))
write_tut("cat.svg", svg(f'<path d="M40,200 q-10,-90 50,-110 l-10,-40 l30,24 h30 l30,-24 l-10,40 q60,20 50,110 Z" fill="#15121a" {RIM}/><path d="M200,196 q40,-10 30,-60" stroke="#15121a" stroke-width="12" fill="none"/><ellipse cx="104" cy="96" rx="7" ry="5" fill="{GHOST}"/><ellipse cx="140" cy="96" rx="7" ry="5" fill="{GHOST}"/>', 240, 210))
write_tut("parrot.svg", svg(f'<rect x="10" y="20" width="200" height="300" rx="100" fill="none" stroke="#6a5a3a" stroke-width="6"/>' + "".join(f'<path d="M{x},40 V318" stroke="#4a3a2a" stroke-width="3"/>' for x in range(40, 200, 28)) + f'<circle cx="110" cy="14" r="12" fill="none" stroke="#6a5a3a" stroke-width="5"/><path d="M110,110 q40,0 40,50 q0,60 -30,90 h-30 q-20,-40 -10,-90 q0,-50 30,-50 Z" fill="#2f8a55" {RIM_WARM}/><path d="M100,250 l-10,40 h30 Z" fill="#1f5a3a"/><path d="M138,128 l24,10 l-22,10 Z" fill="#e0b040"/><circle cx="124" cy="126" r="6" fill="#fff"/><circle cx="126" cy="126" r="3" fill="#111"/><path d="M20,300 h180" stroke="#6a5a3a" stroke-width="8"/>', 220, 330))
print("tut ok")
# --- props added for the scene files ----------------------------------------
write("answering_machine.svg", svg(f'<ellipse cx="120" cy="122" rx="116" ry="8" fill="#000" opacity="0.5"/><rect x="10" y="30" width="220" height="90" rx="12" fill="#1c1f26" {RIM}/><rect x="30" y="50" width="90" height="50" rx="6" fill="#0b0d12"/><circle cx="75" cy="75" r="16" fill="#2a2f3a"/><circle cx="75" cy="75" r="5" fill="#0b0d12"/><circle cx="190" cy="60" r="10" fill="#d03838"/><circle cx="190" cy="60" r="22" fill="#d03838" opacity="0.25"/><rect x="150" y="86" width="60" height="12" rx="4" fill="#2a2f3a"/><path d="M30,30 q-10,-26 30,-26 h60 q40,0 30,26 Z" fill="#14171d" {RIM}/>', 240, 130))
write("chalk_piece.svg", svg(f'<ellipse cx="55" cy="40" rx="54" ry="26" fill="#efeadb" opacity="0.12"/><path d="M10,40 L90,10 L100,26 L20,56 Z" fill="#efeadb" {RIM}/>', 110, 66))
write("book_closed.svg", svg(f'<path d="M10,30 h150 v20 h-150 Z" fill="#d8d0b8"/><path d="M4,10 h160 q8,0 8,8 v14 h-168 Z" fill="#4a1a1a" {RIM_WARM}/><path d="M60,18 h50" stroke="#b08a4a" stroke-width="4"/><circle cx="140" cy="20" r="6" fill="none" stroke="#b08a4a" stroke-width="2"/>', 176, 56))
write("wardrobe.svg", svg(f'<path d="M20,560 l30,-540 h300 l30,540 Z" fill="#0e0b10" {RIM}/><path d="M40,20 h300 l-10,-16 h-280 Z" fill="#1a1418"/><path d="M190,40 v500" stroke="#241a22" stroke-width="6"/><path d="M70,60 h100 v220 h-100 Z M210,60 h100 v220 h-100 Z" fill="none" stroke="#1e1820" stroke-width="5"/><circle cx="172" cy="300" r="8" fill="#6b5a40"/><circle cx="208" cy="300" r="8" fill="#6b5a40"/><path d="M60,540 l-10,20 M320,540 l10,20" stroke="#000" stroke-width="8"/>', 380, 580))
write("desk.svg", svg(f'<path d="M0,60 h420 v30 h-20 v170 h-30 v-170 h-320 v170 h-30 v-170 h-20 Z" fill="{INK}" {RIM}/><rect x="250" y="96" width="110" height="60" fill="#120e10"/><circle cx="305" cy="126" r="5" fill="#6b5a40"/><rect x="40" y="30" width="60" height="30" fill="#d9cfb8"/><path d="M70,0 q10,16 0,30 q-10,-14 0,-30 Z" fill="{AMBER}" opacity="0.8"/><ellipse cx="70" cy="24" rx="70" ry="30" fill="url(#deskGlow)"/>', 420, 260, defs=rad("deskGlow", soft_stops(AMBER, 0.3))))
write("workshop_sign.svg", svg(f'<path d="M20,0 v14 M200,0 v14" stroke="{INK}" stroke-width="6"/><rect x="0" y="12" width="220" height="98" rx="10" fill="#241c16" stroke="#6b5a40" stroke-width="6"/><circle cx="70" cy="61" r="24" fill="none" stroke="{AMBER}" stroke-width="10"/><path d="M94,61 h90 v22 M160,61 v16" fill="none" stroke="{AMBER}" stroke-width="10"/>{glow_inline(110, 61, 110, 50, opacity=0.28, id_="signGlow")}', 220, 110))
write("room_calm.svg", svg('', 8, 8))
write("lock_button.svg", svg('<rect x="6" y="6" width="148" height="148" rx="24" fill="#ffffff"/><rect x="6" y="6" width="148" height="148" rx="24" fill="none" stroke="#000" stroke-opacity="0.5" stroke-width="8"/>', 160, 160))
write("lock_panel.svg", svg('<rect x="0" y="0" width="620" height="760" rx="30" fill="#15181f" stroke="#3a3f4a" stroke-width="8"/><rect x="40" y="40" width="540" height="60" rx="10" fill="#0b1a12"/>', 620, 760))
