using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using Quorvel.Scenes.Freecell;

namespace Quorvel.Game.Tests.Freecell;

/// <summary>The Freecell scene driven like a player (see <see cref="TableDriver"/>), with its free cells and switches.</summary>
internal sealed class FreecellTable : TableDriver
{
    public FreecellTable(
        int seed = 7,
        FreecellAmountType cells = FreecellAmountType.FourFreeCell,
        FreecellDifficultyType difficulty = FreecellDifficultyType.Random,
        IPreferences? preferences = null,
        IRandomSource? random = null,
        FreecellSceneBuilder? scene = null)
        : base(new HeadlessFreecellTable(new HeadlessTableOptions
        {
            Seed = seed,
            Random = random,
            Preferences = preferences,
            Scene = scene ?? new FreecellSceneBuilder { FreeCells = cells, Difficulty = difficulty },
            RecordSounds = true,
        }))
    {
        Undo = Stage.Scenes.FindComponent<FreecellUndoPerformer>()!;
    }

    public new FreecellCardLogic Logic => (FreecellCardLogic)base.Logic;

    public FreecellUndoPerformer Undo { get; }

    /// <summary>A free-cell place of the scene, in play or not.</summary>
    public Deck Cell(int index) => Logic.FreecellDeckArray[index];

    /// <summary>Opens the new-game window, clicks the given switches in order and presses a window button.</summary>
    public void NewGame(string button = "RandomButton", params string[] switches)
    {
        Click("TopBar", "NewGameButton");
        foreach (var name in switches)
        {
            Click("NewGameWindow", name);
        }

        Click("NewGameWindow", button);
        WaitForWindow();
    }

    /// <summary>Every card's pile, pile by pile in table order: what a move or an undo must keep or restore.</summary>
    public string[] Piles() =>
        [.. Logic.AllDeckArray.Select(deck => $"{deck.DeckNum}: " + string.Join(' ', deck.CardsArray.Select(card => card.CardNumber)))];
}
