/*
 * Drives the picker scene together with the games it opens, from choosing a game to coming back by
 * the home button, Escape or four touches. PickerDriver builds the stage and looks scene objects
 * up on each use, because opening and leaving games loads and unloads them. A typical test opens a
 * game, plays one move, leaves, and then checks the loaded scenes, the stored game and the
 * picker's texts. Leaving must store a game that was played, but must not overwrite a stored one
 * while the continue window is still asking.
 */
using System.Numerics;
using Advertising;
using Quorvel.Controller;
using Quorvel.Controller.Picker;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using Quorvel.Scenes;
using Quorvel.Scenes.Picker;

namespace Quorvel.Game.Tests.Picker;

/// <summary>The picker opens each game beside itself and brings the player back without losing the game.</summary>
public class PickerTests
{
    /// <summary>
    /// Taken from the game list itself, so a game added there runs through these theories without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Games => [.. GameScenes.Games().Select(game => game.Name)];

    [Fact]
    public void The_picker_lists_every_game_with_its_picture_name_and_record()
    {
        var picker = new PickerDriver();

        foreach (var game in GameScenes.Games())
        {
            var item = picker.Item(game.Name);
            Assert.True(item.Element.ActiveSelf);
            Assert.Equal(game.Listing.Title, item.Txt.Text);
            Assert.Equal(game.Listing.Picture, item.Picture.Sprite!.Path);
            // The preferences hold no game and no record yet, so every entry shows the texts of a
            // first start.
            Assert.Equal("New game", item.StatusTxt.Text);
            Assert.Equal("Won 0 of 0", item.RecordTxt.Text);
        }

        Assert.False(picker.Overlay.ActiveSelf);
    }

    [Fact]
    public void A_list_given_only_pictures_names_and_scenes_offers_new_games_and_opens_the_one_clicked()
    {
        var picker = new PickerDriver();
        var spider = picker.Item("Spider").Picture.Sprite;
        // Only picture, title and scene name are given, so status and record must come from
        // defaults.
        picker.Manager.Scenes = [new PreviewScene(spider, "Spider only", "Spider")];
        // Initialize builds the list again from Scenes, and after a frame only the new entry may
        // be left under Games.
        picker.Manager.Initialize();
        picker.Pointer.Frame();

        var item = picker.Item("Spider");
        Assert.Equal(["Spider"], picker.Find("Games").Children.Select(child => child.Name));
        Assert.Equal(("Spider only", "New game", "Won 0 of 0"), (item.Txt.Text, item.StatusTxt.Text, item.RecordTxt.Text));
        Assert.Same(spider, item.Picture.Sprite);

        picker.Open("Spider");
        Assert.Equal("Spider", picker.Manager.ActiveScene);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_home_button_over_an_open_game_leaves_every_part_of_its_bar_in_sight(string game)
    {
        var picker = new PickerDriver();
        picker.Open(game);

        var home = picker.Find("BackToPickerButton").WorldBounds;
        var bar = picker.Find("TopBar");
        // Hidden parts are left out, as they can't be covered. Collecting names makes a failure
        // say which part lies under the button.
        var covered = bar.Children.Where(part => part.ActiveInHierarchy && part.WorldBounds.Overlaps(home)).Select(part => part.Name);

        Assert.True(picker.Overlay.ActiveInHierarchy);
        Assert.Empty(covered);
        Assert.False(bar.FindDescendant("Winnable")!.WorldBounds.Overlaps(bar.FindDescendant("DEAL")!.WorldBounds));
    }

    [Fact]
    public void Four_touches_in_the_picker_at_start_store_and_unload_nothing()
    {
        var picker = new PickerDriver();

        // Four fingers are the gesture for leaving a game. With none open there is nothing to
        // unload or store, so the picker must remain the only scene.
        picker.Touch(4);

        Assert.Equal(PickerSceneBuilder.SceneName, picker.Manager.ActiveScene);
        Assert.Equal([PickerSceneBuilder.SceneName], picker.Stage.Scenes.Loaded.Select(scene => scene.Name));
        Assert.DoesNotContain(GameScenes.Games(), game => picker.Preferences.HasKey(game.Listing.LastGameKey));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Three_touches_in_a_game_do_nothing_and_four_return_once_with_the_game_stored(string game)
    {
        var picker = new PickerDriver();
        picker.Open(game);
        // A played move gives the game something to store; the key is checked after leaving.
        picker.PlayAMove();

        // One finger short of the gesture, so the game must stay loaded.
        picker.Touch(3);
        Assert.True(picker.Stage.Scenes.IsLoaded(game));

        picker.Touch(4);
        Assert.False(picker.Stage.Scenes.IsLoaded(game));
        Assert.Equal(PickerSceneBuilder.SceneName, picker.Manager.ActiveScene);
        Assert.True(picker.Preferences.HasKey(picker.Listing(game).LastGameKey));
        Assert.False(picker.Overlay.ActiveSelf);
        Assert.True(picker.Find("Menu").ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_opened_played_left_and_opened_again_offers_to_continue_it_as_it_was(string game)
    {
        var picker = new PickerDriver();
        picker.Open(game);
        Assert.True(picker.Overlay.ActiveSelf);
        Assert.False(picker.Find("Menu").ActiveSelf);
        picker.PlayAMove();
        // Copied to arrays at once, because a lazy query would be read only at the comparison,
        // after this scene has been unloaded.
        var table = picker.Table.AllDeckArray.Select(deck => deck.CardsArray.Select(card => card.CardNumber).ToArray()).ToArray();

        picker.Pointer.Click(picker.Find("PickerOverlay", "BackToPickerButton"));
        // The last digit of the seconds is left open, since the time played depends on the frames
        // run; anything under ten seconds fits.
        Assert.StartsWith("Continue · 00:0", picker.Item(game).StatusTxt.Text, StringComparison.Ordinal);
        Assert.EndsWith("1 move", picker.Item(game).StatusTxt.Text, StringComparison.Ordinal);

        picker.Open(game);
        Assert.True(picker.Find("ContinueWindow").ActiveSelf);
        picker.Pointer.Click(picker.Find("ContinueWindow", "YesButton"));
        // The window closes after a delay, so the wait is that delay plus one frame.
        picker.Pointer.Wait(WindowPresenter.CloseDelaySeconds + SceneDriver.Frame);

        Assert.Equal(table, picker.Table.AllDeckArray.Select(deck => deck.CardsArray.Select(card => card.CardNumber).ToArray()));
        // The step count comes back with the cards: one, not zero as in a new game.
        Assert.Equal(1, picker.Stage.Scenes.FindComponent<GameManager>()!.StepCount);
    }

    [Fact]
    public void Escape_closes_the_topmost_window_first_and_at_the_table_goes_back_to_the_picker()
    {
        var picker = new PickerDriver();
        picker.Open("Klondike");
        picker.Pointer.Click(picker.Find("TopBar", "SettingsButton"));
        Assert.True(picker.Find("SettingsWindow").ActiveSelf);

        // The open window takes the first Escape, so the game is still loaded afterwards; only the
        // second one, with no window left, leaves it.
        picker.Pointer.Key(Key.Escape);
        picker.Pointer.Wait(WindowPresenter.CloseDelaySeconds + SceneDriver.Frame);
        Assert.False(picker.Find("SettingsWindow").ActiveSelf);
        Assert.True(picker.Stage.Scenes.IsLoaded("Klondike"));

        picker.Pointer.Key(Key.Escape);
        Assert.False(picker.Stage.Scenes.IsLoaded("Klondike"));
        Assert.Equal(PickerSceneBuilder.SceneName, picker.Manager.ActiveScene);
    }

    [Fact]
    public void Leaving_while_the_continue_window_still_asks_keeps_the_game_stored_before()
    {
        var picker = new PickerDriver();
        picker.Open("Klondike");
        picker.PlayAMove();
        picker.Touch(4);
        // The text stored by the first leave. The second leave happens before the question is
        // answered, so the table behind the window must not replace it.
        var stored = picker.Preferences.GetString("KlondikeLastGame");

        picker.Open("Klondike");
        Assert.True(picker.Find("ContinueWindow").ActiveSelf);
        picker.Touch(4);

        Assert.Equal(stored, picker.Preferences.GetString("KlondikeLastGame"));
    }

    [Fact]
    public void Fifty_round_trips_leave_no_element_routine_or_delayed_call_behind_and_one_live_advertising_controller()
    {
        var picker = new PickerDriver();
        var advertising = AdManager.Of(picker.Stage);
        // Counted with only the picker loaded and before any game was opened, the same state in
        // which the loop ends.
        var elements = picker.ElementCount();
        var routines = picker.Stage.Scheduler.RunningRoutineCount;
        var calls = picker.Stage.Scheduler.PendingCallCount;

        for (var trip = 0; trip < 50; trip++)
        {
            // The remainder cycles through the games: with three of them, trip 4 would open the
            // second.
            var game = GameScenes.Games()[trip % GameScenes.Games().Count].Name;
            picker.Open(game);
            Assert.Same(advertising, AdManager.Of(picker.Stage));
            // From its second visit on a game has a stored state and asks about it; the window has
            // to be answered before a move can be played.
            picker.ContinueIfAsked();
            picker.PlayAMove();
            picker.Touch(4);
        }

        // Gives closing routines and delayed calls of the last trip time to end, as they would
        // otherwise count as left behind.
        picker.Pointer.Wait(1f);
        Assert.Equal(elements, picker.ElementCount());
        Assert.Equal(routines, picker.Stage.Scheduler.RunningRoutineCount);
        Assert.Equal(calls, picker.Stage.Scheduler.PendingCallCount);
        Assert.Same(advertising, AdManager.Of(picker.Stage));
    }

    /// <summary>The picker scene on a headless stage with every scene of the game registered.</summary>
    private sealed class PickerDriver
    {
        private readonly PickerStage _start;

        public PickerDriver()
        {
            var preferences = new MemoryPreferences();
            // Must be set before the stage is built, so that the scenes find it from their start.
            preferences.SetInt(TutorialManager.FIRST_PLAY, 1);
            _start = new PickerStage(new HeadlessTableOptions { Preferences = preferences });
        }

        public Stage Stage => _start.Stage;

        public IPreferences Preferences => _start.Preferences;

        public ScriptedPointer Pointer => _start.Pointer;

        /// <summary>
        /// Looked up on each call, as are Table and Item; a kept reference could point into an
        /// unloaded scene or a rebuilt list.
        /// </summary>
        public PreviewScenesManager Manager => Stage.Scenes.FindComponent<PreviewScenesManager>()!;

        public Element Overlay => Find("PickerOverlay");

        public CardLogic Table => Stage.Scenes.FindComponent<CardLogic>()!;

        /// <summary>
        /// Throws when no game, or more than one, has this name.
        /// </summary>
        public Scenes.Shared.GameListing Listing(string game) => GameScenes.Games().Single(builder => builder.Name == game).Listing;

        public PreviewSceneItem Item(string game) => Find("Games", game).GetComponent<PreviewSceneItem>()!;

        public Element Find(params string[] path) => _start.Find(path);

        /// <summary>Clicks the game's button and lets its scene start.</summary>
        public void Open(string game)
        {
            Pointer.Click(Item(game).Element);
            // One more frame after the click, so the opened scene has started before a test looks
            // into it.
            Pointer.Frame();
        }

        /// <summary>Takes up the stored game when the game offers it.</summary>
        public void ContinueIfAsked()
        {
            // Does nothing on a first visit, when no game is stored and the window stays closed.
            if (Find("ContinueWindow").ActiveSelf)
            {
                Pointer.Click(Find("ContinueWindow", "YesButton"));
                Pointer.Wait(WindowPresenter.CloseDelaySeconds + SceneDriver.Frame);
            }
        }

        /// <summary>A move every game can make from its deal: the first hint, played with a tap.</summary>
        public void PlayAMove()
        {
            var hints = Table.HintManagerComponent;
            var steps = Stage.Scenes.FindComponent<GameManager>()!.StepCount;
            // Without a hint there is no card to tap, and the move is a click on the pack instead.
            var card = hints.Hints.Count > 0 ? hints.Hints[0].HintCard : null;
            if (card is not null)
            {
                // Aims 8 units below the card's top edge, for a height of 100 that is 42 above the
                // centre, because cards lying on it may cover the rest.
                Pointer.Click(card.Element.WorldPosition + new Vector2(0f, (Table.DeckHeight / 2f) - 8f));
            }
            else
            {
                Table.OnClickPack();
            }

            Pointer.Wait(0.5f);
            // Makes sure that exactly one move was counted, so a tap that did nothing fails here
            // and not later in the test.
            Assert.Equal(steps + 1, Stage.Scenes.FindComponent<GameManager>()!.StepCount);
        }

        /// <summary>That many fingers on the backdrop at once for a frame, then lifted.</summary>
        public void Touch(int fingers)
        {
            var screen = new Vector2(20f, 20f);
            // All presses are queued before the frame runs, so the stage meets them together; the
            // releases follow in a frame of their own, when the game may already be unloaded.
            for (var finger = 1; finger <= fingers; finger++)
            {
                Stage.Events.Enqueue(new PointerDownEvent(finger, screen));
            }

            Pointer.Frame();
            for (var finger = 1; finger <= fingers; finger++)
            {
                Stage.Events.Enqueue(new PointerUpEvent(finger, screen));
            }

            Pointer.Frame();
        }

        public int ElementCount()
        {
            // Counts the root and all its descendants, inactive ones too, so hidden leftovers are
            // also noticed.
            var count = 0;
            void Count(Element element)
            {
                count++;
                foreach (var child in element.Children)
                {
                    Count(child);
                }
            }

            Count(Stage.Root);
            return count;
        }
    }
}
