using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Storage;
using Quorvel.Model.Config;
using Quorvel.Scenes;
using Quorvel.Scenes.Shared;

namespace Quorvel.Game.Testing;

/// <summary>
/// A game scene on a seeded headless stage, dealt by its first frame. Sounds go to an output that forgets
/// them unless the options ask for a recording, so a long benchmark run does not pile up every move.
/// </summary>
public class HeadlessTable
{
    public const float Frame = 1f / 64f;

    public HeadlessTable(GameSceneBuilder scene, HeadlessTableOptions options)
    {
        Log = options.Log ?? new MemoryLog();
        Preferences = options.Preferences ?? new MemoryPreferences();
        if (!options.FirstStart && !Preferences.HasKey(TutorialManager.FIRST_PLAY))
        {
            Preferences.SetInt(TutorialManager.FIRST_PLAY, 1);
        }

        Stage = NewStage(options, Log, Preferences);
        Stage.Scenes.Register(scene);
        Stage.Scenes.Load(scene.Name);
        Stage.Tick(Frame);
        Logic = Stage.Scenes.FindComponent<CardLogic>()!;
    }

    public MemoryLog Log { get; }

    public IPreferences Preferences { get; }

    public Stage Stage { get; }

    public CardLogic Logic { get; }

    public UndoPerformer Undo => Logic.UndoPerformerComponent;

    public bool IsWon => Logic.AceDeckArray.All(deck => deck.CardsCount == Public.CARD_NUMS_OF_SUIT);

    /// <summary>The offset from a card's centre to near its top edge, the part a card lying on it leaves uncovered.</summary>
    public Vector2 GrabOffset => new(0f, (Logic.DeckHeight / 2f) - 8f);

    /// <summary>Card number of a rank (1 to 13) in a suit block (0 spades, 1 hearts, 2 clubs, 3 diamonds, then the second pack).</summary>
    public static int Number(int suit, int rank) => (suit * Public.CARD_NUMS_OF_SUIT) + rank - 1;

    /// <summary>A stage with the services a game scene needs, every one of them headless.</summary>
    public static Stage NewStage(HeadlessTableOptions options, MemoryLog log, IPreferences preferences)
    {
        var clips = new ClipLibrary();
        foreach (var name in ClipNames)
        {
            clips.Add(new AudioClip(name));
        }

        var stage = new Stage(new StageServices
        {
            Log = log,
            Preferences = preferences,
            Sprites = options.Sprites ?? new HeadlessSpriteSource(path => path.StartsWith("Sprites/", StringComparison.Ordinal) ? new Vector2(100f, 140f) : null),
            Clips = clips,
            AudioOutput = options.RecordSounds ? null : new SilentAudioOutput(),
            Random = options.Random ?? new SeededRandom(options.Seed),
            App = options.App ?? new AppServices(() => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), new RecordingUrlOpener()),
            Settings = options.Settings ?? Settings.Empty,
            Ads = options.HouseAds ? null : options.Ads ?? new ScriptedAdClient(),
            Mail = options.Mail ?? new NoMailClient(),
            Analytics = options.Analytics ?? new RecordingAnalytics(),
        });
        if (options.ScreenSize is { } size)
        {
            stage.SetScreenSize(size);
        }

        return stage;
    }

    /// <summary>Where a player takes hold of a card: near its top edge.</summary>
    public Vector2 GrabPoint(Card card) => card.Element.WorldPosition + GrabOffset;

    /// <summary>
    /// Deals the same game again with an empty undo history and the table shown, as the replay button
    /// does once its window has closed.
    /// </summary>
    public void Replay()
    {
        Stage.Root.FindDescendant("WinWindow")?.SetActive(false);
        Stage.Root.FindDescendant("CardLayer")!.SetActive(true);
        Logic.Shuffle(true);
    }

    public Card CardNumbered(int number) => Logic.CardsArray.Single(card => card.CardNumber == number);

    /// <summary>
    /// Empties every pile and lays the given cards out, bottom first, face up from the given index; the
    /// remaining cards go face down to the stock unless the stock is one of the given piles. The hints are
    /// then made for the new table, as after an undo, every card is drawn at its place and a frame runs.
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
        Logic.Motion.Finish();
        Stage.Tick(Frame);
    }

    private static IEnumerable<string> ClipNames =>
        ["button_click", "error", "move", "move_to_waste", "move_to_pack", "win", "hint", "window_close", "window_open", .. SoundBuilder.FoundationSeries];

    private sealed class SilentAudioOutput : IAudioOutput
    {
        public void Play(AudioClip clip, float volume)
        {
        }
    }
}
