namespace Quorvel.Engine.Animation;

/// <summary>The element property a tween track drives.</summary>
public enum TweenProperty
{
    /// <summary>The element's local scale, as absolute values.</summary>
    Scale,

    /// <summary>The element's rotation in degrees, as absolute values (the keys' X).</summary>
    Rotation,

    /// <summary>A shift of the anchored position from where it was when the tween started.</summary>
    Offset,

    /// <summary>The alpha of the element's canvas group (the keys' X); the group is added when missing.</summary>
    Alpha,
}
