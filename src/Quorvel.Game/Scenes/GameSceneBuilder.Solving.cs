using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Solving;
using Quorvel.Engine.Scene;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes;

public abstract partial class GameSceneBuilder
{
    /// <summary>What the player reads while a new game waits for a winnable deal.</summary>
    public const string FindingDealText = "Finding a winnable deal…";

    /// <summary>The bar's winnable indicator with the hint button's notice, and the winnable-deals switch.</summary>
    private void WireSolving(SceneKit kit, Element root, GameManager game, GameTable table, TopBarParts bar, WindowParts windows)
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
        deals._waitNotice = BuildDealWaitNotice(kit, root);
        deals.Init();
        game._winnableDeals = deals;
        game._escapeActions.Add((deals._waitNotice, deals.StopWaiting));
    }

    /// <summary>A dim over everything, holding off clicks, that says a winnable deal is being looked for.</summary>
    private static Element BuildDealWaitNotice(SceneKit kit, Element root)
    {
        var notice = SceneKit.Stretch(root.CreateChild("DealWaitNotice"));
        kit.Picture(notice, null, SceneKit.DimColor);
        var plate = SceneKit.Place(notice, "Plate", new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 110f));
        kit.Picture(plate, "Sprites/Ui/window");
        var text = SceneKit.Text(plate, "Text", FindingDealText, 30f, new Vector2(0.5f), Vector2.Zero, new Vector2(480f, 48f), bold: true);
        text.Color = SceneKit.AccentColor;
        notice.SetActive(false);
        return notice;
    }
}
