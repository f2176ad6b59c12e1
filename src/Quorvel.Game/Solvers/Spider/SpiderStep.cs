namespace Quorvel.Solvers.Spider;

/// <summary>One move on a <see cref="SpiderBoard"/>: the top cards of a column onto another, or a deal from the stock (From = To = <see cref="SpiderBoard.Stock"/>).</summary>
public readonly record struct SpiderStep(byte From, byte Count, byte To);
