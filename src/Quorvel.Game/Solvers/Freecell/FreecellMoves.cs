namespace Quorvel.Solvers.Freecell;

/// <summary>
/// The moves of a Freecell table: all that the rules allow, and the ones worth searching. Searching leaves out
/// moves that only lead to a table already covered: a card into a second empty cell or column, a whole column
/// into an empty one, a card from cell to cell.
/// </summary>
internal static class FreecellMoves
{
    /// <summary>Every move the rules allow now, as (pile, cards, pile); every cell and column named as itself.</summary>
    public static IEnumerable<FreecellStep> All(FreecellBoard board)
    {
        for (var from = 0; from < FreecellBoard.FirstCell + board.CellCount; from++)
        {
            var most = from < FreecellBoard.FirstCell ? board.RunLength(from) : Math.Min(1, board.Top(from) + 1);
            for (var count = 1; count <= most; count++)
            {
                for (var to = 0; to <= FreecellBoard.Foundation; to++)
                {
                    if (board.CanMove(from, count, to))
                    {
                        yield return Step(board, from, count, to);
                    }
                }
            }
        }
    }

    /// <summary>Adds the moves worth searching from the table to the list.</summary>
    public static void Generate(FreecellBoard board, List<FreecellStep> moves)
    {
        var emptyCells = board.EmptyCells();
        var emptyColumns = board.EmptyColumns();
        var firstEmptyColumn = FirstEmptyColumn(board);
        var firstEmptyCell = FirstEmptyCell(board);
        var limitOnto = Controller.Freecell.SuperMove.Limit(emptyCells, emptyColumns, false);
        var limitEmpty = Controller.Freecell.SuperMove.Limit(emptyCells, emptyColumns, true);

        for (var cell = FreecellBoard.FirstCell; cell < FreecellBoard.FirstCell + board.CellCount; cell++)
        {
            var card = board.Top(cell);
            if (card < 0)
            {
                continue;
            }

            if (board.FitsHome(card))
            {
                moves.Add(Step(board, cell, 1, FreecellBoard.Foundation));
            }

            for (var column = 0; column < FreecellBoard.Columns; column++)
            {
                var target = board.Top(column);
                if (target >= 0 && FreecellBoard.Follows(target, card))
                {
                    moves.Add(Step(board, cell, 1, column));
                }
            }

            if (firstEmptyColumn >= 0)
            {
                moves.Add(Step(board, cell, 1, firstEmptyColumn));
            }
        }

        Span<int> tops = stackalloc int[FreecellBoard.Columns];
        for (var column = 0; column < FreecellBoard.Columns; column++)
        {
            tops[column] = board.Top(column);
        }

        for (var column = 0; column < FreecellBoard.Columns; column++)
        {
            AddColumnMoves(board, moves, column, tops, limitOnto, limitEmpty, firstEmptyColumn, firstEmptyCell);
        }
    }

    /// <summary>
    /// Adds the moves of a column's cards: home, onto other columns, into an empty column or cell. A run's card
    /// fits on another column's top only at the one count that makes its rank a rank lower, so each column is
    /// asked once; the moves are added by count, then by column.
    /// </summary>
    private static void AddColumnMoves(FreecellBoard board, List<FreecellStep> moves, int column, ReadOnlySpan<int> tops, int limitOnto, int limitEmpty, int firstEmptyColumn, int firstEmptyCell)
    {
        var length = board.Length(column);
        if (length == 0)
        {
            return;
        }

        var top = tops[column];
        var run = board.RunLength(column);
        if (board.FitsHome(top))
        {
            moves.Add(Step(board, column, 1, FreecellBoard.Foundation));
        }

        Span<int> countOnto = stackalloc int[FreecellBoard.Columns];
        var most = Math.Min(run, limitOnto);
        for (var to = 0; to < FreecellBoard.Columns; to++)
        {
            var target = tops[to];
            var count = target < 0 || to == column ? 0 : FreecellBoard.Rank(target) - FreecellBoard.Rank(top);
            countOnto[to] = count >= 1 && count <= most && FreecellBoard.Follows(target, board.At(column, length - count)) ? count : 0;
        }

        var mostEmpty = firstEmptyColumn < 0 ? 0 : Math.Min(Math.Min(run, limitEmpty), length - 1);
        for (var count = 1; count <= Math.Max(most, mostEmpty); count++)
        {
            for (var to = 0; to < FreecellBoard.Columns && count <= most; to++)
            {
                if (countOnto[to] == count)
                {
                    moves.Add(Step(board, column, count, to));
                }
            }

            if (count <= mostEmpty)
            {
                moves.Add(Step(board, column, count, firstEmptyColumn));
            }
        }

        if (firstEmptyCell >= 0)
        {
            moves.Add(Step(board, column, 1, firstEmptyCell));
        }
    }

    private static FreecellStep Step(FreecellBoard board, int from, int count, int to)
    {
        var card = from >= FreecellBoard.FirstCell ? board.Top(from) : board.At(from, board.Length(from) - count);
        return new FreecellStep((byte)from, (byte)count, (byte)to, (byte)card);
    }

    private static int FirstEmptyColumn(FreecellBoard board)
    {
        for (var column = 0; column < FreecellBoard.Columns; column++)
        {
            if (board.Length(column) == 0)
            {
                return column;
            }
        }

        return -1;
    }

    private static int FirstEmptyCell(FreecellBoard board)
    {
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (board.Cell(cell) == FreecellBoard.NoCard)
            {
                return FreecellBoard.FirstCell + cell;
            }
        }

        return -1;
    }
}
