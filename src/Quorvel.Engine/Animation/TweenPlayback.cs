using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Animation;

/// <summary>
/// A tween running on one element. It remembers the properties it drives as they were when it started,
/// so that offsets are measured from there and a loop can put the element back.
/// </summary>
internal sealed class TweenPlayback
{
    private readonly Element _element;
    private readonly bool _loop;
    private readonly Vector2 _startScale;
    private readonly float _startRotation;
    private readonly Vector2 _startPosition;
    private readonly float? _startAlpha;
    private float _elapsed;

    public TweenPlayback(string name, Tween tween, Element element, bool loop)
    {
        Name = name;
        Tween = tween;
        _element = element;
        _loop = loop;
        _startScale = element.LocalScale;
        _startRotation = element.Rotation;
        _startPosition = element.AnchoredPosition;
        _startAlpha = element.GetComponent<CanvasGroup>()?.Alpha;
        Apply(0f);
    }

    public string Name { get; }

    public Tween Tween { get; }

    public bool IsDone { get; private set; }

    public void Advance(float seconds)
    {
        _elapsed += seconds;
        var duration = Tween.Duration;
        if (_loop)
        {
            if (duration > 0f)
            {
                _elapsed %= duration;
            }

            Apply(duration > 0f ? _elapsed / duration : 0f);
            return;
        }

        if (_elapsed >= duration)
        {
            Finish();
            return;
        }

        Apply(_elapsed / duration);
    }

    /// <summary>Jumps to the end values and stops.</summary>
    public void Finish()
    {
        Apply(1f);
        IsDone = true;
    }

    /// <summary>Puts every property the tween drives back to its value at the start, and stops.</summary>
    public void Restore()
    {
        foreach (var track in Tween.Tracks)
        {
            switch (track.Property)
            {
                case TweenProperty.Scale:
                    _element.LocalScale = _startScale;
                    break;
                case TweenProperty.Rotation:
                    _element.Rotation = _startRotation;
                    break;
                case TweenProperty.Offset:
                    _element.AnchoredPosition = _startPosition;
                    break;
                case TweenProperty.Alpha:
                    RestoreAlpha();
                    break;
            }
        }

        IsDone = true;
    }

    private void RestoreAlpha()
    {
        if (_element.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = _startAlpha ?? 1f;
        }
    }

    private void Apply(float progress)
    {
        foreach (var track in Tween.Tracks)
        {
            track.Apply(_element, track.Sample(progress, Tween.Easing), _startPosition);
        }
    }
}
