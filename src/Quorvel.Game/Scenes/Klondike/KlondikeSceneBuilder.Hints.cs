/*
 * Connects Klondike's hint button, tap-to-place and auto-complete to the components its table
 * already holds, and adds an AdManager to the scene. WireHints needs the table and top bar built
 * first, and it creates the auto-complete button itself, hidden on the card layer.
 */
using System.Numerics;
using Advertising;
using Quorvel.Engine.Scene;

namespace Quorvel.Scenes.Klondike;

public sealed partial class KlondikeSceneBuilder
{
    private const float HintFlightSeconds = 0.75f;
    private const float TapToPlaceFlightSeconds = 0.2f;
    private const float AutoCompleteFlightSeconds = 0.2f;
    private const float AutoCompleteButtonSize = 72f;

    /// <summary>The hint button, tap-to-place, the auto-complete button and the rewarded video behind hints.</summary>
    private void WireHints(SceneKit kit, Element root, TableParts table, TopBarParts bar)
    {
        root.CreateChild("Advertising").AddComponent<AdManager>();

        var hints = table.Hints;
        hints._autoCompleteComponent = table.AutoComplete;
        hints._hintButton = bar.Hint;
        hints.HintTranslateTime = HintFlightSeconds;
        hints.TapToPlaceTranslateTime = TapToPlaceFlightSeconds;
        bar.Hint.OnClick.AddListener(hints.HintButtonAction);

        // Drawn over the cards, in the table's bottom-right corner; hidden until a look at the table shows it.
        var margin = (AutoCompleteButtonSize / 2f) + 24f;
        // Half the size plus 24 gives 72 / 2 + 24 = 60, so the button's centre sits 60 in from
        // both edges and its sides stay 24 clear of them.
        var button = kit.IconButton(table.CardLayer, "AutoCompleteButton", "auto_complete", new Vector2(1f, 0f), new Vector2(-margin, margin), AutoCompleteButtonSize);
        button.Element.SetActive(false);
        var autoComplete = table.AutoComplete;
        autoComplete.Mode = AutoCompleteMode;
        autoComplete.HintSetTransitionTime = AutoCompleteFlightSeconds;
        // Hints received the auto-complete component above, and this sets the opposite reference;
        // each needs the other.
        autoComplete.HintComponent = hints;
        autoComplete.CardLogicComponent = table.Logic;
        autoComplete.AutoCompleteHintButtonObj = button.Element;
        button.OnClick.AddListener(autoComplete.CompleteGame);
    }
}
