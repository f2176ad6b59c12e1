using System.Collections;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Timing;

public class FrameLoopTests
{
    /// <summary>
    /// A backend on a manual clock. One that wakes on input waits as asked, or until the next of
    /// <paramref name="inputAt"/> comes, which its next poll then reads; <paramref name="overrun"/> stretches each wait.
    /// </summary>
    private sealed class FakeHost(ManualClock clock, double workSeconds, bool wakesOnInput = false, double[]? inputAt = null, double overrun = 0) : IFrameHost
    {
        private readonly Queue<double> _input = new(inputAt ?? []);

        public List<double> Sleeps { get; } = [];

        public List<double> Waits { get; } = [];

        public List<double> InputReadAt { get; } = [];

        public int Renders { get; private set; }

        public int Polls { get; private set; }

        public bool ShouldStop { get; set; }

        public void PollInput(Stage stage)
        {
            Polls++;
            // A wait that ended at a press reaches its time only up to rounding.
            while (_input.TryPeek(out var at) && at <= clock.Seconds + 1e-9)
            {
                _input.Dequeue();
                InputReadAt.Add(clock.Seconds);
                stage.MarkChanged();
            }

            clock.Advance(workSeconds);
        }

        public void Render(Stage stage) => Renders++;

        public void Sleep(double seconds)
        {
            Sleeps.Add(seconds);
            clock.Advance(seconds);
        }

        public bool WaitForInput(double seconds)
        {
            if (!wakesOnInput)
            {
                return false;
            }

            Waits.Add(seconds);
            var until = clock.Seconds + seconds;
            if (_input.TryPeek(out var at) && at < until)
            {
                until = Math.Max(clock.Seconds, at);
            }

            clock.Advance(until - clock.Seconds + overrun);
            return true;
        }
    }

    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        public Label? Target { get; set; }

        public IEnumerator Tick()
        {
            while (true)
            {
                yield return new WaitForSeconds(1f);
                Ticks++;
                Target!.Text = Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    private sealed class Spinner : Component
    {
        protected internal override void Update() => Element.Rotation += 1f;
    }

    private static (Stage Stage, Ticker Ticker) StageWithClock()
    {
        var stage = new Stage();
        stage.Services.App.TargetFrameRate = 300;
        var label = stage.Root.CreateChild("Clock").AddComponent<Label>();
        var ticker = stage.Root.CreateChild("Ticker").AddComponent<Ticker>();
        ticker.Target = label;
        ticker.StartRoutine(ticker.Tick());
        return (stage, ticker);
    }

    /// <summary>Runs frames until the clock reaches <paramref name="seconds"/>; the stage times of the frames a tick ran on.</summary>
    private static List<double> RunSeeingTicks(FrameLoop loop, ManualClock clock, Stage stage, Ticker ticker, double seconds)
    {
        var ticksSeenAt = new List<double>();
        while (clock.Seconds < seconds)
        {
            var ticks = ticker.Ticks;
            loop.RunFrame();
            if (ticker.Ticks != ticks)
            {
                ticksSeenAt.Add(stage.Time.Time);
            }
        }

        return ticksSeenAt;
    }

    [Fact]
    public void A_first_frame_updated_before_the_loop_is_drawn_without_a_second_update()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0.001);
        var stage = new Stage();
        stage.Root.CreateChild("Spinner").AddComponent<Spinner>();
        // The table was made and given its first update while the window opened.
        stage.Tick(0f);
        var loop = new FrameLoop(stage, clock, host, firstFrameUpdated: true);

        loop.RunFrame(1f / 60f);
        Assert.Equal((1, 1, 1L), (host.Polls, host.Renders, stage.Time.FrameCount));

        loop.RunFrame(1f / 60f);
        loop.RunFrame(1f / 60f);
        Assert.Equal((3, 3L), (host.Polls, stage.Time.FrameCount));
        Assert.Equal(2f / 60f, stage.Time.Time, 1e-6);
    }

    [Fact]
    public void A_still_stage_wakes_to_look_for_input_and_when_its_timer_is_due()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0.001);
        var (stage, ticker) = StageWithClock();
        var loop = new FrameLoop(stage, clock, host);
        var ticksSeenAt = RunSeeingTicks(loop, clock, stage, ticker, 3.5);

        Assert.Equal(3, ticker.Ticks);
        // Each tick runs on a frame that starts when it is due (within a frame at the target rate), not up to an idle wait later.
        Assert.All(ticksSeenAt.Select((seen, i) => seen - (i + 1)), late => Assert.InRange(late, -1e-5, 1.0 / 300));
        // The first frame, then one redraw per changed second.
        Assert.Equal(4, loop.FramesRendered);
        Assert.All(host.Sleeps, sleep => Assert.InRange(sleep, 0, 1.0 / FrameLoop.IdleFrameRate));
        // Input is still read at the idle rate, plus a frame at the target rate after each redraw.
        Assert.InRange(host.Polls, 3.5 * FrameLoop.IdleFrameRate, (3.5 * FrameLoop.IdleFrameRate) + 12);
    }

    [Fact]
    public void Frames_come_at_the_target_rate_while_something_moves()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0.001);
        var stage = new Stage();
        stage.Services.App.TargetFrameRate = 100;
        stage.Root.CreateChild("Spinner").AddComponent<Spinner>();
        var loop = new FrameLoop(stage, clock, host);

        for (var i = 0; i < 50; i++)
        {
            loop.RunFrame();
        }

        Assert.Equal(50, loop.FramesRendered);
        Assert.All(host.Sleeps, sleep => Assert.Equal(0.009, sleep, 6));
    }

    [Fact]
    public void A_routine_that_checks_a_condition_every_frame_keeps_the_target_rate()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0.001);
        var stage = new Stage();
        stage.Services.App.TargetFrameRate = 100;
        var owner = stage.Root.CreateChild("Owner").AddComponent<Ticker>();
        var released = false;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => released);
        }

        owner.StartRoutine(Body());
        var loop = new FrameLoop(stage, clock, host);
        for (var i = 0; i < 20; i++)
        {
            loop.RunFrame();
        }

        Assert.Equal(20, host.Polls);
        Assert.All(host.Sleeps, sleep => Assert.Equal(0.009, sleep, 6));
    }

    [Fact]
    public void A_long_stall_is_handed_to_the_stage_as_a_capped_frame()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0);
        var stage = new Stage();
        var loop = new FrameLoop(stage, clock, host);

        loop.RunFrame();
        clock.Advance(10);
        loop.RunFrame();

        // The stall is capped; the idle wait before it counts in full.
        Assert.Equal(FrameLoop.MaxFrameSeconds + (1.0 / FrameLoop.IdleFrameRate), stage.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Run_ends_when_the_host_stops_or_the_game_quits()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0);
        var stage = new Stage();
        var quitter = stage.Root.CreateChild("Quitter").AddComponent<Ticker>();
        quitter.ScheduleCall("Quit", 0.5f, stage.Services.App.Quit);

        new FrameLoop(stage, clock, host).Run();

        Assert.True(stage.Services.App.QuitRequested);
        Assert.InRange(clock.Seconds, 0.5, 0.6);
    }
    [Fact]
    public void A_still_stage_on_a_host_woken_by_input_waits_until_its_timer_is_due()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0.001, wakesOnInput: true);
        var (stage, ticker) = StageWithClock();
        var loop = new FrameLoop(stage, clock, host);
        var ticksSeenAt = RunSeeingTicks(loop, clock, stage, ticker, 3.5);

        Assert.Equal(3, ticker.Ticks);
        Assert.All(ticksSeenAt.Select((seen, i) => seen - (i + 1)), late => Assert.InRange(late, -1e-5, 1.0 / 300));
        Assert.All(host.Waits, wait => Assert.InRange(wait, 0, FrameLoop.MaxIdleWaitSeconds));
        // A few wakes a second instead of the idle rate: the waits and a frame at the target rate after each redraw.
        Assert.InRange(host.Polls, 3.5 / FrameLoop.MaxIdleWaitSeconds, (3.5 / FrameLoop.MaxIdleWaitSeconds) + 12);
        // Time spent waiting reaches the stage in full: its clock keeps up with the real one.
        var frameStart = clock.Seconds;
        loop.RunFrame();
        Assert.Equal(frameStart, stage.Time.UnscaledTime, 1e-6);
    }

    [Fact]
    public void Input_ends_the_wait_of_a_still_stage_and_is_read_at_once()
    {
        var clock = new ManualClock();
        double[] presses = [0.4, 0.93, 2.01];
        var host = new FakeHost(clock, workSeconds: 0.001, wakesOnInput: true, inputAt: presses);
        var loop = new FrameLoop(new Stage(), clock, host);

        while (clock.Seconds < 3)
        {
            loop.RunFrame();
        }

        Assert.Equal(presses.Length, host.InputReadAt.Count);
        Assert.All(presses.Zip(host.InputReadAt), pair => Assert.InRange(pair.Second - pair.First, -1e-9, 1e-9));
    }

    [Fact]
    public void A_caret_blinks_on_time_on_a_host_woken_by_input()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0.001, wakesOnInput: true);
        var stage = new Stage();
        stage.Services.App.TargetFrameRate = 300;
        var input = stage.Root.CreateChild("Name").AddComponent<TextInput>();
        var loop = new FrameLoop(stage, clock, host);
        loop.RunFrame();
        input.Focus();
        // Focused between frames: the blink counts from the start of the frame before.
        var focusedAt = stage.Time.UnscaledTime;
        var flipsSeenAt = new List<double>();

        while (clock.Seconds < focusedAt + 2.2)
        {
            var visible = input.CaretVisible;
            loop.RunFrame();
            if (input.CaretVisible != visible)
            {
                flipsSeenAt.Add(stage.Time.UnscaledTime - focusedAt);
            }
        }

        Assert.Equal(4, flipsSeenAt.Count);
        Assert.All(flipsSeenAt.Select((seen, i) => seen - ((i + 1) * input.CaretBlinkSeconds)), late => Assert.InRange(late, -1e-5, 1.0 / 300));
    }

    [Fact]
    public void A_wait_that_overruns_is_handed_to_the_stage_as_a_capped_stall()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0, wakesOnInput: true, overrun: 10);
        var stage = new Stage();
        var loop = new FrameLoop(stage, clock, host);

        // A first frame that is drawn, a still one that waits, and the frame after the wait.
        loop.RunFrame();
        loop.RunFrame();
        loop.RunFrame();

        Assert.Equal(FrameLoop.MaxIdleWaitSeconds + FrameLoop.MaxFrameSeconds, stage.Time.UnscaledDeltaTime, 3);
    }
}
