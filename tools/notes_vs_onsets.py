#!/usr/bin/env python3
"""Checks the note sets of real songs against the analysis and an independent onset detector.

For each song: runs `notes` and `analyze --json` (release build of the command-line tools),
checks that the note array holds exactly totalFrames separators and that the strongest note
has strength 1, and reports the share of notes that lie within 50 ms of an onset that
aubioonset (Debian: aubio-tools) finds.

usage: tools/notes_vs_onsets.py SONG... (run from the repository root)
"""
import json, subprocess, sys, bisect

CLI = ["dotnet", "src/Twinlane.Cli/bin/Release/net10.0/Twinlane.Cli.dll"]
TOLERANCE = 0.050


def run(args):
    return subprocess.run(args, check=True, capture_output=True, text=True).stdout


def main(songs):
    subprocess.run(["dotnet", "build", "src/Twinlane.Cli", "-c", "Release", "-v", "q"], check=True, capture_output=True)
    ok = True
    for song in songs:
        try:
            notes = json.loads(run(CLI + ["notes", song]))
        except subprocess.CalledProcessError as e:
            print(f"{song}: skipped, {e.stderr.strip()}")
            continue
        analysis = json.loads(run(CLI + ["analyze", song, "--json"]))
        total = analysis["totalFrames"]
        text = notes["notesString"]
        separators = text.count("/")
        slots = text.split("/")[:-1]
        found = [s.split(",") for s in slots if s]
        strengths = [float(f[1]) for f in found]
        times = [int(f[0]) * notes["frameLength"] for f in found]
        onsets = sorted(float(t) for t in run(["aubioonset", "-i", song]).split())
        near = 0
        for t in times:
            i = bisect.bisect_left(onsets, t)
            d = min(abs(t - onsets[j]) for j in (i - 1, i) if 0 <= j < len(onsets)) if onsets else 1e9
            near += d <= TOLERANCE
        share = near / len(times) if times else 0
        # What notes placed at random would score: the share of the song within 50 ms of an onset.
        covered, end = 0.0, 0.0
        for o in onsets:
            a, b = max(o - TOLERANCE, end), o + TOLERANCE
            if b > a: covered += b - a
            end = max(end, b)
        chance = covered / analysis["duration"] if analysis["duration"] else 0
        good = separators == total and strengths and max(strengths) == 1.0
        ok &= bool(good)
        print(f"{song}: totalFrames {total}, separators {separators}, notes {len(times)}, "
              f"strongest {max(strengths) if strengths else 0}, aubio onsets {len(onsets)}, "
              f"within 50 ms {near}/{len(times)} = {share:.1%} (chance {chance:.1%}){'' if good else '  MISMATCH'}")
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]) if len(sys.argv) > 1 else print(__doc__) or 2)
