using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Freecell;

/// <summary>Whole seeded four-cell games played by the pointer on a 1280 x 800 table, as the window tests replay them.</summary>
public class WholeGameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_solvers_plan_played_by_drags_or_by_taps_wins_the_seeded_game(bool taps)
    {
        var (_, isWon) = FreecellReplayRecorder.Record(1, taps);

        Assert.True(isWon);
    }
}
