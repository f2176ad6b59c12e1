using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;

namespace Quorvel.Engine.Animation;

/// <summary>
/// Plays tweens on its element when asked by name. The scene says what each name does:
/// <see cref="OnTrigger"/> ties a trigger to a tween that plays once, <see cref="WhileBool"/> ties a bool
/// to a tween that loops while the bool is true and puts the element back when it turns false.
/// <para>
/// A trigger is queued and taken on the animator's next Update, which shows the tween's first values;
/// after that the tween advances by the scaled frame time times <see cref="Speed"/>. A new trigger first
/// finishes the tween that is playing, so the element never drifts. Looping tweens run beside the trigger
/// tween and are applied after it.
/// </para>
/// <para>
/// A disabled animator does nothing: triggers set while it is disabled are dropped, and disabling it
/// finishes its trigger tween, puts back what its loops moved and forgets queued triggers. Bools keep
/// their values; a true bool's loop starts again once the animator is enabled.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Tween> _triggerTweens = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Tween> _boolTweens = new(StringComparer.Ordinal);
    private readonly HashSet<string> _trueBools = new(StringComparer.Ordinal);
    private readonly List<string> _queuedTriggers = [];
    private readonly Dictionary<string, TweenPlayback> _loops = new(StringComparer.Ordinal);
    private TweenPlayback? _current;

    /// <summary>How fast tweens run; 1 is their own pace, 0 holds them. Negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsPlaying => _current is not null || _loops.Count > 0;

    /// <summary>The trigger whose tween is playing, if any.</summary>
    public string? PlayingTrigger => _current?.Name;

    public void OnTrigger(string name, Tween tween) => _triggerTweens[name] = tween;

    public void WhileBool(string name, Tween loopTween) => _boolTweens[name] = loopTween;

    /// <summary>
    /// Ties a bool, which starts at <paramref name="initial"/> without playing anything, to two tweens that each
    /// play once: one when it turns true, one when it turns false.
    /// </summary>
    public void OnBoolChange(string name, bool initial, Tween becameTrue, Tween becameFalse)
    {
        _triggerTweens[ChangeTrigger(name, true)] = becameTrue;
        _triggerTweens[ChangeTrigger(name, false)] = becameFalse;
        if (initial)
        {
            _trueBools.Add(name);
        }
        else
        {
            _trueBools.Remove(name);
        }
    }

    public void SetTrigger(string name)
    {
        if (IsActiveAndEnabled && !_queuedTriggers.Contains(name))
        {
            _queuedTriggers.Add(name);
        }
    }

    public void ResetTrigger(string name) => _queuedTriggers.Remove(name);

    public bool IsTriggerQueued(string name) => _queuedTriggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (value != GetBool(name) && _triggerTweens.ContainsKey(ChangeTrigger(name, value)))
        {
            SetTrigger(ChangeTrigger(name, value));
        }

        if (value)
        {
            _trueBools.Add(name);
        }
        else
        {
            _trueBools.Remove(name);
        }
    }

    public bool GetBool(string name) => _trueBools.Contains(name);

    protected internal override void Update()
    {
        var seconds = Stage.Time.DeltaTime * Math.Max(0f, Speed);
        var changed = IsPlaying;
        _current?.Advance(seconds);
        if (_current is { IsDone: true })
        {
            _current = null;
        }

        changed |= TakeQueuedTriggers();
        changed |= UpdateLoops(seconds);
        if (changed)
        {
            Stage.MarkChanged();
        }
    }

    protected internal override void OnDisable()
    {
        _queuedTriggers.Clear();
        _current?.Finish();
        _current = null;
        foreach (var loop in _loops.Values)
        {
            loop.Restore();
        }

        _loops.Clear();
    }

    private static string ChangeTrigger(string boolName, bool value) => boolName + (value ? "=true" : "=false");

    private bool TakeQueuedTriggers()
    {
        var started = false;
        foreach (var name in _queuedTriggers)
        {
            if (!_triggerTweens.TryGetValue(name, out var tween))
            {
                Stage.Log.Warning($"Animator on '{Element}' has no tween for trigger '{name}'.");
                continue;
            }

            _current?.Finish();
            _current = new TweenPlayback(name, tween, Element, loop: false);
            started = true;
        }

        _queuedTriggers.Clear();
        return started;
    }

    private bool UpdateLoops(float seconds)
    {
        var changed = false;
        foreach (var (name, tween) in _boolTweens)
        {
            var running = _loops.TryGetValue(name, out var loop);
            var wanted = _trueBools.Contains(name);
            if (running && wanted)
            {
                loop!.Advance(seconds);
            }
            else if (running)
            {
                loop!.Restore();
                _loops.Remove(name);
                changed = true;
            }
            else if (wanted)
            {
                _loops[name] = new TweenPlayback(name, tween, Element, loop: true);
                changed = true;
            }
        }

        return changed;
    }
}
