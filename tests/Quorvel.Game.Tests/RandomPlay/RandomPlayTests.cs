using System.Globalization;
using Quorvel.Scenes;

namespace Quorvel.Game.Tests.RandomPlay;

/// <summary>
/// Every game played at random through the pointer, seed after seed, with the table checked after each
/// action. The environment variable QUORVEL_RANDOM_PLAY_SEEDS asks for a longer run (seeds per game).
/// </summary>
public class RandomPlayTests
{
    private const int SeedsInTheSuite = 5;
    private const int ActionsPerSeed = 200;

    public static TheoryData<string, int> Runs()
    {
        var seeds = int.TryParse(Environment.GetEnvironmentVariable("QUORVEL_RANDOM_PLAY_SEEDS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var asked) && asked > 0
            ? asked
            : SeedsInTheSuite;
        var runs = new TheoryData<string, int>();
        foreach (var game in GameScenes.Games())
        {
            for (var seed = 1; seed <= seeds; seed++)
            {
                runs.Add(game.Name, seed);
            }
        }

        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_game_played_at_random_keeps_every_card_in_one_pile_at_its_place_and_undo_exact(string game, int seed)
    {
        var play = new Testing.RandomPlay(() => GameScenes.Games().Single(scene => scene.Name == game), seed);

        Assert.Null(play.Play(ActionsPerSeed));
    }
}
