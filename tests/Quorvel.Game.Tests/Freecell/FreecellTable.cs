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

    /// <summary>
    /// Drags a card onto a pile in steps short enough for a drag from one side of the wide table to the other
    /// (a free cell in the far corner) to end over its target.
    /// </summary>
    public void Drag(Card card, Deck target) => Drag(card, target, steps: 40);

    /// <summary>The window loses focus and is then minimised or closed: the game is stored twice.</summary>
    public void Leave()
    {
        Stage.NotifyFocus(false);
        Stage.NotifyPause(true);
    }

    /// <summary>Answers the continue window that a scene opened on a stored game shows.</summary>
    public void Continue(bool yes)
    {
        Click("ContinueWindow", yes ? "YesButton" : "NoButton");
        Wait(0.5f);
    }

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
}
