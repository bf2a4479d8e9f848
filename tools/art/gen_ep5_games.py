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
    defs = lin("plate", [(0, BAKELITE_LIT, 1), (0.5, BAKELITE, 1), (1, "#24170f", 1)], x2=1, y2=1)
    body = (f'<rect x="3" y="3" width="114" height="114" rx="10" fill="url(#plate)" stroke="{INK}" stroke-width="3"/>'
            f'<rect x="9" y="9" width="102" height="102" rx="7" fill="none" stroke="{BAKELITE_LIT}" stroke-opacity="0.5" stroke-width="2"/>'
            + "".join(screw(x, y, 5) for x, y in ((18, 18), (102, 18), (18, 102), (102, 102)))
            + f'<path d="{d}" stroke="{INK}" stroke-width="26" fill="none" stroke-linecap="butt"/>'
            f'<path d="{d}" stroke="{COPPER}" stroke-width="16" fill="none" stroke-linecap="butt"/>'
            f'<path d="{d}" stroke="#8a5224" stroke-width="5" fill="none" transform="translate(3,3)"/>'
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




# ---- the maze -----------------------------------------------------------------------------------

# A map cell's passage code by its place in its big tile and the two sides of the big tile it touches:
# (horizontal side open, vertical side open). The game reads the code after the "_" of the tile's name.
CODES = {
    "bl": {(1, 1): 2, (0, 1): 5, (1, 0): 1, (0, 0): 9},
    "br": {(1, 1): 0, (0, 1): 5, (1, 0): 11, (0, 0): 9},
    "tl": {(1, 1): 12, (0, 1): 7, (1, 0): 1, (0, 0): 9},
    "tr": {(1, 1): 10, (0, 1): 7, (1, 0): 11, (0, 0): 9},
}
QUAD = {(0, 0): "bl", (1, 0): "br", (0, 1): "tl", (1, 1): "tr"}
PASSAGES = {0: [1, 3], 1: None, 11: None, 2: [1, 2], 5: None, 7: None, 10: [0, 3], 12: [0, 2]}
STEP = {0: (0, 1), 1: (0, -1), 2: (-1, 0), 3: (1, 0)}
PLACES = {27: "box", 53: "car", 55: "sexy", 58: "exit"}


def passages(code, mx, my):
    """As the game reads a code: 0 up, 1 down, 2 left, 3 right."""
    if code in (1, 11):
        return [3 if mx == 1 else 2]
    if code in (5, 7):
        return [1 if my == 0 else 0]
    return PASSAGES.get(code) or []


def cell_names(open_sides):
    """The four map cells of a big tile whose open sides are given (a set of 0 up, 1 down, 2 left, 3 right)."""
    names = {}
    for (mx, my), q in QUAD.items():
        h = 3 if mx == 1 else 2
        v = 0 if my == 1 else 1
        names[(mx, my)] = f"{q}_{CODES[q][(int(h in open_sides), int(v in open_sides))]}"
    return names


def numbering(grid_open, start):
    """The tile order the game's graph gets: reached from the start, each tile's cells bottom row first, left first."""
    cells = {}
    for (x, y), sides in grid_open.items():
        for (mx, my), name in cell_names(sides).items():
            cells[(2 * x + mx, 2 * y + my)] = name
    order = [start]
    seen = {start: 0}
    i = 0
    while i < len(order):
        x, y = order[i]
        for my in (0, 1):
            for mx in (0, 1):
                name = cells.get((2 * x + mx, 2 * y + my))
                code = int(name.split("_", 1)[1]) if name else None
                for d in passages(code, mx, my):
                    n = (x + STEP[d][0], y + STEP[d][1])
                    if n not in seen:
                        seen[n] = len(order)
                        order.append(n)
        i += 1
    return order, cells


def carve(cols, rows, seed, loops):
    rng = random.Random(seed)
    open_ = {(x, y): set() for x in range(cols) for y in range(rows)}
    stack, seen = [(rng.randrange(cols), rng.randrange(rows))], set()
    seen.add(stack[0])
    while stack:
        x, y = stack[-1]
        options = [(d, (x + dx, y + dy)) for d, (dx, dy) in STEP.items() if (x + dx, y + dy) in open_ and (x + dx, y + dy) not in seen]
        if not options:
            stack.pop()
            continue
        d, n = rng.choice(options)
        open_[(x, y)].add(d)
        open_[n].add({0: 1, 1: 0, 2: 3, 3: 2}[d])
        seen.add(n)
        stack.append(n)
    for _ in range(loops):
        x, y = rng.randrange(cols), rng.randrange(rows)
        d = rng.randrange(4)
        n = (x + STEP[d][0], y + STEP[d][1])
        if n in open_ and d not in open_[(x, y)]:
            open_[(x, y)].add(d)
            open_[n].add({0: 1, 1: 0, 2: 3, 3: 2}[d])
    return open_


def design(cols=10, rows=7):
    """A maze whose named places (by the game's numbering) lie at dead ends, the exit far from the start."""
    start = (cols // 2, 0)
    for seed in range(1, 5000):
        grid = carve(cols, rows, seed, loops=0)
        order, cells = numbering(grid, start)
        if len(order) < 59:
            continue
        if not all(len(grid[order[i]]) == 1 for i in PLACES):
            continue
        ex = order[58]
        if abs(ex[0] - start[0]) + abs(ex[1] - start[1]) < 8:
            continue
        spots = [order[i] for i in PLACES]
        if min(abs(a[0] - b[0]) + abs(a[1] - b[1]) for a in spots for b in spots if a != b) < 3:
            continue
        return seed, start, grid, order, cells
    raise SystemExit("no maze found")


BORDER = (4, 2)     # wall tiles around the maze, so the view never runs off the map
WALLS = 4           # pictures of a cell that is thicket through


def maze_text(cols, rows, start, cells, seed):
    rng = random.Random(seed)
    bx, by = BORDER

    def name(c, r):
        inner = cells.get((c - 2 * bx, r - 2 * by))
        if inner:
            return inner
        return f"wall{rng.randrange(WALLS) + 1}_9"

    lines = ["# The wolf's maze through the thicket: map cells top row first, each tile named by its place in its",
             "# big tile and its passage code (after the \"_\"). Drawn by tools/art/gen_ep5_games.py (seed "
             f"{seed}); the game derives the maze's ways from these names.",
             f"start {start[0] + bx} {start[1] + by}"]
    for r in range(2 * (rows + 2 * by) - 1, -1, -1):
        lines.append(" ".join(name(c, r) for c in range(2 * (cols + 2 * bx))))
    return "\n".join(lines) + "\n"


HALF = 56           # half the width of a maze path, px


def quadrant(name):
    """One map cell: a quarter of a big tile, the path's hub in the corner at the big tile's middle."""
    q, code = name.split("_")
    wall = q.startswith("wall")
    mx, my = (0, 0) if wall else ((0 if q[1] == "l" else 1), (0 if q[0] == "b" else 1))
    ways = passages(int(code), mx, my)
    s = MAZE
    cx = s if mx == 0 else 0              # the hub corner, in picture pixels (y down)
    cy = 0 if my == 0 else s
    rng = random.Random(name)
    parts = [f'<rect width="{s}" height="{s}" fill="#1c2419"/>']
    # The thicket: clumps of leaves kept inside the cell, dark at the heart, lit at the top-left.
    for _ in range(9):
        r = rng.uniform(16, 30)
        x, y = rng.uniform(r, s - r), rng.uniform(r, s - r)
        parts.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{r:.0f}" fill="{MOSS}"/>'
                     f'<circle cx="{x - r * 0.25:.0f}" cy="{y - r * 0.3:.0f}" r="{r * 0.6:.0f}" fill="{MOSS_LIT}" fill-opacity="0.55"/>'
                     f'<circle cx="{x + r * 0.3:.0f}" cy="{y + r * 0.35:.0f}" r="{r * 0.35:.0f}" fill="#10160e" fill-opacity="0.7"/>')
    if wall:
        return svg("".join(parts), s, s)
    # The trodden path: the hub, and a strip to each open side.
    x0, x1 = (s - HALF, s) if mx == 0 else (0, HALF)
    y0, y1 = (0, HALF) if my == 0 else (s - HALF, s)
    rects = [(x0, y0, x1, y1)]
    horizontal = 2 if mx == 0 else 3
    vertical = 1 if my == 0 else 0
    if horizontal in ways:
        rects.append((0, y0, s, y1))
    if vertical in ways:
        rects.append((x0, 0, x1, s))
    for a, b, c, d in rects:
        parts.append(f'<rect x="{a}" y="{b}" width="{c - a}" height="{d - b}" fill="{EARTH}"/>')
    for _ in range(5):
        a, b, c, d = rng.choice(rects)
        px, py = rng.uniform(a + 8, c - 8), rng.uniform(b + 8, d - 8)
        parts.append(f'<ellipse cx="{px:.0f}" cy="{py:.0f}" rx="{rng.uniform(3, 6):.1f}" ry="{rng.uniform(2, 4):.1f}" fill="#8d7f70" fill-opacity="0.8"/>')
    return svg("".join(parts), s, s)


def wolf(frame):
    """The wolf, side on, facing right; frame 0 stands, 1 and 2 are the steps of a walk."""
    w, h = 240, 170
    legs = {0: ((70, 0), (92, 0), (168, 0), (188, 0)),
            1: ((60, 8), (100, -6), (160, -6), (196, 8)),
            2: ((80, -6), (86, 8), (176, 8), (180, -6))}[frame]
    defs = (lin("fur", [(0, "#8a8296", 1), (0.5, "#5b5468", 1), (1, "#2e2a38", 1)], x2=0, y2=1))
    leg_paths = "".join(
        f'<path d="M{x} 112 L{x + dx} 160" stroke="#2e2a38" stroke-width="13" stroke-linecap="round"/>'
        f'<ellipse cx="{x + dx + 4}" cy="162" rx="9" ry="5" fill="#1e1b26"/>' for x, dx in legs)
    body = (f'<ellipse cx="124" cy="166" rx="90" ry="6" fill="#000" fill-opacity="0.35"/>'
            + leg_paths
            + f'<path d="M40 84 C20 70 6 88 2 110 C16 100 30 100 44 98 Z" fill="#4a4456" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M44 74 C60 56 130 52 166 62 C178 66 186 76 186 90 C186 112 160 124 120 122 C84 122 50 116 42 100 C38 92 38 82 44 74 Z" fill="url(#fur)" stroke="{INK}" stroke-width="4"/>'
            f'<path d="M160 66 C170 40 188 30 208 34 L236 50 C236 58 228 62 220 62 L208 64 C200 76 186 84 172 84 Z" fill="url(#fur)" stroke="{INK}" stroke-width="4"/>'
            f'<path d="M186 38 L190 12 L202 34 Z" fill="#5b5468" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M198 36 L208 14 L214 38 Z" fill="#4a4456" stroke="{INK}" stroke-width="3"/>'
            f'<circle cx="234" cy="50" r="4" fill="{INK}"/>'
            + glow_inline(206, 44, 14, color=COPPER_LIT, opacity=0.9)
            + f'<ellipse cx="206" cy="44" rx="4" ry="3" fill="#fff2c0"/>'
            f'<path d="M212 60 L226 60" stroke="{INK}" stroke-width="2"/>'
            f'<path d="M60 70 C90 60 130 58 160 64" stroke="#b8b0c4" stroke-opacity="0.45" stroke-width="4" fill="none"/>')
    return svg(body, w, h, defs)


def scent(rng, cx, cy, spread, n=6):
    return "".join(f'<path d="M{cx + rng.uniform(-spread, spread):.0f} {cy + rng.uniform(-spread, spread) * 0.5:.0f} q12 -10 0 -22 q-12 -10 0 -22" '
                   f'stroke="{kit.GHOST}" stroke-opacity="{rng.uniform(0.25, 0.55):.2f}" stroke-width="3" fill="none"/>' for _ in range(n))


def marker(kind):
    w = h = 200
    rng = random.Random(kind)
    base = glow_inline(100, 110, 90, 70, color=kit.GHOST, opacity=0.22) + scent(rng, 100, 70, 50)
    if kind == "box":
        art = (f'<path d="M48 92 L100 70 L152 92 L152 150 L100 172 L48 150 Z" fill="#5c4330" stroke="{INK}" stroke-width="4"/>'
               f'<path d="M48 92 L100 114 L152 92 M100 114 L100 172" stroke="{INK}" stroke-width="4" fill="none"/>'
               f'<path d="M56 102 L96 118 M56 124 L96 140 M104 118 L144 102 M104 140 L144 124" stroke="#7a5a40" stroke-width="5"/>')
    elif kind == "car":
        art = (f'<path d="M22 140 L30 110 C40 100 60 96 72 94 L92 72 C100 66 140 66 150 72 L170 96 C182 100 186 112 184 140 Z" fill="#4d2a2a" stroke="{INK}" stroke-width="4"/>'
               f'<path d="M98 78 L144 78 L160 96 L88 96 Z" fill="#1c2430" stroke="{INK}" stroke-width="3"/>'
               f'<circle cx="56" cy="142" r="18" fill="#15131a" stroke="{STEEL}" stroke-width="4"/>'
               f'<circle cx="152" cy="142" r="18" fill="#15131a" stroke="{STEEL}" stroke-width="4"/>'
               f'<path d="M40 120 L60 116 M120 112 L176 110" stroke="#7b3b2a" stroke-width="4"/>')
    elif kind == "sexy":
        art = (f'<path d="M46 150 C60 150 70 130 88 116 C104 104 118 108 128 118 L150 142 L154 176 L144 176 L140 152 C130 150 120 154 110 160 C92 170 70 168 46 164 Z" fill="#a3202c" stroke="{INK}" stroke-width="4"/>'
               f'<path d="M58 152 C80 152 96 138 108 128" stroke="#e2607a" stroke-width="3" fill="none"/>'
               f'<path d="M120 60 C140 70 150 90 140 110" stroke="#a3202c" stroke-width="6" fill="none" stroke-linecap="round"/>')
    else:  # exit: the gap in the thicket with the road's light beyond
        art = (glow_inline(100, 100, 100, 90, color="#c8d8ff", opacity=0.55)
               + f'<path d="M40 190 L60 40 L72 40 L60 190 Z M160 190 L140 40 L128 40 L140 190 Z" fill="#2a2230" stroke="{INK}" stroke-width="3"/>'
               f'<path d="M56 70 L144 70 M52 110 L148 110" stroke="#3a3040" stroke-width="8"/>')
    return svg(base + art, w, h)


def arrow():
    w, h = 240, 120
    rng = random.Random(8)
    body = (glow_inline(130, 60, 120, 50, color=kit.GHOST, opacity=0.35)
            + f'<path d="M20 48 L160 48 L160 24 L226 60 L160 96 L160 72 L20 72 Z" fill="{kit.GHOST}" fill-opacity="0.85" stroke="#2c5a4c" stroke-width="4"/>'
            + scent(rng, 60, 70, 30, 4))
    return svg(body, w, h)


def pad_button(kind, state=None):
    s = 150
    defs = rad("knob", [(0, "#4a5a44", 1), (0.8, "#232c20", 1), (1, "#121710", 1)], cx=0.4, cy=0.35)
    turn = {"up": 0, "right": 90, "down": 180, "left": 270}
    if kind in turn:
        mark = f'<path d="M75 36 L112 90 L88 90 L88 112 L62 112 L62 90 L38 90 Z" fill="{EARTH_LIT}" transform="rotate({turn[kind]} 75 75)"/>'
    else:
        # The nose, and around it the charge: full when ready (0 and 3), empty just after a sniff (4).
        filled = {0: 3, 1: 1, 2: 2, 3: 3, 4: 0}[state]
        arcs = ""
        for i in range(3):
            a0, a1 = math.radians(-90 + i * 120 + 6), math.radians(-90 + (i + 1) * 120 - 6)
            x0, y0 = 75 + 66 * math.cos(a0), 75 + 66 * math.sin(a0)
            x1, y1 = 75 + 66 * math.cos(a1), 75 + 66 * math.sin(a1)
            on = i < filled
            arcs += (f'<path d="M{x0:.1f} {y0:.1f} A66 66 0 0 1 {x1:.1f} {y1:.1f}" stroke="{kit.GHOST if on else "#2a3428"}" '
                     f'stroke-opacity="{0.95 if on else 0.8}" stroke-width="9" fill="none" stroke-linecap="round"/>')
        mark = (arcs + f'<path d="M75 40 C96 40 104 70 104 84 C104 100 92 108 75 108 C58 108 46 100 46 84 C46 70 54 40 75 40 Z" fill="#2a2230" stroke="{INK}" stroke-width="3"/>'
                f'<ellipse cx="64" cy="92" rx="8" ry="6" fill="{INK}"/><ellipse cx="86" cy="92" rx="8" ry="6" fill="{INK}"/>'
                f'<ellipse cx="70" cy="56" rx="10" ry="5" fill="#6a607a" fill-opacity="0.6"/>')
    body = (f'<circle cx="75" cy="75" r="72" fill="url(#knob)" stroke="{INK}" stroke-width="5"/>' + mark)
    return svg(body, s, s, defs)


def maze(write):
    cols, rows = 10, 7
    seed, start, grid, order, cells = design(cols, rows)
    write("mazes/ep5_wolf.txt", maze_text(cols, rows, start, cells, seed))
    for q, looks in CODES.items():
        for code in looks.values():
            write(f"art/ep5/maze/{q}_{code}.svg", quadrant(f"{q}_{code}"))
    for i in range(WALLS):
        write(f"art/ep5/maze/wall{i + 1}_9.svg", quadrant(f"wall{i + 1}_9"))
    for f in range(3):
        write(f"art/ep5/maze/wolf_{f}.svg", wolf(f))
    for kind in ("box", "car", "sexy", "exit"):
        write(f"art/ep5/maze/place_{kind}.svg", marker(kind))
    write("art/ep5/maze/arrow.svg", arrow())
    for kind in ("up", "down", "left", "right"):
        write(f"art/ep5/maze/btn_{kind}.svg", pad_button(kind))
    for state in range(5):
        write(f"art/ep5/maze/btn_sniff_{state}.svg", pad_button("sniff", state))


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else "content"
    write = kit.writer(root)
    wires(write)
    maze(write)


if __name__ == "__main__":
    main()
