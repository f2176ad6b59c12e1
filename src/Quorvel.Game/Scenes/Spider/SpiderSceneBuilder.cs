using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Spider;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes.Spider;

/// <summary>
/// The Spider scene: the table's geometry for both hands, the highlight colours, the suit-count switches of
/// the new-game window and the game's texts. Everything else a game scene has comes from the shared kit.
/// </summary>
public sealed partial class SpiderSceneBuilder : GameSceneBuilder
{
    public const string SceneName = "Spider";

    /// <summary>
    /// Auto-complete offers itself only once the stock is dealt out and every column card can be dragged:
    /// before that, Spider's moves are choices (which run to break, when to deal), and a run of them
    /// played by itself would spoil the game rather than finish it.
    /// </summary>
    public SpiderSceneBuilder() => AutoCompleteMode = AutoCompleteMode.OnlyWhenAllDecksClear;

    public override string Name => SceneName;

    /// <summary>The suit count of the first deal, before the player chooses one.</summary>
    public SpiderSuitsType Suits { get; init; } = SpiderSuitsType.OneSuit;

    protected override GameTexts Texts => SpiderTexts.Texts;

    public override GameListing Listing { get; } =
        new("Spider", "Sprites/Picker/spider", SpiderUndoPerformer.Key, [Statistics.StatisticKeyNames.Spider]);

    public override Advertising.House.HouseAd Advertisement =>
        new(Listing.Title, "One, two or four suits: build every run from king to ace", ["Sprites/Cards/classic/spade13", "Sprites/Cards/classic/spade12", "Sprites/Cards/classic/spade11"], Name);

    protected override void BuildSettingsPanel(SceneKit kit, Element panel, GameTable table)
    {
        var logic = (SpiderCardLogic)table.Logic;
        var group = panel.CreateChild("Suits").AddComponent<ToggleGroup>();
        var center = new Vector2(0.5f);

        // A switch's box sits at the left end of its 260-unit element; the three are shifted so that the row of
        // boxes and captions, not the elements, is centred in the panel.
        logic.SuitToggles.Add(kit.Switch(panel, "OneSuit", "1 suit", center, new Vector2(-150f, 0f), group), SpiderSuitsType.OneSuit);
        logic.SuitToggles.Add(kit.Switch(panel, "TwoSuits", "2 suits", center, new Vector2(45f, 0f), group), SpiderSuitsType.TwoSuits);
        logic.SuitToggles.Add(kit.Switch(panel, "FourSuits", "4 suits", center, new Vector2(240f, 0f), group), SpiderSuitsType.FourSuits);
    }
}
