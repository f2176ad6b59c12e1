using System.Collections;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Timing;

public class FrameLoopTests
{
    private sealed class FakeHost(ManualClock clock, double workSeconds) : IFrameHost
    {
        public List<double> Sleeps { get; } = [];

        public int Renders { get; private set; }

        public int Polls { get; private set; }

        public bool ShouldStop { get; set; }

        public void PollInput(Stage stage)
        {
            Polls++;
            clock.Advance(workSeconds);
        }

        public void Render(Stage stage) => Renders++;

        public void Sleep(double seconds)
        {
            Sleeps.Add(seconds);
            clock.Advance(seconds);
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

    [Fact]
    public void A_still_stage_wakes_to_look_for_input_and_when_its_timer_is_due()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0.001);
        var (stage, ticker) = StageWithClock();
        var loop = new FrameLoop(stage, clock, host);
        var ticksSeenAt = new List<double>();

        while (clock.Seconds < 3.5)
        {
            var ticks = ticker.Ticks;
            loop.RunFrame();
            if (ticker.Ticks != ticks)
            {
                ticksSeenAt.Add(stage.Time.Time);
            }
        }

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

        Assert.Equal(FrameLoop.MaxFrameSeconds, stage.Time.UnscaledDeltaTime, 5);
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
}
