using System.Numerics;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Scene;
using Quorvel.Model.Enum;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes.Klondike;

/// <summary>
/// The Klondike scene: the table's geometry for both hands, the highlight colours, the draw-rule switches of
/// the new-game window and the game's texts. Everything else a game scene has comes from the shared kit.
/// </summary>
public sealed partial class KlondikeSceneBuilder : GameSceneBuilder
{
    public const string SceneName = "Klondike";

    public override string Name => SceneName;

    /// <summary>Whether the deal is eased by moving low cards into the columns.</summary>
    public KlondikeDifficultyType Difficulty { get; init; } = KlondikeDifficultyType.Random;

    protected override GameTexts Texts => KlondikeTexts.Texts;

    public override GameListing Listing { get; } =
        new("Klondike", "Sprites/Picker/klondike", KlondikeUndoPerformer.Key, KlondikeCardLogic.RuleStatisticsKeys);

    public override Advertising.House.HouseAd Advertisement =>
        new(Listing.Title, "Draw one or three: the patience everyone knows", ["Sprites/Cards/classic/spade1", "Sprites/Cards/classic/heart13", "Sprites/Cards/classic/diamond12"], Name);

    protected override void BuildSettingsPanel(SceneKit kit, Element panel, GameTable table)
    {
        var logic = (KlondikeCardLogic)table.Logic;
        var group = panel.CreateChild("Rules").AddComponent<Quorvel.Engine.Ui.ToggleGroup>();
        var center = new Vector2(0.5f);
        logic.RuleToggles.Add(kit.Switch(panel, "DrawOne", "Draw one", center, new Vector2(-140f, 0f), group), DeckRule.ONE_RULE);
        logic.RuleToggles.Add(kit.Switch(panel, "DrawThree", "Draw three", center, new Vector2(150f, 0f), group), DeckRule.THREE_RULE);
    }
}
