/*
 * Finds the elements named Panel that carry an image and checks that the switches and buttons
 * below them lie within the panel's rectangle. The bounds are compared directly, without opening a
 * window or clicking.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Game.Tests.Kit;

/// <summary>What a window offers to click lies on its panel, in every window of every game scene.</summary>
public class WindowContentsTests
{
    public static TheoryData<string> Scenes => SceneDriver.Scenes;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_switch_and_button_of_a_window_lies_on_its_panel(string scene)
    {
        var table = new SceneDriver(scene);
        var panels = table.Stage.Root.GetComponentsInChildren<Image>()
            .Select(image => image.Element)
            .Where(element => element.Name == "Panel")
            .ToList();
        // With no panels the loop would check nothing and the test would still pass.
        Assert.NotEmpty(panels);

        foreach (var panel in panels)
        {
            var bounds = panel.WorldBounds;
            // A switch is measured by its Box where it has one, so a caption beside the box may
            // reach past the panel; without a Box the whole element counts.
            var switches = panel.GetComponentsInChildren<Toggle>().Select(toggle => toggle.Element.FindDescendant("Box") ?? toggle.Element);
            var buttons = panel.GetComponentsInChildren<Button>().Select(button => button.Element);
            foreach (var control in switches.Concat(buttons))
            {
                Assert.True(Inside(control.WorldBounds, bounds), $"{control} at {control.WorldBounds} leaves its panel at {bounds}");
            }
        }
    }

    /// <summary>
    /// Allows half a unit on each side for rounding.
    /// </summary>
    private static bool Inside(WorldRect inner, WorldRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
