using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Platform;
using Twinlane.Tests.Scenes;

namespace Twinlane.Tests.Shell;

/// <summary>The volume sliders beside the sound and music switches: a move sets the volume at once and is kept; the switches keep their meaning.</summary>
public sealed class VolumeTests
{
    // A press on the slider's track at this share of its width (the track runs a handle's radius in from each end).
    static void PressAt(MenuHarness h, string slider, float share)
    {
        var b = h.Find(slider).GetComponent<RectLayout>()!.CanvasBounds;
        float inset = b.Height * 0.42f;
        var at = new Vector2(b.X + inset + (b.Width - 2 * inset) * share, b.Y + b.Height / 2);
        h.Host.Tap(at);
    }

    static string Text(MenuHarness h, string name) => h.Find(name).GetComponent<Label>()!.text;

    [Fact]
    public void A_slider_sets_its_volume_at_once_the_switch_still_silences_and_the_volumes_are_kept()
    {
        using var dir = new TempFolder();
        string file = Path.Combine(dir.Path, PreferenceStore.FileName);
        var h = new MenuHarness(store: PreferenceStore.Open(file));
        MainMenu.Show(MainMenu.Settings);
        h.Host.Run(2);
        var effects = Sound.instance!.Audio!;
        var music = Music.instance!.Audio!;
        Assert.Equal((1f, 1f, "100 %"), (effects.Volume, music.Volume, Text(h, "SliderSoundValue")));

        PressAt(h, "SliderSound", 0.5f);
        PressAt(h, "SliderMusic", 0.3f);
        Assert.Equal(0.5f, effects.Volume, 2);
        Assert.Equal(0.3f, music.Volume, 2);
        Assert.Equal(("50 %", "30 %"), (Text(h, "SliderSoundValue"), Text(h, "SliderMusicValue")));
        Assert.True(SoundManager.isSoundOn() && SoundManager.isMusicOn()); // a press on a slider is not one on its row's switch
        Assert.False(h.E.Prefs.IsDirty); // kept the moment it changed

        // The switch keeps its meaning: off is silent, on again plays at the slider's volume.
        h.Click(h.Find("SoundOn").Transform.Find("Switch")!.GameObject);
        Assert.Equal(0f, effects.Volume);
        h.Click(h.Find("SoundOff").Transform.Find("Switch")!.GameObject);
        Assert.Equal(0.5f, effects.Volume, 2);

        // The keys: the focused slider takes Left and Right, a tenth at a time.
        EventSystem.Current!.Selected = h.Find("SliderMusic");
        h.Host.Step(i => i.SetKey(Key.Right, true));
        h.Host.Step(i => i.SetKey(Key.Right, false));
        Assert.Equal(0.4f, music.Volume, 2);
        Assert.Equal("SliderMusic", EventSystem.Current.Selected!.Name);

        // The level's song plays at its own level times the music volume; a new launch keeps both.
        Assert.Equal(Music.VolumnMusic * 0.4f, Volumes.Song, 3);
        var again = new MenuHarness(store: PreferenceStore.Open(file));
        Assert.Equal((0.5f, 0.4f), (Volumes.Effects, Volumes.Music), new FloatPairComparer());
        Assert.Equal(0.5f, Sound.instance!.Audio!.Volume, 2);
        _ = again;
    }

    sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 0.01f && Math.Abs(a.Item2 - b.Item2) < 0.01f;
        public int GetHashCode((float, float) p) => 0;
    }
}
