// Base of components that follow a timing source frame by frame and pass its
// frame events on, optionally a few frames early (offset): when the wanted
// offset grows, the skipped frames are relayed one by one so none is lost.
using Twinlane.Platform;

namespace Twinlane.Analysis;

public abstract class TimingEventProvider<TTarget> : Behaviour where TTarget : class
{
    TTarget? _target;
    int _targetOffset;

    public event Action<int, float>? TimingUpdate;
    public event Action<int, int>? FrameChanged;
    public event Action? Reset;

    /// <summary>The source followed; changing it moves every subscription to the new one.</summary>
    public TTarget? target
    {
        get => _target;
        set
        {
            if (ReferenceEquals(_target, value)) return;
            if (_target != null) Unsubscribe(_target);
            _target = value;
            if (value != null) Subscribe(value);
        }
    }

    /// <summary>Frames currently relayed ahead of the source.</summary>
    public int offset { get; protected set; }

    /// <summary>Frames to run ahead, 0..maxOffset.</summary>
    public int targetOffset
    {
        get => _targetOffset;
        set => _targetOffset = Math.Clamp(value, 0, Math.Max(0, maxOffset));
    }

    public abstract int maxOffset { get; }

    protected abstract void Subscribe(TTarget source);
    protected abstract void Unsubscribe(TTarget source);

    /// <summary>Called for every relayed frame, after FrameChanged was raised for it.</summary>
    protected virtual void OnFrame(int frame, int lastFrame) { }
    protected virtual void OnTiming(int frame, float interpolation) { }

    protected void HandleFrameChanged(int frame, int lastFrame)
    {
        while (offset < targetOffset)
        {
            Relay(frame + offset, lastFrame);
            offset++;
        }
        offset = Math.Min(offset, targetOffset);
        Relay(frame + offset, lastFrame);
    }

    void Relay(int frame, int lastFrame)
    {
        FrameChanged?.Invoke(frame, lastFrame);
        OnFrame(frame, lastFrame);
    }

    protected void HandleTimingUpdate(int frame, float interpolation)
    {
        TimingUpdate?.Invoke(frame, interpolation);
        OnTiming(frame, interpolation);
    }

    protected void HandleReset()
    {
        Reset?.Invoke();
        offset = 0;
    }

    protected override void OnDestroy() => target = null;
}
