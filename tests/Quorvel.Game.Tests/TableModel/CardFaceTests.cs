/*
 * Checks how a card turns its number into suit, rank and colour, and which picture it shows for
 * its face, the chosen back and the chosen face set. The theories call InitWithNumber on a card of
 * a real headless table and compare the derived values as one tuple. The facts then follow the
 * sprite path through face changes, through an update that has nothing to change, and through a
 * new back or face set picked on the table's Appearance.
 */
using Quorvel.Controller;
using Quorvel.Game.Tests.Spider;

namespace Quorvel.Game.Tests.TableModel;

public class CardFaceTests
{
    /// <summary>
    /// The rows sit at the edges of the blocks of thirteen. Number 38 gives suit 38 / 13 = 2 and
    /// rank 38 % 13 + 1 = 13; the even suits expect colour 0 and the odd ones colour 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(12, 0, 13, 0)]
    [InlineData(13, 1, 1, 1)]
    [InlineData(38, 2, 13, 0)]
    [InlineData(39, 3, 1, 1)]
    [InlineData(51, 3, 13, 1)]
    public void A_klondike_card_takes_suit_rank_and_colour_from_its_number_and_lies_face_down(int number, int suit, int rank, int colour)
    {
        var card = new KlondikeTable().Logic.CardsArray[0];
        // Turned face up first, so that the status 0 expected below can only come from
        // InitWithNumber.
        card.CardStatus = 1;

        card.InitWithNumber(number);

        Assert.Equal((number, suit, rank, colour, 0), (card.CardNumber, card.CardType, card.Number, card.CardColor, card.CardStatus));
    }

    /// <summary>
    /// The suit is the block number modulo the suit count. With two suits, 103 lies in block 7, so
    /// suit 7 % 2 = 1 and rank 103 % 13 + 1 = 13; with four suits, 65 lies in block 5 and gives
    /// suit 1; with one suit each block folds to 0.
    /// </summary>
    [Theory]
    [InlineData(SpiderSuitsType.TwoSuits, 26, 0, 1, 0)]
    [InlineData(SpiderSuitsType.TwoSuits, 39, 1, 1, 1)]
    [InlineData(SpiderSuitsType.TwoSuits, 103, 1, 13, 1)]
    [InlineData(SpiderSuitsType.FourSuits, 52, 0, 1, 0)]
    [InlineData(SpiderSuitsType.FourSuits, 103, 3, 13, 1)]
    [InlineData(SpiderSuitsType.FourSuits, 65, 1, 1, 1)]
    [InlineData(SpiderSuitsType.OneSuit, 39, 0, 1, 0)]
    [InlineData(SpiderSuitsType.OneSuit, 90, 0, 13, 0)]
    public void A_spider_card_folds_its_block_of_thirteen_by_the_suit_count_of_the_moment(SpiderSuitsType suits, int number, int suit, int rank, int colour)
    {
        // The table is built with another suit count than the row's. A card that kept the count
        // from its construction would fail: 39 is suit 3 among four suits but suit 1 among two.
        var table = new SpiderTable(suits: suits == SpiderSuitsType.FourSuits ? SpiderSuitsType.OneSuit : SpiderSuitsType.FourSuits);
        var card = table.Logic.CardsArray[0];
        table.Logic.CurrentSpiderSuitsType = suits;

        card.InitWithNumber(number);

        Assert.Equal((number, suit, rank, colour, 0), (card.CardNumber, card.CardType, card.Number, card.CardColor, card.CardStatus));
    }

    [Fact]
    public void A_card_shows_the_chosen_back_face_down_and_its_suit_and_rank_in_the_chosen_set_face_up()
    {
        var table = new KlondikeTable();
        var card = table.Logic.CardsArray[0];
        var visual = table.Logic.Appearance.VisualData;

        card.InitWithNumber(TableDriver.Number(1, 12));
        Assert.Equal("Sprites/Cards/Backs/" + visual.Back, card.BackgroundImage.Sprite?.Path);

        card.CardStatus = 1;
        card.UpdateCardImg();
        Assert.Equal($"Sprites/Cards/{visual.Front}/heart12", card.BackgroundImage.Sprite?.Path);

        // Suit 4 lies outside 0 to 3 and has no name, so the texture path is left with the bare
        // rank, "12" instead of "heart12".
        card.CardType = 4;
        Assert.Equal(string.Empty, card.GetTypeName());
        Assert.Equal($"Sprites/Cards/{visual.Front}/12", card.GetTexture());

        // One call resets both the status and the sprite; no UpdateCardImg is needed after it.
        card.RestoreBackView();
        Assert.Equal((0, "Sprites/Cards/Backs/" + visual.Back), (card.CardStatus, card.BackgroundImage.Sprite?.Path));
    }

    [Fact]
    public void An_update_with_an_unchanged_face_puts_no_picture_on_the_card()
    {
        var card = new KlondikeTable().Logic.CardsArray[0];
        card.UpdateCardImg();
        // The update before this brings the sprite in step with the face. Clearing it by hand
        // makes a needless second assignment visible, since the sprite would no longer be null.
        card.BackgroundImage.Sprite = null;

        card.UpdateCardImg();

        Assert.Null(card.BackgroundImage.Sprite);
    }

    [Fact]
    public void A_new_back_changes_only_face_down_cards_and_a_new_face_set_only_face_up_ones()
    {
        var table = new KlondikeTable();
        var appearance = table.Logic.Appearance;
        var up = table.Logic.CardsArray.Where(card => card.CardStatus == 1).ToList();
        var down = table.Logic.CardsArray.Where(card => card.CardStatus == 0).ToList();
        // The lists are materialised before anything changes. A lazy query would read the paths
        // after the new back is set and compare them with themselves.
        var faces = up.Select(card => card.BackgroundImage.Sprite?.Path).ToList();
        // An entry other than the current one is picked, so that the change can be seen.
        var back = appearance.CardBackVisual.Elements.First(entry => entry.Element.Name != appearance.CardBackVisual.VisualName);
        var set = appearance.CardFrontVisual.Elements.First(entry => entry.Element.Name != appearance.CardFrontVisual.VisualName);

        appearance.SetShirtForCards(back);

        Assert.Equal(faces, up.Select(card => card.BackgroundImage.Sprite?.Path));
        Assert.All(down, card => Assert.Equal("Sprites/Cards/Backs/" + back.Element.Name, card.BackgroundImage.Sprite?.Path));

        appearance.SetFront(set);

        Assert.All(down, card => Assert.Equal("Sprites/Cards/Backs/" + back.Element.Name, card.BackgroundImage.Sprite?.Path));
        // The expected path is built from set, suit name and rank, so a face-up queen of hearts
        // must end in "/heart12" within the new set's folder.
        Assert.Equal(
            up.Select(card => $"Sprites/Cards/{set.Element.Name}/{card.GetTypeName()}{card.Number}"),
            up.Select(card => card.BackgroundImage.Sprite?.Path));
    }
}
