using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine;

/// <summary>
/// Everything outside the scene tree that a stage hands its components. The defaults are the headless
/// ones: in-memory preferences and log, recorded sound, sprites that are only names, a fixed seed, no
/// settings, recorded analytics and no mail server.
/// </summary>
public sealed class StageServices
{
    public ILog Log { get; init; } = new MemoryLog();

    public IPreferences Preferences { get; init; } = new MemoryPreferences();

    public ISpriteSource Sprites { get; init; } = new HeadlessSpriteSource(new Vector2(100f, 140f));

    /// <summary>Where clips play; null gives a recorder on the stage's clock.</summary>
    public IAudioOutput? AudioOutput { get; init; }

    public IClipLibrary Clips { get; init; } = new ClipLibrary();

    public IAppServices App { get; init; } = new AppServices(() => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), new RecordingUrlOpener());

    public IRandomSource Random { get; init; } = new SeededRandom(1);

    /// <summary>The values of the settings file; none headless.</summary>
    public Settings Settings { get; init; } = Settings.Empty;

    public IAnalyticsClient Analytics { get; init; } = new RecordingAnalytics();

    public IMailClient Mail { get; init; } = new NoMailClient();

    /// <summary>The platform's advertising client; none leaves the game to its own house advertisements.</summary>
    public IAdClient? Ads { get; init; }
}
