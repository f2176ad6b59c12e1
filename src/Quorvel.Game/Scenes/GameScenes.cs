using Quorvel.Engine.Scenes;
using Quorvel.Scenes.Demo;
using Quorvel.Scenes.Freecell;
using Quorvel.Scenes.Klondike;
using Quorvel.Scenes.Picker;
using Quorvel.Scenes.Spider;

namespace Quorvel.Scenes;

/// <summary>The scenes the game can open, and the one it opens first: the picker.</summary>
public static class GameScenes
{
    public const string DefaultScene = PickerSceneBuilder.SceneName;

    /// <summary>The games of the collection, in the picker's order.</summary>
    public static IReadOnlyList<GameSceneBuilder> Games() => [new KlondikeSceneBuilder(), new SpiderSceneBuilder(), new FreecellSceneBuilder()];

    public static IEnumerable<SceneBuilder> All()
    {
        var games = Games();
        return [new PickerSceneBuilder(games), .. games, new DemoSceneBuilder()];
    }
}
