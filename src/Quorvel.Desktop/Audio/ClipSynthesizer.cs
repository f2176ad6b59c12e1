namespace Quorvel.Desktop.Audio;

/// <summary>
/// Builds every sound the game plays from scratch: mono 16-bit PCM at 44.1 kHz, with smooth
/// attacks and decays and seeded noise, so the clips come out identical on every run.
/// </summary>
public static class ClipSynthesizer
{
    public const int SampleRate = 44100;

    /// <summary>The foundation notes in rising order: the first for the first card on a foundation, and so on.</summary>
    public static IReadOnlyList<string> FoundationSeries { get; } =
        [.. Enumerable.Range(1, ToneClips.FoundationSteps).Select(n => $"move_to_ace_{n}")];

    private static readonly (string Name, Func<int, short[]> Build)[] _recipes = BuildRecipes();

    /// <summary>The name of every clip <see cref="CreateAll"/> makes, the foundation series included.</summary>
    public static IReadOnlyList<string> ClipNames { get; } = [.. _recipes.Select(recipe => recipe.Name)];

    public static IReadOnlyList<SynthesizedClip> CreateAll() =>
        [.. _recipes.Select(recipe => new SynthesizedClip(recipe.Name, recipe.Build(SampleRate), SampleRate))];

    private static (string, Func<int, short[]>)[] BuildRecipes()
    {
        var recipes = new List<(string, Func<int, short[]>)>
        {
            ("button_click", ToneClips.ButtonClick),
            ("error", ToneClips.Error),
            ("move", NoiseClips.Move),
            ("move_to_waste", NoiseClips.MoveToWaste),
            ("move_to_pack", NoiseClips.MoveToPack),
            ("win", ToneClips.Win),
            ("hint", ToneClips.Hint),
            ("window_open", rate => NoiseClips.Whoosh(350.0, 2600.0, 0x0BE4u, rate)),
            ("window_close", rate => NoiseClips.Whoosh(2600.0, 350.0, 0xC105u, rate)),
        };
        for (var step = 0; step < ToneClips.FoundationSteps; step++)
        {
            var degree = step;
            recipes.Add((FoundationSeries[step], rate => ToneClips.FoundationNote(degree, rate)));
        }

        return [.. recipes];
    }
}
