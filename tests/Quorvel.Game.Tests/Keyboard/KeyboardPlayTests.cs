/*
 * Plays Klondike by sending key presses and checks the cursor, the held card, the windows and the
 * game's counts. Most tests use one fixed seed, so the deal is the same on each run. The meaning
 * of a key depends on the state: Enter picks up or drops, Escape puts held cards back or otherwise
 * opens the exit window, and an open window stops the keys that play but not the one that quits.
 */
using Quorvel.Controller;
using Quorvel.Engine.Input;
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Keyboard;

/// <summary>The table played with the keyboard alone.</summary>
public class KeyboardPlayTests
{
    [Fact]
    public void A_seeded_game_is_won_with_the_keyboard_alone()
    {
        // Plays a whole seeded game through the recorder with key input; only the result matters
        // here, so the recording is discarded.
        var (_, isWon) = KlondikeReplayRecorder.Record(5, KlondikeInput.Keys);

        Assert.True(isWon);
    }

    [Fact]
    public void Enter_picks_up_the_card_under_the_cursor_the_arrows_carry_it_and_escape_puts_it_back()
    {
        var table = new KlondikeTable(seed: 17);
        var keyboard = table.Stage.Scenes.FindComponent<KeyboardPlay>()!;
        // The first arrow key brings up the cursor, on column 0.
        table.Pointer.Key(Key.Right);
        Assert.Equal(table.Column(0), keyboard.SelectedPile);
        Assert.True(table.Find("KeyboardCursor").ActiveSelf);
        var card = table.Column(0).GetTopCard()!;
        var rest = card.Element.WorldPosition;

        table.Pointer.Key(Key.Enter);
        Assert.Same(card, keyboard.HeldCard);
        table.Pointer.Key(Key.Right);
        Assert.Equal(table.Column(1), keyboard.SelectedPile);
        // The card has moved with the cursor although it still belongs to column 0 until it is
        // dropped.
        Assert.NotEqual(rest, card.Element.WorldPosition);

        table.Pointer.Key(Key.Escape);
        Assert.Null(keyboard.HeldCard);
        Assert.Equal(rest, card.Element.WorldPosition);
        Assert.Equal(table.Column(0), card.Deck);
        Assert.False(table.Find("ExitWindow").ActiveSelf);
    }

    [Fact]
    public void A_refused_drop_goes_back_with_the_error_sound_and_the_table_unchanged()
    {
        var table = new KlondikeTable(seed: 17);
        var keyboard = table.Stage.Scenes.FindComponent<KeyboardPlay>()!;
        table.Pointer.Key(Key.Right);
        var card = table.Column(0).GetTopCard()!;
        var rest = card.Element.WorldPosition;
        // Searches columns 1 to 6 for one that does not take the card. First throws if they all
        // would, so the test relies on this seed's deal.
        var refusing = Enumerable.Range(1, 6).Select(table.Column).First(column => !column.AcceptCard(card));

        table.Pointer.Key(Key.Enter);
        // Carries the card right, one pile per key, until the cursor reaches the refusing column.
        while (keyboard.SelectedPile != refusing)
        {
            table.Pointer.Key(Key.Right);
        }

        // Forgets the sounds made so far, so an error sound found below comes from the drop.
        table.Sounds.Clear();
        table.Pointer.Key(Key.Enter);

        Assert.Equal(table.Column(0), card.Deck);
        Assert.Equal(rest, card.Element.WorldPosition);
        Assert.Contains("error", table.SoundNames);
        Assert.Equal(0, table.Game.StepCount);
    }

    [Theory]
    [InlineData(Key.N, KeyModifiers.Control, "NewGameWindow")]
    [InlineData(Key.F2, KeyModifiers.None, "NewGameWindow")]
    [InlineData(Key.Escape, KeyModifiers.None, "ExitWindow")]
    public void Shortcut_keys_open_their_windows(Key key, KeyModifiers modifiers, string window)
    {
        var table = new KlondikeTable(seed: 17);

        table.Pointer.Key(key, modifiers);

        Assert.True(table.Find(window).ActiveSelf);
    }

    [Fact]
    public void Space_draws_from_the_stock_and_h_shows_a_hint_and_no_key_plays_while_a_window_is_open()
    {
        var table = new KlondikeTable(seed: 17);

        table.Pointer.Key(Key.Space);
        Assert.Equal(1, table.Waste.CardsCount);
        table.Pointer.Key(Key.H);
        Assert.True(table.Hints.IsHintProcess);
        // Lets the hint of 0.75 seconds finish before the window is opened.
        table.Wait(1f);

        table.Click("TopBar", "NewGameButton");
        table.Pointer.Key(Key.Space);
        table.Pointer.Key(Key.Z, KeyModifiers.Control);
        Assert.Equal(1, table.Waste.CardsCount);
        // The one step is the draw made before the window opened; the hint does not count as a
        // step.
        Assert.Equal(1, table.Game.StepCount);
    }

    /// <summary>
    /// Null leaves the table in front; the other rows first open a window from the top bar.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("NewGameButton")]
    [InlineData("SettingsButton")]
    [InlineData("ExitButton")]
    public void Ctrl_q_quits_at_the_table_and_under_any_window(string? opened)
    {
        var table = new KlondikeTable(seed: 17);
        // The cast gives access to QuitRequested, which records the request so that the test can
        // read it.
        var app = (Quorvel.Engine.Services.AppServices)table.Stage.Services.App;
        if (opened is not null)
        {
            table.Click("TopBar", opened);
            // Makes sure the window really covers the table, or the row would only repeat the case
            // without one.
            Assert.False(table.Game.IsTableInFront);
        }

        table.Pointer.Key(Key.Q, KeyModifiers.Control);

        Assert.True(app.QuitRequested);
    }
}
