using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes.Freecell;

/// <summary>
/// The Freecell scene: the table's geometry for both hands, the highlight colours, the free-cell count and
/// difficulty switches of the new-game window and the game's texts. Everything else comes from the shared kit.
/// </summary>
public sealed partial class FreecellSceneBuilder : GameSceneBuilder
{
    public const string SceneName = "Freecell";

    private const float SwitchPitch = 190f;

    /// <summary>
    /// A switch's box sits at the left end of its 260-unit element, its caption after it: rows are shifted by
    /// this much so that the boxes and captions, not the elements, are centred in the panel.
    /// </summary>
    private const float RowShift = 50f;

    public override string Name => SceneName;

    /// <summary>The free-cell count of the first game of the scene.</summary>
    public FreecellAmountType FreeCells { get; init; } = FreecellAmountType.FourFreeCell;

    /// <summary>The difficulty of the first game of the scene.</summary>
    public FreecellDifficultyType Difficulty { get; init; } = FreecellDifficultyType.Random;

    /// <summary>Budget of the Easy rearrangement.</summary>
    public int DifficultyReplaceAmount { get; init; } = 25;

    protected override GameTexts Texts => FreecellTexts.Texts;

    public override GameListing Listing { get; } =
        new("Freecell", "Sprites/Picker/freecell", FreecellUndoPerformer.Key, [Statistics.StatisticKeyNames.Freecell]);

    public override Advertising.House.HouseAd Advertisement =>
        new(Listing.Title, "Every card in sight: nearly every deal can be won", ["Sprites/Cards/classic/club13", "Sprites/Cards/classic/heart12", "Sprites/Cards/classic/spade11"], Name);

    /// <summary>Two rows: the free-cell count over the difficulty.</summary>
    protected override void BuildSettingsPanel(SceneKit kit, Element panel, GameTable table)
    {
        var logic = (FreecellCardLogic)table.Logic;
        var center = new Vector2(0.5f);
        var cells = panel.CreateChild("FreeCellCounts").AddComponent<ToggleGroup>();
        (string Name, string Caption, FreecellAmountType Value)[] counts =
        [
            ("OneFreeCell", "1 cell", FreecellAmountType.OneFreeCell),
            ("TwoFreeCells", "2 cells", FreecellAmountType.TwoFreeCell),
            ("FourFreeCells", "4 cells", FreecellAmountType.FourFreeCell),
        ];
        for (var i = 0; i < counts.Length; i++)
        {
            var (name, caption, value) = counts[i];
            logic.AmountToggles.Add(kit.Switch(panel, name, caption, center, new Vector2(((i - 1) * SwitchPitch) + RowShift, 30f), cells), value);
        }

        var difficulty = panel.CreateChild("Difficulties").AddComponent<ToggleGroup>();
        logic.DifficultyToggles.Add(kit.Switch(panel, "RandomDeal", "Random", center, new Vector2((-SwitchPitch / 2f) + RowShift, -30f), difficulty), FreecellDifficultyType.Random);
        logic.DifficultyToggles.Add(kit.Switch(panel, "EasyDeal", "Easy", center, new Vector2((SwitchPitch * 0.7f) + RowShift, -30f), difficulty), FreecellDifficultyType.Easy);
    }
}
