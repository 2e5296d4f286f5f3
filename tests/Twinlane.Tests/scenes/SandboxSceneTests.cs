/*
 * Loads the "sandbox" scene into a headless engine with a recording renderer, runs it for 120
 * frames of 1/60 s (two seconds), and then works it through simulated pointer input, reading the
 * results back from named objects in the scene.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Tests.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Tests.Platform.UI;

namespace Twinlane.Tests.Scenes;

public class SandboxSceneTests
{
    [Fact]
    public void The_gallery_builds_draws_clean_answers_taps_and_scrolls()
    {
        using var cap = Log.Capture();
        var renderer = new RecordingRenderer();
        var host = new HeadlessHost(1f / 60f, renderer);
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.Load("sandbox");
        host.Run(120);
        Assert.DoesNotContain(cap.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains(renderer.Texts, t => t.text.StartsWith("Best: ", StringComparison.Ordinal));
        Assert.Equal(0, renderer.ClipDepth);

        var status = host.Engine.Find("LabelStatus")!.GetComponent<Label>()!;
        host.Tap(new Vector2(250, 510));                 // the Play button
        Assert.Contains("Play", status.text);

        var content = host.Engine.Find("Content")!.GetComponent<RectLayout>()!;
        host.Step(i => i.SetPointer(new Vector2(500, 1500), true));
        // Ten held steps of 60 take the pointer from y 1500 to 900; the content must follow by
        // more than 400 of those 600, so exact tracking is not required.
        for (int k = 1; k <= 10; k++) host.Step(i => i.SetPointer(new Vector2(500, 1500 - 60 * k), true));
        host.Step(i => i.SetPointer(new Vector2(500, 900), false));
        Assert.True(content.AnchoredPosition.Y < -400, $"content at {content.AnchoredPosition.Y}");
        Assert.Contains("Play", status.text);           // the drag over buttons clicked nothing
    }
}
