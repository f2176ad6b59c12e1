using Quorvel.Engine.Scenes;
using Quorvel.Scenes.Demo;
using Quorvel.Scenes.Klondike;
using Quorvel.Scenes.Spider;

namespace Quorvel.Scenes;

/// <summary>The scenes the game can open, and the one it opens first.</summary>
public static class GameScenes
{
    public const string DefaultScene = KlondikeSceneBuilder.SceneName;

    public static IEnumerable<SceneBuilder> All() => [new KlondikeSceneBuilder(), new SpiderSceneBuilder(), new DemoSceneBuilder()];
}
