using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Quorvel.Desktop.Art;
using Quorvel.Desktop.Rendering;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Engine.Timing;
using Raylib_cs;

namespace Quorvel.Desktop.Window;

/// <summary>
/// The native window: turns the OS's mouse, keyboard and window events into engine input and
/// notifications, and draws the stage when asked. Closing the window (or a request to close it from
/// another thread, such as a signal handler) is delivered as a pause first, so whatever the game stores
/// on a pause is stored before the run ends.
/// </summary>
public sealed class DesktopWindow : IFrameHost, IDisposable
{
    public const double StartUpSeconds = 0.5;

    private readonly ILog _log;
    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    private readonly StageRenderer _renderer;
    private readonly X11Waker? _waker;
    private bool _eventsPolled;
    private bool _focused = true;
    private bool _minimised;
    private bool _closing;
    private volatile bool _closeRequested;
    private bool _replayReported;
    private double? _firstFrameAt;
    private bool _watchingScenes;
    private string? _unloadedScene;
    private Vector2 _lastMouse = new(float.NaN);
    private string? _screenshotPath;
    private PointerCursor _cursor;

    public DesktopWindow(DesktopWindowOptions options, ArtLibrary art, ILog log)
    {
        _log = log;
        _fonts = new FontCache();
        try
        {
            OpenWindow(options);
        }
        finally
        {
            X11Display.Release();
        }

        X11Display.OnConnectionLost(() => DisplayLost?.Invoke());
        _waker = X11Waker.TryOpen();
        if (_waker is null)
        {
            _log.Info($"Input is looked for {FrameLoop.IdleFrameRate} times a second while the table is still: the window cannot be woken from outside.");
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Density.Pixels(640), Density.Pixels(400));
        _textures = new TextureCache(art, options.Prefetched);
        _renderer = new StageRenderer(_textures, _fonts);
        _renderer.WarmUp();
        if (!_fonts.HasSystemFont)
        {
            _log.Warning("No TrueType font found on this system; using the built-in font.");
        }
    }

    public bool ShouldStop { get; private set; }

    /// <summary>
    /// Raised when the connection to the display breaks. The process ends when the handlers return, so they
    /// must store what is to be kept themselves.
    /// </summary>
    public event Action? DisplayLost;

    /// <summary>
    /// Raised once, with the first frame drawn <see cref="StartUpSeconds"/> after the first: by then the start-up's
    /// work (the first pictures, the sounds) is done, and what it left behind can go.
    /// </summary>
    public event Action? StartUpSettled;

    /// <summary>Where the window is now and how large, in window units, to open it there next time.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var position = Raylib.GetWindowPosition() / Density.Value;
            return new WindowPlacement((int)MathF.Round(position.X), (int)MathF.Round(position.Y), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>
    /// Pixels of the screen along one unit of the window's size: 1, or more on a screen of high pixel density,
    /// where the window keeps its size in units and draws with the screen's own pixels.
    /// </summary>
    private static PixelDensity Density => PixelDensity.Of(Raylib.GetScreenWidth(), Raylib.GetRenderWidth());

    /// <summary>Screen size in pixels.</summary>
    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>A replay whose steps are fed in with the OS's input every frame.</summary>
    public ReplayDriver? Replay { get; set; }

    /// <summary>Saves the next drawn frame as a PNG file.</summary>
    public void CaptureNextRender(string path) => _screenshotPath = path;

    public bool ScreenshotSaved { get; private set; }

    /// <summary>Closes the window at the next frame as the user closing it would; safe to call from any thread.</summary>
    public void RequestClose()
    {
        _closeRequested = true;
        _waker?.WakeNow();
    }

    public void PollInput(Stage stage)
    {
        if (!_eventsPolled)
        {
            Raylib.PollInputEvents();
        }

        _eventsPolled = false;
        ReadWindowState(stage);
        ReadPointer(stage);
        ReadKeyboard(stage);
        ShowCursor(stage.Events.Cursor);
        Replay?.Pump();
        if (Replay is { IsFinished: true } && !_replayReported)
        {
            _replayReported = true;
            _log.Info("Replay finished.");
        }
    }

    public void Render(Stage stage)
    {
        if (!_watchingScenes)
        {
            _watchingScenes = true;
            stage.Scenes.SceneUnloaded += name =>
            {
                _renderer.SceneUnloaded();
                _unloadedScene = name;
                stage.MarkChanged();
            };
        }

        // A change that leaves the picture as it is (a label set to the text it shows) is not drawn again.
        if (!_renderer.Prepare(stage) && _firstFrameAt is not null && _screenshotPath is null && _unloadedScene is null)
        {
            return;
        }

        Raylib.BeginDrawing();
        _renderer.Present();
        if (_unloadedScene is { } unloaded)
        {
            _unloadedScene = null;
            _log.Info($"Scene '{unloaded}' unloaded; {_renderer.TextureCount} textures kept.");
        }

        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            SaveScreen(path);
        }

        Raylib.EndDrawing();
        _eventsPolled = true;
        if (_firstFrameAt is not { } firstFrameAt)
        {
            _firstFrameAt = Raylib.GetTime();
            LogFirstFrame();
        }
        else if (StartUpSettled is { } settled && Raylib.GetTime() - firstFrameAt >= StartUpSeconds)
        {
            StartUpSettled = null;
            settled();
        }
    }

    public void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Blocks in the window library's wait for events, ended by input, a window event or the waker. Not while a
    /// replay feeds input on its own clock, nor without a waker (no X display): the loop then polls.
    /// </summary>
    public bool WaitForInput(double seconds)
    {
        if (_renderer.RedrawDueAt is { } redraw)
        {
            seconds = Math.Min(seconds, redraw - Raylib.GetTime());
        }

        if (_waker is null || _eventsPolled || _closeRequested || Replay is { IsFinished: false } || seconds <= 0)
        {
            return false;
        }

        _waker.WakeIn(seconds);
        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
        _waker.Cancel();
        _eventsPolled = true;
        return true;
    }

    public void Dispose()
    {
        _waker?.Dispose();
        _renderer.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private static void OpenWindow(DesktopWindowOptions options)
    {
        if (X11Display.Hold() is { } reason)
        {
            throw new InvalidOperationException(reason);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // On a screen of high pixel density the window is sized in units and its surface has the screen's own pixels.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib.SetConfigFlags(flags);
        var (width, height) = options.FixedSize ?? (options.Width, options.Height);
        Raylib.InitWindow(width, height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        }

        if (options.FixedSize is null && options.Placement?.Invoke() is { } placement)
        {
            Place(placement);
        }
        else if (options.FixedSize is null)
        {
            var screen = ScreenInUnits();
            Place(WindowPlacement.FirstStart(screen.Width, screen.Height));
        }
    }

    /// <summary>Moves and sizes the window as the placement (in window units) says, kept on the screen it opened on.</summary>
    private static void Place(WindowPlacement placement)
    {
        var (width, height) = ScreenInUnits();
        var fitted = placement.ClampTo(width, height);
        var density = Density;
        Raylib.SetWindowSize(density.Pixels(fitted.Width), density.Pixels(fitted.Height));
        Raylib.SetWindowPosition(density.Pixels(fitted.X), density.Pixels(fitted.Y));
    }

    /// <summary>The size of the screen the window is on, in window units (the system gives it in pixels).</summary>
    private static (int Width, int Height) ScreenInUnits()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var density = Density.Value;
        return ((int)(Raylib.GetMonitorWidth(monitor) / density), (int)(Raylib.GetMonitorHeight(monitor) / density));
    }

    private void ReadWindowState(Stage stage)
    {
        if (Raylib.IsWindowResized() || stage.Canvas.ScreenSize != Size)
        {
            stage.SetScreenSize(Size);
        }

        if (_renderer.RedrawDueAt <= Raylib.GetTime())
        {
            // The window size has settled: draw the art at its size.
            stage.MarkChanged();
        }

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            stage.NotifyFocus(focused);
            stage.MarkChanged();
        }

        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            stage.NotifyPause(minimised);
            stage.MarkChanged();
        }

        if ((_closeRequested || Raylib.WindowShouldClose()) && !_closing)
        {
            _closing = true;
            if (!_minimised)
            {
                stage.NotifyPause(true);
            }

            ShouldStop = true;
        }
    }

    private void ReadPointer(Stage stage)
    {
        var mouse = Raylib.GetMousePosition();
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            stage.Events.Enqueue(new PointerMoveEvent(0, mouse));
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            stage.Events.Enqueue(new PointerDownEvent(0, mouse));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            stage.Events.Enqueue(new PointerUpEvent(0, mouse));
        }

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            stage.Events.Enqueue(new ScrollEvent(mouse, wheel));
        }
    }

    /// <summary>Shows the pointer shape the stage asked for in its last frame; the system is told only of changes.</summary>
    private void ShowCursor(PointerCursor cursor)
    {
        if (cursor == _cursor)
        {
            return;
        }

        _cursor = cursor;
        Raylib.SetMouseCursor(cursor == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private static KeyModifiers HeldModifiers()
    {
        static bool Held(KeyboardKey left, KeyboardKey right) => Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right);
        var modifiers = KeyModifiers.None;
        modifiers |= Held(KeyboardKey.LeftShift, KeyboardKey.RightShift) ? KeyModifiers.Shift : KeyModifiers.None;
        modifiers |= Held(KeyboardKey.LeftControl, KeyboardKey.RightControl) ? KeyModifiers.Control : KeyModifiers.None;
        modifiers |= Held(KeyboardKey.LeftAlt, KeyboardKey.RightAlt) ? KeyModifiers.Alt : KeyModifiers.None;
        return modifiers;
    }

    private static void ReadKeyboard(Stage stage)
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            var mapped = KeyMap.ToEngine((KeyboardKey)key);
            if (mapped == Key.F11)
            {
                Raylib.ToggleBorderlessWindowed();
            }
            else if (mapped != Key.None)
            {
                stage.Events.Enqueue(new KeyDownEvent(mapped, HeldModifiers()));
            }
        }

        var typed = new StringBuilder();
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            typed.Append(char.ConvertFromUtf32(codepoint));
        }

        if (typed.Length > 0)
        {
            stage.Events.Enqueue(new TextEvent(typed.ToString()));
        }
    }

    /// <summary>Notes when the player first sees the window's contents, as a wall-clock time and as time since the process started.</summary>
    private void LogFirstFrame()
    {
        var now = DateTimeOffset.UtcNow;
        var sinceStart = (now - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame shown at {now.ToUnixTimeMilliseconds() / 1000.0:F3} (unix time), {sinceStart:F2} s after the process started; {_renderer.TextureCount} textures, {_renderer.PrefetchedCount} of them drawn while the window opened."));
    }

    private void SaveScreen(string path)
    {
        var full = Path.GetFullPath(path);
        ScreenshotSaved = ScreenCapture.Save(full);
        if (!ScreenshotSaved)
        {
            _log.Error($"Screenshot could not be written to {full}.");
        }
    }
}

/// <param name="Placement">
/// Where the window was last closed, asked for once the window is open (so it may be read meanwhile); it is kept on
/// the screen. None: a first start, sized to fit the screen.
/// </param>
/// <param name="FixedSize">A size asked for; it wins over the placement and is used as it is.</param>
/// <param name="Prefetched">Pictures of the first frame rasterised while the window opened.</param>
public sealed record DesktopWindowOptions(
    int Width = 1280,
    int Height = 800,
    string Title = "Quorvel Solitaire",
    bool Hidden = false,
    Func<WindowPlacement?>? Placement = null,
    (int Width, int Height)? FixedSize = null,
    ArtPrefetch? Prefetched = null);
