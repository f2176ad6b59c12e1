namespace Quorvel.Engine.Tests.Storage.Fixtures;

/// <summary>A record with one field of each number kind and a string, for range and text checks.</summary>
public sealed class Measurements
{
    public double Value;
    public float Single;
    public long Big;
    public ulong Huge;
    public byte Small;
    public int? Maybe;
    public string? Name;
}
