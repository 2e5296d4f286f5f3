#!/usr/bin/env bash
# Kills the game (SIGKILL) at random moments of its first start and of the songs it then
# composes in the background, starting it again on the same data folder each time, and
# checks that the pack it ends with is the same, byte for byte, as one built in one go.
#
# usage: tools/first-start-kill.sh [KILLS [REFERENCE-PACK]]
#   KILLS           how many times the game is killed (default 8)
#   REFERENCE-PACK  a pack to compare with (default: `content build --builtin-only` of this checkout)
# Needs Xvfb and the Release builds: dotnet build -c Release src/Twinlane.Desktop src/Twinlane.Cli
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
kills=${1:-8}
app=$root/src/Twinlane.Desktop/bin/Release/net10.0/Twinlane.Desktop
cli=$root/src/Twinlane.Cli/bin/Release/net10.0/Twinlane.Cli.dll
[ -x "$app" ] && [ -f "$cli" ] || { echo "build first: dotnet build -c Release src/Twinlane.Desktop src/Twinlane.Cli" >&2; exit 2; }

work=$(mktemp -d /tmp/twinlane-kill-XXXXXX)
xvfb=""
cleanup() { [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT

reference=${2:-}
if [ -z "$reference" ]; then
    reference=$work/reference
    dotnet "$cli" content build --out "$reference" --builtin-only > /dev/null
fi

# One display for every launch.
exec 3<> <(:)
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp > /dev/null 2>&1 &
xvfb=$!
read -r -t 10 display <&3 || { echo "Xvfb did not start" >&2; exit 1; }
export DISPLAY=:$display

data=$work/data
songs() { ls "$data/content/builtin/songs" "$data/content/builtin/previews" 2>/dev/null | grep -c '\.ogg$' || true; }
for k in $(seq 1 "$kills"); do
    # The first kills fall in the first seconds (song list, first song), the later ones anywhere in the composing.
    ms=$(( 150 + RANDOM % (k <= kills / 2 ? 1800 : 8000) ))
    "$app" --data-dir "$data" > /dev/null 2>&1 &
    pid=$!
    sleep "$(printf '%d.%03d' $((ms / 1000)) $((ms % 1000)))"
    kill -9 "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    echo "kill $k after $ms ms: $(songs) song files in the pack"
done

# The last start runs until the pack is complete.
"$app" --data-dir "$data" > /dev/null 2>&1 &
pid=$!
for _ in $(seq 1 600); do
    if grep -q "Every song of the pack is composed" "$data/twinlane.log" 2>/dev/null; then break; fi
    if ! grep -q "composing" "$data/twinlane.log" 2>/dev/null && grep -q "First menu frame drawn" "$data/twinlane.log" 2>/dev/null; then break; fi
    sleep 0.5
done
kill "$pid" 2>/dev/null || true
wait "$pid" 2>/dev/null || true

# The game's content server keeps its own folder in the pack; the built-in part is the builder's.
if diff -r -x server "$reference" "$data/content" > "$work/diff.txt"; then
    leftovers=$(find "$data" -name '*.tmp' -o -name '.content.building-*' -o -name 'content.old-*' | wc -l)
    if [ "$leftovers" -ne 0 ]; then echo "FAIL: $leftovers temporary files or folders left"; exit 1; fi
    echo "OK: after $kills kills the pack is the same as one built in one go ($(songs) song files)"
else
    echo "FAIL: the pack differs from the reference:"; head -20 "$work/diff.txt"; exit 1
fi
