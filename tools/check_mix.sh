#!/bin/sh
# Mastering check of a built content pack, measured on the decoded Ogg files as a player hears them.
# For every song in DIR/server: sample peak, true peak (4x oversampled), integrated loudness
# (BS.1770 K-weighting and gating, independent of the builder's own meter), DC offset, stereo
# width (side over mid) and the loudness lost when summed to mono. Fails when a sample peak is
# above -1 dBFS, loudness spreads over more than 3 LU, or DC exceeds 0.1 % of full scale.
# True peak is reported, not failed: the Vorbis encoder itself adds up to about 1 dB between samples.
# Needs: apt-get install -y vorbis-tools python3-numpy python3-scipy
# Usage: tools/check_mix.sh PACK_DIR
set -eu
pack=${1:?usage: check_mix.sh PACK_DIR}
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
/usr/bin/python3 - "$pack" "$tmp" <<'PY'
import json, os, subprocess, sys, wave
import numpy as np
from scipy import signal
pack, tmp = sys.argv[1:3]
songs = json.load(open(os.path.join(pack, "builtin", "catalogue.json")))["Songs"]
FS = 44100

def read(path):
    w = wave.open(path)
    x = np.frombuffer(w.readframes(w.getnframes()), dtype=np.int16).astype(np.float64) / 32768
    return x.reshape(-1, w.getnchannels()).T

def kweight(x):
    x = signal.lfilter([1.53512485958697, -2.69169618940638, 1.19839281085285], [1, -1.69065929318241, 0.73248077421585], x)
    return signal.lfilter([1, -2, 1], [1, -1.99004745483398, 0.99007225036621], x)

def loudness(l, r):
    kl, kr = kweight(l), kweight(r)
    b, h = int(0.4 * FS), int(0.1 * FS)
    blocks = np.array([np.mean(kl[i:i + b] ** 2) + np.mean(kr[i:i + b] ** 2) for i in range(0, len(l) - b, h)])
    lk = -0.691 + 10 * np.log10(blocks + 1e-20)
    g = blocks[lk > -70]
    rel = -0.691 + 10 * np.log10(np.mean(g)) - 10
    return -0.691 + 10 * np.log10(np.mean(g[-0.691 + 10 * np.log10(g) > rel]))

db = lambda v: 20 * np.log10(max(v, 1e-12))
print(f"{'ID':>3} {'name':<18} {'peak':>6} {'true':>6} {'LUFS':>6} {'DC %':>6} {'S/M dB':>6} {'mono LU':>7}")
rows, bad = [], 0
for s in songs:
    wav = os.path.join(tmp, s["Name"] + ".wav")
    subprocess.run(["oggdec", "-Q", "-o", wav, os.path.join(pack, "server", s["Name"], s["Name"] + ".ogg")], check=True)
    l, r = read(wav)
    peak = db(max(abs(l).max(), abs(r).max()))
    true = db(abs(signal.resample_poly(np.vstack([l, r]), 4, 1, axis=1)).max())
    lufs = loudness(l, r)
    mid, side = (l + r) / 2, (l - r) / 2
    width = 10 * np.log10(np.sum(side ** 2) / np.sum(mid ** 2))
    mono = loudness(mid, mid) - lufs
    dc = 100 * max(abs(l.mean()), abs(r.mean()))
    ok = peak <= -1.0 and dc <= 0.1
    bad += not ok
    rows.append(lufs)
    print(f"{s['ID']:>3} {s['Name']:<18} {peak:6.2f} {true:6.2f} {lufs:6.1f} {dc:6.3f} {width:6.1f} {mono:7.2f}{'' if ok else '  FAIL'}")
spread = max(rows) - min(rows)
print(f"loudness {min(rows):.1f} to {max(rows):.1f} LUFS (spread {spread:.1f} LU)")
if spread > 3.0: bad += 1
print("all songs within limits" if bad == 0 else f"{bad} failures")
sys.exit(1 if bad else 0)
PY
