namespace Quorvel.Solvers.Klondike;

/// <summary>
/// One move on a <see cref="KlondikeBoard"/>: cards from a column, the waste's top card after some taps on the
/// stock, or a foundation's top card, onto a column or home. Once played it also carries what its undo needs:
/// the waste's size before the taps and whether a face-down card was turned up.
/// </summary>
public readonly record struct KlondikeStep(byte From, byte Count, byte To, byte Card, byte Taps = 0, byte WasteBefore = 0, bool TurnedUp = false);
