using System.Globalization;
using System.Text;

namespace Quorvel.Engine.Services;

/// <summary>
/// Puts values from outside the program (stored text, file contents, command lines) into log lines safely:
/// quoted, with control characters, quote marks and backslashes escaped, and cut to a short prefix whose cut says
/// how long the whole value was. A log line stays one short line whatever the value holds.
/// </summary>
public static class LogText
{
    /// <summary>How many characters of a value a log line shows.</summary>
    public const int DefaultPrefixLength = 40;

    public static string Quote(string? value, int prefixLength = DefaultPrefixLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(prefixLength);
        if (value is null)
        {
            return "(none)";
        }

        var shown = Math.Min(value.Length, prefixLength);
        if (shown > 0 && shown < value.Length && char.IsHighSurrogate(value[shown - 1]))
        {
            shown--;
        }

        var quoted = new StringBuilder(shown + 16).Append('\'');
        for (var i = 0; i < shown; i++)
        {
            var character = value[i];
            if (char.IsHighSurrogate(character) && i + 1 < shown && char.IsLowSurrogate(value[i + 1]))
            {
                quoted.Append(character).Append(value[++i]);
            }
            else
            {
                Escape(quoted, character);
            }
        }

        quoted.Append('\'');
        if (shown < value.Length)
        {
            quoted.Append(CultureInfo.InvariantCulture, $"… ({value.Length} characters)");
        }

        return quoted.ToString();
    }

    private static void Escape(StringBuilder text, char character)
    {
        switch (character)
        {
            case '\'' or '\\':
                text.Append('\\').Append(character);
                break;
            case '\n':
                text.Append("\\n");
                break;
            case '\r':
                text.Append("\\r");
                break;
            case '\t':
                text.Append("\\t");
                break;
            default:
                if (NeedsEscape(character))
                {
                    text.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:X4}");
                }
                else
                {
                    text.Append(character);
                }

                break;
        }
    }

    /// <summary>Control and formatting characters (bidirectional overrides among them) and lone surrogate halves.</summary>
    private static bool NeedsEscape(char character) =>
        char.IsControl(character) || char.IsSurrogate(character) || char.GetUnicodeCategory(character)
            is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
