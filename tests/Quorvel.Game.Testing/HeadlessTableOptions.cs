using System.Numerics;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Storage;
using Quorvel.Scenes;

namespace Quorvel.Game.Testing;

/// <summary>What a headless table is built with; every part left out gets a fresh default.</summary>
public sealed record HeadlessTableOptions
{
    public int Seed { get; init; } = 7;

    /// <summary>A random source of the test's own; without one, a source seeded with <see cref="Seed"/>.</summary>
    public IRandomSource? Random { get; init; }

    public IPreferences? Preferences { get; init; }

    /// <summary>The application services, with a wall clock of the test's own; without them, the stage's defaults.</summary>
    public IAppServices? App { get; init; }

    public MemoryLog? Log { get; init; }

    public GameSceneBuilder? Scene { get; init; }

    /// <summary>Where sprites come from; without a source, every path under "Sprites/" has a sprite of card size.</summary>
    public ISpriteSource? Sprites { get; init; }

    /// <summary>The window size in pixels; without one the stage keeps its own.</summary>
    public Vector2? ScreenSize { get; init; }

    /// <summary>
    /// Whether the scene meets a player for the first time, who has not closed the first-play tutorial yet;
    /// otherwise the player has, as every returning player.
    /// </summary>
    public bool FirstStart { get; init; }

    /// <summary>The values of the settings file; none without.</summary>
    public Settings? Settings { get; init; }

    /// <summary>The advertising client; without one, a scripted client whose advertisements load only when a test says so.</summary>
    public IAdClient? Ads { get; init; }

    /// <summary>Whether the game's own house advertisements run, as on the desktop, instead of <see cref="Ads"/>.</summary>
    public bool HouseAds { get; init; }

    public IMailClient? Mail { get; init; }

    public IAnalyticsClient? Analytics { get; init; }

    /// <summary>Whether the sounds are recorded (for tests) or forgotten (for long benchmark runs).</summary>
    public bool RecordSounds { get; init; }
}
