/*
 * Builds the two windows that are read page by page, the rules and the first-play tutorial, and
 * connects them to the game. Both come from PagedWindow and differ in name, title, pages and the
 * caption of the closing button. Building attaches no closing action; WirePages does that
 * afterwards, once the game manager and tutorial manager can be passed in.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes;

public abstract partial class GameSceneBuilder
{
    private static readonly Vector2 _pagedWindow = new(860f, 600f);
    /// <summary>
    /// 400 of the window's 600 units of height, which leaves 200 for the title above and the button
    /// below; change the two sizes together.
    /// </summary>
    private static readonly Vector2 _pagerSize = new(800f, 400f);

    /// <summary>The keys of every table, shown after each game's own rules.</summary>
    internal static readonly string[] KeyPages =
    [
        "KEYS\n\nCtrl+Z: undo the last move\nCtrl+Y or Ctrl+Shift+Z: redo a move taken back\nCtrl+N or F2: a new game\n"
            + "H: a hint        A: auto-complete\nSpace: draw from the stock, in the games that have one\n"
            + "Escape: close the window on top, or leave the table\nF11: full screen        Ctrl+Q: quit",
        "PLAYING BY KEYBOARD\n\nThe arrow keys move the cursor over the piles\nand the cards that can be picked up.\n"
            + "Enter picks up the card under the cursor with the cards on it;\ncarry it with the arrow keys "
            + "and press Enter again to lay it down.\nEscape puts it back where it was.",
    ];

    /// <summary>
    /// Carries what WirePages needs, the window and its closing button, along with the pager for
    /// callers that handle the pages.
    /// </summary>
    private sealed record PagedWindowParts(Element Window, Pager Pager, Button Close);

    /// <summary>The rules of the game and then its keys as pages to leaf through, and the way back to the settings.</summary>
    private PagedWindowParts BuildRulesWindow(SceneKit kit, Element root) =>
        PagedWindow(kit, root, "RulesWindow", "RULES", [.. Texts.RulePages, .. KeyPages], "Back");

    /// <summary>The first-play tutorial: how to play this game, page by page; shown over the table.</summary>
    private PagedWindowParts BuildTutorialWindow(SceneKit kit, Element root) =>
        PagedWindow(kit, root, "TutorialWindow", "HOW TO PLAY", Texts.TutorialPages, "Let's play");

    private static PagedWindowParts PagedWindow(SceneKit kit, Element root, string name, string title, string[] pages, string closeCaption)
    {
        var (window, panel) = kit.Window(root, name, _pagedWindow);
        SceneKit.Text(panel, "Title", title, 40f, _top, new Vector2(0f, -44f), new Vector2(600f, 56f), bold: true);
        // Raised by 20 because the closing button takes more room at the bottom than the title
        // does at the top.
        var pager = PagerBuilder.Build(kit, panel, _pagerSize, pages, offset: new Vector2(0f, 20f), fontSize: 22f);
        var close = kit.TextButton(panel, "CloseButton", closeCaption, _bottom, new Vector2(0f, 56f), new Vector2(220f, 56f));
        return new PagedWindowParts(window, pager, close);
    }

    /// <summary>
    /// Needs both windows already built. The two close through different owners: the rules through
    /// the game manager, the tutorial through the tutorial manager.
    /// </summary>
    private static void WirePages(GameManager game, TutorialManager tutorial, PagedWindowParts rules, PagedWindowParts tutorialWindow)
    {
        game._ruleLayer = rules.Window;
        game._tutorialLayer = tutorialWindow.Window;
        rules.Close.OnClick.AddListener(game.OnClickRuleBackBtn);
        tutorialWindow.Close.OnClick.AddListener(tutorial.CloseTutorial);
        // Pairs each window with the same handler as its closing button, so Escape and a click end
        // in the same state.
        game._escapeActions.Add((rules.Window, game.OnClickRuleBackBtn));
        game._escapeActions.Add((tutorialWindow.Window, tutorial.CloseTutorial));
    }
}
