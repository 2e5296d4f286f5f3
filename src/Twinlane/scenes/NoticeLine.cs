// Shows the controller's one-line notice for a few seconds.
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

/// <summary>
/// Polls the game controller every frame and rewrites the label on its own object, so a newer
/// notice replaces the old one.
/// </summary>
public sealed class NoticeLine : Behaviour
{
    public float Seconds = 5f;
    Label? label;

    protected override void Awake() => label = GameObject.GetComponent<Label>();

    protected override void Update()
    {
        var gc = GameControl.instance;
        if (label == null || gc == null) return;
        // With Seconds at 5, a notice stamped 10 is blank from 15 on.
        bool show = Engine.Time.RealTime - gc.NoticeAt < Seconds;
        label.text = show ? gc.Notice : "";
    }
}
