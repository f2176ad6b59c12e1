/*
 * Checks the text format of replays and the driver that plays them. ReplayScript.Parse turns each
 * line into a step, and ReplayDriver.Pump queues the steps that are due, which the following Tick
 * then handles.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Input;

public class ReplayScriptTests
{
    private sealed class Clicks : Component, IPointerClickHandler
    {
        public List<double> Times { get; } = [];

        /// <summary>
        /// Real time is logged at the moment of the click, which shows in which tick the events
        /// were handled.
        /// </summary>
        public void OnPointerClick(PointerEvent pointer) => Times.Add(Stage.Time.UnscaledTime);
    }

    [Fact]
    public void A_script_reads_every_step_kind_and_skips_comments()
    {
        var script = ReplayScript.Parse("""
            # a drag and a key
            wait 0.5
            down 100 200.5
            move 150 210

            up 150 210
            key escape
            text hello world
            """);

        // The comment and the blank line leave no steps, so the indexes below count real steps
        // only. Only waits add to the duration.
        Assert.Equal(
            [ReplayStepKind.Wait, ReplayStepKind.Down, ReplayStepKind.Move, ReplayStepKind.Up, ReplayStepKind.Key, ReplayStepKind.Text],
            script.Steps.Select(step => step.Kind));
        Assert.Equal(new Vector2(100f, 200.5f), script.Steps[1].Point);
        Assert.Equal(Key.Escape, script.Steps[4].Key);
        Assert.Equal("hello world", script.Steps[5].Characters);
        Assert.Equal(0.5, script.Duration);
    }

    [Theory]
    [InlineData("jump 1 2", "replay line 1: unknown step 'jump'")]
    [InlineData("wait soon", "replay line 1: 'soon' is not a number of seconds")]
    [InlineData("wait -1", "replay line 1: '-1' is not a number of seconds")]
    [InlineData("# ok\ndown 1", "replay line 2: '1' is not a point 'X Y'")]
    [InlineData("move 1 NaN", "replay line 1: '1 NaN' is not a point 'X Y'")]
    [InlineData("key Banana", "replay line 1: 'Banana' is not a key name")]
    [InlineData("key 3", "replay line 1: '3' is not a key name")]
    public void A_bad_line_is_refused_with_its_line_number(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => ReplayScript.Parse(text));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void The_driver_feeds_steps_at_their_times()
    {
        var stage = new Stage();
        var button = stage.Root.CreateChild("Button");
        button.AnchorMin = button.AnchorMax = Vector2.Zero;
        button.AnchoredPosition = new Vector2(100f, 100f);
        button.Size = new Vector2(50f, 50f);
        button.AddComponent<Image>();
        var clicks = button.AddComponent<Clicks>();
        var driver = new ReplayDriver(stage, ReplayScript.Parse("wait 0.5\ndown 100 100\nup 100 100\nwait 0.25\ndown 100 100\nup 100 100"));

        // Pump comes before Tick, so events due at 0.5 are queued at that time and handled by the
        // tick that ends at 0.625; the second pair is due at 0.75 and clicks at 0.875. Steps of
        // 0.125 are exact in binary, which allows the comparison without a tolerance. The limit of
        // 60 ends the loop if the driver never finishes.
        for (var i = 0; i < 60 && !driver.IsFinished; i++)
        {
            driver.Pump();
            stage.Tick(0.125f);
        }

        Assert.True(driver.IsFinished);
        Assert.Equal([0.625, 0.875], clicks.Times);
    }
}
