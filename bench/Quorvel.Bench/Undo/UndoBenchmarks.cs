/*
 * Times taking a table snapshot and undoing a move, both on one Klondike table that Setup leaves
 * with five stock clicks played.
 */
using BenchmarkDotNet.Attributes;
using Quorvel.Controller;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Undo;

/// <summary>One move's bookkeeping and one undo on a dealt Klondike table of 52 cards.</summary>
[MemoryDiagnoser]
public class UndoBenchmarks
{
    private HeadlessKlondikeTable _table = null!;
    private UndoStates _snapshot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _table = new HeadlessKlondikeTable(new HeadlessTableOptions { Preferences = new MemoryPreferences() });
        _table.ClickStock(5);
        _snapshot = new UndoStates(_table.Logic.AllDeckArray, isTemp: false);
    }

    [Benchmark(Description = "snapshot of the whole table taken before a move")]
    public int TakeSnapshot()
    {
        var states = _table.Undo.StatesData.States;
        _table.Undo.AddUndoState(_table.Logic.AllDeckArray, isTemp: false);
        // Takes the new snapshot off again, so the history does not grow from call to call.
        states.RemoveAt(states.Count - 1);
        return states.Count;
    }

    [Benchmark(Description = "undo of one move: the table rebuilt from a full snapshot")]
    public int UndoOneMove()
    {
        // Supplies a snapshot prepared in Setup, so Undo has one to restore and the cost of
        // building it stays out of the figure.
        _table.Undo.StatesData.States.Add(_snapshot);
        _table.Undo.Undo();
        return _table.Logic.PackDeck!.CardsCount;
    }
}
