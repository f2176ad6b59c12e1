using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;

namespace Quorvel.Scenes.Demo;

/// <summary>Opens a window with its "Appear" animation and closes it with "Disappear", hiding it when that ends.</summary>
public sealed class DemoWindow : Component
{
    private const float CloseSeconds = 0.42f;

    public Element Window { get; set; } = null!;

    public void Open()
    {
        Window.SetActive(true);
        Window.RequireComponent<Animator>().SetTrigger("Appear");
    }

    public void Close()
    {
        Window.RequireComponent<Animator>().SetTrigger("Disappear");
        ScheduleCall("Hide", CloseSeconds, () => Window.SetActive(false));
    }
}
