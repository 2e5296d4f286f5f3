// Opens the first scene, or, with --play AUDIO CHART, the play field with that
// song and chart, past the menu; false (the run exits 1) when either cannot be read.
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Scenes;

namespace Twinlane.Desktop;

internal static class PlayHook
{
    public static bool Open(Engine engine, DesktopOptions options, string scene)
    {
        if (options.Play is not var (audio, chart))
        {
            engine.Scenes.Load(scene);
            return true;
        }
        Gameplay.Replay? replay = null;
        if (options.Replay != null)
        {
            var bytes = Platform.Files.GameFiles.ReadBytesAtMost(options.Replay, Catalogue.BestReplays.MaxFileBytes, out var unread);
            replay = bytes == null ? null : Gameplay.ReplayFile.Read(bytes, out unread);
            if (replay == null)
            {
                Console.Error.WriteLine($"Twinlane.Desktop: cannot play the replay {options.Replay}: {unread}");
                return false;
            }
        }
        var request = new PlayRequest(audio, chart) { Autoplay = options.Autoplay, BPM = options.PlayBpm, Speed = options.PlaySpeed, Replay = replay, SongId = replay?.SongId ?? 0 };
        var text = PlaySession.ReadChart(chart, out var error);
        var clip = text == null ? null : AudioDecoder.Load(audio);
        // Asked for from the command line, a song that does not decode ends the run; the
        // decoder's warning is its one line.
        if (clip is { LoadState: not AudioLoadState.Loaded }) return false;
        if (clip != null && PlaySession.Start(engine, clip, text!, request, out error) != null)
        {
            if (replay == null || (Gameplay.GameControl.instance?.Watching ?? false)) return true;
            error = $"the replay {options.Replay} does not fit: {Gameplay.GameControl.instance?.Notice}";
        }
        Console.Error.WriteLine($"Twinlane.Desktop: {error}");
        return false;
    }
}
