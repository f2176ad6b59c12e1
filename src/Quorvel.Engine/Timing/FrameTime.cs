namespace Quorvel.Engine.Timing;

/// <summary>The times of the current frame, as seen by components and routines.</summary>
public sealed class FrameTime
{
    /// <summary>Scaled seconds since the stage started, at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the stage started; not affected by <see cref="TimeScale"/>.</summary>
    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
