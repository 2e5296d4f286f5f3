// The mix of a song as its notes are played in order of their start: dry left and right
// and the reverb and delay sends, in rings that reach from the block being finished to as
// far as the longest voice can sound. A block is finished (sends through the reverb and the
// delay, DC blocker) once every note starting in it has been added; its ring slots are then
// cleared for the frames that come a ring later.
using Twinlane.Content.Music;

namespace Twinlane.Content.Synth;

internal sealed class MixBus : IVoiceSink
{
    public const int Block = 4096;
    const int Rate = SongRenderer.SampleRate;
    const double DcCoef = 0.9971;

    readonly int n, size;
    readonly long offset;
    readonly float[] l, r, reverbSend, delaySend, duck;
    readonly Reverb reverb = new(0.8, 0.35);
    readonly PingPongDelay delay;
    readonly long[] kicks;
    readonly float[] kickVelocity;
    readonly double duckDepth;
    int duckTo, firstKick;
    double dcL, dcR, prevL, prevR;

    /// <param name="n">Frames of the mix.</param>
    /// <param name="offset">Song frame the mix starts at.</param>
    /// <param name="reach">Longest voice, in frames.</param>
    public MixBus(Score score, int n, long offset, int reach, BufferPool? pool = null)
    {
        this.n = n;
        this.offset = offset;
        this.pool = pool;
        size = Block + reach;
        // The rings start silent; the side-chain gain is written before it is read.
        l = Ring(true); r = Ring(true);
        reverbSend = Ring(true); delaySend = Ring(true);
        duck = Ring(false);
        delay = new PingPongDelay((int)Math.Round(0.75 * score.SecondsPerBeat * Rate), 0.38);
        duckDepth = score.Song.Style switch
        {
            Style.House or Style.Trance => 0.55, Style.Synthwave => 0.35, Style.DrumAndBass or Style.HalfTime => 0.25, _ => 0.15,
        };
        var k = score.Events.Where(e => e.Instrument == Instrument.Kick)
            .Select(e => ((long)Math.Round(score.TimeOf(e.Beat) * Rate) - offset, e.Velocity)).OrderBy(x => x.Item1).ToArray();
        kicks = k.Select(x => x.Item1).ToArray();
        kickVelocity = k.Select(x => x.Velocity).ToArray();
    }

    readonly BufferPool? pool;

    float[] Ring(bool zeroed) => pool?.Rent(size, zeroed) ?? new float[size];

    /// <summary>Hands the rings back to the pool, when there is one.</summary>
    public void Release()
    {
        if (pool == null) return;
        foreach (var ring in new[] { l, r, reverbSend, delaySend, duck }) pool.Return(ring);
    }

    int Slot(long frame) => (int)(frame % size);

    /// <summary>
    /// The side-chain gain for every frame a voice starting in the block at <paramref name="b0"/>
    /// can reach: a dip after every kick that ramps, never steps (the pumping of dance music).
    /// </summary>
    public void DuckAhead(int b0)
    {
        int to = (int)Math.Min(n, (long)b0 + size);
        if (duckTo >= to) return;
        int from = duckTo;
        for (int k = from; k < to; k++) duck[Slot(k)] = 1f;
        int len = (int)(0.3 * Rate), attack = Rate / 200;
        while (firstKick < kicks.Length && kicks[firstKick] + len <= from) firstKick++;
        for (int q = firstKick; q < kicks.Length && kicks[q] < to; q++)
        {
            long s = kicks[q];
            for (long k = Math.Max(s, from); k < Math.Min(s + len, to); k++)
            {
                int i = (int)(k - s);
                double t = (double)i / Rate;
                double dip = duckDepth * kickVelocity[q] * Math.Exp(-t / 0.09) * Math.Min(1.0, (double)i / attack);
                int slot = Slot(k);
                duck[slot] = (float)Math.Min(duck[slot], 1.0 - dip);
            }
        }
        duckTo = to;
    }

    public void Add(ReadOnlySpan<float> voice, long start, float pan, float gain, float reverbAmount, float delayAmount, bool ducked)
    {
        if (voice.Length > size - Block) throw new InvalidOperationException($"a voice of {voice.Length} frames is longer than the mix's reach");
        double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        float gl = (float)(Math.Cos(angle) * Math.Sqrt(2) * gain), gr = (float)(Math.Sin(angle) * Math.Sqrt(2) * gain);
        long s0 = start - offset;
        int first = (int)Math.Max(0, -s0);
        int end = (int)Math.Min(voice.Length, n - s0);
        if (first >= end) return;
        int slot = Slot(s0 + first);
        for (int i = first; i < end; i++)
        {
            float x = voice[i];
            if (ducked) x *= duck[slot];
            l[slot] += x * gl;
            r[slot] += x * gr;
            reverbSend[slot] += x * gain * reverbAmount;
            delaySend[slot] += x * gain * delayAmount;
            if (++slot == size) slot = 0;
        }
    }

    /// <summary>Finishes frames [b0, b1) into the song's left and right.</summary>
    public void Emit(int b0, int b1, float[] left, float[] right)
    {
        int slot = Slot(b0);
        for (int k = b0; k < b1; k++)
        {
            reverb.Process(reverbSend[slot], out float rl, out float rr);
            delay.Process(delaySend[slot], out float dl, out float dr);
            double x = l[slot] + rl * 0.9 + dl * 0.5;
            double y = r[slot] + rr * 0.9 + dr * 0.5;
            // DC blocker.
            dcL = x - prevL + DcCoef * dcL; prevL = x;
            dcR = y - prevR + DcCoef * dcR; prevR = y;
            left[k] = (float)dcL;
            right[k] = (float)dcR;
            l[slot] = r[slot] = reverbSend[slot] = delaySend[slot] = 0;
            if (++slot == size) slot = 0;
        }
    }
}
