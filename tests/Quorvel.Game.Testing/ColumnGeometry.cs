using System.Globalization;
using Quorvel.Controller;

namespace Quorvel.Game.Testing;

/// <summary>Checks a laid-out column the way a player looks at it: every card's index readable, the top card whole inside the table and clear of the controls over its bottom.</summary>
public static class ColumnGeometry
{
    private const float Tolerance = 0.01f;

    /// <summary>What keeps a player from reading or taking the column's cards; empty when nothing does.</summary>
    public static List<string> Faults(Deck column)
    {
        var faults = new List<string>();
        var cards = column.CardsArray;
        var logic = column.CardLogicComponent;
        var height = logic.DeckHeight;
        for (var k = 0; k + 1 < cards.Count; k++)
        {
            var card = cards[k];
            var step = card.Element.WorldPosition.Y - cards[k + 1].Element.WorldPosition.Y;
            var least = height * (card.CardStatus == 1 ? ColumnSteps.ReadableOpenedShare : ColumnSteps.ReadableClosedShare);
            if (step < least - Tolerance)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"card {k} shows {step:0.##} units, less than {least:0.##}"));
            }

            if (card.Element.WorldPosition.X != column.Element.WorldPosition.X)
            {
                faults.Add($"card {k} is off the column");
            }
        }

        var x = column.Element.WorldPosition.X;
        var floor = logic.FloorUnder(x - (logic.DeckWidth / 2f), x + (logic.DeckWidth / 2f));
        if (column.GetTopCard() is { } top && top.Element.WorldPosition.Y - (height / 2f) < floor - Tolerance)
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"the top card passes the bottom of the table by {floor - (top.Element.WorldPosition.Y - (height / 2f)):0.##} units"));
        }

        return faults;
    }

    /// <summary>The step below each card but the top one, bottom first.</summary>
    public static float[] Steps(Deck column) =>
        [.. column.CardsArray.Zip(column.CardsArray.Skip(1), (below, above) => below.Element.WorldPosition.Y - above.Element.WorldPosition.Y)];
}
