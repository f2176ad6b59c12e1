using Quorvel.Solvers;

namespace Quorvel.Game.Tests;

internal abstract partial class TableDriver
{
    /// <summary>
    /// Plays a solver's moves through the table, each one a move the table takes, and checks that they win:
    /// every foundation full and the game over once the win has been celebrated.
    /// </summary>
    public void PlaySolution(IEnumerable<TableMove> moves, Action<TableMove> play)
    {
        foreach (var move in moves)
        {
            var before = Game.StepCount;
            play(move);
            Assert.True(Game.StepCount == before + 1, $"the table refused {move}");
        }

        Wait(Controller.WinCelebration.Seconds);
        Assert.All(Logic.AceDeckArray, deck => Assert.Equal(13, deck.CardsCount));
        Assert.False(Logic.IsGameStarted);
    }
}
