using Quorvel.Model.Config;
using Quorvel.Model.Enum;

namespace Quorvel.Controller.Freecell;

public sealed partial class FreecellCardLogic
{
    /// <summary>The free-cell count of the game on the table.</summary>
    public FreecellAmountType CurrentFreecellAmountType = FreecellAmountType.FourFreeCell;

    /// <summary>The difficulty of the game on the table.</summary>
    public FreecellDifficultyType CurrentDifficultyType;

    /// <summary>Budget of the Easy rearrangement.</summary>
    public int DifficultyReplaceAmount = 25;

    /// <summary>The free-cell count switches of the new-game window.</summary>
    public SettingChoice<FreecellAmountType> AmountToggles = new();

    /// <summary>The difficulty switches of the new-game window.</summary>
    public SettingChoice<FreecellDifficultyType> DifficultyToggles = new();

    /// <summary>The free-cell count chosen for the next new game or replay.</summary>
    public FreecellAmountType TempFreecellAmountType { get; set; } = FreecellAmountType.FourFreeCell;

    /// <summary>The difficulty chosen for the next new game.</summary>
    public FreecellDifficultyType TempFreecellDifficulty { get; set; }

    public override void InitCardLogic()
    {
        InitFreecellToggles();
        base.InitCardLogic();
    }

    /// <summary>
    /// Shows the setting of the game in progress on the switches and forgets a choice not started: the count
    /// switches can be used only while the difficulty is Random, since Easy always plays with four cells.
    /// </summary>
    public void InitFreecellToggles()
    {
        TempFreecellAmountType = CurrentFreecellAmountType;
        TempFreecellDifficulty = CurrentDifficultyType;
        AmountToggles.Show(CurrentFreecellAmountType);
        DifficultyToggles.Show(CurrentDifficultyType);
        AmountToggles.SetInteractable(CurrentDifficultyType == FreecellDifficultyType.Random);
    }

    public override void InitSettingsToggles() => InitFreecellToggles();

    /// <summary>The free-cell count, "1", "2" or "4", or "E" for an Easy deal, which always has four.</summary>
    public override string DealVariant => CurrentDifficultyType == FreecellDifficultyType.Easy
        ? "E"
        : ((int)CurrentFreecellAmountType).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override string DealVariantText(string variant) => variant switch
    {
        "1" => "1 cell",
        "2" or "4" => variant + " cells",
        "E" => "Easy",
        _ => string.Empty,
    };

    public override void PickDealVariant(string variant)
    {
        if (variant == "E")
        {
            (TempFreecellDifficulty, TempFreecellAmountType) = (FreecellDifficultyType.Easy, FreecellAmountType.FourFreeCell);
        }
        else if (variant is "1" or "2" or "4")
        {
            (TempFreecellDifficulty, TempFreecellAmountType) = (FreecellDifficultyType.Random, (FreecellAmountType)(variant[0] - '0'));
        }
    }

    /// <summary>The switch turned on names the value of the next game.</summary>
    public override void SubscribeEvents()
    {
        AmountToggles.Subscribe(ChangeFreecellAmountTypeByToggle);
        DifficultyToggles.Subscribe(ChangeFreecellDifficultyTypeByToggle);
    }

    public override void UnsubscribeEvents()
    {
        AmountToggles.Unsubscribe();
        DifficultyToggles.Unsubscribe();
    }

    /// <summary>
    /// Chooses the free-cell count of the next game, the current one included: a switch turned back to the count
    /// on the table takes back a choice made before.
    /// </summary>
    public void ChangeFreecellAmountTypeByToggle(FreecellAmountType type) => TempFreecellAmountType = type;

    /// <summary>Easy sets four cells and locks the count switches; Random unlocks them and keeps the count chosen.</summary>
    public void ChangeFreecellDifficultyTypeByToggle(FreecellDifficultyType type)
    {
        if (type == TempFreecellDifficulty)
        {
            return;
        }

        if (type == FreecellDifficultyType.Easy)
        {
            TempFreecellAmountType = FreecellAmountType.FourFreeCell;
            AmountToggles.Show(FreecellAmountType.FourFreeCell);
        }

        AmountToggles.SetInteractable(type == FreecellDifficultyType.Random);
        TempFreecellDifficulty = type;
    }

    /// <summary>Makes the count both chosen and current, and the table the one of that count; for a resumed game.</summary>
    public void SetFreecellAmountImmediately(FreecellAmountType type)
    {
        TempFreecellAmountType = type;
        CurrentFreecellAmountType = type;
        InitAllDeckArray();
    }

    public void SetFreecellDifficultyImmediately(FreecellDifficultyType type)
    {
        TempFreecellDifficulty = type;
        CurrentDifficultyType = type;
    }

    /// <summary>Makes the chosen settings current and builds the table for the chosen number of cells.</summary>
    public override void OnNewGameStart()
    {
        CurrentFreecellAmountType = TempFreecellAmountType;
        CurrentDifficultyType = TempFreecellDifficulty;
        InitAllDeckArray();
        IsGameStarted = true;
    }

    /// <summary>The cards the numbered deal lays out with the difficulty, without dealing them.</summary>
    public int[] CardsOfDeal(int number, FreecellDifficultyType difficulty)
    {
        var cards = Deals.Deal(number);
        if (difficulty == FreecellDifficultyType.Easy)
        {
            EaseDeal(cards, DifficultyReplaceAmount);
        }

        return cards;
    }

    /// <summary>With the Easy difficulty, gathers low cards at the front of the deal, which become the column tops.</summary>
    public override void GenerateRandomCardNums()
    {
        base.GenerateRandomCardNums();
        CardsOfDeal(DealNumber, CurrentDifficultyType).CopyTo(CardNumberArray, 0);
    }

    /// <summary>
    /// The pile table: foundations, columns, then the free cells in play, which are shown; the others are
    /// hidden and emptied, so that no card is left behind in a cell that leaves the table.
    /// </summary>
    public override void InitAllDeckArray()
    {
        var cells = (int)CurrentFreecellAmountType;
        foreach (var deck in AceDeckArray)
        {
            deck.Type = DeckType.DECK_TYPE_ACE;
        }

        foreach (var deck in BottomDeckArray)
        {
            deck.Type = DeckType.DECK_TYPE_BOTTOM;
        }

        for (var i = 0; i < FreecellDeckArray.Length; i++)
        {
            var cell = FreecellDeckArray[i];
            cell.Type = DeckType.DECK_TYPE_FREECELL;
            cell.Element.SetActive(i < cells);
            if (i >= cells)
            {
                cell.Clear();
            }
        }

        PackDeck!.Type = DeckType.DECK_TYPE_PACK;
        AllDeckArray = [.. AceDeckArray, .. BottomDeckArray, .. FreecellDeckArray.Take(cells)];
        NumberPiles();
    }

    /// <summary>
    /// The Easy rearrangement. Walking the deal from its back (the first cards dealt, the column bottoms), each
    /// low card (ace to six) is exchanged with the next high card from the front (the column tops). Every low
    /// card met at the back and every low card passed over at the front costs one unit of the budget; the walk
    /// ends when the budget is spent or the two walks meet.
    /// </summary>
    private static void EaseDeal(int[] cards, int budget)
    {
        var length = cards.Length;
        if (length - 1 < 1 || budget < 1)
        {
            return;
        }

        static bool IsLow(int number) => number % Public.CARD_NUMS_OF_SUIT <= 5;
        var i = 0;
        for (var j = length - 1; j >= 1 && budget >= 1; j--)
        {
            if (!IsLow(cards[j]))
            {
                continue;
            }

            budget--;
            while (i < j && IsLow(cards[i]))
            {
                i++;
                budget--;
            }

            if (budget < 1 || i >= j)
            {
                return;
            }

            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }
}
