namespace Quorvel.Controller;

/// <summary>
/// The two steps of a column fanned downward from its pile: <see cref="Opened"/> below a face-up card,
/// <see cref="Closed"/> below a face-down one. A column whose top card would pass the bottom of the table
/// area squeezes both steps alike toward the smallest steps that still show a card's corner index (rank and
/// suit mark) and the edge of a card back, so that its top card stays whole; it spreads out again as it
/// shrinks. A column too long even for those steps squeezes further rather than leave the table: the top
/// card is the one the player must take hold of.
/// </summary>
public readonly record struct ColumnSteps(float Opened, float Closed)
{
    /// <summary>Share of a card's height that shows its corner index: the rank whole and most of the suit mark under it.</summary>
    public const float ReadableOpenedShare = 0.21f;

    /// <summary>Share of a card's height that keeps the edge of each face-down card in view.</summary>
    public const float ReadableClosedShare = 0.05f;

    /// <summary>The length of a column with the given numbers of steps below face-up and face-down cards.</summary>
    public float Length(int openedSteps, int closedSteps) => (openedSteps * Opened) + (closedSteps * Closed);

    /// <summary>
    /// The steps a column uses: the natural ones when the column fits in <paramref name="room"/> (the distance
    /// its top card may travel below the pile), else both squeezed toward the readable steps by one share,
    /// else the readable steps shrunk in proportion.
    /// </summary>
    public static ColumnSteps Fit(ColumnSteps natural, int openedSteps, int closedSteps, float room, float cardHeight)
    {
        if (natural.Length(openedSteps, closedSteps) <= room)
        {
            return natural;
        }

        var readable = new ColumnSteps(
            MathF.Min(natural.Opened, cardHeight * ReadableOpenedShare),
            MathF.Min(natural.Closed, cardHeight * ReadableClosedShare));
        var readableLength = readable.Length(openedSteps, closedSteps);
        if (readableLength > room)
        {
            var shrink = MathF.Max(room, 0f) / readableLength;
            return new ColumnSteps(readable.Opened * shrink, readable.Closed * shrink);
        }

        // Both steps give up the same share of what lies between the natural and the readable step.
        var spare = natural.Length(openedSteps, closedSteps) - readableLength;
        var keep = (room - readableLength) / spare;
        return new ColumnSteps(
            readable.Opened + ((natural.Opened - readable.Opened) * keep),
            readable.Closed + ((natural.Closed - readable.Closed) * keep));
    }
}
