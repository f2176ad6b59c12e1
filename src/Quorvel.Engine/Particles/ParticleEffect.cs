using System.Numerics;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Particles;

/// <summary>
/// Emits and moves small textured quads: sparkles, confetti, trails. While playing it emits
/// <see cref="EmissionRate"/> particles a second (never more than <see cref="MaxParticles"/> alive) from a
/// rectangle of <see cref="ShapeSize"/> about the element's pivot, heading along <see cref="Direction"/>
/// (in the element's space) within <see cref="SpreadAngleDegrees"/>. Each particle lives a while, falls
/// with <see cref="Gravity"/> (world axes), turns, fades from <see cref="StartColor"/> to
/// <see cref="EndColor"/> and grows to <see cref="EndSizeFactor"/> times its start size. Random values come
/// from the stage's random source, so a seeded stage repeats its particles. A
/// <see cref="ParticleRenderer"/> (or another graphic that reads <see cref="GetParticles"/>) on the same element draws them.
/// </summary>
public sealed class ParticleEffect : Component
{
    private const float MaxStepSeconds = 1f / 30f;
    private const float UnitSteps = 1 << 24;
    private Particle[] _particles = [];
    private double _emissionDebt;
    private Sprite? _texture;
    private ParticleRenderer? _renderer;
    private IRandomSource? _random;

    public int MaxParticles { get; set; } = 100;

    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds a new particle lives.</summary>
    public FloatRange Lifetime { get; set; } = 1f;

    /// <summary>Canvas units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 100f;

    /// <summary>Width and height in canvas units.</summary>
    public FloatRange StartSize { get; set; } = 20f;

    /// <summary>The size at the end of a particle's life, as a share of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Acceleration in canvas units per second squared, along the world axes (y up).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>The middle of the emission cone, in the element's space.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;

    /// <summary>The whole width of the emission cone; 360 sends particles every way.</summary>
    public float SpreadAngleDegrees { get; set; } = 30f;

    /// <summary>The size of the rectangle, centred on the pivot, that particles start in; zero for a point.</summary>
    public Vector2 ShapeSize { get; set; }

    public FloatRange StartRotationRange { get; set; } = 0f;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public ParticleScalingMode ScalingMode { get; set; } = ParticleScalingMode.Hierarchy;

    /// <summary>The texture every particle is drawn with; null draws plain quads.</summary>
    public Sprite? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            Changed();
        }
    }

    public SheetAnimation SheetAnimation { get; } = new();

    /// <summary>Advance in Update by the scaled frame time; turn off when something else calls <see cref="Simulate"/>.</summary>
    public bool AutoSimulate { get; set; } = true;

    /// <summary>Start emitting when the effect starts.</summary>
    public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>Whether the effect is emitting or still has particles alive.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;

    public void Play()
    {
        if (!IsPlaying)
        {
            IsPlaying = true;
            _emissionDebt = 0;
        }
    }

    /// <summary>Stops emitting; the particles alive go on until their lives end.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        if (ParticleCount > 0)
        {
            ParticleCount = 0;
            Changed();
        }
    }

    /// <summary>Emits particles at once, as many as fit under <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        var random = _random ??= new SeededRandom(Stage.Services.Random.Range(int.MinValue, int.MaxValue));
        var room = Math.Min(count, MaxParticles - ParticleCount);
        for (var i = 0; i < room; i++)
        {
            Add(NewParticle(random));
        }

        if (room > 0)
        {
            Changed();
        }
    }

    /// <summary>Advances the effect by the given seconds, in equal steps of at most a thirtieth of a second.</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        var steps = (int)MathF.Ceiling((seconds / MaxStepSeconds) - 1e-4f);
        var step = seconds / Math.Max(1, steps);
        for (var i = 0; i < Math.Max(1, steps); i++)
        {
            Step(step);
        }
    }

    /// <summary>Copies the live particles, oldest first, into the span and returns how many it copied.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        var count = Math.Min(destination.Length, ParticleCount);
        _particles.AsSpan(0, count).CopyTo(destination);
        return count;
    }

    internal void BuildMesh(Mesh mesh)
    {
        var world = SimulationSpace == SimulationSpace.World;
        var scale = WorldScale();
        var rotation = WorldRotationDegrees();
        for (var i = 0; i < ParticleCount; i++)
        {
            var particle = _particles[i];
            var center = world ? Element.WorldToLocal(particle.Position) : particle.Position;
            var half = (world ? particle.Size / scale : particle.Size) / 2f;
            var radians = (world ? particle.Rotation - rotation : particle.Rotation) * MathF.PI / 180f;
            var across = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * half;
            var up = new Vector2(-across.Y, across.X);
            var (uvMin, uvMax) = SheetAnimation.UvAt(particle.NormalizedAge);
            var color = particle.Color;
            mesh.AddQuad(
                new MeshVertex(center - across - up, uvMin, color),
                new MeshVertex(center + across - up, new Vector2(uvMax.X, uvMin.Y), color),
                new MeshVertex(center + across + up, uvMax, color),
                new MeshVertex(center - across + up, new Vector2(uvMin.X, uvMax.Y), color));
        }
    }

    private void Changed()
    {
        _renderer?.SetVerticesDirty();
        Element.Stage?.MarkChanged();
    }

    protected internal override void Awake()
    {
        _renderer = GetComponent<ParticleRenderer>();
        if (_renderer is not null)
        {
            _renderer.Effect = this;
        }

        // An effect draws from a generator of its own, seeded once from the stage's: the particles of a
        // drag then never change what later draws from the stage's generator (the next deal) get.
        _random = new SeededRandom(Stage.Services.Random.Range(int.MinValue, int.MaxValue));
    }

    protected internal override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (AutoSimulate)
        {
            Simulate(Stage.Time.DeltaTime);
        }
    }

    private static float Unit(IRandomSource random) => random.Range(0, (int)UnitSteps) / UnitSteps;

    private void Step(float seconds)
    {
        var hadParticles = ParticleCount > 0;
        MoveParticles(seconds);
        if (IsPlaying)
        {
            _emissionDebt += EmissionRate * (double)seconds;
            // The slack keeps rounding in the running total from holding back a particle that is due.
            var due = (int)Math.Floor(_emissionDebt + 1e-4);
            if (due > 0)
            {
                _emissionDebt = Math.Max(0, _emissionDebt - due);
                Emit(due);
            }
        }

        if (hadParticles || ParticleCount > 0)
        {
            Changed();
        }
    }

    private void MoveParticles(float seconds)
    {
        var gravity = SimulationGravity();
        var kept = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            var particle = _particles[i];
            particle.RemainingLifetime -= seconds;
            if (particle.RemainingLifetime <= 0f)
            {
                continue;
            }

            particle.Velocity += gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.AngularVelocity * seconds;
            var age = particle.NormalizedAge;
            particle.Color = Color.Lerp(StartColor, EndColor, age);
            particle.Size = particle.StartSize * (1f + ((EndSizeFactor - 1f) * age));
            _particles[kept++] = particle;
        }

        ParticleCount = kept;
    }

    private Particle NewParticle(IRandomSource random)
    {
        // The draws come in a fixed order so that a seed always gives the same particles.
        var shapePoint = new Vector2((Unit(random) - 0.5f) * ShapeSize.X, (Unit(random) - 0.5f) * ShapeSize.Y);
        var lifetime = Lifetime.At(Unit(random));
        var speed = StartSpeed.At(Unit(random));
        var spread = (Unit(random) - 0.5f) * SpreadAngleDegrees * MathF.PI / 180f;
        var size = StartSize.At(Unit(random));
        var rotation = StartRotationRange.At(Unit(random));
        var angularVelocity = AngularVelocity.At(Unit(random));

        var direction = Direction == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(Direction);
        var heading = MathF.Atan2(direction.Y, direction.X) + spread;
        var localDirection = new Vector2(MathF.Cos(heading), MathF.Sin(heading));
        var worldScale = WorldScale();
        var factor = QuantityScale(worldScale);
        var world = SimulationSpace == SimulationSpace.World;
        var particle = new Particle
        {
            RemainingLifetime = lifetime,
            StartLifetime = lifetime,
            AngularVelocity = angularVelocity,
            Color = StartColor,
        };
        if (world)
        {
            var turn = WorldRotationDegrees();
            particle.Position = ScalingMode == ParticleScalingMode.Local
                ? Element.WorldPosition + Rotate(shapePoint * Vector2.Abs(Element.LocalScale), turn)
                : Element.LocalToWorldPoint(shapePoint);
            particle.Velocity = Rotate(localDirection, turn) * speed * factor;
            particle.StartSize = size * factor;
            particle.Rotation = rotation + turn;
        }
        else
        {
            particle.Position = ScalingMode == ParticleScalingMode.Local
                ? shapePoint * Vector2.Abs(Element.LocalScale) / worldScale
                : shapePoint;
            particle.Velocity = localDirection * speed * factor / worldScale;
            particle.StartSize = size * factor / worldScale;
            particle.Rotation = rotation;
        }

        particle.Size = particle.StartSize;
        return particle;
    }

    private void Add(Particle particle)
    {
        if (ParticleCount == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Max(8, Math.Min(MaxParticles, _particles.Length * 2)));
        }

        _particles[ParticleCount++] = particle;
    }

    /// <summary>Gravity in the space particles are simulated in, scaled like their speeds.</summary>
    private Vector2 SimulationGravity()
    {
        if (Gravity == Vector2.Zero)
        {
            return Vector2.Zero;
        }

        var worldScale = WorldScale();
        var gravity = Gravity * QuantityScale(worldScale);
        return SimulationSpace == SimulationSpace.World
            ? gravity
            : Rotate(gravity, -WorldRotationDegrees()) / worldScale;
    }

    /// <summary>How much the scaling mode scales speeds and sizes, in world terms.</summary>
    private float QuantityScale(float worldScale) => ScalingMode switch
    {
        ParticleScalingMode.Hierarchy => worldScale,
        ParticleScalingMode.Local => (MathF.Abs(Element.LocalScale.X) + MathF.Abs(Element.LocalScale.Y)) / 2f,
        _ => 1f,
    };

    /// <summary>The element's world scale as one number (the mean of its axes), kept away from zero.</summary>
    private float WorldScale()
    {
        var matrix = Element.LocalToWorld;
        var x = new Vector2(matrix.M11, matrix.M12).Length();
        var y = new Vector2(matrix.M21, matrix.M22).Length();
        return MathF.Max(1e-6f, (x + y) / 2f);
    }

    private float WorldRotationDegrees()
    {
        var matrix = Element.LocalToWorld;
        return MathF.Atan2(matrix.M12, matrix.M11) * 180f / MathF.PI;
    }

    private static Vector2 Rotate(Vector2 value, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((value.X * cos) - (value.Y * sin), (value.X * sin) + (value.Y * cos));
    }
}
