#!/usr/bin/env -S /usr/bin/python3
"""Colour-vision check of a play-field screenshot.

Simulates protanopia, deuteranopia and tritanopia on a screenshot (the full-severity
matrices of Machado, Oliveira and Fernandes 2009, applied in linear RGB), then checks that
the two sides stay told apart: the pixels of the cyan side (the cyan ball and the objects
it takes) and those of the red side (found in the screenshot by their colour: the default
palette's cyan and red, or the high-contrast palette's blue and amber) must keep mean
colours at least --min-delta apart (CIEDE2000) and be confused (a pixel nearer the other
side's mean) at most --max-confusion of the time. It also reports the contrast of the cue
shapes' dark ink against each side (WCAG ratio), which colour vision does not take away.

Writes PREFIX-cvd.png: the screenshot and its three simulations side by side.
Needs numpy and ImageMagick's convert. Exit 0 when every simulation passes, 1 when one
does not, 2 on bad input.

  tools/cvd_check.py shot.png [--palette default|contrast] [--out PREFIX]
"""
import argparse
import subprocess
import sys

import numpy as np

MACHADO = {
    "protanopia": [[0.152286, 1.052583, -0.204868], [0.114503, 0.786281, 0.099216], [-0.003882, -0.048116, 1.051998]],
    "deuteranopia": [[0.367322, 0.860646, -0.227968], [0.280085, 0.672501, 0.047413], [-0.011820, 0.042940, 0.968881]],
    "tritanopia": [[1.255528, -0.076749, -0.178779], [-0.078411, 0.930809, 0.147602], [0.004733, 0.691367, 0.303900]],
}
PALETTES = {"default": ("19E3FF", "FF2D55"), "contrast": ("2F7DFF", "FFAA1A")}
CUE_INK = "0B0F2A"


def hex_rgb(h):
    return np.array([int(h[i:i + 2], 16) for i in (0, 2, 4)], float) / 255


def to_linear(c):
    return np.where(c <= 0.04045, c / 12.92, ((c + 0.055) / 1.055) ** 2.4)


def to_srgb(c):
    c = np.clip(c, 0, 1)
    return np.where(c <= 0.0031308, c * 12.92, 1.055 * c ** (1 / 2.4) - 0.055)


def lab(srgb):
    lin = to_linear(srgb)
    m = np.array([[0.4124, 0.3576, 0.1805], [0.2126, 0.7152, 0.0722], [0.0193, 0.1192, 0.9505]])
    xyz = lin @ m.T / np.array([0.95047, 1.0, 1.08883])
    f = np.where(xyz > 216 / 24389, np.cbrt(xyz), (24389 / 27 * xyz + 16) / 116)
    return np.stack([116 * f[..., 1] - 16, 500 * (f[..., 0] - f[..., 1]), 200 * (f[..., 1] - f[..., 2])], -1)


def delta_e2000(a, b):
    L1, a1, b1 = a[..., 0], a[..., 1], a[..., 2]
    L2, a2, b2 = b[..., 0], b[..., 1], b[..., 2]
    c1, c2 = np.hypot(a1, b1), np.hypot(a2, b2)
    cm = (c1 + c2) / 2
    g = 0.5 * (1 - np.sqrt(cm ** 7 / (cm ** 7 + 25 ** 7)))
    a1p, a2p = (1 + g) * a1, (1 + g) * a2
    c1p, c2p = np.hypot(a1p, b1), np.hypot(a2p, b2)
    h1p, h2p = np.degrees(np.arctan2(b1, a1p)) % 360, np.degrees(np.arctan2(b2, a2p)) % 360
    dL, dC = L2 - L1, c2p - c1p
    dh = np.where(np.abs(h2p - h1p) <= 180, h2p - h1p, np.where(h2p <= h1p, h2p - h1p + 360, h2p - h1p - 360))
    dH = 2 * np.sqrt(c1p * c2p) * np.sin(np.radians(dh / 2))
    Lm, cpm = (L1 + L2) / 2, (c1p + c2p) / 2
    hs = h1p + h2p
    hm = np.where(c1p * c2p == 0, hs, np.where(np.abs(h1p - h2p) <= 180, hs / 2, np.where(hs < 360, (hs + 360) / 2, (hs - 360) / 2)))
    t = 1 - 0.17 * np.cos(np.radians(hm - 30)) + 0.24 * np.cos(np.radians(2 * hm)) + 0.32 * np.cos(np.radians(3 * hm + 6)) - 0.2 * np.cos(np.radians(4 * hm - 63))
    sl = 1 + 0.015 * (Lm - 50) ** 2 / np.sqrt(20 + (Lm - 50) ** 2)
    sc, sh = 1 + 0.045 * cpm, 1 + 0.015 * cpm * t
    rt = -2 * np.sqrt(cpm ** 7 / (cpm ** 7 + 25 ** 7)) * np.sin(np.radians(60 * np.exp(-((hm - 275) / 25) ** 2)))
    return np.sqrt((dL / sl) ** 2 + (dC / sc) ** 2 + (dH / sh) ** 2 + rt * (dC / sc) * (dH / sh))


def simulate(srgb, matrix):
    return to_srgb(to_linear(srgb) @ np.array(matrix).T)


def luminance(srgb):
    return to_linear(srgb) @ np.array([0.2126, 0.7152, 0.0722])


def contrast(x, y):
    lx, ly = luminance(x), luminance(y)
    return (max(lx, ly) + 0.05) / (min(lx, ly) + 0.05)


def read_png(path):
    size = subprocess.run(["identify", "-format", "%w %h", path], capture_output=True, text=True, check=True).stdout.split()
    w, h = int(size[0]), int(size[1])
    raw = subprocess.run(["convert", path, "-depth", "8", "rgb:-"], capture_output=True, check=True).stdout
    return np.frombuffer(raw, np.uint8).reshape(h, w, 3).astype(float) / 255


def write_png(path, img):
    h, w, _ = img.shape
    data = (np.clip(img, 0, 1) * 255 + 0.5).astype(np.uint8).tobytes()
    subprocess.run(["convert", "-size", f"{w}x{h}", "-depth", "8", "rgb:-", path], input=data, check=True)


def main():
    ap = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    ap.add_argument("screenshot")
    ap.add_argument("--palette", choices=list(PALETTES), default=None, help="the palette the screenshot was taken in (default: the one with more pixels)")
    ap.add_argument("--out", default=None, help="prefix of the side-by-side image (default: the screenshot's name)")
    ap.add_argument("--min-delta", type=float, default=20.0, help="least CIEDE2000 distance between the two sides' mean colours")
    ap.add_argument("--max-confusion", type=float, default=0.02, help="largest share of a side's pixels nearer the other side")
    args = ap.parse_args()
    try:
        img = read_png(args.screenshot)
    except (subprocess.CalledProcessError, FileNotFoundError, ValueError) as e:
        print(f"cvd_check: cannot read {args.screenshot}: {e}", file=sys.stderr)
        return 2
    pixels_lab = lab(img)

    def masks(name):
        cyan, red = (lab(hex_rgb(h)) for h in PALETTES[name])
        return delta_e2000(pixels_lab, cyan) < 12, delta_e2000(pixels_lab, red) < 12

    palette = args.palette or max(PALETTES, key=lambda n: sum(m.sum() for m in masks(n)))
    side_a, side_b = masks(palette)
    if side_a.sum() < 200 or side_b.sum() < 200:
        print(f"cvd_check: the screenshot shows too little of the two sides ({side_a.sum()} and {side_b.sum()} pixels of the {palette} palette)", file=sys.stderr)
        return 2
    print(f"{args.screenshot}: {palette} palette, {side_a.sum()} pixels of the cyan side, {side_b.sum()} of the red side")

    ok = True
    panels = [img]
    ink = hex_rgb(CUE_INK)
    for name, matrix in MACHADO.items():
        sim = simulate(img, matrix)
        panels.append(sim)
        sl = lab(sim)
        ma, mb = sl[side_a].mean(0), sl[side_b].mean(0)
        de = float(delta_e2000(ma, mb))
        wrong_a = (delta_e2000(sl[side_a], mb) < delta_e2000(sl[side_a], ma)).mean()
        wrong_b = (delta_e2000(sl[side_b], ma) < delta_e2000(sl[side_b], mb)).mean()
        confusion = float(max(wrong_a, wrong_b))
        body_a, body_b = sim[side_a].mean(0), sim[side_b].mean(0)
        ink_sim = simulate(ink, matrix)
        ca, cb = contrast(ink_sim, body_a), contrast(ink_sim, body_b)
        passed = de >= args.min_delta and confusion <= args.max_confusion
        ok &= passed
        print(f"  {name:13s} sides {de:5.1f} apart (CIEDE2000), confused {confusion:6.2%};"
              f" cue ink contrast {ca:4.1f}:1 and {cb:4.1f}:1  {'ok' if passed else 'NOT TOLD APART'}")
    out = (args.out or args.screenshot.rsplit(".", 1)[0]) + "-cvd.png"
    gap = np.full((img.shape[0], 8, 3), 0.0)
    write_png(out, np.concatenate([p for q in panels for p in (q, gap)][:-1], axis=1))
    print(f"  side by side (original, protanopia, deuteranopia, tritanopia): {out}")
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main())
