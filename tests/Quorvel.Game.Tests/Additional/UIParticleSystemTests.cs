/*
 * Checks the mesh that a particle graphic builds from the particle effect on the same element. The
 * Effect helper adds both components and ticks once with no particle alive; the test then emits
 * one particle, ticks the stage and reads the vertices. Positions, texture coordinates and colour
 * are compared corner by corner, so the order of the four vertices is part of what is checked.
 */
using System.Numerics;
using Quorvel.Controller.Additional;
using Quorvel.Engine;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Scene;

namespace Quorvel.Game.Tests.Additional;

/// <summary>The particle graphic: one quad per live particle, turned with it, cut from its sheet frame, stepped on the real clock.</summary>
public sealed class UIParticleSystemTests
{
    /// <summary>
    /// Six of these ticks bring a particle to age 0.6, which the sheet animation test relies on.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly Stage _stage = new();
    private readonly Element _element;

    public UIParticleSystemTests() => _element = _stage.Root.CreateChild("Stars");

    [Fact]
    public void On_an_element_without_a_particle_effect_it_switches_itself_off_and_draws_nothing()
    {
        var graphic = _element.AddComponent<UIParticleSystem>();
        _stage.Tick(Frame);

        Assert.False(graphic.Enabled);
        Assert.Equal(0, graphic.Mesh.QuadCount);
    }

    /// <summary>
    /// Size 20 puts the corners 10 from the centre. At 90 degrees the first corner moves from (-10,
    /// -10) to (-10, 10), a clockwise turn with y pointing up.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, -10f, -10f, 10f, 10f, 10f, 10f, -10f)]
    [InlineData(90f, -10f, 10f, 10f, 10f, 10f, -10f, -10f, -10f)]
    public void A_particle_is_a_quad_of_its_size_about_its_position_turned_against_its_rotation(
        float rotation, float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy)
    {
        var (effect, graphic) = Effect(rotation);
        effect.Emit(1);
        _stage.Tick(Frame);

        var vertices = graphic.Mesh.Vertices;

        Assert.Equal(4, vertices.Count);
        Vector2[] expected = [new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, vertices[i].Position.X, 3);
            Assert.Equal(expected[i].Y, vertices[i].Position.Y, 3);
        }

        // The texture corners keep this order at both rotations: the quad turns and carries its
        // picture with it.
        Assert.Equal([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)], vertices.Select(v => v.Uv));
        Assert.All(vertices, v => Assert.Equal(effect.StartColor, v.Color));
    }

    // Ages 0.6 of a one-second life: 2 x 2 tiles and a whole-sheet cycle give frame 2, a single-row cycle on row 1 frame 3.
    [Theory]
    [InlineData(SheetAnimationMode.WholeSheet, 0, 0f, 0.5f, 0.5f, 1f)]
    [InlineData(SheetAnimationMode.SingleRow, 1, 0.5f, 0.5f, 1f, 1f)]
    public void With_a_sheet_animation_a_particle_shows_the_frame_of_its_age_even_while_the_game_time_stands_still(
        SheetAnimationMode mode, int row, float uMin, float vMin, float uMax, float vMax)
    {
        var (effect, graphic) = Effect(0f, sheet =>
        {
            sheet.Enabled = true;
            sheet.TilesX = 2;
            sheet.TilesY = 2;
            sheet.Mode = mode;
            sheet.RowIndex = row;
        });
        effect.Emit(1);
        // Stops the game time after the particle is emitted. If the graphic stepped on scaled
        // time, the age would stay 0 and the first frame would show.
        _stage.Time.TimeScale = 0f;

        for (var i = 0; i < 6; i++)
        {
            _stage.Tick(Frame);
        }

        // Vertices 0 and 2 are opposite corners, so together they give the whole tile. At age 0.6
        // the whole sheet gives 0.6 x 4 = 2.4, frame 2: column 0 of row 1. A single row gives 0.6
        // x 2 = 1.2, column 1 of row 1.
        var uv = graphic.Mesh.Vertices.Select(v => v.Uv).ToList();
        Assert.Equal(4, uv.Count);
        Assert.Equal(uMin, uv[0].X, 3);
        Assert.Equal(vMin, uv[0].Y, 3);
        Assert.Equal(uMax, uv[2].X, 3);
        Assert.Equal(vMax, uv[2].Y, 3);
    }

    private (ParticleEffect Effect, UIParticleSystem Graphic) Effect(float rotation, Action<SheetAnimation>? sheet = null)
    {
        var effect = _element.AddComponent<ParticleEffect>();
        // Without this the effect could emit particles of its own, and the tests count on exactly
        // one quad.
        effect.PlayOnStart = false;
        effect.Lifetime = 1f;
        // Zero speed in local space keeps the particle at the element's origin however long it
        // ages, so the corners can be given as fixed numbers.
        effect.StartSpeed = 0f;
        effect.StartSize = 20f;
        effect.StartRotationRange = rotation;
        effect.SimulationSpace = SimulationSpace.Local;
        sheet?.Invoke(effect.SheetAnimation);
        var graphic = _element.AddComponent<UIParticleSystem>();
        // Lets both components start before a test emits, so this tick adds nothing to the
        // particle's age.
        _stage.Tick(Frame);
        return (effect, graphic);
    }
}
