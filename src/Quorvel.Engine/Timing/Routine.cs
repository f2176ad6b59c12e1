using System.Collections;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Timing;

/// <summary>
/// A running timed routine: a C# iterator that yields waits. Yield null for the next frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitWhile"/>,
/// <see cref="WaitUntil"/>, another <see cref="Routine"/> or a nested iterator.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _bodies = new();
    private Func<bool>? _resumeWhen;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _bodies.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    internal bool WaitsForEndOfFrame { get; private set; }

    internal long StartedFrame { get; set; }

    /// <summary>The scaled time the current wait ends at; NaN unless it waits a number of scaled seconds.</summary>
    internal double DueTime { get; private set; } = double.NaN;

    /// <summary>The unscaled time the current wait ends at; NaN unless it waits a number of real seconds.</summary>
    internal double DueRealtime { get; private set; } = double.NaN;

    public void Stop() => IsDone = true;

    internal bool ReadyToResume(FrameTime time, long currentFrame)
    {
        if (IsDone || currentFrame <= StartedFrame)
        {
            return false;
        }

        if (Owner.IsDestroyed || Owner.Element.IsDestroyed)
        {
            IsDone = true;
            return false;
        }

        return !WaitsForEndOfFrame && (_resumeWhen?.Invoke() ?? true);
    }

    internal bool ReadyAtEndOfFrame() => !IsDone && WaitsForEndOfFrame && !Owner.IsDestroyed;

    /// <summary>Runs the routine to its next wait.</summary>
    internal void Step(FrameTime time)
    {
        WaitsForEndOfFrame = false;
        _resumeWhen = null;
        DueTime = double.NaN;
        DueRealtime = double.NaN;
        StartedFrame = time.FrameCount;
        while (!IsDone)
        {
            var body = _bodies.Peek();
            if (!body.MoveNext())
            {
                _bodies.Pop();
                if (_bodies.Count == 0)
                {
                    IsDone = true;
                }

                continue;
            }

            if (!Wait(body.Current, time))
            {
                continue;
            }

            return;
        }
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine goes straight on.</summary>
    private bool Wait(object? yielded, FrameTime time)
    {
        const double Tolerance = 1e-6;
        switch (yielded)
        {
            case null:
                return true;
            case WaitForSeconds wait:
                var due = time.Time + wait.Seconds - Tolerance;
                DueTime = due;
                _resumeWhen = () => time.Time >= due;
                return true;
            case WaitForSecondsRealtime wait:
                var realDue = time.UnscaledTime + wait.Seconds - Tolerance;
                DueRealtime = realDue;
                _resumeWhen = () => time.UnscaledTime >= realDue;
                return true;
            case WaitForEndOfFrame:
                WaitsForEndOfFrame = true;
                return true;
            case WaitWhile wait:
                _resumeWhen = () => !wait.Condition();
                return true;
            case WaitUntil wait:
                _resumeWhen = wait.Condition;
                return true;
            case Routine other:
                _resumeWhen = () => other.IsDone;
                return true;
            case IEnumerator nested:
                _bodies.Push(nested);
                return false;
            default:
                return true;
        }
    }
}
