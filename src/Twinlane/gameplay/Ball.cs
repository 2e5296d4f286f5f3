// Identity of a player ball that catches falling objects of the same identity:
// 0 cyan, 1 red, 3 the merged ball.
using Twinlane.Platform;

namespace Twinlane.Gameplay;

public sealed class Ball : Behaviour
{
    public int ID;
}
