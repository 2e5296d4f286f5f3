// Something with a colour that a colour tween (or a press-feedback button) can set:
// UI labels and images, and the game's own drawn sprites.
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.Tween;

public interface ITintable
{
    Color Color { get; set; }
}
