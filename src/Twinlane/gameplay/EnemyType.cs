// Kind of a falling object. Any other value (never set) makes contacts do nothing
// but remove the runner at the finish line.
namespace Twinlane.Gameplay;

public enum EnemyType { Bomb = 1, Diamond = 2, Ball = 3 }
