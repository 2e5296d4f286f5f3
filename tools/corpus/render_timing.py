"""When fluidsynth's rendering of a MIDI file actually starts each note: the exact truth for
the corpus, measured rather than assumed.

Two things put a note's sound after its MIDI time:
  1. The player.  fluidsynth renders in blocks of 64 samples and its MIDI player runs once a
     block: it reads a clock of whole milliseconds (the block's first sample, rounded down),
     turns it into a tick count (rounded to the nearest tick at the current tempo, counted from
     the last tempo change), and starts every event up to that tick at the block's first sample.
     A tempo event takes effect from the next block on, counting from where the player stood.
     So a note starts 0 to 2.5 ms after its time, and an accelerando's many tempo events add up.
  2. The sound font's sample.  Each instrument's sample begins with a little near-silence before
     its attack rises; measured here on a lone note of that program and pitch as the first
     sample above a thousandth (-60 dB) of the note's peak, counted from the block it starts in.

verify() renders lone notes under steady, stepped and ramped tempo maps and compares where each
sound starts with where this model says it starts (to the sample).
"""
import os, subprocess, tempfile
import numpy as np
import soundfile as sf

BLOCK = 64
RATE = 44100
THRESHOLD = 1e-3


def block_starts(ticks, tempo_map, ppq, rate=RATE):
    """The first sample of the block in which the player starts an event at each tick (ticks sorted or not).
    tempo_map: [(tick, microseconds per quarter)], sorted, the first at tick 0."""
    order = sorted(range(len(ticks)), key=lambda i: ticks[i])
    tempos = list(tempo_map)
    out = [0] * len(ticks)
    start_msec, start_ticks, us = 0, 0, tempos[0][1]
    t_i, e_i, block = 1, 0, 0  # the tempo event at tick 0 is read with the first block
    while e_i < len(order):
        msec = block * BLOCK * 1000 // rate
        delta = us / ppq / 1000.0
        cur = start_ticks + int((msec - start_msec) / delta + 0.5)
        while e_i < len(order) and ticks[order[e_i]] <= cur:
            out[order[e_i]] = block * BLOCK
            e_i += 1
        # Tempo events reached in this block count from the next one, from where the player stands.
        new_us = None
        while t_i < len(tempos) and tempos[t_i][0] <= cur:
            new_us = tempos[t_i][1]
            t_i += 1
        if new_us is not None:
            start_msec, start_ticks, us = msec, cur, new_us
        block += 1
    return out


def render(soundfont, mid, wav):
    subprocess.run(["fluidsynth", "-ni", "-q", "-g", "0.5", "-r", str(RATE), "-F", wav, soundfont, mid], check=True,
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)


def sound_start(wav, after=0):
    """The first sample from `after` on above THRESHOLD of the file's peak (channels' largest value)."""
    x, _ = sf.read(wav)
    x = np.abs(x).max(axis=1) if x.ndim > 1 else np.abs(x)
    peak = x[after:].max()
    return after + int(np.nonzero(x[after:] > THRESHOLD * peak)[0][0])


class LeadIns:
    """Lead-in of the sample of each (channel, program, pitch), in samples, measured once on a lone note."""

    def __init__(self, soundfont, write_midi, ppq):
        self.soundfont, self.write_midi, self.ppq = soundfont, write_midi, ppq
        self.known = {}
        self.work = tempfile.mkdtemp()

    def __call__(self, channel, program, pitch, velocity=96):
        key = (channel == 9, program if channel != 9 else 0, pitch)
        if key not in self.known:
            tempo = [(0, 500000)]
            tick = 2 * self.ppq  # one second in
            mid, wav = os.path.join(self.work, "n.mid"), os.path.join(self.work, "n.wav")
            self.write_midi(mid, tempo, [(channel, program, [(tick, self.ppq // 2, pitch, velocity)])])
            render(self.soundfont, mid, wav)
            start = block_starts([tick], tempo, self.ppq)[0]
            self.known[key] = sound_start(wav, start) - start
        return self.known[key]


def verify(soundfont, write_midi, ppq):
    """Lone marimba notes (a sharp attack) under three tempo maps: the model's start against the render's, in samples."""
    cases = {
        "steady 120": [(0, 500000)],
        "step 100 to 136.5": [(0, 600000), (ppq * 6, round(60e6 / 136.5))],
        "ramp 84 to 126": [(0, round(60e6 / 84))] + [(ppq * 2 + ppq // 4 * k, round(60e6 / (84 + 42 * k / 48))) for k in range(48)],
    }
    leads = LeadIns(soundfont, write_midi, ppq)
    lead = leads(0, 12, 64)
    work = tempfile.mkdtemp()
    worst = 0
    for name, tempo in cases.items():
        errors = []
        for k in range(16):
            tick = ppq + k * (ppq * 3 // 4) + (k * 37) % 53  # off the beat grid, across the tempo changes
            mid, wav = os.path.join(work, "v.mid"), os.path.join(work, "v.wav")
            write_midi(mid, tempo, [(0, 12, [(tick, ppq // 8, 64, 96)])])
            render(soundfont, mid, wav)
            predicted = block_starts([tick], tempo, ppq)[0] + lead
            errors.append(sound_start(wav) - predicted)
        worst = max(worst, max(abs(e) for e in errors))
        print(f"{name:20s} start - model, samples: {errors}")
    return worst
