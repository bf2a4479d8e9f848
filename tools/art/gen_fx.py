#!/usr/bin/env python3
"""The moving layers every episode shares: glows that flicker, fog that drifts, snow and rain that
fall, dust in a light, smoke that rises, the flash and the figure of a fright. The scenes place them
(content/prefabs/fx_*.prefab) and content/animations/fx/ moves them. Deterministic.

    python3 tools/art/gen_fx.py content
"""
import random
import sys

from kit import AMBER, GHOST, W, H, glow, rad, soft_stops, svg, writer

ROOT = sys.argv[1] if len(sys.argv) > 1 else "content"
write = writer(ROOT)


def glow_disc(color, opacity):
    d, b = glow(200, 200, 200, color=color, opacity=opacity, id_="g")
    return svg(b, 400, 400, defs=d)


def fog():
    """A long soft bank of fog, lumpy along its top, fading at both ends so it can drift."""
    rng = random.Random(5)
    defs = rad("lump", soft_stops("#8a9bb8", 0.22, 7, 1.5))
    b = "".join(f'<ellipse cx="{x:.0f}" cy="{180 + rng.uniform(-40, 40):.0f}" rx="{rng.uniform(220, 360):.0f}" ry="{rng.uniform(90, 150):.0f}" fill="url(#lump)"/>'
                for x in range(150, 2400, 190))
    return svg(b, 2400, 360, defs=defs)


def falling(seed, flakes, w=W, h=H, rmin=1.2, rmax=4.0, color="#dfe6f2"):
    """Snow over two screens' height, the lower screen the same as the upper, so a fall by one screen loops."""
    rng = random.Random(seed)
    dots = [(rng.uniform(0, w), rng.uniform(0, h), rng.uniform(rmin, rmax), rng.uniform(0.35, 0.9)) for _ in range(flakes)]
    b = "".join(f'<circle cx="{x:.0f}" cy="{y + dy:.0f}" r="{r:.1f}" fill="{color}" opacity="{a:.2f}"/>' for dy in (0, h) for x, y, r, a in dots)
    return svg(b, w, 2 * h)


def rain(seed, drops, w=W, h=H):
    rng = random.Random(seed)
    lines = [(rng.uniform(0, w + 200), rng.uniform(0, h), rng.uniform(0.15, 0.4)) for _ in range(drops)]
    b = "".join(f'<path d="M{x:.0f},{y + dy:.0f} l-14,44" stroke="#8fa3c0" stroke-width="2" opacity="{a:.2f}"/>' for dy in (0, h) for x, y, a in lines)
    return svg(b, w, 2 * h)


def dust():
    """Motes in a shaft of light."""
    rng = random.Random(9)
    b = "".join(f'<circle cx="{rng.uniform(20, 580):.0f}" cy="{rng.uniform(20, 680):.0f}" r="{rng.choice((1.5, 2, 2.5, 3))}" fill="#f0e2c0" opacity="{rng.uniform(0.25, 0.7):.2f}"/>'
                for _ in range(70))
    return svg(b, 600, 700)


def smoke():
    """A column of soft puffs, widening as it rises."""
    defs = rad("puff", soft_stops("#9aa6a0", 0.5, 7, 1.4))
    b = "".join(f'<ellipse cx="{150 + (i % 3 - 1) * 14 + i * 4}" cy="{560 - i * 62}" rx="{40 + i * 9}" ry="{34 + i * 7}" fill="url(#puff)"/>' for i in range(9))
    return svg(b, 300, 600, defs=defs)


def flash(color):
    """The whole frame lit for an instant: a fright's sudden light."""
    d = rad("f", [(0, color, 0.9), (0.6, color, 0.6), (1, color, 0.35)], r=0.8)
    return svg(f'<rect width="{W}" height="{H}" fill="url(#f)"/>', defs=d)


def shadow_figure():
    """A grown-up's shape where nobody stands: no face, two pale points for eyes."""
    defs = rad("halo", soft_stops("#000", 0.6, 7, 1.2))
    b = (f'<ellipse cx="120" cy="260" rx="120" ry="260" fill="url(#halo)"/>'
         f'<path d="M70,520 Q64,330 82,200 Q92,150 120,146 Q148,150 158,200 Q176,330 170,520 Z" fill="#020203"/>'
         f'<ellipse cx="120" cy="108" rx="30" ry="38" fill="#020203"/>'
         f'<path d="M82,200 Q40,300 52,420 M158,200 Q200,300 188,420" stroke="#020203" stroke-width="16" fill="none"/>'
         f'<circle cx="108" cy="104" r="3.5" fill="#e8f0f0"/><circle cx="132" cy="104" r="3.5" fill="#e8f0f0"/>')
    return svg(b, 240, 520, defs=defs)


def main():
    files = {
        "glow_warm": glow_disc(AMBER, 0.7),
        "glow_cold": glow_disc("#c7d4ee", 0.45),
        "glow_ghost": glow_disc(GHOST, 0.6),
        "glow_red": glow_disc("#ff4030", 0.9),
        "fog": fog(),
        "snow_near": falling(21, 90, rmin=2.2, rmax=4.5),
        "snow_far": falling(22, 170, rmin=0.8, rmax=2.2, color="#c7d1e2"),
        "rain": rain(23, 200),
        "dust": dust(),
        "smoke": smoke(),
        "flash_cold": flash("#dfe8ff"),
        "flash_ghost": flash(GHOST),
        "shadow_figure": shadow_figure(),
    }
    for name, text in files.items():
        write(f"art/fx/{name}.svg", text)


if __name__ == "__main__":
    main()
