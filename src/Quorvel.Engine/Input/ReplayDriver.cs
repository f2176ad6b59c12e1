/*
 * Pump turns script steps into queued events until a wait sets a resume time ahead of the clock,
 * so the steps between two waits reach the stage in one frame.
 */
namespace Quorvel.Engine.Input;

/// <summary>Feeds a replay script into a stage's input queue, frame by frame, on the stage's real-time clock.</summary>
public sealed class ReplayDriver(Stage stage, ReplayScript script)
{
    private int _next;
    /// <summary>
    /// Lies before any clock reading, so the first step is due at once.
    /// </summary>
    private double _resumeAt = double.NegativeInfinity;

    /// <summary>
    /// A wait at the end of the script must also run out.
    /// </summary>
    public bool IsFinished => _next >= script.Steps.Count && stage.Time.UnscaledTime >= _resumeAt;

    /// <summary>Queues every step that is due; call once before each frame.</summary>
    public void Pump()
    {
        while (_next < script.Steps.Count && stage.Time.UnscaledTime >= _resumeAt)
        {
            var step = script.Steps[_next++];
            var screen = stage.Canvas.WorldToScreen(step.Point);
            switch (step.Kind)
            {
                case ReplayStepKind.Wait:
                    // The small slack absorbs rounding in the clock: a wait of 0.5 begun at 2.0
                    // ends from 2.499999 on, not a frame late.
                    _resumeAt = stage.Time.UnscaledTime + step.WaitSeconds - 1e-6;
                    break;
                case ReplayStepKind.Down:
                    stage.Events.Enqueue(new PointerDownEvent(0, screen));
                    break;
                case ReplayStepKind.Move:
                    stage.Events.Enqueue(new PointerMoveEvent(0, screen));
                    break;
                case ReplayStepKind.Up:
                    stage.Events.Enqueue(new PointerUpEvent(0, screen));
                    break;
                case ReplayStepKind.Key:
                    stage.Events.Enqueue(new KeyDownEvent(step.Key, step.Modifiers));
                    break;
                case ReplayStepKind.Text:
                    stage.Events.Enqueue(new TextEvent(step.Characters));
                    break;
            }
        }
    }
}
