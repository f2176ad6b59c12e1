using System.Collections.ObjectModel;
using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Animation;

/// <summary>
/// One property's values over a tween: keys spread evenly over the tween's duration, first at the start
/// and last at the end. The easing shapes the motion between each pair of neighbouring keys.
/// </summary>
public sealed class TweenTrack
{
    internal TweenTrack(TweenProperty property, ReadOnlyCollection<Vector2> keys, Easing? easing)
    {
        if (keys.Count < 2)
        {
            throw new ArgumentException("A track needs at least two keys.", nameof(keys));
        }

        Property = property;
        Keys = keys;
        Easing = easing;
    }

    public TweenProperty Property { get; }

    /// <summary>The values; rotation and alpha use X only.</summary>
    public ReadOnlyCollection<Vector2> Keys { get; }

    /// <summary>The easing of this track, or null for the tween's own.</summary>
    public Easing? Easing { get; }

    /// <summary>The value at a progress from 0 (start) to 1 (end).</summary>
    public Vector2 Sample(float progress, Easing fallback)
    {
        var segments = Keys.Count - 1;
        var scaled = Math.Clamp(progress, 0f, 1f) * segments;
        var segment = Math.Min((int)scaled, segments - 1);
        var eased = Ease.Evaluate(Easing ?? fallback, scaled - segment);
        return Vector2.Lerp(Keys[segment], Keys[segment + 1], eased);
    }

    internal void Apply(Element element, Vector2 value, Vector2 offsetOrigin)
    {
        switch (Property)
        {
            case TweenProperty.Scale:
                element.LocalScale = value;
                break;
            case TweenProperty.Rotation:
                element.Rotation = value.X;
                break;
            case TweenProperty.Offset:
                element.AnchoredPosition = offsetOrigin + value;
                break;
            case TweenProperty.Alpha:
                (element.GetComponent<CanvasGroup>() ?? element.AddComponent<CanvasGroup>()).Alpha = value.X;
                break;
        }
    }
}
