using System.Numerics;

namespace Quorvel.Engine.Animation;

/// <summary>The tweens the game's windows and buttons use.</summary>
public static class Tweens
{
    /// <summary>A window opening: grows from 85 % with a little overshoot while it fades in.</summary>
    public static Tween Appear { get; } = Tween.Over(0.3f, Easing.EaseOutBack)
        .Scale(0.85f, 1f)
        .Alpha(0f, 1f, Easing.EaseOutCubic);

    /// <summary>A window closing: shrinks to 85 % while it fades out.</summary>
    public static Tween Disappear { get; } = Tween.Over(0.42f, Easing.EaseInCubic)
        .Scale(1f, 0.85f)
        .Alpha(1f, 0f, Easing.EaseOutCubic);

    /// <summary>A loop that swells to 112 % and back, to draw attention to a button.</summary>
    public static Tween Pulse { get; } = Tween.Over(0.8f, Easing.EaseInOutSine)
        .ScaleKeys([1f, 1.12f, 1f]);

    /// <summary>A short shake of ±8° that settles at rest, for a chosen entry.</summary>
    public static Tween Wiggle { get; } = Tween.Over(0.5f, Easing.EaseInOutSine)
        .RotationKeys([0f, 8f, -8f, 5f, -3f, 0f]);

    /// <summary>Slides the element by an offset from where it is, such as a bar leaving the screen.</summary>
    public static Tween SlideBy(Vector2 offset, float seconds) =>
        Tween.Over(seconds, Easing.EaseOutCubic).Offset(Vector2.Zero, offset);
}
