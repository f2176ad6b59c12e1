/*
 * Opens the rules window of a game scene, leafs through it page by page and checks what its last
 * two pages say. The test collects the text of the visible page before each click on the right
 * arrow, so the list ends up in page order and can be read from its end: the shortcuts are on the
 * last page but one, the keyboard play on the last.
 */
using Quorvel.Controller.Additional;
using Quorvel.Engine.Ui;

namespace Quorvel.Game.Tests.Keyboard;

/// <summary>The rules window ends with the keys of the table, reached by leafing through to its last pages.</summary>
public class KeysInRulesTests
{
    public static TheoryData<string> Scenes => SceneDriver.Scenes;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Leafing_to_the_end_of_the_rules_shows_every_shortcut_and_the_keyboard_play(string scene)
    {
        var table = new SceneDriver(scene);
        table.Click("BottomBar", "RulesButton");
        table.WaitForWindow();
        var pager = Assert.Single(table.Find("RulesWindow").GetComponentsInChildren<ScrollSnapRect>());
        var pages = new List<string>();
        for (var page = 0; page < pager.PageCount; page++)
        {
            pages.Add(VisiblePage(pager));
            table.Click("RulesWindow", "RightArrow");
            // The pause lets the scroll come to rest; two labels centred in the view at once, or
            // none, would fail the Assert.Single in VisiblePage.
            table.Wait(1f);
        }

        var shortcuts = pages[^2];
        Assert.All(
            new[] { "Ctrl+Z", "Ctrl+Y", "Ctrl+Shift+Z", "Ctrl+N", "F2", "H:", "A:", "Space", "Escape", "F11", "Ctrl+Q" },
            key => Assert.Contains(key, shortcuts));
        Assert.Contains("arrow keys", pages[^1]);
        Assert.Contains("Enter", pages[^1]);
    }

    /// <summary>The text of the one page that lies within the pager's view.</summary>
    private static string VisiblePage(ScrollSnapRect pager)
    {
        var view = pager.Element.WorldBounds;
        var shown = pager.Element.GetComponentsInChildren<Label>()
            .Where(label => view.Contains(label.Element.WorldBounds.Center));
        // Takes exactly one label by its centre, so a neighbouring page that touches the edge of
        // the view does not count.
        return Assert.Single(shown).Text;
    }
}
