/*
 * Runs two games side by side, on two stages, in two scenes of one stage or on two threads, and
 * checks that they do not disturb each other. The first two tests unload one game and then play a
 * stock click on the other, looking at the card's face, its picture and the sound. The thread test
 * compares the static instances with the components found through the table's own stage.
 */
using Advertising;
using Quorvel.Controller;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Scenes;
using Quorvel.Scenes.Klondike;
using Statistics;

namespace Quorvel.Game.Tests.Kit;

/// <summary>Scenes and stages never share their controllers: unloading one leaves every other one playing.</summary>
public class SceneIsolationTests
{
    [Fact]
    public void Two_tables_on_two_stages_one_unloaded_the_other_still_plays_with_sound_and_art()
    {
        var kept = new KlondikeTable(seed: 5);
        var gone = new KlondikeTable(seed: 6);
        gone.Stage.Scenes.Unload(KlondikeSceneBuilder.SceneName);
        gone.Pointer.Frame();

        PlaysAMoveWithSoundAndArt(kept);
    }

    [Fact]
    public void A_game_scene_loaded_beside_another_and_unloaded_leaves_the_first_ones_sound_and_buttons_working()
    {
        var table = new KlondikeTable(seed: 5);
        // The same builder under a second name lets a second Klondike scene be loaded and unloaded
        // by name without touching the first.
        table.Stage.Scenes.Register(new RenamedScene("Beside", new KlondikeSceneBuilder()));
        table.Stage.Scenes.Load("Beside");
        table.Pointer.Frame();
        table.Stage.Scenes.Unload("Beside");
        table.Pointer.Frame();

        PlaysAMoveWithSoundAndArt(table);
        table.Sounds.Clear();
        table.Click("TopBar", "NewGameButton");
        Assert.True(table.Find("NewGameWindow").ActiveSelf);
        Assert.Equal(["button_click", "window_open"], table.SoundNames);
    }

    [Fact]
    public void The_scene_instances_seen_from_a_thread_are_those_of_the_game_on_that_thread()
    {
        var here = new KlondikeTable(seed: 5);
        object?[]? there = null;
        var other = new Thread(() =>
        {
            var table = new KlondikeTable(seed: 6);
            // Must run on this thread, because the instances depend on the thread that reads them.
            // A pair that differs becomes null, which the main thread reports later through
            // Assert.NotNull.
            there = [.. Mine(table).Zip(Instances(), (own, seen) => own == seen ? own : null)];
        });

        other.Start();
        // Waiting for the thread to end ensures that the array is filled before it is read.
        other.Join();

        Assert.All(Mine(here), Assert.NotNull);
        Assert.Equal(Mine(here), Instances());
        Assert.All(there!, Assert.NotNull);
        // No controller may belong to both games.
        Assert.Empty(there!.Intersect(Mine(here)));
    }

    /// <summary>
    /// Keeps the same order as Mine, since the two arrays are compared position by position.
    /// </summary>
    private static object?[] Instances() =>
        [AudioController.Instance, CardShirtManager.Instance, StatisticsController.Instance, AdManager.instance];

    private static object?[] Mine(KlondikeTable table) =>
    [
        table.Stage.Scenes.FindComponent<AudioController>(),
        table.Stage.Scenes.FindComponent<CardShirtManager>(),
        table.Stage.Scenes.FindComponent<StatisticsController>(),
        AdManager.Of(table.Stage),
    ];

    /// <summary>A stock click: the card drawn shows its face, and the draw is heard.</summary>
    private static void PlaysAMoveWithSoundAndArt(KlondikeTable table)
    {
        table.Sounds.Clear();
        table.ClickStock();

        var drawn = table.Waste.GetTopCard()!;
        Assert.Equal(1, drawn.CardStatus);
        // The picture actually set on the card must be the one that the card's own state asks for.
        Assert.Equal(drawn.GetTexture(), drawn.BackgroundImage.Sprite!.Path);
        Assert.Equal(["move_to_waste"], table.SoundNames);
    }

    private sealed class RenamedScene(string name, SceneBuilder scene) : SceneBuilder
    {
        public override string Name => name;

        public override Element Build(Stage stage) => scene.Build(stage);
    }
}
