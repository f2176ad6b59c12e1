namespace Quorvel.Engine.Ui;

/// <summary>How a scroll view treats content pulled past the viewport's edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content may leave the viewport.</summary>
    Unrestricted,

    /// <summary>The content can be pulled a little past the edges and springs back when let go.</summary>
    Elastic,

    /// <summary>The content always covers the viewport (or stays inside it when smaller).</summary>
    Clamped,
}
