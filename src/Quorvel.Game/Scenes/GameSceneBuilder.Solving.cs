using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Solving;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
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
        indicator._notice = BuildNoWinNotice(kit, root);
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

    /// <summary>
    /// The hint button's notice that no move leads to a win: just below the bar, over the top row of piles, so
    /// it stands on a dark plate of its own to be read over the cards. It lets clicks through to them.
    /// </summary>
    private static Label BuildNoWinNotice(SceneKit kit, Element root)
    {
        var notice = SceneKit.Place(root, "NoWinNotice", new Vector2(0.5f, 1f), new Vector2(0f, -TopBarHeight - 30f), new Vector2(500f, 44f));
        kit.Picture(notice, "Sprites/Ui/window").RaycastTarget = false;
        var label = notice.AddComponent<Label>();
        label.FontSize = 22f;
        label.Bold = true;
        label.Color = SceneKit.AccentColor;
        notice.SetActive(false);
        return label;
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
