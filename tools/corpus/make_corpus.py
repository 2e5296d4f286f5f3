#!/usr/bin/python3
"""Writes a ground-truth corpus for onset, beat and chart scoring: pieces composed here,
written as MIDI and rendered through a General MIDI sound font with fluidsynth.

Every note and beat time is known from the MIDI itself, and where fluidsynth puts it is known
too: its player starts notes at 64-sample blocks by a millisecond clock, and each sound font
sample has a lead-in before its attack (tools/corpus/render_timing.py models both, checked to
the sample by --verify-timing). The truth is the time each note's sound starts.
The pieces cover piano, plucked, bowed and sustained (organ, choir, winds) sounds, with and without a drum track, at tempi off the whole-number
grid, with an accelerando, a sudden tempo change, legato lines and a waltz.

usage: tools/corpus/make_corpus.py OUT_DIR [--soundfont FILE] [--only NAME,...]
       tools/corpus/make_corpus.py --verify-timing [--soundfont FILE]
Writes NAME.mid, NAME.wav (44.1 kHz stereo) and NAME.json ({"onsets", "beats",
"drums", "instruments", "tempo", "parts": each part's note starts, "midi_onsets": the
onsets at their MIDI times as written}) per piece. Needs fluidsynth and a GM sound font
(Debian: fluidsynth, fluid-soundfont-gm).
"""
import json, os, random, struct, subprocess, sys
import render_timing

PPQ = 480
SOUNDFONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"
MERGE = 0.025  # notes starting this close together are heard as one onset


# ---------------------------------------------------------------- MIDI writing
def vlq(n):
    out = [n & 0x7F]
    n >>= 7
    while n:
        out.append(0x80 | (n & 0x7F))
        n >>= 7
    return bytes(reversed(out))


def track_chunk(events):
    """events: (tick, order, bytes); order puts note-offs before note-ons at one tick."""
    data, now = b"", 0
    for tick, _, msg in sorted(events, key=lambda e: (e[0], e[1])):
        data += vlq(tick - now) + msg
        now = tick
    data += vlq(0) + b"\xff\x2f\x00"
    return b"MTrk" + struct.pack(">I", len(data)) + data


def write_midi(path, tempo_map, parts):
    """tempo_map: [(tick, microseconds per quarter)]; parts: [(channel, program, [(tick, length, pitch, vel)])]."""
    tracks = [track_chunk([(t, 0, b"\xff\x51\x03" + struct.pack(">I", us)[1:]) for t, us in tempo_map])]
    for ch, program, notes in parts:
        ev = [(0, 0, bytes([0xC0 | ch, program]))] if ch != 9 else []
        for t, length, pitch, vel in notes:
            ev.append((t, 2, bytes([0x90 | ch, pitch, vel])))
            ev.append((t + max(1, length), 1, bytes([0x80 | ch, pitch, 0])))
        tracks.append(track_chunk(ev))
    with open(path, "wb") as f:
        f.write(b"MThd" + struct.pack(">IHHH", 6, 1, len(tracks), PPQ) + b"".join(tracks))


def seconds_of(tick, tempo_map):
    """The time of a tick through the tempo map exactly as written (whole microseconds per quarter)."""
    t, last_tick, us = 0.0, 0, tempo_map[0][1]
    for at, new_us in tempo_map:
        if at > tick:
            break
        t += (at - last_tick) * us / PPQ / 1e6
        last_tick, us = at, new_us
    return t + (tick - last_tick) * us / PPQ / 1e6


# ---------------------------------------------------------------- composing
MAJOR = [0, 2, 4, 5, 7, 9, 11]
MINOR = [0, 2, 3, 5, 7, 8, 10]


class Piece:
    def __init__(self, name, seed, bpm, beats_per_bar=4, beat_unit=1.0, minor=False, tonic=60):
        self.name, self.rng = name, random.Random(seed)
        self.bpm, self.bar, self.unit = bpm, beats_per_bar, beat_unit  # unit: quarters per counted beat
        self.scale, self.tonic = (MINOR if minor else MAJOR), tonic
        self.parts, self.tempo_map, self.drums = {}, [(0, round(60e6 / bpm))], False
        self.tempo_text = f"{bpm} bpm"

    def q(self, quarters):
        return int(round(quarters * PPQ))

    def pitch(self, degree, octave=0):
        o, d = divmod(degree, 7)
        return self.tonic + 12 * (o + octave) + self.scale[d]

    def note(self, part, program, start_q, length_q, pitch, vel, jitter=0.006, legato=False):
        if part not in self.parts:
            used = len([k for k in self.parts if k != "drums"])
            self.parts[part] = (9 if part == "drums" else (used if used < 9 else used + 1), program, [])
        notes = self.parts[part][2]
        # Timing as played: a few milliseconds early or late, in ticks at the local tempo.
        shift = self.rng.gauss(0, jitter) * self.bpm / 60 * PPQ if jitter else 0
        tick = max(0, self.q(start_q) + int(round(shift)))
        length = self.q(length_q) + (self.q(0.05) if legato else -self.q(0.04))
        notes.append((tick, max(10, length), max(0, min(127, pitch)), max(1, min(127, int(vel)))))

    def chords(self, bars, pattern=None):
        pattern = pattern or self.rng.choice([[0, 5, 3, 4], [0, 3, 4, 0], [0, 4, 5, 3], [5, 3, 0, 4], [0, 1, 4, 0]])
        return [pattern[b % len(pattern)] for b in range(bars)]

    def bars_q(self):
        return self.bar * self.unit

    # Accompaniments ----------------------------------------------------
    def block_chords(self, part, program, chords, vel=70, every=1.0, octave=-1, length=None):
        for b, root in enumerate(chords):
            t = b * self.bars_q()
            while t < (b + 1) * self.bars_q() - 1e-9:
                for k in (0, 2, 4):
                    self.note(part, program, t, length or every, self.pitch(root + k, octave), vel + self.rng.randint(-8, 8), jitter=0.004)
                t += every

    def arpeggio(self, part, program, chords, vel=64, step=0.5, octave=-1, pattern=(0, 2, 4, 7, 4, 2), legato=True):
        for b, root in enumerate(chords):
            t, i = b * self.bars_q(), 0
            while t < (b + 1) * self.bars_q() - 1e-9:
                accent = 12 if abs(t - round(t / self.unit) * self.unit) < 1e-9 else 0
                self.note(part, program, t, step * 1.8 if legato else step, self.pitch(root + pattern[i % len(pattern)], octave),
                          vel + accent + self.rng.randint(-6, 6), legato=legato)
                t += step
                i += 1

    def bass(self, part, program, chords, vel=80, rhythm=(0, 2), octave=-2):
        for b, root in enumerate(chords):
            for r in rhythm:
                self.note(part, program, b * self.bars_q() + r, 1.0, self.pitch(root, octave), vel + self.rng.randint(-6, 6))

    def pad(self, part, program, chords, vel=55, octave=-1):
        for b, root in enumerate(chords):
            for k in (0, 2, 4):
                self.note(part, program, b * self.bars_q(), self.bars_q(), self.pitch(root + k, octave), vel, jitter=0.002, legato=True)

    def melody(self, part, program, chords, vel=88, rhythms=None, octave=0, legato=False, rest=0.1):
        rhythms = rhythms or [[1, 1, 1, 1], [1, 0.5, 0.5, 1, 1], [2, 1, 1], [0.5, 0.5, 0.5, 0.5, 1, 1], [1.5, 0.5, 2]]
        degree = 2
        for b, root in enumerate(chords):
            bar_len = self.bars_q()
            rhythm = self.rng.choice([r for r in rhythms if abs(sum(r) - bar_len) < 1e-9] or [[self.unit] * self.bar])
            t = b * bar_len
            for i, d in enumerate(rhythm):
                on_beat = abs(t / self.unit - round(t / self.unit)) < 1e-9
                if i == 0:
                    degree = root + self.rng.choice([0, 2, 4]) + (7 if root < 2 else 0)
                else:
                    degree += self.rng.choice([-2, -1, -1, 1, 1, 2, 0 if legato else 3])
                    degree = max(0, min(11, degree))
                if self.rng.random() < rest and i > 0 and not legato:
                    t += d
                    continue
                self.note(part, program, t, d, self.pitch(degree, octave), vel + (10 if on_beat else 0) + self.rng.randint(-8, 8), legato=legato)
                t += d

    def drum_kit(self, bars, style="rock", vel=96):
        self.drums = True
        for b in range(bars):
            t0 = b * self.bars_q()
            if style == "rock":
                kicks, snares, hats = [0, 2, 2.5], [1, 3], [i * 0.5 for i in range(8)]
            elif style == "funk":
                kicks, snares, hats = [0, 0.75, 2.5], [1, 3, 3.75], [i * 0.25 for i in range(16)]
            elif style == "pop":
                kicks, snares, hats = [0, 1.5, 2], [1, 3], [i * 0.5 for i in range(8)]
            else:  # straight four
                kicks, snares, hats = [0, 1, 2, 3], [1, 3], [0.5, 1.5, 2.5, 3.5]
            for k in kicks: self.note("drums", 0, t0 + k, 0.25, 36, vel + self.rng.randint(-6, 6), jitter=0.003)
            for s in snares: self.note("drums", 0, t0 + s, 0.25, 38, vel - 6 + self.rng.randint(-6, 6), jitter=0.003)
            for h in hats: self.note("drums", 0, t0 + h, 0.2, 42, vel - 30 + self.rng.randint(-8, 8), jitter=0.003)
            if b % 4 == 0: self.note("drums", 0, t0, 1, 49, vel - 10, jitter=0.003)

    # Tempo changes ------------------------------------------------------
    def ramp(self, from_bpm, to_bpm, start_q, end_q, step_q=0.25):
        """A gradual change: a new tempo every step through the span, constant after it."""
        q = start_q
        while q < end_q - 1e-9:
            f = (q - start_q) / (end_q - start_q)
            self.tempo_map.append((self.q(q), round(60e6 / (from_bpm + (to_bpm - from_bpm) * f))))
            q += step_q
        self.tempo_map.append((self.q(end_q), round(60e6 / to_bpm)))
        self.tempo_text = f"{from_bpm} to {to_bpm} bpm over beats {start_q}-{end_q}"

    def step(self, to_bpm, at_q):
        self.tempo_map.append((self.q(at_q), round(60e6 / to_bpm)))
        self.tempo_text += f", {to_bpm} bpm from beat {at_q}"

    # Output ---------------------------------------------------------------
    def truth(self, bars, lead_in):
        """Note and beat times as fluidsynth renders them (see render_timing): each note from the
        block the player starts it in plus its sample's lead-in; each beat when the player reaches it.
        The MIDI times as written are kept beside them ("midi_onsets")."""
        notes = [(ch, prog, n) for ch, prog, ns in self.parts.values() for n in ns]
        starts = render_timing.block_starts([n[0] for _, _, n in notes], self.tempo_map, PPQ)
        sounded = {id(n): (start + lead_in(ch, prog, n[2])) / render_timing.RATE for (ch, prog, n), start in zip(notes, starts)}

        def merged(times):
            out = []
            for s in sorted(times):
                if not out or s - out[-1] > MERGE:
                    out.append(s)
            return out
        onsets = merged(sounded.values())
        midi = merged(seconds_of(n[0], self.tempo_map) for _, _, n in notes)
        beat_ticks = [self.q(i * self.unit) for i in range(bars * self.bar)]
        beats = [b / render_timing.RATE for b in render_timing.block_starts(beat_ticks, self.tempo_map, PPQ)]
        parts = {name: sorted({round(sounded[id(n)], 5) for n in ns}) for name, (_, _, ns) in self.parts.items()}
        return {"onsets": [round(x, 5) for x in onsets], "beats": [round(x, 5) for x in beats], "drums": self.drums,
                "instruments": sorted({p for p in self.parts}), "tempo": self.tempo_text, "parts": parts,
                "midi_onsets": [round(x, 5) for x in midi]}


def pieces():
    out = []

    def make(name, seed, bpm, bars, build, **kw):
        p = Piece(name, seed, bpm, **kw)
        build(p, bars)
        out.append((p, bars))

    def piano_ballad(p, n):
        c = p.chords(n)
        p.arpeggio("left", 0, c, vel=52, step=0.5)
        p.melody("right", 0, c, vel=84)
    make("piano-ballad", 1, 72.4, 16, piano_ballad)

    def piano_drums(p, n):
        c = p.chords(n)
        p.block_chords("chords", 0, c, vel=62, every=1.0)
        p.melody("right", 0, c, vel=90, rhythms=[[0.5] * 8, [1, 0.5, 0.5, 1, 0.5, 0.5], [0.5, 1, 0.5, 1, 1]])
        p.bass("bass", 33, c, rhythm=(0, 2, 2.5))
        p.drum_kit(n, "rock")
    make("piano-drums", 2, 118.6, 24, piano_drums)

    def guitar(p, n):
        c = p.chords(n)
        p.arpeggio("guitar", 24, c, vel=70, step=0.5, pattern=(0, 4, 7, 9, 7, 4, 2, 4))
        p.bass("bass", 32, c, rhythm=(0, 2))
    make("guitar-arpeggio", 3, 96.3, 20, guitar, minor=True, tonic=57)

    def harp(p, n):
        c = p.chords(n)
        p.arpeggio("harp", 46, c, vel=72, step=0.5, pattern=(0, 2, 4, 7), legato=False)
        p.melody("flute", 73, c, vel=80, legato=True, octave=1, rhythms=[[2, 2], [1, 1, 2], [3, 1]])
        p.drum_kit(n, "pop", vel=90)
    make("harp-drums", 4, 131.7, 28, harp)

    def strings(p, n):
        c = p.chords(n)
        p.pad("strings", 48, c, vel=58)
        p.melody("violin", 40, c, vel=90, legato=True, rhythms=[[1, 1, 1, 1], [2, 1, 1], [1, 0.5, 0.5, 2], [1.5, 0.5, 1, 1]])
    make("string-legato", 5, 64.5, 14, strings, minor=True, tonic=62)

    def violin(p, n):
        c = p.chords(n)
        p.melody("violin", 40, c, vel=96, legato=True, rhythms=[[1, 1, 1, 1], [0.5, 0.5, 1, 1, 1], [1, 0.5, 0.5, 0.5, 0.5, 1], [2, 1, 1]])
    make("violin-solo", 6, 88.8, 18, violin, tonic=67)

    def chorale(p, n):
        c = p.chords(n, [0, 3, 4, 0, 5, 1, 4, 0])
        for b, root in enumerate(c):
            for beat in range(4):
                r = (root + [0, 2, 4, 5][beat] * (beat % 2)) % 7
                for k, o in ((0, -2), (4, -1), (2, 0), (0 if beat % 2 else 4, 0)):
                    p.note("organ", 19, b * 4 + beat, 1, p.pitch(r + k, o), 76, jitter=0.003, legato=True)
    make("organ-chorale", 7, 70.0, 14, chorale)

    def organ_rock(p, n):
        c = p.chords(n)
        p.block_chords("organ", 16, c, vel=66, every=2.0, length=2.0)
        p.melody("lead", 81, c, vel=80, rhythms=[[0.5] * 8, [1, 0.5, 0.5, 2], [0.5, 0.5, 1, 0.5, 0.5, 1]])
        p.bass("bass", 34, c, rhythm=(0, 1, 2, 3))
        p.drum_kit(n, "rock")
    make("organ-drums", 8, 124.2, 26, organ_rock)

    def accel(p, n):
        c = p.chords(n)
        p.block_chords("left", 0, c, vel=60, every=1.0, octave=-1)
        p.melody("right", 0, c, vel=86, rhythms=[[1, 1, 1, 1], [1, 0.5, 0.5, 1, 1], [0.5, 0.5, 1, 2]])
        p.ramp(84, 126, 16, 16 + 12 * 4)
    make("piano-accelerando", 9, 84, 22, accel)

    def step(p, n):
        c = p.chords(n)
        p.bass("bass", 33, c, rhythm=(0, 1.5, 2, 3.5))
        p.block_chords("keys", 4, c, vel=58, every=2.0)
        p.drum_kit(n, "pop")
        p.step(136.5, 12 * 4)
    make("band-tempo-step", 10, 100, 28, step)

    def reel(p, n):
        c = p.chords(n, [0, 0, 6, 6, 0, 0, 4, 0])
        p.melody("fiddle", 110, c, vel=92, rest=0, rhythms=[[0.5] * 8, [0.5] * 6 + [1], [1] + [0.5] * 6])
        p.block_chords("guitar", 25, c, vel=64, every=1.0, length=0.5)
    make("fiddle-reel", 11, 112.7, 24, reel, tonic=62)

    def flute(p, n):
        c = p.chords(n)
        p.pad("pad", 49, c, vel=50)
        p.melody("flute", 73, c, vel=92, legato=True)
        p.bass("bass", 33, c)
        p.drum_kit(n, "four", vel=88)
    make("flute-pop", 12, 97.3, 22, flute)

    def funk(p, n):
        c = p.chords(n)
        p.melody("brass", 61, c, vel=96, rhythms=[[0.75, 0.75, 0.5, 1, 1], [0.5, 0.5, 0.75, 0.25, 2], [1.5, 0.5, 1.5, 0.5]])
        p.bass("bass", 36, c, rhythm=(0, 0.75, 1.5, 2.5, 3))
        p.drum_kit(n, "funk")
    make("brass-funk", 13, 104.9, 24, funk, minor=True, tonic=55)

    def marimba(p, n):
        c = p.chords(n)
        p.arpeggio("marimba", 12, c, vel=76, step=0.5, pattern=(0, 4, 2, 7, 4, 9), legato=False)
        p.bass("low", 12, c, rhythm=(0, 2), octave=-1)
    make("marimba", 14, 148.5, 30, marimba)

    def choir(p, n):
        c = p.chords(n)
        p.pad("choir", 52, c, vel=64)
        p.melody("piano", 0, c, vel=82, rhythms=[[1, 1, 1, 1], [2, 1, 1], [1, 1, 2]])
    make("choir-piano", 15, 60.7, 12, choir)

    def cello(p, n):
        c = p.chords(n)
        p.melody("cello", 42, c, vel=92, legato=True, octave=-2, rhythms=[[1, 1, 1, 1], [2, 1, 1], [1, 1, 2]])
        p.arpeggio("piano", 0, c, vel=50, step=1.0, pattern=(0, 2, 4, 2), octave=0, legato=False)
    make("cello-piano", 16, 82.5, 16, cello, minor=True, tonic=60)

    def waltz(p, n):
        c = p.chords(n)
        for b, root in enumerate(c):
            p.note("bass", 0, b * 3, 1, p.pitch(root, -2), 76)
            for beat in (1, 2):
                for k in (2, 4):
                    p.note("pizz", 45, b * 3 + beat, 0.5, p.pitch(root + k, -1), 62)
        p.melody("right", 0, c, vel=88, rhythms=[[1, 1, 1], [2, 1], [1, 0.5, 0.5, 1], [3]])
    make("piano-waltz", 17, 150.0, 32, waltz, beats_per_bar=3)

    def winds(p, n):
        c = p.chords(n)
        p.melody("clarinet", 71, c, vel=90, legato=True, rhythms=[[1, 1, 1, 1], [1, 0.5, 0.5, 2], [2, 2]])
        p.melody("bassoon", 70, c, vel=80, legato=True, octave=-2, rhythms=[[2, 2], [4], [1, 1, 2]])
    make("wind-duet", 18, 91.4, 16, winds, tonic=58)
    return out


def main(argv):
    if argv and argv[0] == "--verify-timing":
        soundfont = argv[2] if len(argv) > 2 and argv[1] == "--soundfont" else SOUNDFONT
        worst = render_timing.verify(soundfont, write_midi, PPQ)
        print(f"largest difference between a rendered note's start and the model's: {worst} samples")
        return 0 if worst == 0 else 1
    if not argv or argv[0].startswith("-"):
        print(__doc__, file=sys.stderr)
        return 2
    out_dir, soundfont, only = argv[0], SOUNDFONT, None
    i = 1
    while i < len(argv):
        if argv[i] == "--soundfont": soundfont = argv[i + 1]; i += 2
        elif argv[i] == "--only": only = set(argv[i + 1].split(",")); i += 2
        else: print(f"unexpected argument {argv[i]}", file=sys.stderr); return 2
    os.makedirs(out_dir, exist_ok=True)
    lead_in = render_timing.LeadIns(soundfont, write_midi, PPQ)
    for p, bars in pieces():
        if only and p.name not in only: continue
        mid, wav = os.path.join(out_dir, p.name + ".mid"), os.path.join(out_dir, p.name + ".wav")
        parts = [(ch, prog, notes) for ch, prog, notes in p.parts.values()]
        write_midi(mid, p.tempo_map, parts)
        render_timing.render(soundfont, mid, wav)
        with open(os.path.join(out_dir, p.name + ".json"), "w") as f:
            json.dump(p.truth(bars, lead_in), f)
        print(p.name)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
