using BenchmarkDotNet.Attributes;
using Quorvel.Controller;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Klondike;

/// <summary>
/// The cost of a move on the Klondike table: the drop or stock click through the table controller with the
/// lay-out of the piles and the bookkeeping after the move. The whole-game figure is per move of a seeded
/// game the scripted player wins (its choice of move included); the drop figure is one card moving to and
/// fro between two columns of a mid-game table.
/// </summary>
[MemoryDiagnoser]
public class KlondikeBenchmarks
{
    /// <summary>A deal the scripted player wins in draw one, with the default (random) difficulty.</summary>
    public const int Seed = 5;

    /// <summary>The moves the player makes in the game of <see cref="Seed"/>; checked when the benchmark starts.</summary>
    public const int MovesInSeededGame = 116;

    /// <summary>
    /// Games played before measuring. With a replay before every game each iteration is one game, so the
    /// job's own warm-up is a handful of games, far too few for the JIT to finish tiering the game code.
    /// </summary>
    private const int WarmUpGames = 1000;

    private HeadlessKlondikeTable _game = null!;
    private ScriptedKlondikePlayer _gamePlayer = null!;
    private HeadlessKlondikeTable _midGame = null!;
    private ScriptedKlondikePlayer _midGamePlayer = null!;
    private Card _shuttled = null!;
    private Deck _left = null!;
    private Deck _right = null!;

    [GlobalSetup(Target = nameof(WholeGame))]
    public void SetUpGame()
    {
        _game = new HeadlessKlondikeTable(Seed);
        _gamePlayer = new ScriptedKlondikePlayer(_game.Logic);
        var moves = _gamePlayer.PlayGame();
        if (moves != MovesInSeededGame || !_game.IsWon)
        {
            throw new InvalidOperationException($"Seed {Seed} took {moves} moves (won: {_game.IsWon}); expected {MovesInSeededGame} and a win.");
        }

        Console.WriteLine($"// Seed {Seed}: {_gamePlayer.Drops} drops and {_gamePlayer.StockClicks} stock clicks, won.");
        for (var game = 0; game < WarmUpGames; game++)
        {
            _game.Replay();
            _gamePlayer.PlayGame();
        }
    }

    /// <summary>Deals the seeded game again, outside the measured time.</summary>
    [IterationSetup(Target = nameof(WholeGame))]
    public void ReplayGame() => _game.Replay();

    [IterationCleanup(Target = nameof(WholeGame))]
    public void CheckGameWon()
    {
        if (!_game.IsWon)
        {
            throw new InvalidOperationException("The replayed game was not won.");
        }
    }

    [GlobalSetup(Targets = [nameof(DropOnMidGameTable), nameof(ChooseMoveOnMidGameTable)])]
    public void SetUpMidGame()
    {
        _midGame = new HeadlessKlondikeTable(Seed);
        _midGamePlayer = new ScriptedKlondikePlayer(_midGame.Logic);
        MidGameTable.Arrange(_midGame);
        _left = _midGame.Logic.BottomDeckArray[0];
        _right = _midGame.Logic.BottomDeckArray[1];
        _shuttled = _left.GetTopCard()!;
    }

    [Benchmark(OperationsPerInvoke = MovesInSeededGame, Description = "seeded Klondike game, per move")]
    public int WholeGame() => _gamePlayer.PlayGame();

    /// <summary>
    /// Moves the shuttled card to the other column. The undo history is emptied first so that millions of
    /// drops do not pile up millions of snapshots; the drop still takes its snapshot.
    /// </summary>
    [Benchmark(Description = "one drop between columns of a mid-game Klondike table")]
    public void DropOnMidGameTable()
    {
        _midGame.Logic.UndoPerformerComponent.ResetUndoStates();
        _midGamePlayer.Drop(new KlondikeDrop(_shuttled, _shuttled.Deck == _left ? _right : _left));
    }

    /// <summary>The player's own share of the whole-game figure: finding the next drop.</summary>
    [Benchmark(Description = "the scripted player's choice of move on a mid-game Klondike table")]
    public KlondikeDrop? ChooseMoveOnMidGameTable() => _midGamePlayer.FindDrop();
}
