/*
 * Turns the command line into an exit code by trying four cases in order: arguments that do not
 * parse (2), help (0), the solver, and otherwise the game itself.
 */
namespace Quorvel.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Quorvel.App: {error}");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        if (options.Solve is { } solve)
        {
            return SolveCommand.Run(solve, Console.Out, Console.Error);
        }

        return GameApp.Run(options, Console.Error);
    }
}
