#!/bin/sh
# Decodes every .ogg of a built content pack with oggdec (vorbis-tools) and compares the
# decoded length with the catalogue: songs with TimeAudio, previews with PreviewLength,
# within 0.1 s; also reports each song's decoded peak.
# Usage: tools/check_decode.sh PACK_DIR
set -eu
pack=${1:?usage: check_decode.sh PACK_DIR}
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
python3 - "$pack" "$tmp" <<'PY'
import json, subprocess, sys, os, wave, array
pack, tmp = sys.argv[1:3]
songs = json.load(open(os.path.join(pack, "builtin", "catalogue.json")))["Songs"]
bad = 0
def decode(path):
    wav = os.path.join(tmp, "x.wav")
    subprocess.run(["oggdec", "-Q", "-o", wav, path], check=True)
    with wave.open(wav) as w:
        frames, rate = w.getnframes(), w.getframerate()
        data = array.array("h", w.readframes(frames))
    peak = max(abs(min(data)), abs(max(data))) / 32768.0
    return frames / rate, peak
for s in songs:
    song, peak = decode(os.path.join(pack, "server", s["Name"], s["Name"] + ".ogg"))
    prev, _ = decode(os.path.join(pack, "builtin", s["Preview"]))
    ok = abs(song - s["TimeAudio"]) <= 0.1 and abs(prev - s["PreviewLength"]) <= 0.1
    if s.get("Audio"):
        built, _ = decode(os.path.join(pack, "builtin", s["Audio"]))
        ok = ok and abs(built - s["TimeAudio"]) <= 0.1
    bad += not ok
    import math
    print(f"{s['ID']:>3} {s['Name']:<20} song {song:7.3f}/{s['TimeAudio']:7.3f} s  preview {prev:6.3f}/{s['PreviewLength']:6.3f} s  peak {20*math.log10(peak):6.2f} dBFS {'ok' if ok else 'FAIL'}")
print(f"{len(songs) - bad}/{len(songs)} songs decode to their catalogue lengths")
sys.exit(1 if bad else 0)
PY
