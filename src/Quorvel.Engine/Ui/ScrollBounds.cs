using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>The viewport and the content of a scroll view, both in the space of the content's parent.</summary>
internal readonly record struct ScrollBounds(WorldRect View, WorldRect Content, Vector2 ContentPivot, bool Horizontal, bool Vertical)
{
    /// <summary>
    /// How far the content, moved by <paramref name="move"/>, must go back to cover the viewport on the
    /// enabled axes. Content smaller than the viewport is treated as viewport-sized about its pivot, so it
    /// rests at the side its pivot names.
    /// </summary>
    public Vector2 OffsetAfter(Vector2 move) => new(
        Horizontal ? AxisOffset(View.X, View.Width, Content.X + move.X, Content.Width, ContentPivot.X) : 0f,
        Vertical ? AxisOffset(View.Y, View.Height, Content.Y + move.Y, Content.Height, ContentPivot.Y) : 0f);

    private static float AxisOffset(float viewMin, float viewSize, float contentMin, float contentSize, float pivot)
    {
        if (contentSize < viewSize)
        {
            contentMin -= (viewSize - contentSize) * pivot;
            contentSize = viewSize;
        }

        var viewMax = viewMin + viewSize;
        var contentMax = contentMin + contentSize;
        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }
}
