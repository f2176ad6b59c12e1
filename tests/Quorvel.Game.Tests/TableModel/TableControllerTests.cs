/*
 * Checks what the Klondike, Spider and FreeCell controllers share: column spacing, array sizes
 * before a scene is built, running without a scene, and the input lock during auto-complete. The
 * first three tests run the same assertion over all three controllers, so a change in common code
 * shows up for each game. The last one drives a Klondike table with the pointer, first with a full
 * stock and then with an empty one.
 */
using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Controller.Klondike;
using Quorvel.Controller.Spider;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using Quorvel.Game.Tests.Freecell;
using Quorvel.Game.Tests.Spider;

namespace Quorvel.Game.Tests.TableModel;

public class TableControllerTests
{
    [Fact]
    public void Each_game_spaces_its_columns_by_the_pile_height_and_only_its_own_fans_by_the_width()
    {
        CardLogic[] games = [new KlondikeTable().Logic, new SpiderTable().Logic, new FreecellTable().Logic];

        foreach (var logic in games)
        {
            var (w, h) = (logic.DeckWidth, logic.DeckHeight);
            // The expected values stand in the order of the enum's values, which Enum.GetValues
            // returns sorted. With a height of 140 the first two are 40 and 20; the width matters
            // only in the third for Klondike and the sixth for Spider.
            Assert.Equal(
                [h / 3.5f, h / 3.5f * 0.5f, logic is KlondikeCardLogic ? w / 2.3f : 0f, 0f, 0f, logic is SpiderCardLogic ? w / 3f : 0f],
                Enum.GetValues<DeckSpacesTypes>().Select(logic.GetSpaceFromDictionary));
        }
    }

    [Fact]
    public void A_controller_not_yet_built_into_a_scene_has_room_for_one_pack_and_klondikes_piles()
    {
        var element = new Element("Table");
        // The element belongs to no stage, so the sizes must come from the controllers themselves.
        // Of the 13 piles, 7 + 4 = 11 are columns and foundations, which leaves two.
        CardLogic[] games = [element.AddComponent<KlondikeCardLogic>(), element.AddComponent<SpiderCardLogic>(), element.AddComponent<FreecellCardLogic>()];

        Assert.All(games, logic => Assert.Equal(
            (52, 7, 4, 13),
            (logic.CardNumberArray.Length, logic.BottomDeckArray.Length, logic.AceDeckArray.Length, logic.AllDeckArray.Length)));
    }

    [Fact]
    public void A_controller_put_on_a_stage_with_no_scene_around_it_wakes_and_runs_its_frames()
    {
        var stage = HeadlessTable.NewStage(new HeadlessTableOptions(), new MemoryLog(), new MemoryPreferences());
        var table = stage.Root.CreateChild("Table");
        CardLogic[] games = [table.AddComponent<KlondikeCardLogic>(), table.AddComponent<SpiderCardLogic>(), table.AddComponent<FreecellCardLogic>()];

        // Two frames, so that a frame following the first one is covered too.
        stage.Tick(HeadlessTable.Frame);
        stage.Tick(HeadlessTable.Frame);

        Assert.All(games, logic => Assert.Equal((0f, 0f), (logic.DeckWidth, logic.DeckHeight)));
    }

    [Fact]
    public void While_auto_complete_runs_no_card_moves_by_hand_and_only_the_empty_stock_pile_takes_a_click()
    {
        var table = new KlondikeTable();
        // 6S on 7H is a legal Klondike move, so a refused drag can only be due to the
        // auto-complete flag.
        table.Arrange((table.Column(0), KlondikeTable.Cards("6S"), 0), (table.Column(1), KlondikeTable.Cards("7H"), 0));
        table.Logic.AutoCompleteComponent.IsAutoCompleteActive = true;
        var card = table.Card("6S");
        var place = card.Element.WorldPosition;

        table.Drag(card, table.Column(1));
        table.ClickStock();

        Assert.Equal(place, card.Element.WorldPosition);
        Assert.Same(table.Column(0), card.Deck);
        // The 50 cards not named in Arrange lie on the stock, and the click deals none of them.
        Assert.Equal(50, table.Stock.CardsCount);
        Assert.Empty(table.Waste.CardsArray);

        // The other 50 cards go face down to the first column, which leaves the stock empty and
        // two cards on the waste.
        var rest = Enumerable.Range(0, 52).Except(KlondikeTable.Cards("2D 3D")).ToArray();
        table.Arrange((table.Column(0), rest, rest.Length), (table.Waste, KlondikeTable.Cards("2D 3D"), 0), (table.Stock, [], 0));
        table.Logic.AutoCompleteComponent.IsAutoCompleteActive = true;

        table.ClickStock();

        // The waste is turned over from its top: 3D goes first and ends at the bottom.
        Assert.Equal("3D 2D", TableDriver.Text(table.Stock.CardsArray));
        // The single sound also shows that the refused drag and the refused stock click made none.
        Assert.Equal(["move_to_pack"], table.SoundNames);
    }
}
