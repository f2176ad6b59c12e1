using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Input;

/// <summary>
/// Drives a stage the way a player's mouse would, in world coordinates: every action queues the raw
/// events and runs frames, so handlers see exactly what a real pointer would give them.
/// </summary>
public sealed class ScriptedPointer(Stage stage, float frameSeconds = 1f / 60f)
{
    public float FrameSeconds { get; } = frameSeconds;

    public void Press(Vector2 world)
    {
        stage.Events.Enqueue(new PointerDownEvent(0, Screen(world)));
        Frame();
    }

    public void MoveTo(Vector2 world)
    {
        stage.Events.Enqueue(new PointerMoveEvent(0, Screen(world)));
        Frame();
    }

    public void Release(Vector2 world)
    {
        stage.Events.Enqueue(new PointerUpEvent(0, Screen(world)));
        Frame();
    }

    public void Click(Vector2 world)
    {
        Press(world);
        Release(world);
    }

    public void Click(Element element) => Click(element.WorldBounds.Center);

    /// <summary>Presses at one point, moves to another in even steps and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        Release(to);
    }

    public void Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        stage.Events.Enqueue(new KeyDownEvent(key, modifiers));
        Frame();
    }

    public void Type(string text)
    {
        stage.Events.Enqueue(new TextEvent(text));
        Frame();
    }

    /// <summary>Runs frames of <see cref="FrameSeconds"/> until the given time has passed.</summary>
    public void Wait(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Frame() => stage.Tick(FrameSeconds);

    private Vector2 Screen(Vector2 world) => stage.Canvas.WorldToScreen(world);
}
