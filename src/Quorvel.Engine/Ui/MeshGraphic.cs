using System.Numerics;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// One corner of a mesh quad: a position in the element's space, a texture point ((0, 0) the texture's
/// bottom-left corner, (1, 1) its top-right) and a colour.
/// </summary>
public readonly record struct MeshVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>A list of textured, coloured quads in the element's own space.</summary>
public sealed class Mesh
{
    private readonly List<MeshVertex> _vertices = [];

    /// <summary>Four vertices per quad, in order around the quad.</summary>
    public IReadOnlyList<MeshVertex> Vertices => _vertices;

    public int QuadCount => _vertices.Count / 4;

    public void Clear() => _vertices.Clear();

    public void AddQuad(MeshVertex a, MeshVertex b, MeshVertex c, MeshVertex d)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
    }
}

/// <summary>
/// A graphic made of quads that a subclass builds. <see cref="SetVerticesDirty"/> asks for a rebuild;
/// the mesh is rebuilt when something reads it.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    private readonly Mesh _mesh = new();
    private bool _dirty = true;

    protected MeshGraphic() => RaycastTarget = false;

    /// <summary>The texture every quad samples; none draws plain colour.</summary>
    public virtual Sprite? Texture => null;

    public Mesh Mesh
    {
        get
        {
            if (_dirty)
            {
                _dirty = false;
                _mesh.Clear();
                PopulateMesh(_mesh);
            }

            return _mesh;
        }
    }

    public void SetVerticesDirty()
    {
        _dirty = true;
        Element?.Stage?.MarkChanged();
    }

    protected abstract void PopulateMesh(Mesh mesh);
}
