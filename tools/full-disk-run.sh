#!/usr/bin/env bash
# The game on a full disk, in its real window under Xvfb: its data folder on a small tmpfs
# that is (or becomes) full, through a song download, a finish panel's payout and a
# settings change, then read-only. Each step must end without a crash, leave no temporary
# file, keep the saves of before whole, and tell the player; the payout waits in memory
# and is on disk once room comes back. Screenshots of what the player sees go to the folder given
# (default: a temporary one, printed at the end); look at them.
#
# Needs root (to mount the tmpfs), xvfb-run, xdotool, ImageMagick's import and python3.
# Usage: tools/full-disk-run.sh [SHOT-FOLDER]
set -uo pipefail
cd "$(dirname "$0")/.."
[ "$(id -u)" = 0 ] || { echo "full-disk-run: needs root to mount a tmpfs"; exit 2; }
for t in xvfb-run xdotool import python3; do command -v $t >/dev/null || { echo "full-disk-run: needs $t"; exit 2; }; done

work=$(mktemp -d)
shots=${1:-$work/shots}
mkdir -p "$shots"
disk="$work/disk"
server_pid=
cleanup() {
  [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null
  mountpoint -q "$disk" && umount "$disk"
  rm -rf "$work/seed" "$work/server" "$disk"
}
trap cleanup EXIT

failures=0
check() { # check WHAT CONDITION...
  local what=$1; shift
  if "$@"; then echo "ok    $what"; else echo "FAIL  $what"; failures=$((failures + 1)); fi
}

dotnet build src/Twinlane.Desktop -nologo -v q >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
game="src/Twinlane.Desktop/bin/Debug/net10.0/Twinlane.Desktop.dll"

# 1. A player's data folder on the normal disk: songs built, a finished run paid, and song 7
#    made and fetched once from the game's own server (its file is what the server below sends).
seed="$work/seed"
echo "full-disk-run: preparing a data folder (first start, one song fetched) ..."
timeout 600 xvfb-run -a dotnet "$game" --data-dir "$seed" --song 7 --frames 2400 >"$work/seed.log" 2>&1
song=$(cd "$seed" && ls *.ogg 2>/dev/null | head -1)
[ -n "$song" ] || { echo "full-disk-run: the seed run fetched no song"; tail -20 "$work/seed.log"; exit 1; }
name=${song%.ogg}
mkdir -p "$work/server/$name"
mv "$seed/$song" "$work/server/$name/$song"
song_bytes=$(stat -c %s "$work/server/$name/$song")

# 2. A plain static server for the song.
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])')
python3 -m http.server "$port" --bind 127.0.0.1 --directory "$work/server" >"$work/server.log" 2>&1 &
server_pid=$!
sleep 1

# 3. The data folder on a tmpfs, with less room left than the song needs.
mkdir -p "$disk"
need_kb=$(( $(du -sk "$seed" | cut -f1) + 8192 ))
mount -t tmpfs -o size=${need_kb}k tmpfs "$disk"
cp -a "$seed/." "$disk/"
data="$disk"
room() { df -B1 --output=avail "$disk" | tail -1 | tr -d ' '; }
fill_to() { # leave about $1 bytes free
  local free; free=$(room)
  local fill=$(( (free - $1) / 4096 ))
  [ "$fill" -gt 0 ] && dd if=/dev/zero of="$disk/filler.$RANDOM" bs=4096 count=$fill status=none 2>/dev/null
  true
}
fill_to $(( song_bytes / 2 ))
sha() { sha256sum "$data/prefs.json" "$data/records.json" 2>/dev/null | cut -c1-64 | tr '\n' ' '; }
saves_before=$(sha)
no_temp() { [ -z "$(find "$disk" -name '*.tmp' -o -name '*.tmp[0-9]*' | head -1)" ]; }
prefs_parse() { python3 -c 'import json,sys; json.load(open(sys.argv[1]))' "$data/prefs.json"; }
coins() { python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["values"].get("Coin",{}).get("int",0))' "$data/prefs.json"; }

# Runs the game on the full folder in the background of an X display of its own; $1 = name,
# then the game's options. A helper script runs beside it with DISPLAY set (shots, clicks).
run_game() {
  local tag=$1 helper=$2; shift 2
  timeout 300 xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
    dotnet "$0" "$@" >"'"$work/$tag.log"'" 2>&1 &
    g=$!
    '"$helper"'
    wait $g; echo $? >"'"$work/$tag.rc"'"' "$game" --data-dir "$data" --window 540x960 "$@"
  cat "$work/$tag.rc" 2>/dev/null || echo 124
}
# In a helper: wait (up to 60 s) until the game's log has a line, then take the screen a moment later.
shot_when() { # shot_when TAG LINE NAME
  echo 'for i in $(seq 600); do grep -qF "'"$2"'" "'"$work/$1.log"'" && break; sleep 0.1; done; sleep 0.8; import -window root "'"$shots/$3.png"'"'
}
window_click() { # x y on the 540 x 960 window: a press and a release there, as a player's
  echo 'w=$(xdotool search --sync --name "^Twinlane" | head -1); eval $(xdotool getwindowgeometry --shell $w); xdotool mousemove $((X+'"$1"')) $((Y+'"$2"')); sleep 0.3; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1'
}

# 4. A song download the disk cannot keep: it plays, the player is told, nothing is left behind.
echo "full-disk-run: download of $song ($song_bytes bytes) with $(room) bytes free ..."
rc=$(run_game download "$(shot_when download 'could not be kept for next time' download)" --content-url "http://127.0.0.1:$port/" --song 7 --frames 1500)
check "download run exits 0 (got $rc)" [ "$rc" = 0 ]
check "the player is told the song could not be kept" grep -q 'could not be kept for next time: the disk is full' "$work/download.log"
check "the song played anyway" grep -q "Analytics event Playing_$name" "$work/download.log"
check "no song file cached" [ ! -e "$data/$song" ]
check "no temporary file left" no_temp
check "the saves of before are whole (prefs.json reads)" prefs_parse

# 5. A payout with the disk full: the notice, the coins kept in memory, then room again: on disk.
fill_to 0
coins_before=$(coins)
saves_before=$(sha)
echo "full-disk-run: payout with $(room) bytes free (coins on disk: $coins_before) ..."
rc=$(run_game payout "$(shot_when payout 'Notice: Progress could not be saved' payout-full); rm -f \"$disk\"/filler.*; $(shot_when payout 'Notice: Progress saved' payout-saved)" --panel PanelLose --frames 2400)
check "payout run exits 0 (got $rc)" [ "$rc" = 0 ]
check "the player is told progress could not be saved" grep -q 'Notice: Progress could not be saved: the disk is full' "$work/payout.log"
check "once there is room it is saved, and the player is told" grep -q 'Notice: Progress saved' "$work/payout.log"
check "the coins paid are on disk ($coins_before before, $(coins) after)" [ "$(coins)" -gt "$coins_before" ]
check "no temporary file left" no_temp

# 6. A settings change with the disk full: told, the file of before whole, no crash.
fill_to 0
saves_before=$(sha)
echo "full-disk-run: settings change with $(room) bytes free ..."
# The sound switch's row (the notice of the start's own changes has gone by then): a new change, told anew.
rc=$(run_game settings "sleep 12; n=\$(grep -c 'Notice: Progress could not be saved' \"$work/settings.log\"); $(window_click 270 361); for i in \$(seq 100); do [ \$(grep -c 'Notice: Progress could not be saved' \"$work/settings.log\") -gt \$n ] && break; sleep 0.1; done; echo \$n >\"$work/settings.before\"; sleep 0.8; import -window root \"$shots/settings-full.png\"" --panel PanelSetting --frames 1200)
check "settings run exits 0 (got $rc)" [ "$rc" = 0 ]
told_after_click() { [ "$(grep -c 'Notice: Progress could not be saved: the disk is full' "$work/settings.log")" -gt "$(cat "$work/settings.before")" ]; }
check "the sound switch's change is told as not saved" told_after_click
check "the saves of before are unchanged" [ "$(sha)" = "$saves_before" ]
check "no temporary file left" no_temp
# 7. The same folder read-only: the game says it cannot keep progress and plays on a stand-in
#    folder; the command-line play refuses before it plays.
mount -o remount,ro "$disk"
echo "full-disk-run: the data folder read-only ..."
rc=$(run_game readonly "$(shot_when readonly 'Audio output' readonly)" --frames 600)
check "read-only run exits 0 (got $rc)" [ "$rc" = 0 ]
check "the folder is said to be unwritable, not in use" grep -q "Cannot use folder $disk (the data folder cannot be written): progress is not being kept" "$work/readonly.log"
check "the player is told" grep -q 'Notice: Progress is not being kept this time' "$work/readonly.log"
audio=$(ls "$disk"/content/builtin/songs/*.ogg | head -1)
chart="$disk/content/builtin/charts/$(ls "$disk/content/builtin/charts" | head -1)"
dotnet build src/Twinlane.Cli -nologo -v q >>"$work/build.log" 2>&1
dotnet src/Twinlane.Cli/bin/Debug/net10.0/Twinlane.Cli.dll play "$audio" "$chart" --autoplay --data-dir "$disk" --settle >"$work/cli.out" 2>"$work/cli.err"
cli_rc=$?
check "play --data-dir on it exits 1 (got $cli_rc) saying so" bash -c "[ $cli_rc = 1 ] && grep -q 'cannot be written; nothing could be saved there' '$work/cli.err'"

check "no unhandled exception in any run" bash -c "! grep -l 'Unhandled exception' '$work'/*.log"

echo "full-disk-run: screenshots in $shots: $(ls "$shots" | tr '\n' ' ')"
echo "full-disk-run: logs in $work"
[ $failures -eq 0 ] && echo "full-disk-run: all checks passed" || echo "full-disk-run: $failures check(s) failed"
exit $(( failures > 0 ))
