/*
 * Gives the writer a DateTime field, a type it must refuse.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

public sealed class WithDate
{
    public DateTime When;
}
