using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Spider;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using Quorvel.Scenes.Spider;

namespace Quorvel.Game.Tests.Spider;

/// <summary>
/// A Spider scene running headless on a seeded stage, driven like a player: a scripted pointer, frames of
/// 1/64 s, recorded sounds and an in-memory preferences store (or one the test hands in).
/// </summary>
internal sealed class SpiderTable
{
    public const float Frame = HeadlessTable.Frame;

    private readonly HeadlessSpiderTable _table;

    public SpiderTable(int seed = 7, SpiderSuitsType suits = SpiderSuitsType.FourSuits, IPreferences? preferences = null, MemoryLog? log = null)
    {
        _table = new HeadlessSpiderTable(new HeadlessTableOptions
        {
            Seed = seed,
            Preferences = preferences,
            Log = log,
            Scene = new SpiderSceneBuilder { Suits = suits },
            RecordSounds = true,
        });
        Pointer = new ScriptedPointer(Stage, Frame);
    }

    public Stage Stage => _table.Stage;

    public MemoryLog Log => _table.Log;

    public IPreferences Preferences => _table.Preferences;

    public ScriptedPointer Pointer { get; }

    public SpiderCardLogic Logic => _table.Logic;

    public GameManager Game => Stage.Scenes.FindComponent<GameManager>()!;

    public SpiderUndoPerformer Undo => (SpiderUndoPerformer)Logic.UndoPerformerComponent;

    public HintManager Hints => Logic.HintManagerComponent;

    public RecordingAudioOutput Sounds => (RecordingAudioOutput)Stage.Audio;

    /// <summary>The sounds played, with the foundation series' clips all read as one kind, "move_to_ace".</summary>
    public IEnumerable<string> SoundKinds =>
        Sounds.Played.Select(played => played.Name.StartsWith("move_to_ace_", StringComparison.Ordinal) ? "move_to_ace" : played.Name);

    public Deck Stock => Logic.PackDeck!;

    public Deck Column(int index) => Logic.BottomDeckArray[index];

    public Deck Foundation(int index) => Logic.AceDeckArray[index];

    /// <summary>The card of a rank (1 to 13) in one of the eight blocks of thirteen (block 0 to 3 the first pack, 4 to 7 the second).</summary>
    public Card Card(int block, int rank) => _table.CardNumbered(HeadlessSpiderTable.Card(block, rank));

    /// <summary>
    /// Card numbers written bottom first as rank and block: "13.0 12.1" is the king of block 0 under the queen of
    /// block 1. Under four suits block b is suit b mod 4; under two suits, spades for even blocks, hearts for odd.
    /// </summary>
    public static int[] Cards(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(card =>
        {
            var parts = card.Split('.');
            return HeadlessSpiderTable.Card(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
        })];

    /// <summary>A run from one rank down to another in a block, bottom first: Run(0, 13, 2) is king to two of block 0.</summary>
    public static int[] Run(int block, int from, int to) =>
        [.. Enumerable.Range(0, from - to + 1).Select(i => HeadlessSpiderTable.Card(block, from - i))];

    /// <inheritdoc cref="HeadlessTable.Arrange"/>
    public void Arrange(params (Deck Deck, int[] Cards, int FaceUpFrom)[] piles) => _table.Arrange(piles);

    /// <summary>Drags a card by the pointer onto a pile (its top card, or the pile itself when empty) and lets go.</summary>
    public void Drag(Card card, Deck target)
    {
        var to = target.GetTopCard()?.Element.WorldPosition ?? target.Element.WorldPosition;
        Pointer.Drag(_table.GrabPoint(card), to + _table.GrabOffset, steps: 24);
    }

    /// <summary>Taps a card near its top edge and lets its flight end.</summary>
    public void Tap(Card card)
    {
        Pointer.Click(_table.GrabPoint(card));
        Wait(0.3f);
    }

    public void ClickStock() => Pointer.Click(Stock.GetTopCard()?.Element.WorldPosition ?? Stock.Element.WorldPosition);

    public Element Find(params string[] path)
    {
        var element = Stage.Root;
        foreach (var name in path)
        {
            element = element.FindDescendant(name) ?? throw new InvalidOperationException($"No '{name}' under '{element}'.");
        }

        return element;
    }

    public void Click(params string[] path) => Pointer.Click(Find(path));

    public void Wait(float seconds) => Pointer.Wait(seconds);

    /// <summary>Waits out a window's close, after which its button's follow-up has run.</summary>
    public void WaitForWindow() => Wait(WindowPresenter.CloseDelaySeconds + Frame);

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

    /// <summary>A pile as a player reads it, bottom first: rank, a letter for the suit, and "?" for a face-down card.</summary>
    public static string Text(Deck deck) => Text(deck.CardsArray);

    /// <summary>Cards as a player reads them, bottom first (see <see cref="Text(Deck)"/>).</summary>
    public static string Text(IEnumerable<Card> cards) => string.Join(' ', cards.Select(card =>
        (card.CardStatus == 1 ? string.Empty : "?") + card.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "SHCD"[card.CardType]));

    /// <summary>Every pile as a player reads it, to compare a table before and after.</summary>
    public string Layout() => string.Join('|', Logic.AllDeckArray.Select(deck => deck.DeckNum + ":" + Text(deck)));

    public Vector2 GrabPoint(Card card) => _table.GrabPoint(card);
}
