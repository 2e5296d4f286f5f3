// Where an AudioSource is heard (AudioSource.cs is the component). Its position (`time` in
// seconds, `timeSamples` in sample frames of the clip) is the point the listener hears: the
// frames the mixer has rendered for this source, less what the output still holds in its
// buffer. With the null output it advances exactly by the real (or virtual) time passed to
// the engine, times the pitch and the tempo. The mix records each block it renders here, and
// the heard position and the song clock's progress are read back from those blocks.
namespace Twinlane.Platform.Audio;

public sealed partial class AudioSource
{
    // Recent mix blocks since the last play or seek: the output frame each began at,
    // the clip position there and the clip frames per output frame. The position heard
    // now is read from the block the output is playing, so a pitch change while the
    // output still holds audio of the old pitch never moves the clock backwards.
    // Cum counts clip frames played since creation, never rewound: the song clock reads
    // progress from it, so seeks and loops are no jumps in it.
    struct Block { public long Start; public double Pos; public double Step; public double Cum; }
    const int HistoryLength = 32;
    readonly Block[] history = new Block[HistoryLength];
    int historyCount, historyNext;

    /// <summary>Heard position in seconds of the clip.</summary>
    public float Time
    {
        get
        {
            lock (Gate) return clipField == null || clipField.Frequency == 0 ? 0f : (float)(HeardPosition() / clipField.Frequency);
        }
        set
        {
            if (clipField == null || !float.IsFinite(value)) return;
            lock (Gate) SetPos(value * (double)clipField.Frequency);
        }
    }

    /// <summary>Heard position in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get
        {
            lock (Gate) return (int)Math.Floor(HeardPosition());
        }
        set
        {
            if (clipField == null) return;
            lock (Gate) SetPos(value);
        }
    }

    void SetPos(double frames)
    {
        int n = clipField?.Samples ?? 0;
        pos = Math.Clamp(frames, 0, n);
        if (Loop && pos >= n) pos = 0;
        heardFloor = pos;
        wrapped = false;
        seekedSincePlay = true;
        tail = -1;
        historyCount = 0;
        segmentStart = mixer?.FramesRendered ?? 0;
        stretch?.Reset();
    }
    double HeardPosition()
    {
        if (clipField == null) return 0;
        int latency = mixer?.LatencyFrames ?? 0;
        if (state != State.Playing || mixer == null || latency == 0) return pos;
        long now = mixer.FramesRendered - latency; // the output frame being heard
        for (int k = 0; k < historyCount; k++)
        {
            ref var b = ref history[(historyNext - 1 - k + HistoryLength) % HistoryLength];
            if (now >= b.Start) return At(b, now);
        }
        // Older than every block kept: from the oldest one when the ring has overflowed, else
        // the output still plays what came before this play or seek.
        if (historyCount == HistoryLength)
            return Math.Max(heardFloor, At(history[historyNext], now));
        return heardFloor;
    }

    double At(in Block b, long outputFrame)
    {
        double heard = b.Pos + (outputFrame - b.Start) * b.Step;
        int n = clipField!.Samples;
        if (heard >= n) heard = Loop && n > 0 ? heard % n : n;
        return heard;
    }

    /// <summary>
    /// Clip frames this source has played up to the moment being heard now, counted
    /// since creation and never rewound; false unless the main clip is playing.
    /// Before the first audio of a play or resume is heard the count runs on from
    /// where it stood (less what the output still holds), so it moves smoothly.
    /// </summary>
    internal bool TryReadProgress(out double seconds, out float playingPitch)
    {
        lock (Gate)
        {
            seconds = 0;
            playingPitch = pitchField * tempoField;
            if (state != State.Playing || clipField == null || clipField.Frequency <= 0 || mixer == null) return false;
            long now = mixer.FramesRendered - mixer.LatencyFrames;
            double frames;
            if (historyCount == 0)
                frames = cum + (now - segmentStart) * Step(mixer.SampleRate);
            else
            {
                int k = 0;
                ref var b = ref history[(historyNext - 1 + HistoryLength) % HistoryLength];
                while (now < b.Start && ++k < historyCount)
                    b = ref history[(historyNext - 1 - k + HistoryLength) % HistoryLength];
                frames = b.Cum + (now - b.Start) * b.Step;
            }
            seconds = frames / clipField.Frequency;
            return true;
        }
    }

    void Record(long start, double step)
    {
        history[historyNext] = new Block { Start = start, Pos = pos, Step = step, Cum = cum };
        historyNext = (historyNext + 1) % HistoryLength;
        if (historyCount < HistoryLength) historyCount++;
    }
}
