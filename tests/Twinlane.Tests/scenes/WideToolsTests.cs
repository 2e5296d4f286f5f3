/*
 * Opens scenes in a headless engine at a given window size and compares the rectangles of named
 * objects after layout has run. Open builds the host and RectOf reads a rectangle in canvas units,
 * not window pixels. The canvas depends on the window's shape and on the scene, so each test
 * checks CanvasSize before it relies on positions.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Scenes;

namespace Twinlane.Tests.Scenes;

/// <summary>The desk tools lay out for a wide window; the game keeps its portrait field.</summary>
public class WideToolsTests
{
    static HeadlessHost Open(string scene, Vector2 window)
    {
        var host = new HeadlessHost();
        // The window size is set before the load, so the scene is built for that shape; the two
        // frames run later give the layout time to act.
        host.Engine.WindowSize = window;
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.Load(scene);
        host.Run(2);
        return host;
    }

    static RectF RectOf(HeadlessHost h, string name) => h.Engine.Find(name)!.GetComponent<RectLayout>()!.Rect;

    [Fact]
    public void In_a_wide_window_the_workbench_puts_the_strip_across_and_the_settings_beside_it_and_follows_a_turn_of_the_window()
    {
        var h = Open(AuthoringScene.Name, new Vector2(1600, 900));
        Assert.Equal(AuthoringScene.WideCanvas, h.Engine.CanvasSize);
        // Y grows downwards: a seek.Y larger than strip.Bottom means the seek bar lies under the
        // strip.
        RectF strip = RectOf(h, "Strip"), settings = RectOf(h, "SettingsPanel"), seek = RectOf(h, "SeekBar");
        Assert.True(strip.Width > 1300, $"strip {strip}");
        Assert.True(settings.X >= strip.Right, $"settings {settings} not beside the strip {strip}");
        Assert.True(settings.Bottom <= 1080 && seek.Bottom <= 1080 && seek.Y > strip.Bottom, "something falls off the canvas");
        // Every button of the header on the canvas.
        foreach (var b in new[] { "BrowseButton", "PlayButton", "GameButton" }) Assert.True(RectOf(h, b).Right <= 1920, b);
        // The browser fits the short canvas.
        h.Engine.Find("BrowseButton")!.GetComponent<Button>()!.onClick.Invoke();
        h.Run(2);
        Assert.True(h.Engine.Find("Browser")!.Transform.Find("Card")!.GameObject.GetComponent<RectLayout>()!.Rect.Bottom <= 1080);

        // The scene is not loaded again, so its layout has to follow the new size within two
        // frames.
        h.Engine.WindowSize = new Vector2(540, 960); // the window turns tall
        h.Run(2);
        Assert.Equal(Engine.PortraitCanvas, h.Engine.CanvasSize);
        Assert.True(RectOf(h, "SettingsPanel").Y > RectOf(h, "Strip").Bottom, "tall: the settings under the strip");
    }

    [Fact]
    public void In_a_wide_window_the_onset_editor_puts_its_inspector_beside_the_timeline_and_the_game_stays_portrait()
    {
        var h = Open(PreviewScene.Name, new Vector2(1600, 900));
        Assert.Equal(AuthoringScene.WideCanvas, h.Engine.CanvasSize);
        var view = WorldCamera.Main!.Viewport;
        var card = h.Engine.Find("Inspector")!.Transform.Find("Card")!.GameObject.GetComponent<RectLayout>()!.Rect;
        Assert.True(card.X >= view.Right, $"inspector {card} over the timeline {view}");
        Assert.True(view.Width > 1200 && card.Bottom <= 1080);

        // The window is still 1600 by 900, so the portrait canvas comes from the scene and not
        // from the window's shape.
        h.Engine.Scenes.Load(GameplayScene.Name);
        h.Run(2);
        Assert.Equal(Engine.PortraitCanvas, h.Engine.CanvasSize); // the game itself keeps its field
    }
}
