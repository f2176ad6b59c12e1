using System.Globalization;

namespace Quorvel.Scenes.Shared;

/// <summary>How a deal number reads on the table and in the windows.</summary>
public static class DealNumberText
{
    /// <summary>What the empty deal-number field asks for.</summary>
    public const string Prompt = "Deal number…";

    /// <summary>What the field asks for once it has refused a text.</summary>
    public const string Refused = "A number from 1 on";

    /// <summary>The number, or a dash for a game that came without one.</summary>
    public static string Of(int number) => number > 0 ? number.ToString(CultureInfo.InvariantCulture) : "—";

    /// <summary>The deal number a player typed, or null when it is not one (a whole number from 1 on).</summary>
    public static int? Parse(string text) =>
        int.TryParse(text.Trim().TrimStart('#'), NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0 ? number : null;
}
