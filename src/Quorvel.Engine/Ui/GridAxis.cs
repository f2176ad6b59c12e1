namespace Quorvel.Engine.Ui;

/// <summary>The direction in which a grid fills a line before it starts the next one.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
