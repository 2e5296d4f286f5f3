/*
 * Starts a real play session without a window, so that tests can step a chart against a silent
 * song. The constructor seeds the random source, runs the caller's set-up and starts the session;
 * after that StartRound taps to begin, and the run helpers step the host until the song reaches a
 * time. Everything is read live from the engine, so the properties follow the running play.
 */
using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Scenes;

namespace Twinlane.Tests.Gameplay;

/// <summary>A headless play field with a silent song and a chart built in code.</summary>
sealed class PlayHarness
{
    public readonly HeadlessHost Host = new();
    public Engine E => Host.Engine;
    public GameControl Gc => GameControl.instance!;
    public ShowBeat? Beat => Gc.MusicControl;
    public PlaytweenBall Balls => E.FindObjectOfType<PlaytweenBall>(true)!;
    public HeadlessDevice Device => (HeadlessDevice)E.Device;

    public PlayHarness(string chart, float songSeconds, bool autoplay = false, int bpm = 120, int speed = 4, Action<Engine>? beforeStart = null, Replay? replay = null, int seed = 7)
    {
        // Seeded ahead of the set-up and the session, so random draws made during either repeat
        // from run to run.
        E.Random = new SystemRandomSource(seed);
        beforeStart?.Invoke(E);
        var clip = Silence(songSeconds);
        var request = new PlayRequest("song.wav", "song.txt") { Autoplay = autoplay, BPM = bpm, Speed = speed, Replay = replay };
        var entry = PlaySession.Start(E, clip, chart, request, out var error);
        Assert.True(entry != null, error);
    }

    /// <summary>
    /// Two samples per frame for stereo: one second at 44100 Hz takes 88200 floats.
    /// </summary>
    public static AudioClip Silence(float seconds, int rate = 44100) =>
        new("song", 2, rate, new float[(int)(seconds * rate) * 2]);

    public static string Chart(params ControlTick[] ticks) => ControlTick.ToChartString(ticks);

    /// <summary>A tap released after <paramref name="frames"/> frames of press.</summary>
    public void Tap(int frames = 1)
    {
        // With frames = 3 this is one step down, two held and one up.
        Host.Step(i => i.SetPointer(new Vector2(540, 960), true));
        for (int k = 1; k < frames; k++) Host.Step();
        Host.Step(i => i.SetPointer(new Vector2(540, 960), false));
    }

    public void StartRound()
    {
        Host.Run(2);
        Tap();
        Assert.True(Host.RunUntil(() => Beat?.Audio?.IsPlaying ?? false, 30), "the song did not start");
    }

    /// <summary>
    /// Reads -1 while there is no song, so waiting for time 0 or later cannot end too soon.
    /// </summary>
    public float SongTime => Beat?.Audio?.Time ?? -1;

    public void RunUntilSongTime(float t) =>
        Assert.True(Host.RunUntil(() => SongTime >= t, 60 * 600), $"song never reached {t}");
}
