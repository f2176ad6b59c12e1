using Quorvel.Engine.Resources;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Particles;

/// <summary>Draws the particles of the <see cref="ParticleEffect"/> on the same element, one quad each.</summary>
public sealed class ParticleRenderer : MeshGraphic
{
    public ParticleEffect? Effect { get; internal set; }

    public override Sprite? Texture => Effect?.Texture;

    protected override void PopulateMesh(Mesh mesh) => Effect?.BuildMesh(mesh);
}
