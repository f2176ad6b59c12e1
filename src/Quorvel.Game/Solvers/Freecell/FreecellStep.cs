namespace Quorvel.Solvers.Freecell;

/// <summary>One move on a <see cref="FreecellBoard"/>: the top cards of a pile onto another; the card is the lowest one moved.</summary>
public readonly record struct FreecellStep(byte From, byte Count, byte To, byte Card);
