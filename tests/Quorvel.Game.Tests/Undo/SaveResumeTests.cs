/*
 * Saves a game by leaving the application and opens it again on a new table that shares the
 * preferences. SessionSteps.Leave loses focus and pauses, SessionSteps.Continue answers the
 * continue window, and TableView gives the layouts to compare. Resumed tables are mostly built
 * with another seed or scene settings, so that matching state has to come from the stored record.
 * Other cases cover declining, replaying, a record without snapshots, a finished game and a first
 * start.
 */
using Quorvel.Controller;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using Quorvel.Model.Enum;
using Quorvel.Scenes.Klondike;

namespace Quorvel.Game.Tests.Undo;

public sealed class SaveResumeTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvel-undo-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_draw_three_game_stored_in_the_database_resumes_after_a_restart_and_plays_on()
    {
        var path = Path.Combine(_folder.FullName, "prefs.db");
        var history = new List<string[]>();
        (string, string, string) labels;
        // The store is disposed before the file is opened again, so the resumed game can only come
        // from what reached the database.
        using (var preferences = new SqlitePreferences(path, new MemoryLog()))
        {
            var table = new KlondikeTable(seed: 4, preferences: preferences);
            SessionSteps.NewGame(table, DeckRule.THREE_RULE);
            history.Add(TableView.Of(table.Logic));
            for (var move = 0; move < 4; move++)
            {
                PlayFirstHintOrStock(table);
                history.Add(TableView.Of(table.Logic));
            }

            // Just over three seconds pass, which the TIME label must show as 00:03 both before
            // and after the restart.
            table.Pointer.Wait(3.2f);
            SessionSteps.Leave(table);
            labels = (table.LabelNamed("TIME").Text, table.LabelNamed("MOVES").Text, table.LabelNamed("SCORE").Text);
        }

        using var reopened = new SqlitePreferences(path, new MemoryLog());
        var resumed = new KlondikeTable(seed: 99, preferences: reopened);

        Assert.True(SessionSteps.IsShown(resumed, "ContinueWindow"));
        // Until the player answers the window no card belongs to a pile, so code that runs at this
        // point must not rely on card.Deck.
        Assert.All(resumed.Logic.CardsArray, card => Assert.Null(card.Deck));
        SessionSteps.Continue(resumed, yes: true);

        // Both rules must come back: the new table has not been told to draw three, and the draw
        // further down depends on it.
        Assert.Equal((DeckRule.THREE_RULE, DeckRule.THREE_RULE), (resumed.Logic.CurrentRule, resumed.Logic.TempRule));
        Assert.Equal(history[^1], TableView.Of(resumed.Logic));
        TableView.AssertLinked(resumed.Logic);
        Assert.Equal(("00:03", "4"), (labels.Item1, labels.Item2));
        Assert.Equal(labels, (resumed.LabelNamed("TIME").Text, resumed.LabelNamed("MOVES").Text, resumed.LabelNamed("SCORE").Text));
        Assert.Equal(4, resumed.Undo.StatesData.States.Count);
        // Leaving stored temporary snapshots as well; resuming drops them, so four moves give
        // exactly four undo steps.
        Assert.DoesNotContain(resumed.Undo.StatesData.States, state => state.IsTemp);
        Assert.True(resumed.Logic.IsGameStarted);
        // The clock stays still after a resume and starts only with the next move, so time spent
        // looking at the table is not counted.
        Assert.False(resumed.Game.IsTimerRunning);

        var wasteBefore = resumed.Waste.CardsCount;
        resumed.ClickStock();
        Assert.Equal(wasteBefore + 3, resumed.Waste.CardsCount);
        Assert.Equal(5, resumed.Game.StepCount);
        Assert.True(resumed.Game.IsTimerRunning);

        // Takes back the draw made after the resume, which brings the table to the last stored
        // view, where the loop begins.
        resumed.Undo.Undo();
        for (var move = history.Count - 1; move >= 0; move--)
        {
            Assert.Equal(history[move], TableView.Of(resumed.Logic));
            // The last pass undoes once more at the deal, when no snapshot is left, so Undo has to
            // accept an empty history.
            resumed.Undo.Undo();
        }

        Assert.Empty(resumed.Undo.StatesData.States);
    }

    /// <summary>Drags the first card that a hint moves off a column or the waste, or draws from the stock when none does.</summary>
    internal static void PlayFirstHintOrStock(KlondikeTable table)
    {
        // A card already on an ace pile is passed over, because playing it would take it back off
        // the foundation. Crash recovery tests share this helper, so a change here alters the
        // games they play.
        var hint = table.Hints.Hints.FirstOrDefault(hint => hint.HintCard.Deck!.Type != DeckType.DECK_TYPE_ACE);
        if (hint is null)
        {
            table.ClickStock();
        }
        else
        {
            table.Drag(hint.HintCard, hint.DestinationDeck);
        }
    }

    [Fact]
    public void Losing_focus_and_pausing_store_two_temporary_snapshots_which_coming_back_removes_from_the_table()
    {
        var table = new KlondikeTable();
        table.ClickStock();
        table.ClickStock();
        var view = TableView.Of(table.Logic);

        SessionSteps.Leave(table);
        // Reads the stored text before the application comes back, as the return removes the
        // temporary snapshots from the table's own history.
        var stored = RecordSerializer.Read<Controller.Klondike.KlondikeUndoData>(table.Preferences.GetString(SessionSteps.Key))!;
        table.Stage.NotifyPause(false);
        table.Stage.NotifyFocus(true);

        // Two moves come first, then one temporary snapshot for the lost focus and one for the
        // pause; the live history below is back to two.
        Assert.Equal([false, false, true, true], stored.States.Select(state => state.IsTemp));
        Assert.Equal(2, table.Undo.StatesData.States.Count);
        Assert.DoesNotContain(table.Undo.StatesData.States, state => state.IsTemp);
        Assert.Equal(view, TableView.Of(table.Logic));
        Assert.Equal(2, table.Game.StepCount);
    }

    [Fact]
    public void Replaying_a_resumed_game_deals_the_cards_of_the_deal_it_started_from()
    {
        var table = new KlondikeTable(seed: 3);
        var firstDeal = TableView.Of(table.Logic);
        table.ClickStock();
        SessionSteps.Leave(table);

        var resumed = new KlondikeTable(seed: 40, preferences: table.Preferences);
        SessionSteps.Continue(resumed, yes: true);
        // The resumed table was built with seed 40, so dealing the first layout again needs the
        // starting card order kept with the stored game, not the order in which the cards lie now.
        SessionSteps.NewGame(resumed, DeckRule.ONE_RULE, replay: true);

        Assert.Equal(firstDeal, TableView.Of(resumed.Logic));
        Assert.Equal(0, resumed.Game.StepCount);
    }

    [Fact]
    public void Declining_deals_a_new_game_that_takes_the_place_of_the_stored_one_at_once()
    {
        var table = new KlondikeTable(seed: 3);
        table.ClickStock();
        SessionSteps.Leave(table);
        var declined = TableView.Of(table.Logic);

        var next = new KlondikeTable(seed: 40, preferences: table.Preferences);
        // No SessionSteps.Leave follows on this table, so the new deal must already be stored by
        // the time declining has finished.
        SessionSteps.Continue(next, yes: false);
        var dealt = TableView.Of(next.Logic);

        TableView.AssertLinked(next.Logic);
        // Klondike deals 1 to 7 cards to its seven columns, 28 in all, which leaves 24 of the 52
        // in the stock.
        Assert.Equal(24, next.Stock.CardsCount);
        Assert.True(next.Logic.IsGameStarted);
        Assert.NotEqual(declined, dealt);

        // The application ends without a save, as a crash ends it.
        var afterCrash = new KlondikeTable(seed: 41, preferences: table.Preferences);
        SessionSteps.Continue(afterCrash, yes: true);
        Assert.Equal(dealt, TableView.Of(afterCrash.Logic));
        Assert.Equal(0, afterCrash.Game.StepCount);

        // Deleting the last game removes the key itself instead of storing an empty record under
        // it.
        afterCrash.Undo.DeleteLastGame();
        Assert.False(afterCrash.Preferences.HasKey(SessionSteps.Key));
    }

    [Fact]
    public void A_stored_record_without_snapshots_is_no_stored_game_and_loading_it_takes_the_record_but_leaves_the_table()
    {
        // The values differ from those of a new game, so it can be seen which of them LoadGame
        // takes over.
        var empty = RecordSerializer.Write(new KlondikeUndoData { Time = 50, Steps = 3, Score = 7, Rule = DeckRule.THREE_RULE });
        var preferences = new MemoryPreferences();
        preferences.SetString(SessionSteps.Key, empty);

        var table = new KlondikeTable(preferences: preferences);
        Assert.False(SessionSteps.IsShown(table, "ContinueWindow"));
        Assert.Equal(24, table.Stock.CardsCount);

        // Stored again because the table has dealt a new game since, and a new deal replaces the
        // stored one.
        preferences.SetString(SessionSteps.Key, empty);
        var view = TableView.Of(table.Logic);
        Assert.False(table.Undo.IsHasGame());
        // A false result does not mean that nothing changed: StatesData has been replaced by the
        // stored record, while the cards and the current rule stay as they were.
        Assert.False(table.Undo.LoadGame());

        var record = (KlondikeUndoData)table.Undo.StatesData;
        Assert.Equal((50, 3, 7, DeckRule.THREE_RULE, 0), (record.Time, record.Steps, record.Score, record.Rule, record.States.Count));
        Assert.Equal(view, TableView.Of(table.Logic));
        Assert.Equal(DeckRule.ONE_RULE, table.Logic.CurrentRule);
    }

    [Fact]
    public void A_limited_game_stored_with_no_undo_left_resumes_so_whatever_the_scene_would_give()
    {
        var table = new KlondikeTable(scene: new KlondikeSceneBuilder { IsCountable = true, DefaultUndoCounts = 1 });
        table.ClickStock();
        table.ClickStock();
        // Spends the only undo allowed and leaves the snapshot of the first move, so the later
        // click is held back by the count and not by an empty history.
        table.Undo.Undo();
        SessionSteps.Leave(table);

        // This scene sets no limit and a default of 5, yet the stored limit and its count of 0
        // must win.
        var resumed = new KlondikeTable(preferences: table.Preferences, scene: new KlondikeSceneBuilder { DefaultUndoCounts = 5 });
        SessionSteps.Continue(resumed, yes: true);
        var view = TableView.Of(resumed.Logic);
        resumed.Pointer.Click(UndoTests.UndoButton(resumed));

        Assert.Equal((true, 0), (resumed.Undo.IsCountable, resumed.Undo.AvailableUndoCounts));
        // With a snapshot but no undo left, the click opens the offer and the table stays as it
        // is.
        Assert.True(SessionSteps.IsShown(resumed, "AdsWindow"));
        Assert.Equal(view, TableView.Of(resumed.Logic));
    }

    [Fact]
    public void A_won_game_is_not_stored_again_when_the_application_is_left()
    {
        var table = new KlondikeTable();
        table.ClickStock();
        SessionSteps.Leave(table);
        var stored = table.Preferences.GetString(SessionSteps.Key);
        // Changes the table after the first save, so that a second save would write a different
        // text and be noticed.
        table.ClickStock();
        // Clearing the flag stands in for winning; leaving then logs a warning instead of saving.
        table.Logic.IsGameStarted = false;

        SessionSteps.Leave(table);

        Assert.Equal(stored, table.Preferences.GetString(SessionSteps.Key));
        Assert.Contains("Game does not started.", table.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_first_start_deals_a_new_game_even_when_a_stored_game_waits()
    {
        var table = new KlondikeTable(seed: 5);
        table.ClickStock();
        SessionSteps.Leave(table);
        // Together with the FirstStart option this makes the next table start as on a first run,
        // while the stored game stays in the preferences.
        table.Preferences.DeleteKey(TutorialManager.FIRST_PLAY);

        var next = new KlondikeTable(seed: 6, preferences: table.Preferences, options: new HeadlessTableOptions { FirstStart = true });

        Assert.False(SessionSteps.IsShown(next, "ContinueWindow"));
        Assert.True(next.Logic.IsGameStarted);
        Assert.Equal(24, next.Stock.CardsCount);
        // The seeds differ, so an equal view would mean that the waiting game had been loaded
        // without asking.
        Assert.NotEqual(TableView.Of(table.Logic), TableView.Of(next.Logic));
    }
}
