using Quorvel.Controller;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services.External;
using Quorvel.Game.Testing;
using Quorvel.Game.Tests.Freecell;
using Quorvel.Game.Tests.Spider;

namespace Quorvel.Game.Tests.Kit;

/// <summary>
/// The advertising banner lies across the foot of the window, in its middle: the longest column a game makes
/// under it stops above the banner, its top card whole and in reach.
/// </summary>
public class BannerRoomTests
{
    [Theory]
    // Six face-down cards under a king-to-ace run: Klondike's longest column.
    [InlineData("Klondike", 3)]
    // Six dealt cards under a king-to-ace run: Freecell's longest column, on its largest cards.
    [InlineData("Freecell", 3)]
    // Five face-down cards under a king-to-ace run: as long as a Spider column gets before a run leaves it.
    [InlineData("Spider", 4)]
    public void The_longest_column_under_the_banner_stops_above_it(string scene, int column)
    {
        var (table, pile) = LongestColumn(scene, column);
        var window = table.Stage.Root.WorldBounds;
        var banner = new WorldRect(window.Center.X - (AdSize.Banner.Width / 2f), window.Y, AdSize.Banner.Width, AdSize.Banner.Height);
        var top = pile.GetTopCard()!.Element.WorldBounds;

        Assert.True(Overlap(pile.Element.WorldBounds with { Y = window.Y }, banner), "the column does not lie over the banner's place");
        Assert.True(top.Y >= banner.Y + banner.Height - 0.5f, $"the top card at {top} reaches under the banner at {banner}");
        Assert.DoesNotContain(ColumnGeometry.Faults(pile), fault => fault.Contains("top card", StringComparison.Ordinal));
    }

    private static (TableDriver Table, Deck Column) LongestColumn(string scene, int column)
    {
        TableDriver table = scene switch
        {
            "Klondike" => new KlondikeTable(),
            "Freecell" => new FreecellTable(),
            _ => new SpiderTable(),
        };
        var (cards, faceUpFrom) = scene switch
        {
            "Klondike" => (TableDriver.Cards("2C 3C 4C 5C 6C 7C KS QH JS 10H 9S 8H 7S 6H 5S 4H 3S 2H AS"), 6),
            "Freecell" => (TableDriver.Cards("2C 3C 4C 5C 6C 7C KS QH JS 10H 9S 8H 7S 6H 5S 4H 3S 2H AS"), 0),
            _ => ([.. SpiderTable.Blocks("2.7 3.7 4.7 5.7 6.7"), .. SpiderTable.Run(0, 13, 1)], 5),
        };
        var pile = table.Column(column);
        table.Arrange((pile, cards, faceUpFrom));
        return (table, pile);
    }

    private static bool Overlap(WorldRect a, WorldRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
