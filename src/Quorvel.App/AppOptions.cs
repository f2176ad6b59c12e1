/*
 * Turns the command line into an immutable set of options, or into a one-line error. Parse walks
 * the arguments once, replacing the record with a changed copy for each option it accepts, and
 * stops at the first bad one. Options that take one value pass through Takes and then a switch
 * whose guards check the value; --help and --solve are handled before that. Solver settings may
 * stand before or after --solve, so whether they belong to a solve is decided only after the last
 * argument.
 */
using System.Globalization;
using Quorvel.Engine.Services;

namespace Quorvel.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// The defaults named in this text are set elsewhere, such as 30 in Frames, so a changed
    /// default has to be changed here too.
    /// </summary>
    public const string Usage = """
        Usage: Quorvel.App [options]

          --data-dir DIR       folder for preferences, log, analytics and themes
                               (default: $XDG_DATA_HOME/quorvel-solitaire or the platform's equivalent)
          --scene NAME         scene to open first: Picker (the game picker, the default),
                               Klondike, Spider, Freecell or Demo
          --seed N             seed of the random deals, so the same games come again
          --deal N             deal number N when a game first opens (instead of offering to continue)
          --window WxH         open the window at this size, e.g. 1600x1000 (default: as it
                               was last closed, or a size that fits the screen)
          --replay FILE        play a recorded input script (see README: "Replay files")
          --screenshot FILE    run with a fixed frame time, save a PNG of the window and exit
          --frames N           frames to run before the screenshot (default 30)
          --solve GAME FIRST-LAST
                               solve the numbered deals FIRST to LAST of a game (freecell, klondike
                               or spider) without opening the window; with --cells N (Freecell,
                               default 4), --draw N (Klondike, 1 or 3, default 1), --suits N
                               (Spider, 1, 2 or 4, default 1) and --seconds S, the budget per deal
                               (default 10)
          --help               show this help
        """;

    /// <summary>
    /// Null here, as in the other nullable options, means that the option was not given.
    /// </summary>
    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    public int? Seed { get; init; }

    public int? Deal { get; init; }

    /// <summary>The window size asked for with --window.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public string? ReplayFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = 30;

    public bool Help { get; init; }

    /// <summary>The deals to solve instead of opening the window.</summary>
    public SolveRequest? Solve { get; init; }

    /// <summary>Reads the arguments; on a bad one, returns null and a one-line error.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                // Reading goes on after this, so a bad argument later in the line still gives an
                // error instead of the help.
                options = options with { Help = true };
                continue;
            }

            if (name == "--solve")
            {
                // Needs two more arguments. With "--solve freecell 1-10" at i = 0 and three
                // arguments, 2 < 3 holds and both are passed on; with one missing, the request
                // stays null and the error below is returned.
                var request = i + 2 < args.Count ? SolveRequest.Parse(args[i + 1], args[i + 2]) : null;
                if (request is null)
                {
                    error = "option '--solve' needs a game and a range of deal numbers, such as 'freecell 1-32000'";
                    return null;
                }

                // Carries over settings read before --solve: "--cells 3 --solve freecell 1-10"
                // first makes a request with an empty game and Cells 3, and that 3 is copied into
                // the real request here. Seconds falls back to the new request's own value when no
                // earlier request exists.
                options = options with { Solve = request with { Cells = options.Solve?.Cells, Suits = options.Solve?.Suits, Draw = options.Solve?.Draw, Seconds = options.Solve?.Seconds ?? request.Seconds } };
                // Skips the game and the range; the loop's own step then moves past --solve
                // itself.
                i += 2;
                continue;
            }

            if (!name.StartsWith("--", StringComparison.Ordinal) || !Takes(name))
            {
                error = $"unknown option {LogText.Quote(name)} (try --help)";
                return null;
            }

            // A value starting with two dashes is taken for the next option, so "--seed --deal"
            // reports a missing value. A single dash passes, which lets "--seed -5" through.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"option {LogText.Quote(name)} needs a value";
                return null;
            }

            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--replay":
                    options = options with { ReplayFile = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = value };
                    break;
                // When a guard fails, no other case matches and the switch falls to default, which
                // words the error. NumberStyles.Integer allows a sign, so seeds may be negative.
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                // NumberStyles.None accepts digits only, so "-3" and "+3" fail to parse, and 0 is
                // refused by the comparison.
                case "--deal" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var deal) && deal > 0:
                    options = options with { Deal = deal };
                    break;
                case "--cells" or "--suits" or "--draw" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var setting):
                    // Without a request so far, the setting goes into a placeholder with an empty
                    // game name, which a later --solve replaces.
                    options = options with { Solve = WithSetting(options.Solve ?? new SolveRequest(string.Empty, 0, 0), name, setting) };
                    break;
                // Accepts "2.5" with a point whatever the system's language, but neither a sign
                // nor an exponent.
                case "--seconds" when double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && seconds > 0:
                    options = options with { Solve = (options.Solve ?? new SolveRequest(string.Empty, 0, 0)) with { Seconds = seconds } };
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                    options = options with { Frames = frames };
                    break;
                // ParseSize gives null for a size it refuses; the unguarded case below then
                // catches it with a message of its own, so this case must stay first.
                case "--window" when Desktop.Window.WindowPlacement.ParseSize(value) is { } size:
                    options = options with { WindowSize = size };
                    break;
                case "--window":
                    error = $"option '--window' needs a size WIDTHxHEIGHT of at least 640x400, not {LogText.Quote(value)}";
                    return null;
                default:
                    // The name needs no quoting here, because Takes has let through only names
                    // from its fixed list.
                    error = $"option '{name}' needs {Expected(name)}, not {LogText.Quote(value)}";
                    return null;
            }
        }

        // An empty game name means that a solver setting came without --solve. The test waits
        // until the loop is done because --solve may come last; a null Solve does not match the
        // pattern.
        if (options.Solve is { Game.Length: 0 })
        {
            error = "options '--cells', '--suits', '--draw' and '--seconds' go with '--solve'";
            return null;
        }

        return options;
    }

    /// <summary>
    /// The last arm stands for --draw, as Parse calls this with just three names.
    /// </summary>
    private static SolveRequest WithSetting(SolveRequest request, string name, int value) => name switch
    {
        "--cells" => request with { Cells = value },
        "--suits" => request with { Suits = value },
        _ => request with { Draw = value },
    };

    /// <summary>What an option's value must be, for the message that refuses it.</summary>
    private static string Expected(string name) => name switch
    {
        "--deal" => "a deal number from 1 on",
        "--frames" => "a whole number from 1 on",
        "--seconds" => "a number of seconds above 0",
        _ => "a whole number",
    };

    /// <summary>
    /// A new option with a value needs its name here as well as a case in Parse: without the name
    /// it is reported as unknown, and without the case every value for it is refused.
    /// </summary>
    private static bool Takes(string name) =>
        name is "--data-dir" or "--scene" or "--seed" or "--deal" or "--replay" or "--screenshot" or "--frames" or "--window"
        or "--cells" or "--suits" or "--draw" or "--seconds";
}
