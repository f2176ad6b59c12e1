/*
 * Builds each game scene at six window sizes and checks the rectangles of the dealt table. Piles
 * must lie inside the window, below the top bar and clear of one another, while cards are checked
 * against the window alone. Inactive piles and cards are left out, and the comparisons allow half
 * a unit for rounding.
 */
using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Game.Tests.Kit;

/// <summary>
/// Every game table uses the window it is given: at any size from the smallest window to a 4K screen, the
/// piles lie apart, inside the window and below the bar, and every card of the deal can be seen.
/// </summary>
public class LayoutSizesTests
{
    public static TheoryData<string, int, int> Cases()
    {
        // Pairs each scene with each size, tall and very wide windows among them, so a failure
        // names the one combination that broke.
        var cases = new TheoryData<string, int, int>();
        (int, int)[] sizes = [(640, 400), (1280, 800), (1920, 1080), (800, 1280), (2560, 800), (3840, 2160)];
        foreach (var scene in SceneDriver.Scenes)
        {
            foreach (var (width, height) in sizes)
            {
                cases.Add(scene, width, height);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Piles_and_cards_stay_inside_the_window_below_the_bar_and_apart(string scene, int width, int height)
    {
        var table = new SceneDriver(scene, screenSize: new Vector2(width, height));
        var window = table.Stage.Root.WorldBounds;
        var bar = table.Find("TopBar").WorldBounds;
        var piles = table.Logic.AllDeckArray.Where(deck => deck.Element.ActiveInHierarchy).Select(deck => deck.Element.WorldBounds).ToList();

        foreach (var pile in piles)
        {
            Assert.True(Inside(pile, window), $"a pile at {pile} leaves the window {window}");
            // Y grows upwards: Y + Height is the top edge of the pile, and bar.Y is the lower edge
            // of the bar.
            Assert.True(pile.Y + pile.Height <= bar.Y + 0.5f, $"a pile at {pile} reaches under the bar");
        }

        for (var i = 0; i < piles.Count; i++)
        {
            // Starting after i tests each pair once and never a pile against itself.
            for (var j = i + 1; j < piles.Count; j++)
            {
                Assert.False(Overlap(piles[i], piles[j]), $"piles at {piles[i]} and {piles[j]} overlap");
            }
        }

        foreach (var card in table.Logic.CardsArray.Where(card => card.Element.ActiveInHierarchy))
        {
            Assert.True(Inside(card.Element.WorldBounds, window), $"card {card.CardNumber} at {card.Element.WorldBounds} leaves the window");
        }
    }

    private static bool Inside(WorldRect inner, WorldRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Rectangles that touch or cross by up to half a unit do not count. With a from 0 to 100, a
    /// neighbour starting at 99.6 is apart, since 99.6 is not below 99.5, but one starting at 99
    /// overlaps.
    /// </summary>
    private static bool Overlap(WorldRect a, WorldRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
