using Quorvel.Controller;
using Quorvel.Controller.Klondike;

namespace Quorvel.Game.Testing;

/// <summary>A drop the player chose: the card (with the cards above it) and the pile it goes to.</summary>
public readonly record struct KlondikeDrop(Card Card, Deck Target);

/// <summary>A move the player chose: a drop, or a click on the stock when there is none.</summary>
public readonly record struct KlondikeMove(KlondikeDrop? Drop);

/// <summary>
/// A deliberately simple Klondike player that plays through the table controller as a player's drags and
/// clicks would. Each turn it takes the first of: a card to a foundation; a column run that uncovers a
/// face-down card or brings a king to an empty column; the waste card to a column; otherwise the stock.
/// Every drop it makes changes the table for good, so only the stock can go round in circles: the game
/// stops once the waste has been turned over <see cref="MaxIdleTurnOvers"/> times without a drop.
/// </summary>
public sealed class ScriptedKlondikePlayer(KlondikeCardLogic logic)
{
    /// <summary>Two turn-overs without a drop span at least one whole pass through the stock.</summary>
    public const int MaxIdleTurnOvers = 2;

    private const int MaxMoves = 2000;
    private int _idleTurnOvers;

    /// <summary>Drops and stock clicks made since the player was created.</summary>
    public int Moves => Drops + StockClicks;

    public int Drops { get; private set; }

    public int StockClicks { get; private set; }

    /// <summary>Plays until every drop and stock pass has been tried; returns the number of moves made.</summary>
    public int PlayGame()
    {
        var start = Moves;
        _idleTurnOvers = 0;
        while (PlayTurn())
        {
            if (Moves - start > MaxMoves)
            {
                throw new InvalidOperationException($"The player made more than {MaxMoves} moves without finishing.");
            }
        }

        return Moves - start;
    }

    /// <summary>Makes one move; false when there is nothing left worth doing.</summary>
    public bool PlayTurn()
    {
        if (NextMove() is not { } move)
        {
            return false;
        }

        if (move.Drop is { } drop)
        {
            Drop(drop);
        }
        else
        {
            logic.OnClickPack();
            StockClicks++;
        }

        return true;
    }

    /// <summary>
    /// Chooses the next move without making it: a drop, else a stock click, else none once the stock has
    /// been gone through too often without a drop in between.
    /// </summary>
    public KlondikeMove? NextMove()
    {
        if (FindDrop() is { } drop)
        {
            _idleTurnOvers = 0;
            return new KlondikeMove(drop);
        }

        if (!logic.PackDeck!.HasCards)
        {
            _idleTurnOvers++;
            if (!logic.WasteDeck!.HasCards || _idleTurnOvers > MaxIdleTurnOvers)
            {
                return null;
            }
        }

        return new KlondikeMove(null);
    }

    /// <summary>The drop the player would make now, if any.</summary>
    public KlondikeDrop? FindDrop() => FindFoundationDrop() ?? FindColumnDrop() ?? FindWasteDrop();

    /// <summary>Lays the card and its run over the target pile as a drag leaves them, then lets go.</summary>
    public void Drop(KlondikeDrop drop)
    {
        var (card, target) = drop;
        var at = target.GetTopCard()?.Element.WorldPosition ?? target.Element.WorldPosition;
        card.Deck!.SetPositionFromCard(card, at.X, at.Y);
        logic.OnDragEnd(card);
        if (card.Deck != target)
        {
            throw new InvalidOperationException($"The drop of card {card.CardNumber} on pile {target.DeckNum} was refused.");
        }

        Drops++;
    }

    private KlondikeDrop? FindFoundationDrop()
    {
        foreach (var column in logic.BottomDeckArray)
        {
            if (TopCardTo(column, logic.AceDeckArray) is { } drop)
            {
                return drop;
            }
        }

        return TopCardTo(logic.WasteDeck!, logic.AceDeckArray);
    }

    private KlondikeDrop? FindColumnDrop()
    {
        foreach (var column in logic.BottomDeckArray)
        {
            var cards = column.CardsArray;
            for (var i = 0; i < cards.Count; i++)
            {
                var card = cards[i];
                if (card.CardStatus == 1 && card.IsDraggable && IsWorthMoving(cards, i) && FindTarget(card, logic.BottomDeckArray) is { } target)
                {
                    return new KlondikeDrop(card, target);
                }
            }
        }

        return null;
    }

    private KlondikeDrop? FindWasteDrop() => TopCardTo(logic.WasteDeck!, logic.BottomDeckArray);

    private static KlondikeDrop? TopCardTo(Deck source, Deck[] piles) =>
        source.GetTopCard() is { IsDraggable: true } card && FindTarget(card, piles) is { } target
            ? new KlondikeDrop(card, target)
            : null;

    /// <summary>A run is worth moving when it uncovers a face-down card, or it is a king not yet at the bottom.</summary>
    private static bool IsWorthMoving(List<Card> cards, int index) =>
        index > 0 && (cards[index - 1].CardStatus == 0 || cards[index].Number == 13);

    /// <summary>The first other pile whose rules take the card now.</summary>
    private static Deck? FindTarget(Card card, Deck[] piles)
    {
        foreach (var deck in piles)
        {
            if (deck != card.Deck && deck.AcceptCard(card))
            {
                return deck;
            }
        }

        return null;
    }
}
