using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Services;

namespace Quorvel.Engine.Input;

/// <summary>
/// A recorded or hand-written input session. One step per line; blank lines and lines starting with '#'
/// are ignored. Coordinates are canvas units, origin bottom-left, y up.
/// <code>
/// wait SECONDS     run frames until this many seconds have passed
/// down X Y         press the pointer at (X, Y)
/// move X Y         move the pointer to (X, Y)
/// up X Y           release the pointer at (X, Y)
/// key NAME         a key goes down (a name of <see cref="Key"/>, e.g. A, Escape, Enter)
/// text CHARACTERS  characters typed into the focused text field (rest of the line)
/// </code>
/// </summary>
public sealed class ReplayScript
{
    /// <summary>The longest one step may wait.</summary>
    public const double MaxWaitSeconds = 600;

    /// <summary>The longest a whole script may wait.</summary>
    public const double MaxTotalWaitSeconds = 3600;

    private ReplayScript(IReadOnlyList<ReplayStep> steps) => Steps = steps;

    public IReadOnlyList<ReplayStep> Steps { get; }

    /// <summary>Seconds of waiting the script holds.</summary>
    public double Duration => Steps.Sum(step => step.WaitSeconds);

    /// <exception cref="FormatException">A line that is not a step, or a wait past the limits; the message names the line.</exception>
    public static ReplayScript Parse(string text)
    {
        var steps = new List<ReplayStep>();
        var waited = 0d;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var step = ParseLine(line, i + 1);
            waited += step.WaitSeconds;
            if (waited > MaxTotalWaitSeconds)
            {
                throw Error(i + 1, $"the waits add up to more than the {MaxTotalWaitSeconds} seconds a replay may wait");
            }

            steps.Add(step);
        }

        return new ReplayScript(steps);
    }

    private static ReplayStep ParseLine(string line, int number)
    {
        var parts = line.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
        var verb = parts[0].ToLowerInvariant();
        var rest = parts.Length > 1 ? parts[1].Trim() : string.Empty;
        return verb switch
        {
            "wait" => ReplayStep.Wait(ParseSeconds(rest, number)),
            "down" => ReplayStep.Pointer(ReplayStepKind.Down, ParsePoint(rest, number)),
            "move" => ReplayStep.Pointer(ReplayStepKind.Move, ParsePoint(rest, number)),
            "up" => ReplayStep.Pointer(ReplayStepKind.Up, ParsePoint(rest, number)),
            "key" => KeyStep(ParseKey(rest, number)),
            "text" => ReplayStep.Text(rest),
            _ => throw Error(number, $"unknown step {LogText.Quote(parts[0])}"),
        };
    }

    private static double ParseSeconds(string text, int number)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || !double.IsFinite(seconds))
        {
            throw Error(number, $"{LogText.Quote(text)} is not a number of seconds");
        }

        return seconds <= MaxWaitSeconds
            ? seconds
            : throw Error(number, $"a wait of {LogText.Quote(text)} seconds is longer than the {MaxWaitSeconds} a step may wait");
    }

    private static Vector2 ParsePoint(string text, int number)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.IsFinite(x) && float.IsFinite(y))
        {
            return new Vector2(x, y);
        }

        throw Error(number, $"{LogText.Quote(text)} is not a point 'X Y'");
    }

    /// <summary>A key name, after any modifiers joined to it with '+': "Z", "Ctrl+Z", "Ctrl+Shift+Z".</summary>
    private static (Key Key, KeyModifiers Modifiers) ParseKey(string text, int number)
    {
        var parts = text.Split('+');
        var modifiers = KeyModifiers.None;
        foreach (var part in parts[..^1])
        {
            modifiers |= part.ToUpperInvariant() switch
            {
                "CTRL" or "CONTROL" => KeyModifiers.Control,
                "SHIFT" => KeyModifiers.Shift,
                "ALT" => KeyModifiers.Alt,
                _ => throw Error(number, $"{LogText.Quote(part)} is not a modifier (Ctrl, Shift, Alt)"),
            };
        }

        var name = parts[^1];
        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && Enum.IsDefined(key) && !int.TryParse(name, out _)
            ? (key, modifiers)
            : throw Error(number, $"{LogText.Quote(text)} is not a key name");
    }

    private static ReplayStep KeyStep((Key Key, KeyModifiers Modifiers) key) => ReplayStep.KeyDown(key.Key, key.Modifiers);

    private static FormatException Error(int number, string message) => new($"replay line {number}: {message}");
}

public enum ReplayStepKind
{
    Wait,
    Down,
    Move,
    Up,
    Key,
    Text,
}

public sealed record ReplayStep(ReplayStepKind Kind, double WaitSeconds, Vector2 Point, Key Key, string Characters)
{
    /// <summary>The modifiers held with the key of a key step.</summary>
    public KeyModifiers Modifiers { get; init; }

    public static ReplayStep Wait(double seconds) => new(ReplayStepKind.Wait, seconds, default, Input.Key.None, string.Empty);

    public static ReplayStep Pointer(ReplayStepKind kind, Vector2 point) => new(kind, 0, point, Input.Key.None, string.Empty);

    public static ReplayStep KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        new(ReplayStepKind.Key, 0, default, key, string.Empty) { Modifiers = modifiers };

    public static ReplayStep Text(string characters) => new(ReplayStepKind.Text, 0, default, Input.Key.None, characters);
}
