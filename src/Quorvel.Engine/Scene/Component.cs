using System.Collections;
using Quorvel.Engine.Timing;

namespace Quorvel.Engine.Scene;

/// <summary>
/// Behaviour attached to an element. Life cycle: <see cref="Awake"/> once the element is live on a stage,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and enabled or stops being so,
/// <see cref="Start"/> before its first frame, then <see cref="Update"/> every frame and
/// <see cref="FixedUpdate"/> every fixed step, and <see cref="OnDestroy"/> when its element is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _enableCalled;

    public Element Element { get; internal set; } = null!;

    public Stage Stage => Element.Stage ?? throw new InvalidOperationException($"'{Element}' is not on a stage.");

    public bool IsAwake { get; private set; }

    public bool IsStarted { get; internal set; }

    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            ActiveChanged();
            Element.Stage?.MarkChanged();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Element.ActiveInHierarchy;

    public T? GetComponent<T>()
        where T : class => Element.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs until its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Stage.Scheduler.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Element.Stage?.Scheduler.StopAll(this);

    /// <summary>Schedules a named call after a delay; several calls of one name may be pending.</summary>
    public void ScheduleCall(string name, float delaySeconds, Action action) =>
        Stage.Scheduler.ScheduleCall(this, name, delaySeconds, action);

    public void CancelCall(string name) => Element.Stage?.Scheduler.CancelCalls(this, name);

    public bool IsCallScheduled(string name) => Element.Stage?.Scheduler.IsCallScheduled(this, name) ?? false;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void Wake()
    {
        if (IsAwake || IsDestroyed)
        {
            return;
        }

        IsAwake = true;
        Element.Stage!.Register(this);
        Awake();
        ActiveChanged();
    }

    internal void ActiveChanged()
    {
        if (!IsAwake)
        {
            return;
        }

        var shouldBeEnabled = IsActiveAndEnabled;
        if (shouldBeEnabled == _enableCalled)
        {
            return;
        }

        _enableCalled = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }

    internal void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (_enableCalled)
        {
            _enableCalled = false;
            OnDisable();
        }

        IsDestroyed = true;
        if (IsAwake)
        {
            OnDestroy();
        }
    }
}
