/*
 * Stores a game from one FreecellTable and opens a second on the same MemoryPreferences, the only
 * state the two share. Leave writes the record, and the next table either offers it, to be
 * accepted through Continue, or logs a fault and deals afresh. Some tests edit the stored text in
 * between to make it invalid. The last ones check that undo tints cards by their draggable mark.
 */
using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.Game.Tests.Undo;
using Quorvel.Model.Enum;
using Quorvel.Scenes.Freecell;

namespace Quorvel.Game.Tests.Freecell;

public class StoredGameTests
{
    /// <summary>
    /// The preference name the game itself stores under; tests that read or alter the raw record
    /// depend on it.
    /// </summary>
    private const string Key = "FreecellLastGame";

    [Fact]
    public void A_game_stored_with_four_cells_resumes_whole_in_a_scene_that_starts_with_one()
    {
        var preferences = new MemoryPreferences();
        var played = new FreecellTable(seed: 3, preferences: preferences);
        var dealt = TableView.Of(played.Logic);

        // Cards into the first, second and last cell: the last one is a pile a one-cell table lacks.
        played.Drag(played.Column(0).GetTopCard()!, played.Cell(0));
        played.Drag(played.Column(1).GetTopCard()!, played.Cell(1));
        played.Drag(played.Column(2).GetTopCard()!, played.Cell(3));
        Assert.Equal([1, 1, 0, 1], played.Logic.FreecellDeckArray.Select(cell => cell.CardsCount));
        var stored = TableView.Of(played.Logic);
        played.Leave();

        // Another seed and another cell count make sure that a matching table can only come from
        // the record, not from this scene's own deal.
        var resumed = new FreecellTable(seed: 9, cells: FreecellAmountType.OneFreeCell, preferences: preferences);
        resumed.Continue(yes: true);

        Assert.Equal((FreecellAmountType.FourFreeCell, FreecellAmountType.FourFreeCell), (resumed.Logic.CurrentFreecellAmountType, resumed.Logic.TempFreecellAmountType));
        Assert.All(resumed.Logic.FreecellDeckArray, cell => Assert.True(cell.Element.ActiveSelf));
        Assert.Equal(stored, TableView.Of(resumed.Logic));
        TableView.AssertLinked(resumed.Logic);
        // One of the four cells is empty and no column is, so the limit is 1 + 1 = 2. With only
        // the first cell in play, which is full, it would be 1.
        Assert.Equal(2, resumed.Logic.GetSuperMovesAmount(resumed.Column(0)));

        // One undo for each of the three drags; reaching the dealt table shows that the undo
        // history was stored along with the piles.
        for (var move = 0; move < 3; move++)
        {
            resumed.Undo.Undo();
        }

        Assert.Equal(dealt, TableView.Of(resumed.Logic));
    }

    [Fact]
    public void A_one_cell_game_resumes_with_one_cell_and_its_difficulty_whatever_the_scene_starts_with()
    {
        var preferences = new MemoryPreferences();
        var played = new FreecellTable(seed: 3, cells: FreecellAmountType.OneFreeCell, preferences: preferences);
        played.Drag(played.Column(4).GetTopCard()!, played.Cell(0));
        var stored = TableView.Of(played.Logic);
        played.Leave();

        // This scene starts with the default cells and an easy deal, so both settings differ from
        // the stored ones and must be overwritten.
        var resumed = new FreecellTable(seed: 9, difficulty: FreecellDifficultyType.Easy, preferences: preferences);
        resumed.Continue(yes: true);

        var logic = resumed.Logic;
        Assert.Equal((FreecellAmountType.OneFreeCell, FreecellDifficultyType.Random), (logic.CurrentFreecellAmountType, logic.CurrentDifficultyType));
        Assert.Equal((FreecellAmountType.OneFreeCell, FreecellDifficultyType.Random), (logic.TempFreecellAmountType, logic.TempFreecellDifficulty));
        Assert.Equal(13, logic.AllDeckArray.Length);
        Assert.Equal([true, false, false, false], logic.FreecellDeckArray.Select(cell => cell.Element.ActiveSelf));
        Assert.Equal(stored, TableView.Of(logic));
    }

    [Fact]
    public void The_record_ends_with_the_count_and_the_difficulty_as_numbers()
    {
        var preferences = new MemoryPreferences();
        var table = new FreecellTable(seed: 3, difficulty: FreecellDifficultyType.Easy, preferences: preferences);
        table.Drag(table.Column(0).GetTopCard()!, table.Cell(0));

        table.Leave();

        // Pins the order of the last two fields and their form as numbers, four cells as 4 and
        // easy as 1. The test that swaps in unknown values searches for this same text.
        Assert.EndsWith("\"AmountType\":4,\"Difficulty\":1}", preferences.GetString(Key), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\"AmountType\":4", "\"AmountType\":3", "free-cell count is unknown")]
    [InlineData("\"Difficulty\":0", "\"Difficulty\":7", "difficulty is unknown")]
    public void A_record_with_a_setting_the_game_lacks_is_ignored_and_a_new_game_dealt(string field, string replacement, string fault)
    {
        var preferences = new MemoryPreferences();
        var played = new FreecellTable(seed: 3, preferences: preferences);
        played.Drag(played.Column(0).GetTopCard()!, played.Cell(0));
        played.Leave();
        // Neither 3 cells nor difficulty 7 exists in the game. Were the field's text not found,
        // Replace would change nothing and the record would stay valid, so the window check below
        // would catch it.
        preferences.SetString(Key, preferences.GetString(Key).Replace(field, replacement, StringComparison.Ordinal));

        var next = new FreecellTable(seed: 9, preferences: preferences);

        Assert.False(next.Find("ContinueWindow").ActiveSelf);
        Assert.Contains(next.Log.Lines, line => line.Message.Contains(fault, StringComparison.Ordinal));
        Assert.Equal(52, next.Logic.BottomDeckArray.Sum(column => column.CardsCount));
    }

    [Fact]
    public void A_record_with_two_cards_in_one_free_cell_is_no_table_play_reaches()
    {
        var preferences = new MemoryPreferences();
        var played = new FreecellTable(seed: 3, preferences: preferences);
        played.Drag(played.Column(0).GetTopCard()!, played.Cell(0));
        played.Leave();
        var record = RecordSerializer.Read<FreecellUndoData>(preferences.GetString(Key))!;
        foreach (var state in record.States)
        {
            // Pile 12 is the first cell and pile 5 the second column. Moving the column's last
            // card, with its own pile number, keeps all 52 cards present once, so only the
            // one-card rule of a cell is broken wherever the cell already held the dragged card.
            var cell = state.DecksRecord.Single(deck => deck.DeckNum == 12);
            var column = state.DecksRecord.Single(deck => deck.DeckNum == 5);
            column.CardsRecord[^1].DeckNum = cell.DeckNum;
            cell.CardsRecord.Add(column.CardsRecord[^1]);
            column.CardsRecord.RemoveAt(column.CardsRecord.Count - 1);
        }

        preferences.SetString(Key, RecordSerializer.Write(record));

        var next = new FreecellTable(seed: 9, preferences: preferences);

        Assert.False(next.Find("ContinueWindow").ActiveSelf);
        Assert.Contains(next.Log.Lines, line => line.Message.Contains("free cell holding 2 cards", StringComparison.Ordinal));
    }

    [Fact]
    public void Undo_gives_a_card_back_its_tint_wherever_the_card_object_lands()
    {
        var table = new FreecellTable(seed: 3);
        table.Drag(table.Column(0).GetTopCard()!, table.Cell(0));

        table.Undo.Undo();

        AssertTintedByDraggableMark(table);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_undo_that_restores_nothing_still_tints_every_card_by_its_draggable_mark(bool offerOpens)
    {
        // Two ways to restore nothing: with no move made there is nothing to undo, and with
        // counted undos starting at 0 the request opens the ads window instead.
        var table = new FreecellTable(seed: 3, scene: new FreecellSceneBuilder { IsCountable = offerOpens, DefaultUndoCounts = 0 });
        if (offerOpens)
        {
            table.Drag(table.Column(0).GetTopCard()!, table.Cell(0));
        }

        foreach (var deck in table.Logic.AllDeckArray)
        {
            // Painting the cards red first means that a correct tint afterwards was set by the
            // undo call and not left over from the deal.
            deck.CardsArray.ForEach(card => card.SetBackgroundColor(new Color(1f, 0f, 0f)));
        }

        table.Undo.Undo(false);

        Assert.Equal(offerOpens, table.Find("AdsWindow").ActiveSelf);
        AssertTintedByDraggableMark(table);
    }

    private static void AssertTintedByDraggableMark(FreecellTable table)
    {
        foreach (var deck in table.Logic.AllDeckArray)
        {
            // Only a column card that can't be dragged gets the other colour. Foundation cards
            // aren't draggable either, yet keep the draggable tint.
            Assert.All(deck.CardsArray, card => Assert.Equal(
                deck.Type == DeckType.DECK_TYPE_BOTTOM && !card.IsDraggable ? table.Logic.NondraggableColor : table.Logic.DraggableColor,
                card.BackgroundImage.Color));
        }
    }
}
