/*
 * Builds a Klondike scene without a window, from a stage with headless sprites, short named clips
 * and a seeded random source. The constructor registers and loads the scene, runs one frame and
 * then looks up the card logic, through which the other members reach the piles, hints and
 * auto-complete. Arrange replaces the dealt table with a chosen one, its cards named by the
 * numbers that Number computes.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Klondike;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Services;
using Quorvel.Scenes.Klondike;

namespace Quorvel.Bench.Hints;

/// <summary>A headless Klondike scene on a seeded stage, with frames of 1/64 s, for the hint benchmarks.</summary>
internal sealed class BenchTable
{
    /// <summary>
    /// A power of two is exact in binary floating point, so 64 frames add up to exactly one second.
    /// </summary>
    public const float Frame = 1f / 64f;

    private static readonly string[] _clipNames =
    [
        "button_click", "error", "move", "move_to_waste", "move_to_pack", "win", "hint", "window_close", "window_open",
        "move_to_ace_1", "move_to_ace_2", "move_to_ace_3", "move_to_ace_4", "move_to_ace_5", "move_to_ace_6", "move_to_ace_7",
    ];

    public BenchTable(int seed = 7)
    {
        var clips = new ClipLibrary();
        foreach (var name in _clipNames)
        {
            clips.Add(new AudioClip(name, 0.2f));
        }

        Stage = new Stage(new StageServices
        {
            Sprites = new HeadlessSpriteSource(new Vector2(100f, 140f)),
            Clips = clips,
            Random = new SeededRandom(seed),
        });
        Stage.Scenes.Register(new KlondikeSceneBuilder());
        Stage.Scenes.Load(KlondikeSceneBuilder.SceneName);
        Tick();
        Logic = Stage.Scenes.FindComponent<KlondikeCardLogic>()!;
    }

    public Stage Stage { get; }

    public KlondikeCardLogic Logic { get; }

    public HintManager Hints => Logic.HintManagerComponent;

    public AutoCompleteManager AutoComplete => Logic.AutoCompleteComponent;

    /// <summary>
    /// Suits count from 0 and ranks from 1, so suit 2, rank 5 gives 26 + 5 - 1 = 30 and the pack
    /// runs from 0 to 51. The rank must stay within 1 to 13, as 14 would give the ace of the next
    /// suit.
    /// </summary>
    public static int Number(int suit, int rank) => (suit * 13) + rank - 1;

    public void Tick() => Stage.Tick(Frame);

    /// <summary>Empties every pile and lays the given cards out bottom first; the rest go face down to the stock.</summary>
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
                // Single throws unless exactly one card has the number, so a number outside the
                // pack stops the arrangement.
                var card = Logic.CardsArray.Single(candidate => candidate.CardNumber == cards[i]);
                // With FaceUpFrom 2 and four cards, the first two lie face down and the last two
                // face up; 0 turns the whole pile up.
                deck.PushCardArray([card], i >= faceUpFrom, i >= faceUpFrom ? 1 : 0);
                placed.Add(cards[i]);
            }
        }

        Logic.PackDeck!.PushCardArray([.. Logic.CardsArray.Where(card => !placed.Contains(card.CardNumber))], false, 0);
        // Positions and draggable status are refreshed only once every pile has its final cards,
        // the stock included.
        foreach (var deck in Logic.AllDeckArray)
        {
            deck.UpdateCardsPosition(false);
            deck.UpdateDraggableStatus();
        }

        // The undo states from before the arrangement no longer match the piles, so they are
        // dropped. The hints come last, when the cards and their draggable status are settled.
        Logic.UndoPerformerComponent.ResetUndoStates();
        Hints.UpdateAvailableForDragCards(false);
    }
}
