#!/usr/bin/env python3
"""Draws the hint view's art (the cookie in four stages, close and again buttons) and the episode 1
hint pictures: night-blue silhouettes with one amber highlight on the thing to use.

    python3 tools/art/gen_hints.py content
"""
import os
import random
import sys

BG, MID, SIL, HI = '#0d0f1c', '#2a2f4f', '#05060c', '#e0a040'


def cookie(stage):
    rng = random.Random(7)
    chips = [(150, 140), (250, 120), (300, 210), (190, 250), (120, 230), (260, 300), (200, 170), (330, 290), (150, 320)]

    def body(dx=0, dy=0, clip=None, rot=0):
        c = f'<g transform="translate({dx},{dy}) rotate({rot} 210 210)"' + (f' clip-path="url(#{clip})"' if clip else '') + '>'
        c += '<circle cx="210" cy="210" r="190" fill="#7a4a1e"/>'
        c += '<circle cx="210" cy="200" r="178" fill="#b7793a"/>'
        c += '<circle cx="200" cy="185" r="150" fill="#c98b48" opacity="0.6"/>'
        c += ''.join(f'<ellipse cx="{x}" cy="{y}" rx="16" ry="12" fill="#3a1f0c"/>' for x, y in chips)
        return c + '</g>'

    s = '<svg xmlns="http://www.w3.org/2000/svg" width="420" height="420" viewBox="0 0 420 420">'
    cracks = ['M210 22 L225 90 L200 140 L230 200', 'M230 200 L300 240 L340 330',
              'M230 200 L180 260 L205 330 L190 398', 'M200 140 L120 120 L60 150']
    if stage < 3:
        s += body()
        for crack in cracks[:stage * 2]:
            s += f'<path d="{crack}" stroke="#2b160a" stroke-width="7" fill="none" stroke-linejoin="round" stroke-linecap="round"/>'
    else:
        s += '<defs><clipPath id="l"><path d="M0 0 L210 0 L225 90 L200 140 L230 200 L180 260 L205 330 L190 420 L0 420 Z"/></clipPath>'
        s += '<clipPath id="r"><path d="M210 0 L420 0 L420 420 L190 420 L205 330 L180 260 L230 200 L200 140 L225 90 Z"/></clipPath></defs>'
        s += body(-45, 10, 'l', -10) + body(45, 10, 'r', 10)
        for _ in range(14):
            x, y, r = 150 + rng.random() * 120, 330 + rng.random() * 80, 4 + rng.random() * 7
            s += f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{r:.0f}" fill="#b7793a"/>'
    return s + '</svg>\n'


def button(inner):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="0 0 120 120">'
            f'<circle cx="60" cy="60" r="54" fill="#1b1d2e" stroke="{HI}" stroke-width="6"/>{inner}</svg>\n')


def card(inner):
    # The picture is clipped to the card's inner frame, round corners and all, so a floor band or a wall
    # drawn edge to edge never shows square past the frame.
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="1200" height="800" viewBox="0 0 1200 800">'
            f'<defs><clipPath id="card"><rect x="20" y="20" width="1160" height="760" rx="30"/></clipPath></defs>'
            f'<rect width="1200" height="800" rx="40" fill="{BG}"/><g clip-path="url(#card)">{inner}</g>'
            f'<rect x="20" y="20" width="1160" height="760" rx="30" fill="none" stroke="{HI}" stroke-width="6" opacity="0.7"/></svg>\n')


def arrow(x1, y1, x2, y2):
    return (f'<path d="M{x1} {y1} Q{(x1 + x2) / 2} {min(y1, y2) - 120} {x2} {y2}" stroke="{HI}" stroke-width="12" fill="none" '
            f'stroke-dasharray="30 18" stroke-linecap="round"/><circle cx="{x2}" cy="{y2}" r="20" fill="{HI}"/>')


EP1 = {
    'ep1_listen': f'<rect x="0" y="560" width="1200" height="240" fill="{MID}"/><path d="M420 560 L420 330 Q420 260 480 250 L520 250 Q580 260 580 330 L580 560 Z" fill="{SIL}"/><circle cx="500" cy="200" r="60" fill="{SIL}"/>'
                  f'<ellipse cx="500" cy="156" rx="110" ry="16" fill="{SIL}"/><path d="M436 156 Q436 90 470 82 Q500 96 530 82 Q564 90 564 156 Z" fill="{SIL}"/>'
                  f'<path d="M430 268 L456 230 L500 262 L544 230 L570 268 Z" fill="{SIL}"/>'
                  f'<path d="M640 140 L1000 140 Q1040 140 1040 180 L1040 300 Q1040 340 1000 340 L720 340 L660 400 L680 340 L640 340 Q600 340 600 300 L600 180 Q600 140 640 140 Z" fill="none" stroke="{HI}" stroke-width="10"/>'
                  f'<circle cx="720" cy="240" r="16" fill="{HI}"/><circle cx="820" cy="240" r="16" fill="{HI}"/><circle cx="920" cy="240" r="16" fill="{HI}"/>',
    'ep1_newspaper': f'<rect x="0" y="620" width="1200" height="180" fill="{MID}"/><rect x="640" y="260" width="260" height="360" rx="18" fill="{SIL}"/><rect x="670" y="300" width="200" height="120" fill="{MID}"/><rect x="740" y="460" width="60" height="12" fill="{HI}"/>'
                     f'<circle cx="260" cy="420" r="50" fill="none" stroke="{HI}" stroke-width="10"/><circle cx="300" cy="470" r="50" fill="none" stroke="{HI}" stroke-width="10"/>' + arrow(330, 400, 770, 466),
    'ep1_call': f'<rect x="240" y="220" width="300" height="400" rx="14" fill="{MID}"/><path d="M270 280 H510 M270 330 H510 M270 380 H440" stroke="{SIL}" stroke-width="18"/>'
                f'<rect x="760" y="200" width="200" height="380" rx="30" fill="{SIL}" stroke="{HI}" stroke-width="8"/><rect x="780" y="240" width="160" height="260" fill="{MID}"/>' + arrow(520, 460, 860, 380),
    'ep1_house': f'<path d="M120 700 L120 380 L420 180 L720 380 L720 700 Z" fill="{SIL}"/><rect x="370" y="520" width="100" height="180" fill="{MID}"/>'
                 f'<rect x="820" y="300" width="40" height="220" rx="10" fill="#f0ead8" transform="rotate(20 840 410)"/><path d="M960 300 L1060 300 L1060 320 L1000 320 L1000 520" stroke="{HI}" stroke-width="14" fill="none"/>',
    'ep1_windows': f'<rect x="80" y="160" width="1040" height="560" fill="{SIL}"/>'
                   + ''.join(f'<rect x="{x}" y="240" width="200" height="240" fill="{MID}" stroke="{HI}" stroke-width="8"/>' for x in (140, 500, 860))
                   + f'<rect x="520" y="540" width="160" height="180" fill="{MID}"/><circle cx="720" cy="600" r="22" fill="{HI}"/>',
    'ep1_hole': f'<rect x="0" y="0" width="1200" height="800" fill="{SIL}" opacity="0.6"/>'
                + ''.join(f'<rect x="{x}" y="240" width="220" height="440" fill="{MID}"/>' for x in (140, 490, 840))
                + f'<rect x="490" y="240" width="220" height="440" fill="none" stroke="{HI}" stroke-width="10"/><ellipse cx="950" cy="620" rx="60" ry="30" fill="{BG}" stroke="{HI}" stroke-width="6"/>',
    'ep1_wardrobe': f'<rect x="0" y="640" width="1200" height="160" fill="{MID}"/><path d="M300 640 L330 200 L610 200 L640 640 Z" fill="{SIL}" stroke="{HI}" stroke-width="8"/>'
                    f'<ellipse cx="470" cy="700" rx="140" ry="36" fill="{BG}" stroke="{HI}" stroke-width="6" stroke-dasharray="20 14"/>' + arrow(760, 360, 560, 420),
    'ep1_journal': f'<rect x="0" y="560" width="1200" height="240" fill="{MID}"/><path d="M260 560 H760 V600 H260 Z" fill="{SIL}"/><rect x="380" y="500" width="220" height="60" fill="{SIL}" stroke="{HI}" stroke-width="8"/>'
                   f'<rect x="880" y="200" width="140" height="220" rx="16" fill="{SIL}" stroke="{HI}" stroke-width="8"/>' + ''.join(f'<circle cx="{905 + 45 * (i % 3)}" cy="{250 + 45 * (i // 3)}" r="14" fill="{HI}"/>' for i in range(9)),
    'ep1_lights': f'<rect x="330" y="130" width="540" height="540" rx="40" fill="{SIL}"/>'
                  + ''.join(f'<rect x="{380 + 160 * (i % 3)}" y="{180 + 160 * (i // 3)}" width="120" height="120" rx="20" fill="{HI if i in (0,) else MID}" stroke="{HI if i in (4, 5, 7, 8) else MID}" stroke-width="10"/>' for i in range(9))
                  + ''.join(f'<circle cx="{440 + 160 * (i % 3)}" cy="{240 + 160 * (i // 3)}" r="18" fill="{BG}"/>' for i in (4, 5, 7, 8)),
    'ep1_projector': f'<rect x="0" y="620" width="1200" height="180" fill="{MID}"/><rect x="200" y="380" width="260" height="160" rx="16" fill="{SIL}"/><circle cx="260" cy="340" r="60" fill="{SIL}"/><circle cx="400" cy="340" r="60" fill="{SIL}"/>'
                     f'<path d="M460 420 L1000 260 L1000 620 L460 480 Z" fill="{HI}" opacity="0.25"/><rect x="720" y="560" width="200" height="50" fill="#5a1c1c" stroke="{HI}" stroke-width="6"/>' + arrow(820, 540, 420, 560),
    'ep1_circle': f'<rect x="0" y="620" width="1200" height="180" fill="{MID}"/><ellipse cx="600" cy="680" rx="320" ry="70" fill="none" stroke="#f0ead8" stroke-width="10" stroke-dasharray="26 16"/>'
                  f'<rect x="860" y="300" width="40" height="220" rx="10" fill="#f0ead8" transform="rotate(30 880 410)"/>' + arrow(860, 420, 620, 660),
    'ep1_taxi': f'<rect x="0" y="640" width="1200" height="160" fill="{MID}"/><path d="M260 600 Q260 540 320 530 L420 520 Q470 440 560 436 L720 436 Q800 440 850 520 L940 530 Q990 540 990 600 V640 H260 Z" fill="{SIL}" stroke="{HI}" stroke-width="8"/>'
                f'<rect x="560" y="396" width="120" height="34" rx="6" fill="{HI}"/><circle cx="400" cy="650" r="50" fill="{BG}"/><circle cx="850" cy="650" r="50" fill="{BG}"/>',
}


def main(content):
    art = os.path.join(content, 'art', 'hints')
    ep1 = os.path.join(content, 'hints', 'ep1')
    os.makedirs(art, exist_ok=True)
    os.makedirs(ep1, exist_ok=True)
    files = {os.path.join(art, f'cookie_{i}.svg'): cookie(i) for i in range(4)}
    files[os.path.join(art, 'close.svg')] = button(f'<path d="M38 38 L82 82 M82 38 L38 82" stroke="{HI}" stroke-width="10" stroke-linecap="round"/>')
    files[os.path.join(art, 'again.svg')] = button(f'<path d="M86 60 A26 26 0 1 1 70 36" stroke="{HI}" stroke-width="9" fill="none" stroke-linecap="round"/><path d="M62 22 L84 34 L64 50 Z" fill="{HI}"/>')
    files.update({os.path.join(ep1, name + '.svg'): card(inner) for name, inner in EP1.items()})
    for path, text in files.items():
        with open(path, 'w') as f:
            f.write(text)


if __name__ == '__main__':
    main(sys.argv[1] if len(sys.argv) > 1 else 'content')
