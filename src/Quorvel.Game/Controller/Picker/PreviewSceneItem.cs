using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Controller.Picker;

/// <summary>A game's button in the picker: the button with its picture, the name, and two lines about the player's games.</summary>
public sealed class PreviewSceneItem : Component
{
    public Button Btn = null!;

    public Image Picture = null!;

    public Label Txt = null!;

    /// <summary>"Continue" with the stored game's time and moves, or "New game".</summary>
    public Label StatusTxt = null!;

    /// <summary>Games won of games played.</summary>
    public Label RecordTxt = null!;
}
