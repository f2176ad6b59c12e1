using Quorvel.Controller.Deals;

namespace Quorvel.Game.Tests;

/// <summary>Deals the given card order whatever the number asked for, so a test can deal exactly the cards it needs.</summary>
internal sealed class ScriptedDeals(int[] deal) : IDealBook
{
    public int[] Deal(int number) => [.. deal];
}
