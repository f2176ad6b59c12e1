using System.Collections;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Timing;

/// <summary>
/// Runs timed routines and named delayed calls on the frames of one stage. Every frame it first runs the
/// named calls that have fallen due (in the order they were scheduled), then resumes the routines whose
/// wait is over (in the order they were started); routines waiting for the end of the frame run after
/// every update.
/// </summary>
public sealed class Scheduler
{
    private readonly FrameTime _time;
    private readonly List<Routine> _routines = [];
    private readonly List<DelayedCall> _calls = [];
    private long _callSequence;

    internal Scheduler(FrameTime time) => _time = time;

    public int RunningRoutineCount => _routines.Count(routine => !routine.IsDone);

    public int PendingCallCount => _calls.Count;

    /// <summary>
    /// Real seconds from the current frame until the first frame on which a call or a routine has work to
    /// do: zero when a routine checks a condition (or waits for a frame) every frame, infinity when nothing
    /// is waiting for time to pass.
    /// </summary>
    public double SecondsUntilNextDue()
    {
        var seconds = double.PositiveInfinity;
        foreach (var call in _calls)
        {
            seconds = Math.Min(seconds, FromScaled(call.Due));
        }

        foreach (var routine in _routines)
        {
            if (routine.IsDone)
            {
                continue;
            }

            if (double.IsNaN(routine.DueTime) && double.IsNaN(routine.DueRealtime))
            {
                return 0;
            }

            seconds = Math.Min(seconds, double.IsNaN(routine.DueTime) ? routine.DueRealtime - _time.UnscaledTime : FromScaled(routine.DueTime));
        }

        return Math.Max(0, seconds);
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        routine.Step(_time);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void ScheduleCall(Component owner, string name, float delaySeconds, Action action) =>
        _calls.Add(new DelayedCall(owner, name, _time.Time + delaySeconds - 1e-6, _time.FrameCount, _callSequence++, action));

    internal void CancelCalls(Component owner, string name) =>
        _calls.RemoveAll(call => call.Owner == owner && call.Name == name);

    internal bool IsCallScheduled(Component owner, string name) =>
        _calls.Exists(call => call.Owner == owner && call.Name == name);

    internal void RunFrame()
    {
        RunDueCalls();
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.ReadyToResume(_time, _time.FrameCount))
            {
                routine.Step(_time);
            }
        }

        _routines.RemoveAll(routine => routine.IsDone);
    }

    internal void RunEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.ReadyAtEndOfFrame())
            {
                routine.Step(_time);
            }
        }
    }

    private double FromScaled(double due) =>
        _time.TimeScale > 0 ? (due - _time.Time) / _time.TimeScale : double.PositiveInfinity;

    private void RunDueCalls()
    {
        var due = _calls
            .Where(call => call.ScheduledFrame < _time.FrameCount && _time.Time >= call.Due)
            .OrderBy(call => call.Due)
            .ThenBy(call => call.Sequence)
            .ToList();
        foreach (var call in due)
        {
            _calls.Remove(call);
            if (!call.Owner.IsDestroyed)
            {
                call.Action();
            }
        }
    }

    private sealed record DelayedCall(Component Owner, string Name, double Due, long ScheduledFrame, long Sequence, Action Action);
}
