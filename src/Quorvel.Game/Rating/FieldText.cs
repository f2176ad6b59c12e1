using System.Text;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Rating;

/// <summary>
/// Shows what a text field holds at its own size, however long it grows: the text is wrapped at spaces into lines
/// of at most <see cref="LineLength"/> characters and only its last <see cref="Lines"/> are shown (a one-line
/// field shows the last characters), so the end being typed, with the caret, stays in sight. Text scrolled out
/// of sight is marked by a leading ellipsis.
/// </summary>
public sealed class FieldText : Component
{
    public const string Ellipsis = "…";

    public TextInput Input = null!;
    public Label Label = null!;
    public int LineLength = 40;
    public int Lines = 1;

    private string? _wrapped;

    /// <summary>The lines of the text as shown: at most <paramref name="lines"/> of at most <paramref name="lineLength"/> characters.</summary>
    public static string Shown(string text, int lineLength, int lines)
    {
        if (lines == 1)
        {
            return text.Length <= lineLength ? text : Ellipsis + Tail(text, lineLength - Ellipsis.Length);
        }

        var wrapped = Wrap(text, lineLength);
        if (wrapped.Count <= lines)
        {
            return FromTop(string.Join('\n', wrapped), lines);
        }

        var last = wrapped.GetRange(wrapped.Count - lines, lines);
        last[0] = Ellipsis + last[0][Math.Min(last[0].Length, Ellipsis.Length)..];
        return string.Join('\n', last);
    }

    /// <summary>The text with empty lines after it, so that a label of that many lines shows it from its top line.</summary>
    public static string FromTop(string text, int lines) => text + new string('\n', Math.Max(0, lines - 1 - text.Count(character => character == '\n')));

    /// <summary>Runs after the field has taken this frame's keys and caret blink; wraps again only when they changed what it holds.</summary>
    protected override void Update()
    {
        var text = Input.IsFocused && Input.CaretVisible ? Input.Text + TextInput.Caret : Input.Text;
        if (text != _wrapped)
        {
            _wrapped = text;
            Label.Text = Shown(text, LineLength, Lines);
        }
    }

    /// <summary>The last characters of the text, a character made of two halves kept whole.</summary>
    private static string Tail(string text, int length)
    {
        var start = text.Length - length;
        return text[(char.IsLowSurrogate(text[start]) ? start + 1 : start)..];
    }

    /// <summary>Greedy wrapping at spaces; a word longer than a line is cut where the line ends.</summary>
    private static List<string> Wrap(string text, int lineLength)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in text.Split(' '))
        {
            var rest = word;
            if (line.Length > 0 && line.Length + 1 + rest.Length > lineLength)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            else if (line.Length > 0)
            {
                line.Append(' ');
            }

            while (line.Length + rest.Length > lineLength)
            {
                var room = lineLength - line.Length;
                lines.Add(line.Append(rest[..room]).ToString());
                line.Clear();
                rest = rest[room..];
            }

            line.Append(rest);
        }

        lines.Add(line.ToString());
        return lines;
    }
}
