/*
 * Checks which moves are listed as hints, which of them also count for auto-complete, and where
 * each card would fly. A test arranges a small table and reads the lists that result, without
 * pressing the hint button. Hints hold the legal moves, while the auto-complete list leaves out
 * those that gain nothing, such as a lone king changing columns. Calling
 * UpdateAvailableForAutoCompleteCards narrows the candidates and makes the hint list equal to the
 * auto-complete list, so tests read the full list first.
 */
using System.Numerics;
using Quorvel.Controller;
using static Quorvel.Game.Tests.Hints.HintTables;

namespace Quorvel.Game.Tests.Hints;

public class HintGenerationTests
{
    private const int Foundation0 = 0;
    private const int Foundation1 = 1;

    /// <summary>
    /// Piles are numbered with the four foundations first, 0 to 3, so column 0 is pile 4 and column
    /// 2 is pile 6.
    /// </summary>
    private static int ColumnDeck(int column) => 4 + column;

    [Fact]
    public void Hints_list_every_move_by_card_then_with_foundations_before_columns()
    {
        var table = new KlondikeTable();

        Crossroads(table);

        // InHintOrder sorts the expected pairs by the controller's card order, so the order in
        // which the cards are written here does not matter.
        Assert.Equal(
            table.InHintOrder(
                (H(2), Foundation0), (H(2), ColumnDeck(0)),
                (S(3), Foundation1),
                (D(13), ColumnDeck(2)), (D(13), ColumnDeck(5)),
                (C(12), ColumnDeck(3))),
            table.Hints.Hints.Moves());
        // The same list without the diamond king: it is alone in its column, and moving it to an
        // empty one only swaps the empty column.
        Assert.Equal(
            table.InHintOrder((H(2), Foundation0), (H(2), ColumnDeck(0)), (S(3), Foundation1), (C(12), ColumnDeck(3))),
            table.Hints.AutoCompleteHints.Moves());
        Assert.True(table.HintButton.Interactable);
    }

    [Fact]
    public void Candidates_are_the_draggable_cards_with_only_the_top_card_of_a_foundation_and_none_of_them_in_auto_complete()
    {
        var table = new KlondikeTable();
        Crossroads(table);

        // Only the cards are compared; the 0 in each pair is a filler that InHintOrder needs. The
        // spade ace is absent because the spade two covers it, and the diamond nine because it
        // lies under the heart two.
        Assert.Equal(
            table.InHintOrder((H(1), 0), (S(2), 0), (S(3), 0), (H(2), 0), (D(13), 0), (D(8), 0), (H(6), 0), (C(12), 0)).Select(move => move.Card),
            table.Hints.IsAvailableForMoveCardArray.Select(card => card.CardNumber));

        table.Hints.UpdateAvailableForAutoCompleteCards();

        // The two foundation tops are gone. The diamond king remains a candidate although it has
        // no useful move.
        Assert.Equal(
            table.InHintOrder((S(3), 0), (H(2), 0), (D(13), 0), (D(8), 0), (H(6), 0), (C(12), 0)).Select(move => move.Card),
            table.Hints.IsAvailableForMoveCardArray.Select(card => card.CardNumber));
        Assert.Equal(table.Hints.AutoCompleteHints.Moves(), table.Hints.Hints.Moves());
        Assert.DoesNotContain((D(13), ColumnDeck(2)), table.Hints.Hints.Moves());
    }

    [Fact]
    public void A_card_flies_onto_a_foundation_card_one_step_below_a_column_card_and_onto_an_empty_pile_itself()
    {
        var table = new KlondikeTable();
        Crossroads(table);
        var step = table.Logic.GetSpaceFromDictionary(DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_OPENED);

        // Single also proves that the pair of card and pile occurs exactly once among the hints.
        Vector2 To(int card, int deck) => table.Hints.Hints.Single(hint => hint.HintCard.CardNumber == card && hint.DestinationDeck.DeckNum == deck).ToPosition;

        Assert.Equal(table.CardNumbered(H(1)).Element.WorldPosition, To(H(2), Foundation0));
        Assert.Equal(table.CardNumbered(S(3)).Element.WorldPosition - new Vector2(0f, step), To(H(2), ColumnDeck(0)));
        Assert.Equal(table.Column(2).Element.WorldPosition, To(D(13), ColumnDeck(2)));
        // With a step of zero, the column check above could not tell a place below the card from
        // the card's own place.
        Assert.True(step > 0f);
        Assert.All(table.Hints.Hints, hint => Assert.Equal(hint.HintCard.Element.WorldPosition, hint.FromPosition));
    }

    /// <summary>
    /// The kings have no empty column to go to and the fives, sevens and nines are black, so
    /// nothing fits. Drawing the heart ace brings four moves at once, one for each empty
    /// foundation.
    /// </summary>
    [Fact]
    public void A_table_without_moves_leaves_the_hint_button_unusable_until_a_change_brings_one()
    {
        var table = new KlondikeTable(autoCompleteMode: AutoCompleteMode.FullGameSession);
        table.Arrange(
            (table.Column(0), [S(13)], 0), (table.Column(1), [H(13)], 0), (table.Column(2), [C(13)], 0), (table.Column(3), [D(13)], 0),
            (table.Column(4), [S(5)], 0), (table.Column(5), [S(7)], 0), (table.Column(6), [S(9)], 0),
            (table.Stock, [H(1)], 0));

        Assert.Empty(table.Hints.Hints);
        Assert.Empty(table.Hints.AutoCompleteHints);
        Assert.False(table.HintButton.Interactable);
        Assert.False(table.AutoCompleteButton.Element.ActiveSelf);

        table.ClickStock();

        Assert.True(table.HintButton.Interactable);
        Assert.True(table.AutoCompleteButton.Element.ActiveSelf);
        Assert.Equal([(H(1), 0), (H(1), 1), (H(1), 2), (H(1), 3)], table.Hints.Hints.Moves());
    }

    /// <summary>
    /// A move is fit when it achieves something: it uncovers a face-down card, plays from the
    /// waste, or takes a card off one it does not build on. A five going from one face-up six to
    /// another does none of these, nor does a lone king leaving one column empty to fill another.
    /// </summary>
    public static TheoryData<string, int[], int, bool, bool> FitCases => new()
    {
        // case, source pile from the bottom (the last card moves to column 2), first face-up card, from the waste, fit
        { "lone king of a column to an empty column", [S(13)], 0, false, false },
        { "king over a face-down card to an empty column", [H(4), S(13)], 1, false, true },
        { "lone king of the waste to an empty column", [S(13)], 0, true, true },
        { "five between two sixes", [C(6), H(5)], 0, false, false },
        { "five over a face-down six to a six", [C(6), H(5)], 1, false, true },
        { "five from the waste over a six to a six", [C(6), H(5)], 0, true, true },
        { "five over a seven to a six", [C(7), H(5)], 0, false, true },
    };

    [Theory]
    [MemberData(nameof(FitCases))]
    public void Moves_that_change_nothing_useful_are_hints_but_never_auto_complete_moves(string name, int[] source, int faceUpFrom, bool fromWaste, bool isFit)
    {
        var table = new KlondikeTable();
        var moved = source[^1];
        // A king needs column 2 empty; the five needs the spade six there.
        var target = moved == S(13) ? Array.Empty<int>() : [S(6)];
        table.Arrange(
            (fromWaste ? table.Waste : table.Column(0), source, faceUpFrom),
            (table.Column(2), target, 0),
            (table.Column(1), [D(1)], 0), (table.Column(3), [D(2)], 0), (table.Column(4), [D(3)], 0), (table.Column(5), [D(4)], 0), (table.Column(6), [D(5)], 0));
        var move = (moved, ColumnDeck(2));

        // The full list must hold the move in all cases, fit or not; it is checked before the
        // narrowing below replaces that list.
        Assert.True(table.Hints.Hints.Moves().Contains(move), name);
        Assert.Equal(isFit, table.Hints.AutoCompleteHints.Moves().Contains(move));

        table.Hints.UpdateAvailableForAutoCompleteCards();

        Assert.Equal(isFit, table.Hints.Hints.Moves().Contains(move));
        Assert.Equal(table.Hints.AutoCompleteHints.Moves(), table.Hints.Hints.Moves());
    }
}
