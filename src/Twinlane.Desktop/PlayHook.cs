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
        var entry = PlaySession.Start(engine, new PlayRequest(audio, chart) { Autoplay = options.Autoplay, BPM = options.PlayBpm, Speed = options.PlaySpeed }, out var error);
        if (entry != null) return true;
        Console.Error.WriteLine($"Twinlane.Desktop: {error}");
        return false;
    }
}
