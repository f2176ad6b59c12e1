namespace Quorvel.Engine.Particles;

/// <summary>Which scales of the element's transform affect new particles.</summary>
public enum ParticleScalingMode
{
    /// <summary>The element's whole world scale, parents included, scales the emitter shape, speeds, sizes and gravity.</summary>
    Hierarchy,

    /// <summary>Only the element's own local scale does; its parents' scales are left out.</summary>
    Local,

    /// <summary>The world scale moves the emitter shape's points only; speeds, sizes and gravity stay as set.</summary>
    Shape,
}
