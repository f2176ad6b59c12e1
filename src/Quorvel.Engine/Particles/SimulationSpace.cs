namespace Quorvel.Engine.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>In the effect's own space: they move, turn and scale with its element.</summary>
    Local,

    /// <summary>In world space: they stay where they were emitted when the element moves, leaving a trail.</summary>
    World,
}
