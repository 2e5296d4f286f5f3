/*
 * Drives a button inside a scrolling list through simulated pointers and checks its clicks, its
 * swell and its colours. Make builds the scene and runs one step so that the button takes its rest
 * look; each test then presses, drags or hides it and lets frames pass. The expected swell is
 * computed from the same stored curve the button uses, so the tests follow the curve if its shape
 * changes between the checked points.
 */
using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;
using Twinlane.Tests.Platform.UI;

namespace Twinlane.Tests.Gameplay;

public class GameButtonControllerTests
{
    /// <summary>
    /// A power of two, so the frame times checked below are exact in binary: 0.15625 s is 10
    /// frames.
    /// </summary>
    const float Frame = 1f / 64f;
    /// <summary>
    /// The middle of the button row that Make places.
    /// </summary>
    static readonly Vector2 OnButton = new(500, 400);
    static readonly Color Face = Color.FromHex("3A7BFF");
    /// <summary>
    /// A pressed face is its own colour moved a quarter of the way to black.
    /// </summary>
    static readonly Color Pressed = Color.Lerp(Face, new Color(0, 0, 0, 1), 0.25f);

    sealed class Rig
    {
        public UiFixture Ui = null!;
        public ScrollView List = null!;
        public RectLayout Content = null!;
        public GameButtonController Button = null!;
        public Box Image = null!;
        public Label Text = null!;
        public Label Own = null!;
        public int Clicks, Touches;
    }

    // A scrolling list (1000 x 1200 at the top) with one button row at (300..700, 350..450).
    static Rig Make()
    {
        var rig = new Rig { Ui = new UiFixture(Frame) };
        var ui = rig.Ui;
        var viewRect = ui.Rect("list", null, new Vector2(0, 0), new Vector2(1000, 1200));
        rig.List = viewRect.GameObject.AddComponent<ScrollView>();
        // The content is 4000 high in a view of 1200, which leaves the list room to scroll.
        rig.Content = new GameObject(ui.Engine, "content", viewRect.Transform).AddComponent<RectLayout>().TopStrip(0, 4000);
        rig.List.content = rig.Content;

        var face = Widget.Create<Box>("button", rig.Content.Transform);
        face.Layout.Place(Vector2.Zero, new Vector2(300, 350), new Vector2(400, 100));
        face.color = Face;
        rig.Image = face;
        rig.Text = Widget.Create<Label>("caption", face.Transform);
        rig.Text.Layout.Stretch();
        rig.Text.text = "Play";
        rig.Own = Widget.Create<Label>("badge", face.Transform);
        rig.Own.color = Color.White;
        rig.Button = face.GameObject.AddComponent<GameButtonController>();
        // Images, texts and colour changes are registered before the first step, because Start
        // reads the rest look from them.
        rig.Button.Images.Add(face);
        rig.Button.Texts.Add(rig.Text);
        // The badge is not among Texts: it takes its own change, halfway from white to red,
        // instead of the common darkening.
        rig.Button.colorsChange.Add(new ColorChange { text = rig.Own, color = Color.Red, ratio = 0.5f });
        rig.Button.onButtonClicked.Add(() => rig.Clicks++);
        rig.Button.onButtonTouch.Add(() => rig.Touches++);
        ui.Host.Step();    // Start: the button takes its rest look
        return rig;
    }

    static float Scale(Rig r) => r.Button.Transform.LocalScale.X;

    /// <summary>
    /// The curve peaks at 0.3 of the duration, so 0.15 s into a press of 0.5 s gives k = 1 and a
    /// scale of 1.167. Past the duration the time is clamped to the end, where the curve is back at
    /// 0 and the scale at 1.
    /// </summary>
    static float ExpectedScale(float seconds, float duration = 0.5f)
    {
        var curve = AnimationCurveObject.Load("ButtonLurch")!;
        float k = Math.Clamp(curve.Evaluate(Math.Clamp(seconds / duration, 0, 1)), 0, 1);
        return 1 + (1.167f - 1) * k;
    }

    [Fact]
    public void The_stored_curve_rises_to_the_top_and_falls_back_to_rest()
    {
        var c = AnimationCurveObject.Load("ButtonLurch")!;
        Assert.Equal(0f, c.Evaluate(0f), 4);
        Assert.Equal(1f, c.Evaluate(0.3f), 4);
        Assert.Equal(0f, c.Evaluate(1f), 4);
        // Allows a little rounding past 0 and 1 but no real overshoot.
        for (float t = 0; t <= 1; t += 0.01f) Assert.InRange(c.Evaluate(t), -1e-4f, 1.0001f);
        c.valueScale = 2;
        Assert.Equal(2f, c.Evaluate(0.3f), 4);
        using var cap = Log.Capture();
        // An unknown name gives null and a log line with that name, not an exception.
        Assert.Null(AnimationCurveObject.Load("NoSuchCurve"));
        Assert.True(cap.Contains("NoSuchCurve"));
    }

    [Fact]
    public void A_tap_reports_one_click_after_one_touch_and_the_colours_come_back()
    {
        var r = Make();
        r.Ui.Down(OnButton);
        // The touch is reported on the press itself; the click has to wait for the release.
        Assert.Equal((1, 0), (r.Touches, r.Clicks));
        Assert.True(r.Button.isTouching && r.Button.isViewTouching);
        r.Ui.Host.RunSeconds(0.1);
        Assert.Equal(Pressed, r.Image.color);
        Assert.Equal(Color.Lerp(Color.White, new Color(0, 0, 0, 1), 0.25f), r.Text.color);
        Assert.Equal(Color.Lerp(Color.White, Color.Red, 0.5f), r.Own.color);
        r.Ui.Up(OnButton);
        Assert.Equal((1, 1), (r.Touches, r.Clicks));
        r.Ui.Host.RunSeconds(0.2);
        Assert.Equal(Face, r.Image.color);
        Assert.Equal(Color.White, r.Own.color);
        // A further second shows that no late click follows.
        r.Ui.Host.RunSeconds(1);
        Assert.Equal(1, r.Clicks);
    }

    [Fact]
    public void A_drag_that_starts_on_the_button_reports_no_click_and_scrolls_the_list()
    {
        var r = Make();
        r.Ui.Drag(OnButton, OnButton - new Vector2(0, 300), steps: 10);
        Assert.Equal(0, r.Clicks);
        // Make never sets scrollRect, so the button has found the surrounding list itself.
        Assert.Same(r.List, r.Button.scrollRect);
        // Of the 300 units dragged, at most 60 may be lost before the list starts to follow.
        Assert.InRange(r.Content.AnchoredPosition.Y, -300f, -240f);   // moved with the pointer past the threshold
        Assert.False(r.Button.isTouching);
        r.Ui.Host.RunSeconds(0.2);
        Assert.Equal(Face, r.Image.color);                               // the drag took the pressed look off
    }

    [Fact]
    public void A_second_pointer_down_while_the_first_is_down_does_not_restart_the_press()
    {
        var r = Make();
        // Places each touch 10 units per id to the right, so both stay on the button.
        Touch T(int id, TouchPhase p) => new(id, OnButton + new Vector2(id * 10, 0), p);
        r.Ui.Host.Step(i => i.SetTouches([T(1, TouchPhase.Began)]));
        // Kept to compare by reference: a restarted press would put another action here.
        var swell = r.Button.scaleAction;
        r.Ui.Host.RunSeconds(0.1);
        float before = Scale(r);
        r.Ui.Host.Step(i => i.SetTouches([T(1, TouchPhase.Stationary), T(2, TouchPhase.Began)]));
        Assert.Same(swell, r.Button.scaleAction);
        Assert.True(Scale(r) >= before);                                  // still rising, not back at rest
        r.Ui.Host.Step(i => i.SetTouches([T(1, TouchPhase.Ended), T(2, TouchPhase.Stationary)]));
        r.Ui.Host.Step(i => i.SetTouches([T(2, TouchPhase.Ended)]));
        // Two touches on one button make a single click.
        Assert.Equal(1, r.Clicks);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Swell_and_colour_change_run_on_real_time_whatever_the_time_scale(float timeScale)
    {
        var r = Make();
        r.Ui.Engine.Time.TimeScale = timeScale;
        r.Ui.Down(OnButton);
        int frames = 0;
        // These times are 4, 10, 20 and 32 frames, the last being the full length of the swell.
        foreach (var at in new[] { 0.0625f, 0.15625f, 0.3125f, 0.5f })
        {
            // Holds the pointer down on every step; the small slack keeps rounding from adding a
            // frame.
            while (frames * Frame < at - 1e-6) { r.Ui.Host.Step(i => i.SetPointer(OnButton, true)); frames++; }
            Assert.Equal(ExpectedScale(at), Scale(r), 4);
        }
        Assert.Equal(1f, Scale(r), 4);                                   // the curve brings it back to rest
        Assert.Equal(Pressed, r.Image.color);
        Assert.True(r.Button.scaleAction!.IsDone && r.Button.colorChangeAction!.IsDone);
    }

    [Fact]
    public void A_button_hidden_mid_press_shows_its_rest_look_when_shown_again_and_presses_afresh()
    {
        var r = Make();
        r.Ui.Down(OnButton);
        // Two more held frames let the swell and the darkening move visibly away from rest before
        // the button is hidden.
        r.Ui.Host.Step(i => i.SetPointer(OnButton, true));
        r.Ui.Host.Step(i => i.SetPointer(OnButton, true));
        Assert.NotEqual(Face, r.Image.color);
        Assert.True(Scale(r) > 1.01f);
        r.Button.GameObject.SetActive(false);
        // This release reaches a hidden button and must not click, which the single click counted
        // at the end confirms.
        r.Ui.Up(OnButton);
        r.Ui.Host.RunSeconds(0.3);
        r.Button.GameObject.SetActive(true);
        Assert.Equal(1f, Scale(r));
        Assert.Equal(Face, r.Image.color);
        Assert.Equal(Color.White, r.Text.color);
        // Longer than the 0.5 s swell, so a leftover action would have shown itself by now.
        r.Ui.Host.RunSeconds(0.6);
        Assert.Equal(1f, Scale(r));                                      // the old swell does not come back
        Assert.Equal(Face, r.Image.color);

        r.Ui.Down(OnButton);
        r.Ui.Host.RunSeconds(0.1);
        Assert.True(Scale(r) > 1.01f);                                   // the next press swells again
        r.Ui.Up(OnButton);
        Assert.Equal(1, r.Clicks);
    }

    [Fact]
    public void Scale_objects_and_ratio_shape_the_top_of_the_swell()
    {
        var r = Make();
        var icon = Widget.Create<Image>("icon", r.Button.Transform);
        icon.Transform.LocalScale = new Vector3(2, 2, 1);
        r.Button.scaleObject = [icon.Transform];
        r.Button.scaleRatio = 1.5f;
        // The target scales are worked out in Init, so it runs again after the scale objects and
        // ratio change. The icon's target is 2 * 1.167 * 1.5 = 3.501.
        r.Button.Init();
        Assert.Equal(new Vector3(2, 2, 1) * 1.167f * 1.5f, r.Button.scaleTo[0]);
        r.Ui.Down(OnButton);
        r.Ui.Host.RunSeconds(0.15);
        Assert.Equal(2f * 1.167f * 1.5f, icon.Transform.LocalScale.X, 2);   // at the top of the curve
        Assert.Equal(1f, Scale(r));                                      // the button itself does not swell
    }
}
