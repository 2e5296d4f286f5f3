using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

public class QueueLatencyTests
{
    [Fact]
    public void Latency_drains_with_time_and_snaps_back_when_the_device_asks_for_more()
    {
        var q = new QueueLatency(1000, 1000); // 1000 frames a sub-buffer at 1000 Hz: one second each
        q.Wrote(1000); q.Wrote(1000);
        Assert.Equal(2000, q.Frames);
        q.Elapse(0.25f);
        Assert.Equal(1750, q.Frames);

        // The host was slow: 1.5 s passed, the device played on and freed a buffer.
        q.Elapse(1.5f);
        Assert.Equal(250, q.Frames);
        q.SubBufferFree(); // the newest sub-buffer may be untouched: at most one buffer left
        Assert.Equal(250, q.Frames);
        q.Wrote(1000);
        Assert.Equal(1250, q.Frames);

        // The device ran slower than its nominal rate: the estimate is pulled back, never past what is queued.
        q.Elapse(0.1f);
        q.SubBufferFree();
        Assert.Equal(1000, q.Frames);
        q.Wrote(1000);
        Assert.Equal(2000, q.Frames);
        q.Elapse(100f); // a long stall plays out at most what was queued
        Assert.Equal(0, q.Frames);
    }
}
