using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Services;
using Quorvel.Engine.Timing;

namespace Quorvel.Engine;

/// <summary>
/// The running engine: the canvas and its element tree, the frame clock, the scheduler, input and scenes.
/// A backend (or a test) queues input, calls <see cref="Tick"/> once per frame and draws when
/// <see cref="Version"/> has moved.
/// </summary>
public sealed class Stage
{
    private const int MaxFixedStepsPerFrame = 8;
    private readonly List<Component> _components = [];
    private double _fixedAccumulator;
    private double _frameWantedAt = double.PositiveInfinity;

    [ThreadStatic]
    private static Stage? _current;

    public Stage(StageServices? services = null, Vector2? referenceResolution = null)
    {
        Time = new FrameTime();
        Services = services ?? new StageServices();
        var time = Time;
        Audio = Services.AudioOutput ?? new RecordingAudioOutput(() => time.Time);
        Scheduler = new Scheduler(Time);
        Input = new InputState();
        Events = new EventSystem(this);
        Scenes = new SceneManager(this);
        var root = new Element("Canvas");
        Canvas = new Canvas(root, referenceResolution ?? new Vector2(1280f, 800f));
        root.AttachTo(this);
        _current = this;
    }

    /// <summary>
    /// The stage this thread runs: the one that ran the thread's last frame, or was made on it since. A stage may
    /// be made on a worker and run on the main thread, and several may run side by side, each on its own thread.
    /// </summary>
    public static Stage? Current => _current;

    public StageServices Services { get; }

    public ILog Log => Services.Log;

    /// <summary>Where clips play: the backend's device, or a recorder on this stage's clock.</summary>
    public IAudioOutput Audio { get; }

    public FrameTime Time { get; }

    public Scheduler Scheduler { get; }

    public InputState Input { get; }

    public EventSystem Events { get; }

    public SceneManager Scenes { get; }

    public Canvas Canvas { get; }

    public Element Root => Canvas.Root;

    /// <summary>Moves whenever something that is drawn changes; the renderer redraws only then.</summary>
    public long Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Asks for a frame within this many real seconds, for a component whose update watches time pass while
    /// nothing is drawn (a caret's blink, a notice that goes after a while). A loop that waits for input while
    /// the stage is still wakes for it. The request is made anew in each frame's update that still needs it.
    /// </summary>
    public void RequestFrameWithin(double seconds) =>
        _frameWantedAt = Math.Min(_frameWantedAt, Time.UnscaledTime + Math.Max(0d, seconds));

    /// <summary>Real seconds from this frame until the next one anything waits for: a due timer, routine or delayed call, or a frame asked for.</summary>
    public double SecondsUntilNextFrameWanted() =>
        Math.Min(Scheduler.SecondsUntilNextDue(), Math.Max(0d, _frameWantedAt - Time.UnscaledTime));

    /// <summary>Runs one frame: input, fixed steps, updates, due calls and routines, end-of-frame routines.</summary>
    public void Tick(float unscaledDeltaSeconds)
    {
        _current = this;
        Time.Advance(Math.Max(0f, unscaledDeltaSeconds));
        _frameWantedAt = double.PositiveInfinity;
        Input.BeginFrame();
        Events.Dispatch();
        RunFixedSteps();
        StartPending();
        ForEachLive(component => component.Update());
        Scheduler.RunFrame();
        Scheduler.RunEndOfFrame();
        _components.RemoveAll(component => component.IsDestroyed);
    }

    /// <summary>Tells every live component that listens that the window gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus) =>
        ForEachListening<IApplicationFocusHandler>(handler => handler.OnApplicationFocus(hasFocus));

    /// <summary>Tells every live component that listens that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused) =>
        ForEachListening<IApplicationPauseHandler>(handler => handler.OnApplicationPause(paused));

    public void SetScreenSize(Vector2 pixels)
    {
        Canvas.SetScreenSize(pixels);
        MarkChanged();
    }

    internal void Register(Component component) => _components.Add(component);

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            ForEachLive(component => component.FixedUpdate());
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = 0;
        }
    }

    private void StartPending()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (!component.IsStarted && component.IsActiveAndEnabled)
            {
                component.IsStarted = true;
                component.Start();
            }
        }
    }

    private void ForEachLive(Action<Component> call)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.IsStarted && component.IsActiveAndEnabled)
            {
                call(component);
            }
        }
    }

    private void ForEachListening<T>(Action<T> call)
        where T : class
    {
        foreach (var component in _components.ToArray())
        {
            if (component is T handler && !component.IsDestroyed)
            {
                call(handler);
            }
        }
    }
}
