#!/usr/bin/python3
"""Scores the fine analysis (`onsets`) and the chart maker (`chart`) against ground truth,
beside aubio (`aubioonset`, `aubiotrack`) on the same files, with mir_eval's definitions.

For every NAME.wav with a NAME.json of truth ({"onsets", "beats", "drums"}) in the folders:
  onset F   mir_eval.onset.f_measure, window ±50 ms
  err ms    median signed error (estimate - truth) of the matched onsets
  beat F    mir_eval.beat.f_measure, ±70 ms, both sequences trimmed of their first 5 s
            (mir_eval.beat.trim_beats, as its evaluate() does)
  chart     share of a normal chart's ticks within 50 ms of a true onset, their median
            signed error, and ticks per second of music (first to last true onset)
  seconds   wall time of each tool on the file
Where the truth also gives the notes' MIDI times as written ("midi_onsets"; the rendered sound
starts a few ms after them), the errors and the chart's share are given against those too
(the *_midi figures of the summary; a piece whose truth has no other times, such as the
synthesizer's own songs, counts there with its truth).
Then the medians over the pieces, over the pieces with drums and over those without.
Folders without truth files (real music) are scored by the share of chart ticks within
50 ms of an aubioonset onset instead.

usage: tools/score_onsets.py FOLDER... [--cli "COMMAND"] [--difficulty LEVEL] [--json OUT] [--no-chart]
Without --cli the command-line tool is built from this checkout (Release) and run with dotnet.
Needs /usr/bin/python3 with mir_eval and numpy, and aubio-tools.
"""
import glob, json, os, statistics, subprocess, sys, tempfile, time
import numpy as np
import mir_eval

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


def timed(args):
    start = time.perf_counter()
    p = subprocess.run(args, capture_output=True, text=True)
    return p, time.perf_counter() - start


def floats(text):
    out = []
    for tok in text.split():
        try: out.append(float(tok))
        except ValueError: pass
    return np.array(sorted(out))


def chart_ticks(path):
    text = open(path).read().strip().rstrip("*")
    return np.array(sorted(float(t.split(",")[0]) for t in text.split("#") if t.strip()))


def matched_errors(ref, est, window):
    if len(ref) == 0 or len(est) == 0: return []
    pairs = mir_eval.util.match_events(ref, est, window)
    return [est[j] - ref[i] for i, j in pairs]


def near_share(ticks, ref, window=0.05):
    if len(ticks) == 0: return 0.0, float("nan")
    idx = np.clip(np.searchsorted(ref, ticks), 1, len(ref) - 1) if len(ref) > 1 else np.zeros(len(ticks), int)
    cand = np.stack([ref[idx - 1], ref[idx]]) if len(ref) > 1 else np.stack([ref[idx]])
    diff = ticks[None, :] - cand
    best = diff[np.argmin(np.abs(diff), axis=0), np.arange(len(ticks))]
    inside = np.abs(best) <= window
    return float(inside.mean()), float(np.median(best[inside]) * 1000) if inside.any() else float("nan")


def med(values):
    v = [x for x in values if x == x]
    return statistics.median(v) if v else float("nan")


def main(argv):
    cli, difficulty, json_out, folders, charts = None, "normal", None, [], True
    i = 0
    while i < len(argv):
        if argv[i] == "--cli": cli = argv[i + 1].split(); i += 2
        elif argv[i] == "--difficulty": difficulty = argv[i + 1]; i += 2
        elif argv[i] == "--json": json_out = argv[i + 1]; i += 2
        elif argv[i] == "--no-chart": charts = False; i += 1
        else: folders.append(argv[i]); i += 1
    if not folders:
        print(__doc__, file=sys.stderr)
        return 2
    if cli is None:
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src/Twinlane.Cli"), "-c", "Release", "-v", "q", "-nologo"], check=True, capture_output=True)
        cli = ["dotnet", os.path.join(ROOT, "src/Twinlane.Cli/bin/Release/net10.0/Twinlane.Cli.dll")]
    files = []
    for f in folders:
        files += sorted(glob.glob(os.path.join(f, "*.wav")) + glob.glob(os.path.join(f, "*.ogg")) + glob.glob(os.path.join(f, "*.mp3"))) if os.path.isdir(f) else [f]
    work = tempfile.mkdtemp()
    env_data = os.path.join(work, "data")
    os.environ["TWINLANE_DATA_DIR"] = env_data
    rows = []
    head = f"{'piece':<22} {'drums':>5} | {'onsetF':>6} {'aubio':>6} | {'err ms':>6} {'aubio':>6} | {'beatF':>5} {'aubio':>5} | {'bpm':>6} | {'chart':>5} {'err':>5} {'tick/s':>6} {'ticks':>5} | {'ours s':>6} {'aubio s':>7}"
    print(head)
    for path in files:
        name = os.path.splitext(os.path.basename(path))[0]
        truth_path = os.path.splitext(path)[0] + ".json"
        truth = json.load(open(truth_path)) if os.path.exists(truth_path) else None
        p, t_onsets = timed(cli + ["onsets", path, "--json"])
        if p.returncode != 0:
            print(f"{name}: onsets failed: {p.stderr.strip()}")
            continue
        ours = json.loads(p.stdout)
        chart_file = os.path.join(work, name + ".chart")
        ticks, t_chart = np.array([]), 0.0
        if charts:
            p, t_chart = timed(cli + ["chart", path, "--difficulty", difficulty, "--out", chart_file])
            ticks = chart_ticks(chart_file) if p.returncode == 0 else np.array([])
        p, t_aonset = timed(["aubioonset", "-i", path])
        a_onsets = floats(p.stdout)
        p, t_atrack = timed(["aubiotrack", "-i", path])
        a_beats = floats(p.stdout)
        est_on, est_beats = np.array(sorted(ours["onsets"])), np.array(sorted(ours["beats"]))
        row = {"piece": name, "drums": truth["drums"] if truth else None, "bpm": ours["bpm"], "ticks": len(ticks),
               "seconds_onsets": t_onsets, "seconds_chart": t_chart, "seconds_aubioonset": t_aonset, "seconds_aubiotrack": t_atrack}
        if truth:
            ref_on, ref_beats = np.array(truth["onsets"]), np.array(truth["beats"])
            row["onset_f"] = mir_eval.onset.f_measure(ref_on, est_on, 0.05)[0]
            row["aubio_onset_f"] = mir_eval.onset.f_measure(ref_on, a_onsets, 0.05)[0]
            row["onset_err_ms"] = med(matched_errors(ref_on, est_on, 0.05)) * 1000
            row["aubio_onset_err_ms"] = med(matched_errors(ref_on, a_onsets, 0.05)) * 1000
            rb = mir_eval.beat.trim_beats(ref_beats)
            row["beat_f"] = mir_eval.beat.f_measure(rb, mir_eval.beat.trim_beats(est_beats), 0.07)
            row["aubio_beat_f"] = mir_eval.beat.f_measure(rb, mir_eval.beat.trim_beats(a_beats), 0.07)
            row["chart_near"], row["chart_err_ms"] = near_share(ticks, ref_on)
            music = ref_on[-1] - ref_on[0] if len(ref_on) > 1 else 1
            row["ticks_per_s"] = len(ticks) / music
            ref_midi = np.array(truth.get("midi_onsets", truth["onsets"]))
            row["onset_err_midi_ms"] = med(matched_errors(ref_midi, est_on, 0.05)) * 1000
            row["aubio_onset_err_midi_ms"] = med(matched_errors(ref_midi, a_onsets, 0.05)) * 1000
            row["chart_near_midi"], row["chart_err_midi_ms"] = near_share(ticks, ref_midi)
        else:
            row["chart_near"], row["chart_err_ms"] = near_share(ticks, a_onsets)
            row["ticks_per_s"] = len(ticks) / max(1e-9, float(a_onsets[-1] - a_onsets[0])) if len(a_onsets) > 1 else 0
        rows.append(row)
        g = lambda k, f="{:.3f}": (f.format(row[k]) if k in row and row[k] == row[k] else "-")
        print(f"{name[:22]:<22} {str(row['drums'])[:5]:>5} | {g('onset_f'):>6} {g('aubio_onset_f'):>6} | {g('onset_err_ms', '{:+.1f}'):>6} {g('aubio_onset_err_ms', '{:+.1f}'):>6} | "
              f"{g('beat_f'):>5} {g('aubio_beat_f'):>5} | {row['bpm']:>6.1f} | {g('chart_near'):>5} {g('chart_err_ms', '{:+.1f}'):>5} {g('ticks_per_s', '{:.2f}'):>6} {len(ticks):>5} | "
              f"{t_onsets + t_chart:>6.2f} {t_atrack:>7.2f}", flush=True)

    def summary(label, subset):
        if not subset: return
        keys = ["onset_f", "aubio_onset_f", "onset_err_ms", "aubio_onset_err_ms", "beat_f", "aubio_beat_f", "chart_near", "chart_err_ms", "ticks_per_s",
                "onset_err_midi_ms", "aubio_onset_err_midi_ms", "chart_near_midi", "chart_err_midi_ms"]
        parts = [f"{k} {med([r[k] for r in subset if k in r]):.3f}" for k in keys if any(k in r for r in subset)]
        if not charts: return print(f"median {label} ({len(subset)}): " + ", ".join(parts))
        parts.append(f"min ticks_per_s {min(r['ticks_per_s'] for r in subset):.2f}")
        parts.append(f"min chart_near {min(r['chart_near'] for r in subset):.3f}")
        print(f"median {label} ({len(subset)}): " + ", ".join(parts))
    summary("with truth", [r for r in rows if r["drums"] is not None])
    summary("with drums", [r for r in rows if r["drums"] is True])
    summary("without drums", [r for r in rows if r["drums"] is False])
    summary("real music (chart ticks against aubioonset)", [r for r in rows if r["drums"] is None])
    if json_out:
        json.dump(rows, open(json_out, "w"), indent=1)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
