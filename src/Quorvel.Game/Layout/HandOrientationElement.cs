using Quorvel.Engine.Scene;

namespace Layout;

/// <summary>A layout block with a placement for left-handed and one for right-handed play.</summary>
public sealed class HandOrientationElement : Component
{
    /// <summary>The block that moves.</summary>
    public Element RectRoot = null!;

    public Element LeftTransformRef = null!;

    public Element RightTransformRef = null!;

    /// <summary>Copies the chosen reference's placement onto the block.</summary>
    public void Apply(Element reference)
    {
        RectRoot.AnchorMin = reference.AnchorMin;
        RectRoot.AnchorMax = reference.AnchorMax;
        RectRoot.Pivot = reference.Pivot;
        RectRoot.LocalScale = reference.LocalScale;
        RectRoot.AnchoredPosition = reference.AnchoredPosition;
        RectRoot.SizeDelta = reference.SizeDelta;
    }
}
