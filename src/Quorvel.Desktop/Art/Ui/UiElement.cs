namespace Quorvel.Desktop.Art.Ui;

/// <summary>An interface piece with its own nominal size.</summary>
internal sealed record UiElement(string Name, ArtEntry Entry);
