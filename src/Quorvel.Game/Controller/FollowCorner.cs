using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Controller;

/// <summary>Keeps its element on the top-right corner of another, which may move (the stock moves with the player's hand).</summary>
public sealed class FollowCorner : Component
{
    public Element Target = null!;

    protected override void Update()
    {
        var corner = Target.WorldBounds.Max;
        var place = corner - new Vector2(Element.WorldBounds.Width * 0.35f, Element.WorldBounds.Height * 0.35f);
        if (Element.WorldPosition != place)
        {
            Element.WorldPosition = place;
        }
    }
}
