namespace Quorvel.Controller;

/// <summary>A move the player made: a card (with the cards on it) onto a pile, or a click on the stock.</summary>
public readonly record struct GameMove(int CardNumber, int DeckNum)
{
    public static GameMove Stock { get; } = new(-1, -1);

    public bool IsStock => CardNumber < 0;
}

/// <summary>
/// The moves taken back with undo, to be made again with redo until the player makes a new move. Each move
/// made is remembered with the size of the undo stack after it, so an undo takes back exactly that move; an
/// undo of anything else (a stack rebuilt from a stored game, a move made elsewhere) forgets what is known.
/// Lives in memory only: a resumed game starts with nothing to redo.
/// </summary>
public sealed class RedoList
{
    private readonly List<(GameMove Move, int Snapshots)> _made = [];
    private readonly List<GameMove> _undone = [];

    public bool CanRedo => _undone.Count > 0;

    /// <summary>A move was made; a move of the player's own (not a redo) ends what could be redone.</summary>
    public void Made(GameMove move, int snapshots, bool isRedo)
    {
        _made.Add((move, snapshots));
        if (!isRedo)
        {
            _undone.Clear();
        }
    }

    /// <summary>The newest snapshot of a stack of the given size is being taken back.</summary>
    public void Undone(int snapshots)
    {
        if (_made.Count > 0 && _made[^1].Snapshots == snapshots)
        {
            _undone.Add(_made[^1].Move);
            _made.RemoveAt(_made.Count - 1);
            return;
        }

        Clear();
    }

    /// <summary>The move to make again, which leaves the list; none when nothing was taken back.</summary>
    public GameMove? TakeNext()
    {
        if (_undone.Count == 0)
        {
            return null;
        }

        var move = _undone[^1];
        _undone.RemoveAt(_undone.Count - 1);
        return move;
    }

    public void Clear()
    {
        _made.Clear();
        _undone.Clear();
    }
}
