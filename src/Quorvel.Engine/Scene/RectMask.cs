namespace Quorvel.Engine.Scene;

/// <summary>Clips the drawing and the hit testing of the element's subtree to its rectangle.</summary>
public sealed class RectMask : Component
{
}
