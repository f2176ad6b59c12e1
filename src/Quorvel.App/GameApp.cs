using System.Numerics;
using System.Reflection;
using Quorvel.App.Services;
using Quorvel.Desktop.Art;
using Quorvel.Desktop.Audio;
using Quorvel.Desktop.Host;
using Quorvel.Desktop.Rendering;
using Quorvel.Desktop.Window;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Timing;
using Quorvel.Scenes;

namespace Quorvel.App;

/// <summary>Wires the desktop backend, the data folder and the game's scenes together and runs the window.</summary>
public static class GameApp
{
    private const float ScreenshotFrameSeconds = 1f / 60f;

    public static int Run(AppOptions options, TextWriter errors)
    {
        ReplayScript? replay = null;
        if (options.ReplayFile is { } replayFile)
        {
            try
            {
                replay = ReplayScript.Parse(File.ReadAllText(replayFile));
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
            errors.WriteLine($"Quorvel.App: no scene named '{sceneName}' (scenes: {string.Join(", ", scenes.Select(scene => scene.Name))})");
            return 2;
        }

        // The clips are synthesised while the window opens.
        var clips = Task.Run(ClipSynthesizer.CreateAll);
        var dataFolder = DataFolder.Resolve(options.DataDir);
        Directory.CreateDirectory(dataFolder);
        using var log = new FileLog(Path.Combine(dataFolder, "log.txt"), errors);
        log.Info($"Quorvel Solitaire {Version} starting; data folder {dataFolder}");
        var art = new ArtLibrary(Path.Combine(dataFolder, "themes"));
        var external = ExternalServices.Open(dataFolder, log);

        DesktopWindow window;
        try
        {
            window = new DesktopWindow(new DesktopWindowOptions(), art, log);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            log.Error($"Cannot open the window: {e.Message}");
            return 1;
        }

        using (window)
        using (var preferences = new SqlitePreferences(Path.Combine(dataFolder, "prefs.db"), log))
        using (var audio = new RaylibAudioOutput(log))
        {
            var services = new StageServices
            {
                Log = log,
                AudioOutput = audio,
                Clips = audio.LoadClips(clips.Result),
                Preferences = preferences,
                Sprites = new ArtSpriteSource(art),
                App = new AppServices(() => DateTime.Now, new SystemUrlOpener(log)) { Version = Version },
                Random = new SeededRandom(options.Seed ?? Environment.TickCount),
                Settings = external.Settings,
                Analytics = external.Analytics,
                Mail = external.Mail,
            };
            var stage = new Stage(services, new Vector2(1280f, 800f));
            stage.SetScreenSize(window.Size);
            foreach (var scene in scenes)
            {
                stage.Scenes.Register(scene);
            }

            stage.Scenes.Load(sceneName);
            if (replay is not null)
            {
                window.Replay = new ReplayDriver(stage, replay);
            }

            var loop = new FrameLoop(stage, new SystemClock(), window);
            var exitCode = 0;
            if (options.ScreenshotFile is { } screenshot)
            {
                exitCode = TakeScreenshot(loop, stage, window, options.Frames, screenshot, log);
            }
            else
            {
                loop.Run();
            }

            Close(stage, window, log);
            return exitCode;
        }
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

        log.Info("Quorvel Solitaire closed.");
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
