namespace Quorvel.Engine.Animation;

/// <summary>The shape of a tween's motion between two keys.</summary>
public enum Easing
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,

    /// <summary>Starts by pulling back a little below the start.</summary>
    EaseInBack,

    /// <summary>Overshoots the end a little and settles back onto it.</summary>
    EaseOutBack,
}
