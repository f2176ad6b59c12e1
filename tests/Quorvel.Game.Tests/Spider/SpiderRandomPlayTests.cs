/*
 * Plays random actions on a headless table and compares the game's answer with rules computed
 * independently in this class. Each action first works out from the piles whether it should be
 * allowed, then calls the game logic and asserts the outcome. After each action FindFault walks
 * through the piles and returns the first broken rule as text, or null when there is none.
 * PileFault does the same for one pile, and both it and DropRun rely on IsRunOfOneSuit. Fixed
 * seeds make a failure repeatable by its game and action number.
 */
using Quorvel.Controller;
using Quorvel.Controller.Spider;
using Quorvel.Game.Testing;
using Quorvel.Model.Enum;

namespace Quorvel.Game.Tests.Spider;

/// <summary>
/// Random play over many deals in each suit count: drops of draggable runs onto random columns, stock deals
/// and undos, each checked against the rules written out here, and the whole table checked after every one.
/// </summary>
public class SpiderRandomPlayTests
{
    private const int Games = 25;
    private const int ActionsPerGame = 160;

    [Theory]
    [InlineData(SpiderSuitsType.OneSuit)]
    [InlineData(SpiderSuitsType.TwoSuits)]
    [InlineData(SpiderSuitsType.FourSuits)]
    public void Every_card_stays_in_one_pile_and_no_pile_takes_a_card_the_rules_refuse(SpiderSuitsType suits)
    {
        var table = new HeadlessSpiderTable((int)suits + 40, suits);
        var logic = table.Logic;
        var random = new Random((int)suits);
        for (var game = 0; game < Games; game++)
        {
            logic.Shuffle(false);
            // Drops the history of the previous game, so that an undo early in this one cannot
            // bring back its table.
            logic.UndoPerformerComponent.ResetUndoStates();
            for (var action = 0; action < ActionsPerGame; action++)
            {
                var roll = random.Next(20);
                // Of the twenty rolls, 0 is an undo, 1 and 2 are stock deals and 3 to 19 are
                // drops, so about 85 percent of the actions move cards.
                var what = roll == 0 ? Undo(logic) : roll < 3 ? DealFromStock(logic) : DropRun(logic, random);
                // The message is built even when the check passes, so FindFault runs more than
                // once per action and must not change the table.
                Assert.True(FindFault(logic, suits) is null, $"game {game}, action {action} ({what}): {FindFault(logic, suits)}");
            }
        }
    }

    private static string Undo(SpiderCardLogic logic)
    {
        logic.UndoPerformerComponent.Undo();
        return "undo";
    }

    private static string DealFromStock(SpiderCardLogic logic)
    {
        var stock = logic.PackDeck!;
        var before = stock.CardsCount;
        // Worked out before the click, since the deal changes both the stock and the columns. An
        // empty stock or a single empty column means that the count must stay as it was.
        var allowed = before > 0 && Array.TrueForAll(logic.BottomDeckArray, column => column.HasCards);
        logic.OnClickPack();
        Assert.Equal(allowed ? before - SpiderCardLogic.DealCards : before, stock.CardsCount);
        return "deal";
    }

    /// <summary>A draggable card, with the cards on it, let go over a random column, as a drag leaves it.</summary>
    private static string DropRun(SpiderCardLogic logic, Random random)
    {
        var draggable = logic.BottomDeckArray.SelectMany(column => column.CardsArray).Where(card => card.IsDraggable).ToList();
        if (draggable.Count == 0)
        {
            return "nothing to drag";
        }

        var card = draggable[random.Next(draggable.Count)];
        var source = card.Deck!;
        var target = logic.BottomDeckArray[random.Next(logic.BottomDeckArray.Length)];
        // Copied before the drop, because afterwards the cards may already belong to another pile.
        var run = source.CardsArray.Skip(source.CardsArray.IndexOf(card)).ToList();
        var top = target.GetTopCard();
        // The suit matters within the dragged run but not between the run and the card it lands
        // on. A drop back onto the source column counts as refused, as the card does not change
        // piles.
        var allowed = target != source && IsRunOfOneSuit(run) && (top is null || top.Number == card.Number + 1);

        var at = top?.Element.WorldPosition ?? target.Element.WorldPosition;
        // Stands in for the pointer: the run is put exactly on the target's top card, or on the
        // empty column itself, before the logic is told that the drag ended.
        source.SetPositionFromCard(card, at.X, at.Y);
        logic.OnDragEnd(card);
        card.Deck?.UpdateCardsPosition(false);

        // A run the move completes goes on to a foundation.
        var moved = card.Deck != source;
        Assert.True(allowed == moved, $"a run from {card.Number} onto a column topped by {top?.Number} was {(moved ? "taken" : "refused")}");
        Assert.True(!moved || card.Deck == target || card.Deck?.Type == DeckType.DECK_TYPE_ACE, $"a run from {card.Number} went elsewhere");
        return $"drop {card.Number} on column {Array.IndexOf(logic.BottomDeckArray, target)}";
    }

    /// <summary>
    /// Expects at least one card, ordered from high to low. Each pair checks the face of its second
    /// card, so the first card needs the check of its own; a single face-up card is a run of one.
    /// </summary>
    private static bool IsRunOfOneSuit(List<Card> run) =>
        run.Zip(run.Skip(1)).All(pair => pair.Second.Number == pair.First.Number - 1 && pair.Second.CardType == pair.First.CardType && pair.Second.CardStatus == 1)
        && run[0].CardStatus == 1;

    private static string? FindFault(SpiderCardLogic logic, SpiderSuitsType suits)
    {
        var seen = new HashSet<Card>();
        foreach (var deck in logic.AllDeckArray)
        {
            foreach (var card in deck.CardsArray)
            {
                // Add returns false for a card already met in this or an earlier pile. The second
                // condition catches a card whose own Deck disagrees with the pile that holds it.
                if (!seen.Add(card) || card.Deck != deck)
                {
                    return $"card {card.CardNumber} lies in two piles or names another";
                }

                if (SpiderCard.IdentityOf(card.CardNumber, suits) != new CardIdentity(card.CardType, card.Number, card.CardColor))
                {
                    return $"card {card.CardNumber} changed its suit or rank";
                }
            }

            if (PileFault(deck) is { } fault)
            {
                return $"pile {deck.DeckNum} {fault}";
            }
        }

        // Duplicates have been ruled out by now, so a count below CardNums means that a card was
        // lost from the piles.
        return seen.Count == logic.CardNums ? null : $"{seen.Count} cards lie in piles";
    }

    private static string? PileFault(Deck deck)
    {
        var cards = deck.CardsArray;
        switch (deck.Type)
        {
            case DeckType.DECK_TYPE_ACE:
                // A foundation stores its run from ace to king, so it is reversed to suit the
                // high-to-low check.
                return cards.Count == 0 || (cards.Count == 13 && IsRunOfOneSuit([.. Enumerable.Reverse(cards)])) ? null : "is a foundation without one whole run";
            case DeckType.DECK_TYPE_PACK:
                return cards.Count % 10 == 0 && cards.TrueForAll(card => card.CardStatus == 0 && !card.IsDraggable) ? null : "is a stock not dealt in tens or not face down";
            default:
                if (cards.Count == 0)
                {
                    return null;
                }

                var faceDown = cards.TakeWhile(card => card.CardStatus == 0).Count();
                // After the leading face-down cards, the rest must be face up, and there must be
                // at least one of them. The run count below depends on that, as Last would throw
                // if not even the top card formed a run.
                if (faceDown == cards.Count || cards.Skip(faceDown).Any(card => card.CardStatus == 0))
                {
                    return "shows a face-down card above a face-up one or on top";
                }

                // Grows a slice from the top card downwards until it stops being a run. For 9H 7S
                // 6S 5S the slices of one, two and three cards pass and the fourth fails, so the
                // length is 3 and the cards from index 1 up must be draggable.
                var runLength = Enumerable.Range(1, cards.Count).TakeWhile(n => IsRunOfOneSuit(cards[^n..])).Last();
                if (!cards.Select((card, i) => card.IsDraggable == (i >= cards.Count - runLength)).All(ok => ok))
                {
                    return "marks cards draggable that are not in the run of one suit on top, or not those that are";
                }

                return runLength >= 13 && cards[^13].Number == 13 ? "keeps a whole run that should have left" : null;
        }
    }
}
