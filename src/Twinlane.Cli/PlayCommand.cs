// `play AUDIO CHART [--autoplay] [--rounds N] [--json] [--bpm N] [--speed N] [--data-dir DIR [--settle [--wait]]]
//  [--replay-out FILE | --replay FILE]`:
// plays a song with a chart on the headless play field, on a virtual clock run as
// fast as the machine allows, until N rounds have ended (a round ends when the
// game speeds up into the next) or the run has died. The start hint is tapped for
// the player; --autoplay lets the automatic player steer the balls. With --data-dir the
// run plays with the player's stored state in DIR; --settle then waits, once the run has
// ended, until the finish panel has paid its coins, and says so ("paid N coins"); --wait
// keeps the process there until its input closes, so a caller can look (or pull the plug).
// --replay-out writes the run's replay (every frame, press and decision) to FILE; --replay
// plays such a file back on the same song and chart, to the same point, deaths and stars
// (a replay of another chart, or a damaged file, is refused).
using System.Globalization;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Scenes;

namespace Twinlane.Cli;

public static class PlayCommand
{
    public const string Usage = "play AUDIO CHART [--autoplay] [--rounds N] [--json] [--bpm N] [--speed N] [--data-dir DIR [--settle [--wait]]] [--replay-out FILE | --replay FILE]";
    public const int MaxRounds = 1000, MaxBpm = 1000, MaxSpeed = 100;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var positional = new List<string>();
        bool autoplay = false, json = false, settle = false, wait = false;
        string? dataDir = null, replayOut = null, replayIn = null;
        int rounds = 1, bpm = 120, speed = 4;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--autoplay": autoplay = true; break;
                case "--json": json = true; break;
                case "--settle": settle = true; break;
                case "--wait": wait = true; break;
                case "--data-dir":
                    if (i + 1 >= args.Length) { error.WriteLine("play: --data-dir needs a folder"); return 2; }
                    dataDir = args[++i];
                    break;
                case "--replay-out" or "--replay":
                    if (i + 1 >= args.Length) { error.WriteLine($"play: {args[i]} needs a file"); return 2; }
                    if (args[i] == "--replay") replayIn = args[++i]; else replayOut = args[++i];
                    break;
                case "--rounds" or "--bpm" or "--speed":
                    int most = args[i] switch { "--rounds" => MaxRounds, "--bpm" => MaxBpm, _ => MaxSpeed };
                    if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v < 1 || v > most)
                    {
                        error.WriteLine($"play: {args[i]} needs a whole number from 1 to {most}");
                        return 2;
                    }
                    if (args[i] == "--rounds") rounds = v; else if (args[i] == "--bpm") bpm = v; else speed = v;
                    i++;
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        error.WriteLine($"play: unknown option '{args[i]}'");
                        return 2;
                    }
                    positional.Add(args[i]);
                    break;
            }
        }
        if (positional.Count != 2)
        {
            error.WriteLine("usage: twinlane " + Usage);
            return 2;
        }

        var chart = PlaySession.ReadChart(positional[1], out var why);
        if (chart == null)
        {
            error.WriteLine("play: " + why);
            return 1;
        }
        var ticks = ControlTick.ParseChart(chart, out int malformed);
        if (malformed >= 0)
            error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"play: warning: the chart stops at tick {malformed + 1}, which is malformed; playing the {ticks.Length} ticks before it"));
        // A tick at 3 s or earlier is never released: a chart of those alone never ends its round.
        if (!ticks.Any(t => t.Frameindex > ShowBeat.spawnTime))
        {
            error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"play: the chart {positional[1]} holds no playable tick (none after {ShowBeat.spawnTime} s)"));
            return 1;
        }

        if (settle && dataDir == null) { error.WriteLine("play: --settle needs --data-dir"); return 2; }
        if (replayIn != null && (autoplay || replayOut != null))
        {
            error.WriteLine("play: --replay plays the recorded run; leave out --autoplay and --replay-out");
            return 2;
        }
        if (replayIn != null && settle) { error.WriteLine("play: a replay settles nothing; leave out --settle"); return 2; }
        Replay? replay = null;
        if (replayIn != null)
        {
            var bytes = Platform.Files.GameFiles.ReadBytesAtMost(replayIn, Catalogue.BestReplays.MaxFileBytes, out var unread);
            replay = bytes == null ? null : ReplayFile.Read(bytes, out unread);
            if (replay == null)
            {
                error.WriteLine($"play: cannot play the replay {replayIn}: {unread}");
                return 1;
            }
        }
        using var held = dataDir == null ? null : DataFolder.Take("play", dataDir, error);
        if (dataDir != null && held == null) return 1;
        var host = new HeadlessHost(strictHooks: false);
        if (dataDir != null) host.Engine.Prefs = PreferenceStore.Open(Path.Combine(dataDir, PreferenceStore.FileName));
        var clip = AudioDecoder.Load(positional[0]);
        if (replay?.Refusal(chart, bpm, speed, PlaySession.SongLength(clip, chart)) is { } refused)
        {
            error.WriteLine($"play: the replay {replayIn} does not fit: {refused}");
            return 1;
        }
        // A replay names its song: the chart and the song's length are what it must fit.
        var request = new PlayRequest(positional[0], positional[1]) { Autoplay = autoplay, BPM = bpm, Speed = speed, Replay = replay, SongId = replay?.SongId ?? 0 };
        var entry = PlaySession.Start(host.Engine, clip, chart, request, out why);
        if (entry == null)
        {
            error.WriteLine("play: " + why);
            return 1;
        }
        if (entry.CurrentAudio == null || entry.CurrentAudio.LoadState != AudioLoadState.Loaded)
        {
            error.WriteLine($"play: the audio {positional[0]} cannot be played: {entry.CurrentAudio?.Error ?? "no audio"}");
            return 1;
        }

        var gc = GameControl.instance!;
        var watching = gc.Tape as ReplayPlayer;
        if (replay != null && watching == null)
        {
            error.WriteLine($"play: the replay {replayIn} did not start: {gc.Notice}");
            return 1;
        }
        var result = watching != null ? PlayBack(host, watching) : Play(host, rounds, entry.TimeAudio);
        output.WriteLine(json ? result.ToJson() : result.ToText());
        if (watching != null && gc.ResultNow(gc.Star) != watching.Replay.Result)
        {
            error.WriteLine($"play: warning: the replay came to {Describe(gc.ResultNow(gc.Star))}; its run came to {Describe(watching.Replay.Result)}");
            return 1;
        }
        if (replayOut != null && !WriteReplay(gc, replayOut, error)) return 1;
        if (settle)
        {
            var panel = GameControl.instance?.PanelLose?.GetComponent<Catalogue.PanelFinish>();
            if (panel == null || !host.RunUntil(() => panel.Paid >= 0, 60 * 30))
            {
                error.WriteLine("play: the run did not reach the finish panel's payout");
                return 1;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"paid {panel.Paid} coins, best {panel.BestScore}"));
            output.Flush();
            if (wait) while (Console.In.Read() >= 0) { }
        }
        if (!host.Engine.Prefs.Save())
        {
            error.WriteLine($"play: the run's coins and records could not be saved in {dataDir}: {host.Engine.Prefs.SaveProblem}");
            return 1;
        }
        return 0;
    }

    static string Describe(RunResult r) => string.Create(CultureInfo.InvariantCulture, $"point {r.Point}, deaths {r.Deaths}, stars {r.Stars}");

    // The replay of the run as far as it went (to its end panel, or to the last round asked for).
    static bool WriteReplay(GameControl gc, string path, TextWriter error)
    {
        var replay = gc.Tape is ReplayRecorder rec ? rec.Replay : gc.LastReplay;
        if (replay == null)
        {
            error.WriteLine("play: the run never started, so there is no replay to write");
            return false;
        }
        replay.Result = gc.ResultNow(gc.Star);
        replay.RecordedAt = DateTime.UtcNow;
        try
        {
            Platform.Files.AtomicFile.Write(Path.GetFullPath(path), ReplayFile.Write(replay));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"play: cannot write the replay {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Steps through every frame of the replay being watched (or until its run has ended).</summary>
    public static PlayResult PlayBack(HeadlessHost host, ReplayPlayer replay)
    {
        var gc = GameControl.instance!;
        host.RunUntil(() => replay.Finished || (gc.RunEnded && (gc.PanelLose?.ActiveSelf ?? true)), replay.Replay.Frames.Count + 60);
        return PlayResult.From(gc);
    }

    /// <summary>Taps the start hint and steps until the rounds are over or the run has ended.</summary>
    public static PlayResult Play(HeadlessHost host, int rounds, float songSeconds)
    {
        var gc = GameControl.instance!;
        host.Run(2);
        host.Tap(new System.Numerics.Vector2(540, 960));
        // Each round is at most the song again plus the speed-up pause; a death adds the revive offer.
        double budget = (songSeconds + 12) * (rounds + 1) + 30;
        int frames = (int)(budget / host.FrameTime);
        host.RunUntil(() => gc.RoundsCompleted >= rounds || (gc.RunEnded && (gc.PanelLose?.ActiveSelf ?? true)), frames);
        return PlayResult.From(gc);
    }
}

public sealed record PlayResult(int Rounds, int Point, int Deaths, float TimeScale, int CoinCollect, int Star)
{
    public static PlayResult From(GameControl gc) =>
        new(gc.RoundsCompleted, gc.Point, gc.Deaths, gc.timeScale, gc.CoinCollect, gc.Star);

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"rounds\":{Rounds}, \"point\":{Point}, \"deaths\":{Deaths}, \"timeScale\":{GameControl.SpeedText(TimeScale)}, \"coinCollect\":{CoinCollect}, \"star\":{Star}}}");

    public string ToText() => string.Create(CultureInfo.InvariantCulture,
        $"rounds {Rounds}, point {Point}, deaths {Deaths}, speed x{GameControl.SpeedText(TimeScale)}, coins {CoinCollect}, stars {Star}");
}
