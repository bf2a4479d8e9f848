"""Episode 5's two games: the junction box of the station's wires, and the wolf's maze through the
thicket. Run: python3 tools/art/gen_ep5_games.py content

Palette of episode 5 (the summoning): bruised violet dusk, wet moss, and the one warm thing in it, the
copper of the wires and the lamp they light; the sickly GHOST green only for the trail the wolf smells.
"""
import math
import random
import sys

import kit
from kit import svg, lin, rad, glow_inline, soft_stops

DUSK = "#1b1624"       # the air
VIOLET = "#3a2d47"     # lit wall
VIOLET_DEEP = "#231b2e"
MOSS = "#34402f"
MOSS_LIT = "#56664a"
EARTH = "#5a4a3c"
EARTH_LIT = "#7d6a55"
BAKELITE = "#3b2a20"
BAKELITE_LIT = "#5e4434"
COPPER = "#d0894a"
COPPER_LIT = "#ffcf8a"
STEEL = "#5d6470"
INK = "#0a0a10"

CELL = 120          # a wires cell, px (1.2 units)
MAZE = 140          # a maze map cell, px (1.4 units); a big tile is two


# ---- the wires ----------------------------------------------------------------------------------

def screw(x, y, r=7):
    return (f'<circle cx="{x}" cy="{y}" r="{r}" fill="{STEEL}" stroke="{INK}" stroke-width="2"/>'
            f'<path d="M{x - r * 0.6} {y + r * 0.2} L{x + r * 0.6} {y - r * 0.2}" stroke="{INK}" stroke-width="2"/>')


SIDE = {"u": (60, 0), "d": (60, 120), "l": (0, 60), "r": (120, 60)}


def wire_path(a, b):
    """From side a to side b through the middle of a 120 cell: straight, or a quarter round bend."""
    (x0, y0), (x1, y1) = SIDE[a], SIDE[b]
    if {a, b} in ({"u", "d"}, {"l", "r"}):
        return f"M{x0} {y0} L{x1} {y1}"
    return f"M{x0} {y0} Q60 60 {x1} {y1}"


def segment(a, b):
    d = wire_path(a, b)
    defs = (lin("plate", [(0, BAKELITE_LIT, 1), (0.5, BAKELITE, 1), (1, "#24170f", 1)], x2=1, y2=1)
            + lin("cu", [(0, COPPER_LIT, 1), (0.5, COPPER, 1), (1, "#8a5224", 1)], x2=1, y2=1))
    body = (f'<rect x="3" y="3" width="114" height="114" rx="10" fill="url(#plate)" stroke="{INK}" stroke-width="3"/>'
            f'<rect x="9" y="9" width="102" height="102" rx="7" fill="none" stroke="{BAKELITE_LIT}" stroke-opacity="0.5" stroke-width="2"/>'
            + "".join(screw(x, y, 5) for x, y in ((18, 18), (102, 18), (18, 102), (102, 102)))
            + f'<path d="{d}" stroke="{INK}" stroke-width="26" fill="none" stroke-linecap="butt"/>'
            f'<path d="{d}" stroke="url(#cu)" stroke-width="16" fill="none" stroke-linecap="butt"/>'
            f'<path d="{d}" stroke="{COPPER_LIT}" stroke-opacity="0.7" stroke-width="4" fill="none" transform="translate(-3,-3)"/>'
            + "".join(f'<rect x="{SIDE[s][0] - 13 if s in "ud" else (0 if s == "l" else 108)}" '
                      f'y="{SIDE[s][1] - 13 if s in "lr" else (0 if s == "u" else 108)}" '
                      f'width="{26 if s in "ud" else 12}" height="{26 if s in "lr" else 12}" fill="{STEEL}" stroke="{INK}" stroke-width="2"/>'
                      for s in (a, b)))
    return svg(body, CELL, CELL, defs)


def socket():
    body = (f'<rect x="6" y="6" width="108" height="108" rx="8" fill="#0e0b12" fill-opacity="0.55" stroke="{VIOLET}" stroke-width="2" stroke-dasharray="6 6"/>'
            + "".join(f'<circle cx="{x}" cy="{y}" r="4" fill="{STEEL}" fill-opacity="0.6"/>' for x, y in ((60, 10), (60, 110), (10, 60), (110, 60))))
    return svg(body, CELL, CELL)


def cell_glow():
    return svg('<rect x="4" y="4" width="112" height="112" rx="10" fill="#ffffff"/>', CELL, CELL)


def panel(cols=5, rows=5):
    w, h = cols * CELL + 60, rows * CELL + 60
    defs = lin("box", [(0, "#3a3240", 1), (0.6, "#241d2b", 1), (1, "#171219", 1)], x2=1, y2=1)
    rng = random.Random(5)
    rust = "".join(f'<circle cx="{rng.uniform(0, w):.0f}" cy="{rng.uniform(0, h):.0f}" r="{rng.uniform(2, 9):.1f}" fill="#6b3a22" fill-opacity="{rng.uniform(0.15, 0.4):.2f}"/>' for _ in range(40))
    body = (f'<rect x="0" y="0" width="{w}" height="{h}" rx="18" fill="url(#box)" stroke="{INK}" stroke-width="6"/>'
            f'<rect x="22" y="22" width="{w - 44}" height="{h - 44}" rx="8" fill="#0d0a10" stroke="#4a4052" stroke-width="3"/>'
            + rust + "".join(screw(x, y, 9) for x, y in ((14, 14), (w - 14, 14), (14, h - 14), (w - 14, h - 14))))
    return svg(body, w, h, defs)


def pad():
    w = h = 3 * CELL + 50
    defs = lin("tray", [(0, "#2e2636", 1), (1, "#151018", 1)], x2=0.4, y2=1)
    body = (f'<rect x="0" y="0" width="{w}" height="{h}" rx="22" fill="url(#tray)" stroke="{INK}" stroke-width="5"/>'
            f'<rect x="16" y="16" width="{w - 32}" height="{h - 32}" rx="14" fill="none" stroke="{COPPER}" stroke-opacity="0.35" stroke-width="3" stroke-dasharray="14 10"/>')
    return svg(body, w, h, defs)


def cable_in():
    """The live cable that feeds the box from below, ending at the bottom of the first cell."""
    w, h = 120, 240
    body = (glow_inline(60, 40, 60, 60, color=COPPER, opacity=0.35)
            + f'<path d="M60 240 C60 180 60 120 60 0" stroke="{INK}" stroke-width="34" fill="none"/>'
            f'<path d="M60 240 C60 180 60 120 60 0" stroke="#2a2a30" stroke-width="24" fill="none"/>'
            f'<path d="M54 240 C54 180 54 120 54 0" stroke="#4a4a56" stroke-width="4" fill="none"/>'
            f'<rect x="40" y="0" width="40" height="22" fill="{COPPER}" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M44 6 L76 16 M44 16 L76 6" stroke="{COPPER_LIT}" stroke-width="2"/>')
    return svg(body, w, h)


def lamp(lit):
    w, h = 200, 260
    defs = rad("bulb", [(0, "#fff6d8" if lit else "#4a4450", 1), (0.7, COPPER_LIT if lit else "#2c2833", 1), (1, COPPER if lit else "#1c1a22", 1)], cx=0.45, cy=0.4)
    halo = glow_inline(100, 110, 100, 100, color=COPPER_LIT, opacity=0.6) if lit else ""
    body = (halo
            + f'<path d="M100 260 L100 196" stroke="{INK}" stroke-width="30"/><path d="M100 260 L100 196" stroke="#2a2a30" stroke-width="20"/>'
            f'<rect x="74" y="168" width="52" height="34" rx="4" fill="{STEEL}" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M74 178 H126 M74 190 H126" stroke="{INK}" stroke-width="2"/>'
            f'<path d="M100 40 C140 40 156 76 150 108 C144 136 124 146 124 168 L76 168 C76 146 56 136 50 108 C44 76 60 40 100 40 Z" fill="url(#bulb)" stroke="{INK}" stroke-width="4"/>'
            + (f'<path d="M88 160 L92 110 L100 126 L108 110 L112 160" stroke="#fffbe8" stroke-width="4" fill="none"/>' if lit
               else f'<path d="M88 160 L92 110 L100 126 L108 110 L112 160" stroke="#6a6270" stroke-width="3" fill="none"/>'))
    return svg(body, w, h, defs)


def backdrop():
    """The station wall around the opened junction box: tiles gone violet with damp, a cold draught."""
    defs = (lin("wall", [(0, "#2b2235", 1), (0.55, "#1d1726", 1), (1, "#120e18", 1)])
            + kit.stone("texTile", mortar="#0b080f", face="#3a3046", course=60, brick=90))
    rng = random.Random(51)
    damp = "".join(f'<ellipse cx="{rng.uniform(0, 1920):.0f}" cy="{rng.uniform(600, 1080):.0f}" rx="{rng.uniform(60, 220):.0f}" ry="{rng.uniform(40, 120):.0f}" fill="{MOSS}" fill-opacity="{rng.uniform(0.08, 0.2):.2f}"/>' for _ in range(14))
    vd, vb = kit.vignette(0.8)
    body = (f'<rect width="1920" height="1080" fill="url(#wall)"/>'
            f'<rect width="1920" height="1080" fill="url(#texTile)" opacity="0.35"/>' + damp
            + glow_inline(1340, 380, 700, 520, color="#8d7aa8", opacity=0.18) + vb)
    return svg(body, defs=defs + vd)


def button(kind):
    s = 150
    defs = rad("knob", [(0, "#5a4a62", 1), (0.8, "#2a2030", 1), (1, "#15101a", 1)], cx=0.4, cy=0.35)
    if kind == "turn":
        mark = (f'<path d="M48 84 A30 30 0 1 1 84 104" stroke="{COPPER_LIT}" stroke-width="10" fill="none" stroke-linecap="round"/>'
                f'<path d="M66 112 L90 104 L74 86 Z" fill="{COPPER_LIT}"/>')
    elif kind == "next":
        mark = f'<path d="M60 44 L100 75 L60 106 Z" fill="{COPPER_LIT}"/>'
    elif kind == "prev":
        mark = f'<path d="M90 44 L50 75 L90 106 Z" fill="{COPPER_LIT}"/>'
    else:  # close
        mark = f'<path d="M52 52 L98 98 M98 52 L52 98" stroke="{COPPER_LIT}" stroke-width="12" stroke-linecap="round"/>'
    body = (f'<circle cx="75" cy="75" r="70" fill="url(#knob)" stroke="{INK}" stroke-width="5"/>'
            f'<circle cx="75" cy="75" r="62" fill="none" stroke="{COPPER}" stroke-opacity="0.5" stroke-width="3"/>' + mark)
    return svg(body, s, s, defs)


def wires(write):
    for a, b in (("u", "d"), ("r", "l"), ("u", "r"), ("r", "d"), ("d", "l"), ("u", "l")):
        write(f"art/ep5/wires/seg_{a}{b}.svg", segment(a, b))
    write("art/ep5/wires/socket.svg", socket())
    write("art/ep5/wires/cell_glow.svg", cell_glow())
    write("art/ep5/wires/panel.svg", panel())
    write("art/ep5/wires/pad.svg", pad())
    write("art/ep5/wires/cable_in.svg", cable_in())
    write("art/ep5/wires/lamp_off.svg", lamp(False))
    write("art/ep5/wires/lamp_on.svg", lamp(True))
    write("art/ep5/wires/backdrop.svg", backdrop())
    for kind in ("turn", "next", "prev", "close"):
        write(f"art/ep5/wires/btn_{kind}.svg", button(kind))


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else "content"
    write = kit.writer(root)
    wires(write)


if __name__ == "__main__":
    main()
