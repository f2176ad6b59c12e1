using System.Numerics;
using System.Reflection;
using Quorvel.App.Services;
using Quorvel.Desktop.Art;
using Quorvel.Desktop.Audio;
using Quorvel.Desktop.Host;
using Quorvel.Desktop.Rendering;
using Quorvel.Desktop.Window;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Timing;
using Quorvel.Scenes;

namespace Quorvel.App;

/// <summary>Wires the desktop backend, the data folder and the game's scenes together and runs the window.</summary>
public static class GameApp
{
    private const float ScreenshotFrameSeconds = 1f / 60f;
    private const string ClosedLine = "Quorvel Solitaire closed.";

    public static int Run(AppOptions options, TextWriter errors)
    {
        NativeHeap.Tune();
        ReplayScript? replay = null;
        if (options.ReplayFile is { } replayFile)
        {
            try
            {
                replay = ReplayFile.Read(replayFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                errors.WriteLine($"Quorvel.App: cannot use replay file '{replayFile}': {e.Message}");
                return 2;
            }
        }

        var scenes = GameScenes.All().ToList();
        var sceneName = options.Scene ?? GameScenes.DefaultScene;
        if (!scenes.Exists(scene => scene.Name == sceneName))
        {
            errors.WriteLine($"Quorvel.App: no scene named {LogText.Quote(sceneName)} (scenes: {string.Join(", ", scenes.Select(scene => scene.Name))})");
            return 2;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        if (DataFolder.Create(dataFolder) is { } why)
        {
            var hint = options.DataDir is null ? "; make it writable, or choose another folder with --data-dir DIR" : string.Empty;
            errors.WriteLine($"Quorvel.App: cannot use '{dataFolder}' as the data folder: {why.TrimEnd('.')}{hint}");
            return options.DataDir is null ? 1 : 2;
        }

        using var log = new FileLog(Path.Combine(dataFolder, "log.txt"), errors);
        using var instance = InstanceLock.TryTake(dataFolder);
        if (instance is null)
        {
            log.Error($"Another copy of Quorvel Solitaire is running on the data folder {dataFolder}: close it first, or give this one a folder of its own with --data-dir DIR.");
            return 1;
        }

        log.Info($"Quorvel Solitaire {Version} starting; data folder {dataFolder}");

        // The clips are synthesised in the background, off the way to the first frame.
        var clips = Task.Run(ClipSynthesizer.CreateAll);
        return RunWindow(options, scenes, sceneName, replay, dataFolder, log, clips);
    }

    private static int RunWindow(AppOptions options, List<SceneBuilder> scenes, string sceneName, ReplayScript? replay, string dataFolder, FileLog log, Task<IReadOnlyList<SynthesizedClip>> clips)
    {
        var rasters = new RasterStore(Path.Combine(dataFolder, "rasters"), RasterStore.CurrentArtVersion, log);
        var art = new ArtLibrary(Path.Combine(dataFolder, "themes"), log, rasters);
        art.WarmUp();
        _ = Task.Run(rasters.Prune);
        var external = ExternalServices.Open(dataFolder, log);
        // The store opens while the window does; the window asks it where it was last closed once it is open.
        var opening = Task.Run(() => new SqlitePreferences(Path.Combine(dataFolder, "prefs.db"), log, SqlitePreferences.DefaultLockTimeoutSeconds));
        // Sound stays on this thread; its samples are loaded when the first sound plays.
        using var audio = new RaylibAudioOutput(log);
        var sounds = audio.LoadClips(ClipSynthesizer.ClipNames, clips);

        foreach (var game in scenes.OfType<GameSceneBuilder>())
        {
            if (options.Deal is { } deal)
            {
                game.DealFirst(deal);
            }
        }

        // A screenshot run always has the same size, so its picture is the same on every machine.
        var fixedSize = options.WindowSize ?? (options.ScreenshotFile is null ? null : (1280, 800));
        // While the window opens, a worker builds the stage at the size the window is expected to open at, runs
        // its first update and rasterises the pictures that frame draws; the window's first frame then only draws.
        var prefetch = new ArtPrefetch(art);
        var firstFrameSeconds = options.ScreenshotFile is null ? 0f : ScreenshotFrameSeconds;
        var table = Task.Run(() =>
        {
            var preferences = opening.GetAwaiter().GetResult();
            var size = fixedSize ?? (WindowMemory.Read(preferences) is { } last ? (last.Width, last.Height) : (1280, 800));
            var stage = BuildStage(new Vector2(size.Item1, size.Item2), audio, sounds, art, scenes, sceneName, log, preferences, options.Seed, external);
            // The built table's pictures start at once, the table top first; its first update adds the rest.
            prefetch.Start(stage);
            stage.Tick(firstFrameSeconds);
            prefetch.Start(stage);
            return stage;
        });

        DesktopWindow window;
        try
        {
            window = new DesktopWindow(new DesktopWindowOptions(Placement: () => WindowMemory.Read(opening.GetAwaiter().GetResult()), FixedSize: fixedSize, Prefetched: prefetch), art, log);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            // The worker reads the store: it finishes before the store closes.
            table.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
            opening.GetAwaiter().GetResult().Dispose();
            log.Error($"Cannot open the window: {e.Message}");
            return 1;
        }

        using var preferences = opening.GetAwaiter().GetResult();

        using (window)
        using (var signals = new ShutdownSignals(window.RequestClose))
        {
            var stage = table.GetAwaiter().GetResult();
            if (replay is not null)
            {
                window.Replay = new ReplayDriver(stage, replay);
            }

            window.DisplayLost += () => EndOnLostDisplay(stage, preferences, log);
            // On a worker: trimming the C heaps walks all of them, which the frames need not wait for.
            window.StartUpSettled += () => Task.Run(StartUpMemory.GiveBack);
            var loop = new FrameLoop(stage, new SystemClock(), window, firstFrameUpdated: true);
            var exitCode = 0;
            if (options.ScreenshotFile is { } screenshot)
            {
                exitCode = TakeScreenshot(loop, stage, window, options.Frames, screenshot, log);
            }
            else
            {
                loop.Run();
            }

            if (signals.Received is { } signal)
            {
                log.Info($"Received {signal}: the game is stored and the window closed.");
            }

            if (options.ScreenshotFile is null)
            {
                WindowMemory.Write(preferences, window.Placement);
            }

            Close(stage, window, log);
            return exitCode;
        }
    }

    private static Stage BuildStage(Vector2 screenSize, RaylibAudioOutput audio, ClipLibrary sounds, ArtLibrary art, List<SceneBuilder> scenes, string sceneName, ILog log, SqlitePreferences preferences, int? seed, ExternalServices external)
    {
        var services = new StageServices
        {
            Log = log,
            AudioOutput = audio,
            Clips = sounds,
            Preferences = preferences,
            Sprites = new ArtSpriteSource(art),
            App = new AppServices(() => DateTime.Now, new SystemUrlOpener(log)) { Version = Version },
            Random = new SeededRandom(seed ?? Environment.TickCount),
            Settings = external.Settings,
            Analytics = external.Analytics,
            Mail = external.Mail,
        };
        var stage = new Stage(services, new Vector2(1280f, 800f));
        stage.SetScreenSize(screenSize);
        foreach (var scene in scenes)
        {
            stage.Scenes.Register(scene);
        }

        stage.Scenes.Load(sceneName);
        if (StoreNotice.TextFor(preferences) is { } notice)
        {
            StoreNotice.Show(stage, notice);
        }

        return stage;
    }

    /// <summary>
    /// Ends the run the way closing the window does: a run that ends otherwise (the game quit, or a
    /// screenshot run is over) is told it is paused, so a game in progress is stored.
    /// </summary>
    private static void Close(Stage stage, DesktopWindow window, ILog log)
    {
        if (!window.ShouldStop)
        {
            stage.NotifyPause(true);
        }

        log.Info(ClosedLine);
    }

    /// <summary>The display went away under the window: store the game as a close does, and end the process.</summary>
    private static void EndOnLostDisplay(Stage stage, SqlitePreferences preferences, ILog log)
    {
        log.Error("The connection to the display was lost; storing the game and ending.");
        stage.NotifyPause(true);
        preferences.Dispose();
        log.Info(ClosedLine);
        Environment.Exit(1);
    }

    private static string Version =>
        typeof(GameApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Runs fixed frames (and the replay, if any, to its end, or until the game quits), then saves the window as a PNG.</summary>
    private static int TakeScreenshot(FrameLoop loop, Stage stage, DesktopWindow window, int frames, string path, ILog log)
    {
        for (var frame = 0; frame < frames || window.Replay is { IsFinished: false }; frame++)
        {
            if (window.ShouldStop || stage.Services.App.QuitRequested)
            {
                break;
            }

            loop.RunFrame(ScreenshotFrameSeconds);
        }

        window.CaptureNextRender(path);
        loop.Invalidate();
        loop.RunFrame(ScreenshotFrameSeconds);
        if (!window.ScreenshotSaved)
        {
            return 1;
        }

        log.Info($"Screenshot saved to {Path.GetFullPath(path)}");
        return 0;
    }
}
