/*
 * Pins down when routines and named calls run by ticking a Stage in fixed steps, with no real
 * clock involved. Each test gets its own stage and owner from NewOwner, starts routines or
 * schedules calls on the owner, then lets Frames advance time. Routine bodies append to the
 * owner's Log, mostly stamped with the frame number, so one comparison checks order and timing
 * together. The last two tests read SecondsUntilNextDue instead of a log.
 */
using System.Collections;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;

namespace Quorvel.Engine.Tests.Timing;

public class SchedulerTests
{
    private sealed class Owner : Component
    {
        public List<string> Log { get; } = [];

        public string Stamp(string what) => $"{what}@{Stage.Time.FrameCount}";
    }

    private static (Stage Stage, Owner Owner) NewOwner()
    {
        var stage = new Stage();
        var owner = stage.Root.CreateChild("Owner").AddComponent<Owner>();
        return (stage, owner);
    }

    /// <summary>
    /// The default step of 0.25 is exact in binary, so two frames add up to exactly 0.5 and waits
    /// of that length fall due on a whole frame.
    /// </summary>
    private static void Frames(Stage stage, int count, float seconds = 0.25f)
    {
        for (var i = 0; i < count; i++)
        {
            stage.Tick(seconds);
        }
    }

    /// <summary>
    /// A wait of 0.3 with steps of 0.25 is still short at frame 1 and passed at 0.5, so it resumes
    /// on frame 2. Five steps of 0.02 must count as 0.1 despite float rounding, and a wait of zero
    /// still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.25f, 4)]
    [InlineData(0.3f, 0.25f, 2)]
    [InlineData(0.1f, 0.02f, 5)]
    [InlineData(0f, 0.25f, 1)]
    public void A_wait_resumes_on_the_first_frame_at_or_after_its_time(float wait, float frame, int expectedFrame)
    {
        var (stage, owner) = NewOwner();
        IEnumerator Body()
        {
            yield return new WaitForSeconds(wait);
            owner.Log.Add(owner.Stamp("resumed"));
        }

        owner.StartRoutine(Body());
        // Three frames more than needed would expose a routine that resumes late or twice.
        Frames(stage, expectedFrame + 3, frame);

        Assert.Equal([$"resumed@{expectedFrame}"], owner.Log);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_then_one_step_per_frame()
    {
        var (stage, owner) = NewOwner();
        IEnumerator Body()
        {
            owner.Log.Add(owner.Stamp("a"));
            yield return null;
            owner.Log.Add(owner.Stamp("b"));
            yield return null;
            owner.Log.Add(owner.Stamp("c"));
        }

        owner.StartRoutine(Body());
        Frames(stage, 4);

        Assert.Equal(["a@0", "b@1", "c@2"], owner.Log);
    }

    [Fact]
    public void Wait_while_end_of_frame_nested_and_waiting_on_another_routine()
    {
        var (stage, owner) = NewOwner();
        var open = true;
        IEnumerator Flight()
        {
            yield return new WaitWhile(() => open);
            owner.Log.Add(owner.Stamp("landed"));
        }

        IEnumerator Nested()
        {
            yield return WaitForEndOfFrame.Instance;
            owner.Log.Add(owner.Stamp("end-of-frame"));
        }

        IEnumerator Run()
        {
            var flight = owner.StartRoutine(Flight());
            yield return flight;
            owner.Log.Add(owner.Stamp("after-flight"));
            yield return Nested();
            owner.Log.Add(owner.Stamp("after-nested"));
        }

        owner.StartRoutine(Run());
        // The condition holds through frames 1 and 2, so the flight lands on frame 3. The routine
        // waiting on it goes on one frame later, on frame 4. The nested routine then starts within
        // that frame, reaches its end and hands control back to its parent, all still on frame 4.
        Frames(stage, 2);
        open = false;
        Frames(stage, 3);

        Assert.Equal(["landed@3", "after-flight@4", "end-of-frame@4", "after-nested@4"], owner.Log);
    }

    [Fact]
    public void A_stopped_routine_and_a_routine_of_a_destroyed_element_never_resume()
    {
        var (stage, owner) = NewOwner();
        var other = stage.Root.CreateChild("Other").AddComponent<Owner>();
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.5f);
            owner.Log.Add("resumed");
        }

        var stopped = owner.StartRoutine(Body());
        // Both routines share a body that writes to the first owner's log, so one empty log proves
        // that neither resumed. Four frames make 1 second, well past the 0.5 second wait.
        other.StartRoutine(Body());
        stopped.Stop();
        other.Element.Destroy();
        Frames(stage, 4);

        Assert.Empty(owner.Log);
        // The routines must also leave the scheduler's count, not just stay silent.
        Assert.Equal(0, stage.Scheduler.RunningRoutineCount);
    }

    [Fact]
    public void Named_calls_run_in_due_order_before_routines_and_can_be_cancelled()
    {
        var (stage, owner) = NewOwner();
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(0.5f);
            owner.Log.Add("routine");
        }

        // The routine is started first and falls due at 0.5 like three of the calls, yet is
        // expected last: on a shared frame calls go before routines. "Second" is scheduled before
        // "First" to show that due time outranks scheduling order.
        owner.StartRoutine(Routine());
        owner.ScheduleCall("Second", 0.5f, () => owner.Log.Add("second"));
        owner.ScheduleCall("First", 0.25f, () => owner.Log.Add("first"));
        owner.ScheduleCall("Cancelled", 0.25f, () => owner.Log.Add("cancelled"));
        owner.ScheduleCall("Same", 0.5f, () => owner.Log.Add("same-1"));
        // Reusing a name adds a second call and does not replace the first; calls due at the same
        // time keep the order they were scheduled in.
        owner.ScheduleCall("Same", 0.5f, () => owner.Log.Add("same-2"));
        Assert.True(owner.IsCallScheduled("Cancelled"));
        owner.CancelCall("Cancelled");

        Frames(stage, 3);

        Assert.Equal(["first", "second", "same-1", "same-2", "routine"], owner.Log);
        Assert.False(owner.IsCallScheduled("Same"));
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_do_not()
    {
        var (stage, owner) = NewOwner();
        // At half speed a frame of 0.25 real seconds adds 0.125 scaled ones, so 0.5 scaled seconds
        // take four frames and 0.5 real seconds take two.
        stage.Time.TimeScale = 0.5f;
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.5f);
            owner.Log.Add(owner.Stamp("scaled"));
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            owner.Log.Add(owner.Stamp("real"));
        }

        owner.StartRoutine(Scaled());
        owner.StartRoutine(Real());
        Frames(stage, 5);

        Assert.Equal(["real@2", "scaled@4"], owner.Log);
    }

    /// <summary>
    /// Each row holds what is waiting, the time scale and the expected real seconds. Scaled waits
    /// are divided by the scale: 2 / 0.5 = 4 and 0.75 / 0.25 = 3. At scale 0 a scaled wait can't
    /// come due, hence infinity, while a realtime wait is unaffected. Waits for the next frame or
    /// on a condition need the very next frame, hence 0.
    /// </summary>
    public static TheoryData<string, float, double> DueWaits => new()
    {
        { "seconds", 1f, 2.0 },
        { "seconds", 0.5f, 4.0 },
        { "seconds", 0f, double.PositiveInfinity },
        { "realtime", 0f, 2.0 },
        { "call", 1f, 0.75 },
        { "call", 0.25f, 3.0 },
        { "next frame", 1f, 0.0 },
        { "condition", 1f, 0.0 },
        { "nothing", 1f, double.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(DueWaits))]
    public void The_next_due_time_is_told_in_real_seconds(string waiting, float timeScale, double expected)
    {
        var (stage, owner) = NewOwner();
        stage.Time.TimeScale = timeScale;
        IEnumerator Body(object? wait)
        {
            yield return wait;
        }

        // "nothing" matches no case on purpose, which leaves the scheduler empty.
        switch (waiting)
        {
            case "seconds":
                owner.StartRoutine(Body(new WaitForSeconds(2f)));
                break;
            case "realtime":
                owner.StartRoutine(Body(new WaitForSecondsRealtime(2f)));
                break;
            case "call":
                owner.ScheduleCall("Later", 0.75f, () => { });
                break;
            case "next frame":
                owner.StartRoutine(Body(null));
                break;
            case "condition":
                owner.StartRoutine(Body(new WaitWhile(() => true)));
                break;
        }

        Assert.Equal(expected, stage.Scheduler.SecondsUntilNextDue(), 4);
    }

    [Fact]
    public void The_next_due_time_counts_down_and_is_the_soonest_of_all_waits()
    {
        var (stage, owner) = NewOwner();
        IEnumerator Body()
        {
            yield return new WaitForSeconds(3f);
        }

        owner.StartRoutine(Body());
        owner.ScheduleCall("Soon", 1f, () => { });
        // After 0.5 seconds the call due at 1 is nearest, with 0.5 left. Three more frames reach
        // 1.25: the call has run and no longer counts, so the routine's 3 - 1.25 = 1.75 remains.
        Frames(stage, 2);

        Assert.Equal(0.5, stage.Scheduler.SecondsUntilNextDue(), 4);
        Frames(stage, 3);
        Assert.Equal(1.75, stage.Scheduler.SecondsUntilNextDue(), 4);
    }
}
