using System.Numerics;
using Quorvel.Desktop.Art;
using Quorvel.Game.Testing;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The card faces share textures on the GPU, several to a sheet; each card on the table must still show its own
/// picture, whole and sharp, whichever place of which sheet it was given.
/// </summary>
public sealed class CardFacesWindowTests : IDisposable
{
    private const int Seed = 3;
    private readonly Screenshots _shots = new();

    public void Dispose() => _shots.Dispose();

    [WindowFact]
    public void Every_open_card_of_a_freecell_deal_shows_its_own_picture()
    {
        using var picture = _shots.Shoot("deal", Screenshots.AfterDeal + Screenshots.PointerAway, "--scene", "Freecell", "--seed", $"{Seed}");

        // Where each column's open card lies, and which it is, the headless table of the same deal says.
        var table = new HeadlessFreecellTable(Seed, new Vector2(1280, 800));
        var art = new ArtLibrary(themesFolder: null);
        var tops = table.Logic.AllDeckArray
            .Where(deck => deck.Type == Model.Enum.DeckType.DECK_TYPE_BOTTOM)
            .Select(deck => deck.GetTopCard()!)
            .ToList();
        Assert.Equal(8, tops.Count);
        for (var i = 0; i < tops.Count; i++)
        {
            var bounds = tops[i].Element.WorldBounds;
            var topLeft = table.Stage.Canvas.WorldToScreen(new Vector2(bounds.X, bounds.Y + bounds.Height));
            var (width, height) = ((int)bounds.Width, (int)bounds.Height);
            using var own = art.Render(tops[i].GetTexture(), width, height)!;
            using var neighbour = art.Render(tops[(i + 1) % tops.Count].GetTexture(), width, height)!;

            var fromOwn = CardPictures.Difference(picture, (int)topLeft.X, (int)topLeft.Y, width, height, (x, y) => CardPictures.Colour(own, x, y));
            var fromNeighbour = CardPictures.Difference(picture, (int)topLeft.X, (int)topLeft.Y, width, height, (x, y) => CardPictures.Colour(neighbour, x, y));

            Assert.True(fromOwn < 3, $"column {i + 1}'s card differs from its picture by {fromOwn:F1} per channel");
            Assert.True(fromNeighbour > 3 * fromOwn, $"column {i + 1}'s card is as near the next column's picture ({fromNeighbour:F1}) as its own ({fromOwn:F1})");
        }
    }
}
