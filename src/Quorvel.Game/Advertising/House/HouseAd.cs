namespace Advertising.House;

/// <summary>
/// One house advertisement: a game of the collection or a theme of its appearance window, shown as a fan of
/// its pictures with a title and a line of text. A game's advertisement opens that game when clicked.
/// </summary>
public sealed record HouseAd(string Title, string Tagline, IReadOnlyList<string> Pictures, string? Scene = null);
