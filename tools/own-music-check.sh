#!/usr/bin/env bash
# Makes charts for real songs at every difficulty, plays each with the automatic
# player at the tempo and runner speed the chart command gives, checks the gaps
# between ticks, and measures the share of ticks within 50 ms of an onset that
# aubioonset (aubio-tools) reports for the song.
#   tools/own-music-check.sh [SONG...]     (default: six tracks of hyperrogue-music and singularity-music)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
command -v aubioonset >/dev/null || { echo "needs aubioonset: apt-get install aubio-tools" >&2; exit 2; }
if [ $# -eq 0 ]; then
  set -- /usr/share/hyperrogue/music/hr3-caves.ogg /usr/share/hyperrogue/music/hr3-jungle.ogg \
         /usr/share/hyperrogue/music/hr3-desert.ogg /usr/share/hyperrogue/music/hr3-hell.ogg \
         "/usr/share/games/singularity/music/Awakening.ogg" "/usr/share/games/singularity/music/Coherence.ogg"
fi
dotnet build "$root/src/Twinlane.Cli" -c Release -v q -nologo >/dev/null
cli=(dotnet "$root/src/Twinlane.Cli/bin/Release/net10.0/Twinlane.Cli.dll")
work="$(mktemp -d)"; trap 'rm -rf "$work"' EXIT
export TWINLANE_DATA_DIR="${TWINLANE_DATA_DIR:-$work/data}"

printf '%-28s %-6s %5s %4s %3s %-34s %-10s %s\n' song level ticks bpm spd play gaps onsets50ms
for song in "$@"; do
  name="$(basename "$song")"
  aubioonset -i "$song" > "$work/onsets.txt" 2>/dev/null || { echo "$name: aubioonset cannot read it" >&2; continue; }
  for level in easy normal hard; do
    chart="$work/chart-$level.txt"
    if ! summary="$("${cli[@]}" chart "$song" --difficulty "$level" --out "$chart" 2>&1 >/dev/null)"; then
      echo "$name $level: $summary"; continue
    fi
    bpm="$(sed -n 's/.* --bpm \([0-9]*\) .*/\1/p' <<<"$summary")"
    speed="$(sed -n 's/.* --speed \([0-9]*\)$/\1/p' <<<"$summary")"
    played="$("${cli[@]}" play "$song" "$chart" --autoplay --bpm "$bpm" --speed "$speed" | cut -d, -f1,3)"
    python3 - "$chart" "$work/onsets.txt" "$level" "$speed" "$name" "$bpm" "$played" <<'PY'
import sys
chart, onsets, level, speed, name, bpm, played = sys.argv[1:]
ticks = [t.split(',') for t in open(chart).read().strip().rstrip('*').split('#') if t]
times = [float(t[0]) for t in ticks]
ramp = {'easy': 0.1, 'normal': 0.45, 'hard': 0.95}[level]
lerp = lambda a, b: a + (b - a) * ramp
min_gap = max(lerp(0.55, 0.21), 1.3 / int(speed), 0.75 if level == 'easy' else 0)
swap_gap = lerp(0.60, 0.30)
bad = 0
for a, b in zip(ticks, ticks[1:]):
    gap = float(b[0]) - float(a[0])
    if gap < min_gap - 1e-4: bad += 1
    if a[3] != b[3] and gap < swap_gap - 1e-4: bad += 1
    merge = b[4] == '1' or b[5] == '1' or b[10] == '1'
    if merge and gap < 0.55 - 1e-4: bad += 1
    if a[10] == '1' and gap < 0.75 - 1e-4: bad += 1
on = sorted(float(x) for x in open(onsets).read().split())
import bisect
def near(t):
    i = bisect.bisect_left(on, t)
    return min([abs(on[j] - t) for j in (i - 1, i) if 0 <= j < len(on)] or [9])
share = sum(1 for t in times if near(t) <= 0.05) / len(times)
print(f"{name[:28]:<28} {level:<6} {len(times):>5} {bpm:>4} {speed:>3} {played:<34} {'ok' if bad == 0 else str(bad) + ' bad':<10} {share:.0%}")
PY
  done
done
