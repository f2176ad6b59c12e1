namespace Quorvel.Engine.Timing;

/// <summary>
/// Runs a stage on an injectable clock. While something moves the frames come at the target frame rate;
/// once a frame changed nothing, the loop wakes only to read input (<see cref="IdleFrameRate"/> times a
/// second) or when a timer, routine or delayed call is due. The host draws only when the stage's version
/// moved, so a still table costs next to nothing.
/// </summary>
public sealed class FrameLoop(Stage stage, IClock clock, IFrameHost host)
{
    /// <summary>The longest frame time handed to the stage, so a stall does not fast-forward the game.</summary>
    public const float MaxFrameSeconds = 0.25f;

    /// <summary>How often a still stage looks for input: often enough that a press is answered within a frame at 60 Hz.</summary>
    public const int IdleFrameRate = 60;

    private double _lastFrameStart = double.NaN;
    private long _renderedVersion = -1;

    public long FramesRun { get; private set; }

    public long FramesRendered { get; private set; }

    /// <summary>Forces the next frame to be drawn, e.g. after the window was resized or exposed.</summary>
    public void Invalidate() => _renderedVersion = -1;

    public void Run()
    {
        while (!host.ShouldStop && !stage.Services.App.QuitRequested)
        {
            RunFrame();
        }
    }

    public void RunFrame()
    {
        var start = clock.Seconds;
        var delta = double.IsNaN(_lastFrameStart) ? 0d : start - _lastFrameStart;
        _lastFrameStart = start;
        var rendered = FramesRendered;
        RunFrame((float)Math.Min(delta, MaxFrameSeconds));

        var frameSeconds = 1d / Math.Max(1, stage.Services.App.TargetFrameRate);
        if (FramesRendered == rendered)
        {
            // Nothing moved: wait for input, or for the timer or routine that is due before the next look at it.
            frameSeconds = Math.Max(frameSeconds, Math.Min(1d / IdleFrameRate, stage.Scheduler.SecondsUntilNextDue()));
        }

        var remaining = frameSeconds - (clock.Seconds - start);
        if (remaining > 0)
        {
            host.Sleep(remaining);
        }
    }

    /// <summary>Runs one frame with a given frame time; used directly for fixed-step runs such as screenshots.</summary>
    public void RunFrame(float deltaSeconds)
    {
        host.PollInput(stage);
        stage.Tick(deltaSeconds);
        FramesRun++;
        if (stage.Version != _renderedVersion)
        {
            _renderedVersion = stage.Version;
            host.Render(stage);
            FramesRendered++;
        }
    }
}
