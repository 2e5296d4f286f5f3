/*
 * Gives UI tests an engine, a canvas and a recording renderer, plus helpers that play pointer
 * input. Each pointer call runs a host frame, so input is processed by the time it returns.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Tests.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Platform.UI;

/// <summary>A headless engine with a canvas, and helpers to script the pointer.</summary>
sealed class UiFixture
{
    public readonly HeadlessHost Host;
    public readonly RecordingRenderer Renderer = new();
    public readonly UICanvas Canvas;

    public UiFixture(float frame = 1f / 64f, bool strictHooks = true)
    {
        // The host comes first because the canvas is created in its engine.
        Host = new HeadlessHost(frame, Renderer, strictHooks);
        Canvas = UICanvas.Create(Host.Engine);
    }

    public Engine Engine => Host.Engine;
    public Transform Root => Canvas.Transform;

    public RectLayout Rect(string name, Transform? parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        // Without a parent, the rectangle goes directly under the canvas.
        var go = new GameObject(Engine, name, parent ?? Root);
        return go.AddComponent<RectLayout>().Place(anchor ?? new Vector2(0, 0), position, size);
    }

    public void Down(Vector2 at) => Host.Step(i => i.SetPointer(at, true));
    /// <summary>
    /// Same input as Down; what makes it a move is that the pointer was already pressed in the
    /// frame before.
    /// </summary>
    public void Move(Vector2 at) => Host.Step(i => i.SetPointer(at, true));
    public void Up(Vector2 at) => Host.Step(i => i.SetPointer(at, false));
    public void Tap(Vector2 at) { Down(at); Up(at); }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even steps to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Down(from);
        // The float cast avoids integer division. From 900 to 600 in 6 steps the pointer visits
        // 850, 800 and so on, ending exactly at 600.
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        if (release) Up(to);
    }
}
