#!/bin/sh
# Plays every chart of a built content pack with the automatic player (round 0) and
# reports the deaths; every chart must be cleared without one.
# Usage: tools/check_autoplay.sh PACK_DIR
set -eu
pack=${1:?usage: check_autoplay.sh PACK_DIR}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/src/Twinlane.Cli" >/dev/null
cli="$root/src/Twinlane.Cli/bin/Release/net10.0/Twinlane.Cli.dll"
python3 - "$pack" "$cli" <<'PY'
import json, subprocess, sys, os
from concurrent.futures import ThreadPoolExecutor
pack, cli = sys.argv[1:3]
songs = json.load(open(os.path.join(pack, "builtin", "catalogue.json")))["Songs"]
def play(s):
    d = os.path.join(pack, "server", s["Name"])
    r = subprocess.run(["dotnet", cli, "play", os.path.join(d, s["Name"] + ".ogg"), os.path.join(d, s["Name"] + ".txt"),
                        "--autoplay", "--rounds", "1", "--json", "--bpm", str(s["BPM"]), "--speed", str(s["speed"])],
                       capture_output=True, text=True)
    return s, r
bad = 0
with ThreadPoolExecutor(max_workers=os.cpu_count()) as ex:
    for s, r in ex.map(play, songs):
        line = r.stdout.strip().splitlines()[-1] if r.stdout.strip() else r.stderr.strip()
        try:
            res = json.loads(line); deaths = res.get("deaths", res.get("Deaths"))
        except Exception:
            res, deaths = None, None
        ok = r.returncode == 0 and deaths == 0
        bad += not ok
        print(f"{s['ID']:>3} {s['Name']:<20} {'ok ' if ok else 'FAIL'} {line[:200]}")
print(f"{len(songs) - bad}/{len(songs)} charts cleared without a death")
sys.exit(1 if bad else 0)
PY
