using Quorvel.Controller;
using Quorvel.Controller.Spider;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using Quorvel.Scenes.Spider;

namespace Quorvel.Game.Tests.Spider;

/// <summary>The Spider scene driven like a player (see <see cref="TableDriver"/>), with its stock and suit switches.</summary>
internal sealed class SpiderTable : TableDriver
{
    public SpiderTable(int seed = 7, SpiderSuitsType suits = SpiderSuitsType.FourSuits, IPreferences? preferences = null, MemoryLog? log = null)
        : base(new HeadlessSpiderTable(new HeadlessTableOptions
        {
            Seed = seed,
            Preferences = preferences,
            Log = log,
            Scene = new SpiderSceneBuilder { Suits = suits },
            RecordSounds = true,
        }))
    {
    }

    public new SpiderCardLogic Logic => (SpiderCardLogic)base.Logic;

    public SpiderUndoPerformer Undo => (SpiderUndoPerformer)Logic.UndoPerformerComponent;

    public Deck Stock => Logic.PackDeck!;

    /// <summary>The card of a rank (1 to 13) in one of the eight blocks of thirteen (block 0 to 3 the first pack, 4 to 7 the second).</summary>
    public Card Card(int block, int rank) => CardNumbered(HeadlessSpiderTable.Card(block, rank));

    /// <summary>
    /// Card numbers written bottom first as rank and block: "13.0 12.1" is the king of block 0 under the queen of
    /// block 1. Under four suits block b is suit b mod 4; under two suits, spades for even blocks, hearts for odd.
    /// </summary>
    public static int[] Blocks(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(card =>
        {
            var parts = card.Split('.');
            return HeadlessSpiderTable.Card(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
        })];

    /// <summary>A run from one rank down to another in a block, bottom first: Run(0, 13, 2) is king to two of block 0.</summary>
    public static int[] Run(int block, int from, int to) =>
        [.. Enumerable.Range(0, from - to + 1).Select(i => HeadlessSpiderTable.Card(block, from - i))];

    /// <summary>Taps a card near its top edge and lets its flight end.</summary>
    public void TapToPlace(Card card)
    {
        Tap(card);
        Wait(0.3f);
    }

    public void ClickStock() => Pointer.Click(Stock.GetTopCard()?.Element.WorldPosition ?? Stock.Element.WorldPosition);

    /// <summary>Opens the new-game window, picks a suit count when one is given and presses a window button.</summary>
    public void NewGame(string button = "RandomButton", string? suits = null)
    {
        Click("TopBar", "NewGameButton");
        if (suits is not null)
        {
            Click("NewGameWindow", suits);
        }

        Click("NewGameWindow", button);
        WaitForWindow();
    }

    /// <summary>A pile as a player reads it, bottom first: rank, a letter for the suit, and "?" before a face-down card.</summary>
    public static string Faces(Deck deck) => Faces(deck.CardsArray);

    /// <summary>Cards as a player reads them, bottom first (see <see cref="Faces(Deck)"/>).</summary>
    public static string Faces(IEnumerable<Card> cards) => string.Join(' ', cards.Select(card =>
        (card.CardStatus == 1 ? string.Empty : "?") + card.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "SHCD"[card.CardType]));

    /// <summary>Every pile as a player reads it, to compare a table before and after.</summary>
    public string Layout() => string.Join('|', Logic.AllDeckArray.Select(deck => deck.DeckNum + ":" + Faces(deck)));
}
