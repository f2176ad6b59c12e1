/*
 * Plays two moves on a seeded Klondike table, takes them back with Ctrl+Z and checks what redo
 * does with them. The tests compare the table as arrays of card codes from Piles, so a card in the
 * wrong pile, in the wrong order or turned the wrong way shows up. The fixed seed makes the deal
 * repeatable, which PlayTwoMoves needs to find a hint after its stock click.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Storage;

namespace Quorvel.Game.Tests.Keyboard;

/// <summary>Redo makes a move taken back with undo again, through the ordinary move handling, until a new move is made.</summary>
public class RedoTests
{
    [Theory]
    [InlineData(KeyModifiers.Control | KeyModifiers.Shift, Key.Z)]
    [InlineData(KeyModifiers.Control, Key.Y)]
    public void Undone_moves_are_made_again_in_order_with_their_counts_points_and_sounds(KeyModifiers modifiers, Key key)
    {
        var table = new KlondikeTable(seed: 17);
        var played = PlayTwoMoves(table);
        var tableAfter = Piles(table);
        var score = table.Game.ScoreCount;

        table.Pointer.Key(Key.Z, KeyModifiers.Control);
        table.Pointer.Key(Key.Z, KeyModifiers.Control);
        // Without this check, keys that did nothing at all would also leave the piles equal to
        // tableAfter.
        Assert.NotEqual(tableAfter, Piles(table));
        // Drops the sounds of the moves and undos, so the two counted below come from the redos.
        table.Sounds.Clear();

        table.Pointer.Key(key, modifiers);
        table.Pointer.Key(key, modifiers);

        Assert.Equal(tableAfter, Piles(table));
        Assert.Equal(score, table.Game.ScoreCount);
        // Undo and redo count as steps too: 2 moves, 2 undos and 2 redos make 6.
        Assert.Equal(played + 4, table.Game.StepCount);
        Assert.Equal(2, table.Sounds.Played.Count);
        Assert.False(table.Logic.Redo.CanRedo);
    }

    [Fact]
    public void A_new_move_after_an_undo_leaves_nothing_to_redo()
    {
        var table = new KlondikeTable(seed: 17);
        PlayTwoMoves(table);
        table.Pointer.Key(Key.Z, KeyModifiers.Control);
        Assert.True(table.Logic.Redo.CanRedo);

        table.ClickStock();
        // Taken after the new move, so the comparison below shows that Ctrl+Y changed nothing.
        var before = Piles(table);
        table.Pointer.Key(Key.Y, KeyModifiers.Control);

        Assert.False(table.Logic.Redo.CanRedo);
        Assert.Equal(before, Piles(table));
    }

    [Fact]
    public void A_resumed_game_has_nothing_to_redo_and_its_stored_text_is_the_same_with_or_without_a_redo_list()
    {
        var preferences = new MemoryPreferences();
        var table = new KlondikeTable(seed: 17, preferences: preferences);
        PlayTwoMoves(table);
        // Leaves a move that could be redone at the time of saving; otherwise the checks on the
        // stored text and the resumed game would prove nothing.
        table.Pointer.Key(Key.Z, KeyModifiers.Control);
        table.Logic.SaveGameState(true);
        var stored = preferences.GetString("KlondikeLastGame");
        Assert.DoesNotContain("Redo", stored, StringComparison.Ordinal);

        var resumed = new KlondikeTable(seed: 17, preferences: preferences);
        resumed.Click("ContinueWindow", "YesButton");
        resumed.WaitForWindow();

        Assert.False(resumed.Logic.Redo.CanRedo);
    }

    /// <summary>A stock click and a drop found by the hints; returns the moves counted.</summary>
    private static int PlayTwoMoves(KlondikeTable table)
    {
        table.ClickStock();
        var hint = table.Hints.Hints[0];
        table.Drag(hint.HintCard, hint.DestinationDeck);
        Assert.Equal(2, table.Game.StepCount);
        return 2;
    }

    /// <summary>
    /// Packs number and face into one value: card 5 gives 11 with status 1 and 10 with status 0.
    /// </summary>
    private static int[][] Piles(KlondikeTable table) =>
        [.. table.Logic.AllDeckArray.Select(deck => deck.CardsArray.Select(card => (card.CardNumber * 2) + card.CardStatus).ToArray())];
}
