/*
 * Walks two undo records in step, from the record through its states and decks down to the cards,
 * and fails at the first difference. The public method compares the top-level fields and hands
 * each pair of states to a private overload, which in turn hands each pair of cards to another. At
 * each level the lists are checked for null and for equal counts before they are indexed, so a
 * short list fails as an assertion and not as an index error.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

/// <summary>Compares two undo records field by field, floats by their bits.</summary>
public static class RecordAssert
{
    public static void Equal(KlondikeUndoData expected, KlondikeUndoData? actual)
    {
        // Reading gives null for text it refuses, so this reports a failed read before a field is
        // touched.
        Assert.NotNull(actual);
        Assert.Equal(expected.IsCountable, actual.IsCountable);
        Assert.Equal(expected.AvailableUndoCounts, actual.AvailableUndoCounts);
        Assert.Equal(expected.Score, actual.Score);
        Assert.Equal(expected.Steps, actual.Steps);
        Assert.Equal(expected.Time, actual.Time);
        // Arrays are compared element by element, so order matters: 3, 1, 0 does not equal 0, 1,
        // 3.
        Assert.Equal(expected.CardsNums, actual.CardsNums);
        Assert.Equal(expected.Rule, actual.Rule);
        // The expected side is checked too: a sample without states is a mistake in the test, not
        // a match.
        Assert.NotNull(expected.States);
        Assert.NotNull(actual.States);
        Assert.Equal(expected.States.Count, actual.States.Count);
        for (var s = 0; s < expected.States.Count; s++)
        {
            Equal(expected.States[s], actual.States[s]);
        }
    }

    private static void Equal(UndoStates expected, UndoStates actual)
    {
        Assert.Equal(expected.IsTemp, actual.IsTemp);
        Assert.NotNull(expected.DecksRecord);
        Assert.NotNull(actual.DecksRecord);
        Assert.Equal(expected.DecksRecord.Count, actual.DecksRecord.Count);
        for (var d = 0; d < expected.DecksRecord.Count; d++)
        {
            var expectedDeck = expected.DecksRecord[d];
            var actualDeck = actual.DecksRecord[d];
            Assert.Equal(expectedDeck.DeckNum, actualDeck.DeckNum);
            Assert.NotNull(expectedDeck.CardsRecord);
            Assert.NotNull(actualDeck.CardsRecord);
            Assert.Equal(expectedDeck.CardsRecord.Count, actualDeck.CardsRecord.Count);
            for (var c = 0; c < expectedDeck.CardsRecord.Count; c++)
            {
                Equal(expectedDeck.CardsRecord[c], actualDeck.CardsRecord[c]);
            }
        }
    }

    private static void Equal(CardRecord expected, CardRecord actual)
    {
        Assert.Equal(expected.CardType, actual.CardType);
        Assert.Equal(expected.CardNumber, actual.CardNumber);
        Assert.Equal(expected.Number, actual.Number);
        Assert.Equal(expected.CardStatus, actual.CardStatus);
        Assert.Equal(expected.CardColor, actual.CardColor);
        Assert.Equal(expected.IsDraggable, actual.IsDraggable);
        Assert.Equal(expected.IndexZ, actual.IndexZ);
        Assert.Equal(expected.SiblingIndex, actual.SiblingIndex);
        Assert.Equal(expected.DeckNum, actual.DeckNum);
        // Comparing bits tells -0 from 0, which ordinary float equality treats as the same, and
        // still lets a NaN match a NaN with the same bits.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Position.x), BitConverter.SingleToInt32Bits(actual.Position.x));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Position.y), BitConverter.SingleToInt32Bits(actual.Position.y));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Position.z), BitConverter.SingleToInt32Bits(actual.Position.z));
    }
}
