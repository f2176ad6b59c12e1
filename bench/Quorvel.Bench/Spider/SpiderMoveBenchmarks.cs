using BenchmarkDotNet.Attributes;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Spider;

/// <summary>
/// The cost of play on the Spider table: one drop on a dealt 104-card table (the undo snapshot, the move, the
/// lay-out of both columns, the completed-run check and the hints of the table after it), one stock deal of ten
/// cards with its hints, and the hints alone on a crowded mid-game table.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MaxColumn]
[MedianColumn]
public class SpiderMoveBenchmarks
{
    private const int DealsPerGame = 5;

    private HeadlessSpiderTable _shuttle = null!;
    private HeadlessSpiderTable _dealing = null!;
    private HeadlessSpiderTable _crowded = null!;

    [GlobalSetup(Target = nameof(DropOnDealtTable))]
    public void SetUpShuttle() => _shuttle = SpiderTables.Shuttle();

    /// <summary>The same table, its game marked as not started: the moves are made as ever, but none is written to the durable journal.</summary>
    [GlobalSetup(Target = nameof(DropWithoutJournal))]
    public void SetUpShuttleWithoutJournal()
    {
        _shuttle = SpiderTables.Shuttle();
        _shuttle.Logic.IsGameStarted = false;
    }

    [Benchmark(Description = "one drop on a dealt table, without its journal entry")]
    public void DropWithoutJournal()
    {
        _shuttle.Undo.ResetUndoStates();
        SpiderTables.MoveShuttledFive(_shuttle);
    }

    /// <summary>The undo history is emptied first so that millions of drops do not pile up millions of snapshots; the drop still takes its own.</summary>
    [Benchmark(Description = "one drop on a dealt 104-card Spider table, with its hints")]
    public void DropOnDealtTable()
    {
        _shuttle.Undo.ResetUndoStates();
        SpiderTables.MoveShuttledFive(_shuttle);
    }

    [GlobalSetup(Targets = [nameof(StockDeal), nameof(StockDealWithoutJournal)])]
    public void SetUpDealing() => _dealing = new HeadlessSpiderTable(SpiderTables.Seed, Quorvel.Controller.SpiderSuitsType.FourSuits);

    /// <summary>A fresh deal of the same game, outside the measured time.</summary>
    [IterationSetup(Target = nameof(StockDeal))]
    public void DealAgain() => _dealing.Replay();

    /// <summary>A fresh deal of the same game whose game is marked as not started: no deal is written to the durable journal.</summary>
    [IterationSetup(Target = nameof(StockDealWithoutJournal))]
    public void DealAgainWithoutJournal()
    {
        _dealing.Replay();
        _dealing.Logic.IsGameStarted = false;
    }

    [IterationCleanup(Targets = [nameof(StockDeal), nameof(StockDealWithoutJournal)])]
    public void CheckDealtOut()
    {
        if (_dealing.Logic.PackDeck!.HasCards)
        {
            throw new InvalidOperationException("The stock was not dealt out.");
        }
    }

    /// <summary>The five deals of a game, each ten cards onto the columns followed by the hints of the new table.</summary>
    [Benchmark(OperationsPerInvoke = DealsPerGame, Description = "one stock deal of ten cards, with its hints")]
    public void StockDeal()
    {
        for (var deal = 0; deal < DealsPerGame; deal++)
        {
            _dealing.Logic.OnClickPack();
        }
    }

    [Benchmark(OperationsPerInvoke = DealsPerGame, Description = "one stock deal of ten cards, with its hints, without its journal entry")]
    public void StockDealWithoutJournal() => StockDeal();

    /// <summary>
    /// The seeded one-suit game played by the solver's plan up to the table with the most hints before the
    /// stock runs out: long columns, many cards that can move.
    /// </summary>
    [GlobalSetup(Target = nameof(HintsOnCrowdedTable))]
    public void SetUpCrowded()
    {
        _crowded = new HeadlessSpiderTable(SpiderTables.Seed);
        var player = new ScriptedSpiderPlayer(_crowded.Logic);
        var plan = player.Plan();
        var hints = new List<int>();
        foreach (var move in plan.TakeWhile(_ => _crowded.Logic.PackDeck!.HasCards))
        {
            player.Play(move);
            hints.Add(_crowded.Logic.HintManagerComponent.Hints.Count);
        }

        var crowdest = hints.IndexOf(hints.Max());
        _crowded.Replay();
        foreach (var move in plan.Take(crowdest + 1))
        {
            player.Play(move);
        }

        var cards = _crowded.Logic.BottomDeckArray.Sum(column => column.CardsCount);
        Console.WriteLine($"// crowded table after {crowdest + 1} moves: {cards} cards on the columns, {_crowded.Logic.HintManagerComponent.Hints.Count} hints");
    }

    [Benchmark(Description = "hints of a crowded mid-game Spider table")]
    public int HintsOnCrowdedTable()
    {
        _crowded.Logic.HintManagerComponent.UpdateAvailableForDragCards(false);
        return _crowded.Logic.HintManagerComponent.Hints.Count;
    }

    [GlobalSetup(Targets = [nameof(SnapshotOfDealtTable), nameof(JournalEntryOfDealtTable), nameof(HintsOfDealtTable), nameof(LayOutColumn)])]
    public void SetUpShares() => _shuttle = SpiderTables.Shuttle();

    /// <summary>A share of the drop: the undo snapshot of the whole table it writes first.</summary>
    [Benchmark(Description = "share of a drop: the undo snapshot of the 104-card table")]
    public Quorvel.Controller.UndoStates SnapshotOfDealtTable() => new(_shuttle.Logic.AllDeckArray, isTemp: false);

    /// <summary>A share of the drop: the journal entry that makes the move durable (the table as it is, as text, appended to the store).</summary>
    [Benchmark(Description = "share of a drop: its journal entry")]
    public void JournalEntryOfDealtTable() => _shuttle.Undo.RecordChange();

    [Benchmark(Description = "share of a drop: the hints of the dealt table")]
    public int HintsOfDealtTable()
    {
        _shuttle.Logic.HintManagerComponent.UpdateAvailableForDragCards(false);
        return _shuttle.Logic.HintManagerComponent.Hints.Count;
    }

    [Benchmark(Description = "share of a drop: laying out a column of six cards")]
    public void LayOutColumn() => _shuttle.Logic.BottomDeckArray[2].UpdateCardsPosition(false);
}
