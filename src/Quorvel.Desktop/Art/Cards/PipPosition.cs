namespace Quorvel.Desktop.Art.Cards;

/// <summary>Where one pip sits on a number card; pips in the lower half are printed upside down.</summary>
internal readonly record struct PipPosition(float X, float Y, bool UpsideDown);
