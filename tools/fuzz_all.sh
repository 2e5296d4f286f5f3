#!/bin/bash
# Runs the structure-aware fuzzer (tools/fuzz_readers.cs) over every reader, on seeds made
# here, with the heap held to 1 GB (an input that asks for more fails with out-of-memory and
# counts as an escaped exception), several readers at a time. Prints each reader's summary
# line and the totals; exit 1 when any reader had a finding.
#   tools/fuzz_all.sh [TOTAL_INPUTS] [OUT_DIR]     (default 100000, fuzz-findings)
set -u
total=${1:-100000}
out=${2:-fuzz-findings}
root=$(cd "$(dirname "$0")/.." && pwd)
seeds=$(mktemp -d)
trap 'rm -rf "$seeds"' EXIT
mkdir -p "$out"
cli="dotnet run -c Release --project $root/src/Twinlane.Cli --"

# Seeds: the pack's catalogue and a song preview, an analysis cache of it, the test fixtures, and data-folder files.
$cli content build --out "$seeds/pack" > /dev/null || exit 2
cp "$seeds/pack/builtin/catalogue.json" "$seeds/catalogue.json"
preview=$(ls -S "$seeds"/pack/builtin/previews/*.ogg | tail -1)
cp "$preview" "$seeds/song.ogg"
TWINLANE_DATA_DIR="$seeds/data" $cli analyze "$seeds/song.ogg" --cache > /dev/null || exit 2
cp "$(find "$seeds/data" -name '*.tmpo' | head -1)" "$seeds/cache.tmpo"
fixtures=$root/tests/Twinlane.Tests/platform/audio/fixtures
cp "$fixtures/sine-440-660.opus" "$seeds/song.opus"
cp "$fixtures/noise-burst-lame.mp3" "$seeds/song.mp3"
python3 - "$seeds/song.wav" <<'PY'
import math, struct, sys, wave
with wave.open(sys.argv[1], 'wb') as w:
    w.setnchannels(2); w.setsampwidth(2); w.setframerate(44100)
    w.writeframes(b''.join(struct.pack('<hh', int(8000 * math.sin(i * 0.06)), int(6000 * math.sin(i * 0.04))) for i in range(22050)))
PY
cat > "$seeds/prefs.json" <<'J'
{"format":1,"values":{"ChangeMusic":{"int":1},"Coins":{"int":140},"TimeShowAds":{"float":60},"Songunlock":{"string":"0-1-2-7"}}}
J
cat > "$seeds/records.json" <<'J'
{"rows":[{"IDLevel":0,"StarCount":3,"CrownCount":1},{"IDLevel":7,"StarCount":1,"CrownCount":0}]}
J
cat > "$seeds/own-songs.json" <<'J'
{"format":1,"next":10002,"songs":[{"ID":10000,"Title":"My song","AudioFile":"own10000.ogg","ChartFile":"own10000.txt","BPM":120,"Speed":4,"Seconds":61.5,"Difficulty":"Normal"},{"ID":10001,"Title":"Another","AudioFile":"own10001.mp3","ChartFile":"own10001.txt","BPM":96,"Speed":3,"Seconds":200,"Difficulty":"Hard"}]}
J
cat > "$seeds/remote-config.json" <<'J'
{"game_time_show_ad":"60","promo_image_url":"https://example.org/promo.png","promo_link":"https://example.org/"}
J

# Share of the inputs per reader (parts of 100).
runs="ogg:song.ogg:20 oggmono:song.ogg:10 opus:song.opus:12 wav:song.wav:5 mp3:song.mp3:5 cache:cache.tmpo:12 prefs:prefs.json:8 records:records.json:7 catalogue:catalogue.json:7 ownsongs:own-songs.json:7 remoteconfig:remote-config.json:7"
# Built once: parallel runs of a file-based program would each build it, over one another.
dotnet build -c Release "$root/tools/fuzz_readers.cs" > /dev/null || exit 2
pids=()
i=0
for r in $runs; do
  IFS=: read -r reader seed share <<< "$r"
  n=$(( total * share / 100 ))
  DOTNET_GCHeapHardLimit=0x40000000 dotnet run --no-build -c Release "$root/tools/fuzz_readers.cs" -- "$reader" "$seeds/$seed" \
    --count "$n" --seed $((i + 1)) --out "$out/$reader" > "$out/$reader.log" 2>&1 &
  pids+=($!)
  i=$((i + 1))
  # Four readers at a time: the machine is shared.
  if (( ${#pids[@]} >= 4 )); then wait -n; pids=($(jobs -pr)); fi
done
wait
status=0
for r in $runs; do
  reader=${r%%:*}
  grep -E "^$reader: [0-9]+ inputs" "$out/$reader.log" || { echo "$reader: no summary"; tail -5 "$out/$reader.log"; status=1; }
  grep -q "^$reader: .* 0 escaped exceptions, 0 hangs .* 0 over " "$out/$reader.log" || status=1
done
# Totals over the summary lines ("READER: N inputs in S s; E escaped exceptions, H hangs (> L ms), M over X MB, ...").
cat "$out"/*.log | sed -nE 's/^[a-z0-9]+: ([0-9]+) inputs in [0-9]+ s; ([0-9]+) escaped exceptions, ([0-9]+) hangs .*, ([0-9]+) over ([0-9]+) MB.*peak ([0-9]+) MB$/\1 \2 \3 \4 \6/p' \
  | awk '{n += $1; e += $2; h += $3; m += $4; if ($5 > p) p = $5} END {print "total: " n " inputs, " e " escaped exceptions, " h " hangs, " m " over the memory limit; highest peak " p " MB"}'
echo "findings and logs: $out"
exit $status
