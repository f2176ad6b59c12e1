namespace Quorvel.Engine.Timing;

/// <summary>
/// Runs a stage on an injectable clock. While something moves the frames come at the target frame rate;
/// once a frame changed nothing, the loop waits for input or for the next thing that is due (a timer, routine,
/// delayed call or a frame a component asked for), at most <see cref="MaxIdleWaitSeconds"/>. A host that cannot
/// be woken by input is asked for input <see cref="IdleFrameRate"/> times a second instead. The host draws only
/// when the stage's version moved, so a still table costs next to nothing.
/// </summary>
/// <param name="firstFrameUpdated">
/// The stage's first update already ran, off the drawing thread (the table was made while the window opened):
/// the loop's first frame reads input and draws what that update left.
/// </param>
public sealed class FrameLoop(Stage stage, IClock clock, IFrameHost host, bool firstFrameUpdated = false)
{
    /// <summary>The longest stall handed to the stage as frame time, so a stall does not fast-forward the game; time spent waiting counts in full.</summary>
    public const float MaxFrameSeconds = 0.25f;

    /// <summary>How often a still stage looks for input on a host that cannot wait for it: a press is answered within a frame at 60 Hz.</summary>
    public const int IdleFrameRate = 60;

    /// <summary>The longest a still stage waits for input before it runs a frame anyway: an update that watches time without asking for a frame is at most this late.</summary>
    public const double MaxIdleWaitSeconds = 1;

    /// <summary>A wait for what is due ends this much after it, so the frame it wakes for finds it due whatever the rounding.</summary>
    private const double DueSlackSeconds = 1e-4;

    private double _lastFrameStart = double.NaN;
    private double _waitedSinceLastFrame;
    private long _renderedVersion = -1;
    private bool _updateDue = !firstFrameUpdated;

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
        var elapsed = double.IsNaN(_lastFrameStart) ? 0d : start - _lastFrameStart;
        var stall = Math.Max(0d, elapsed - _waitedSinceLastFrame);
        _lastFrameStart = start;
        var rendered = FramesRendered;
        RunFrame((float)(Math.Min(stall, MaxFrameSeconds) + (elapsed - stall)));

        // After a frame that changed nothing, wait for input or for what is due next.
        var due = FramesRendered == rendered ? Math.Min(MaxIdleWaitSeconds, stage.SecondsUntilNextFrameWanted()) : 0d;
        var targetSeconds = 1d / Math.Max(1, stage.Services.App.TargetFrameRate);
        var waitFrom = clock.Seconds;
        var wait = due - (waitFrom - start) + DueSlackSeconds;
        if (due <= targetSeconds || !host.WaitForInput(wait))
        {
            // Frames at the target rate; on a host that cannot wait for input, a still stage looks for it at the idle rate.
            wait = Math.Max(targetSeconds, Math.Min(1d / IdleFrameRate, due)) - (waitFrom - start);
            if (wait > 0)
            {
                host.Sleep(wait);
            }
        }

        // A wait that overran what was asked (the process was stopped) is a stall.
        _waitedSinceLastFrame = Math.Clamp(clock.Seconds - waitFrom, 0d, Math.Max(0d, wait));
    }

    /// <summary>Runs one frame with a given frame time; used directly for fixed-step runs such as screenshots.</summary>
    public void RunFrame(float deltaSeconds)
    {
        host.PollInput(stage);
        if (_updateDue)
        {
            stage.Tick(deltaSeconds);
        }

        _updateDue = true;
        FramesRun++;
        if (stage.Version != _renderedVersion)
        {
            _renderedVersion = stage.Version;
            host.Render(stage);
            FramesRendered++;
        }
    }
}
