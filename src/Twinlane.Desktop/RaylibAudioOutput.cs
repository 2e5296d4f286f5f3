// The desktop's sound card, through Raylib's audio stream and its callback.
//
// The device's own thread asks for frames whenever it needs them and the mixer
// renders them right there (under the mixer's gate), so a frame that stalls on
// the main thread never starves the sound card. Nothing on that path allocates;
// a failure there is kept and raised on the main thread by the next Pump, where
// the audio system falls back to the null output.
//
// LatencyFrames estimates what is rendered but not yet heard from when the
// device last asked and how much: the device plays the block before the one it
// just took, and plays on at its rate in between, so the estimate moves
// smoothly between calls instead of in steps of a block.
//
// A device that takes samples far faster than it can play them (ALSA's null
// device has no clock and takes them as fast as they come) would race the song
// ahead and spin a core: the device thread is held back whenever it gets more
// than PaceSlack ahead of the wall clock run PaceRate times as fast. No real
// card runs 0.5 % fast, so one is never held back; the null device then plays a
// steady 0.5 % fast, which the song clock slews away like any drifting card.

// Use: if (RaylibAudioOutput.TryCreate(out var output)) ...; engine.Audio.SetOutput(output);
// When no device opens, TryCreate logs why and hands back a NullAudioOutput, so
// the game runs the same without sound.
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Desktop;

public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames of Raylib's stream buffer; the device pulls in blocks of at most this.</summary>
    public const int DefaultBufferFrames = 1024;

    // The callback carries no user pointer, and there is one device: the open output.
    static volatile RaylibAudioOutput? open;

    /// <summary>Whether an output holds the sound device (the callback renders only for it).</summary>
    public static bool AnyOpen => open != null;

    readonly AudioStream stream;
    volatile AudioMixer? mixer;
    volatile Exception? failure;
    bool disposed;

    const double PaceSlack = 0.1, PaceRate = 1.005;
    long paceStart;
    long paceFrames;

    // Written by the device thread under the mixer's gate; read under it too.
    long lastCallTicks;
    int lastCallFrames; // frames of the device's last request
    long callbacks;
    long framesPulled;

    RaylibAudioOutput(AudioStream stream)
    {
        this.stream = stream;
    }

    public string Name => "raylib";
    public int SampleRate => AudioMixer.OutputRate;

    /// <summary>Times the device asked for audio since it opened.</summary>
    public long Callbacks => Interlocked.Read(ref callbacks);

    /// <summary>Frames the device took since it opened (silence before a mixer is attached included).</summary>
    public long FramesPulled => Interlocked.Read(ref framesPulled);

    public int LatencyFrames
    {
        get
        {
            if (lastCallFrames == 0) return 0;
            double played = Stopwatch.GetElapsedTime(lastCallTicks).TotalSeconds * SampleRate;
            // Just after a call two blocks are unheard; one is left when the next call is due.
            return (int)(2 * lastCallFrames - Math.Clamp(played, 0, lastCallFrames));
        }
    }

    /// <summary>
    /// Opens the default sound device. Always gives an output: the device's, or
    /// (false, with a log line) the null output when no device opens.
    /// </summary>
    public static bool TryCreate(out IAudioOutput output, int bufferFrames = DefaultBufferFrames)
    {
        try
        {
            if (open != null) return Fallback(out output, "the sound device is already open");
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
                return Fallback(out output, "no audio device could be opened");
            Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
            var stream = Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, AudioMixer.OutputChannels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return Fallback(out output, "the audio stream could not be created");
            }
            var o = new RaylibAudioOutput(stream);
            open = o;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            output = o;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Fallback(out output, $"the audio library did not load ({e.Message})");
        }
    }

    static bool Fallback(out IAudioOutput output, string why)
    {
        Log.Warning($"Audio: {why}; playing without sound (null output)");
        output = new NullAudioOutput(AudioMixer.OutputRate);
        return false;
    }

    public void Attach(AudioMixer m) => mixer = m;

    /// <summary>The device renders on its own; here only its failure comes to the main thread.</summary>
    public void Pump(float realDelta, AudioMixer m)
    {
        var e = failure;
        if (e != null) throw new InvalidOperationException($"the audio thread failed: {e.Message}", e);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * AudioMixer.OutputChannels);
        var o = open;
        if (o == null) { span.Clear(); return; }
        o.Render(span, (int)frames);
    }

    void Render(Span<float> span, int frames)
    {
        Pace(frames);
        var m = mixer;
        if (m == null || failure != null)
        {
            span.Clear();
            Interlocked.Add(ref framesPulled, frames);
            return;
        }
        try
        {
            lock (m.Gate)
            {
                // What the sources see as unheard while they mix (a clip's end plays out
                // through it) is what is queued before this block.
                m.Render(span);
                // Calls close together are one request of the device, cut into pieces.
                long now = Stopwatch.GetTimestamp();
                bool sameRequest = lastCallFrames > 0 && Stopwatch.GetElapsedTime(lastCallTicks, now).TotalSeconds < 0.002;
                lastCallFrames = sameRequest ? lastCallFrames + frames : frames;
                lastCallTicks = now;
                Interlocked.Increment(ref callbacks);
                Interlocked.Add(ref framesPulled, frames);
            }
        }
        catch (Exception e)
        {
            // Never let an exception reach the device's native thread.
            failure = e;
            span.Clear();
        }
    }

    // Runs on the device thread, outside the gate.
    void Pace(int frames)
    {
        long now = Stopwatch.GetTimestamp();
        if (paceStart == 0) paceStart = now;
        double allowed = Stopwatch.GetElapsedTime(paceStart, now).TotalSeconds * PaceRate;
        paceFrames += frames;
        double ahead = (double)paceFrames / SampleRate - allowed;
        if (ahead < -PaceSlack)
            paceFrames = (long)((allowed - PaceSlack) * SampleRate); // a device that fell behind earns no credit to race with later
        else if (ahead > PaceSlack)
            Thread.Sleep((int)Math.Ceiling((ahead - PaceSlack) / PaceRate * 1000));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice(); // joins the device thread: no call comes after this
        mixer = null;
        if (open == this) open = null;
    }
}
