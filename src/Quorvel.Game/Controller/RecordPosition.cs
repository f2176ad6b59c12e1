using System.Numerics;

namespace Quorvel.Controller;

/// <summary>A card's local position in a snapshot, written as an object with the keys x, y and z.</summary>
public struct RecordPosition(float x, float y, float z)
{
#pragma warning disable IDE1006 // The stored game names these fields in lower case.
    public float x = x;
    public float y = y;
    public float z = z;
#pragma warning restore IDE1006

    public static implicit operator RecordPosition(Vector3 position) => new(position.X, position.Y, position.Z);
}
