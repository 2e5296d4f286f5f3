#!/usr/bin/env bash
# Benchmark: the analyze command (decode + whole-song analysis) against aubio's
# beat tracker on the same files, runs alternated; per track the median wall
# times, their ratio (ours / aubiotrack; at most 1.0 means we are no slower),
# our peak memory against the decoded samples' size; then the median and the
# largest ratio over all tracks. Not a test.
#
#   bench/analysis-vs-aubio.sh FILE_OR_FOLDER... [--runs N] [--cli PATH]
#
# The tool is published ahead-of-time compiled to native code, as it ships;
# --cli PATH measures a given build of it instead (to compare two versions).
# Folders are searched for .ogg, .mp3 and .wav files. Needs aubiotrack
# (Debian: apt-get install aubio-tools) and GNU time (/usr/bin/time).
set -euo pipefail
runs=5
cli=""
inputs=()
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs=$2; shift 2 ;;
    --cli) cli=$2; shift 2 ;;
    *) inputs+=("$1"); shift ;;
  esac
done
[ ${#inputs[@]} -gt 0 ] || { echo "usage: bench/analysis-vs-aubio.sh FILE_OR_FOLDER... [--runs N] [--cli PATH]" >&2; exit 1; }
command -v aubiotrack >/dev/null || { echo "aubiotrack not found (apt-get install aubio-tools)" >&2; exit 1; }
[ -x /usr/bin/time ] || { echo "/usr/bin/time not found (apt-get install time)" >&2; exit 1; }

root=$(cd "$(dirname "$0")/.." && pwd)
. "$root/tools/common.sh"
audio_files "${inputs[@]}"

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
[ -n "$cli" ] || cli=$(native_cli "$root" "$tmp/cli")

printf '%-34s %8s %8s %8s %7s %9s %9s %6s\n' track seconds ours_s aubio_s ratio peak_MB samples_MB mem_x
n=0
: >"$tmp/ratios"; : >"$tmp/mem"
for file in "${files[@]}"; do
  n=$((n + 1))
  d="$tmp/$n"; mkdir -p "$d"
  # One untimed run each warms the file cache.
  "$cli" analyze "$file" --json >"$d/out" 2>/dev/null || { echo "$(basename "$file"): analyze failed, skipped" >&2; continue; }
  aubiotrack -i "$file" >/dev/null 2>&1 || true
  for i in $(seq "$runs"); do
    /usr/bin/time -f "%e %M" -o "$d/ours.$i" "$cli" analyze "$file" --json >/dev/null 2>&1
    /usr/bin/time -f "%e %M" -o "$d/aubio.$i" aubiotrack -i "$file" >/dev/null 2>&1
    cut -d' ' -f1 "$d/ours.$i" >>"$d/ours"; cut -d' ' -f1 "$d/aubio.$i" >>"$d/aubio"
    cut -d' ' -f2 "$d/ours.$i" >>"$d/mem"
  done
  ours=$(median <"$d/ours"); aubio=$(median <"$d/aubio"); mem=$(sort -n "$d/mem" | tail -1)
  rate=$(grep -o '"sampleRate":[0-9]*' "$d/out" | cut -d: -f2)
  chans=$(grep -o '"channels":[0-9]*' "$d/out" | cut -d: -f2)
  dur=$(grep -o '"duration":[0-9.eE+-]*' "$d/out" | cut -d: -f2)
  awk -v f="$(basename "$file")" -v o="$ours" -v a="$aubio" -v m="$mem" -v r="$rate" -v c="$chans" -v t="$dur" 'BEGIN {
    samples = t * r * c * 4 / 1048576; ratio = (a > 0 ? o / a : 0)
    printf "%-34s %8.1f %8.3f %8.3f %7.3f %9.1f %9.1f %6.2f\n", substr(f, 1, 34), t, o, a, ratio, m / 1024, samples, (samples > 0 ? m / 1024 / samples : 0)
    print ratio > "/dev/stderr"
    if (samples > 0) printf "%.4f\n", m / 1024 / samples >> "'"$tmp/mem"'" }' 2>>"$tmp/ratios"
done
count=$(wc -l <"$tmp/ratios")
echo "tracks: $count ($runs alternated runs each)"
echo "median ratio ours/aubio: $(median <"$tmp/ratios")"
echo "largest ratio:           $(sort -g "$tmp/ratios" | tail -1)"
if [ -s "$tmp/mem" ]; then
  echo "peak memory / decoded samples: median $(median <"$tmp/mem"), largest $(sort -g "$tmp/mem" | tail -1), at most 2 on $(awk '$1 <= 2' "$tmp/mem" | wc -l) of $(wc -l <"$tmp/mem") tracks"
fi
