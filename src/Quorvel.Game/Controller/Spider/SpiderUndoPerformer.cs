using Quorvel.Engine.Storage;
using Quorvel.Model.Config;
using Quorvel.Model.Enum;

namespace Quorvel.Controller.Spider;

/// <summary>
/// The undo stack and stored game of the Spider table; the record carries the suit count, and every card of a
/// stored game must have the suit, rank and colour its number gives under that count.
/// </summary>
public sealed class SpiderUndoPerformer : UndoPerformer
{
    public const string Key = "SpiderLastGame";

    private SpiderUndoData _statesData = new();

    public override UndoData StatesData
    {
        get => _statesData;
        set => _statesData = (SpiderUndoData)value;
    }

    protected override string LastGameKey => Key;

    private SpiderCardLogic? Logic => CardLogicComponent as SpiderCardLogic;

    /// <summary>The base undo, then every card tinted by its draggable mark.</summary>
    public override void Undo(bool removeOnlyState)
    {
        base.Undo(removeOnlyState);
        if (!removeOnlyState)
        {
            UpdateBackgroundColors();
        }
    }

    protected override UndoData? ParseRecord(string text) => RecordSerializer.Read<SpiderUndoData>(text);

    protected override void WriteSetting(UndoData record)
    {
        if (Logic is { } logic)
        {
            ((SpiderUndoData)record).SuitsType = logic.CurrentSpiderSuitsType;
        }
    }

    protected override void RestoreSetting(UndoData record) => Logic?.SetSuitsImmediately(((SpiderUndoData)record).SuitsType);

    protected override string? FindSettingFault(UndoData record) =>
        Enum.IsDefined(((SpiderUndoData)record).SuitsType) ? null : "its suit count is unknown";

    /// <summary>Under one or two suits, the suit of each block of thirteen folds onto spades, or spades and hearts.</summary>
    protected override CardIdentity IdentityOf(int cardNumber, UndoData record) =>
        SpiderCard.IdentityOf(cardNumber, ((SpiderUndoData)record).SuitsType);

    /// <summary>
    /// Foundations empty or holding one whole run, ace first; the stock face down in whole groups of ten; in
    /// each column no more face-down cards than it was dealt, all beneath its face-up cards. Dealt cards land
    /// on any card, so the face-up cards of a column keep no order.
    /// </summary>
    protected override string? FindUnreachableTable(UndoStates state, UndoData record)
    {
        var logic = (SpiderCardLogic)CardLogicComponent;
        foreach (var deck in state.DecksRecord)
        {
            var cards = deck.CardsRecord;
            var fault = logic.PileTypeAt(deck.DeckNum) switch
            {
                DeckType.DECK_TYPE_ACE => cards.Count is 0 or Public.CARD_NUMS_OF_SUIT
                    ? ReachableTable.FoundationFault(cards)
                    : $"is a foundation holding {cards.Count} cards, not a whole run",
                DeckType.DECK_TYPE_PACK => cards.Count % SpiderCardLogic.DealCards == 0 && cards.Count <= logic.StockCards
                    ? ReachableTable.FaceDownFault(cards)
                    : $"is a stock of {cards.Count} cards, not whole groups of ten from the deal",
                _ => ReachableTable.ColumnFault(cards, logic.DealtCards(deck.DeckNum - logic.AceDeckArray.Length) - 1),
            };
            if (fault is not null)
            {
                return $"pile {deck.DeckNum} {fault}";
            }
        }

        return null;
    }
}
