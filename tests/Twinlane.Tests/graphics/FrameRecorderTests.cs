/*
 * Checks that a recorder plays a frame's calls back unchanged and reports a change only when the
 * drawing differs from the frame recorded before. Draw issues the same small scene to the recorder
 * and to a plain Transcript; the recording is replayed into a second Transcript and the two texts
 * are compared. One recorder lives through the whole table, so the order of the rows decides what
 * counts as changed.
 */
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Tests.Graphics;

public class FrameRecorderTests
{
    static void Draw(IRenderer r, float x, string label, bool emptyGroup)
    {
        r.PushClip(new RectF(0, 0, 500, 500));
        r.FillRoundedRectGradientV(new RectF(x, 10, 100, 40), 8, Color.White, Color.Black);
        r.FillPolygon([new Vector2(x, 0), new Vector2(x + 10, 5), new Vector2(x, 10)], new Color(1, 0, 0));
        r.PushTransform(Matrix3x2.CreateScale(2));
        r.DrawText(label, new Vector2(x, 60), 20, Color.White);
        // The transcript writes the painter's method name, so the recorded and the direct pass
        // must share this one lambda to give equal text.
        r.PaintSprite("ball", new RectF(x, 90, 30, 30), Color.White, static (to, rect, tint) => to.FillCircle(rect.Center, rect.Width / 2, tint));
        r.PopTransform();
        if (emptyGroup)
        {
            // An object faded to nothing still pushes its (moving) transform.
            r.PushTransform(Matrix3x2.CreateScale(1 + x));
            r.PopTransform();
        }
        r.PopClip();
    }

    [Fact]
    public void A_replay_draws_what_was_recorded_and_only_a_different_frame_reads_as_changed()
    {
        var recorder = new FrameRecorder(new Transcript());
        var direct = new Transcript();
        var replayed = new Transcript();
        (float x, string label, bool empty, bool changed)[] frames =
        [
            (1, "a", false, true),      // the first frame is always new
            (1, "a", false, false),
            (2, "a", false, true),      // moved
            (2, "b", false, true),      // another text, same length
            (2, "b", true, false),      // an empty group draws nothing
            (3, "b", true, true),
            (3, "b", true, false),
        ];
        foreach (var (x, label, empty, changed) in frames)
        {
            recorder.Begin();
            Draw(recorder, x, label, empty);
            recorder.Replay(replayed);
            Assert.True(changed == recorder.Changed, $"frame at {x} \"{label}\" {(empty ? "with" : "without")} an empty group");
            // What the window gets is what drawing straight would have given (less the empty group).
            Draw(direct, x, label, false);
            // Take also empties both transcripts, so the next row compares its own frame only.
            Assert.Equal(direct.Take(), replayed.Take());
        }
        // The frame drawn next equals the last row, which read as unchanged, so only Invalidate
        // can make it new.
        recorder.Invalidate();
        recorder.Begin();
        Draw(recorder, 3, "b", true);
        Assert.True(recorder.Changed, "a frame after Invalidate is new");
    }
}
