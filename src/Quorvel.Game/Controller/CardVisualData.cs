namespace Quorvel.Controller;

/// <summary>The chosen card-back and face-set names, as the cards read them.</summary>
public sealed record CardVisualData(string Back, string Front);
