#!/usr/bin/env bash
# Benchmark: the content server against nginx serving the same folder, both pinned to
# the same cores, loaded by the same client (wrk, pinned to other cores), runs
# alternated. For songs and for charts: requests per second, median and p99 latency of
# each server (medians over the rounds), and the ratios ours / nginx. Not a test.
#
#   bench/server-vs-nginx.sh [--root DIR] [--cores 7-10] [--client-cores 11-14]
#                            [--rounds 3] [--seconds 10] [--connections 200] [--threads 4]
#                            [--server-dll PATH] [--before-dll PATH]
#
# Without --root, a folder of eight songs (1.2 to 1.55 MB) and their charts (about
# 10 KB) is made in a temporary folder. The server is published in Release first;
# --server-dll PATH measures a given build instead; --before-dll PATH adds a third server,
# an earlier build, to the same rounds and prints ours / before too.
# Needs nginx, wrk and taskset.
set -euo pipefail
cd "$(dirname "$0")/.."

root="" cores="7-10" client_cores="11-14" rounds=3 seconds=10 connections=200 threads=4 dll="" before_dll=""
while [ $# -gt 0 ]; do
  case "$1" in
    --root) root=$2; shift 2 ;;
    --cores) cores=$2; shift 2 ;;
    --client-cores) client_cores=$2; shift 2 ;;
    --rounds) rounds=$2; shift 2 ;;
    --seconds) seconds=$2; shift 2 ;;
    --connections) connections=$2; shift 2 ;;
    --threads) threads=$2; shift 2 ;;
    --server-dll) dll=$2; shift 2 ;;
    --before-dll) before_dll=$2; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
for tool in nginx wrk taskset curl; do
  command -v $tool >/dev/null || { echo "$tool not found (apt-get install nginx wrk util-linux curl)" >&2; exit 2; }
done

work=$(mktemp -d /tmp/twinlane-vs-nginx.XXXXXX)
pids=()
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  for p in "${pids[@]}"; do wait "$p" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT

if [ -z "$root" ]; then
  root="$work/root"
  python3 - "$root" <<'EOF'
import os, random, sys
root = sys.argv[1]
rng = random.Random(5)
for i in range(8):
    name = f"song{i}"
    os.makedirs(os.path.join(root, name))
    with open(os.path.join(root, name, name + ".ogg"), "wb") as f:
        f.write(rng.randbytes(1_200_000 + i * 50_000))
    with open(os.path.join(root, name, name + ".txt"), "w") as f:
        t = 0.0
        while f.tell() < 10_000:
            t += rng.choice([0.25, 0.5, 0.75])
            f.write(f"{t:.3f},#{rng.randrange(1 << 20)}*\n")
EOF
fi
root=$(readlink -f "$root")
mapfile -t names < <(cd "$root" && for d in */; do d=${d%/}; [ -f "$d/$d.ogg" ] && [ -f "$d/$d.txt" ] && echo "$d"; done)
[ ${#names[@]} -gt 0 ] || { echo "$root holds no NAME/NAME.ogg with NAME/NAME.txt" >&2; exit 2; }

if [ -z "$dll" ]; then
  echo "publishing the content server (Release)..."
  dotnet publish src/Twinlane.ContentServer -c Release -o "$work/server" -v quiet -nologo >/dev/null
  dll="$work/server/Twinlane.ContentServer.dll"
fi

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])'; }
ncores=$(taskset -c "$cores" nproc)

declare -A port
servers=(nginx ours)
port[ours]=$(free_port)
taskset -c "$cores" dotnet "$dll" --root "$root" --urls "http://127.0.0.1:${port[ours]}" >"$work/ours.log" 2>&1 &
pids+=($!)
if [ -n "$before_dll" ]; then
  servers+=(before)
  port[before]=$(free_port)
  taskset -c "$cores" dotnet "$before_dll" --root "$root" --urls "http://127.0.0.1:${port[before]}" >"$work/before.log" 2>&1 &
  pids+=($!)
fi

port[nginx]=$(free_port)
mkdir -p "$work/nginx"
# As root, nginx's workers would drop to "nobody", who may not read the folder.
user_line=""; [ "$(id -u)" = 0 ] && user_line="user $(id -un) $(id -gn);"
cat >"$work/nginx/nginx.conf" <<EOF
$user_line
worker_processes $ncores;
daemon off;
pid $work/nginx/nginx.pid;
error_log $work/nginx/error.log warn;
events { worker_connections 4096; }
http {
  access_log off;
  sendfile on;
  tcp_nopush on;
  keepalive_requests 1000000;
  types { audio/ogg ogg; text/plain txt; }
  server {
    listen 127.0.0.1:${port[nginx]};
    root $root;
  }
}
EOF
taskset -c "$cores" nginx -p "$work/nginx" -c "$work/nginx/nginx.conf" -e "$work/nginx/error.log" &
pids+=($!)

wait_up() {
  for _ in $(seq 1 100); do curl -sf -o /dev/null "$1" && return 0; sleep 0.2; done
  echo "no answer from $1" >&2; cat "$work"/*.log "$work/nginx/error.log" >&2 2>/dev/null; exit 1
}
first=${names[0]}
for s in "${servers[@]}"; do
  base="http://127.0.0.1:${port[$s]}"
  wait_up "$base/$first/$first.txt"
  for n in "${names[@]}"; do
    for ext in ogg txt; do
      curl -sf "$base/$n/$n.$ext" | cmp -s - "$root/$n/$n.$ext" || { echo "$base/$n/$n.$ext differs from the file" >&2; exit 1; }
    done
  done
done

# One script per kind: each connection walks the files in turn.
for ext in ogg txt; do
  {
    echo "local paths = {"
    for n in "${names[@]}"; do echo "  \"/$n/$n.$ext\","; done
    echo "}"
    cat <<'EOF'
local reqs, i = {}, 0
function init(args)
  for k, p in ipairs(paths) do reqs[k] = wrk.format("GET", p) end
  i = math.random(#reqs)
end
function request()
  i = i % #reqs + 1
  return reqs[i]
end
EOF
  } >"$work/$ext.lua"
done

# wrk prints latency as 812.00us, 1.23ms or 1.05s: milliseconds.
to_ms() { awk -v v="$1" 'BEGIN { if (v ~ /us$/) print v/1000; else if (v ~ /ms$/) print v+0; else if (v ~ /m$/) print v*60000; else print v*1000 }'; }
run_one() { # server port ext -> "rps p50 p99 errors"
  local out
  out=$(taskset -c "$client_cores" wrk -t"$threads" -c"$connections" -d"${seconds}s" --latency -s "$work/$3.lua" "http://127.0.0.1:$2")
  local rps p50 p99 errs
  rps=$(awk '/^Requests\/sec:/ {print $2}' <<<"$out")
  p50=$(to_ms "$(awk '$1=="50%" {print $2}' <<<"$out")")
  p99=$(to_ms "$(awk '$1=="99%" {print $2}' <<<"$out")")
  errs=$(awk '/Non-2xx/ {n+=$NF} /Socket errors/ {gsub(",",""); n+=$4+$6+$8+$10} END {print n+0}' <<<"$out")
  echo "$rps $p50 $p99 $errs"
}

echo "root $root: ${#names[@]} songs; servers (${servers[*]}) on cores $cores ($ncores), wrk -t$threads -c$connections -d${seconds}s on cores $client_cores; $rounds rounds, alternated; load average $(cut -d' ' -f1-3 /proc/loadavg)"
declare -A results
n=${#servers[@]}
for r in $(seq 1 "$rounds"); do
  for ext in ogg txt; do
    # Each round starts with the next server, and every second round runs the others in reverse.
    order=()
    for i in $(seq 0 $((n - 1))); do
      if [ $((r % 2)) -eq 1 ]; then order+=("${servers[$(((r - 1 + i) % n))]}"); else order+=("${servers[$(((r - 1 - i + 2 * n) % n))]}"); fi
    done
    for s in "${order[@]}"; do
      res=$(run_one $s "${port[$s]}" $ext)
      results[$s.$ext]+="$res;"
      printf '  round %d %-6s %-6s %10.0f req/s  p50 %8.2f ms  p99 %8.2f ms  errors %s\n' "$r" $s $([ $ext = ogg ] && echo songs || echo charts) $res
    done
  done
done

median() { tr ';' '\n' | awk -v c="$1" 'NF {print $c}' | sort -g | awk '{a[NR]=$1} END {print (NR%2) ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2}'; }
ratios() { # kind ext a b: a / b of the medians, and the median of each round's ratio
  local kind=$1 ext=$2 a=$3 b=$4
  awk -v k=$kind -v l="$a / $b" -v or="$(median 1 <<<"${results[$a.$ext]}")" -v nr="$(median 1 <<<"${results[$b.$ext]}")" \
      -v o50="$(median 2 <<<"${results[$a.$ext]}")" -v n50="$(median 2 <<<"${results[$b.$ext]}")" \
      -v o99="$(median 3 <<<"${results[$a.$ext]}")" -v n99="$(median 3 <<<"${results[$b.$ext]}")" \
      'BEGIN { printf "%-7s ratio  req/s %.2fx  p50 %.2fx  p99 %.2fx (%s, of the medians)\n", k, or/nr, o50/n50, o99/n99, l }'
  # Each round's runs went back to back, so its ratio is the least disturbed by others' load.
  paste -d' ' <(tr ';' '\n' <<<"${results[$a.$ext]}" | awk NF) <(tr ';' '\n' <<<"${results[$b.$ext]}" | awk NF) \
    | awk '{print $1/$5, $2/$6, $3/$7}' >"$work/ratios"
  printf '%-7s ratio  req/s %.2fx  p50 %.2fx  p99 %.2fx (%s, median of the rounds'"'"' ratios)\n' $kind \
    "$(tr '\n' ';' <"$work/ratios" | median 1)" "$(tr '\n' ';' <"$work/ratios" | median 2)" "$(tr '\n' ';' <"$work/ratios" | median 3)" "$a / $b"
}
echo
echo "load average $(cut -d' ' -f1-3 /proc/loadavg)"
printf '%-7s %-6s %12s %10s %10s\n' kind server "req/s" "p50 ms" "p99 ms"
for ext in ogg txt; do
  kind=$([ $ext = ogg ] && echo songs || echo charts)
  for s in "${servers[@]}"; do
    printf '%-7s %-6s %12.0f %10.2f %10.2f\n' $kind $s \
      "$(median 1 <<<"${results[$s.$ext]}")" "$(median 2 <<<"${results[$s.$ext]}")" "$(median 3 <<<"${results[$s.$ext]}")"
  done
  ratios $kind $ext ours nginx
  if [ -n "$before_dll" ]; then
    ratios $kind $ext before nginx
    ratios $kind $ext ours before
  fi
done
