using Quorvel.Controller;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using Quorvel.Model.Enum;
using Quorvel.Scenes.Klondike;

namespace Quorvel.Game.Tests;

/// <summary>The Klondike scene driven like a player (see <see cref="TableDriver"/>), with its stock, waste and draw rule.</summary>
internal sealed class KlondikeTable : TableDriver
{
    /// <param name="scene">A scene built with other settings; without one, the difficulty and auto-complete mode given here.</param>
    /// <param name="options">The services of the stage (settings, advertising, mail); the other parameters take precedence.</param>
    public KlondikeTable(
        int seed = 7,
        IPreferences? preferences = null,
        MemoryLog? log = null,
        KlondikeDifficultyType difficulty = KlondikeDifficultyType.Random,
        IRandomSource? random = null,
        AutoCompleteMode autoCompleteMode = AutoCompleteMode.OnlyWhenAllDecksClear,
        KlondikeSceneBuilder? scene = null,
        HeadlessTableOptions? options = null)
        : base(new HeadlessKlondikeTable((options ?? new HeadlessTableOptions()) with
        {
            Seed = seed,
            Random = random,
            Preferences = preferences,
            Log = log,
            Scene = scene ?? new KlondikeSceneBuilder { Difficulty = difficulty, AutoCompleteMode = autoCompleteMode },
            RecordSounds = true,
        }))
    {
        Undo = Stage.Scenes.FindComponent<KlondikeUndoPerformer>()!;
    }

    public new KlondikeCardLogic Logic => (KlondikeCardLogic)base.Logic;

    public KlondikeUndoPerformer Undo { get; }

    public Deck Stock => Logic.PackDeck!;

    public Deck Waste => Logic.WasteDeck!;

    /// <summary>All foundations full but for the queen and king of diamonds, which lie on two columns.</summary>
    public void ArrangeNearlyWon()
    {
        static int[] Suit(int suit, int count) => [.. Enumerable.Range(1, count).Select(rank => Number(suit, rank))];
        Arrange(
            (Foundation(0), Suit(0, 13), 0),
            (Foundation(1), Suit(1, 13), 0),
            (Foundation(2), Suit(2, 13), 0),
            (Foundation(3), Suit(3, 11), 0),
            (Column(0), Cards("QD"), 0),
            (Column(1), Cards("KD"), 0));
    }

    /// <summary>From <see cref="ArrangeNearlyWon"/>: plays the queen (the first move, which starts the clock), waits, plays the winning king and lets the win's show run out.</summary>
    public void PlayToTheWin(int seconds = 0)
    {
        Drag(Card("QD"), Foundation(3));
        WaitForGameTime(seconds);
        Drag(Card("KD"), Foundation(3));
        Wait(WinCelebration.Seconds);
    }

    /// <summary>Opens the new-game window, picks a draw rule when one is given and presses a window button.</summary>
    public void NewGame(string button = "RandomButton", bool? drawThree = null)
    {
        Click("TopBar", "NewGameButton");
        if (drawThree is { } three)
        {
            Click("NewGameWindow", three ? "DrawThree" : "DrawOne");
        }

        Click("NewGameWindow", button);
        WaitForWindow();
    }

    public void ClickStock() => Pointer.Click(Stock.GetTopCard()?.Element.WorldPosition ?? Stock.Element.WorldPosition);
}
