namespace Quorvel.Controller.Freecell;

/// <summary>
/// How long a run may move at once. Moving a run is shorthand for moving its cards one by one through the
/// empty free cells and empty columns: with f empty cells, one card more than f passes through the cells, and
/// every empty column doubles what can be parked on the way. An empty column that is itself the destination
/// is not a parking place, so it does not double the run.
/// </summary>
public static class SuperMove
{
    /// <param name="emptyFreeCells">Empty free cells among those in play.</param>
    /// <param name="emptyColumns">Empty columns, the destination included when it is one.</param>
    /// <param name="toEmptyColumn">Whether the run goes into an empty column.</param>
    public static int Limit(int emptyFreeCells, int emptyColumns, bool toEmptyColumn)
    {
        var parking = toEmptyColumn ? Math.Max(emptyColumns - 1, 0) : emptyColumns;
        return (emptyFreeCells + 1) << parking;
    }
}
