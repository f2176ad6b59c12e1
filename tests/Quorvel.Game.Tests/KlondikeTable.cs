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
    public KlondikeTable(
        int seed = 7,
        IPreferences? preferences = null,
        MemoryLog? log = null,
        KlondikeDifficultyType difficulty = KlondikeDifficultyType.Random,
        IRandomSource? random = null,
        AutoCompleteMode autoCompleteMode = AutoCompleteMode.OnlyWhenAllDecksClear,
        KlondikeSceneBuilder? scene = null)
        : base(new HeadlessKlondikeTable(new HeadlessTableOptions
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
