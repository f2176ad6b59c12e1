using Quorvel.Model.Config;
using Quorvel.Model.Enum;

namespace Quorvel.Controller;

public abstract partial class CardLogic
{
    /// <summary>
    /// Deals a new game, or the same game again when replaying, with an empty undo history and the default
    /// undo count; the new game is stored at once, in place of any game stored before.
    /// </summary>
    public void Shuffle(bool bReplay)
    {
        // A run still playing the old game must not go on in the new one.
        AutoCompleteComponent.StopAutoComplete();
        HintManagerComponent.IsHintWasUsed = false;
        IsNeedResetPack = false;
        Redo.Clear();
        GameManagerComponent.InitMenuView(false);
        UndoPerformerComponent.ResetUndoStates();
        RestoreInitialState();
        if (!bReplay)
        {
            GenerateRandomCardNums();
        }

        for (var i = 0; i < CardNums; i++)
        {
            var card = CardsArray[i];
            card.InitWithNumber(CardNumberArray[i]);
            PackDeck!.PushCard(card);
        }

        // The stock gives its cards from the top: its order now is the order of the deal.
        var stockOrder = PackDeck!.CardsArray.AsEnumerable().Reverse().ToArray();
        InitDeckCards();
        DealChanged?.Invoke();
        Motion.Deal(Array.FindAll(stockOrder, card => card.Deck != PackDeck), PackDeck.Element.WorldPosition);
        SetPackDeckBg();
        HintManagerComponent.UpdateAvailableForDragCards(false);
        IsGameStarted = true;
        Statistics.GameDealt();
        UndoPerformerComponent.StoreWholeGame();
        NotifyTableChanged();
    }

    /// <summary>The bookkeeping after every completed move or stock click.</summary>
    public void ActionAfterEachStep()
    {
        SetPackDeckBg();
        GameManagerComponent.CardMove();
        if (AutoCompleteComponent.IsAutoCompleteActive)
        {
            HintManagerComponent.UpdateAvailableForAutoCompleteCards();
        }
        else
        {
            HintManagerComponent.UpdateAvailableForDragCards(false);
        }

        CheckWinGame();
        UndoPerformerComponent.RecordChange();
        NotifyTableChanged();
    }

    /// <summary>
    /// Ends a move the variant has made: its points first, then the bookkeeping, so that a move that wins
    /// the game is scored before the win is.
    /// </summary>
    protected void CompleteMove(int points)
    {
        if (points != 0)
        {
            GameManagerComponent.AddScoreValue(points);
        }

        ActionAfterEachStep();
    }

    /// <summary>The game is won when every foundation holds a whole suit.</summary>
    public void CheckWinGame()
    {
        if (AceDeckArray.All(deck => deck.CardsCount == Public.CARD_NUMS_OF_SUIT))
        {
            GameManagerComponent.HasWinGame();
            IsGameStarted = false;
        }
    }

    /// <summary>Turns the waste over onto the stock: the first card ever drawn comes out on top again.</summary>
    public void MoveFromWasteToPack()
    {
        var waste = WasteDeck!;
        var count = waste.CardsCount;
        for (var i = 0; i < count; i++)
        {
            PackDeck!.PushCard(waste.Pop()!);
        }

        PackDeck!.UpdateCardsPosition(false);
        waste.UpdateCardsPosition(false);
        AudioCtrl?.PlayInternal(AudioController.AudioType.MoveToPack);
    }

    public void RestoreInitialState()
    {
        foreach (var deck in AllDeckArray)
        {
            deck.RestoreInitialState();
        }
    }

    public void WriteUndoState(bool isTemp)
    {
        UndoPerformerComponent.AddUndoState(AllDeckArray, isTemp);
        UndoPerformerComponent.ActivateUndoButton();
    }

    /// <summary>Stores the game in progress with a temporary snapshot of the table on top.</summary>
    public void SaveGameState(bool isTempState)
    {
        WriteUndoState(isTempState);
        UndoPerformerComponent.SaveGame(GameManagerComponent.TimeCount, GameManagerComponent.StepCount, GameManagerComponent.ScoreCount);
    }

    /// <summary>Moves every layout block to its placement for the current hand and lays the piles out again.</summary>
    public void SetHandOrientation()
    {
        foreach (var element in DeckElements)
        {
            element.Apply(Orientation == HandOrientation.LEFT ? element.LeftTransformRef : element.RightTransformRef);
        }

        foreach (var deck in AllDeckArray)
        {
            deck.UpdateCardsPosition(false);
        }

        HintManagerComponent.UpdateAvailableForDragCards(false);
    }

    /// <summary>
    /// The cards of a new deal: the deal asked for with <see cref="NextDealNumber"/>, or else one whose number
    /// the stage's random source picks.
    /// </summary>
    public virtual void GenerateRandomCardNums()
    {
        var number = NextDealNumber ?? DealChooser?.Invoke() ?? Stage.Services.Random.Range(1, RandomDealNumbers + 1);
        NextDealNumber = null;
        Deals.Deal(number).CopyTo(CardNumberArray, 0);
        DealNumber = number;
    }

    /// <summary>The number of piles <see cref="InitAllDeckArray"/> puts in the pile table.</summary>
    public virtual int PileCount => PileTable().Count();

    /// <summary>The kind of the pile numbered so in the pile table that <see cref="InitAllDeckArray"/> fills.</summary>
    public virtual DeckType PileTypeAt(int number) => PileTable().ElementAt(number).Type;

    /// <summary>Fills the pile table: foundations, columns, waste, stock; each pile's number is its index.</summary>
    public virtual void InitAllDeckArray()
    {
        AllDeckArray = [.. PileTable().Select(pile => pile.Deck)];
        foreach (var (deck, type) in PileTable())
        {
            deck.Type = type;
        }

        NumberPiles();
    }

    /// <summary>Gives every pile of the table its index as its number; snapshots name piles by it.</summary>
    protected void NumberPiles()
    {
        for (var i = 0; i < AllDeckArray.Length; i++)
        {
            AllDeckArray[i].DeckNum = i;
        }
    }

    /// <summary>The stock shows it can be turned while stock or waste holds a card.</summary>
    public virtual void SetPackDeckBg()
    {
        if (PackDeck is null)
        {
            return;
        }

        var anyLeft = PackDeck.HasCards || (WasteDeck?.HasCards ?? false);
        PackDeck.SetBackgroundImg(anyLeft ? _packRotate : _packNone);
    }

    private IEnumerable<(Deck Deck, DeckType Type)> PileTable()
    {
        foreach (var deck in AceDeckArray)
        {
            yield return (deck, DeckType.DECK_TYPE_ACE);
        }

        foreach (var deck in BottomDeckArray)
        {
            yield return (deck, DeckType.DECK_TYPE_BOTTOM);
        }

        if (WasteDeck is not null)
        {
            yield return (WasteDeck, DeckType.DECK_TYPE_WASTE);
        }

        if (PackDeck is not null)
        {
            yield return (PackDeck, DeckType.DECK_TYPE_PACK);
        }
    }
}
