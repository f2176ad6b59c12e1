/*
 * Checks through the stage's version counter that a label's text change asks for a redraw only
 * while the label is shown.
 */
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Ui;

public class LabelTests
{
    [Fact]
    public void A_label_in_a_hidden_window_takes_new_text_without_a_redraw_and_showing_it_asks_for_one()
    {
        var scene = new UiScene();
        var window = scene.Stage.Root.CreateChild("Window");
        var label = window.CreateChild("Value").AddComponent<Label>();
        window.SetActive(false);
        scene.Frames(1);
        // Read after a frame has run with the window hidden, so the setup's own changes are
        // already counted.
        var hidden = scene.Stage.Version;

        label.Text = "00:00:01";
        Assert.Equal(hidden, scene.Stage.Version);

        window.SetActive(true);
        var shown = scene.Stage.Version;
        Assert.True(shown > hidden);
        Assert.Equal("00:00:01", label.Text);

        label.Text = "00:00:02";
        Assert.True(scene.Stage.Version > shown);
    }
}
