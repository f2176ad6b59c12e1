/*
 * Checks that the chosen table top, card back and face set survive in the preferences and are
 * shown again when a scene is built. Each family has a preferences key and a list in the
 * appearance window; the tests click an entry or write the key, then compare the stored name, the
 * sprite on the table and the check marks. Sharing one MemoryPreferences between two tables stands
 * for a restart. Names that no entry carries must fall back to the default, with a short warning
 * in the log where the log is checked.
 */
using Quorvel.Controller;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Ui;
using Quorvel.Game.Testing;
using Quorvel.Scenes;
using Quorvel.Scenes.Freecell;
using Quorvel.Scenes.Klondike;
using Quorvel.Scenes.Spider;

namespace Quorvel.Game.Tests.Themes;

public class ThemePersistenceTests
{
    [Fact]
    public void A_first_start_stores_the_default_of_every_family_and_shows_it()
    {
        var table = new KlondikeTable();

        // The keys are read in the order background, back, front, the same order in which Checked
        // walks the lists.
        Assert.Equal(
            ["felt_green", "back_blue", "classic"],
            new[] { "AppearanceBackground", "AppearanceCardBack", "AppearanceCardFront" }.Select(key => table.Preferences.GetString(key)));
        Assert.Equal("Sprites/Backgrounds/felt_green", Shown(table, "TableList"));
        Assert.Equal("Sprites/Cards/Backs/back_blue", Shown(table, "Card backsList"));
        // A face's path goes on with the suit and rank of the dealt card, so only the set's folder
        // is compared.
        Assert.StartsWith("Sprites/Cards/classic/", Shown(table, "Card facesList"), StringComparison.Ordinal);
        Assert.Equal(["felt_green", "back_blue", "classic"], Checked(table));
    }

    [Theory]
    [InlineData("TableList", "wood", "AppearanceBackground", "Sprites/Backgrounds/wood")]
    [InlineData("Card backsList", "back_red", "AppearanceCardBack", "Sprites/Cards/Backs/back_red")]
    [InlineData("Card facesList", "four_color", "AppearanceCardFront", "Sprites/Cards/four_color/")]
    public void A_chosen_theme_is_stored_at_once_and_shown_again_in_a_rebuilt_scene(string list, string entry, string key, string shownPath)
    {
        var preferences = new MemoryPreferences();
        var first = new KlondikeTable(preferences: preferences);
        first.Click("TopBar", "AppearanceButton");

        first.Click("AppearanceWindow", list, entry);

        // Read straight after the click, with no pause or other saving step in between: the choice
        // itself writes the key.
        Assert.Equal(entry, preferences.GetString(key));
        Assert.StartsWith(shownPath, Shown(first, list), StringComparison.Ordinal);

        // The second scene finds the first one's game in the shared store, so the continue window
        // has to be answered before the table is looked at.
        var rebuilt = new KlondikeTable(seed: 11, preferences: preferences);
        Undo.SessionSteps.Continue(rebuilt, yes: true);

        Assert.StartsWith(shownPath, Shown(rebuilt, list), StringComparison.Ordinal);
        Assert.Contains(entry, Checked(rebuilt));
        // One mark for each of the three families: the entry restored from the store must have
        // replaced the default's mark, not joined it.
        Assert.Equal(3, Checked(rebuilt).Count);
    }

    [Fact]
    public void A_stored_name_that_no_entry_carries_falls_back_to_the_default_and_stores_it()
    {
        var preferences = new MemoryPreferences();
        // No entry has this name. The scene must show the default, and also overwrite the key with
        // it, so that the unknown name does not come back at the next start.
        preferences.SetString("AppearanceCardBack", "back_gold");
        var log = new MemoryLog();

        var table = new KlondikeTable(preferences: preferences, log: log);

        Assert.Equal("back_blue", preferences.GetString("AppearanceCardBack"));
        Assert.Equal("Sprites/Cards/Backs/back_blue", Shown(table, "Card backsList"));
        Assert.Contains("back_blue", Checked(table));
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("back_gold", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_name_of_any_size_reaches_the_log_as_a_short_escaped_prefix()
    {
        var preferences = new MemoryPreferences();
        // Written raw, the line break would start a second log line that looks like a real error.
        // The tail adds 5 * 1024 * 1024 = 5,242,880 characters, so an uncut name would swamp the
        // log.
        var hostile = "back_\n[error] forged line" + new string('z', 5 * 1024 * 1024);
        preferences.SetString("AppearanceCardBack", hostile);
        var log = new MemoryLog();

        _ = new KlondikeTable(preferences: preferences, log: log);

        // Exactly one warning may mention the key.
        var warning = Assert.Single(log.Messages(LogLevel.Warning), line => line.Contains("AppearanceCardBack", StringComparison.Ordinal));
        Assert.True(warning.Length < 300, $"a warning of {warning.Length} characters");
        Assert.DoesNotContain('\n', warning);
        // The expected text holds a backslash followed by the letter n, two characters in place of
        // the line break. The opening quote and the readable start of the name remain, so the log
        // still shows what was stored.
        Assert.Contains("'back_\\n[error] forged line", warning);
    }

    /// <summary>
    /// A null row means that nothing is stored. The path ending in felt_red falls back although
    /// felt_red is an entry: the stored name must match an entry as a whole and is not taken as a
    /// path.
    /// </summary>
    [Theory]
    [InlineData(null, "felt_green")]
    [InlineData("felt_red", "felt_red")]
    [InlineData("wood", "wood")]
    [InlineData("felt_gold", "felt_green")]
    [InlineData("../../themes/felt_red", "felt_green")]
    public void Every_game_scene_shows_the_stored_table_top_before_its_first_frame(string? stored, string shown)
    {
        foreach (var scene in new GameSceneBuilder[] { new KlondikeSceneBuilder(), new SpiderSceneBuilder(), new FreecellSceneBuilder() })
        {
            // A new store for each scene; with a shared one, the default written by the first
            // scene would be what the next one reads, and the row would test only one builder.
            var preferences = new MemoryPreferences();
            if (stored is not null)
            {
                preferences.SetString("AppearanceBackground", stored);
            }

            // The stage is set up without a driver and no Tick follows the load, so the background
            // has to be right as soon as the scene is built.
            var stage = HeadlessTable.NewStage(new HeadlessTableOptions(), new MemoryLog(), preferences);
            stage.Scenes.Register(scene);
            stage.Scenes.Load(scene.Name);

            var background = stage.Root.FindDescendant("Background")!.GetComponent<Image>()!;
            Assert.Equal("Sprites/Backgrounds/" + shown, background.Sprite?.Path);
        }
    }

    [Fact]
    public void A_card_back_changes_only_the_face_down_cards_and_a_face_set_only_the_face_up_ones()
    {
        var table = new KlondikeTable();
        var cards = table.Logic.CardsArray;
        // The sprite objects are kept, not their paths, and compared with Assert.Same: the other
        // family's cards must not even be given an equal new sprite.
        var faceUp = cards.Where(card => card.CardStatus == 1).ToDictionary(card => card, card => card.BackgroundImage.Sprite);
        table.Click("TopBar", "AppearanceButton");

        table.Click("AppearanceWindow", "Card backsList", "back_red");

        Assert.All(faceUp, pair => Assert.Same(pair.Value, pair.Key.BackgroundImage.Sprite));
        // Taken after the back has changed, so it serves both as the proof of the new back and as
        // the baseline for the face set change below.
        var faceDown = cards.Where(card => card.CardStatus == 0).ToDictionary(card => card, card => card.BackgroundImage.Sprite);
        Assert.All(faceDown.Values, sprite => Assert.Equal("Sprites/Cards/Backs/back_red", sprite!.Path));

        table.Click("AppearanceWindow", "Card facesList", "four_color");

        Assert.All(faceDown, pair => Assert.Same(pair.Value, pair.Key.BackgroundImage.Sprite));
        Assert.All(faceUp.Keys, card => Assert.StartsWith("Sprites/Cards/four_color/", card.BackgroundImage.Sprite!.Path, StringComparison.Ordinal));
    }

    [Fact]
    public void Choosing_the_chosen_entry_again_stores_it_again_and_replays_its_animation_with_the_others_unmarked_and_straight()
    {
        var table = new KlondikeTable();
        var backgrounds = table.Stage.Scenes.FindComponent<CardShirtManager>()!.BackgroundVisual;
        var wood = backgrounds.Elements.Single(entry => entry.Element.Name == "wood");
        table.Click("TopBar", "AppearanceButton");
        table.Click("AppearanceWindow", "TableList", "wood");
        // Lets the first animation run out. The null trigger on the next line confirms it, so the
        // "Action" seen later belongs to the second click.
        table.Wait(1f);
        Assert.Null(wood.Anim.PlayingTrigger);
        // Changed behind the manager's back: finding "wood" in the store again proves that the
        // second click wrote it, although the entry was already the current one.
        table.Preferences.SetString("AppearanceBackground", "felt_green");

        table.Click("AppearanceWindow", "TableList", "wood");

        Assert.Equal("wood", table.Preferences.GetString("AppearanceBackground"));
        Assert.Same(wood, backgrounds.Current);
        Assert.True(wood.CheckMark.Enabled && wood.Anim.Enabled);
        Assert.Equal("Action", wood.Anim.PlayingTrigger);
        // The tuple is check mark, animation and rotation: an entry that is not chosen must have
        // both switched off and stand at angle 0.
        Assert.All(backgrounds.Elements.Where(entry => entry != wood), entry =>
            Assert.Equal((false, false, 0f), (entry.CheckMark.Enabled, entry.Anim.Enabled, entry.Element.Rotation)));
    }

    /// <summary>What the table shows for a family: the background, a face-down card's back or a face-up card's face.</summary>
    private static string Shown(KlondikeTable table, string list)
    {
        // Relies on a table with no moves made: the stock's top card is face down and shows the
        // back, and the first column's only card is face up and shows the face. An empty pile
        // would fail here on the null top card. The last arm takes the face list and any other
        // name.
        var image = list switch
        {
            "TableList" => table.Find("Background").GetComponent<Image>()!,
            "Card backsList" => table.Stock.GetTopCard()!.BackgroundImage,
            _ => table.Column(0).GetTopCard()!.BackgroundImage,
        };
        return image.Sprite!.Path;
    }

    /// <summary>The names of the entries carrying a check mark, over all three lists.</summary>
    private static List<string> Checked(KlondikeTable table)
    {
        var manager = table.Stage.Scenes.FindComponent<CardShirtManager>()!;
        // The result runs family by family, background, back, front, which lets a test compare it
        // with an ordered list.
        return
        [
            .. new[] { manager.BackgroundVisual, manager.CardBackVisual, manager.CardFrontVisual }
                .SelectMany(visual => visual.Elements)
                .Where(entry => entry.CheckMark.Enabled)
                .Select(entry => entry.Element.Name),
        ];
    }
}
