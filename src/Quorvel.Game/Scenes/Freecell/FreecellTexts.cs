/*
 * Holds the Freecell wording as one static GameTexts value, which FreecellSceneBuilder hands to
 * the shared scene code through its Texts property. The rules window shows RulePages followed by
 * the shared KeyPages, so keys common to the tables need no page here. TutorialPages fill the
 * separate tutorial window.
 */
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes.Freecell;

/// <summary>What the Freecell scene says: the rules for a player who has never played, and the first-play tutorial.</summary>
internal static class FreecellTexts
{
    /// <summary>
    /// Each page is a heading, a blank line and a body whose lines are broken by hand, so a longer
    /// sentence needs its breaks set again. The numbers are plain text and must be kept in step
    /// with the table: eight columns, four foundations, and one, two or four cells. The run rule
    /// works out as (empty cells + 1) doubled per empty column: two cells and one column give 3 x 2
    /// = 6 cards.
    /// </summary>
    public static readonly GameTexts Texts = new(
        "Free cells and difficulty apply from the next deal.",
        [
            "Well played!",
            "Not a cell wasted!",
            "Every card in its place!",
            "A clean sweep!",
            "The table is yours!",
        ])
    {
        RulePages =
        [
            "THE GOAL\n\nMove all 52 cards onto the four foundations,\none pile per suit, each built up from the ace to the king.",
            "THE DEAL\n\nThe whole pack is dealt face up into eight columns:\nseven cards in each of the first four, six in each of the others.\nEvery card can be seen from the start.",
            "THE COLUMNS\n\nOn a column, lay a card one rank lower and of the other colour:\na red 6 on a black 7, a black 9 on a red 10.\nAny card may fill an empty column.",
            "THE FREE CELLS\n\nEach free cell holds one card, the top card of a column,\nuntil you play it on. You choose one, two or four cells\nfor the next deal in the new-game window.",
            "RUNS\n\nA run of cards in order moves as a whole when its cards\ncould make the trip one by one through the empty cells and columns:\none card more than the empty cells, doubled by each empty column\nthe run does not go into.",
            "EASY DEALS\n\nAn Easy deal brings many low cards near the tops of the columns\nand always plays with four free cells.",
            "SCORING\n\nEvery card you bring to a foundation earns 10 points.\nEvery 30 seconds of play cost 30 points, and a quick win\nearns a time bonus. Undo is always there if you change your mind.",
        ],
        TutorialPages =
        [
            "DRAG\n\nPress a card and drag it onto another pile.\nA run in order comes along when the free cells allow it.",
            "TAP\n\nClick a card to send it to its first legal place:\na foundation, else a column, else a free cell.",
            "FREE CELLS\n\nPark a card in an empty free cell\nto reach the cards beneath it.",
            "UNDO AND HINT\n\nThe undo button takes your last move back.\nThe hint button shows you a move you can make.",
        ],
    };
}
