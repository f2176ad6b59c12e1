using System.Collections;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;

namespace Quorvel.Controller;

/// <summary>
/// Plays the rest of a game by itself: its button shows after every look at the table that found a move
/// fit for auto-complete (as far as the mode allows), and a run flies and drops the first fit move, again
/// and again, until none is left. The moves are chosen by the hint engine and made by the table's drop
/// handling. The key A starts a run too, at the table in front, once no card is held.
/// </summary>
public sealed class AutoCompleteManager : Component
{
    public AutoCompleteMode Mode;

    /// <summary>Seconds of each flight of a run.</summary>
    public float HintSetTransitionTime = 0.2f;

    public HintManager HintComponent = null!;

    public CardLogic CardLogicComponent = null!;

    /// <summary>The auto-complete button, shown or hidden as a whole.</summary>
    public Element? AutoCompleteHintButtonObj;

    /// <summary>The trigger of the button's single pulse as it comes into sight.</summary>
    public const string AppearTrigger = "Appear";

    private Routine? _autoCompleteRoutine;
    private bool _isKeyWaiting;
    private bool _isCanComplete = true;
    private bool _autoCompleteFeatureEnable = true;

    /// <summary>True while a run moves the cards; the player's drags are refused meanwhile.</summary>
    public bool IsAutoCompleteActive { get; set; }

    /// <summary>The auto-complete button: starts a run when the last look at the table found a fit move and none is running.</summary>
    public void CompleteGame()
    {
        if (!_isCanComplete || IsAutoCompleteActive)
        {
            return;
        }

        _isCanComplete = false;
        StopRoutine(_autoCompleteRoutine);
        _autoCompleteRoutine = StartRoutine(Run());
    }

    /// <summary>The player's auto-complete setting: it only decides whether the button may show.</summary>
    public void SetEnableAutoCompleteFeature(bool state)
    {
        _autoCompleteFeatureEnable = state;
        ShowButton(state && _isCanComplete && CheckAvailabilityByMode());
    }

    public void ActivateAutoCompleteAvailability()
    {
        _isCanComplete = true;
        if (_autoCompleteFeatureEnable)
        {
            ShowButton(CheckAvailabilityByMode());
        }
    }

    public void DeactivateAutoCompleteAvailability()
    {
        _isCanComplete = false;
        if (_autoCompleteFeatureEnable)
        {
            ShowButton(false);
        }
    }

    /// <summary>Whether the mode lets the button show now.</summary>
    public bool CheckAvailabilityByMode()
    {
        if (Mode == AutoCompleteMode.FullGameSession)
        {
            return true;
        }

        return CardLogicComponent.BottomDeckArray.All(column => column.CardsArray.All(card => card.IsDraggable))
            && CardLogicComponent.PackDeck is { CardsCount: 0 }
            && (CardLogicComponent.WasteDeck is null || CardLogicComponent.WasteDeck.CardsCount <= 1);
    }

    /// <summary>
    /// Ends a run at once: its flight is stopped with the card put back, the player's input is free again and
    /// the hints are those of normal play. Call it before anything rebuilds the table under a run (undo,
    /// a new deal). Without a run it does nothing.
    /// </summary>
    public void StopAutoComplete()
    {
        var wasRunning = _autoCompleteRoutine is { IsRunning: true } || IsAutoCompleteActive;
        StopRoutine(_autoCompleteRoutine);
        _autoCompleteRoutine = null;
        if (!wasRunning)
        {
            return;
        }

        HintComponent.ResetHint();
        IsAutoCompleteActive = false;
        HintComponent.UpdateAvailableForDragCards(false);
    }

    /// <summary>
    /// The key A asks for a run while the table is in front (no window or advertisement over it); while the
    /// player holds a card, the run waits until it is let go.
    /// </summary>
    protected override void Update()
    {
        _isKeyWaiting |= Stage.Input.GetKeyDown(Key.A) && CardLogicComponent.GameManagerComponent.IsTableInFront;
        if (_isKeyWaiting && !CardLogicComponent.IsCardHeld)
        {
            _isKeyWaiting = false;
            CompleteGame();
        }
    }

    /// <summary>
    /// Flies the first fit move while there is one, each flight starting on the frame after the last one
    /// ended. Should the hints be those of normal play (no fit move among them), the run ends there.
    /// </summary>
    private IEnumerator Run()
    {
        IsAutoCompleteActive = true;
        HintComponent.UpdateAvailableForAutoCompleteCards();
        while (HintComponent.IsHasHint() && HintComponent.IsHasAutoCompleteHint())
        {
            HintComponent.HintAndSet(HintSetTransitionTime);
            yield return new WaitWhile(() => HintComponent.IsHintProcess);
        }

        IsAutoCompleteActive = false;
        HintComponent.UpdateAvailableForDragCards(false);
    }

    /// <summary>Shows or hides the button; as it comes into sight it pulses once, so the player notices it.</summary>
    private void ShowButton(bool isShown)
    {
        if (AutoCompleteHintButtonObj is not { } button)
        {
            return;
        }

        var appears = isShown && !button.ActiveSelf;
        button.SetActive(isShown);
        if (appears)
        {
            button.GetComponent<Animator>()?.SetTrigger(AppearTrigger);
        }
    }
}
