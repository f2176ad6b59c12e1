using Quorvel.Model.Config;
using Quorvel.Model.Enum;
using Quorvel.Solvers;
using Quorvel.Solvers.Spider;
using Statistics;

namespace Quorvel.Controller.Spider;

/// <summary>
/// Spider: two packs in one, two or four suits; 54 cards dealt onto ten columns (six onto each of the first
/// four, five onto the others) with only the top cards up, and a stock of fifty that deals ten at a time,
/// one onto every column, once no column is empty. A run of one suit from king to ace leaves its column for
/// the first empty foundation by itself; the game is won when all eight runs have left.
/// </summary>
public sealed class SpiderCardLogic : CardLogic
{
    /// <summary>Cards a tap on the stock deals, one onto each column.</summary>
    public const int DealCards = 10;

    private const int LongColumns = 4;
    private const int LongColumnCards = 6;
    private const int ShortColumnCards = 5;

    /// <summary>The suit count of the game on the table; cards read it when they are numbered.</summary>
    public SpiderSuitsType CurrentSpiderSuitsType;

    /// <summary>The suit-count switches of the new-game window.</summary>
    public SettingChoice<SpiderSuitsType> SuitToggles = new();

    /// <summary>The suit count chosen for the next new game or replay.</summary>
    public SpiderSuitsType TempSuitsType { get; set; }

    public override int CardNums => Public.SPIDER_CARD_NUMS;

    public override IReadOnlyList<string> StatisticsKeys { get; } = [StatisticKeyNames.Spider];

    /// <summary>The cards the deal leaves in the stock.</summary>
    public int StockCards => CardNums - Enumerable.Range(0, BottomDeckArray.Length).Sum(DealtCards);

    /// <summary>How many cards the deal lays onto a column: six onto each of the first four, five onto the others.</summary>
    public int DealtCards(int column) => column < LongColumns ? LongColumnCards : ShortColumnCards;

    public override TableSolver CreateSolver() => new SpiderTableSolver(this);

    public override void InitCardLogic()
    {
        InitSuitsToggles();
        base.InitCardLogic();
    }

    /// <summary>Shows the suit count of the game in progress on the switches and forgets one chosen but not started.</summary>
    public void InitSuitsToggles()
    {
        TempSuitsType = CurrentSpiderSuitsType;
        SuitToggles.Show(CurrentSpiderSuitsType);
    }

    public override void InitSettingsToggles() => InitSuitsToggles();

    /// <summary>The suit count: "1", "2" or "4".</summary>
    public override string DealVariant => CurrentSpiderSuitsType switch
    {
        SpiderSuitsType.OneSuit => "1",
        SpiderSuitsType.TwoSuits => "2",
        _ => "4",
    };

    public override string DealVariantText(string variant) => variant switch
    {
        "1" => "1 suit",
        "2" => "2 suits",
        "4" => "4 suits",
        _ => string.Empty,
    };

    public override void PickDealVariant(string variant) => TempSuitsType = variant switch
    {
        "1" => SpiderSuitsType.OneSuit,
        "2" => SpiderSuitsType.TwoSuits,
        "4" => SpiderSuitsType.FourSuits,
        _ => TempSuitsType,
    };

    /// <summary>The switch turned on names the suit count of the next game.</summary>
    public override void SubscribeEvents() => SuitToggles.Subscribe(ChangeSuitsTypeByToggle);

    /// <summary>
    /// Chooses the suit count of the next game, the current one included: a switch turned back to the count on
    /// the table takes back a choice made before.
    /// </summary>
    public void ChangeSuitsTypeByToggle(SpiderSuitsType type) => TempSuitsType = type;

    public override void UnsubscribeEvents() => SuitToggles.Unsubscribe();

    public override void OnNewGameStart()
    {
        IsGameStarted = true;
        CurrentSpiderSuitsType = TempSuitsType;
    }

    /// <summary>Makes a suit count current and chosen at once, as a resumed game needs before its cards are rebuilt.</summary>
    public void SetSuitsImmediately(SpiderSuitsType type)
    {
        CurrentSpiderSuitsType = type;
        TempSuitsType = type;
    }

    public override void InitDeckCards()
    {
        var stock = PackDeck!;
        for (var column = 0; column < BottomDeckArray.Length; column++)
        {
            var deck = BottomDeckArray[column];
            var cards = DealtCards(column);
            for (var i = 0; i < cards; i++)
            {
                deck.PushCard(stock.Pop()!);
            }

            deck.UpdateDraggableStatus();
            deck.UpdateCardsPosition(true);
        }

        stock.UpdateCardsPosition(true);
        stock.UpdateDraggableStatus();
    }

    public override void OnDragEnd(Card card)
    {
        var rejected = false;
        var otherPileKind = false;
        foreach (var deck in AllDeckArray)
        {
            if (deck.Type is not (DeckType.DECK_TYPE_BOTTOM or DeckType.DECK_TYPE_ACE))
            {
                otherPileKind = true;
                continue;
            }

            if (!deck.OverlapWithCard(card))
            {
                continue;
            }

            if (deck.AcceptCard(card))
            {
                MoveRun(card, deck);
                return;
            }

            rejected = true;
        }

        if (rejected || (otherPileKind && card.Deck?.Type != DeckType.DECK_TYPE_PACK))
        {
            AudioCtrl?.PlayInternal(AudioController.AudioType.Error);
        }
    }

    /// <summary>Deals one card from the stock onto every column, refused while a column is empty.</summary>
    public override void OnClickPack()
    {
        var stock = PackDeck!;
        if (!stock.HasCards || Array.Exists(BottomDeckArray, column => !column.HasCards))
        {
            AudioCtrl?.PlayInternal(AudioController.AudioType.Error);
            return;
        }

        WriteUndoState(false);
        foreach (var column in BottomDeckArray)
        {
            column.PushCard(stock.Pop()!);
            column.UpdateCardsPosition(false);
            column.UpdateDraggableStatus();
            TryCompleteDeck((SpiderDeck)column);
            AudioCtrl?.PlayInternal(AudioController.AudioType.Move);
        }

        stock.UpdateCardsPosition(false);
        ActionAfterEachStep();
        AudioCtrl?.PlayInternal(AudioController.AudioType.Move);
    }

    /// <summary>
    /// Moves a completed run off the column to the first empty foundation and scores it. It belongs to the
    /// move or deal that completed it: no move of its own, no undo snapshot.
    /// </summary>
    public void TryCompleteDeck(SpiderDeck srcDeck)
    {
        if (srcDeck.GetCompletedDeck() is not { } run || Array.Find(AceDeckArray, deck => !deck.HasCards) is not { } foundation)
        {
            return;
        }

        srcDeck.RemoveFromArray(run);
        foundation.PushCardArray(run, isDraggable: false, cardStatus: 1);
        foundation.UpdateCardsPosition(false);
        GameManagerComponent.AddScoreValue(Public.SCORE_MOVE_TO_ACE);
        AudioCtrl?.PlayMoveToAceLogic();
        srcDeck.UpdateCardsPosition(false);
        srcDeck.UpdateDraggableStatus();
    }

    public override void InitializeSpacesDictionary()
    {
        base.InitializeSpacesDictionary();
        SpacesDict[DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_OPENED] = DeckHeight / 3.5f;
        SpacesDict[DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_CLOSED] = DeckHeight / 3.5f * 0.5f;
        SpacesDict[DeckSpacesTypes.DECK_PACK_HORIZONTAL] = DeckWidth / 3f;
    }

    private void MoveRun(Card card, Deck target)
    {
        WriteUndoState(false);
        var source = card.Deck!;
        target.PushCardArray(source.PopFromCard(card), true, 1);
        target.UpdateCardsPosition(false);
        source.UpdateCardsPosition(false);
        source.UpdateDraggableStatus();
        TryCompleteDeck((SpiderDeck)target);
        CompleteMove(Public.SCORE_MOVE_TO);
        AudioCtrl?.PlayInternal(AudioController.AudioType.Move);
    }
}
