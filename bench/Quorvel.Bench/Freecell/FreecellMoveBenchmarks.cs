using BenchmarkDotNet.Attributes;
using Quorvel.Controller;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Freecell;

/// <summary>
/// The cost of a move on the Freecell table: the drop through the table controller with its snapshot, the
/// lay-out of both piles and the look at the table after it (the hints, each with the run limit of its
/// destination). On a dealt table one card shuttles between two free cells; the crowded table has empty cells
/// and columns and long runs, so many candidates meet every pile. Every move of a game in progress also
/// appends to the crash journal beside the stored game; the same move on a table not marked as a game in
/// progress shows the move's own share.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
[MaxColumn]
public class FreecellMoveBenchmarks
{
    private const int Seed = 1;

    private HeadlessFreecellTable _dealt = null!;
    private ScriptedFreecellPlayer _player = null!;
    private HeadlessFreecellTable _unjournaled = null!;
    private ScriptedFreecellPlayer _unjournaledPlayer = null!;
    private int _unjournaledFrom;
    private HeadlessFreecellTable _crowded = null!;
    private int _from;

    [GlobalSetup]
    public void Setup()
    {
        _dealt = new HeadlessFreecellTable(Seed);
        _player = new ScriptedFreecellPlayer(_dealt.Logic);
        var column = _dealt.Logic.AllDeckArray[FreecellPosition.FirstColumn];
        var toCell = new FreecellMove(column.DeckNum, column.CardsCount - 1, FreecellPosition.FirstCell);
        _player.Drop(toCell);
        _from = FreecellPosition.FirstCell;

        _unjournaled = new HeadlessFreecellTable(Seed);
        _unjournaledPlayer = new ScriptedFreecellPlayer(_unjournaled.Logic);
        _unjournaledPlayer.Drop(toCell);
        _unjournaled.Logic.IsGameStarted = false;
        _unjournaledFrom = FreecellPosition.FirstCell;

        _crowded = new HeadlessFreecellTable(Seed);
        CrowdedTable.Arrange(_crowded);
        if (_crowded.Logic.HintManagerComponent.IsAvailableForMoveCardArray.Count < 30)
        {
            throw new InvalidOperationException("The crowded table has fewer candidates than meant; the figures would be meaningless.");
        }
    }

    /// <summary>Moves the card to the other free cell. The undo history is emptied first so millions of moves do not pile up snapshots; the move still takes its snapshot.</summary>
    [Benchmark(Description = "one move on a dealt table: drop, lay-out, hints")]
    public void MoveOnDealtTable()
    {
        _dealt.Logic.UndoPerformerComponent.ResetUndoStates();
        var to = _from == FreecellPosition.FirstCell ? FreecellPosition.FirstCell + 1 : FreecellPosition.FirstCell;
        _player.LetGo(new FreecellMove(_from, 0, to));
        _from = to;
    }

    [Benchmark(Description = "the same move without the crash journal")]
    public void MoveWithoutJournal()
    {
        _unjournaled.Logic.UndoPerformerComponent.ResetUndoStates();
        var to = _unjournaledFrom == FreecellPosition.FirstCell ? FreecellPosition.FirstCell + 1 : FreecellPosition.FirstCell;
        _unjournaledPlayer.LetGo(new FreecellMove(_unjournaledFrom, 0, to));
        _unjournaledFrom = to;
    }

    [Benchmark(Description = "hints of a crowded table with empty cells and columns")]
    public int HintsOfCrowdedTable()
    {
        HintManager hints = _crowded.Logic.HintManagerComponent;
        hints.UpdateAvailableForDragCards(false);
        return hints.Hints.Count;
    }
}
