using System.Numerics;
using Quorvel.Controller.Solving;
using Quorvel.Engine.Scene;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes;

public abstract partial class GameSceneBuilder
{
    /// <summary>The bar's winnable indicator with the hint button's notice, and the winnable-deals switch.</summary>
    private void WireSolving(Element root, GameTable table, TopBarParts bar, WindowParts windows)
    {
        var solving = root.CreateChild("Solving");
        var indicator = solving.AddComponent<WinnableIndicator>();
        indicator._cardLogic = table.Logic;
        indicator._label = bar.Winnable;
        indicator._notice = SceneKit.Text(root, "NoWinNotice", string.Empty, 22f, new Vector2(0.5f, 1f), new Vector2(0f, -TopBarHeight - 28f), new Vector2(520f, 36f), bold: true);
        indicator._notice.Color = SceneKit.AccentColor;
        indicator._notice.Element.SetActive(false);
        table.Logic.TableChanged += indicator.Recompute;
        bar.Hint.OnClick.AddListener(indicator.OnHintRequested);

        var deals = solving.AddComponent<WinnableDeals>();
        deals._cardLogic = table.Logic;
        deals._toggle = windows.WinnableOnly;
        deals.PreferenceKey = Name + "WinnableDealsOnly";
        deals.Init();
    }
}
