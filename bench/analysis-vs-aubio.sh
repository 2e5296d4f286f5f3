#!/usr/bin/env bash
# Benchmark: the analyze command (decode + whole-song analysis) against aubio's
# beat tracker on the same file, several runs each; prints the medians, the
# median ratio (ours / aubiotrack; at most 1.0 means we are no slower), our
# analysis-only median and our peak memory. Not a test.
#
#   bench/analysis-vs-aubio.sh FILE [RUNS]
#
# Needs aubiotrack (Debian: apt-get install aubio-tools) and GNU time (/usr/bin/time).
set -euo pipefail
file=${1:?usage: bench/analysis-vs-aubio.sh FILE [RUNS]}
runs=${2:-7}
[ -f "$file" ] || { echo "no such file: $file" >&2; exit 1; }
command -v aubiotrack >/dev/null || { echo "aubiotrack not found (apt-get install aubio-tools)" >&2; exit 1; }
[ -x /usr/bin/time ] || { echo "/usr/bin/time not found (apt-get install time)" >&2; exit 1; }

root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/src/Twinlane.Cli" -v quiet -nologo >/dev/null
cli="$root/src/Twinlane.Cli/bin/Release/net10.0/Twinlane.Cli"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# One untimed run each warms the file cache.
"$cli" analyze "$file" --json >/dev/null
aubiotrack -i "$file" >/dev/null 2>&1

for i in $(seq "$runs"); do
  /usr/bin/time -f "%e %M" -o "$tmp/ours.$i" "$cli" analyze "$file" --json >"$tmp/out.$i"
  /usr/bin/time -f "%e %M" -o "$tmp/aubio.$i" aubiotrack -i "$file" >/dev/null 2>&1
  ours=$(cut -d' ' -f1 "$tmp/ours.$i"); aubio=$(cut -d' ' -f1 "$tmp/aubio.$i")
  awk -v o="$ours" -v a="$aubio" 'BEGIN { printf "%.4f\n", (a > 0 ? o / a : 0) }' >>"$tmp/ratios"
  echo "$ours" >>"$tmp/ours"; echo "$aubio" >>"$tmp/aubio"
  cut -d' ' -f2 "$tmp/ours.$i" >>"$tmp/mem"
  # seconds.analysis from our JSON output
  grep -o '"analysis":[0-9.eE+-]*' "$tmp/out.$i" | cut -d: -f2 >>"$tmp/analysis"
done

echo "file:                     $file ($runs runs each)"
echo "ours (decode + analysis): $(median <"$tmp/ours") s median wall time"
echo "aubiotrack:               $(median <"$tmp/aubio") s median wall time"
echo "our analysis alone:       $(median <"$tmp/analysis") s median"
echo "our peak memory:          $(sort -n "$tmp/mem" | tail -1) KB (largest run)"
echo "median ratio ours/aubio:  $(median <"$tmp/ratios")"
