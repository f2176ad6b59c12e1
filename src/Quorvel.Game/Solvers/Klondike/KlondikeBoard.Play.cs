namespace Quorvel.Solvers.Klondike;

public sealed partial class KlondikeBoard
{
    /// <summary>
    /// Every move a player can make now, one tap at a time: a face-up column card with the cards on it, the
    /// waste's top card or a foundation's top card onto a column or home, and a tap on the stock (<see cref="Stock"/>
    /// to itself) while the stock or the waste holds a card.
    /// </summary>
    public IEnumerable<KlondikeStep> LegalMoves()
    {
        var moves = new List<KlondikeStep>();
        for (var column = 0; column < Columns; column++)
        {
            for (var index = _down[column]; index < _length[column]; index++)
            {
                AddPlaces(moves, column, _length[column] - index, At(column, index), 0, all: true);
            }
        }

        if (_drawn > 0)
        {
            AddPlaces(moves, Waste, 1, _row[_drawn - 1], 0, all: true);
        }

        AddFromHome(moves, all: true);
        if (_rowLength > 0)
        {
            moves.Add(new KlondikeStep(Stock, 0, Stock, 0));
        }

        return moves;
    }

    /// <summary>
    /// The moves worth searching. A waste card is played with the taps that bring it on top, so taps alone are
    /// never searched; a king already at the bottom of its column is not moved to another empty one, and a card
    /// goes to only the first empty column.
    /// </summary>
    public void AddMoves(List<KlondikeStep> moves)
    {
        for (var column = 0; column < Columns; column++)
        {
            for (var index = _down[column]; index < _length[column]; index++)
            {
                AddPlaces(moves, column, _length[column] - index, At(column, index), 0, all: false);
            }
        }

        var drawn = _drawn;
        var seen = 0UL;
        for (var taps = 0; taps <= _rowLength + 2; taps++)
        {
            if (drawn > 0 && (seen & (1UL << drawn)) == 0)
            {
                seen |= 1UL << drawn;
                AddPlaces(moves, Waste, 1, _row[drawn - 1], taps, all: false);
            }

            drawn = DrawnAfterTap(drawn);
            if (drawn == _drawn)
            {
                break;
            }
        }

        AddFromHome(moves, all: false);
    }

    public KlondikeStep Play(KlondikeStep step)
    {
        var before = _drawn;
        if (step.From == Stock)
        {
            _drawn = DrawnAfterTap(_drawn);
            return step with { WasteBefore = (byte)before };
        }

        var turnedUp = false;
        if (step.From == Waste)
        {
            for (var tap = 0; tap < step.Taps; tap++)
            {
                _drawn = DrawnAfterTap(_drawn);
            }

            Array.Copy(_row, _drawn, _row, _drawn - 1, _rowLength - _drawn);
            _rowLength--;
            _drawn--;
            Place(step.Card, step.To);
        }
        else if (step.From == Foundation)
        {
            _home[Suit(step.Card)]--;
            Place(step.Card, step.To);
        }
        else
        {
            var from = step.From;
            var start = (from * Stride) + _length[from] - step.Count;
            for (var i = 0; i < step.Count; i++)
            {
                Place(_cards[start + i], step.To);
            }

            _length[from] -= step.Count;
            turnedUp = _length[from] > 0 && _down[from] == _length[from];
            _down[from] -= turnedUp ? 1 : 0;
        }

        return step with { WasteBefore = (byte)before, TurnedUp = turnedUp };
    }

    public void Undo(KlondikeStep played)
    {
        if (played.From == Stock)
        {
            _drawn = played.WasteBefore;
            return;
        }

        if (played.From == Waste)
        {
            TakeBack(played.Card, played.To, 1);
            var at = _drawn;
            Array.Copy(_row, at, _row, at + 1, _rowLength - at);
            _row[at] = played.Card;
            _rowLength++;
            _drawn = played.WasteBefore;
        }
        else if (played.From == Foundation)
        {
            TakeBack(played.Card, played.To, 1);
            _home[Suit(played.Card)]++;
        }
        else
        {
            var from = played.From;
            _down[from] += played.TurnedUp ? 1 : 0;
            if (played.To == Foundation)
            {
                _home[Suit(played.Card)]--;
                _cards[(from * Stride) + _length[from]++] = played.Card;
                return;
            }

            var to = played.To;
            var start = (to * Stride) + _length[to] - played.Count;
            Array.Copy(_cards, start, _cards, (from * Stride) + _length[from], played.Count);
            _length[from] += played.Count;
            _length[to] -= played.Count;
        }
    }

    /// <summary>Sends home every column or waste top card that nothing can need any more, while there is one.</summary>
    public void PlaySafeMoves(List<KlondikeStep> played)
    {
        var moved = true;
        while (moved)
        {
            moved = false;
            for (var column = 0; column < Columns; column++)
            {
                var top = Top(column);
                if (top >= 0 && IsSafeHome(top))
                {
                    played.Add(Play(new KlondikeStep((byte)column, 1, Foundation, (byte)top)));
                    moved = true;
                }
            }

            if (_drawn > 0 && IsSafeHome(_row[_drawn - 1]))
            {
                played.Add(Play(new KlondikeStep(Waste, 1, Foundation, _row[_drawn - 1])));
                moved = true;
            }
        }
    }

    /// <summary>Whether the card fits home and no card still out can need it (see <see cref="SafeHome"/>).</summary>
    public bool IsSafeHome(int card) => FitsHome(card) && SafeHome.Allows(card, _home);

    /// <summary>
    /// How far the table looks from won: the cards not home and, more, the face-down cards; the second view
    /// also counts the cards left in the stock and waste.
    /// </summary>
    public int Distance(int view)
    {
        var down = 0;
        for (var column = 0; column < Columns; column++)
        {
            down += _down[column];
        }

        var notHome = 52 - (_home[0] + _home[1] + _home[2] + _home[3]);
        return view == 0 ? notHome + (3 * down) : (2 * notHome) + (2 * down) + _rowLength;
    }

    /// <summary>Writes the columns (face-down cards left out), the row with how much of it is drawn and the foundations.</summary>
    public int Save(Span<byte> into)
    {
        var at = _columns.Save(_cards, _length, _down, into);
        into[at++] = (byte)_rowLength;
        into[at++] = (byte)_drawn;
        _row.AsSpan(0, _rowLength).CopyTo(into[at..]);
        at += _rowLength;
        for (var suit = 0; suit < 4; suit++)
        {
            into[at++] = (byte)_home[suit];
        }

        return at;
    }

    public void Load(ReadOnlySpan<byte> from)
    {
        var at = _columns.Load(from, _cards, _length, _down);
        _rowLength = from[at++];
        _drawn = from[at++];
        from.Slice(at, _rowLength).CopyTo(_row);
        at += _rowLength;
        for (var suit = 0; suit < 4; suit++)
        {
            _home[suit] = from[at++];
        }
    }

    private void AddPlaces(List<KlondikeStep> moves, int from, int count, int card, int taps, bool all)
    {
        if (count == 1 && FitsHome(card))
        {
            moves.Add(new KlondikeStep((byte)from, 1, Foundation, (byte)card, (byte)taps));
        }

        var emptyDone = false;
        for (var to = 0; to < Columns; to++)
        {
            if (to == from || !FitsColumn(card, to))
            {
                continue;
            }

            var empty = _length[to] == 0;
            var pointless = empty && !all && (emptyDone || (from < Columns && count == _length[from]));
            emptyDone |= empty;
            if (!pointless)
            {
                moves.Add(new KlondikeStep((byte)from, (byte)count, (byte)to, (byte)card, (byte)taps));
            }
        }
    }

    private void AddFromHome(List<KlondikeStep> moves, bool all)
    {
        for (var suit = 0; suit < 4; suit++)
        {
            if (_home[suit] > 0)
            {
                AddPlaces(moves, Foundation, 1, (suit * 13) + _home[suit] - 1, 0, all);
            }
        }
    }

    private void Place(int card, int to)
    {
        if (to == Foundation)
        {
            _home[Suit(card)]++;
        }
        else
        {
            _cards[(to * Stride) + _length[to]++] = (byte)card;
        }
    }

    private void TakeBack(int card, int to, int count)
    {
        if (to == Foundation)
        {
            _home[Suit(card)]--;
        }
        else
        {
            _length[to] -= count;
        }
    }
}
