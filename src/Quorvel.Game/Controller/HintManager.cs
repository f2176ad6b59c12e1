using System.Collections;
using System.Numerics;
using Advertising;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Ui;
using Quorvel.Model;
using Quorvel.Model.Enum;

namespace Quorvel.Controller;

/// <summary>
/// The hint engine of a table. After every change it lists the single moves possible now (the hints), makes
/// the hint button usable exactly when there is one and tells auto-complete whether a move fit for it exists.
/// It flies a card along a hint to show the move (hint button), to play a tapped card to its first place
/// (tap-to-place) or to play the next auto-complete move; the last two end in the table's ordinary drop
/// handling. Each game decides which moves exist and supplies the flight.
/// </summary>
public abstract partial class HintManager : Component
{
    protected internal CardLogic _cardLogicComponent = null!;

    internal AutoCompleteManager? _autoCompleteComponent;

    internal Button? _hintButton;

    /// <summary>The cards that may move, in the order of the controller's cards.</summary>
    public List<Card> IsAvailableForMoveCardArray = [];

    /// <summary>Every move of the last generation: by card, then by destination in pile-table order.</summary>
    public List<HintElement> Hints = [];

    /// <summary>The moves of the last generation that auto-complete may play.</summary>
    public List<HintElement> AutoCompleteHints = [];

    /// <summary>Index, in the list being flown, of the hint flown now or shown next.</summary>
    public int CurrentHintIndex;

    /// <summary>The draw index the hint card had among its siblings before its flight.</summary>
    public int CurrentHintSiblingIndex;

    public float TapToPlaceTranslateTime = 0.2f;

    public float HintTranslateTime = 0.75f;

    /// <summary>A flight is running: the guard that makes every request wait for its end.</summary>
    public bool IsHintProcess { get; set; }

    /// <summary>A card is away from its pile on a flight; stopping the flight puts it back.</summary>
    public bool IsHintWasUsed { get; set; }

    /// <summary>The flight routine started last.</summary>
    public Routine? HintRoutine { get; private set; }

    /// <summary>Starts a flight unless there is no hint, a flight is running or the engine is switched off.</summary>
    public void Hint(HintData data)
    {
        if (Hints.Count == 0 || IsHintProcess || !Element.ActiveInHierarchy)
        {
            return;
        }

        if (data.HintButtonPressed)
        {
            AdManager.Of(Stage)?.ShowRewardedAd();
            _cardLogicComponent.AudioCtrl?.Play(AudioController.AudioType.Hint);
        }

        if (HintRoutine is not null)
        {
            IsHintProcess = false;
            StopRoutine(HintRoutine);
        }

        HintRoutine = StartRoutine(HintTranslate(data));
    }

    /// <summary>The hint button: shows the next hint.</summary>
    public void HintButtonAction() => Hint(new HintData(HintTranslateTime, HintType.Hint, null, true));

    /// <summary>Tap-to-place: plays the tapped card along its first hint.</summary>
    public void HintAndSetByClick(Card card) => Hint(new HintData(TapToPlaceTranslateTime, HintType.CardClick, card, false));

    /// <summary>One auto-complete step: plays the first fit move.</summary>
    public void HintAndSet(float time) => Hint(new HintData(time, HintType.AutoComplete, null, false));

    /// <summary>
    /// Rebuilds the candidates of normal play: every draggable card off the foundations and the top card of
    /// each foundation (the latter left out when <paramref name="isAutoComplete"/>); then the hints.
    /// </summary>
    public virtual void UpdateAvailableForDragCards(bool isAutoComplete)
    {
        IsAvailableForMoveCardArray = Candidates(card =>
            card.Deck!.Type != DeckType.DECK_TYPE_ACE || (!isAutoComplete && card.Deck.GetTopCard() == card));
        GenerateHints(false);
    }

    /// <summary>Rebuilds the candidates of auto-complete (draggable cards off the foundations), then its hints.</summary>
    public virtual void UpdateAvailableForAutoCompleteCards()
    {
        IsAvailableForMoveCardArray = Candidates(card => card.Deck!.Type != DeckType.DECK_TYPE_ACE);
        GenerateHints(true);
    }

    /// <summary>Rebuilds <see cref="Hints"/> and <see cref="AutoCompleteHints"/> from the candidates.</summary>
    public abstract void GenerateHints(bool isAutoComplete);

    /// <summary>The offset from a target card to where a card laid on it lies: one face-up step on a column.</summary>
    public virtual Vector2 GetHintSpace(Card? targetCard) =>
        targetCard?.Deck?.Type == DeckType.DECK_TYPE_BOTTOM
            ? new Vector2(0f, _cardLogicComponent.GetSpaceFromDictionary(DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_OPENED))
            : Vector2.Zero;

    public bool IsHasHint() => Hints.Count > 0;

    public bool IsHasAutoCompleteHint() => AutoCompleteHints.Count > 0;

    public void ActivateHintButton(bool isActive)
    {
        if (_hintButton is not null)
        {
            _hintButton.Interactable = isActive;
        }
    }

    public void ActivateAutoCompleteHintButton(bool isActive)
    {
        if (isActive)
        {
            _autoCompleteComponent?.ActivateAutoCompleteAvailability();
        }
        else
        {
            _autoCompleteComponent?.DeactivateAutoCompleteAvailability();
        }
    }

    /// <summary>The card of the first auto-complete hint (true) or the first hint (false); none without one.</summary>
    public Card? GetCurrentHintCard(bool isAutoComplete)
    {
        var list = isAutoComplete ? AutoCompleteHints : Hints;
        return list.Count > 0 ? list[0].HintCard : null;
    }

    /// <summary>Makes the flight routine for a request, not yet started: <see cref="Hint"/> starts it once its guards let it.</summary>
    public abstract IEnumerator HintTranslate(HintData data);

    /// <summary>
    /// The generation every game runs: two new, empty lists; each candidate card tried on every pile of the
    /// table, in the table's order; then the hint button and auto-complete follow the lists. The game's
    /// <paramref name="fitness"/> says whether moving the card onto the pile is a hint and, if so, whether
    /// auto-complete may play it; none when it is no hint.
    /// </summary>
    protected void GenerateHintsBy(Func<Card, Deck, bool?> fitness)
    {
        BeginHintGeneration();
        foreach (var card in IsAvailableForMoveCardArray)
        {
            foreach (var deck in _cardLogicComponent.AllDeckArray)
            {
                if (fitness(card, deck) is { } fit)
                {
                    AddHint(card, deck, fit);
                }
            }
        }

        ActivateHintButton(Hints.Count > 0);
        ActivateAutoCompleteHintButton(AutoCompleteHints.Count > 0);
    }

    /// <summary>
    /// Starts a generation: the index back to the first hint and two new, empty lists. A card still flying
    /// along a hint of the old table is put back on its pile first, so that every hint starts where its
    /// card rests and not at a point in the air.
    /// </summary>
    private void BeginHintGeneration()
    {
        if (IsHintWasUsed)
        {
            StopFlight(tableUnchanged: false);
        }

        CurrentHintIndex = 0;
        AutoCompleteHints = [];
        Hints = [];
    }

    /// <summary>Records a move found by the generation, in both lists when it is fit for auto-complete.</summary>
    private void AddHint(Card card, Deck destination, bool isFitForAutoComplete)
    {
        var from = card.Element.WorldPosition;
        var top = destination.GetTopCard();
        var to = destination.Type == DeckType.DECK_TYPE_BOTTOM
            ? destination.PlaceOfLaidRun(card.Deck!.CardsAmountFromCard(card))
            : top is null ? destination.Element.WorldPosition : top.Element.WorldPosition - GetHintSpace(top);
        if (isFitForAutoComplete)
        {
            AutoCompleteHints.Add(new HintElement(card, from, to, destination));
        }

        Hints.Add(new HintElement(card, from, to, destination));
    }

    protected override void OnDestroy() => StopRoutine(HintRoutine);

    private List<Card> Candidates(Func<Card, bool> admits)
    {
        var candidates = new List<Card>();
        foreach (var card in _cardLogicComponent.CardsArray)
        {
            if (card.IsDraggable && card.Deck is not null && admits(card))
            {
                candidates.Add(card);
            }
        }

        return candidates;
    }
}
