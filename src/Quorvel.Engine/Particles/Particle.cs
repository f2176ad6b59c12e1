using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Particles;

/// <summary>
/// One live particle. Position, velocity and size are in the effect's own space when it simulates in
/// <see cref="SimulationSpace.Local"/> and in world space otherwise; rotation is in degrees.
/// </summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }

    public Vector2 Velocity { get; internal set; }

    public float Rotation { get; internal set; }

    public float AngularVelocity { get; internal set; }

    /// <summary>The colour now, moving from the start colour to the end colour over the particle's life.</summary>
    public Color Color { get; internal set; }

    /// <summary>The width and height now.</summary>
    public float Size { get; internal set; }

    public float StartSize { get; internal set; }

    public float RemainingLifetime { get; internal set; }

    public float StartLifetime { get; internal set; }

    /// <summary>How much of its life the particle has lived, from 0 to 1.</summary>
    public readonly float NormalizedAge => StartLifetime <= 0f ? 1f : Math.Clamp(1f - (RemainingLifetime / StartLifetime), 0f, 1f);
}
