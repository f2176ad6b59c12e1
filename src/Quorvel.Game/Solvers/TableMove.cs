namespace Quorvel.Solvers;

/// <summary>
/// One move a player makes on the table, in the numbers of the table's pile list: the card at an index of one
/// pile, with the cards above it, onto another pile. A move from the stock (To = From) is a tap on the stock.
/// </summary>
public readonly record struct TableMove(int From, int Index, int To);
