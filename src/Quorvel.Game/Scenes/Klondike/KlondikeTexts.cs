/*
 * Holds the wording of the Klondike scene as one shared GameTexts instance, which
 * KlondikeSceneBuilder returns from its Texts property; there is no logic here.
 */
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes.Klondike;

/// <summary>What the Klondike scene says: the rules for a player who has never played, and the first-play tutorial.</summary>
internal static class KlondikeTexts
{
    /// <summary>
    /// The first sentence also stands in the new-game window built by BuildWindows, so change both
    /// together. Each page is a heading, a blank line and a body whose line breaks are set by hand,
    /// so reworded text must be broken again. Card counts, points and seconds are plain text that
    /// does not follow the rules in code: the 24 stock cards, for example, are 52 less the 28 dealt
    /// as 1 + 2 + ... + 7. The tutorial says "the top corner" without a side because the stock lies
    /// right or left depending on the player's hand.
    /// </summary>
    public static readonly GameTexts Texts = new(
        "The draw rule applies from the next deal.",
        [
            "Well played!",
            "A splendid game!",
            "Every card in its place!",
            "Masterfully done!",
            "The table is yours!",
        ])
    {
        RulePages =
        [
            "THE GOAL\n\nMove all 52 cards onto the four foundations at the top,\none pile per suit, each built up from the ace to the king.",
            "THE DEAL\n\nSeven columns are dealt from left to right: one card in the first,\ntwo in the second, up to seven in the last. Only the top card\nof each column lies face up. The other 24 cards form the stock.",
            "THE COLUMNS\n\nOn a column, lay a card one rank lower and of the other colour:\na red 6 on a black 7, a black 9 on a red 10.\nA run of such cards moves together when you drag its lowest card.\nOnly a king, or a run starting with a king, may fill an empty column.",
            "FACE-DOWN CARDS\n\nWhen the last face-up card leaves a column,\nthe card beneath it turns face up.",
            "THE STOCK\n\nClick the stock to turn cards onto the waste beside it:\none at a time with Draw one, three at a time with Draw three.\nThe top card of the waste can be played. When the stock is empty,\nclick it to turn the waste over and go through it again.",
            "SCORING\n\nEvery card you bring to a foundation earns 10 points.\nEvery 30 seconds of play cost 30 points, and a quick win\nearns a time bonus. Undo is always there if you change your mind.",
            "THE WIN\n\nThe game is won when every foundation holds its whole suit.\nOnce the stock is used up and every card lies face up,\nauto-complete can finish the game for you.",
        ],
        TutorialPages =
        [
            "DRAG\n\nPress a face-up card and drag it onto another pile.\nThe cards lying on it come along.",
            "TAP\n\nClick a card to send it to its first legal place:\na foundation if it fits there, otherwise a column.",
            "DRAW\n\nClick the stock in the top corner to turn cards onto the waste.\nClick it again when it is empty to turn the waste over.",
            "UNDO AND HINT\n\nThe undo button takes your last move back.\nThe hint button shows you a move you can make.",
        ],
    };
}
