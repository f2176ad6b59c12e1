namespace Quorvel.Engine.Timing;

/// <summary>What a frame loop needs from its backend: input, drawing, waiting and the end of the run.</summary>
public interface IFrameHost
{
    /// <summary>True once the user or the game asked the run to end.</summary>
    bool ShouldStop { get; }

    /// <summary>Reads the OS's input and window state into the stage's queues.</summary>
    void PollInput(Stage stage);

    /// <summary>Draws the stage; called only when something on screen changed.</summary>
    void Render(Stage stage);

    /// <summary>Gives the processor back until the next frame is due.</summary>
    void Sleep(double seconds);

    /// <summary>
    /// Gives the processor back until input or a window event arrives, or until the seconds have passed, whichever
    /// comes first; the input is then read by the next <see cref="PollInput"/>. False, at once and without waiting,
    /// when this host cannot be woken by input now: the loop then looks for input at its idle rate instead.
    /// </summary>
    bool WaitForInput(double seconds);
}
