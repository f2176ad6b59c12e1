namespace Quorvel.Engine.Tests.Storage.Fixtures;

/// <summary>A record that holds a field of its own type.</summary>
public sealed class ChainLink
{
    public int Value;
    public ChainLink? Next;
}
