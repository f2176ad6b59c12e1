/*
 * Lets a solver plan a complete game and plays the plan through the interface, to prove that the
 * game can be won and ends properly. The moves must run in the planned order, since each starts
 * from the table the previous one left.
 */
using Quorvel.Controller;
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Spider;

/// <summary>Whole seeded one-suit games played by the pointer on a 1280 x 800 table, as the window tests replay them.</summary>
public class SpiderWholeGameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_solvers_plan_played_by_drags_or_by_taps_wins_the_seeded_game(bool taps)
    {
        var (_, isWon) = SpiderReplayRecorder.Record(2, taps);

        Assert.True(isWon);
    }

    [Fact]
    public void A_won_game_shows_the_win_window_with_every_run_on_a_foundation()
    {
        var table = new SpiderTable(seed: 2, suits: Quorvel.Controller.SpiderSuitsType.OneSuit);
        var player = new ScriptedSpiderPlayer(table.Logic);

        foreach (var move in player.Plan())
        {
            player.Play(move);
        }

        // The win window is checked after the celebration's full length has passed on the table.
        table.Wait(WinCelebration.Seconds);
        Assert.True(table.WinWindow.ActiveSelf);
        Assert.All(table.Logic.AceDeckArray, foundation => Assert.Equal(13, foundation.CardsCount));
        Assert.False(table.Logic.IsGameStarted);
        Assert.StartsWith("YOUR MOVES: ", table.TextAt("WinWindow", "Moves"), StringComparison.Ordinal);
    }
}
