#!/usr/bin/env python3
"""Abuse runs against the content server as its own process; prints figures, exits 1
when a bound is broken. Standard library only.

  tools/content_server_abuse.py flood     [--server-dll PATH]  150 posts of 1 MB: bytes kept on disk
  tools/content_server_abuse.py slowpost  [--server-dll PATH]  2,000 slow 1 MB posts: the server's memory
  tools/content_server_abuse.py fulldisk  [--server-dll PATH]  a full disk during batches (root only: mounts a tmpfs)
  tools/content_server_abuse.py all       [--server-dll PATH]

Without --server-dll the server is published in Release from this checkout first.
"""
import argparse, asyncio, json, os, re, resource, shutil, socket, subprocess, sys, tempfile, time

REPO = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
MB = 1_000_000


def publish(out):
    subprocess.run(["dotnet", "publish", os.path.join(REPO, "src", "Twinlane.ContentServer"), "-c", "Release",
                    "-o", out, "-v", "quiet", "-nologo"], check=True, stdout=subprocess.DEVNULL)
    return os.path.join(out, "Twinlane.ContentServer.dll")


def make_root(parent):
    root = os.path.join(parent, "root")
    os.makedirs(os.path.join(root, "tune"), exist_ok=True)
    with open(os.path.join(root, "tune", "tune.ogg"), "wb") as f:
        f.write(b"OggS" + bytes(1000))
    with open(os.path.join(root, "tune", "tune.txt"), "w") as f:
        f.write("0.5,#*\n")
    return root


class Server:
    def __init__(self, dll, root, cores=None):
        with socket.socket() as s:
            s.bind(("127.0.0.1", 0))
            self.port = s.getsockname()[1]
        cmd = ["dotnet", dll, "--root", root, "--urls", f"http://127.0.0.1:{self.port}"]
        if cores:
            cmd = ["taskset", "-c", cores] + cmd
        self.proc = subprocess.Popen(cmd, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True)
        line = self.proc.stdout.readline()
        if not line.startswith("Serving"):
            raise SystemExit("server did not start: " + line + self.proc.stdout.read())
        self.root = root
        self.pid = self.proc.pid

    def memory_mb(self):
        """(resident now, peak resident) in MB, from /proc."""
        status = open(f"/proc/{self.pid}/status").read()
        rss = int(re.search(r"VmRSS:\s+(\d+)", status).group(1)) / 1024
        hwm = int(re.search(r"VmHWM:\s+(\d+)", status).group(1)) / 1024
        return rss, hwm

    def stop(self):
        self.proc.terminate()
        try:
            self.proc.wait(20)
        except subprocess.TimeoutExpired:
            self.proc.kill()


def events(n_bytes, tag):
    """JSON lines of about n_bytes in all, as the game writes them."""
    line = json.dumps({"name": "Playing_" + tag, "time": "2027-01-04T12:00:00Z", "pad": "x" * 60}) + "\n"
    count = max(1, n_bytes // len(line))
    return (line * count).encode(), count


def post(port, body, source="127.0.0.1", ctype="application/x-ndjson"):
    """One POST /analytics on its own connection; the status, or None when the connection failed."""
    try:
        with socket.create_connection(("127.0.0.1", port), timeout=30, source_address=(source, 0)) as s:
            s.sendall(f"POST /analytics HTTP/1.1\r\nHost: x\r\nContent-Type: {ctype}\r\n"
                      f"Content-Length: {len(body)}\r\nConnection: close\r\n\r\n".encode() + body)
            head = s.recv(4096).decode("latin1")
            return int(head.split(" ")[1]) if head else None
    except OSError:
        return None


def kept_bytes(root):
    folder = os.path.join(root, ".analytics")
    total = 0
    for dirpath, _, files in os.walk(folder):
        for f in files:
            total += os.path.getsize(os.path.join(dirpath, f))
    return total


def flood(dll, work):
    ok = True
    for label, sources in (("one client", ["127.0.0.1"] * 150),
                           ("150 clients (127.0.0.2 up)", [f"127.0.0.{2 + i}" for i in range(150)])):
        root = make_root(os.path.join(work, "flood" + str(len(set(sources)))))
        server = Server(dll, root)
        try:
            body, _ = events(MB - 200, "flood")
            statuses = {}
            start = time.monotonic()
            for src in sources:
                st = post(server.port, body, src)
                statuses[st] = statuses.get(st, 0) + 1
            took = time.monotonic() - start
            kept = kept_bytes(root)
            print(f"flood, {label}: 150 posts of {len(body) / MB:.2f} MB in {took:.1f} s; answers "
                  + ", ".join(f"{k}: {v}" for k, v in sorted(statuses.items(), key=lambda kv: str(kv[0])))
                  + f"; kept on disk {kept / 2**20:.1f} MiB")
            ok &= kept <= 64 * 2**20
        finally:
            server.stop()
    return ok


async def slow_upload(port, source, size, chunk, pause, results, deadline):
    try:
        reader, writer = await asyncio.open_connection("127.0.0.1", port, local_addr=(source, 0))
    except OSError:
        results["refused"] += 1
        return
    body, _ = events(size, "slow")
    try:
        writer.write(f"POST /analytics HTTP/1.1\r\nHost: x\r\nContent-Type: application/x-ndjson\r\n"
                     f"Content-Length: {len(body)}\r\n\r\n".encode())
        sent = 0
        try:
            while sent < len(body) and time.monotonic() < deadline:
                writer.write(body[sent:sent + chunk])
                await writer.drain()
                sent += chunk
                if reader.at_eof() or len(reader._buffer):  # answered before the body was all sent
                    break
                await asyncio.sleep(pause)
        except OSError:
            pass  # the server answered and closed: read what it said
        head = await asyncio.wait_for(reader.read(4096), timeout=max(1, deadline - time.monotonic()))
        results[head.split(b" ")[1].decode() if head else "closed"] += 1
    except (OSError, asyncio.TimeoutError, IndexError):
        results["dropped"] += 1
    finally:
        writer.close()


async def slowpost_load(server, clients, seconds, sources):
    results = {"refused": 0, "dropped": 0, "closed": 0}
    for code in ("204", "400", "408", "413", "429", "503"):
        results[code] = 0
    results = __import__("collections").defaultdict(int, results)
    deadline = time.monotonic() + seconds
    peak = 0.0
    tasks = [asyncio.create_task(slow_upload(server.port, sources[i % len(sources)], MB - 200, 16 * 1024, 0.25,
                                             results, deadline))
             for i in range(clients)]
    while any(not t.done() for t in tasks):
        await asyncio.sleep(0.5)
        peak = max(peak, server.memory_mb()[0])
    await asyncio.gather(*tasks)
    return results, peak


def slowpost(dll, work, clients=2000, seconds=40, many=False):
    soft, hard = resource.getrlimit(resource.RLIMIT_NOFILE)
    resource.setrlimit(resource.RLIMIT_NOFILE, (max(soft, min(hard, 65536)), hard))
    root = make_root(os.path.join(work, "slowpost"))
    server = Server(dll, root)
    try:
        time.sleep(1)
        before = server.memory_mb()[0]
        sources = [f"127.0.{2 + i // 250}.{1 + i % 250}" for i in range(clients)] if many else ["127.0.0.1"]
        results, peak = asyncio.run(slowpost_load(server, clients, seconds, sources))
        time.sleep(3)
        after, hwm = server.memory_mb()
        answers = ", ".join(f"{k}: {v}" for k, v in sorted(results.items()) if v)
        who = f"{clients} clients" if many else "one client"
        print(f"slowpost, {who}: {clients} posts of 1 MB at 64 KB/s each for up to {seconds} s; answers {answers}; "
              f"server resident {before:.0f} MB before, peak {max(peak, hwm):.0f} MB, {after:.0f} MB 3 s after")
        return max(peak, hwm) < 512
    finally:
        server.stop()


def fulldisk(dll, work):
    if os.geteuid() != 0:
        print("fulldisk: needs root (mounts a small tmpfs); skipped")
        return True
    mnt = os.path.join(work, "small")
    os.makedirs(mnt)
    subprocess.run(["mount", "-t", "tmpfs", "-o", "size=3m", "tmpfs", mnt], check=True)
    try:
        root = make_root(mnt)
        server = Server(dll, root)
        try:
            accepted_events = 0
            statuses = {}
            for i in range(40):
                body, n = events(200_000, f"b{i}")
                st = post(server.port, body, f"127.0.0.{2 + i}")
                statuses[st] = statuses.get(st, 0) + 1
                if st == 204:
                    accepted_events += n
            path = os.path.join(root, ".analytics", "events.jsonl")
            data = open(path, "rb").read() if os.path.exists(path) else b""
            lines = data.split(b"\n")
            whole = data.endswith(b"\n") or not data
            bad = 0
            for l in lines[:-1] if whole else lines:
                try:
                    json.loads(l)
                except ValueError:
                    bad += 1
            kept_events = len(lines) - 1 if whole else len(lines)
            print("fulldisk: 40 batches of 200 kB onto a 3 MB tmpfs; answers "
                  + ", ".join(f"{k}: {v}" for k, v in sorted(statuses.items(), key=lambda kv: str(kv[0])))
                  + f"; file {len(data)} bytes, ends with a newline: {whole}, lines that are not JSON: {bad}, "
                  f"events kept {kept_events}, events in accepted batches {accepted_events}")
            return whole and bad == 0 and kept_events == accepted_events
        finally:
            server.stop()
    finally:
        subprocess.run(["umount", mnt], check=False)


def main():
    p = argparse.ArgumentParser()
    p.add_argument("run", choices=["flood", "slowpost", "fulldisk", "all"])
    p.add_argument("--server-dll")
    p.add_argument("--clients", type=int, default=2000)
    a = p.parse_args()
    work = tempfile.mkdtemp(prefix="twinlane-abuse-")
    try:
        dll = a.server_dll or publish(os.path.join(work, "server"))
        ok = True
        if a.run in ("flood", "all"):
            ok &= flood(dll, work)
        if a.run in ("slowpost", "all"):
            ok &= slowpost(dll, work, a.clients)
            ok &= slowpost(dll, work, a.clients, many=True)
        if a.run in ("fulldisk", "all"):
            ok &= fulldisk(dll, work)
        print("all bounds held" if ok else "a bound was broken")
        return 0 if ok else 1
    finally:
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    sys.exit(main())
