/*
 * Gives the writer an interface-typed field, which it must refuse even while null.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

public sealed class WithInterface
{
    public IComparable? Anything;
}
