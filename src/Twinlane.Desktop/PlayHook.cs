// Opens the first scene, or, with --play AUDIO CHART, the play field with that
// song and chart, past the menu.
using Twinlane.Platform;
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
        var entry = PlaySession.Start(engine, request, out var error);
        if (entry != null && replay != null && !(Gameplay.GameControl.instance?.Watching ?? false))
        {
            Console.Error.WriteLine($"Twinlane.Desktop: the replay {options.Replay} does not fit: {Gameplay.GameControl.instance?.Notice}");
            return false;
        }
        if (entry != null) return true;
        Console.Error.WriteLine($"Twinlane.Desktop: {error}");
        return false;
    }
}
