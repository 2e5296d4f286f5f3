// Builds an onset preview's tree: the controller with its parents, playhead, velocity curve,
// marker templates and the decoration templates the markers make on first need. Sizes are in
// world units along a time axis of 0.1 units a frame (3 units a second at 30 frames).
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Preview;

namespace Twinlane.Scenes;

/// <summary>
/// Assembles the preview's objects in code and hands references to them to the controller through
/// its fields. Build registers the decoration templates, creates the root with its controller, then
/// fills in the marker parents, audio source, playhead and curve. The marker templates are closures
/// that capture the engine and run only when instantiated, and all four get their object from
/// Marker. Decorations take another route: they are registered by name in PreviewResources and find
/// their engine through their parent. A ViewportClip on the root brackets the drawing of the tree.
/// </summary>
public static class OnsetPreviewBuilder
{
    static readonly Color OnsetBody = new(0, 0, 0, 1), NoteMark = new(1f, 0.78f, 0.2f, 1), Beat = new(0.25f, 0.85f, 1f, 0.9f),
        Manual = new(1f, 0.35f, 0.6f, 0.9f), Filtered = new(1, 1, 1, 0.5f), Decoration = new(1f, 0.55f, 0.1f, 1);

    /// <summary>Scene units the onset lane runs for: an hour of frames at 30 a second.</summary>
    const float LaneLength = 0.1f * 30 * 3600;

    public static OnsetPreviewController Build(Engine e, Transform? parent = null)
    {
        // Comes before anything can instantiate a marker, since markers ask for these by name. It
        // runs on every Build, so a second preview registers the same names again.
        RegisterDecorations();
        var root = new GameObject(e, "Onset Preview", parent);
        // The preview draws inside the camera's viewport only: beside it stand the editor's panels.
        root.AddComponent<ViewportClip>();
        var preview = root.AddComponent<OnsetPreviewController>();
        // A light lane under the onsets (drawn first): their bodies are black, shaded by strength.
        var lane = new GameObject(e, "Onset Lane", root.Transform);
        // LaneLength is 10800, so the centre sits at 5400 - 10 = 5390 and the lane spans -10 to
        // 10790: ten units of it lie before time zero.
        lane.Transform.LocalPosition = new Vector3(LaneLength / 2 - 10, OnsetPreviewController.OnsetRow, 0);
        lane.AddComponent(new SpriteRenderer { Color = new Color(0.78f, 0.82f, 0.92f, 1), Size = new Vector2(LaneLength, 1.5f) });
        preview.onsetsParent = new GameObject(e, "Onsets", root.Transform).Transform;
        preview.beatsParent = new GameObject(e, "Beats", root.Transform).Transform;
        preview.changesParent = new GameObject(e, "Changes", root.Transform).Transform;
        preview.manualBPMParent = new GameObject(e, "Manual BPM", root.Transform).Transform;
        preview.audioSource = root.AddComponent<AudioSource>();

        var shuttle = new GameObject(e, "Shuttle", root.Transform);
        shuttle.AddComponent(new SpriteRenderer { Color = new Color(1, 1, 1, 0.85f), Size = new Vector2(0.06f, 9f) });
        preview.shuttle = shuttle.AddComponent<OnsetPreviewShuttleController>();
        var curve = new GameObject(e, "Velocity", root.Transform);
        curve.Transform.LocalPosition = new Vector3(0, -3.2f, 0);
        preview.velocityPreview = curve.AddComponent<OnsetPreviewVelocityController>();

        preview.onsetTemplate = new Template("Onset", p =>
        {
            var go = Marker(e, p, "Onset", new Vector2(0.22f, 1.1f), OnsetBody, out var image, out var pos);
            var mark = new GameObject(e, "Mark", go.Transform);
            // The onset body reaches 0.55 above its centre and the mark's lower edge is at 0.75 -
            // 0.15 = 0.60, which leaves a gap of 0.05 between them.
            mark.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
            mark.AddComponent(new SpriteRenderer { Color = NoteMark, Size = new Vector2(0.3f, 0.3f) });
            // The controller gets direct references to the body, positioner and mark, so it needs
            // no search by name; replace a part here and the reference must follow.
            go.AddComponent(new OnsetPreviewOnsetController { image = image, positioner = pos, mark = mark });
            return go;
        });
        preview.beatTemplate = new Template("Beat", p =>
        {
            var go = Marker(e, p, "Beat", new Vector2(0.12f, 0.8f), Beat, out _, out var pos);
            go.AddComponent(new OnsetPreviewBeatController { positioner = pos });
            return go;
        });
        preview.filteredOnsetTemplate = new Template("Filtered", p =>
        {
            var go = Marker(e, p, "C", new Vector2(0.16f, 0.5f), Filtered, out _, out var pos);
            go.AddComponent(new OnsetPreviewFilteredOnsetController { positioner = pos });
            return go;
        });
        // This marker has no controller of its own, only the sprite and the OnsetPreviewPosition
        // that Marker adds. Both out values are dropped, so code that places one has to fetch the
        // position component from the object.
        preview.manualBPMTemplate = new Template("Manual BPM", p =>
            Marker(e, p, "Manual BPM", new Vector2(0.08f, 0.9f), Manual, out _, out _));
        return preview;
    }

    /// <summary>
    /// Shared start of the time-axis markers. The object comes back inactive, so the caller can add
    /// its controller first, and whoever instantiates the template must switch it on before it
    /// shows.
    /// </summary>
    static GameObject Marker(Engine e, Transform? parent, string name, Vector2 size, Color color, out SpriteRenderer image, out OnsetPreviewPosition position)
    {
        var go = new GameObject(e, name, parent);
        go.SetActive(false);
        image = go.AddComponent(new SpriteRenderer { Color = color, Size = size });
        position = go.AddComponent<OnsetPreviewPosition>();
        return go;
    }

    /// <summary>The decorations and the scratcher container, by the names the markers ask for.</summary>
    public static void RegisterDecorations()
    {
        PreviewResources.Register(new Template(PreviewResources.Change, p =>
        {
            // No engine is passed to RegisterDecorations, so each decoration takes its parent's
            // when it is made. Without a parent, Engine.Current must be set.
            var go = new GameObject(p?.GameObject.Engine ?? Engine.Current!, PreviewResources.Change, p);
            var image = go.AddComponent(new SpriteRenderer { Size = new Vector2(0.5f, 0.5f) });
            go.AddComponent(new OnsetPreviewOnsetChangeController { image = image });
            return go;
        }));
        PreviewResources.Register(Shape(PreviewResources.BigChange, new Vector2(0.7f, 0.18f), Decoration));
        PreviewResources.Register(new Template(PreviewResources.OnsetMove, p =>
        {
            // Shape is wrapped in a second template so that the offset can be set on every
            // instance. Under an onset 1.1 tall, the top edge is at -0.74 and clears the body's
            // lower edge (-0.55) by 0.19.
            var go = Shape(PreviewResources.OnsetMove, new Vector2(0.4f, 0.12f), new Color(0.4f, 1f, 0.5f, 1)).Instantiate(p);
            go.Transform.LocalPosition = new Vector3(0, -0.8f, 0);
            return go;
        }));
        PreviewResources.Register(Labelled(PreviewResources.LightWave, new Color(1f, 0.9f, 0.3f, 1)));
        PreviewResources.Register(Labelled(PreviewResources.OffsetXNormalized, new Color(0.7f, 0.8f, 1f, 1)));
        PreviewResources.Register(new Template(PreviewResources.Scratchers, p =>
        {
            // Resolved once for the container and captured by the inner template, so scratchers
            // use the container's engine whatever parent they are given.
            var engine = p?.GameObject.Engine ?? Engine.Current!;
            var go = new GameObject(engine, PreviewResources.Scratchers, p);
            go.AddComponent(new OnsetPreviewScratchersController
            {
                scratcherTemplate = new Template("Scratcher", q =>
                {
                    var s = Marker(engine, q, "Scratcher", new Vector2(0.14f, 0.6f), Color.White, out var image, out var pos);
                    s.AddComponent(new OnsetPreviewScratcherController { image = image, positioner = pos });
                    return s;
                }),
            });
            return go;
        }));
    }

    /// <summary>
    /// Unlike Marker's objects, these are active from the start and carry no position component:
    /// they stay where their parent is unless moved.
    /// </summary>
    static Template Shape(string name, Vector2 size, Color color) => new(name, p =>
    {
        var go = new GameObject(p?.GameObject.Engine ?? Engine.Current!, name, p);
        go.AddComponent(new SpriteRenderer { Color = color, Size = size });
        return go;
    });

    static Template Labelled(string name, Color color) => new(name, p =>
    {
        var go = new GameObject(p?.GameObject.Engine ?? Engine.Current!, name, p);
        // Only colour and size are set; the text is left for whoever instantiates the label.
        go.AddComponent(new WorldLabel { Color = color, FontSize = 30 });
        return go;
    });
}

/// <summary>Clips what is drawn under its object to the main camera's viewport.</summary>
internal sealed class ViewportClip : Behaviour
{
    /// <summary>
    /// Remembers whether Draw pushed a clip, so that the pop matches it even if the main camera
    /// appears or goes while the children draw.
    /// </summary>
    bool pushed;

    protected override bool HasDrawAfterChildren => true;

    protected override void Draw(IRenderer renderer)
    {
        // Looked up again on each draw, so a changed camera or viewport takes effect at once; with
        // no main camera the children draw unclipped.
        pushed = WorldCamera.Main is { } cam;
        if (pushed) renderer.PushClip(WorldCamera.Main!.Viewport);
    }

    protected override void DrawAfterChildren(IRenderer renderer)
    {
        if (pushed) renderer.PopClip();
        pushed = false;
    }
}
