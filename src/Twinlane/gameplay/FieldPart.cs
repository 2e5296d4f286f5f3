// What the player sees of one play-field object: which picture, whether it is
// drawn, and its drawn size in scene units. "Invisible" objects keep their
// collider and behaviour and only stop drawing; the painter is the scene's.
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Gameplay;

public enum FieldLook { Object, CyanBall, RedBall, MergedBall, Tail, HoldTrail, FinishLine, HitEffect }

public sealed class FieldPart : Behaviour
{
    public FieldLook Look;
    /// <summary>Picture name (for objects: the ball, bomb or diamond picture).</summary>
    public string Sprite = "";
    /// <summary>Drawing on or off; the object stays in play either way.</summary>
    public bool Drawn = true;
    /// <summary>Drawn size (width, height) in the object's own units.</summary>
    public Vector2 Size = Vector2.One;
    public Color Tint = Color.White;
    /// <summary>
    /// When set, drawn only above this height of the field (a tail whose object was taken runs
    /// into the hit line and ends there, instead of falling on past the balls like a miss).
    /// </summary>
    public float? CutBelowY;

    /// <summary>Paints this part; the scene that builds it says how (none draws nothing).</summary>
    public Action<FieldPart, IRenderer>? Painter;

    protected override void Draw(IRenderer renderer)
    {
        if (Drawn) Painter?.Invoke(this, renderer);
    }
}
