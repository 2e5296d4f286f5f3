using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Scenes;
using Twinlane.Tests.Graphics;

namespace Twinlane.Tests.Scenes;

/// <summary>
/// Whether a frame needs drawing, as the desktop host asks it of the recorder, against what
/// the frame really draws (every call written out): the menu's still pages must read as
/// unchanged, and nothing that moves may ever read so.
/// </summary>
public class StillFrameTests
{
    sealed class Watched
    {
        public readonly FrameRecorder Recorder = new(new NullRenderer());
        public readonly Transcript Transcript = new();
        public readonly MenuHarness Menu;
        string before = "";
        /// <summary>Frames the recorder called unchanged, and those that were not.</summary>
        public int Still, Moving;
        public readonly List<string> Wrong = [];
        public string LastDiff = "";

        public Watched() => Menu = new MenuHarness(host: new HeadlessHost(renderer: new Tee(Recorder, Transcript)));

        /// <summary>Steps a frame and checks the recorder's verdict against the frame's own calls.</summary>
        public bool Step(Action<Twinlane.Platform.Input.InputState>? input = null)
        {
            Recorder.Begin();
            Menu.Host.Step(input);
            string now = Transcript.Take();
            bool changed = Recorder.Changed;
            if (changed != (now != before)) Wrong.Add($"frame {Still + Moving}: recorder says {(changed ? "changed" : "unchanged")}\n" + FirstDifference(before, now));
            if (changed) LastDiff = FirstDifference(before, now);
            before = now;
            if (changed) Moving++; else Still++;
            return changed;
        }

        public int Run(double seconds)
        {
            int changedFrames = 0;
            for (int i = 0; i < seconds * 60; i++) if (Step()) changedFrames++;
            return changedFrames;
        }

        static string FirstDifference(string a, string b)
        {
            var x = a.Split('\n');
            var y = b.Split('\n');
            for (int i = 0; i < Math.Max(x.Length, y.Length); i++)
                if (i >= x.Length || i >= y.Length || x[i] != y[i]) return $"  line {i}: {(i < x.Length ? x[i] : "-")}  ->  {(i < y.Length ? y[i] : "-")}";
            return "  (the same)";
        }
    }

    [Fact]
    public void The_title_page_left_alone_comes_to_rest_and_input_wakes_it()
    {
        var w = new Watched();
        Assert.True(w.Menu.Shown(MainMenu.TitlePage));
        Assert.True(w.Run(1) > 30, "the title page's balls do not bob when it opens");
        w.Run(3);
        int moving = w.Moving;
        Assert.Equal(0, w.Run(5));
        Assert.Equal(moving, w.Moving);
        // The pointer moves: the frame is new, and the balls bob again for a while.
        w.Step(i => i.MovePointer(new System.Numerics.Vector2(300, 300)));
        Assert.True(w.Run(2) > 30, "input did not wake the title page");
        Assert.Empty(w.Wrong);
    }

    [Fact]
    public void The_keys_focus_ring_pulses_and_then_rests_with_the_page()
    {
        var w = new Watched();
        w.Run(5); // the title page at rest
        w.Step(i => i.SetKey(Twinlane.Platform.Input.Key.Tab, true));
        w.Step(i => i.SetKey(Twinlane.Platform.Input.Key.Tab, false));
        Assert.NotNull(w.Menu.E.FindObjectOfType<Twinlane.Platform.UI.FocusRing>()!.Shown);
        Assert.True(w.Run(2) > 30, "the ring does not pulse");
        w.Run(3);
        Assert.Equal(0, w.Run(3));
        Assert.NotNull(w.Menu.E.FindObjectOfType<Twinlane.Platform.UI.FocusRing>()!.Shown); // still shown, standing still
        Assert.Empty(w.Wrong);
    }

    [Theory]
    [InlineData(MainMenu.MainPage)]
    [InlineData(MainMenu.SongList)]
    [InlineData(MainMenu.Settings)]
    [InlineData(MainMenu.Display)]
    public void The_main_page_and_the_panels_over_it_rest_but_for_the_gift_counting_down_a_second_at_a_time(string panel)
    {
        var w = new Watched();
        Assert.True(MainMenu.Show(panel));
        // Its gift breathes and the strip fills in; left alone, the decorations rest.
        w.Run(6);
        int changed = w.Run(3);
        Assert.True(changed is >= 2 and <= 4, $"{changed} of 180 frames changed on {panel}; the last: {w.LastDiff}");
        Assert.Contains(" : ", w.LastDiff); // the countdown's tick, the one thing that moves
        Assert.Empty(w.Wrong);
    }

    [Fact]
    public void What_moves_makes_every_frame_new_and_the_verdict_always_matches_the_frame()
    {
        var w = new Watched();
        w.Menu.Click(w.Menu.Find("BtnPlay"));
        w.Run(6);
        Assert.True(w.Run(1) <= 2, "the main page did not come to rest");

        // A count-up of the wallet: every frame shows a new figure until it is done.
        var wallet = Twinlane.Economy.CoinManager.coinmanger!;
        wallet.GameObject.SetActive(true); // counting up takes the wallet on screen (the main page keeps it hidden)
        w.Run(0.1);
        wallet.AddCoinForPrice(500, 0.6f);
        int counted = w.Run(0.5);
        Assert.True(counted >= 28, $"the count-up was not drawn frame by frame: {counted} of 30 frames new");
        w.Run(0.3); // the rest of the count-up
        int after = w.Run(1);
        Assert.True(after <= 2, $"{after} frames changed after the count-up: {w.LastDiff}");

        // Input wakes the breathing gift: it moves again for a while.
        w.Step(i => i.MovePointer(new System.Numerics.Vector2(540, 400)));
        Assert.True(w.Run(1) >= 55, "the gift did not breathe again after input");
        w.Run(5);
        Assert.True(w.Run(1) <= 2, "the gift went on breathing with nobody there");

        // The wheel: every frame of its spin is new.
        w.Menu.Click(w.Menu.Find("BtnLuckySpin"));
        var wheel = w.Menu.E.FindObjectOfType<Twinlane.Economy.LuckySpinUI>(true)!;
        wheel.StartSpin();
        int spinFrames = 0, spinChanged = 0;
        while (wheel.Busy && spinFrames < 60 * 20)
        {
            if (w.Step()) spinChanged++;
            spinFrames++;
        }
        Assert.True(spinFrames > 60 && spinChanged >= spinFrames - 2, $"{spinChanged} of {spinFrames} frames of the spin were new");
        Assert.Empty(w.Wrong);
    }
}
