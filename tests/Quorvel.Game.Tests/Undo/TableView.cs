using Quorvel.Controller;

namespace Quorvel.Game.Tests.Undo;

/// <summary>What a player sees of a table, pile by pile: each card's number, face and draggable mark, bottom first.</summary>
internal static class TableView
{
    public static string[] Of(CardLogic logic) => [.. logic.AllDeckArray.Select(Describe)];

    /// <summary>Fails unless every card of every pile names that pile as its own.</summary>
    public static void AssertLinked(CardLogic logic)
    {
        foreach (var deck in logic.AllDeckArray)
        {
            Assert.All(deck.CardsArray, card => Assert.Same(deck, card.Deck));
        }

        Assert.Equal(logic.CardNums, logic.AllDeckArray.Sum(deck => deck.CardsCount));
        Assert.Equal(Enumerable.Range(0, logic.CardNums), logic.AllDeckArray.SelectMany(deck => deck.CardsArray).Select(card => card.CardNumber).Order());
    }

    private static string Describe(Deck deck) =>
        $"{deck.Type}#{deck.DeckNum}: " + string.Join(' ', deck.CardsArray.Select(card =>
            $"{card.CardNumber}{(card.CardStatus == 1 ? "u" : "d")}{(card.IsDraggable ? "*" : string.Empty)}"));
}
