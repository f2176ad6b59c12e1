/*
 * Holds three floats as a struct, so null in the text cannot fill it.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

public struct Position3
{
    public float x;
    public float y;
    public float z;

    public Position3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }
}
