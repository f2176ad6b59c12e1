/*
 * Counts seconds from the creation of each instance, so only readings from the same instance can
 * be compared.
 */
using System.Diagnostics;
using Quorvel.Engine.Timing;

namespace Quorvel.Desktop.Host;

/// <summary>The process's monotonic high-resolution clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public double Seconds => _stopwatch.Elapsed.TotalSeconds;
}
