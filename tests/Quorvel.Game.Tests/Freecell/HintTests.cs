/*
 * Checks which moves the hint manager offers on arranged Freecell tables, which of them it keeps
 * for auto-complete, and where a tapped card goes. Lay builds each position: it places the piles a
 * test names and fills the other columns, so that an empty column exists only where the test wants
 * one. The expected run lengths therefore depend on Lay as much as on the hint code. Most tests
 * then search the Hints and AutoCompleteHints lists by card and destination.
 */
using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Model;

namespace Quorvel.Game.Tests.Freecell;

public class HintTests
{
    [Fact]
    public void With_two_empty_cells_and_no_empty_column_a_four_card_run_has_no_hint_but_its_top_three_have()
    {
        var table = new FreecellTable();
        // Cells 2 and 3 are taken, leaving two empty, so 2 + 1 = 3 cards can move at once. JH
        // would accept 10S, but that run has four cards; 10C accepts 9H, whose run has three.
        Lay(table, empty: [], (table.Column(0), "KD 10S 9H 8S 7H"), (table.Column(1), "QC JH"), (table.Column(2), "QH 10C"), (table.Cell(2), "2C"), (table.Cell(3), "2D"));

        Assert.Equal(3, ((FreecellHintManager)table.Hints).FreecellLogic!.GetSuperMovesAmount());
        Assert.DoesNotContain(Hints(table), hint => hint.HintCard == table.Card("10S"));
        Assert.Contains(Hints(table), hint => hint.HintCard == table.Card("9H") && hint.DestinationDeck == table.Column(2));
    }

    [Fact]
    public void The_limit_of_each_destination_decides_a_hint_a_long_run_goes_onto_a_column_but_not_into_the_empty_one()
    {
        var table = new FreecellTable();
        // Four empty cells allow 4 + 1 = 5 cards, and the empty column 7 doubles that to 10 for a
        // move elsewhere. The six cards from 10S therefore fit onto JH. Column 7 cannot help a
        // move into itself, so it takes only the five cards from 9H.
        Lay(table, empty: [7], (table.Column(0), "KD 10S 9H 8S 7H 6S 5H"), (table.Column(1), "QC JH"));

        Assert.Contains(Hints(table), hint => hint.HintCard == table.Card("10S") && hint.DestinationDeck == table.Column(1));
        Assert.DoesNotContain(Hints(table), hint => hint.HintCard == table.Card("10S") && hint.DestinationDeck == table.Column(7));
        Assert.Contains(Hints(table), hint => hint.HintCard == table.Card("9H") && hint.DestinationDeck == table.Column(7));
    }

    [Fact]
    public void Only_a_piles_top_card_is_hinted_into_a_free_cell_and_never_for_auto_complete()
    {
        var table = new FreecellTable();
        Lay(table, empty: [], (table.Column(0), "KD 8S 7H"));

        Assert.Contains(Hints(table), hint => hint.HintCard == table.Card("7H") && hint.DestinationDeck.Type == Model.Enum.DeckType.DECK_TYPE_FREECELL);
        Assert.DoesNotContain(Hints(table), hint => hint.HintCard == table.Card("8S") && hint.DestinationDeck.Type == Model.Enum.DeckType.DECK_TYPE_FREECELL);
        Assert.DoesNotContain(table.Logic.HintManagerComponent.AutoCompleteHints, hint => hint.DestinationDeck.Type == Model.Enum.DeckType.DECK_TYPE_FREECELL);
    }

    /// <summary>Whether the card's move onto column 1 is a hint and whether it is fit for auto-complete, in normal play and in a run.</summary>
    [Theory]
    [InlineData("9D 6S 5H", "5H", "6C", true, false)]
    [InlineData("9D 6D 5H", "5H", "6C", true, true)]
    [InlineData("9D 6S 5H", "5H", "6D", false, false)]
    [InlineData("9D 4C", "4C", "5H", true, true)]
    [InlineData("KS", "KS", "", true, false)]
    public void Moves_that_change_nothing_lasting_are_hints_but_never_auto_complete_moves(string column0, string card, string column1, bool isHint, bool isFit)
    {
        // Moving 5H from 6S to 6C swaps one fitting parent for another, and a lone king moved to
        // an empty column gains nothing, so neither suits auto-complete. 5H on 6D and 4C on 9D are
        // not in sequence, so moving them is progress. 5H cannot go onto 6D at all, both being
        // red.
        var table = new FreecellTable();
        Lay(table, empty: column1 == "" ? [1] : [], (table.Column(0), column0), (table.Column(1), column1));
        var hints = table.Logic.HintManagerComponent;

        bool Moves(List<HintElement> list) => list.Exists(hint => hint.HintCard == table.Card(card) && hint.DestinationDeck == table.Column(1));
        Assert.Equal((isHint, isFit), (Moves(hints.Hints), Moves(hints.AutoCompleteHints)));

        // From here on Hints offers only moves fit for auto-complete, while AutoCompleteHints
        // gives the same answer as before.
        hints.UpdateAvailableForAutoCompleteCards();

        Assert.Equal((isFit, isFit), (Moves(hints.Hints), Moves(hints.AutoCompleteHints)));
    }

    [Fact]
    public void An_ace_on_top_of_a_column_is_first_a_fit_hint_to_the_first_empty_foundation()
    {
        var table = new FreecellTable();
        Lay(table, empty: [], (table.Column(0), "9D AS"));

        // The order of the list matters: the earliest hint for the ace must be the foundation,
        // ahead of any free cell.
        var first = Hints(table).First(hint => hint.HintCard == table.Card("AS"));
        Assert.Equal(table.Foundation(0), first.DestinationDeck);
        Assert.Contains(table.Logic.HintManagerComponent.AutoCompleteHints, hint => hint.HintCard == table.Card("AS"));
    }

    /// <summary>A tapped card goes to a foundation first, else to the first column that takes it, and to a free cell only when nothing else does.</summary>
    [Theory]
    [InlineData("9D 2S", "AS", "3H", "foundation")]
    [InlineData("9D 2S", "AH", "3H", "column")]
    [InlineData("9D 2S", "AH", "3S", "cell")]
    public void A_tap_sends_the_card_to_its_first_place(string column0, string foundation0, string column1, string expected)
    {
        // 2S goes onto AS if it can. With AH on the foundation it goes onto the red 3H, and with
        // the black 3S in column 1 only a free cell is left.
        var table = new FreecellTable();
        Lay(table, empty: [], (table.Column(0), column0), (table.Foundation(0), foundation0), (table.Column(1), column1));
        var card = table.Column(0).GetTopCard()!;

        table.Tap(card);
        // Gives the tapped card time to move before its pile is read.
        table.Wait(0.3f);

        // A wrong column or cell gets a text of its own, which matches no expected value and shows
        // up in the failure message.
        Assert.Equal(expected, card.Deck!.Type switch
        {
            Model.Enum.DeckType.DECK_TYPE_ACE => "foundation",
            Model.Enum.DeckType.DECK_TYPE_BOTTOM => card.Deck == table.Column(1) ? "column" : "another column",
            _ => card.Deck == table.Cell(0) ? "cell" : "another cell",
        });
    }

    private static List<HintElement> Hints(FreecellTable table) => table.Logic.HintManagerComponent.Hints;

    /// <summary>
    /// Lays the given piles out (bottom first) and deals every other card, a few to a column, onto the columns
    /// neither given nor listed as empty, so that no other column is empty.
    /// </summary>
    private static void Lay(FreecellTable table, int[] empty, params (Deck Deck, string Cards)[] piles)
    {
        var given = piles.Select(pile => (pile.Deck, Cards: TableDriver.Cards(pile.Cards), FaceUpFrom: 0)).ToList();
        // Cards already placed must not be dealt a second time by the fillers.
        var used = given.SelectMany(pile => pile.Cards).ToHashSet();

        // Low cards go in last, beneath high ones, so the filler columns offer no ace or two to a foundation.
        var rest = new Queue<int>(Enumerable.Range(0, 52).Where(number => !used.Contains(number)).OrderByDescending(number => number % 13));
        // A column that is named in piles, even with no cards, is not filled either.
        var fillers = Enumerable.Range(0, 8).Where(column => !empty.Contains(column) && given.All(pile => pile.Deck != table.Column(column))).ToArray();
        // The division rounds up and is capped at four cards a column. With 41 cards left and five
        // fillers it gives 9, so each gets 4. The zero case avoids dividing by zero when there is
        // nothing to fill.
        var share = fillers.Length == 0 ? 0 : Math.Min(4, (rest.Count + fillers.Length - 1) / fillers.Length);
        foreach (var column in fillers)
        {
            // The queue hands out high cards first, and piles are listed bottom first, so
            // reversing puts the highest card of each share on top. ToArray takes the cards from
            // the queue at once, before the next column computes its share.
            var cards = Enumerable.Range(0, Math.Min(share, rest.Count)).Select(_ => rest.Dequeue()).Reverse().ToArray();
            given.Add((table.Column(column), cards, 0));
        }

        table.Arrange([.. given]);
    }
}
