/*
 * Holds the Spider scene's wording as one object, built once when the type is initialised, with no
 * logic of its own. The constructor takes the suit-count notice and the winning lines, then the
 * initializer sets the rule and tutorial pages. The figures in the pages are literal text, so a
 * change to dealing, scoring or auto-complete has to be carried over here by hand.
 */
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes.Spider;

/// <summary>What the Spider scene says: the rules for a player who has never played, and the first-play tutorial.</summary>
internal static class SpiderTexts
{
    /// <summary>
    /// The card counts on the pages hang together: 4 x 6 + 6 x 5 = 54 cards dealt leave 104 - 54 =
    /// 50 in the stock, enough for five deals of ten, and eight runs of 13 use up all 104. Each
    /// page is one string, its heading set off by a blank line and its body broken by hand, so
    /// rewording a line means placing its breaks again.
    /// </summary>
    public static readonly GameTexts Texts = new(
        "The suit count applies from the next deal.",
        [
            "Every run home!",
            "The web is untangled!",
            "Eight runs, all in order!",
            "A patient spider wins!",
            "Splendidly sorted!",
        ])
    {
        RulePages =
        [
            "THE GOAL\n\nTwo packs, 104 cards, in one, two or four suits.\nBuild eight runs, each from the king down to the ace in one suit:\na finished run leaves the table for a foundation by itself.",
            "THE DEAL\n\nTen columns are dealt: six cards in each of the first four,\nfive in each of the others. Only the top card of each column\nlies face up. The other 50 cards form the stock.",
            "THE COLUMNS\n\nLay a card on any card one rank higher, whatever its suit:\na 6 on a 7, a jack on a queen. Only a run of one suit,\neach card one rank lower than the one beneath it, moves together.\nAny card, or run, may fill an empty column.",
            "THE STOCK\n\nClick the stock to deal one card onto every column.\nIt deals only while no column is empty. When the last card\nleaves a column's face-up part, the card beneath turns face up.",
            "SCORING\n\nEvery move onto a column earns 10 points, every finished run 10 more.\nEvery 30 seconds of play cost 30 points, and a quick win earns\na time bonus. Undo is always there if you change your mind.",
            "THE WIN\n\nThe game is won when all eight runs have left the table.\nOnce the stock is dealt out and every column is one run of one suit,\nauto-complete can finish the game for you.",
        ],
        TutorialPages =
        [
            "DRAG\n\nPress a face-up card and drag it onto another column.\nThe cards of its suit lying on it come along.",
            "TAP\n\nClick a card to send it to a column that takes it.\nClick it again to try the next such column.",
            "DEAL\n\nClick the stock in the top corner to deal ten new cards,\none onto every column.",
            "UNDO AND HINT\n\nThe undo button takes your last move back.\nThe hint button shows you a move you can make.",
        ],
    };
}
