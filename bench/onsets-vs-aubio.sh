#!/usr/bin/env bash
# Benchmark: the fine analysis and the chart maker against aubio on the same files.
# First the quality figures of tools/score_onsets.py (onset and beat F-measures, onset
# error, chart ticks near true notes, against aubioonset and aubiotrack), then the time
# each tool takes per file, runs alternated: `onsets FILE --json`, `chart FILE` (each
# decodes and analyses the song on its own), aubioonset and aubiotrack; per file the
# median wall times and the ratio (onsets + chart) / aubiotrack, then the median ratio
# over the files. Not a test.
#
#   bench/onsets-vs-aubio.sh FILE_OR_FOLDER... [--runs N] [--cli PATH] [--cpus LIST]
#
# The tool is published ahead-of-time compiled to native code, as it ships (see
# bench/analysis-vs-aubio.sh); --cli PATH measures a given build instead. --cpus pins
# every run to those cores (taskset list, default 0-3). Folders are searched for .wav,
# .ogg and .mp3 files; a NAME.json beside a file holds its truth (tools/corpus/).
set -euo pipefail
runs=5
cli=""
cpus="0-3"
inputs=()
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs=$2; shift 2 ;;
    --cli) cli=$2; shift 2 ;;
    --cpus) cpus=$2; shift 2 ;;
    *) inputs+=("$1"); shift ;;
  esac
done
[ ${#inputs[@]} -gt 0 ] || { echo "usage: bench/onsets-vs-aubio.sh FILE_OR_FOLDER... [--runs N] [--cli PATH] [--cpus LIST]" >&2; exit 1; }
command -v aubiotrack >/dev/null || { echo "aubiotrack not found (apt-get install aubio-tools)" >&2; exit 1; }

root=$(cd "$(dirname "$0")/.." && pwd)
. "$root/tools/common.sh"
audio_files "${inputs[@]}"

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
[ -n "$cli" ] || cli=$(native_cli "$root" "$tmp/cli")
export TWINLANE_DATA_DIR="$tmp/data"

echo "== quality (mir_eval; ours beside aubio)"
/usr/bin/python3 "$root/tools/score_onsets.py" "${inputs[@]}" --cli "taskset -c $cpus $cli"

# The shell's own clock, read in place: no process is started to read it, so a run's time is the
# command's alone (starting `date` twice a run added some 1.3 ms to every figure, twice over to a sum of two).
timed() { local a b; a=${EPOCHREALTIME/[^0-9]/.}; "$@" >/dev/null 2>&1 || true; b=${EPOCHREALTIME/[^0-9]/.}; awk -v a="$a" -v b="$b" 'BEGIN { printf "%.4f\n", b - a }'; }
load() { [ -r /proc/loadavg ] && echo "load average $(cut -d' ' -f1-3 /proc/loadavg)"; true; }

echo
echo "== time (median of $runs alternated runs, pinned to cores $cpus; $(load))"
printf '%-30s %8s %8s %8s %9s %9s %7s\n' file onsets_s chart_s sum_s aubioonset aubiotrack ratio
: >"$tmp/ratios"
n=0
for file in "${files[@]}"; do
  n=$((n + 1)); d="$tmp/$n"; mkdir -p "$d"
  # One untimed run each warms the file cache.
  taskset -c "$cpus" "$cli" onsets "$file" --json >/dev/null 2>&1 || { echo "$(basename "$file"): onsets failed, skipped" >&2; continue; }
  aubiotrack -i "$file" >/dev/null 2>&1 || true
  for i in $(seq "$runs"); do
    timed taskset -c "$cpus" "$cli" onsets "$file" --json >>"$d/onsets"
    timed taskset -c "$cpus" "$cli" chart "$file" --out "$d/chart.txt" >>"$d/chart"
    timed taskset -c "$cpus" aubioonset -i "$file" >>"$d/aonset"
    timed taskset -c "$cpus" aubiotrack -i "$file" >>"$d/atrack"
  done
  o=$(median <"$d/onsets"); c=$(median <"$d/chart"); ao=$(median <"$d/aonset"); at=$(median <"$d/atrack")
  awk -v f="$(basename "$file")" -v o="$o" -v c="$c" -v ao="$ao" -v at="$at" 'BEGIN {
    r = (at > 0 ? (o + c) / at : 0)
    printf "%-30s %8.3f %8.3f %8.3f %9.3f %9.3f %7.3f\n", substr(f, 1, 30), o, c, o + c, ao, at, r
    print r > "/dev/stderr" }' 2>>"$tmp/ratios"
done
echo "files: $(wc -l <"$tmp/ratios")"
echo "median ratio (onsets + chart) / aubiotrack: $(median <"$tmp/ratios")"
echo "largest ratio:                              $(sort -g "$tmp/ratios" | tail -1)"
echo "at the end: $(load)"
