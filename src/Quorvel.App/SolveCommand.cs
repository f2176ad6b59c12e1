/*
 * Solves each deal of the requested range in turn and reports the outcomes and timings. Run first
 * asks Solver for a delegate that fits the game and its setting, then calls it once per deal under
 * a fresh time budget, collecting deal, outcome and milliseconds in a list. ShowProgress redraws a
 * bar after some of the deals, and Report turns the finished list into the summary. Results go to
 * one writer, while progress and the usage message go to the other, so redirected output holds
 * only the report.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvel.Controller;
using Quorvel.Controller.Deals;
using Quorvel.Solvers;
using Quorvel.Solvers.Freecell;
using Quorvel.Solvers.Klondike;
using Quorvel.Solvers.Search;
using Quorvel.Solvers.Spider;

namespace Quorvel.App;

/// <summary>
/// Solves a range of numbered deals on one core and prints what was found: the won, lost and unknown counts,
/// the median and 99th-percentile time per deal and the slowest deals. A progress bar runs on the error stream.
/// </summary>
public static class SolveCommand
{
    private const int SlowestShown = 5;
    private const int BarWidth = 40;

    /// <summary>
    /// Returns 2 when no solver fits the request and 0 once the range has run, even if deals were
    /// lost or left unknown. The range must hold at least one deal, as SolveRequest.Parse ensures,
    /// because Report takes percentiles of the times.
    /// </summary>
    public static int Run(SolveRequest request, TextWriter output, TextWriter progress)
    {
        if (Solver(request) is not { } solve)
        {
            progress.WriteLine($"Quorvel.App: no solver for '{request.Describe()}' (games: freecell with 0 to 4 cells, klondike drawing 1 or 3, spider with 1, 2 or 4 suits)");
            return 2;
        }

        var results = new List<(int Deal, SolveOutcome Outcome, double Milliseconds)>();
        var total = request.Last - request.First + 1;
        for (var deal = request.First; deal <= request.Last; deal++)
        {
            // The budget is created inside the loop so that a slow deal uses up only its own time,
            // and its timer is disposed before the next deal starts.
            using var budget = new CancellationTokenSource(TimeSpan.FromSeconds(request.Seconds));
            var clock = Stopwatch.StartNew();
            // The delegate also deals the board, so the measured time covers dealing as well as
            // searching.
            var outcome = solve(deal, budget.Token);
            results.Add((deal, outcome, clock.Elapsed.TotalMilliseconds));
            ShowProgress(progress, results.Count, total);
        }

        // The bar is rewritten in place without a line break, so this ends its line.
        progress.WriteLine();
        Report(output, request, results);
        return 0;
    }

    /// <summary>
    /// Null means an unknown game or a setting out of range. A missing setting passes the guard and
    /// takes the same default that SolveRequest.Describe prints: 4 cells, draw 1 or 1 suit.
    /// Settings that belong to another game are ignored. Game names match in lower case, which
    /// Parse produces.
    /// </summary>
    private static Func<int, CancellationToken, SolveOutcome>? Solver(SolveRequest request) => request.Game switch
    {
        "freecell" when request.Cells is null or (>= 0 and <= FreecellBoard.MaxCells) => (deal, cancel) => FreecellSolver.Solve(FreecellBoard.Dealt(new FreecellDealBook().Deal(deal), request.Cells ?? 4), cancel: cancel).Outcome,
        "klondike" when request.Draw is null or 1 or 3 => (deal, cancel) =>
            BestFirstSearch<KlondikeBoard, KlondikeStep>.Solve(KlondikeBoard.Dealt(new SeededDealBook(52).Deal(deal), request.Draw ?? 1).Clone, KlondikeTableSolver.MaxPositions, cancel).Outcome,
        "spider" when request.Suits is null or 1 or 2 or 4 => (deal, cancel) =>
            BestFirstSearch<SpiderBoard, SpiderStep>.Solve(SpiderBoard.Dealt(new SeededDealBook(104).Deal(deal), SuitsOf(request.Suits ?? 1)).Clone, SpiderTableSolver.MaxPositions, cancel).Outcome,
        _ => null,
    };

    /// <summary>
    /// Solver admits only 1, 2 and 4, so the last arm stands for one suit.
    /// </summary>
    private static SpiderSuitsType SuitsOf(int suits) => suits switch
    {
        4 => SpiderSuitsType.FourSuits,
        2 => SpiderSuitsType.TwoSuits,
        _ => SpiderSuitsType.OneSuit,
    };

    private static void ShowProgress(TextWriter progress, int done, int total)
    {
        // Limits redraws to about one per 1/200 of the range: with 1000 deals the bar moves every
        // 5, and below 400 deals after each one. The last deal is let through so the bar ends
        // full.
        if (done != total && done % Math.Max(1, total / 200) != 0)
        {
            return;
        }

        // Integer division rounds down, so 500 of 1000 fills 20 places and the bar is full only
        // when done equals total.
        var filled = done * BarWidth / total;
        progress.Write($"\r[{new string('#', filled)}{new string('.', BarWidth - filled)}] {done}/{total}");
    }

    private static void Report(TextWriter output, SolveRequest request, List<(int Deal, SolveOutcome Outcome, double Milliseconds)> results)
    {
        // Percentile picks by position, so the times must be in ascending order.
        var times = results.Select(result => result.Milliseconds).Order().ToList();
        string Count(SolveOutcome outcome)
        {
            var count = results.Count(result => result.Outcome == outcome);
            return string.Create(CultureInfo.InvariantCulture, $"{count} ({100.0 * count / results.Count:F1} %)");
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{request.Describe()}, deals {request.First}-{request.Last}, budget {request.Seconds:0.###} s per deal"));
        output.WriteLine($"won {Count(SolveOutcome.Won)}, lost {Count(SolveOutcome.Lost)}, unknown {Count(SolveOutcome.Unknown)}");
        // With 10 deals the median is the fifth time (ceil(5) - 1 = index 4) and the 99th
        // percentile is the largest (ceil(9.9) - 1 = index 9).
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"time per deal: median {Percentile(times, 0.5):F3} ms, 99th percentile {Percentile(times, 0.99):F3} ms, total {times.Sum() / 1000:F1} s"));
        output.WriteLine("slowest deals:");
        // The sort is stable, so deals with equal times stay in deal order.
        foreach (var (deal, outcome, milliseconds) in results.OrderByDescending(result => result.Milliseconds).Take(SlowestShown))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {deal}: {milliseconds:F1} ms, {outcome.ToString().ToLowerInvariant()}"));
        }

        var lost = results.Where(result => result.Outcome == SolveOutcome.Lost).Select(result => result.Deal).ToList();
        // A list of more than 50 lost deals is left out; the count above still includes them.
        if (lost.Count is > 0 and <= 50)
        {
            output.WriteLine($"lost deals: {string.Join(", ", lost)}");
        }
    }

    /// <summary>The value below which the given share of the sorted values lies (nearest rank).</summary>
    private static double Percentile(List<double> sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
}
