"""Episode 5's two games: the burnt wiring board behind the station's hatch, and the stone maze the Grey
Wolf sniffs his way through. Run: python3 tools/art/gen_ep5_games.py content

Episode 5's style (content/dialogue/ep5/story.md): the underground as an old linocut print, rust and
tunnel green, a heavy ink outline round what the player handles, hatching instead of soft shading,
one hot light from above: the failing tube's sodium orange.
"""
import math
import random
import sys

import kit
from kit import svg, lin, rad, glow_inline

INK = "#0b0710"
RUST = "#7a3418"
RUST_LIT = "#b8582a"
PLATE = "#3a2418"      # the fuse plate
TEAL = "#2f5a52"       # oxide tiles
TEAL_LIT = "#4f8a7a"
BRUISE = "#150d1c"     # shadows
BRUISE_LIT = "#2a1a33"
BONE = "#d9cbb0"
COPPER = "#d08a3a"
COPPER_LIT = "#f0b870"
SODIUM = "#ffb45a"
SCENT = "#d8f0e8"
FIT = "#6fe08a"
NO_FIT = "#e0503a"
FLAG = "#3d4a44"       # the maze's flagstones
FLAG_LIT = "#52625a"
MORTAR = "#15121a"
WOLF_EYE = "#f0c850"
STEEL = "#5d6470"
VIOLET = BRUISE_LIT
MOSS = "#2b3a33"
MOSS_LIT = "#3d4a44"
EARTH = FLAG
EARTH_LIT = FLAG_LIT

CELL = 120          # a wires cell, px (1.2 units)
MAZE = 140          # a maze map cell, px (1.4 units); a big tile is two


# ---- the wires ----------------------------------------------------------------------------------

def hatch(x, y, w, h, color=INK, opacity=0.35, gap=10, width=2, id_="hatch"):
    """Linocut shading: parallel strokes at 45 degrees over a rectangle, clipped to it."""
    lines = "".join(f'<path d="M{x + i} {y + h} L{x + i + h} {y}" stroke="{color}" stroke-opacity="{opacity}" stroke-width="{width}"/>'
                    for i in range(-int(h), int(w), gap))
    return (f'<clipPath id="{id_}"><rect x="{x}" y="{y}" width="{w}" height="{h}"/></clipPath>'
            f'<g clip-path="url(#{id_})">{lines}</g>')


def chipped(x, y, w, h, fill, chip=7, stroke=INK, sw=2):
    """A tile with its corners knocked off."""
    c = chip
    return (f'<path d="M{x + c} {y} H{x + w - c * 0.6} L{x + w} {y + c * 0.8} V{y + h - c} L{x + w - c} {y + h} '
            f'H{x + c * 0.7} L{x} {y + h - c * 0.5} V{y + c} Z" fill="{fill}" stroke="{stroke}" stroke-width="{sw}"/>')


def screw(x, y, r=7):
    return (f'<circle cx="{x}" cy="{y}" r="{r}" fill="{RUST_LIT}" stroke="{INK}" stroke-width="2"/>'
            f'<path d="M{x - r * 0.6} {y + r * 0.2} L{x + r * 0.6} {y - r * 0.2}" stroke="{INK}" stroke-width="2"/>')


SIDE = {"u": (60, 0), "d": (60, 120), "l": (0, 60), "r": (120, 60)}


def wire_path(a, b):
    """From side a to side b through the middle of a 120 cell: straight, or a quarter round bend."""
    (x0, y0), (x1, y1) = SIDE[a], SIDE[b]
    if {a, b} in ({"u", "d"}, {"l", "r"}):
        return f"M{x0} {y0} L{x1} {y1}"
    return f"M{x0} {y0} Q60 60 {x1} {y1}"


def segment(a, b):
    """A cell of a wire piece: a dark fibre plate with a bone-white insulated cable, copper at the ends."""
    d = wire_path(a, b)
    body = (chipped(3, 3, 114, 114, "#2a1c14", chip=10, sw=4)
            + hatch(6, 6, 108, 108, color="#4a3222", opacity=0.55, gap=11, id_=f"h{a}{b}")
            + "".join(screw(x, y, 5) for x, y in ((18, 18), (102, 18), (18, 102), (102, 102)))
            + f'<path d="{d}" stroke="{INK}" stroke-width="30" fill="none"/>'
            f'<path d="{d}" stroke="{BONE}" stroke-width="20" fill="none"/>'
            f'<path d="{d}" stroke="#a89a80" stroke-width="5" fill="none" transform="translate(3,3)"/>'
            + "".join(f'<rect x="{SIDE[e][0] - 12 if e in "ud" else (0 if e == "l" else 104)}" '
                      f'y="{SIDE[e][1] - 12 if e in "lr" else (0 if e == "u" else 104)}" '
                      f'width="{24 if e in "ud" else 16}" height="{24 if e in "lr" else 16}" fill="{COPPER}" stroke="{INK}" stroke-width="3"/>'
                      for e in (a, b)))
    return svg(body, CELL, CELL)


def socket():
    """An empty cell of the board: a chipped oxide tile."""
    body = (chipped(5, 5, 110, 110, TEAL, chip=9)
            + hatch(8, 8, 104, 104, color=INK, opacity=0.25, gap=12, id_="sock")
            + f'<path d="M14 16 L40 14" stroke="{TEAL_LIT}" stroke-width="3" stroke-opacity="0.6"/>'
            + "".join(f'<circle cx="{x}" cy="{y}" r="3.5" fill="{INK}" fill-opacity="0.7"/>' for x, y in ((60, 12), (60, 108), (12, 60), (108, 60))))
    return svg(body, CELL, CELL)


def cell_glow():
    return svg('<rect x="4" y="4" width="112" height="112" rx="10" fill="#ffffff"/>', CELL, CELL)


def panel(cols=5, rows=5):
    """The burnt fuse plate behind the hatch, bolted, rust bleeding from its bolts."""
    w, h = cols * CELL + 60, rows * CELL + 60
    rng = random.Random(5)
    rust = "".join(f'<path d="M{x:.0f} {y:.0f} q{rng.uniform(-4, 4):.0f} {rng.uniform(20, 60):.0f} {rng.uniform(-6, 6):.0f} {rng.uniform(40, 90):.0f}" stroke="{RUST}" stroke-width="{rng.uniform(3, 7):.0f}" stroke-opacity="0.6"/>'
                   for x, y in [(14 + rng.uniform(0, w - 28), 6) for _ in range(10)])
    scorch = glow_inline(w * 0.62, h * 0.45, w * 0.4, h * 0.35, color="#000000", opacity=0.45)
    body = (f'<rect x="0" y="0" width="{w}" height="{h}" rx="6" fill="{PLATE}" stroke="{INK}" stroke-width="8"/>'
            + hatch(6, 6, w - 12, h - 12, color=INK, opacity=0.3, gap=10, id_="plate") + rust + scorch
            + f'<rect x="22" y="22" width="{w - 44}" height="{h - 44}" fill="{BRUISE}" stroke="{INK}" stroke-width="4"/>'
            + "".join(screw(x, y, 10) for x, y in ((14, 14), (w - 14, 14), (14, h - 14), (w - 14, h - 14), (w / 2, 11), (w / 2, h - 11))))
    return svg(body, w, h)


def pad():
    """The tray the spare pieces wait in: a rusted tin."""
    w = h = 3 * CELL + 50
    body = (f'<rect x="0" y="0" width="{w}" height="{h}" rx="10" fill="{RUST}" stroke="{INK}" stroke-width="6"/>'
            + hatch(4, 4, w - 8, h - 8, color=INK, opacity=0.3, gap=11, id_="tray")
            + f'<rect x="18" y="18" width="{w - 36}" height="{h - 36}" rx="4" fill="{BRUISE}" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M18 {h - 18} L{w - 18} {h - 18}" stroke="{RUST_LIT}" stroke-width="3" stroke-opacity="0.6"/>')
    return svg(body, w, h)


def cable_in():
    """The live cable that feeds the board from below, its copper end at the bottom of the first cell."""
    w, h = 120, 240
    body = (glow_inline(60, 30, 60, 50, color=SODIUM, opacity=0.4)
            + f'<path d="M60 240 L60 0" stroke="{INK}" stroke-width="34"/>'
            f'<path d="M60 240 L60 0" stroke="{BONE}" stroke-width="22"/>'
            f'<path d="M64 240 L64 0" stroke="#a89a80" stroke-width="5"/>'
            + "".join(f'<path d="M49 {y} L71 {y - 8}" stroke="{INK}" stroke-width="2" stroke-opacity="0.5"/>' for y in range(40, 240, 14))
            + f'<rect x="42" y="0" width="36" height="22" fill="{COPPER}" stroke="{INK}" stroke-width="3"/>')
    return svg(body, w, h)


def lamp(lit):
    """The station's lamp the wire feeds: dead glass, or the sodium glare of a failing tube's bulb."""
    w, h = 200, 260
    glass = SODIUM if lit else "#3a3040"
    halo = glow_inline(100, 110, 100, 100, color=SODIUM, opacity=0.7) if lit else ""
    body = (halo
            + f'<path d="M100 260 L100 196" stroke="{INK}" stroke-width="30"/><path d="M100 260 L100 196" stroke="{BONE}" stroke-width="18"/>'
            f'<rect x="72" y="166" width="56" height="36" rx="3" fill="{RUST}" stroke="{INK}" stroke-width="5"/>'
            f'<path d="M72 178 H128 M72 190 H128" stroke="{INK}" stroke-width="2"/>'
            f'<path d="M100 40 C140 40 156 76 150 108 C144 136 124 146 124 166 L76 166 C76 146 56 136 50 108 C44 76 60 40 100 40 Z" fill="{glass}" stroke="{INK}" stroke-width="5"/>'
            + (f'<path d="M66 70 C72 56 84 50 96 50" stroke="#fff2d0" stroke-width="6" fill="none" stroke-linecap="round"/>'
               f'<path d="M88 160 L92 110 L100 126 L108 110 L112 160" stroke="#fffbe8" stroke-width="5" fill="none"/>' if lit
               else hatch(46, 40, 110, 126, color=INK, opacity=0.35, gap=10, id_="bulb")
               + f'<path d="M88 160 L92 110 L100 126 L108 110 L112 160" stroke="#6a6270" stroke-width="3" fill="none"/>'))
    return svg(body, w, h)


def backdrop():
    """The wall round the opened hatch: oxide tiles in a grid, chipped, one sodium light from above."""
    tiles = []
    rng = random.Random(51)
    for row in range(0, 1080, 90):
        for col in range(-60 if (row // 90) % 2 else 0, 1920, 120):
            shade = TEAL if rng.random() > 0.25 else "#274a44"
            tiles.append(chipped(col + 2, row + 2, 116, 86, shade, chip=rng.uniform(3, 12), stroke=MORTAR, sw=3))
    body = (f'<rect width="1920" height="1080" fill="{MORTAR}"/>' + "".join(tiles)
            + hatch(0, 0, 1920, 1080, color=INK, opacity=0.3, gap=11, id_="wall")
            + f'<rect width="1920" height="1080" fill="{BRUISE}" fill-opacity="0.5"/>'
            + glow_inline(1000, 60, 900, 620, color=SODIUM, opacity=0.22)
            + f'<rect y="780" width="1920" height="300" fill="{BRUISE}" fill-opacity="0.75"/>'
            + glow_inline(960, 1080, 1300, 300, color=BRUISE, opacity=0.9))
    return svg(body)


def button(kind):
    s = 150
    if kind == "turn":
        mark = (f'<path d="M48 84 A30 30 0 1 1 84 104" stroke="{BONE}" stroke-width="11" fill="none" stroke-linecap="round"/>'
                f'<path d="M64 114 L92 104 L74 84 Z" fill="{BONE}"/>')
    elif kind == "next":
        mark = f'<path d="M60 44 L102 75 L60 106 Z" fill="{BONE}" stroke="{INK}" stroke-width="3"/>'
    elif kind == "prev":
        mark = f'<path d="M90 44 L48 75 L90 106 Z" fill="{BONE}" stroke="{INK}" stroke-width="3"/>'
    else:  # close
        mark = f'<path d="M52 52 L98 98 M98 52 L52 98" stroke="{BONE}" stroke-width="13" stroke-linecap="round"/>'
    body = (f'<circle cx="75" cy="75" r="70" fill="{RUST}" stroke="{INK}" stroke-width="6"/>'
            + f'<clipPath id="knob"><circle cx="75" cy="75" r="66"/></clipPath><g clip-path="url(#knob)">'
            + "".join(f'<path d="M{i} 150 L{i + 150} 0" stroke="{INK}" stroke-opacity="0.3" stroke-width="2"/>' for i in range(-150, 150, 11))
            + f'</g><circle cx="75" cy="75" r="56" fill="{PLATE}" stroke="{INK}" stroke-width="3"/>' + mark)
    return svg(body, s, s)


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
WALLS = 4           # pictures of a cell that is heaped stone through


def maze_text(cols, rows, start, cells, seed):
    rng = random.Random(seed)
    bx, by = BORDER

    def name(c, r):
        inner = cells.get((c - 2 * bx, r - 2 * by))
        if inner:
            return inner
        return f"wall{rng.randrange(WALLS) + 1}_9"

    lines = ["# The stone maze of the Grey Wolf: map cells top row first, each tile named by its place in its",
             "# big tile and its passage code (after the \"_\"). Drawn by tools/art/gen_ep5_games.py (seed "
             f"{seed}); the game derives the maze's ways from these names.",
             f"start {start[0] + bx} {start[1] + by}"]
    for r in range(2 * (rows + 2 * by) - 1, -1, -1):
        lines.append(" ".join(name(c, r) for c in range(2 * (cols + 2 * bx))))
    return "\n".join(lines) + "\n"


HALF = 56           # half the width of a maze path, px


def quadrant(name):
    """One map cell: a quarter of a big tile, seen from above. The way is flagstones in their mortar; the
    rest is the dark heaped stone the tunnels were cut through. The way's hub sits in the corner at the
    big tile's middle."""
    q, code = name.split("_")
    wall = q.startswith("wall")
    mx, my = (0, 0) if wall else ((0 if q[1] == "l" else 1), (0 if q[0] == "b" else 1))
    ways = passages(int(code), mx, my)
    s = MAZE
    rng = random.Random(name)
    parts = [f'<rect width="{s}" height="{s}" fill="{BRUISE}"/>']
    # The heaped stone: rough ink-edged rocks kept inside the cell, lit faintly from above.
    for _ in range(7):
        r = rng.uniform(14, 26)
        x, y = rng.uniform(r + 2, s - r - 2), rng.uniform(r + 2, s - r - 2)
        pts = " ".join(f"{x + r * math.cos(t) * rng.uniform(0.75, 1.05):.0f},{y + r * math.sin(t) * rng.uniform(0.75, 1.05):.0f}"
                       for t in [i * math.pi / 3.5 for i in range(7)])
        parts.append(f'<polygon points="{pts}" fill="{BRUISE_LIT}" stroke="{INK}" stroke-width="3"/>'
                     f'<path d="M{x - r * 0.5:.0f} {y - r * 0.45:.0f} L{x + r * 0.3:.0f} {y - r * 0.6:.0f}" stroke="#4a3a52" stroke-width="3"/>')
    if wall:
        return svg("".join(parts), s, s)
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
        parts.append(f'<rect x="{a}" y="{b}" width="{c - a}" height="{d - b}" fill="{MORTAR}"/>')
    # Big flags, two to a cell along the way and one across each half of it, so the stones of
    # neighbouring tiles meet edge to edge.
    stones = []
    if horizontal in ways:
        stones += [(gx, y0, gx + 70, y1) for gx in (0, 70)]
    if vertical in ways:
        for gy in (0, 70):
            top, bottom = gy, gy + 70
            if horizontal in ways and top < y1 and bottom > y0:
                # Leave the hub to the way across.
                if top < y0:
                    stones.append((x0, top, x1, y0))
                if bottom > y1:
                    stones.append((x0, y1, x1, bottom))
            else:
                stones.append((x0, top, x1, bottom))
    if horizontal not in ways and vertical not in ways:
        stones.append((x0, y0, x1, y1))
    for a, b, c, d in stones:
        shade = FLAG if rng.random() > 0.35 else FLAG_LIT
        parts.append(chipped(a + 3, b + 3, c - a - 6, d - b - 6, shade, chip=rng.uniform(4, 10), stroke=INK, sw=2))
        if rng.random() < 0.4:
            cx, cy = rng.uniform(a + 10, c - 10), rng.uniform(b + 10, d - 10)
            parts.append(f'<path d="M{cx:.0f} {cy:.0f} l{rng.uniform(-12, 12):.0f} {rng.uniform(6, 14):.0f} l{rng.uniform(-8, 8):.0f} {rng.uniform(4, 10):.0f}" stroke="{MORTAR}" stroke-width="2" fill="none"/>')
        parts.append(f'<path d="M{a + 8} {b + 7} L{a + min(30, c - a - 10)} {b + 7}" stroke="#6a7a70" stroke-width="2" stroke-opacity="0.6"/>')
    return svg("".join(parts), s, s)


def wolf(frame):
    """The Grey Wolf, side on, facing right, yellow-eyed; frame 0 stands, 1 and 2 are the steps of a trot."""
    w, h = 240, 170
    legs = {0: ((70, 0), (92, 0), (168, 0), (188, 0)),
            1: ((60, 8), (100, -6), (160, -6), (196, 8)),
            2: ((80, -6), (86, 8), (176, 8), (180, -6))}[frame]
    grey, grey_lit, grey_dark = "#7d7f86", "#a9abb0", "#45464e"
    leg_paths = "".join(
        f'<path d="M{x} 112 L{x + dx} 160" stroke="{INK}" stroke-width="17" stroke-linecap="round"/>'
        f'<path d="M{x} 112 L{x + dx} 160" stroke="{grey_dark}" stroke-width="10" stroke-linecap="round"/>' for x, dx in legs)
    body = (f'<ellipse cx="124" cy="166" rx="90" ry="6" fill="#000" fill-opacity="0.45"/>'
            + leg_paths
            + f'<path d="M42 84 C20 70 6 88 2 112 C16 100 30 100 44 98 Z" fill="{grey_dark}" stroke="{INK}" stroke-width="5"/>'
            f'<path d="M44 74 C60 56 130 52 166 62 C178 66 186 76 186 90 C186 112 160 124 120 122 C84 122 50 116 42 100 C38 92 38 82 44 74 Z" fill="{grey}" stroke="{INK}" stroke-width="5"/>'
            + f'<clipPath id="wb"><path d="M44 74 C60 56 130 52 166 62 C178 66 186 76 186 90 C186 112 160 124 120 122 C84 122 50 116 42 100 C38 92 38 82 44 74 Z"/></clipPath>'
            f'<g clip-path="url(#wb)">' + "".join(f'<path d="M{i} 130 L{i + 70} 60" stroke="{INK}" stroke-opacity="0.35" stroke-width="2"/>' for i in range(20, 200, 10)) + '</g>'
            f'<path d="M60 68 C90 58 130 56 160 62" stroke="{grey_lit}" stroke-width="5" fill="none"/>'
            f'<path d="M160 66 C170 40 188 30 208 34 L236 50 C236 58 228 62 220 62 L208 64 C200 76 186 84 172 84 Z" fill="{grey}" stroke="{INK}" stroke-width="5"/>'
            f'<path d="M186 38 L190 12 L202 34 Z" fill="{grey_lit}" stroke="{INK}" stroke-width="4"/>'
            f'<path d="M198 36 L208 14 L214 38 Z" fill="{grey}" stroke="{INK}" stroke-width="4"/>'
            f'<circle cx="234" cy="50" r="4" fill="{INK}"/>'
            + glow_inline(206, 44, 16, color=WOLF_EYE, opacity=0.8)
            + f'<ellipse cx="206" cy="44" rx="5" ry="3.5" fill="{WOLF_EYE}" stroke="{INK}" stroke-width="1.5"/>'
            f'<path d="M212 60 L226 60" stroke="{INK}" stroke-width="2"/>')
    return svg(body, w, h)


def wolf_blink():
    """The wolf's lid over his yellow eye, on the wolf's own canvas."""
    return svg(f'<ellipse cx="206" cy="44" rx="8" ry="5.5" fill="#7d7f86" stroke="{INK}" stroke-width="2"/>', 240, 170)


def scent(rng, cx, cy, spread, n=6):
    return "".join(f'<path d="M{cx + rng.uniform(-spread, spread):.0f} {cy + rng.uniform(-spread, spread) * 0.5:.0f} q12 -10 0 -22 q-12 -10 0 -22" '
                   f'stroke="{SCENT}" stroke-opacity="{rng.uniform(0.35, 0.7):.2f}" stroke-width="3" fill="none"/>' for _ in range(n))


def marker(kind):
    """A place off the way, seen from above with a smell rising from it: the priest's tent, the car, the
    tin box, and the well the way ends at."""
    w = h = 200
    rng = random.Random(kind)
    base = glow_inline(100, 110, 90, 70, color=SCENT, opacity=0.18) + scent(rng, 100, 60, 50)
    if kind == "sexy":  # the tent (the place keeps its old name)
        art = (f'<path d="M30 170 L100 40 L170 170 Z" fill="#5a4a38" stroke="{INK}" stroke-width="5"/>'
               f'<path d="M100 40 L100 170 M100 40 L64 170" stroke="{INK}" stroke-width="3"/>'
               f'<path d="M100 112 L84 170 L116 170 Z" fill="{BRUISE}" stroke="{INK}" stroke-width="3"/>'
               + hatch(30, 40, 70, 130, color=INK, opacity=0.35, gap=10, id_="tent"))
    elif kind == "car":
        art = (f'<rect x="44" y="30" width="112" height="150" rx="26" fill="{RUST}" stroke="{INK}" stroke-width="5"/>'
               f'<rect x="58" y="60" width="84" height="40" rx="8" fill="{BRUISE}" stroke="{INK}" stroke-width="3"/>'
               f'<rect x="58" y="124" width="84" height="30" rx="6" fill="{BRUISE}" stroke="{INK}" stroke-width="3"/>'
               + hatch(44, 30, 112, 150, color=INK, opacity=0.3, gap=11, id_="car")
               + f'<path d="M60 40 L90 36" stroke="{RUST_LIT}" stroke-width="4"/>')
    elif kind == "box":
        art = (f'<rect x="52" y="62" width="96" height="80" rx="6" fill="{STEEL}" stroke="{INK}" stroke-width="5"/>'
               f'<rect x="60" y="70" width="80" height="64" rx="4" fill="none" stroke="#8a9098" stroke-width="3"/>'
               + hatch(52, 62, 96, 80, color=INK, opacity=0.3, gap=10, id_="tin")
               + f'<circle cx="100" cy="102" r="10" fill="{BONE}" stroke="{INK}" stroke-width="3"/>')
    else:  # the well the way ends at
        art = (glow_inline(100, 100, 80, 80, color=SCENT, opacity=0.3)
               + f'<circle cx="100" cy="104" r="66" fill="{FLAG_LIT}" stroke="{INK}" stroke-width="6"/>'
               + "".join(f'<path d="M{100 + 66 * math.cos(t):.0f} {104 + 66 * math.sin(t):.0f} L{100 + 44 * math.cos(t):.0f} {104 + 44 * math.sin(t):.0f}" stroke="{MORTAR}" stroke-width="3"/>'
                         for t in [i * math.pi / 6 for i in range(12)])
               + f'<circle cx="100" cy="104" r="44" fill="#05030a" stroke="{INK}" stroke-width="4"/>'
               f'<ellipse cx="92" cy="96" rx="16" ry="8" fill="{SCENT}" fill-opacity="0.25"/>')
    return svg(base + art, w, h)


def arrow():
    """The sniff: a trail of pale scent pointing the way out."""
    w, h = 240, 120
    rng = random.Random(8)
    body = (f'<g opacity="0.7"><path d="M20 52 C60 40 100 64 160 50 L160 26 L226 60 L160 94 L160 70 C100 84 60 60 20 68 Z" fill="{SCENT}" stroke="{INK}" stroke-width="4"/></g>'
            + scent(rng, 60, 70, 30, 4))
    return svg(body, w, h)


def pad_button(kind, state=None):
    s = 150
    turn = {"up": 0, "right": 90, "down": 180, "left": 270}
    if kind in turn:
        mark = f'<path d="M75 34 L114 90 L88 90 L88 114 L62 114 L62 90 L36 90 Z" fill="{BONE}" stroke="{INK}" stroke-width="3" transform="rotate({turn[kind]} 75 75)"/>'
    else:
        # The nose, and round it the charge: full when ready (0 and 3), empty just after a sniff (4).
        filled = {0: 3, 1: 1, 2: 2, 3: 3, 4: 0}[state]
        arcs = ""
        for i in range(3):
            a0, a1 = math.radians(-90 + i * 120 + 6), math.radians(-90 + (i + 1) * 120 - 6)
            x0, y0 = 75 + 64 * math.cos(a0), 75 + 64 * math.sin(a0)
            x1, y1 = 75 + 64 * math.cos(a1), 75 + 64 * math.sin(a1)
            on = i < filled
            arcs += (f'<path d="M{x0:.1f} {y0:.1f} A64 64 0 0 1 {x1:.1f} {y1:.1f}" stroke="{SCENT if on else BRUISE_LIT}" '
                     f'stroke-width="10" fill="none" stroke-linecap="round"/>')
        mark = (arcs + f'<path d="M75 40 C96 40 104 70 104 84 C104 100 92 108 75 108 C58 108 46 100 46 84 C46 70 54 40 75 40 Z" fill="#45464e" stroke="{INK}" stroke-width="4"/>'
                f'<ellipse cx="64" cy="92" rx="8" ry="6" fill="{INK}"/><ellipse cx="86" cy="92" rx="8" ry="6" fill="{INK}"/>'
                f'<ellipse cx="70" cy="56" rx="10" ry="5" fill="#a9abb0" fill-opacity="0.6"/>')
    body = (f'<circle cx="75" cy="75" r="72" fill="{BRUISE_LIT}" stroke="{INK}" stroke-width="6"/>' + mark)
    return svg(body, s, s)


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
    write("art/ep5/maze/wolf_blink.svg", wolf_blink())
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
