using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Controller;

/// <summary>
/// The keyboard at the table. Shortcuts: Ctrl+Z undo, Ctrl+Shift+Z or Ctrl+Y redo, Ctrl+N or F2 the new-game
/// window, H a hint, Space the stock (Ctrl+Q, which quits from anywhere, is the session's). Play: the arrow keys
/// move a cursor over the piles and the cards that can be picked up; Enter picks up the card under it with the
/// cards on it (or draws, on the stock), the arrows then carry it to another pile and a second Enter lets it go
/// there through the same drop handling as a drag; Escape puts it back. Held cards look as they do in a drag:
/// lifted, with the piles that would take them lit. Keys do nothing while a window covers the table or the
/// pointer holds cards.
/// </summary>
public sealed partial class KeyboardPlay : Component
{
    public CardLogic CardLogicComponent = null!;

    public GameManager GameManagerComponent = null!;

    /// <summary>The frame that shows where the cursor is; drawn over the cards.</summary>
    public Element Cursor = null!;

    private Deck? _pile;
    private Card? _card;
    private Card? _held;

    /// <summary>The pile the cursor is on; none until the keyboard is first used.</summary>
    public Deck? SelectedPile => _pile;

    /// <summary>The card the cursor is on, if the pile has one that can be picked up.</summary>
    public Card? SelectedCard => _card;

    /// <summary>The card picked up with Enter, with the cards on it; none while nothing is held.</summary>
    public Card? HeldCard => _held;

    /// <summary>Puts a held card back on its pile; true when there was one. Escape asks this first.</summary>
    public bool CancelHold()
    {
        if (_held is not { } card)
        {
            return false;
        }

        _held = null;
        if (CardLogicComponent.Motion.Lifted == card)
        {
            CardLogicComponent.Motion.Settle();
        }

        card.Deck?.UpdateCardsPosition(false);
        _pile = card.Deck;
        _card = card;
        ShowCursor();
        return true;
    }

    protected override void Update()
    {
        if (!GameManagerComponent.IsTableInFront)
        {
            return;
        }

        if (!CardLogicComponent.IsCardHeld)
        {
            // Cards held by the pointer keep the table as it is until they are let go.
            Play(Stage.Input);
        }

        KeepCursorOnTable();
    }

    /// <summary>The shortcuts that change the table, then the cursor keys.</summary>
    private void Play(InputState input)
    {
        if (input.GetKeyDown(Key.Z, KeyModifiers.Control))
        {
            CancelHold();
            CardLogicComponent.UndoPerformerComponent.Undo();
        }
        else if (input.GetKeyDown(Key.Z, KeyModifiers.Control | KeyModifiers.Shift) || input.GetKeyDown(Key.Y, KeyModifiers.Control))
        {
            CancelHold();
            CardLogicComponent.RedoMove();
        }
        else if (input.GetKeyDown(Key.N, KeyModifiers.Control) || input.GetKeyDown(Key.F2))
        {
            CancelHold();
            GameManagerComponent.OnClickPlayBtn();
        }
        else if (input.GetKeyDown(Key.H))
        {
            CancelHold();
            CardLogicComponent.HintManagerComponent.HintButtonAction();
        }
        else if (input.GetKeyDown(Key.Space))
        {
            DrawFromStock();
        }
        else
        {
            Navigate(input);
        }
    }

    private void Navigate(InputState input)
    {
        if (input.GetKeyDown(Key.Enter))
        {
            Enter();
        }
        else if (input.GetKeyDown(Key.Left))
        {
            MoveAcross(-1);
        }
        else if (input.GetKeyDown(Key.Right))
        {
            MoveAcross(1);
        }
        else if (input.GetKeyDown(Key.Up))
        {
            MoveUp();
        }
        else if (input.GetKeyDown(Key.Down))
        {
            MoveDown();
        }
    }

    private void DrawFromStock()
    {
        if (_held is null && CardLogicComponent.PackDeck is { } stock && CardLogicComponent.AllDeckArray.Contains(stock))
        {
            CardLogicComponent.ClickPack();
        }
    }

    /// <summary>Enter: draws on the stock, picks up the card under the cursor, or lets the held card go on the pile under it.</summary>
    private void Enter()
    {
        if (_pile is null)
        {
            StartAtFirstColumn();
            return;
        }

        if (_held is { } held)
        {
            _held = null;
            var target = _pile;
            CardLogicComponent.Motion.Settle();
            CardLogicComponent.DropOn(held, target);
            _pile = held.Deck;
            _card = held.Deck == target ? held : _pile?.GetTopCard();
            ShowCursor();
            return;
        }

        if (_pile.Type == Model.Enum.DeckType.DECK_TYPE_PACK)
        {
            DrawFromStock();
        }
        else if (_card is { IsDraggable: true } card && !CardLogicComponent.AutoCompleteComponent.IsAutoCompleteActive)
        {
            _held = card;
            card.Deck!.SetCardsToTop(card);
            CardLogicComponent.Motion.Lift(card);
            HangHeldOver(_pile);
        }
        else
        {
            CardLogicComponent.AudioCtrl?.PlayInternal(AudioController.AudioType.Error);
        }
    }
}
