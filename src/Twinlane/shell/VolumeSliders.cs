// The settings' two volume sliders (effects, music) with their percentages: they show the
// stored volumes when the panel opens and store a move at once.
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

public sealed class VolumeSliders : Behaviour
{
    public Slider? Effects, Music;
    public Label? EffectsText, MusicText;

    protected override void OnEnable() => ShowAll();

    public void EffectsMoved()
    {
        if (Effects == null) return;
        Volumes.Effects = Effects.Value;
        ShowAll();
    }

    public void MusicMoved()
    {
        if (Music == null) return;
        Volumes.Music = Music.Value;
        ShowAll();
    }

    void ShowAll()
    {
        if (Effects != null) Effects.Value = Volumes.Effects;
        if (Music != null) Music.Value = Volumes.Music;
        if (EffectsText != null) EffectsText.text = Percent(Volumes.Effects);
        if (MusicText != null) MusicText.text = Percent(Volumes.Music);
    }

    public static string Percent(float v) => Math.Round(v * 100).ToString("0", CultureInfo.InvariantCulture) + " %";
}
