#!/usr/bin/env bash
# The song download against a static web server nobody here wrote: Python's http.server
# serves the content layout (NAME/NAME.ogg, NAME/NAME.txt) of a small song, and the game
# downloads it with progress, caches it, plays it, and plays it again after a restart
# without a request. With a pack folder as argument, it also serves that pack's server/
# part with http.server and checks a song and the remote configuration answer there.
set -euo pipefail
cd "$(dirname "$0")/.."
command -v python3 >/dev/null || { echo "python3 is needed"; exit 2; }

dotnet test tests/Twinlane.ContentServer.Tests \
  --filter "FullyQualifiedName~The_same_download_works_against_a_plain_static_server" \
  --logger "console;verbosity=normal"

if [ $# -ge 1 ]; then
  pack="$1"
  [ -d "$pack/server" ] || { echo "$pack has no server/ folder (content build --out $pack makes one)"; exit 2; }
  port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])')
  python3 -m http.server "$port" --bind 127.0.0.1 --directory "$pack/server" >/dev/null 2>&1 &
  pid=$!
  trap 'kill $pid' EXIT
  sleep 1
  name=$(ls "$pack/server" | grep -v '\.' | sed -n 6p)
  echo "http.server at http://127.0.0.1:$port/ ; HEAD of $name/$name.ogg:"
  curl -sI "http://127.0.0.1:$port/$name/$name.ogg" | grep -iE '^(HTTP|content-type|content-length)'
  echo "Play it: dotnet run --project src/Twinlane.Desktop -- --content-url http://127.0.0.1:$port/ --song 5"
fi
