// What a practice shows on the field while it plays: "PRACTICE · 75 % · loop 3 · 2 misses"
// at the top, and the section's two marks on the song's progress bar in place of the
// star markers (a practice earns none).
using System.Globalization;
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed class PracticeHud : Behaviour
{
    public GameObject? Badge;
    public Label? Text;
    /// <summary>The start and end marks, children of the progress bar.</summary>
    public RectLayout? StartMark, EndMark;
    /// <summary>Width of the progress bar the marks stand on.</summary>
    public float BarWidth = 860;

    (float rate, int loops, int misses) shownFor = (-1, -1, -1);

    protected override void LateUpdate()
    {
        var gc = GameControl.instance;
        var p = gc is { Practising: true } ? gc.Practice : null;
        bool show = p != null;
        if (Badge != null && Badge.ActiveSelf != show) Badge.SetActive(show);
        StartMark?.GameObject.SetActive(show);
        EndMark?.GameObject.SetActive(show);
        if (gc != null)
            foreach (var marker in gc.SpriteCheckPointOff)
                if (marker != null && marker.GameObject.ActiveSelf == show) marker.GameObject.SetActive(!show);
        if (p == null || gc == null) return;
        float length = Math.Max(1e-3f, gc.MusicControl?.TimeAudioClip ?? p.To);
        Place(StartMark, p.From / length);
        Place(EndMark, p.To / length);
        var now = (p.Rate, Math.Max(1, gc.PracticeLoops), gc.PracticeMisses);
        if (Text == null || now == shownFor) return;
        shownFor = now;
        Text.text = string.Create(CultureInfo.InvariantCulture,
            $"PRACTICE  ·  {now.Item1 * 100:0} %  ·  loop {now.Item2}  ·  {now.Item3} {(now.Item3 == 1 ? "miss" : "misses")}");
    }

    void Place(RectLayout? mark, float fraction)
    {
        if (mark == null) return;
        var at = mark.AnchoredPosition;
        float x = -BarWidth / 2 + BarWidth * Math.Clamp(fraction, 0f, 1f);
        if (at.X != x) mark.AnchoredPosition = new Vector2(x, at.Y);
    }
}
