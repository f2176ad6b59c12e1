/*
 * Runs a particle effect on a test stage and checks what it emits, moves, colours and draws. The
 * constructor builds one element carrying a ParticleRenderer and a ParticleEffect; each test sets
 * the effect up, lets time pass through the scene's pointer or calls Emit or Simulate itself, then
 * reads particle counts, particle copies or the renderer's mesh. Tests that need exact particles
 * go through QuietEffect first, which turns automatic emission off before the first frame.
 * DrawnCenter turns mesh vertices back into world positions, so drawing is judged by where it
 * lands on the stage.
 */
using System.Numerics;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tests.Ui;

namespace Quorvel.Engine.Tests.Particles;

public sealed class ParticleEffectTests
{
    private static Vector2 Origin => new(400f, 300f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scene and the effect are
    /// not shared and settings need no reset.
    /// </summary>
    private readonly UiScene _scene = new();
    private readonly Element _element;
    private readonly ParticleEffect _effect;

    public ParticleEffectTests()
    {
        _element = _scene.Stage.Root.CreateChild("Sparkles");
        _element.WorldPosition = Origin;
        _element.AddComponent<ParticleRenderer>();
        _effect = _element.AddComponent<ParticleEffect>();
        // Ten seconds outlasts the waits below, so particles die only in tests that shorten the
        // lifetime.
        _effect.Lifetime = 10f;
    }

    /// <summary>
    /// The count settles at about rate times the shorter of elapsed time and lifetime. With rate 10
    /// and lifetime 0.45, the particles alive after 2 seconds are those born at 1.6, 1.7, 1.8, 1.9
    /// and 2.0, which gives 5; the one from 1.5 is already 0.5 old.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 1f, 10)]
    [InlineData(10f, 10f, 2.5f, 25)]
    [InlineData(30f, 10f, 0.5f, 15)]
    [InlineData(10f, 0.45f, 2f, 5)]
    [InlineData(0f, 10f, 1f, 0)]
    public void A_playing_effect_emits_at_its_rate_and_particles_die_at_the_end_of_their_lives(float rate, float lifetime, float seconds, int expected)
    {
        _effect.EmissionRate = rate;
        _effect.Lifetime = lifetime;

        _scene.Pointer.Wait(seconds);

        Assert.Equal(expected, _effect.ParticleCount);
    }

    /// <summary>
    /// The cap holds for both ways of emitting: the rate alone would give 100 particles in the
    /// second, and Emit then asks for 5 more. GetParticles returns the number alive, not the length
    /// of the larger buffer.
    /// </summary>
    [Fact]
    public void No_more_than_the_maximum_are_alive()
    {
        _effect.EmissionRate = 100f;
        _effect.MaxParticles = 15;

        _scene.Pointer.Wait(1f);
        _effect.Emit(5);

        Assert.Equal(15, _effect.ParticleCount);
        Assert.Equal(15, _effect.GetParticles(new Particle[40]));
    }

    [Fact]
    public void Stopping_ends_emission_and_the_particles_alive_die_out()
    {
        _effect.EmissionRate = 20f;
        _effect.Lifetime = 0.5f;
        _scene.Pointer.Wait(1f);
        var alive = _effect.ParticleCount;
        // 20 per second living 0.5 seconds makes 10, or 9 when the oldest has just died on the
        // frame that is measured.
        Assert.InRange(alive, 9, 10);

        _effect.Stop();
        var counts = new List<int>();
        // 36 frames are 0.6 seconds, a little longer than the 0.5 second lifetime, so the youngest
        // particle has time to die.
        for (var i = 0; i < 36; i++)
        {
            _scene.Pointer.Frame();
            counts.Add(_effect.ParticleCount);
        }

        // Equality with the sorted copy means the count never rises from one frame to the next, so
        // nothing was emitted after Stop.
        Assert.Equal(counts.OrderByDescending(count => count), counts);
        Assert.True(counts[0] > 0);
        Assert.Equal(0, _effect.ParticleCount);
        Assert.False(_effect.IsAlive);
    }

    [Fact]
    public void The_stage_is_marked_changed_while_particles_live_and_not_after()
    {
        // Turned off before the first frame, so the three particles from Emit are the only reason
        // for the stage to change.
        _effect.PlayOnStart = false;
        _effect.Lifetime = 0.2f;
        _scene.Pointer.Frame();
        _effect.Emit(3);

        // A lifetime of 0.2 seconds is 12 frames; ten frames stay inside it, so the version has to
        // rise on each one.
        for (var i = 0; i < 10; i++)
        {
            var before = _scene.Stage.Version;
            _scene.Pointer.Frame();
            Assert.True(_scene.Stage.Version > before);
        }

        // The first wait carries the particles past their end, and the version is noted after
        // that; the second wait must then leave it alone.
        _scene.Pointer.Wait(0.2f);
        var settled = _scene.Stage.Version;
        _scene.Pointer.Wait(0.2f);
        Assert.Equal(settled, _scene.Stage.Version);
    }

    [Fact]
    public void Stages_with_the_same_seed_give_the_same_particles()
    {
        var first = Run(seed: 7);
        var again = Run(seed: 7);
        var other = Run(seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // The shortest lifetime in Run is longer than its wait, so no particle dies and the count
        // depends on rate and time, not on the seed.
        Assert.Equal(first.Length, other.Length);
    }

    /// <summary>
    /// The shift is how far the drawn particle moves when its element moves 100 to the right: 0 in
    /// world space, the full 100 in local space.
    /// </summary>
    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 100f)]
    public void World_particles_stay_behind_when_the_effect_moves_and_local_ones_go_with_it(SimulationSpace space, float expectedShift)
    {
        var renderer = QuietEffect(space);
        _effect.Emit(1);
        _scene.Pointer.Frame();
        var before = DrawnCenter(renderer, 0);

        _element.WorldPosition = Origin + new Vector2(100f, 0f);
        // The frame after the move lets the mesh be brought up to date; DrawnCenter uses the
        // element's new transform, so a world particle's vertices must have been rewritten to stay
        // in place.
        _scene.Pointer.Frame();

        Assert.Equal(Origin, before, Near);
        Assert.Equal(Origin + new Vector2(expectedShift, 0f), DrawnCenter(renderer, 0), Near);
    }

    /// <summary>
    /// Hierarchy multiplies both scales, Local takes the element's own, and Shape leaves speed and
    /// size alone. For parent 2 and own 3 the factors are 6, 3 and 1.
    /// </summary>
    [Theory]
    [InlineData(ParticleScalingMode.Hierarchy, 2f, 1f, 2f)]
    [InlineData(ParticleScalingMode.Local, 2f, 1f, 1f)]
    [InlineData(ParticleScalingMode.Shape, 2f, 1f, 1f)]
    [InlineData(ParticleScalingMode.Hierarchy, 2f, 3f, 6f)]
    [InlineData(ParticleScalingMode.Local, 2f, 3f, 3f)]
    [InlineData(ParticleScalingMode.Shape, 2f, 3f, 1f)]
    public void The_scaling_mode_decides_which_scales_grow_speeds_and_sizes(ParticleScalingMode mode, float parentScale, float ownScale, float factor)
    {
        var parent = _scene.Stage.Root.CreateChild("Parent");
        parent.LocalScale = new Vector2(parentScale);
        _element.SetParent(parent, keepWorldPosition: true);
        // Set after SetParent, so the own scale is the test's value whatever reparenting did to
        // it; the position is then put back for the same reason.
        _element.LocalScale = new Vector2(ownScale);
        _element.WorldPosition = Origin;
        var renderer = QuietEffect(SimulationSpace.World);
        _effect.ScalingMode = mode;
        _effect.StartSpeed = 100f;
        _effect.StartSize = 10f;
        _effect.Direction = Vector2.UnitX;
        _effect.SpreadAngleDegrees = 0f;

        _effect.Emit(1);
        var particle = Single();

        Assert.Equal(new Vector2(100f * factor, 0f), particle.Velocity, Near);
        Assert.Equal(10f * factor, particle.Size, 0.001f);
        var quad = renderer.Mesh.Vertices;
        // The drawn edge must match the particle's size in world units, so the mesh has to cancel
        // the element's own transform. In Local mode with scales 2 and 3 the size is 30 and the
        // element's world scale 6, so the edge is 5 in mesh units.
        Assert.Equal(10f * factor, Vector2.Distance(_element.LocalToWorldPoint(quad[0].Position), _element.LocalToWorldPoint(quad[1].Position)), 0.01f);
    }

    /// <summary>
    /// The element is turned by 90 degrees, so local particles fall straight down only if gravity
    /// is converted into the element's frame.
    /// </summary>
    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void Gravity_pulls_down_the_screen_even_in_a_turned_effect(SimulationSpace space)
    {
        _element.Rotation = 90f;
        var renderer = QuietEffect(space);
        _effect.Gravity = new Vector2(0f, -100f);
        _effect.Emit(1);

        _scene.Pointer.Wait(1f);

        // Each frame adds the frame's gravity to the speed, then moves: 100 * (1/60)^2 * (1 + ... + 60).
        var fall = 100f * 1830f / 3600f;
        // The fall is about 50.83, while the continuous formula would give 50; the tolerance of
        // 0.05 tells the two apart. World y grows upwards, hence the minus.
        Assert.Equal(Origin - new Vector2(0f, fall), DrawnCenter(renderer, 0), Near);
    }

    /// <summary>
    /// Values are blended linearly by age. Halfway, the size factor lies between 1 and 3, so size
    /// is 10 * 2 = 20, and each colour channel that changes stands at 0.5. The size tolerance of
    /// 0.2 matches an age error of 0.01.
    /// </summary>
    [Fact]
    public void Colour_and_size_change_over_a_particle_s_life()
    {
        QuietEffect(SimulationSpace.Local);
        _effect.Lifetime = 1f;
        _effect.StartSize = 10f;
        _effect.EndSizeFactor = 3f;
        _effect.StartColor = new Color(1f, 0f, 0f, 1f);
        _effect.EndColor = new Color(0f, 0f, 1f, 0f);
        _effect.Emit(1);

        _scene.Pointer.Wait(0.5f);
        var particle = Single();

        Assert.Equal(0.5f, particle.NormalizedAge, 0.01f);
        Assert.Equal(20f, particle.Size, 0.2f);
        Assert.Equal(0.5f, particle.Color.R, 0.01f);
        Assert.Equal(0.5f, particle.Color.B, 0.01f);
        Assert.Equal(0.5f, particle.Color.A, 0.01f);
        Assert.Equal(0.5f, particle.RemainingLifetime, 0.01f);
        Assert.Equal(1f, particle.StartLifetime);
    }

    /// <summary>
    /// The spread is the full width of the fan, so 90 degrees means 45 to each side. The last two
    /// checks make sure that 300 particles reach near both edges and do not bunch in the middle.
    /// </summary>
    [Fact]
    public void Particles_leave_within_the_spread_around_the_direction()
    {
        QuietEffect(SimulationSpace.Local);
        _effect.Direction = new Vector2(1f, 0f);
        _effect.SpreadAngleDegrees = 90f;
        _effect.StartSpeed = 100f;
        _effect.MaxParticles = 300;

        _effect.Emit(300);
        var particles = new Particle[300];
        _effect.GetParticles(particles);
        var angles = particles.Select(particle => MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) * 180f / MathF.PI).ToList();

        Assert.All(angles, angle => Assert.InRange(angle, -45f, 45f));
        Assert.Contains(angles, angle => angle > 35f);
        Assert.Contains(angles, angle => angle < -35f);
    }

    [Fact]
    public void Without_auto_simulation_only_explicit_simulation_moves_the_effect()
    {
        _effect.AutoSimulate = false;
        _effect.EmissionRate = 10f;

        _scene.Pointer.Wait(1f);
        Assert.Equal(0, _effect.ParticleCount);

        // One call covers the whole second and gives 10, not 20: the second waited through before
        // is not made up for.
        _effect.Simulate(1f);
        Assert.Equal(10, _effect.ParticleCount);
    }

    [Fact]
    public void Clearing_removes_every_particle_at_once()
    {
        _effect.EmissionRate = 30f;
        _scene.Pointer.Wait(0.5f);

        // No frame follows, so Clear itself must leave both the particle list and the mesh empty.
        _effect.Clear();

        Assert.Equal(0, _effect.ParticleCount);
        Assert.Equal(0, _element.RequireComponent<ParticleRenderer>().Mesh.QuadCount);
    }

    [Fact]
    public void The_renderer_draws_one_quad_per_particle_with_the_effect_s_texture()
    {
        var renderer = QuietEffect(SimulationSpace.Local);
        var texture = new Sprite("fx/spark", 16f, 16f);
        _effect.Texture = texture;
        _effect.SheetAnimation.Enabled = true;
        _effect.SheetAnimation.TilesX = 2;
        _effect.SheetAnimation.TilesY = 2;

        _effect.Emit(4);

        Assert.Same(texture, renderer.Texture);
        Assert.Equal(4, renderer.Mesh.QuadCount);
        // New particles have age 0 and show the first tile, the top-left quarter of the 2 by 2
        // sheet. Vertex 0 is its bottom-left corner and vertex 2 the opposite one.
        Assert.Equal(new Vector2(0f, 0.5f), renderer.Mesh.Vertices[0].Uv);
        Assert.Equal(new Vector2(0.5f, 1f), renderer.Mesh.Vertices[2].Uv);
    }

    /// <summary>
    /// Passed to Assert.Equal as the comparer, because positions that went through transforms carry
    /// rounding errors.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.05f;

    /// <summary>
    /// Gives every random property a real range, so that two seeds have many chances to differ, and
    /// returns a copy of the particles after half a second.
    /// </summary>
    private static Particle[] Run(int seed)
    {
        var scene = new UiScene(seed);
        var effect = scene.Stage.Root.CreateChild("Fx").AddComponent<ParticleEffect>();
        effect.EmissionRate = 40f;
        effect.Lifetime = new FloatRange(1f, 2f);
        effect.StartSpeed = new FloatRange(50f, 150f);
        effect.StartSize = new FloatRange(5f, 15f);
        effect.SpreadAngleDegrees = 90f;
        effect.StartRotationRange = new FloatRange(0f, 360f);
        effect.AngularVelocity = new FloatRange(-90f, 90f);
        effect.ShapeSize = new Vector2(50f, 20f);
        scene.Pointer.Wait(0.5f);
        var particles = new Particle[effect.ParticleCount];
        effect.GetParticles(particles);
        return particles;
    }

    /// <summary>An effect that emits only when told to, with still particles of size 10.</summary>
    private ParticleRenderer QuietEffect(SimulationSpace space)
    {
        // Must come before the frame below, in which the effect would start to play; callers
        // therefore use this helper before any frame of their own.
        _effect.PlayOnStart = false;
        _effect.SimulationSpace = space;
        _effect.StartSpeed = 0f;
        _effect.StartSize = 10f;
        _scene.Pointer.Frame();
        return _element.RequireComponent<ParticleRenderer>();
    }

    /// <summary>
    /// Fetches the one living particle; the caller must have emitted exactly one that is still
    /// alive.
    /// </summary>
    private Particle Single()
    {
        Span<Particle> one = stackalloc Particle[1];
        Assert.Equal(1, _effect.GetParticles(one));
        return one[0];
    }

    /// <summary>
    /// Averages the four vertices of the given quad, which lie in the element's space, and converts
    /// the result with the element's current transform.
    /// </summary>
    private Vector2 DrawnCenter(ParticleRenderer renderer, int quad)
    {
        var vertices = renderer.Mesh.Vertices.Skip(quad * 4).Take(4).ToList();
        var local = vertices.Aggregate(Vector2.Zero, (sum, vertex) => sum + vertex.Position) / 4f;
        return _element.LocalToWorldPoint(local);
    }
}
