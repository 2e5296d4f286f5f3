#!/bin/sh
# Tempo check of a built content pack with an independent beat tracker (aubio).
# For every song in DIR/server, compares aubio's tempo estimate with the catalogue's BPM,
# also accepting half and double tempo, within 3 %. Debian's aubio-tools ships the tempo
# tool as `aubio tempo` and the beat tracker as `aubiotrack` (older builds: `aubiotempo`);
# the estimate is the mean interval between the tracked beats (outliers dropped), and `aubio tempo`'s own
# figure is shown beside it.
# Needs: apt-get install -y aubio-tools vorbis-tools python3
# Usage: tools/check_tempo.sh PACK_DIR
set -eu
pack=${1:?usage: check_tempo.sh PACK_DIR}
cat="$pack/builtin/catalogue.json"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
python3 - "$cat" "$pack" "$tmp" <<'PY'
import json, subprocess, sys, os, statistics, shutil
cat, pack, tmp = sys.argv[1:4]
songs = json.load(open(cat))["Songs"]
bad = 0
print(f"{'ID':>3} {'name':<20} {'BPM':>4} {'beats':>7} {'match':>6} {'err %':>6} {'aubio tempo':>11}")
for s in songs:
    name = s["Name"]
    wav = os.path.join(tmp, name + ".wav")
    subprocess.run(["oggdec", "-Q", "-o", wav, os.path.join(pack, "server", name, name + ".ogg")], check=True)
    tracker = "aubiotrack" if shutil.which("aubiotrack") else "aubiotempo"
    out = subprocess.run([tracker, "-i", wav], capture_output=True, text=True, check=True).stdout.split()
    beats = [float(x) for x in out if x.replace(".", "", 1).isdigit()]
    tempo = subprocess.run(["aubio", "tempo", "-i", wav], capture_output=True, text=True).stdout.split()
    whole = float(tempo[0]) if tempo else float("nan")
    # Tempo from the median inter-beat interval of the tracked beats.
    ibis = [b - a for a, b in zip(beats, beats[1:]) if b > a]
    # Mean of the intervals near the median: the mean cancels the tracker's frame rounding.
    med = statistics.median(ibis) if ibis else 0.0
    near = [x for x in ibis if abs(x - med) <= 0.15 * med]
    est = 60.0 / statistics.mean(near) if near else 0.0
    bpm = s["BPM"]
    best = min((abs(est - m * bpm) / (m * bpm), m) for m in (0.5, 1, 2))
    err, mult = best
    ok = err <= 0.03
    bad += not ok
    label = {0.5: "half", 1: "same", 2: "double"}[mult]
    print(f"{s['ID']:>3} {name:<20} {bpm:>4} {est:>7.2f} {label:>6} {err*100:>6.2f} {whole:>11.2f}{'' if ok else '  FAIL'}")
    os.remove(wav)
print(f"{len(songs) - bad}/{len(songs)} songs within 3 %")
sys.exit(1 if bad else 0)
PY
