using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Controller;

/// <summary>
/// The undo stack of a table: a snapshot of every pile is pushed before each move, and an undo rebuilds the
/// table from the newest one. Undos can be limited per game; the undo button, its counter and its pulse
/// follow the stack. Each game adds its record type and its setting; storing the game is in the other part.
/// </summary>
public abstract partial class UndoPerformer : Component
{
    public CardLogic CardLogicComponent = null!;

    internal GameManager _gameMgrComponent = null!;
    internal HintManager _hintComponent = null!;
    internal Button? _undoButton;
    internal Animator? _undoButtonAnim;
    internal Label? _undoAvailableCountsText;

    /// <summary>Whether undos are limited in this game.</summary>
    public bool IsCountable;

    /// <summary>Undos a player has at the start of a limited game.</summary>
    public int DefaultUndoCounts;

    /// <summary>Undos left in the current game.</summary>
    public int AvailableUndoCounts;

    private readonly string _undoBtnAnimationKey = "IsAnimate";

    /// <summary>The game record; its snapshot list is the undo stack, oldest first.</summary>
    public abstract UndoData StatesData { get; set; }

    public void AddUndoState(IEnumerable<Deck> allDeckArray, bool isTemp) => StatesData.States.Add(new UndoStates(allDeckArray, isTemp));

    /// <summary>Takes the last move back; bound to the undo button.</summary>
    public void Undo() => Undo(false);

    /// <summary>
    /// Rebuilds the table from the newest snapshot and drops it. With <paramref name="removeOnlyState"/> the
    /// snapshot is dropped without touching the table, the move counter or the undo count.
    /// </summary>
    public virtual void Undo(bool removeOnlyState)
    {
        var states = StatesData.States;
        if (states.Count == 0)
        {
            return;
        }

        if (!removeOnlyState)
        {
            if (IsCountable && !TakeOneUndo())
            {
                _gameMgrComponent.OnClickGetUndoAdsBtn();
                return;
            }

            // A card in the air would land on the restored table: end the run and the flight first.
            CardLogicComponent.AutoCompleteComponent.StopAutoComplete();
            _hintComponent.ResetHint();
            _hintComponent.IsHintWasUsed = false;
            CardLogicComponent.IsNeedResetPack = false;
            CardLogicComponent.Redo.Undone(states.Count);
            using (CardLogicComponent.Motion.Change(TableMotion.UndoGlideSeconds))
            {
                GatherCardsOnStock();
                RestoreTable(states[^1]);
            }

            _hintComponent.UpdateAvailableForDragCards(false);
            _gameMgrComponent.CardMove();
            CardLogicComponent.NotifyTableChanged();
        }

        states.RemoveAt(states.Count - 1);
        ActivateUndoButton();
        RecordChange();
    }

    /// <summary>Brings the button, its counter and its pulse in line with the stack and the count.</summary>
    public void ActivateUndoButton()
    {
        var undoPossible = IsHasUndoState();
        var hasStates = StatesData.States.Count > 0;
        if (IsCountable && AvailableUndoCounts == 0 && hasStates)
        {
            _undoButtonAnim?.SetBool(_undoBtnAnimationKey, true);
        }

        if (_undoButton is not null)
        {
            _undoButton.Interactable = IsCountable ? hasStates : undoPossible;
        }

        if (_undoAvailableCountsText is not null)
        {
            _undoAvailableCountsText.Text = AvailableUndoCounts.ToString(CultureInfo.InvariantCulture);
            _undoAvailableCountsText.Element.SetActive(undoPossible && IsCountable);
        }
    }

    /// <summary>Empties the stack and gives the player the default number of undos again.</summary>
    public void ResetUndoStates()
    {
        _undoButtonAnim?.SetBool(_undoBtnAnimationKey, false);
        AvailableUndoCounts = DefaultUndoCounts;
        StatesData.States.Clear();
        CardLogicComponent.Redo.Clear();
        ActivateUndoButton();
    }

    /// <summary>The grant for a watched advertisement: the count goes back to the default, it is not added to.</summary>
    public void UpdateUndoCounts()
    {
        if (!IsCountable)
        {
            return;
        }

        _undoButtonAnim?.SetBool(_undoBtnAnimationKey, false);
        AvailableUndoCounts = DefaultUndoCounts;
        if (_undoAvailableCountsText is not null)
        {
            _undoAvailableCountsText.Text = AvailableUndoCounts.ToString(CultureInfo.InvariantCulture);
            _undoAvailableCountsText.Element.SetActive(true);
        }
    }

    /// <summary>Makes the record's deal the table's, so that a replay deals the same cards.</summary>
    public void InitCardsNumberArray()
    {
        if (StatesData.CardsNums is { } deal)
        {
            CardLogicComponent.CardNumberArray = [.. deal];
        }
    }

    protected override void Start() => ActivateUndoButton();

    /// <summary>Tints every card of every pile by its draggable mark, for the games whose undo refreshes the tints.</summary>
    protected void UpdateBackgroundColors()
    {
        foreach (var deck in CardLogicComponent.AllDeckArray)
        {
            deck.UpdateBackgroundColor();
        }
    }

    /// <summary>Takes every card off its pile and puts it face down on the stock, in the order of the card objects.</summary>
    protected void GatherCardsOnStock()
    {
        foreach (var deck in CardLogicComponent.AllDeckArray)
        {
            deck.Clear();
        }

        CardLogicComponent.PackDeck!.PushCardArray(CardLogicComponent.CardsArray, isDraggable: false, cardStatus: 0);
    }

    /// <summary>
    /// Deals the cards, all lying on the stock, back onto the piles a snapshot describes. The card objects
    /// are interchangeable: each one taken takes on the identity, face and marks of its record.
    /// </summary>
    protected void RestoreTable(UndoStates state)
    {
        var stock = CardLogicComponent.PackDeck!;
        foreach (var deckRecord in state.DecksRecord)
        {
            var deck = Array.Find(CardLogicComponent.AllDeckArray, pile => pile.DeckNum == deckRecord.DeckNum)!;
            var records = deckRecord.CardsRecord;
            for (var i = 0; i < records.Count; i++)
            {
                var card = stock.Pop()!;
                card.Deck = deck;
                deck.CardsArray.Add(card);
            }

            for (var k = 0; k < records.Count; k++)
            {
                Apply(records[k], deck.CardsArray[k], deck);
            }

            deck.UpdateCardsPosition(false);
        }
    }

    private static void Apply(CardRecord record, Card card, Deck deck)
    {
        card.CardType = record.CardType;
        card.CardNumber = record.CardNumber;
        card.Number = record.Number;
        card.CardStatus = record.CardStatus;
        card.CardColor = record.CardColor;
        card.IsDraggable = record.IsDraggable;
        card.IndexZ = record.IndexZ;
        card.Deck = deck;
        card.Element.LocalPosition = new Vector2(record.Position.x, record.Position.y);
        card.Element.SetSiblingIndex(record.SiblingIndex);
    }

    /// <summary>Uses one undo of a limited game; false when none is left. A negative count lets undos go on uncounted.</summary>
    private bool TakeOneUndo()
    {
        if (AvailableUndoCounts == 0)
        {
            return false;
        }

        if (AvailableUndoCounts > 0)
        {
            AvailableUndoCounts--;
            if (_undoAvailableCountsText is not null)
            {
                _undoAvailableCountsText.Text = AvailableUndoCounts.ToString(CultureInfo.InvariantCulture);
            }
        }

        return true;
    }

    private bool IsHasUndoState() => StatesData.States.Count > 0 && (!IsCountable || AvailableUndoCounts != 0);
}
