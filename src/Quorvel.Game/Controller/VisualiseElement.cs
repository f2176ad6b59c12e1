using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Controller;

/// <summary>One entry of an appearance list: its preview, check mark, animation and button.</summary>
public sealed class VisualiseElement : Component
{
    public Image VisualImage = null!;

    public Image CheckMark = null!;

    public Animator Anim = null!;

    public Button Btn = null!;

    public string ElementName = string.Empty;

    public void ActivateCheckmark() => CheckMark.Enabled = true;

    public void DeactivateCheckmark() => CheckMark.Enabled = false;
}
