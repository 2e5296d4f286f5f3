// The volume sliders on the settings' Sound and Music rows, between the row's name and its
// switch, each with its percentage. They lie over the rows (whose faces take every other
// press on the row for the switch), so a press on a slider is the slider's.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static class VolumeSlidersView
{
    /// <param name="soundRowY">Top of the Sound row on the card (the rows are 780 wide, centred, 130 high).</param>
    public static void Build(GameObject panel, Transform card, float soundRowY, float musicRowY)
    {
        var (effects, effectsText) = Row(card, "SliderSound", soundRowY);
        var (music, musicText) = Row(card, "SliderMusic", musicRowY);
        var sliders = panel.AddComponent(new VolumeSliders { Effects = effects, Music = music, EffectsText = effectsText, MusicText = musicText });
        effects.onChanged.Add(sliders.EffectsMoved);
        music.onChanged.Add(sliders.MusicMoved);
    }

    static (Slider, Label) Row(Transform card, string name, float rowY)
    {
        // The card is 900 wide; the row starts 60 in.
        var slider = Widget.Create<Slider>(name, card);
        slider.Layout.Place(Vector2.Zero, new Vector2(60 + 262, rowY + 27), new Vector2(200, 76));
        slider.fillColor = Palette.Cyan;
        slider.keyStep = 0.1f;
        var text = Text(card, name + "Value", "", 30, Palette.Muted, new Vector2(60 + 474, rowY + 42), new Vector2(100, 46), TextAlign.Left);
        text.wordWrap = false;
        return (slider, text);
    }
}
