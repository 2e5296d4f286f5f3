using System.Numerics;
using Twinlane.Desktop;
using Twinlane.Platform.Input;

namespace Twinlane.Desktop.Tests;

public class TouchTrackerTests
{
    [Fact]
    public void Touches_begin_move_rest_and_end_once()
    {
        var t = new TouchTracker();
        Assert.Equal([new Touch(3, new(1, 1), TouchPhase.Began)], t.Update([(3, new Vector2(1, 1))]).ToArray());
        Assert.Equal([new Touch(3, new(1, 1), TouchPhase.Stationary), new Touch(5, new(9, 9), TouchPhase.Began)],
            t.Update([(3, new Vector2(1, 1)), (5, new Vector2(9, 9))]).ToArray());
        Assert.Equal([new Touch(5, new(8, 9), TouchPhase.Moved), new Touch(3, new(1, 1), TouchPhase.Ended)],
            t.Update([(5, new Vector2(8, 9))]).ToArray());
        Assert.Equal([new Touch(5, new(8, 9), TouchPhase.Ended)], t.Update([]).ToArray());
        Assert.Empty(t.Update([]));
    }
}
