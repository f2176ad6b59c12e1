using BenchmarkDotNet.Attributes;
using Quorvel.Controller.Deals;
using Quorvel.Game.Testing;
using Quorvel.Solvers;
using Quorvel.Solvers.Freecell;
using GamesSolver = Quorvel.Solvers.Freecell.FreecellSolver;
using TestSolver = Quorvel.Game.Testing.FreecellSolver;

namespace Quorvel.Bench.Solvers;

/// <summary>
/// Solving the numbered Freecell deals 1 to 10 with four cells: the game's solver beside the small search the
/// tests use to play whole games (the reference), on the same deals in the same run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
[MaxColumn]
public class FreecellSolverBenchmarks
{
    private const int Deals = 10;

    private FreecellBoard[] _boards = [];
    private FreecellPosition[] _positions = [];

    [GlobalSetup]
    public void SetUp()
    {
        var book = new FreecellDealBook();
        _boards = [.. Enumerable.Range(1, Deals).Select(deal => FreecellBoard.Dealt(book.Deal(deal), 4))];
        _positions = [.. _boards.Select(Position)];
        if (_boards.Any(board => GamesSolver.Solve(board).Outcome != SolveOutcome.Won)
            || _positions.Any(position => TestSolver.Solve(position, tapsOnly: false) is null))
        {
            throw new InvalidOperationException("A solver does not win every deal; the figures would be meaningless.");
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Deals, Description = "test suite's search, per deal")]
    public int TestSearch()
    {
        var moves = 0;
        foreach (var position in _positions)
        {
            moves += TestSolver.Solve(position, tapsOnly: false)!.Count;
        }

        return moves;
    }

    [Benchmark(OperationsPerInvoke = Deals, Description = "game's solver, per deal")]
    public long GameSolver()
    {
        var positions = 0L;
        foreach (var board in _boards)
        {
            positions += GamesSolver.Solve(board).Positions;
        }

        return positions;
    }

    /// <summary>The same table in the tests' piles: foundations, columns, then the cells.</summary>
    private static FreecellPosition Position(FreecellBoard board)
    {
        int[][] piles = [.. Enumerable.Range(0, 4).Select(_ => Array.Empty<int>()),
            .. Enumerable.Range(0, FreecellBoard.Columns).Select(column => Enumerable.Range(0, board.Length(column)).Select(i => board.At(column, i)).ToArray()),
            .. Enumerable.Range(0, board.CellCount).Select(_ => Array.Empty<int>())];
        return new FreecellPosition(piles);
    }
}
