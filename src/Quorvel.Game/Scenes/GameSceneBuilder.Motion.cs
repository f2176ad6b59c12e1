using Quorvel.Controller;
using Quorvel.Engine.Scene;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes;

public abstract partial class GameSceneBuilder
{
    /// <summary>The win's show: a layer over the whole scene, hidden until the winning move.</summary>
    private static void WireCelebration(SceneKit kit, Element root, GameTable table, GameManager game)
    {
        var layer = SceneKit.Stretch(root.CreateChild("WinCelebration"));
        kit.Picture(layer, null, Color.Clear);
        var celebration = layer.AddComponent<WinCelebration>();
        celebration.CardLogicComponent = table.Logic;
        layer.SetActive(false);
        game._celebration = celebration;
    }
}
