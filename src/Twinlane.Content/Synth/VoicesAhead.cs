// Voices made on helper threads ahead of the mix that adds them. Making the voices is most of
// a song's rendering, and every voice depends only on its note, so helpers can make them in any
// order; the mix still adds them one note after the other, exactly as it would have made them
// itself, so the samples do not change. A window bounds how far the helpers run ahead, and so
// the memory the waiting voices hold.
using System.Buffers;

namespace Twinlane.Content.Synth;

/// <summary>Where a note's voices go: the mix itself, or a holder that keeps them for it.</summary>
internal interface IVoiceSink
{
    void Add(ReadOnlySpan<float> voice, long start, float pan, float gain, float reverbAmount, float delayAmount, bool ducked);
}

internal sealed class VoicesAhead : IDisposable
{
    /// <summary>Notes that may be made but not yet added.</summary>
    const int Window = 96;

    readonly Action<IVoiceSink, int> make;
    readonly int count;
    readonly Held[] slots = new Held[Window];
    readonly bool[] ready = new bool[Window];
    readonly object sync = new();
    readonly Thread[] threads;
    int taken = -1, added;
    bool stopping;
    Exception? failure;

    /// <param name="make">Plays note k into the sink (the same call the mix would make).</param>
    public VoicesAhead(int count, int helpers, Action<IVoiceSink, int> make)
    {
        this.count = count;
        this.make = make;
        for (int i = 0; i < Window; i++) slots[i] = new Held();
        threads = new Thread[helpers];
        for (int t = 0; t < helpers; t++)
        {
            threads[t] = new Thread(Work) { IsBackground = true, Name = "Voices ahead" };
            threads[t].Start();
        }
    }

    void Work()
    {
        try
        {
            while (true)
            {
                int k = Interlocked.Increment(ref taken);
                if (k >= count) return;
                lock (sync)
                {
                    while (!stopping && k >= added + Window) Monitor.Wait(sync);
                    if (stopping) return;
                }
                var held = slots[k % Window];
                make(held, k);
                lock (sync)
                {
                    ready[k % Window] = true;
                    Monitor.PulseAll(sync);
                }
            }
        }
        catch (Exception e)
        {
            lock (sync)
            {
                failure ??= e;
                Monitor.PulseAll(sync);
            }
        }
    }

    /// <summary>Adds note <paramref name="k"/>'s voices to <paramref name="sink"/>; notes come in order, each once.</summary>
    public void AddTo(IVoiceSink sink, int k)
    {
        if (k != added) throw new InvalidOperationException($"note {k} asked for while note {added} is next");
        lock (sync)
        {
            while (!ready[k % Window] && failure == null) Monitor.Wait(sync);
            if (failure != null) throw new InvalidOperationException("a voice could not be made", failure);
        }
        slots[k % Window].Replay(sink);
        lock (sync)
        {
            ready[k % Window] = false;
            added++;
            Monitor.PulseAll(sync);
        }
    }

    public void Dispose()
    {
        lock (sync)
        {
            stopping = true;
            Monitor.PulseAll(sync);
        }
        foreach (var t in threads) t.Join();
        foreach (var s in slots) s.Clear();
    }

    /// <summary>One note's voices (a crash has two), copied out of the helper's scratch buffer.</summary>
    sealed class Held : IVoiceSink
    {
        readonly List<(float[] Samples, int Length, long Start, float Pan, float Gain, float Reverb, float Delay, bool Ducked)> parts = [];

        public void Add(ReadOnlySpan<float> voice, long start, float pan, float gain, float reverbAmount, float delayAmount, bool ducked)
        {
            var copy = ArrayPool<float>.Shared.Rent(Math.Max(1, voice.Length));
            voice.CopyTo(copy);
            parts.Add((copy, voice.Length, start, pan, gain, reverbAmount, delayAmount, ducked));
        }

        public void Replay(IVoiceSink sink)
        {
            foreach (var p in parts) sink.Add(p.Samples.AsSpan(0, p.Length), p.Start, p.Pan, p.Gain, p.Reverb, p.Delay, p.Ducked);
            Clear();
        }

        public void Clear()
        {
            foreach (var p in parts) ArrayPool<float>.Shared.Return(p.Samples);
            parts.Clear();
        }
    }
}
