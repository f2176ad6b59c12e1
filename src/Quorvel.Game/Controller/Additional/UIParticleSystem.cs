/*
 * Turns the live particles of a ParticleEffect into quads of an interface mesh. Awake takes over
 * the effect's stepping and caches its sheet layout; Update then advances the effect and marks the
 * mesh dirty, and PopulateMesh copies the particles out and adds a quad for each. AddQuad joins
 * the two halves of that work, the corner positions from Corners and the texture rectangle from
 * FrameUv, whose orders must match.
 */
using System.Numerics;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Controller.Additional;

/// <summary>
/// Draws the particles of the particle effect on the same element inside the interface, one textured quad
/// per particle. It steps the effect itself on the unscaled clock, so particles keep moving when the
/// game's time is slowed or stopped.
/// </summary>
public sealed class UIParticleSystem : MeshGraphic
{
#pragma warning disable IDE1006 // Field names as the scenes know them.
    /// <summary>Texture of the particles; taken from the effect when that has one.</summary>
    public Sprite? particleTexture;

    /// <summary>Used when no texture is set.</summary>
    public Sprite? particleSprite;
#pragma warning restore IDE1006

    /// <summary>
    /// Scratch space that AddQuad overwrites for each particle.
    /// </summary>
    private readonly MeshVertex[] _quad = new MeshVertex[4];
    private Element _transform = null!;
    private ParticleEffect? _particleSystem;
    /// <summary>
    /// Only the first entries, as many as GetParticles returns, are current; the rest may be left
    /// from earlier frames.
    /// </summary>
    private Particle[] _particles = [];
    private Vector4 _uv = new(0f, 0f, 1f, 1f);
    private SheetAnimation? _textureSheetAnimation;
    private int _textureSheetAnimationFrames;
    private Vector2 _textureSheedAnimationFrameSize;

    public override Sprite? Texture => particleTexture ?? particleSprite;

    protected override void Awake()
    {
        _transform = Element;
        _particleSystem = Element.GetComponent<ParticleEffect>();
        if (_particleSystem is null)
        {
            // Update uses the effect without a null check and relies on the component being
            // switched off here.
            Enabled = false;
            return;
        }

        if (_particleSystem.Texture is { } texture)
        {
            particleTexture = texture;
        }

        // This graphic drives the simulation on the unscaled clock; the effect must not step itself as well.
        _particleSystem.AutoSimulate = false;
        // In Local mode AddQuad takes positions as they are; only Shape mode divides them by the
        // canvas scale.
        _particleSystem.ScalingMode = ParticleScalingMode.Local;
        _particles = new Particle[_particleSystem.MaxParticles];
        _uv = new Vector4(0f, 0f, 1f, 1f);
        _textureSheetAnimation = _particleSystem.SheetAnimation;
        // Read once: a sheet of 4 by 2 tiles gives 8 frames of 0.25 by 0.5. If the animation is
        // off now, the frame count stays 0 and FrameUv keeps returning the whole texture.
        if (_textureSheetAnimation.Enabled)
        {
            _textureSheetAnimationFrames = _textureSheetAnimation.TilesX * _textureSheetAnimation.TilesY;
            _textureSheedAnimationFrameSize = new Vector2(1f / _textureSheetAnimation.TilesX, 1f / _textureSheetAnimation.TilesY);
        }
    }

    protected override void Update()
    {
        _particleSystem!.Simulate(Stage.Time.UnscaledDeltaTime);
        // The quad count matters after the last particle has died: one more rebuild is needed to
        // remove its quad.
        if (_particleSystem.IsAlive || Mesh.QuadCount > 0)
        {
            SetVerticesDirty();
        }
    }

    protected override void PopulateMesh(Mesh mesh)
    {
        if (_particleSystem is null || !Element.ActiveInHierarchy)
        {
            return;
        }

        // MaxParticles may have been raised since Awake. The buffer grows to match but is not
        // shrunk.
        if (_particles.Length < _particleSystem.MaxParticles)
        {
            _particles = new Particle[_particleSystem.MaxParticles];
        }

        var count = _particleSystem.GetParticles(_particles);
        for (var i = 0; i < count; i++)
        {
            AddQuad(mesh, _particles[i]);
        }
    }

    /// <summary>
    /// Returns the corners in the order (-,-), (-,+), (+,+), (+,-) before rotation, the order in
    /// which AddQuad assigns texture coordinates. Without rotation the sines and cosines are
    /// skipped.
    /// </summary>
    private static Vector2[] Corners(Vector2 center, float half, float angle)
    {
        if (angle == 0f)
        {
            return
            [
                center + new Vector2(-half, -half),
                center + new Vector2(-half, half),
                center + new Vector2(half, half),
                center + new Vector2(half, -half),
            ];
        }

        // The vectors along and r are perpendicular and both half a side long; a and b are the
        // midpoints of two opposite edges. At angle 0 this would give the same corners as the
        // branch above.
        var along = half * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var a = center - along;
        var b = center + along;
        var r = half * new Vector2(MathF.Cos(angle + (MathF.PI / 2f)), MathF.Sin(angle + (MathF.PI / 2f)));
        return [a - r, a + r, b + r, b - r];
    }

    private void AddQuad(Mesh mesh, Particle particle)
    {
        // The mesh is in this element's space, so positions from any other simulation space are
        // converted first.
        var position = _particleSystem!.SimulationSpace == SimulationSpace.Local
            ? particle.Position
            : _transform.WorldToLocal(particle.Position);
        if (_particleSystem.ScalingMode == ParticleScalingMode.Shape)
        {
            position /= Stage.Canvas.ScaleFactor;
        }

        var half = particle.Size / 2f;
        var color = particle.Color;
        // Converts degrees to radians and flips the sign: a Rotation of 90 becomes -π/2, a
        // clockwise turn where y points up.
        var angle = -particle.Rotation * MathF.PI / 180f;
        var uv = FrameUv(particle);
        var corners = Corners(position, half, angle);
        _quad[0] = new MeshVertex(corners[0], new Vector2(uv.X, uv.Y), color);
        _quad[1] = new MeshVertex(corners[1], new Vector2(uv.X, uv.W), color);
        _quad[2] = new MeshVertex(corners[2], new Vector2(uv.Z, uv.W), color);
        _quad[3] = new MeshVertex(corners[3], new Vector2(uv.Z, uv.Y), color);
        mesh.AddQuad(_quad[0], _quad[1], _quad[2], _quad[3]);
    }

    /// <summary>The texture rectangle (uMin, vMin, uMax, vMax) of the particle's current sheet frame.</summary>
    private Vector4 FrameUv(Particle particle)
    {
        var sheet = _textureSheetAnimation;
        // The test for zero frames also protects the remainder below from dividing by zero.
        if (sheet is null || !sheet.Enabled || _textureSheetAnimationFrames == 0)
        {
            return _uv;
        }

        // Goes from 0 at birth to 1 at death. With 0.5 of 2 seconds remaining it is 0.75; two
        // cycles make that 1.5, and the fraction 0.5 is the place within the current cycle.
        var lived = 1f - (particle.RemainingLifetime / particle.StartLifetime);
        var progress = lived * sheet.CycleCount;
        var f = progress - MathF.Floor(progress);
        // On a 4 by 2 sheet, a fraction of 0.5 picks frame 4 of the whole sheet, or frame 2 + 4 =
        // 6 when playing row 1 alone.
        var frame = sheet.Mode switch
        {
            SheetAnimationMode.SingleRow => (int)MathF.Floor(f * sheet.TilesX) + (sheet.RowIndex * sheet.TilesX),
            SheetAnimationMode.WholeSheet => (int)MathF.Floor(f * _textureSheetAnimationFrames),
            _ => 0,
        };
        // Wraps a row index past the end: row 2 of a two-row sheet plays row 0.
        frame %= _textureSheetAnimationFrames;
        var uMin = _textureSheedAnimationFrameSize.X * (frame % sheet.TilesX);
        // Row 0 starts at v = 0. Frame 6 of the 4 by 2 sheet is column 2, row 1, so its rectangle
        // is (0.5, 0.5, 0.75, 1).
        var vMin = _textureSheedAnimationFrameSize.Y * MathF.Floor(frame / (float)sheet.TilesX);
        return new Vector4(uMin, vMin, uMin + _textureSheedAnimationFrameSize.X, vMin + _textureSheedAnimationFrameSize.Y);
    }
}
