using Twinlane.Analysis;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

/// <summary>The time under the seek bar: where the player is and how long the song is.</summary>
public sealed class SeekTimes : Behaviour
{
    public Tempovo? engine;
    public Label? now, length;

    protected override void Update()
    {
        if (now != null) now.text = TempovoShuttleController.FormatTime(TempovoShuttleController.PlayerSeconds(engine));
        if (length != null) length.text = TempovoShuttleController.FormatTime(engine?.audioClip?.Length ?? 0);
    }
}
