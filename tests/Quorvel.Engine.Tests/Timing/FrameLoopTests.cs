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

    [Fact]
    public void A_still_stage_is_drawn_once_while_frames_and_timers_keep_running()
    {
        var clock = new ManualClock();
        var host = new FakeHost(clock, workSeconds: 0.001);
        var stage = new Stage();
        stage.Services.App.TargetFrameRate = 100;
        var label = stage.Root.CreateChild("Clock").AddComponent<Label>();
        var ticker = stage.Root.CreateChild("Ticker").AddComponent<Ticker>();
        ticker.Target = label;
        ticker.StartRoutine(ticker.Tick());
        var loop = new FrameLoop(stage, clock, host);

        for (var i = 0; i < 350; i++)
        {
            loop.RunFrame();
        }

        Assert.Equal(350, host.Polls);
        Assert.Equal(3, ticker.Ticks);
        // The first frame, then one redraw per changed second.
        Assert.Equal(4, host.Renders);
        Assert.All(host.Sleeps, sleep => Assert.Equal(0.009, sleep, 6));
        Assert.InRange(clock.Seconds, 3.49, 3.51);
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
