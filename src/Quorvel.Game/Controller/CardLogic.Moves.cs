namespace Quorvel.Controller;

public abstract partial class CardLogic
{
    private bool _isRedoing;

    /// <summary>The moves that undo took back and redo can make again.</summary>
    public RedoList Redo { get; } = new();

    /// <summary>A card let go: the game's drop handling decides where it goes; a move made is remembered for redo.</summary>
    public void Drop(Card card)
    {
        var source = card.Deck;
        var steps = GameManagerComponent.StepCount;
        using (Motion.Change())
        {
            OnDragEnd(card);
        }

        if (GameManagerComponent.StepCount != steps && card.Deck is { } target && target != source)
        {
            Redo.Made(new GameMove(card.CardNumber, target.DeckNum), UndoPerformerComponent.StatesData.States.Count, _isRedoing);
        }
    }

    /// <summary>A click on the stock; a draw made is remembered for redo.</summary>
    public void ClickPack()
    {
        var steps = GameManagerComponent.StepCount;
        using (Motion.Change())
        {
            OnClickPack();
        }

        if (GameManagerComponent.StepCount != steps)
        {
            Redo.Made(GameMove.Stock, UndoPerformerComponent.StatesData.States.Count, _isRedoing);
        }
    }

    /// <summary>
    /// Lets the card, with the cards on it, go over the pile, as a drag that ends there does; the drop
    /// handling decides, and a card it refuses goes back to its pile.
    /// </summary>
    public void DropOn(Card card, Deck target)
    {
        using var change = Motion.Change();
        var over = target.GetTopCard() is { } top && top != card ? top.Element.WorldPosition : target.Element.WorldPosition;
        card.Deck?.SetPositionFromCard(card, over.X, over.Y);
        Drop(card);
        card.Deck?.UpdateCardsPosition(false);
    }

    /// <summary>Makes the move undo took back last once more, through the ordinary move handling; false when there is none.</summary>
    public bool RedoMove()
    {
        if (AutoCompleteComponent.IsAutoCompleteActive || HintManagerComponent.IsHintProcess || Redo.TakeNext() is not { } move)
        {
            return false;
        }

        _isRedoing = true;
        using var change = Motion.Change(TableMotion.UndoGlideSeconds);
        try
        {
            if (move.IsStock)
            {
                ClickPack();
            }
            else if (Array.Find(CardsArray, card => card.CardNumber == move.CardNumber) is { Deck: not null } card
                && move.DeckNum >= 0 && move.DeckNum < AllDeckArray.Length)
            {
                DropOn(card, AllDeckArray[move.DeckNum]);
            }
        }
        finally
        {
            _isRedoing = false;
        }

        return true;
    }
}
