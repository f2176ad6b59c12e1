/*
 * Plays random moves on a live table and checks each step against FreecellPosition, a compact copy
 * of the piles taken before the move. ScriptedFreecellPlayer tries the move that HintedMove or
 * AnyMove picked, and the key of the new position must equal the predicted one, or the old one if
 * the rules refuse the move. A stack of earlier keys tells what each undo must bring back.
 * AssertSound then inspects the live piles and hints.
 */
using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Engine.Services;
using Quorvel.Game.Testing;
using Quorvel.Model.Enum;
using Quorvel.Scenes.Freecell;

namespace Quorvel.Game.Tests.Freecell;

/// <summary>
/// Seeded random play with every count of cells and both difficulties: drops of any card onto any pile, legal or
/// not, hinted moves and undos. After every step the table must be the one the compact rules expect, every card
/// in exactly one pile, the hints exactly the moves the rules allow.
/// </summary>
public class RandomPlayTests
{
    private const int Steps = 400;

    [Theory]
    [InlineData(FreecellAmountType.OneFreeCell, FreecellDifficultyType.Random)]
    [InlineData(FreecellAmountType.TwoFreeCell, FreecellDifficultyType.Random)]
    [InlineData(FreecellAmountType.FourFreeCell, FreecellDifficultyType.Random)]
    [InlineData(FreecellAmountType.OneFreeCell, FreecellDifficultyType.Easy)]
    [InlineData(FreecellAmountType.TwoFreeCell, FreecellDifficultyType.Easy)]
    [InlineData(FreecellAmountType.FourFreeCell, FreecellDifficultyType.Easy)]
    public void Random_play_keeps_every_card_once_every_pile_to_its_rules_and_every_run_within_its_limit(FreecellAmountType cells, FreecellDifficultyType difficulty)
    {
        var table = new HeadlessFreecellTable(new HeadlessTableOptions { Seed = 11, Scene = new FreecellSceneBuilder { FreeCells = cells, Difficulty = difficulty } });
        var logic = table.Logic;
        var random = new SeededRandom(((int)cells * 10) + (int)difficulty);
        var player = new ScriptedFreecellPlayer(logic);
        var history = new Stack<string>();
        for (var step = 0; step < Steps; step++)
        {
            var before = FreecellPosition.Of(logic);
            // A roll of 0 or 1 undoes, 2 to 4 plays a hint, 5 to 9 tries any move. With an empty
            // history a 0 or 1 falls through to the hinted branch, being below 5 as well.
            var roll = random.Range(0, 10);
            if (roll < 2 && history.Count > 0)
            {
                logic.UndoPerformerComponent.Undo();
                Assert.Equal(history.Pop(), FreecellPosition.Of(logic).Key());
            }
            else
            {
                var move = roll < 5 ? HintedMove(logic, random) : AnyMove(before, random);
                if (move is not { } chosen)
                {
                    continue;
                }

                player.LetGo(chosen);
                var allowed = before.Allows(chosen);
                Assert.Equal((allowed ? before.After(chosen) : before).Key(), FreecellPosition.Of(logic).Key());
                // A refused move leaves nothing to undo, so pushing its key would make a later Pop
                // expect the wrong position.
                if (allowed)
                {
                    history.Push(before.Key());
                }
            }

            AssertSound(logic, cells);
        }
    }

    private static FreecellMove? HintedMove(FreecellCardLogic logic, SeededRandom random)
    {
        var hints = logic.HintManagerComponent.Hints;
        if (hints.Count == 0)
        {
            return null;
        }

        var hint = hints[random.Range(0, hints.Count)];
        var from = hint.HintCard.Deck!;
        return new FreecellMove(from.DeckNum, from.CardsArray.IndexOf(hint.HintCard), hint.DestinationDeck.DeckNum);
    }

    /// <summary>
    /// Any card that can be taken hold of, onto any other pile of the table. Half the time the longest run of
    /// the pile is taken and an empty column preferred, the moves that test the run limit hardest.
    /// </summary>
    private static FreecellMove? AnyMove(FreecellPosition position, SeededRandom random)
    {
        // The source is drawn from the first column upwards but the destination from 0, so piles
        // numbered below the columns can receive cards and are never drawn from.
        var from = random.Range(FreecellPosition.FirstColumn, position.PileCount);
        var count = position.Pile(from).Count;
        if (count == 0)
        {
            return null;
        }

        var longest = random.Range(0, 2) == 0;
        // The scan from index 0 finds the deepest draggable card: if indexes 2 to 4 of five cards
        // are draggable it gives 2, a run of three. First throws when nothing matches, so a
        // non-empty pile must have a draggable card.
        var index = longest ? Enumerable.Range(0, count).First(i => position.IsDraggable(from, i)) : random.Range(0, count);
        var empty = Enumerable.Range(FreecellPosition.FirstColumn, FreecellPosition.Columns).Where(pile => position.Pile(pile).Count == 0).ToList();
        var to = longest && empty.Count > 0 ? empty[random.Range(0, empty.Count)] : random.Range(0, position.PileCount);
        return position.IsDraggable(from, index) && to != from ? new FreecellMove(from, index, to) : null;
    }

    private static void AssertSound(FreecellCardLogic logic, FreecellAmountType cells)
    {
        // Four foundations and eight columns make the 12; only cells in play are added, so one
        // cell gives 13.
        Assert.Equal(12 + (int)cells, logic.AllDeckArray.Length);
        Assert.All(logic.FreecellDeckArray.Skip((int)cells), cell => Assert.False(cell.HasCards));
        Assert.False(logic.PackDeck!.HasCards);
        var cards = logic.AllDeckArray.SelectMany(deck => deck.CardsArray).ToList();
        Assert.Equal(Enumerable.Range(0, 52), cards.Select(card => card.CardNumber).Order());
        Assert.All(logic.AllDeckArray, deck => Assert.All(deck.CardsArray, card => Assert.Same(deck, card.Deck)));
        foreach (var deck in logic.AllDeckArray)
        {
            var pile = deck.CardsArray;
            switch (deck.Type)
            {
                case DeckType.DECK_TYPE_ACE:
                    // A foundation keeps the suit of its first card, and rank equals index plus
                    // one, so the third card must be a 3; none may be draggable.
                    Assert.All(pile, card => Assert.Equal((pile[0].CardType, pile.IndexOf(card) + 1, false), (card.CardType, card.Number, card.IsDraggable)));
                    break;
                case DeckType.DECK_TYPE_FREECELL:
                    Assert.True(pile.Count <= 1);
                    break;
            }
        }

        var position = FreecellPosition.Of(logic);
        // Both sides become sorted pairs of card number and destination, so the order of hints is
        // free while a missing, extra or doubled hint fails.
        var expected = position.Moves().Select(move => (position.Pile(move.From)[move.Index], move.To)).Order();
        var hinted = logic.HintManagerComponent.Hints.Select(hint => (hint.HintCard.CardNumber, hint.DestinationDeck.DeckNum)).Order();
        Assert.Equal(expected, hinted);
    }
}
