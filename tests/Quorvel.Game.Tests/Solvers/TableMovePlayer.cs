using Quorvel.Controller;
using Quorvel.Model.Enum;
using Quorvel.Solvers;

namespace Quorvel.Game.Tests.Solvers;

/// <summary>Plays a solver's move through the table as a player would.</summary>
internal static class TableMovePlayer
{
    /// <summary>A tap on the stock, or the card with its run laid over the target as a drag leaves them and let go.</summary>
    public static void Play(CardLogic logic, TableMove move)
    {
        var from = logic.AllDeckArray[move.From];
        if (from.Type == DeckType.DECK_TYPE_PACK)
        {
            logic.OnClickPack();
            return;
        }

        var card = from.CardsArray[move.Index];
        var target = logic.AllDeckArray[move.To];
        var at = target.GetTopCard()?.Element.WorldPosition ?? target.Element.WorldPosition;
        card.Deck!.SetPositionFromCard(card, at.X, at.Y);
        logic.OnDragEnd(card);
        card.Deck?.UpdateCardsPosition(false);
    }
}
