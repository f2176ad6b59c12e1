using Quorvel.Controller.Deals;
using Quorvel.Model.Config;
using Quorvel.Model.Enum;
using Quorvel.Solvers;
using Quorvel.Solvers.Freecell;
using Statistics;

namespace Quorvel.Controller.Freecell;

/// <summary>
/// Freecell: the whole pack dealt face up into eight columns (7, 7, 7, 7, 6, 6, 6, 6), four foundations built
/// up by suit, and one, two or four free cells that hold a card each. A run moves as a whole when it is no
/// longer than the cards the empty cells and columns could carry one by one. The stock only holds the pack
/// before the deal and is not one of the table's piles.
/// </summary>
public sealed partial class FreecellCardLogic : CardLogic
{
    private const int LongColumns = 4;
    private const int LongColumnCards = 7;
    private const int ShortColumnCards = 6;

    /// <summary>The four free-cell places of the scene; the first <see cref="CurrentFreecellAmountType"/> are in play.</summary>
    public Deck[] FreecellDeckArray = new Deck[4];

    public override int CardNums => Public.FREECELL_CARD_NUMS;

    /// <summary>Freecell keeps one set of figures, whatever the count of cells.</summary>
    public override IReadOnlyList<string> StatisticsKeys { get; } = [StatisticKeyNames.Freecell];

    /// <summary>Foundations, columns and the free cells in play.</summary>
    public override int PileCount => PileCountWith(CurrentFreecellAmountType);

    /// <summary>Foundations, then columns, then free cells, whatever the count of cells.</summary>
    public override DeckType PileTypeAt(int number) =>
        number < AceDeckArray.Length ? DeckType.DECK_TYPE_ACE
        : number < AceDeckArray.Length + BottomDeckArray.Length ? DeckType.DECK_TYPE_BOTTOM
        : DeckType.DECK_TYPE_FREECELL;

    /// <summary>The number of piles of a table playing with the given number of free cells.</summary>
    public int PileCountWith(FreecellAmountType cells) => AceDeckArray.Length + BottomDeckArray.Length + (int)cells;

    /// <summary>Deals in passes, one card per column and pass, until the stock is empty.</summary>
    public override void InitDeckCards()
    {
        var stock = PackDeck!;
        while (stock.HasCards)
        {
            for (var column = 0; column < BottomDeckArray.Length && stock.HasCards; column++)
            {
                var deck = BottomDeckArray[column];
                if (deck.CardsCount < (column < LongColumns ? LongColumnCards : ShortColumnCards))
                {
                    deck.PushCard(stock.Pop()!);
                    deck.UpdateDraggableStatus();
                    deck.UpdateCardsPosition(true);
                }
            }
        }

        stock.UpdateCardsPosition(true);
        stock.UpdateDraggableStatus();
    }

    /// <summary>
    /// The first pile under the card that takes it gets it: a column the run with the card (within the run
    /// limit for that column), a foundation the card, a free cell the card when it is its pile's top card.
    /// </summary>
    public override void OnDragEnd(Card card)
    {
        var refused = false;
        foreach (var deck in AllDeckArray)
        {
            if (!deck.OverlapWithCard(card))
            {
                continue;
            }

            if (IsDropAllowed(card, deck))
            {
                if (deck.Type == DeckType.DECK_TYPE_FREECELL)
                {
                    MoveToFreeCell(card, deck);
                }
                else
                {
                    MoveRun(card, deck);
                }

                return;
            }

            refused = true;
        }

        if (refused)
        {
            AudioCtrl?.PlayInternal(AudioController.AudioType.Error);
        }
    }

    /// <summary>There is no stock to tap.</summary>
    public override void OnClickPack()
    {
    }

    /// <summary>
    /// The longest run that may move onto the pile now (the destination matters only when it is an empty
    /// column); without a destination, the longest run that may move onto a column holding cards.
    /// </summary>
    public int GetSuperMovesAmount(Deck? destination = null)
    {
        var emptyCells = 0;
        var emptyColumns = 0;
        foreach (var deck in AllDeckArray)
        {
            if (deck.HasCards)
            {
                continue;
            }

            emptyCells += deck.Type == DeckType.DECK_TYPE_FREECELL ? 1 : 0;
            emptyColumns += deck.Type == DeckType.DECK_TYPE_BOTTOM ? 1 : 0;
        }

        return SuperMove.Limit(emptyCells, emptyColumns, destination is { Type: DeckType.DECK_TYPE_BOTTOM, HasCards: false });
    }

    /// <summary>Whether the game's rules let the card (with the run above it) go onto the pile now.</summary>
    public bool IsDropAllowed(Card card, Deck deck) =>
        IsDropAllowed(card, deck, deck.Type == DeckType.DECK_TYPE_BOTTOM ? GetSuperMovesAmount(deck) : 0);

    /// <summary>Whether the game's rules let the card go onto the pile, a run onto a column being at most <paramref name="runLimit"/> cards.</summary>
    public static bool IsDropAllowed(Card card, Deck deck, int runLimit) => deck.Type switch
    {
        DeckType.DECK_TYPE_BOTTOM => card.Deck!.CardsAmountFromCard(card) <= runLimit && deck.AcceptCard(card),
        DeckType.DECK_TYPE_ACE => deck.AcceptCard(card),
        DeckType.DECK_TYPE_FREECELL => card.Deck?.GetTopCard() == card && deck.AcceptCard(card),
        _ => false,
    };

    public override void InitializeSpacesDictionary()
    {
        base.InitializeSpacesDictionary();
        SpacesDict[DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_OPENED] = DeckHeight / 3.5f;
        SpacesDict[DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_CLOSED] = DeckHeight / 3.5f * 0.5f;
    }

    public override TableSolver CreateSolver() => new FreecellTableSolver(this);

    /// <summary>The long-established numbered Freecell deals.</summary>
    protected override IDealBook CreateDealBook() => new FreecellDealBook();

    /// <summary>There is no stock picture to change.</summary>
    public override void SetPackDeckBg()
    {
    }

    private void MoveRun(Card card, Deck target)
    {
        WriteUndoState(false);
        var source = card.Deck!;
        target.PushCardArray(source.PopFromCard(card), true, 1);
        target.UpdateCardsPosition(false);
        source.UpdateCardsPosition(false);
        source.UpdateDraggableStatus();
        target.UpdateDraggableStatus();
        var toFoundation = target.Type == DeckType.DECK_TYPE_ACE;
        CompleteMove(toFoundation ? Public.SCORE_MOVE_TO_ACE : 0);
        if (toFoundation)
        {
            AudioCtrl?.PlayMoveToAceLogic();
        }
        else
        {
            AudioCtrl?.PlayInternal(AudioController.AudioType.Move);
        }
    }

    private void MoveToFreeCell(Card card, Deck cell)
    {
        WriteUndoState(false);
        var source = card.Deck!;
        cell.PushCard(source.Pop()!);
        cell.UpdateCardsPosition(false);
        source.UpdateCardsPosition(false);
        CompleteMove(0);
    }
}
