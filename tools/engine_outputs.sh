#!/usr/bin/env bash
# Records what the frame analysis gives for a set of songs, so that two builds can be
# compared byte for byte: `analyze --json` (its "seconds" timings left out), `notes`,
# `records`, and the analysis cache files `analyze --cache` writes.
#
#   tools/engine_outputs.sh OUT_DIR FILE_OR_FOLDER... [--cli PATH]
#   diff -r BEFORE_DIR AFTER_DIR     (no output: the analysis is unchanged)
#
# Without --cli the command-line tool is built from this checkout (Release).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cli=""
out=""
inputs=()
while [ $# -gt 0 ]; do
  case "$1" in
    --cli) cli=$2; shift 2 ;;
    *) if [ -z "$out" ]; then out=$1; else inputs+=("$1"); fi; shift ;;
  esac
done
[ -n "$out" ] && [ ${#inputs[@]} -gt 0 ] || { echo "usage: tools/engine_outputs.sh OUT_DIR FILE_OR_FOLDER... [--cli PATH]" >&2; exit 2; }
if [ -z "$cli" ]; then
  dotnet build "$root/src/Twinlane.Cli" -c Release -v q -nologo >/dev/null
  cli="dotnet $root/src/Twinlane.Cli/bin/Release/net10.0/Twinlane.Cli.dll"
fi
. "$root/tools/common.sh"
audio_files "${inputs[@]}"
mkdir -p "$out"
data="$(mktemp -d)"; trap 'rm -rf "$data"' EXIT
export TWINLANE_DATA_DIR="$data"
for f in "${files[@]}"; do
  name="$(basename "$f")"; name="${name%.*}"
  $cli analyze "$f" --json | sed 's/,"seconds":{[^}]*}//' >"$out/$name.analyze.json"
  $cli notes "$f" >"$out/$name.notes.json"
  $cli records "$f" >"$out/$name.records.txt"
  $cli analyze "$f" --cache >/dev/null
  echo "$name"
done
# The cache files, by content (the folder's own file names are kept).
(cd "$data" && find . -type f -name '*.tmpo' -print0 | sort -z | xargs -0 sha256sum) >"$out/cache.sha256"
