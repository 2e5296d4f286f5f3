using Raylib_cs;
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Desktop.Tests;

public class DisplayStateTests
{
    [Theory]
    [InlineData(0, (ConfigFlags)0, null)]
    [InlineData(2, (ConfigFlags)0, 2)]              // the window library asks only for 4x: 2x has a framebuffer of its own
    [InlineData(4, ConfigFlags.Msaa4xHint, null)]
    public void Each_multisampling_choice_is_asked_of_the_window_or_of_a_framebuffer_of_the_games_own(int samples, ConfigFlags flags, int? own)
    {
        var prefs = PreferenceStore.InMemory();
        DisplayPrefs.SetMultisampling(prefs, samples);
        Assert.Equal(flags, DisplayState.WindowFlags(prefs));
        Assert.Equal(own, DisplayState.OwnTargetSamples(prefs));
    }
}
