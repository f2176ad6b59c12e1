namespace Quorvel.Engine.Timing;

/// <summary>A monotonic clock in seconds; the frame loop reads it to measure frame times.</summary>
public interface IClock
{
    double Seconds { get; }
}

/// <summary>A clock that only moves when told to; frame loops under test run on it.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds) => Seconds += seconds;
}
