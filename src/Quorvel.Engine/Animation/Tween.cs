using System.Collections.ObjectModel;
using System.Numerics;

namespace Quorvel.Engine.Animation;

/// <summary>
/// An immutable description of a short animation: how long it takes, its easing and the tracks of element
/// properties it drives. Every builder method returns a new tween, so tweens can be shared freely.
/// <code>Tween.Over(0.3f, Easing.EaseOutBack).Scale(0.85f, 1f).Alpha(0f, 1f)</code>
/// </summary>
public sealed class Tween
{
    private Tween(float duration, Easing easing, ReadOnlyCollection<TweenTrack> tracks)
    {
        Duration = duration;
        Easing = easing;
        Tracks = tracks;
    }

    public float Duration { get; }

    /// <summary>The easing of tracks that do not choose their own.</summary>
    public Easing Easing { get; }

    public ReadOnlyCollection<TweenTrack> Tracks { get; }

    /// <summary>A tween without tracks that lasts the given number of seconds.</summary>
    public static Tween Over(float seconds, Easing easing = Easing.Linear)
    {
        if (!(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A tween cannot last a negative time.");
        }

        return new Tween(seconds, easing, ReadOnlyCollection<TweenTrack>.Empty);
    }

    public Tween Scale(float from, float to, Easing? easing = null) => Scale(new Vector2(from), new Vector2(to), easing);

    public Tween Scale(Vector2 from, Vector2 to, Easing? easing = null) => With(TweenProperty.Scale, [from, to], easing);

    /// <summary>Uniform scale through several keys, such as 1, 1.12, 1 for a pulse.</summary>
    public Tween ScaleKeys(IReadOnlyList<float> keys, Easing? easing = null) =>
        With(TweenProperty.Scale, [.. keys.Select(key => new Vector2(key))], easing);

    public Tween Rotation(float fromDegrees, float toDegrees, Easing? easing = null) =>
        With(TweenProperty.Rotation, [new Vector2(fromDegrees, 0f), new Vector2(toDegrees, 0f)], easing);

    /// <summary>Rotation through several keys in degrees, such as a wiggle that settles at 0.</summary>
    public Tween RotationKeys(IReadOnlyList<float> degrees, Easing? easing = null) =>
        With(TweenProperty.Rotation, [.. degrees.Select(key => new Vector2(key, 0f))], easing);

    /// <summary>Shifts the anchored position from where it was when the tween started.</summary>
    public Tween Offset(Vector2 from, Vector2 to, Easing? easing = null) => With(TweenProperty.Offset, [from, to], easing);

    public Tween Alpha(float from, float to, Easing? easing = null) =>
        With(TweenProperty.Alpha, [new Vector2(from, 0f), new Vector2(to, 0f)], easing);

    private Tween With(TweenProperty property, Vector2[] keys, Easing? easing) =>
        new(Duration, Easing, Array.AsReadOnly<TweenTrack>([.. Tracks, new TweenTrack(property, Array.AsReadOnly(keys), easing)]));
}
