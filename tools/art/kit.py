"""The art kit every episode's generator draws with, so that every episode looks like one game.

Standard library only and deterministic: the same call draws the same SVG text. Pieces return SVG
fragments; pieces that need gradients or patterns return (defs, body) pairs. Ids are derived from
the arguments, so two pieces never share an id by accident within one document.

What Svg.Skia draws well, and so what the kit uses: linear and radial gradients with many stops
(soft falloff without filters), userSpaceOnUse patterns for textures, paths, opacity. No <text>
(signs spell with block_text), no filters (slow to rasterise at 1920x1080, and uneven).
"""
import math
import os

W, H = 1920, 1080
INK = "#07090f"
AMBER = "#e8a84a"
AMBER_DIM = "#9a6428"
GHOST = "#9fe3c8"
MOONLIT = "#9fb0cc"
RIM_COLD = MOONLIT


# ---- documents ------------------------------------------------------------------------------------

def svg(body, w=W, h=H, defs=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">'
            f'<defs>{defs}</defs>{body}</svg>\n')


def with_defs(svg_text, defs):
    return svg_text.replace("<defs>", "<defs>" + defs, 1)


def writer(root):
    """A function that writes a file under root, making its folders."""
    def write(rel, text):
        path = os.path.join(root, rel)
        os.makedirs(os.path.dirname(path) or ".", exist_ok=True)
        with open(path, "w", encoding="utf-8") as f:
            f.write(text)
    return write


def lin(id_, stops, x2=0, y2=1):
    s = "".join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    return f'<linearGradient id="{id_}" x1="0" y1="0" x2="{x2}" y2="{y2}">{s}</linearGradient>'


def rad(id_, stops, cx=0.5, cy=0.5, r=0.5):
    s = "".join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    return f'<radialGradient id="{id_}" cx="{cx}" cy="{cy}" r="{r}">{s}</radialGradient>'


def side_lit(id_, lit, dark, mid=0.45, from_right=False):
    """A fill lit from one side: the scene's one light falls from the left unless told otherwise."""
    stops = [(0, lit, 1), (mid, dark, 1), (1, dark, 1)]
    if from_right:
        stops = [(0, dark, 1), (1 - mid, dark, 1), (1, lit, 1)]
    return lin(id_, stops, x2=1, y2=0)


def vignette(opacity=0.75, w=W, h=H):
    d = rad("kitVignette", [(0.55, "#000", 0), (0.8, "#000", opacity * 0.55), (1, "#000", opacity)], r=0.75)
    return d, f'<rect width="{w}" height="{h}" fill="url(#kitVignette)"/>'


# ---- light ----------------------------------------------------------------------------------------

def soft_stops(color, opacity, steps=9, power=2.2):
    """Stops of a glow that fades like light, with no visible edge: opacity * (1 - t)^power."""
    return [(round(i / (steps - 1), 3), color, round(opacity * (1 - i / (steps - 1)) ** power, 4)) for i in range(steps)]


def glow(cx, cy, rx, ry=None, color=AMBER, opacity=0.5, id_=None):
    """A soft round glow about a light: strongest at its heart, gone well before its edge."""
    ry = ry or rx
    id_ = id_ or f"glow{int(cx)}_{int(cy)}_{int(rx)}"
    return (rad(id_, soft_stops(color, opacity)),
            f'<ellipse cx="{cx:.0f}" cy="{cy:.0f}" rx="{rx:.0f}" ry="{ry:.0f}" fill="url(#{id_})"/>')


def glow_inline(cx, cy, rx, ry=None, color=AMBER, opacity=0.5, id_=None):
    """A soft glow that carries its own gradient, for pieces drawn without a defs section of their own."""
    d, b = glow(cx, cy, rx, ry, color, opacity, id_)
    return f"<defs>{d}</defs>{b}"


def pool(cx, cy, rx, ry, color=AMBER, opacity=0.35, id_=None):
    """A pool of light on a floor or a wall."""
    return glow(cx, cy, rx, ry, color, opacity, id_ or f"pool{int(cx)}_{int(cy)}")


def beam(points, color="#fff3c4", opacity=0.3, id_="beam", x2=1, y2=0):
    """A shaft of light through the air: a polygon fading along its length."""
    d = lin(id_, [(0, color, opacity), (0.5, color, opacity * 0.5), (1, color, opacity * 0.15)], x2=x2, y2=y2)
    pts = " ".join(f"{x:.0f},{y:.0f}" for x, y in points)
    return d, f'<polygon points="{pts}" fill="url(#{id_})"/>'


def flame(cx, base, h=36, color=AMBER):
    """A candle or lamp flame: a teardrop with a pale heart."""
    w = h * 0.32
    return (f'<path d="M{cx},{base - h} q{w:.1f},{h * 0.55:.1f} 0,{h:.1f} q-{w:.1f},-{h * 0.45:.1f} 0,-{h:.1f} Z" fill="{color}"/>'
            f'<path d="M{cx},{base - h * 0.55:.1f} q{w * 0.45:.1f},{h * 0.3:.1f} 0,{h * 0.5:.1f} q-{w * 0.45:.1f},-{h * 0.25:.1f} 0,-{h * 0.5:.1f} Z" fill="#fff3c4" opacity="0.9"/>')


def candle(cx, base, h=60, wax="#d9cfb8", lit=True, glow_r=150):
    """A candle on a surface; lit, it carries a flame and a soft glow."""
    defs, body = "", ""
    if lit:
        defs, g = glow(cx, base - h - 14, glow_r, glow_r * 0.9, opacity=0.42, id_=f"candle{int(cx)}_{int(base)}")
        body += g
    body += f'<rect x="{cx - 9}" y="{base - h}" width="18" height="{h}" fill="{wax}"/><path d="M{cx - 9},{base - h} q4,10 0,18" stroke="#fff8e6" stroke-width="3" fill="none" opacity="0.5"/>'
    body += f'<path d="M{cx},{base - h} v-8" stroke="#1a1410" stroke-width="2"/>'
    if lit:
        body += flame(cx, base - h - 6)
    else:   # a thread of smoke from the wick
        body += f'<path d="M{cx},{base - h - 8} q-8,-20 2,-38 q10,-18 -2,-40" stroke="#8d9a92" stroke-width="3" fill="none" opacity="0.4"/>'
    return defs, body


# ---- air: fog, smoke, snow, dust ------------------------------------------------------------------

def fog_band(y, h, opacity=0.16, color="#8a9bb8", w=W):
    """A soft horizontal bank of fog, thickest in the middle."""
    id_ = f"fb{int(y)}_{int(h)}_{color[1:]}"
    d = lin(id_, [(0, color, 0), (0.3, color, opacity * 0.6), (0.5, color, opacity), (0.7, color, opacity * 0.6), (1, color, 0)])
    return d, f'<rect x="-40" y="{y}" width="{w + 80}" height="{h}" fill="url(#{id_})"/>'


def fogs(*bands):
    defs, body = "", ""
    for b in bands:
        d, r = fog_band(*b)
        defs += d
        body += r
    return defs, body


def smoke(x, y, rng, puffs=9, drift=38, color="#8d9a92", rise=34, grow=9):
    """Smoke from a chimney or a wick: puffs that grow and thin as they drift."""
    out = []
    for i in range(puffs):
        r = 16 + i * grow
        cx = x + i * drift + rng.randint(-8, 8)
        cy = y - i * rise - rng.randint(0, 10)
        out.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{r * 1.3:.0f}" ry="{r:.0f}" fill="{color}" opacity="{max(0.05, 0.42 - i * 0.04):.2f}"/>')
    return "".join(out)


def snowfall(rng, n, w=W, h=H, maxr=3.5, opacity=0.7, color="#c7d1e2"):
    return "".join(f'<circle cx="{rng.uniform(0, w):.0f}" cy="{rng.uniform(0, h):.0f}" r="{rng.uniform(0.8, maxr):.1f}" '
                   f'fill="{color}" opacity="{rng.uniform(0.25, opacity):.2f}"/>' for _ in range(n))


def dust(rng, n, x0, y0, x1, y1, color="#d8c9a8", opacity=0.35):
    """Motes hanging in a light."""
    return "".join(f'<circle cx="{rng.uniform(x0, x1):.0f}" cy="{rng.uniform(y0, y1):.0f}" r="{rng.choice((1, 1.5, 2, 2.5))}" '
                   f'fill="{color}" opacity="{rng.uniform(0.08, opacity):.2f}"/>' for _ in range(n))


def rain(rng, n, w=W, h=H):
    return "".join(f'<path d="M{x},{y} l-14,44" stroke="#8fa3c0" stroke-width="2" opacity="{rng.uniform(0.15, 0.45):.2f}"/>'
                   for x, y in ((rng.randint(0, w + 200), rng.randint(-40, h)) for _ in range(n)))


# ---- textures -------------------------------------------------------------------------------------
# Patterns in user space, so a texture keeps its scale whatever it fills. Each is drawn over a base
# fill at low opacity: the colour comes from the scene, the grain from the kit.

def _pattern(id_, w, h, body):
    return f'<pattern id="{id_}" patternUnits="userSpaceOnUse" width="{w}" height="{h}">{body}</pattern>'


def wood(id_="texWood", dark="#000", light="#b08a6a", vertical=False):
    """Planks with grain: long thin lines and a knot or two."""
    body = (f'<rect width="220" height="46" fill="none"/>'
            f'<path d="M0,44 h220" stroke="{dark}" stroke-width="3" opacity="0.55"/>'
            f'<path d="M0,10 q60,-4 110,2 t110,0 M0,22 q50,5 120,-1 t100,3 M0,33 q70,-5 130,1 t90,-2" stroke="{light}" stroke-width="1.4" fill="none" opacity="0.16"/>'
            f'<ellipse cx="150" cy="24" rx="9" ry="4" fill="none" stroke="{dark}" stroke-width="1.5" opacity="0.35"/>'
            f'<path d="M110,0 v44" stroke="{dark}" stroke-width="2" opacity="0.3"/>')
    if vertical:
        return _pattern(id_, 46, 220, f'<g transform="rotate(90) translate(0,-46)">{body}</g>')
    return _pattern(id_, 220, 46, body)


def plaster(id_="texPlaster", color="#c8b8a8"):
    """Old plaster: faint blotches and hairline cracks."""
    body = (f'<ellipse cx="40" cy="60" rx="34" ry="22" fill="{color}" opacity="0.035"/>'
            f'<ellipse cx="150" cy="130" rx="44" ry="30" fill="#000" opacity="0.06"/>'
            f'<ellipse cx="170" cy="30" rx="20" ry="14" fill="{color}" opacity="0.04"/>'
            f'<path d="M60,150 l14,-10 l6,12 l16,-8" stroke="#000" stroke-width="1.2" fill="none" opacity="0.25"/>'
            f'<circle cx="100" cy="90" r="1.5" fill="{color}" opacity="0.12"/><circle cx="20" cy="170" r="1.5" fill="#000" opacity="0.25"/>')
    return _pattern(id_, 200, 200, body)


def wallpaper(id_="texPaper", ink="#2a2030"):
    """Striped damask: the stripes and a diamond between them."""
    body = (f'<rect x="0" y="0" width="6" height="90" fill="{ink}" opacity="0.35"/>'
            f'<path d="M32,36 l7,9 l-7,9 l-7,-9 Z" fill="{ink}" opacity="0.3"/>'
            f'<path d="M32,20 q6,8 0,14 q-6,-6 0,-14 Z M32,56 q6,8 0,14 q-6,-6 0,-14 Z" fill="{ink}" opacity="0.18"/>')
    return _pattern(id_, 64, 90, body)


def stone(id_="texStone", mortar="#000", face="#8a8a96", course=34, brick=60):
    """Brick or stone courses, each row offset by half a block."""
    body = (f'<path d="M0,{course - 2} h{brick * 2} M0,{course * 2 - 2} h{brick * 2}" stroke="{mortar}" stroke-width="3" opacity="0.55"/>'
            f'<path d="M{brick},0 v{course - 2} M0,{course} v{course - 2} M{brick * 2},{course} v{course - 2}" stroke="{mortar}" stroke-width="3" opacity="0.45"/>'
            f'<rect x="6" y="6" width="{brick - 14}" height="6" fill="{face}" opacity="0.05"/>'
            f'<rect x="{brick + 30}" y="{course + 8}" width="{brick - 40}" height="5" fill="{face}" opacity="0.05"/>')
    return _pattern(id_, brick * 2, course * 2, body)


def cloth(id_="texCloth", thread="#fff"):
    """A coarse weave for coats and shawls."""
    body = (f'<path d="M0,2 h8 M0,6 h8" stroke="{thread}" stroke-width="0.8" opacity="0.07"/>'
            f'<path d="M2,0 v8 M6,0 v8" stroke="#000" stroke-width="0.8" opacity="0.12"/>')
    return _pattern(id_, 8, 8, body)


def snowcrust(id_="texSnow", shade="#3b4863"):
    """Wind-ridged snow: soft ripples and a few glints."""
    body = (f'<path d="M0,30 q40,-12 80,0 t80,0 M20,70 q40,-10 80,0 t80,0" stroke="{shade}" stroke-width="3" fill="none" opacity="0.25"/>'
            f'<circle cx="30" cy="14" r="1.5" fill="#fff" opacity="0.5"/><circle cx="120" cy="52" r="1.2" fill="#fff" opacity="0.4"/>')
    return _pattern(id_, 160, 90, body)


def textured(shape_attrs, base_fill, pattern_id):
    """The same shape twice: once in its colour, once in its texture."""
    return f'<{shape_attrs} fill="{base_fill}"/><{shape_attrs} fill="url(#{pattern_id})"/>'


def all_textures():
    return wood() + wood("texWoodV", vertical=True) + plaster() + wallpaper() + stone() + cloth() + snowcrust()


# ---- the rim that says "tap me" ------------------------------------------------------------------

def rim(color=RIM_COLD, opacity=0.45, width=3):
    """The thin edge light every tappable thing carries, in the scene's light colour."""
    return f'stroke="{color}" stroke-opacity="{opacity}" stroke-width="{width}"'


RIM = rim()
RIM_WARM = rim(AMBER, 0.5)


# ---- people ---------------------------------------------------------------------------------------

def cast_shadow(cx, ground, width, light_dx=1.0, length=1.0, opacity=0.55, id_=None):
    """The shadow a figure throws on the floor, falling away from the light (light_dx > 0: light on the left)."""
    id_ = id_ or f"shadow{int(cx)}_{int(ground)}"
    d = rad(id_, [(0, "#000", opacity), (0.6, "#000", opacity * 0.5), (1, "#000", 0)])
    rx = width * (0.55 + 0.35 * length)
    off = width * 0.35 * light_dx * length
    return d, f'<ellipse cx="{cx + off:.0f}" cy="{ground:.0f}" rx="{rx:.0f}" ry="{max(6, width * 0.09):.0f}" fill="url(#{id_})"/>'


def face(cx, cy, rx, ry, skin_lit="#d8c2a4", skin_dark="#2a211c", mood="calm", look=0.0, id_="skin",
         eye="#120d0a", ghostly=False, from_right=False):
    """A face that reads at 1280x720: lit cheek, shadowed cheek, eyes with whites, brows and a mouth.

    mood: calm, wary, fear (brows up, eyes wide, mouth open), closed (eyes shut), hollow (the dead).
    look: -1 .. 1, where the eyes turn (positive: to the right of the picture).
    """
    d = side_lit(id_, skin_lit, skin_dark, 0.58, from_right)
    b = [f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="url(#{id_})"/>']
    # the nose's shadow falls away from the light
    nx = cx + rx * 0.05 * (-1 if from_right else 1)
    b.append(f'<path d="M{nx:.1f},{cy - ry * 0.05:.1f} q{rx * 0.2:.1f},{ry * 0.28:.1f} -{rx * 0.06:.1f},{ry * 0.42:.1f}" fill="none" stroke="{skin_dark}" stroke-width="{max(1.5, rx * 0.1):.1f}" opacity="0.75"/>')
    ex = rx * 0.4
    ey = cy - ry * 0.12
    ew = rx * (0.2 if mood == "fear" else 0.17)
    eh = ry * (0.13 if mood == "fear" else 0.075)
    for side in (-1, 1):
        x = cx + side * ex
        if mood == "closed":
            b.append(f'<path d="M{x - ew:.1f},{ey:.1f} q{ew:.1f},{eh * 1.4:.1f} {ew * 2:.1f},0" stroke="{skin_dark}" stroke-width="{max(1.5, rx * 0.07):.1f}" fill="none"/>')
        elif mood == "hollow" or ghostly:
            b.append(f'<ellipse cx="{x:.1f}" cy="{ey:.1f}" rx="{ew * 1.2:.1f}" ry="{eh * 1.8:.1f}" fill="#0a1410"/>')
        else:
            b.append(f'<ellipse cx="{x:.1f}" cy="{ey:.1f}" rx="{ew:.1f}" ry="{eh:.1f}" fill="#efe6d8" opacity="{0.9 if side < 0 else 0.55}"/>')
            pr = min(ew, eh) * (0.55 if mood == "fear" else 0.9)
            b.append(f'<circle cx="{x + look * ew * 0.5:.1f}" cy="{ey:.1f}" r="{pr:.1f}" fill="{eye}"/>')
        # brows: level when calm, drawn together when wary, raised and tilted up in fear
        by = ey - ry * (0.2 if mood == "fear" else 0.15)
        tilt = {"fear": -ry * 0.08, "wary": ry * 0.06}.get(mood, 0) * side * -1
        inner, outer = (x - side * ew * 1.1, x + side * ew * 1.2)
        b.append(f'<path d="M{inner:.1f},{by + tilt:.1f} L{outer:.1f},{by - tilt * 0.3:.1f}" stroke="{skin_dark}" stroke-width="{max(1.5, ry * 0.06):.1f}" stroke-linecap="round" opacity="0.9"/>')
    my = cy + ry * 0.5
    mw = rx * 0.3
    if mood == "fear":
        b.append(f'<ellipse cx="{cx:.1f}" cy="{my:.1f}" rx="{mw * 0.6:.1f}" ry="{ry * 0.13:.1f}" fill="#1a0c0a"/>')
    elif mood == "hollow" or ghostly:
        b.append(f'<path d="M{cx - mw:.1f},{my:.1f} q{mw:.1f},{ry * 0.1:.1f} {mw * 2:.1f},0" stroke="#0a1410" stroke-width="{max(1.5, ry * 0.05):.1f}" fill="none"/>')
    else:
        droop = {"wary": -ry * 0.04}.get(mood, ry * 0.03)
        b.append(f'<path d="M{cx - mw:.1f},{my:.1f} q{mw:.1f},{droop:.1f} {mw * 2:.1f},0" stroke="{skin_dark}" stroke-width="{max(1.5, ry * 0.05):.1f}" fill="none" opacity="0.85"/>')
    return d, "".join(b)


def hand(x, y, r, skin="#cdb6a0", shade="#2a211c", fist=False):
    """A hand: palm and a hint of fingers, lit from the left."""
    b = f'<ellipse cx="{x}" cy="{y}" rx="{r}" ry="{r * 1.1:.1f}" fill="{skin}"/>'
    b += f'<path d="M{x + r * 0.2:.1f},{y - r:.1f} a{r:.1f},{r * 1.1:.1f} 0 0 1 0,{r * 2.2:.1f} Z" fill="{shade}" opacity="0.45"/>'
    if not fist:
        b += "".join(f'<path d="M{x - r * 0.6 + i * r * 0.4:.1f},{y + r * 0.6:.1f} v{r * 0.7:.1f}" stroke="{skin}" stroke-width="{r * 0.32:.1f}" stroke-linecap="round"/>' for i in range(4))
    return b


def fedora(cx, brim_y, w, fill="url(#hat)", band="#05060a", rim_attr=RIM):
    """A fedora: wide brim, pinched crown, a dark band."""
    h = w * 0.34
    return (f'<ellipse cx="{cx}" cy="{brim_y}" rx="{w * 0.5:.0f}" ry="{w * 0.085:.0f}" fill="{fill}"/>'
            f'<path d="M{cx - w * 0.31:.0f},{brim_y} Q{cx - w * 0.31:.0f},{brim_y - h:.0f} {cx - w * 0.16:.0f},{brim_y - h * 1.15:.0f} Q{cx:.0f},{brim_y - h * 0.95:.0f} {cx + w * 0.16:.0f},{brim_y - h * 1.15:.0f} Q{cx + w * 0.31:.0f},{brim_y - h:.0f} {cx + w * 0.31:.0f},{brim_y} Z" fill="{fill}" {rim_attr}/>'
            f'<rect x="{cx - w * 0.3:.0f}" y="{brim_y - w * 0.11:.0f}" width="{w * 0.6:.0f}" height="{w * 0.065:.0f}" fill="{band}"/>')


def coat(x0, x1, shoulder_y, hem_y, fill, flare=16, rim_attr=RIM, texture="texCloth"):
    """A long coat: shoulders, a flared hem, the weave over it."""
    cx = (x0 + x1) / 2
    d = (f"M{x0 + 14},{shoulder_y} Q{cx},{shoulder_y - 22} {x1 - 14},{shoulder_y} L{x1 + flare * 0.5},{(shoulder_y + hem_y) / 2:.0f} "
         f"L{x1 + flare},{hem_y} L{x0 - flare},{hem_y} L{x0 - flare * 0.5},{(shoulder_y + hem_y) / 2:.0f} Z")
    return f'<path d="{d}" fill="{fill}" {rim_attr}/><path d="{d}" fill="url(#{texture})"/>'


def blink_eyes(cx, cy, rx, ry, skin="#b8a38a", lash="#2a211c"):
    """Closed eyelids over a face drawn by face(): shown for a blink, on its own sprite."""
    ex, ey = rx * 0.4, cy - ry * 0.12
    ew, eh = rx * 0.2, ry * 0.1
    return "".join(f'<ellipse cx="{cx + s * ex:.1f}" cy="{ey:.1f}" rx="{ew:.1f}" ry="{eh:.1f}" fill="{skin}"/>'
                   f'<path d="M{cx + s * ex - ew:.1f},{ey:.1f} q{ew:.1f},{eh:.1f} {ew * 2:.1f},0" stroke="{lash}" stroke-width="{max(1.5, rx * 0.07):.1f}" fill="none"/>'
                   for s in (-1, 1))


# ---- doors, frames, windows, furniture ------------------------------------------------------------

def door_frame(x, y, w, h, color="#0b080c", casing="#2a1e22"):
    """The casing and the dark opening a door sprite stands in, with the sill's shadow."""
    return (f'<rect x="{x - 24}" y="{y - 24}" width="{w + 48}" height="{h + 24}" fill="{casing}"/>'
            f'<rect x="{x - 24}" y="{y - 24}" width="{w + 48}" height="{h + 24}" fill="url(#texWood)" opacity="0.8"/>'
            f'<rect x="{x - 24}" y="{y - 24}" width="{w + 48}" height="6" fill="#3a2c30"/>'
            f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="{color}"/>'
            f'<ellipse cx="{x + w / 2}" cy="{y + h}" rx="{w * 0.7}" ry="14" fill="#000" opacity="0.35"/>')


def panel_door(w=300, h=560, lit="#4a3a30", dark="#241a16", rim_attr=RIM, id_="leaf"):
    """A wooden panelled door with its knob and keyhole, lit from the left."""
    d = side_lit(id_, lit, dark, 0.6)
    b = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#{id_})"/>',
         f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#texWood)"/>',
         f'<rect x="1.5" y="1.5" width="{w - 3}" height="{h - 3}" fill="none" {rim_attr}/>',
         f'<rect x="30" y="30" width="{w - 60}" height="{h * 0.39:.0f}" fill="none" stroke="#1a1210" stroke-width="10"/>',
         f'<rect x="30" y="{h * 0.52:.0f}" width="{w - 60}" height="{h * 0.43:.0f}" fill="none" stroke="#1a1210" stroke-width="10"/>',
         f'<path d="M36,36 h{w - 72} M36,{h * 0.52 + 6:.0f} h{w - 72}" stroke="#6a5444" stroke-width="3" opacity="0.6"/>',
         f'<rect x="{w - 64}" y="{h * 0.535:.0f}" width="30" height="50" rx="4" fill="#2a1e18"/>',
         f'<circle cx="{w - 45}" cy="{h * 0.518:.0f}" r="12" fill="#b08a4a"/><circle cx="{w - 49}" cy="{h * 0.511:.0f}" r="4" fill="#f0d090" opacity="0.8"/>',
         f'<rect x="{w - 54}" y="{h * 0.564:.0f}" width="10" height="18" rx="3" fill="#0a0806"/>']
    return d, "".join(b)


def steel_door(w=300, h=560, rim_attr=RIM, id_="steel"):
    """A steel door: riveted plate, a heavy frame, no keyhole anywhere."""
    d = side_lit(id_, "#6a7480", "#1c2026", 0.55)
    b = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#{id_})"/>',
         f'<rect x="1.5" y="1.5" width="{w - 3}" height="{h - 3}" fill="none" {rim_attr}/>',
         f'<rect x="18" y="18" width="{w - 36}" height="{h - 36}" fill="none" stroke="#0c0e12" stroke-width="6"/>',
         f'<path d="M18,{h * 0.5:.0f} h{w - 36}" stroke="#0c0e12" stroke-width="6"/>',
         f'<path d="M24,{h * 0.5 + 5:.0f} h{w - 48}" stroke="#8a96a4" stroke-width="2" opacity="0.35"/>']
    for yy in (34, h * 0.5 - 16, h * 0.5 + 16, h - 34):
        for xx in (34, w / 2, w - 34):
            b.append(f'<circle cx="{xx:.0f}" cy="{yy:.0f}" r="5" fill="#2c323a"/><circle cx="{xx - 1.5:.0f}" cy="{yy - 1.5:.0f}" r="2" fill="#9aa6b4" opacity="0.5"/>')
    b.append(f'<rect x="{w - 40}" y="{h * 0.3:.0f}" width="14" height="{h * 0.4:.0f}" rx="4" fill="#14181c"/>')   # a bolt housing, no handle
    b.append(f'<path d="M10,{h - 60} q40,-10 60,20 M{w - 90},40 q30,30 70,10" stroke="#5a3a24" stroke-width="6" fill="none" opacity="0.35"/>')   # rust
    return d, "".join(b)


def picture_frame(x, y, w, h, inner="#16121a", frame="#2d2018"):
    """An empty frame; the picture goes over it."""
    return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="{frame}"/>'
            f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="url(#texWood)" opacity="0.6"/>'
            f'<rect x="{x + 12}" y="{y + 12}" width="{w - 24}" height="{h - 24}" fill="{inner}"/>'
            f'<path d="M{x + 14},{y + 14} l{w * 0.4:.0f},0 l-{w * 0.4:.0f},{h * 0.5:.0f} Z" fill="#fff" opacity="0.05"/>')


def window(x, y, w, h, sky="#1f2b45", frame=INK, bars=(1, 1), sill=True, curtains=None, view=""):
    """A window: sky (and whatever view) behind glazing bars, a sill, curtains open or drawn.

    curtains: None, "open" (either side) or "drawn" (across the glass)."""
    b = [f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="{sky}"/>', view]
    cols, rows = bars
    for i in range(1, cols + 1):
        b.append(f'<rect x="{x + w * i / (cols + 1) - 4:.0f}" y="{y}" width="8" height="{h}" fill="{frame}"/>')
    for i in range(1, rows + 1):
        b.append(f'<rect x="{x}" y="{y + h * i / (rows + 1) - 4:.0f}" width="{w}" height="8" fill="{frame}"/>')
    b.append(f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="none" stroke="{frame}" stroke-width="14"/>')
    b.append(f'<path d="M{x + 8},{y + 8} l{w * 0.3:.0f},0 l-{w * 0.3:.0f},{h * 0.4:.0f} Z" fill="#8a9bb8" opacity="0.08"/>')
    if sill:
        b.append(f'<path d="M{x - 30},{y + h + 6} h{w + 60} v22 h-{w + 60} Z" fill="{frame}"/>')
    if curtains == "open":
        b.append(f'<path d="M{x - 70},{y - 30} q40,{h * 0.45:.0f} 10,{h + 40} h40 q20,-{h * 0.55:.0f} -10,-{h + 40} Z M{x + w + 70},{y - 30} q-40,{h * 0.45:.0f} -10,{h + 40} h-40 q-20,-{h * 0.55:.0f} 10,-{h + 40} Z" fill="#160f18"/>')
    elif curtains == "drawn":
        b.append(f'<rect x="{x + 6}" y="{y + 6}" width="{w - 12}" height="{h - 12}" fill="#1e1418"/>')
        b.append("".join(f'<path d="M{x + 20 + i * (w - 40) / 6:.0f},{y + 8} v{h - 16}" stroke="#0e090c" stroke-width="5" opacity="0.8"/>' for i in range(7)))
        b.append(f'<path d="M{x + w / 2:.0f},{y + 6} v{h - 12}" stroke="#050305" stroke-width="4"/>')
    return "".join(b)


def table(x, top, w, h, leg=24, color=INK, edge="#3a2c24"):
    """A table in side view: top, apron, two legs."""
    return (f'<path d="M{x},{top + h} v-{h} h{w} v{h} h-{leg} v-{h - 40} h-{w - 2 * leg} v{h - 40} Z" fill="{color}"/>'
            f'<rect x="{x}" y="{top - 4}" width="{w}" height="6" fill="{edge}"/>')


def shelf(x, y, w, color=INK):
    return (f'<rect x="{x}" y="{y}" width="{w}" height="20" fill="{color}"/>'
            f'<path d="M{x + 20},{y + 20} l20,30 h8 l-10,-30 Z M{x + w - 20},{y + 20} l-20,30 h-8 l10,-30 Z" fill="{color}"/>')


def radiator(x, floor, w=220, h=150, color="#2a2c34"):
    """A cast-iron radiator under a window: fins, a pipe, a little warmth."""
    b = [f'<rect x="{x}" y="{floor - h - 20}" width="{w}" height="{h}" rx="10" fill="{color}"/>']
    b += [f'<rect x="{x + 10 + i * 24}" y="{floor - h - 12}" width="16" height="{h - 16}" rx="8" fill="#1a1c22"/>'
          f'<path d="M{x + 12 + i * 24},{floor - h - 6} v{h - 28}" stroke="#6a7080" stroke-width="2" opacity="0.35"/>' for i in range((w - 20) // 24)]
    b.append(f'<rect x="{x + 10}" y="{floor - 22}" width="12" height="22" fill="{color}"/><rect x="{x + w - 22}" y="{floor - 22}" width="12" height="22" fill="{color}"/>')
    return "".join(b)


def clock_face(cx, cy, r, hours=3, minutes=12, case="#2d2018"):
    """A wall clock showing the given time."""
    h_ang = math.radians(hours % 12 * 30 + minutes * 0.5 - 90)
    m_ang = math.radians(minutes * 6 - 90)
    return (f'<circle cx="{cx}" cy="{cy}" r="{r + 8}" fill="{case}"/><circle cx="{cx}" cy="{cy}" r="{r}" fill="#c9c0a8" opacity="0.8"/>'
            + "".join(f'<rect x="{cx - 2}" y="{cy - r + 4}" width="4" height="10" fill="#222" transform="rotate({a} {cx} {cy})"/>' for a in range(0, 360, 30))
            + f'<path d="M{cx},{cy} L{cx + r * 0.5 * math.cos(h_ang):.1f},{cy + r * 0.5 * math.sin(h_ang):.1f}" stroke="#111" stroke-width="6"/>'
            + f'<path d="M{cx},{cy} L{cx + r * 0.8 * math.cos(m_ang):.1f},{cy + r * 0.8 * math.sin(m_ang):.1f}" stroke="#111" stroke-width="4"/>')


# ---- signs ----------------------------------------------------------------------------------------
# SVG text does not reach the screen, so signs spell with a small block font.
GLYPHS = {
    "T": ["###", ".#.", ".#.", ".#.", ".#."], "A": [".#.", "#.#", "###", "#.#", "#.#"],
    "X": ["#.#", "#.#", ".#.", "#.#", "#.#"], "I": ["###", ".#.", ".#.", ".#.", "###"],
    "N": ["#.#", "###", "###", "#.#", "#.#"], "E": ["###", "#..", "##.", "#..", "###"],
    "W": ["#...#", "#...#", "#.#.#", "#.#.#", ".#.#."], "S": ["###", "#..", "###", "..#", "###"],
    "9": ["###", "#.#", "###", "..#", "###"], "H": ["#.#", "#.#", "###", "#.#", "#.#"],
    "U": ["#.#", "#.#", "#.#", "#.#", "###"], "B": ["##.", "#.#", "##.", "#.#", "##."],
    "K": ["#.#", "##.", "#..", "##.", "#.#"], "R": ["##.", "#.#", "##.", "#.#", "#.#"],
    "Y": ["#.#", "#.#", ".#.", ".#.", ".#."], "O": ["###", "#.#", "#.#", "#.#", "###"],
    "C": ["###", "#..", "#..", "#..", "###"], "G": ["###", "#..", "#.#", "#.#", "###"],
    "L": ["#..", "#..", "#..", "#..", "###"], "M": ["#...#", "##.##", "#.#.#", "#...#", "#...#"],
    "0": ["###", "#.#", "#.#", "#.#", "###"], "1": [".#.", "##.", ".#.", ".#.", "###"],
    "2": ["###", "..#", "###", "#..", "###"], "3": ["###", "..#", ".##", "..#", "###"],
    "4": ["#.#", "#.#", "###", "..#", "..#"], "5": ["###", "#..", "###", "..#", "###"],
    "6": ["###", "#..", "###", "#.#", "###"], "7": ["###", "..#", ".#.", ".#.", ".#."],
    "8": ["###", "#.#", "###", "#.#", "###"], "+": ["...", ".#.", "###", ".#.", "..."],
}


def block_text(word, x, y, cell, color):
    out, left = [], x
    for ch in word:
        if ch == " ":
            left += 2 * cell
            continue
        glyph = GLYPHS[ch]
        for r, row in enumerate(glyph):
            for c, on in enumerate(row):
                if on == "#":
                    out.append(f'<rect x="{left + c * cell}" y="{y + r * cell}" width="{cell}" height="{cell}" fill="{color}"/>')
        left += (len(glyph[0]) + 1) * cell
    return "".join(out)
