// Marks the first frame of the menu a launch draws: from then on the player can start a song.
// The log line gives the seconds since the process began and its peak memory, so a first start
// can be measured from outside (the benchmark's "firststart game").
using System.Diagnostics;
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Scenes;
using Twinlane.Shell;

namespace Twinlane.Desktop;

public sealed class FirstMenuFrame(Engine engine, bool watch)
{
    public const string LogPrefix = "First menu frame drawn";

    bool seen = !watch;

    /// <summary>True once, for the frame about to be drawn: the menu's scene is open and the loader has gone.</summary>
    public bool IsThisFrame()
    {
        if (seen || engine.Scenes.ActiveScene != GameplayScene.Name || engine.FindObjectOfType<GameLoader>(includeInactive: true) != null) return false;
        seen = true;
        return true;
    }

    public static void LogDrawn()
    {
        using var me = Process.GetCurrentProcess();
        double seconds = (DateTime.Now - me.StartTime).TotalSeconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{LogPrefix} {seconds:0.00} s after the process started; peak memory {me.PeakWorkingSet64 / 1e6:0} MB, {me.TotalProcessorTime.TotalSeconds:0.0} s of CPU, {Environment.ProcessorCount} cores"));
    }
}
