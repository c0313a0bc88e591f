#!/usr/bin/env python3
"""Measures the WCAG contrast of every text of one frame, from the frame's screenshot and its draw trace.

Usage: contrast.py TRACE_DIR SHOT.png
The game, run with POMWICKS_DRAW_TRACE=TRACE_DIR and --screenshot SHOT.png, writes both for its last frame. Each
run of glyphs (the quads drawn from the font atlas: the one texture drawn with bilinear filtering) of one colour
on one line is a text. Its ink is the colour of the screenshot's pixels nearest the colour it was drawn in; its
background is the commonest colour of the pixels around the glyphs that are not ink. A text with almost no pixel
near its colour is covered by something drawn later (or dimmed under an overlay) and is left out.
Prints one line per text (ratio, large or not, where, ink, background) and last "worst RATIO" over the texts.
Needs ImageMagick's convert to read the PNG.
"""
import subprocess, sys
from collections import Counter

# WCAG's large text is 18 pt (24 CSS pixels); a glyph box at least this many window pixels high counts as large.
LARGE_PIXELS = 24

def lum(c):
    def ch(v):
        v /= 255.0
        return v / 12.92 if v <= 0.04045 else ((v + 0.055) / 1.055) ** 2.4
    r, g, b = c
    return 0.2126 * ch(r) + 0.7152 * ch(g) + 0.0722 * ch(b)

def ratio(a, b):
    la, lb = sorted((lum(a), lum(b)), reverse=True)
    return (la + 0.05) / (lb + 0.05)

def read_ppm(path):
    data = subprocess.run(["convert", path, "-alpha", "off", "ppm:-"], check=True, capture_output=True).stdout
    parts, pos = [], 0
    while len(parts) < 4:
        while data[pos:pos + 1].isspace(): pos += 1
        end = pos
        while not data[end:end + 1].isspace(): end += 1
        parts.append(data[pos:end]); pos = end
    pos += 1
    w, h = int(parts[1]), int(parts[2])
    return w, h, data[pos:pos + w * h * 3]

def glyph_runs(trace):
    fonts, quads = set(), []
    for line in open(trace):
        w = line.split()
        if w[0] == "texture" and len(w) >= 4 and w[3] == "1": fonts.add(w[1])
        elif w[0] == "quad": quads.append(w)
    glyphs = []
    for q in quads:
        if q[1] not in fonts: continue
        xs = [float(q[i]) for i in (2, 4, 6, 8)]; ys = [float(q[i]) for i in (3, 5, 7, 9)]
        colour = tuple(int(v) for v in q[14:17]); alpha = int(q[17])
        if alpha < 128: continue
        glyphs.append((min(xs), min(ys), max(xs), max(ys), colour))
    runs = []
    for g in glyphs:
        for r in runs:
            same_line = abs((r[1] + r[3]) / 2 - (g[1] + g[3]) / 2) < (g[3] - g[1]) * 0.4
            near = g[0] <= r[2] + (g[3] - g[1]) * 1.2 and g[2] >= r[0] - (g[3] - g[1]) * 1.2
            if r[4] == g[4] and same_line and near:
                r[0], r[1], r[2], r[3] = min(r[0], g[0]), min(r[1], g[1]), max(r[2], g[2]), max(r[3], g[3])
                break
        else:
            runs.append(list(g))
    return runs

def main(trace_dir, shot):
    w, h, px = read_ppm(shot)
    results = []
    for x0, y0, x1, y1, colour in glyph_runs(trace_dir.rstrip("/") + "/frame.trace"):
        pad = 2
        xa, ya, xb, yb = max(0, int(x0) - pad), max(0, int(y0) - pad), min(w, int(x1) + pad + 1), min(h, int(y1) + pad + 1)
        if xb - xa < 3 or yb - ya < 3: continue
        pixels = [tuple(px[(y * w + x) * 3:(y * w + x) * 3 + 3]) for y in range(ya, yb) for x in range(xa, xb)]
        dist = lambda p: sum((a - b) ** 2 for a, b in zip(p, colour))
        near = [p for p in pixels if dist(p) < 12 ** 2]
        if len(near) < max(4, len(pixels) // 60): continue          # covered or dimmed
        ink = Counter(near).most_common(1)[0][0]
        around = [p for p in pixels if ratio(p, ink) > 1.15 and dist(p) > 60 ** 2]
        if not around: continue
        # The background: the commonest colour, counted in coarse bins so a gradient or dithering counts as one.
        bins = Counter((p[0] // 8, p[1] // 8, p[2] // 8) for p in around)
        top = bins.most_common(1)[0][0]
        members = [p for p in around if (p[0] // 8, p[1] // 8, p[2] // 8) == top]
        bg = tuple(sum(c[i] for c in members) // len(members) for i in range(3))
        height = y1 - y0
        large = height >= LARGE_PIXELS
        results.append((ratio(ink, bg), large, int(x0), int(y0), int(x1 - x0), int(height), ink, bg))
    worst = None
    for r, large, x, y, rw, rh, ink, bg in sorted(results):
        need = 3.0 if large else 4.5
        flag = "" if r >= need else "  BELOW AA"
        print(f"{r:5.2f} {'large' if large else 'small'} at {x},{y} {rw}x{rh} ink #{ink[0]:02x}{ink[1]:02x}{ink[2]:02x} on #{bg[0]:02x}{bg[1]:02x}{bg[2]:02x}{flag}")
        margin = r / need
        if worst is None or margin < worst[0]: worst = (margin, r, large)
    if worst: print(f"worst {worst[1]:.2f} ({'large' if worst[2] else 'small'} text; AA needs {3.0 if worst[2] else 4.5})")
    else: print("worst none (no text measured)")

if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
