using System.Globalization;

namespace Quorvel.App;

/// <summary>What <c>--solve GAME FIRST-LAST</c> asks for, with the game's setting and the time budget per deal.</summary>
public sealed record SolveRequest(string Game, int First, int Last)
{
    public int? Cells { get; init; }

    public int? Suits { get; init; }

    public int? Draw { get; init; }

    public double Seconds { get; init; } = 10;

    /// <summary>Reads "GAME" and "FIRST-LAST"; null when the range is not one of deal numbers from 1 on.</summary>
    public static SolveRequest? Parse(string game, string range)
    {
        var parts = range.Split('-');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
            && first >= 1 && last >= first
            ? new SolveRequest(game.ToLowerInvariant(), first, last)
            : null;
    }

    public string Describe() => Game switch
    {
        "freecell" => $"Freecell, {Cells ?? 4} free cells",
        "klondike" => $"Klondike, draw {Draw ?? 1}",
        "spider" => $"Spider, {Suits ?? 1} suit(s)",
        _ => Game,
    };
}
