using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Klondike;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Model.Config;
using Quorvel.Scenes.Klondike;

namespace Quorvel.Game.Testing;

/// <summary>
/// The Klondike scene on a seeded headless stage, dealt by its first frame. Sounds go to an output that
/// forgets them, so a long benchmark run does not pile up a recording of every move.
/// </summary>
public sealed class HeadlessKlondikeTable
{
    public const float Frame = 1f / 64f;

    private static readonly string[] _clipNames =
    [
        "button_click", "error", "move", "move_to_waste", "move_to_pack", "win", "hint", "window_close", "window_open",
        "move_to_ace_1", "move_to_ace_2", "move_to_ace_3", "move_to_ace_4", "move_to_ace_5", "move_to_ace_6", "move_to_ace_7",
    ];

    /// <param name="screenSize">The window size in pixels; without one the stage keeps its own.</param>
    public HeadlessKlondikeTable(int seed, Vector2? screenSize = null)
        : this(new HeadlessTableOptions { Seed = seed, ScreenSize = screenSize })
    {
    }

    public HeadlessKlondikeTable(HeadlessTableOptions options)
    {
        var clips = new ClipLibrary();
        foreach (var name in _clipNames)
        {
            clips.Add(new AudioClip(name, 0.2f));
        }

        Log = options.Log ?? new MemoryLog();
        Preferences = options.Preferences ?? new MemoryPreferences();
        Stage = new Stage(new StageServices
        {
            Log = Log,
            Preferences = Preferences,
            Sprites = options.Sprites ?? new HeadlessSpriteSource(path => path.StartsWith("Sprites/", StringComparison.Ordinal) ? new Vector2(100f, 140f) : null),
            Clips = clips,
            AudioOutput = options.RecordSounds ? null : new SilentAudioOutput(),
            Random = options.Random ?? new SeededRandom(options.Seed),
        });
        if (options.ScreenSize is { } size)
        {
            Stage.SetScreenSize(size);
        }

        Stage.Scenes.Register(options.Scene ?? new KlondikeSceneBuilder());
        Stage.Scenes.Load(KlondikeSceneBuilder.SceneName);
        Stage.Tick(Frame);
        Logic = Stage.Scenes.FindComponent<KlondikeCardLogic>()!;
    }

    public MemoryLog Log { get; }

    public IPreferences Preferences { get; }

    public Stage Stage { get; }

    public KlondikeCardLogic Logic { get; }

    public UndoPerformer Undo => Logic.UndoPerformerComponent;

    public bool IsWon => Logic.AceDeckArray.All(deck => deck.CardsCount == Public.CARD_NUMS_OF_SUIT);

    /// <summary>
    /// Deals the same game again with an empty undo history and the table shown, as the replay button
    /// does once its window has closed.
    /// </summary>
    public void Replay()
    {
        Stage.Root.FindDescendant("WinWindow")?.SetActive(false);
        Stage.Root.FindDescendant("CardLayer")!.SetActive(true);
        Logic.Shuffle(true);
        Logic.UndoPerformerComponent.ResetUndoStates();
    }

    /// <summary>The offset from a card's centre to near its top edge, the part a card lying on it leaves uncovered.</summary>
    public Vector2 GrabOffset => new(0f, (Logic.DeckHeight / 2f) - 8f);

    /// <summary>Where a player takes hold of a card: near its top edge.</summary>
    public Vector2 GrabPoint(Card card) => card.Element.WorldPosition + GrabOffset;

    /// <summary>Clicks the stock through the controller the given number of times, each click a move.</summary>
    public void ClickStock(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Logic.OnClickPack();
        }
    }

    /// <summary>Card number of a rank (1 to 13) in a suit (0 spades, 1 hearts, 2 clubs, 3 diamonds).</summary>
    public static int Number(int suit, int rank) => (suit * Public.CARD_NUMS_OF_SUIT) + rank - 1;

    public Card CardNumbered(int number) => Logic.CardsArray.Single(card => card.CardNumber == number);

    /// <summary>
    /// Empties every pile and lays the given cards out, bottom first, face up from the given index; the
    /// remaining cards go face down to the stock unless the stock is one of the given piles. The hints are
    /// then made for the new table, as after an undo, and a frame runs.
    /// </summary>
    public void Arrange(params (Deck Deck, int[] Cards, int FaceUpFrom)[] piles)
    {
        foreach (var deck in Logic.AllDeckArray)
        {
            deck.Clear();
        }

        var placed = new HashSet<int>();
        foreach (var (deck, cards, faceUpFrom) in piles)
        {
            for (var i = 0; i < cards.Length; i++)
            {
                deck.PushCardArray([CardNumbered(cards[i])], isDraggable: i >= faceUpFrom, cardStatus: i >= faceUpFrom ? 1 : 0);
                placed.Add(cards[i]);
            }
        }

        var stock = Logic.PackDeck!;
        if (!piles.Any(pile => pile.Deck == stock))
        {
            stock.PushCardArray(Logic.CardsArray.Where(card => !placed.Contains(card.CardNumber)).ToList(), false, 0);
        }

        foreach (var deck in Logic.AllDeckArray)
        {
            deck.UpdateCardsPosition(false);
            deck.UpdateDraggableStatus();
        }

        Logic.HintManagerComponent.UpdateAvailableForDragCards(false);
        Stage.Tick(Frame);
    }

    private sealed class SilentAudioOutput : IAudioOutput
    {
        public void Play(AudioClip clip, float volume)
        {
        }
    }
}
