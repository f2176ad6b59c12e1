using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Klondike;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Ui;
using Quorvel.Model.Enum;
using Quorvel.Scenes.Klondike;

namespace Quorvel.Game.Tests;

/// <summary>
/// A Klondike scene running headless on a seeded stage, driven like a player: a scripted pointer, frames
/// of 1/60 s, recorded sounds and an in-memory preferences store (or one the test hands in).
/// </summary>
internal sealed class KlondikeTable
{
    public const float Frame = 1f / 64f;

    public KlondikeTable(int seed = 7, IPreferences? preferences = null, MemoryLog? log = null, KlondikeDifficultyType difficulty = KlondikeDifficultyType.Random, KlondikeSceneBuilder? scene = null)
    {
        Log = log ?? new MemoryLog();
        Preferences = preferences ?? new MemoryPreferences();
        var clips = new ClipLibrary();
        foreach (var name in ClipNames)
        {
            clips.Add(new AudioClip(name, 0.2f));
        }

        Stage = new Stage(new StageServices
        {
            Log = Log,
            Preferences = Preferences,
            Sprites = new HeadlessSpriteSource(path => path.StartsWith("Sprites/", StringComparison.Ordinal) ? new Vector2(100f, 140f) : null),
            Clips = clips,
            Random = new SeededRandom(seed),
        });
        Stage.Scenes.Register(scene ?? new KlondikeSceneBuilder { Difficulty = difficulty });
        Stage.Scenes.Load(KlondikeSceneBuilder.SceneName);
        Pointer = new ScriptedPointer(Stage, Frame);
        Pointer.Frame();
        Logic = Stage.Scenes.FindComponent<KlondikeCardLogic>()!;
        Game = Stage.Scenes.FindComponent<GameManager>()!;
        Undo = Stage.Scenes.FindComponent<KlondikeUndoPerformer>()!;
    }

    public static readonly string[] ClipNames =
    [
        "button_click", "error", "move", "move_to_waste", "move_to_pack", "win", "hint", "window_close", "window_open",
        "move_to_ace_1", "move_to_ace_2", "move_to_ace_3", "move_to_ace_4", "move_to_ace_5", "move_to_ace_6", "move_to_ace_7",
    ];

    public Stage Stage { get; }

    public MemoryLog Log { get; }

    public IPreferences Preferences { get; }

    public ScriptedPointer Pointer { get; }

    public KlondikeCardLogic Logic { get; }

    public GameManager Game { get; }

    public KlondikeUndoPerformer Undo { get; }

    public RecordingAudioOutput Sounds => (RecordingAudioOutput)Stage.Audio;

    public IEnumerable<string> SoundNames => Sounds.Played.Select(played => played.Name);

    public Deck Stock => Logic.PackDeck!;

    public Deck Waste => Logic.WasteDeck!;

    public Deck Column(int index) => Logic.BottomDeckArray[index];

    public Deck Foundation(int index) => Logic.AceDeckArray[index];

    public Card CardNumbered(int number) => Logic.CardsArray.Single(card => card.CardNumber == number);

    /// <summary>Card number of a rank (1 to 13) in a suit (0 spades, 1 hearts, 2 clubs, 3 diamonds).</summary>
    public static int Number(int suit, int rank) => (suit * 13) + rank - 1;

    public Label LabelNamed(string name) => Stage.Root.FindDescendant(name)!.GetComponent<Label>()!;

    /// <summary>Empties every pile and lays the given cards out, bottom first; the rest go face down to the stock.</summary>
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

        if (!piles.Any(pile => pile.Deck == Stock))
        {
            Stock.PushCardArray(Logic.CardsArray.Where(card => !placed.Contains(card.CardNumber)).ToList(), false, 0);
        }

        foreach (var deck in Logic.AllDeckArray)
        {
            deck.UpdateCardsPosition(false);
            deck.UpdateDraggableStatus();
        }

        Pointer.Frame();
    }

    /// <summary>Drags a card by the pointer onto a pile (its top card, or the pile itself when empty) and lets go.</summary>
    public void Drag(Card card, Deck target)
    {
        // Grab the card near its top edge, the part a card lying on it leaves uncovered.
        var grab = new Vector2(0f, (Logic.DeckHeight / 2f) - 8f);
        var to = target.GetTopCard()?.Element.WorldPosition ?? target.Element.WorldPosition;
        Pointer.Drag(card.Element.WorldPosition + grab, to + grab);
    }

    public void ClickStock() => Pointer.Click(Stock.GetTopCard()?.Element.WorldPosition ?? Stock.Element.WorldPosition);
}
