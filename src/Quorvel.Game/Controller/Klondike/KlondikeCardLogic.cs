using Quorvel.Model.Config;
using Quorvel.Model.Enum;
using Quorvel.Solvers;
using Quorvel.Solvers.Klondike;
using Statistics;

namespace Quorvel.Controller.Klondike;

/// <summary>
/// Klondike: seven columns dealt 1 to 7 with the top cards up, four foundations built up by suit, and a
/// stock that draws one or three cards onto the waste and turns the waste over when it runs out.
/// </summary>
public sealed class KlondikeCardLogic : CardLogic
{
    private const int ColumnCards = 28;
    private const int ThreeCards = 3;

    public DeckRule CurrentRule;

    public KlondikeDifficultyType CurrentDifficultyType;

    /// <summary>Budget of the Easy arrangement.</summary>
    public int DifficultyReplaceAmount = 16;

    /// <summary>The draw-rule switches of the new-game window.</summary>
    public SettingChoice<DeckRule> RuleToggles = new();

    /// <summary>The draw rule chosen for the next new game or replay.</summary>
    public DeckRule TempRule { get; set; }

    public override int CardNums => Public.KLONDIKE_CARD_NUMS;

    /// <summary>Klondike keeps the figures of each draw rule apart, in the order of the rules.</summary>
    public override IReadOnlyList<string> StatisticsKeys => RuleStatisticsKeys;

    /// <summary>The keys of the figures of each draw rule, in the order of the rules.</summary>
    public static IReadOnlyList<string> RuleStatisticsKeys { get; } = [StatisticKeyNames.OneDeckRule, StatisticKeyNames.ThreeDeckRule];

    public override int PlayedStatisticsIndex => (int)CurrentRule;

    public override void PickRuleOfStatistics(int index) => TempRule = (DeckRule)index;

    public override void InitCardLogic()
    {
        InitRuleToggles();
        base.InitCardLogic();
    }

    /// <summary>Shows the rule of the game in progress on the toggles and forgets a rule chosen but not started.</summary>
    public void InitRuleToggles()
    {
        TempRule = CurrentRule;
        RuleToggles.Show(CurrentRule);
    }

    public override void InitSettingsToggles() => InitRuleToggles();

    /// <summary>The switch turned on names the rule of the next game.</summary>
    public override void SubscribeEvents() => RuleToggles.Subscribe(rule => TempRule = rule);

    public override void UnsubscribeEvents() => RuleToggles.Unsubscribe();

    public override void OnNewGameStart()
    {
        CurrentRule = TempRule;
        Statistics.InitRuleToggle(CurrentRule);
        IsGameStarted = true;
    }

    /// <summary>Deals 1 to 7 cards onto the columns from the top of the stock; 24 stay in the stock.</summary>
    public override void InitDeckCards()
    {
        for (var column = 0; column < BottomDeckArray.Length; column++)
        {
            var deck = BottomDeckArray[column];
            for (var i = 0; i <= column; i++)
            {
                deck.PushCard(PackDeck!.Pop()!);
            }

            deck.UpdateCardsPosition(true);
            deck.UpdateDraggableStatus();
        }

        PackDeck!.UpdateCardsPosition(true);
        PackDeck.UpdateDraggableStatus();
        WasteDeck!.UpdateCardsPosition(true);
    }

    public override void OnDragEnd(Card card)
    {
        var rejected = false;
        foreach (var deck in AllDeckArray)
        {
            if (deck.Type is DeckType.DECK_TYPE_WASTE or DeckType.DECK_TYPE_PACK || !deck.OverlapWithCard(card))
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

        var source = card.Deck?.Type;
        if (rejected || source is DeckType.DECK_TYPE_BOTTOM or DeckType.DECK_TYPE_ACE)
        {
            AudioCtrl?.PlayInternal(AudioController.AudioType.Error);
        }
    }

    public override void OnClickPack()
    {
        var stock = PackDeck!;
        var waste = WasteDeck!;
        if (!stock.HasCards && !waste.HasCards)
        {
            AudioCtrl?.PlayInternal(AudioController.AudioType.Error);
            return;
        }

        WriteUndoState(false);
        if (CurrentRule == DeckRule.ONE_RULE)
        {
            DrawOne(stock, waste);
        }
        else
        {
            DrawThree(stock, waste);
        }

        ActionAfterEachStep();
    }

    public override TableSolver CreateSolver() => new KlondikeTableSolver(this);

    /// <summary>The cards the numbered deal lays out with the table's difficulty, without dealing them.</summary>
    public int[] CardsOfDeal(int number)
    {
        var cards = Deals.Deal(number);
        if (CurrentDifficultyType == KlondikeDifficultyType.Easy)
        {
            EaseDeal(cards, DifficultyReplaceAmount, CardNums);
        }

        return cards;
    }

    /// <summary>With the Easy difficulty, swaps low cards from the bottom of the stock into the columns.</summary>
    public override void GenerateRandomCardNums()
    {
        base.GenerateRandomCardNums();
        CardsOfDeal(DealNumber).CopyTo(CardNumberArray, 0);
    }

    public override void InitializeSpacesDictionary()
    {
        base.InitializeSpacesDictionary();
        SpacesDict[DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_OPENED] = DeckHeight / 3.5f;
        SpacesDict[DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_CLOSED] = DeckHeight / 3.5f * 0.5f;
        SpacesDict[DeckSpacesTypes.DECK_SPACE_HORIONTAL_WASTE] = DeckWidth / 2.3f;
    }

    /// <summary>
    /// The Easy arrangement: walking the 28 column entries in dealing order, each high card (seven or more)
    /// is exchanged with the next low card from the front of the array; every high card met costs one unit.
    /// </summary>
    internal static void EaseDeal(int[] cards, int budget, int cardNums)
    {
        var length = cards.Length;
        if (length - 1 < 1 || budget < 1)
        {
            return;
        }

        static bool IsHigh(int number) => number % Public.CARD_NUMS_OF_SUIT >= 6;
        var i = 0;
        for (var j = length - 1; j >= length - ColumnCards && j >= 1 && budget >= 1; j--)
        {
            if (!IsHigh(cards[j]))
            {
                continue;
            }

            budget--;
            while (i < length && IsHigh(cards[i]) && i <= cardNums)
            {
                i++;
                budget--;
            }

            if (budget < 1)
            {
                return;
            }

            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }

    private void MoveRun(Card card, Deck target)
    {
        WriteUndoState(false);
        var source = card.Deck!;
        target.PushCardArray(source.PopFromCard(card), true, 1);
        target.UpdateCardsPosition(false);
        source.UpdateCardsPosition(false);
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

    private void DrawOne(Deck stock, Deck waste)
    {
        if (!stock.HasCards)
        {
            MoveFromWasteToPack();
            return;
        }

        MoveTopToWaste(stock, waste);
        AudioCtrl?.PlayInternal(AudioController.AudioType.MoveToWaste);
    }

    private void DrawThree(Deck stock, Deck waste)
    {
        if (IsNeedResetPack || !stock.HasCards)
        {
            MoveFromWasteToPack();
            IsNeedResetPack = false;
            return;
        }

        for (var moved = 0; moved < ThreeCards;)
        {
            MoveTopToWaste(stock, waste);
            moved++;
            IsNeedResetPack = !stock.HasCards;
            if (IsNeedResetPack)
            {
                return;
            }

            AudioCtrl?.PlayInternal(AudioController.AudioType.MoveToWaste);
        }
    }

    private static void MoveTopToWaste(Deck stock, Deck waste)
    {
        waste.PushCard(stock.Pop()!);
        stock.UpdateCardsPosition(false);
        waste.UpdateCardsPosition(false);
    }
}
