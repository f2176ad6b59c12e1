using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Game.Tests.Kit;

/// <summary>
/// A window opened over the table covers it: while it is open, a click on any button of the table, its bars
/// or its corners lands on the window, not on the button underneath.
/// </summary>
public class WindowCoverTests
{
    public static TheoryData<string> Scenes => SceneDriver.Scenes;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_button_outside_an_open_window_takes_a_click(string scene)
    {
        var table = new SceneDriver(scene);
        var windows = Windows(table.Stage.Root).ToList();
        Assert.NotEmpty(windows);

        var faults = new List<string>();
        foreach (var window in windows)
        {
            window.SetActive(true);
            table.Wait(SceneDriver.Frame);
            var uncovered = table.Stage.Root.GetComponentsInChildren<Button>()
                .Select(button => button.Element)
                .Where(button => !IsWithin(button, window))
                .Select(button => (button, hit: table.Stage.Events.HitTest(button.WorldBounds.Center)))
                .Where(pair => pair.hit is not null && !IsWithin(pair.hit, window))
                .Select(pair => pair.button.ToString())
                .ToList();
            window.SetActive(false);
            faults.AddRange(uncovered.Select(button => $"{window.Name} leaves {button} open to a click"));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The scene's windows: a full-size backdrop holding a panel.</summary>
    private static IEnumerable<Element> Windows(Element root) =>
        root.GetComponentsInChildren<CanvasGroup>()
            .Select(group => group.Element)
            .Where(element => element.Children.Any(child => child.Name == "Panel"));

    private static bool IsWithin(Element element, Element ancestor)
    {
        for (var current = element; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
