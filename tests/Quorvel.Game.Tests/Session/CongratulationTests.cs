/*
 * Tests the choice of the congratulation line and its independence from dealing. Both tests call
 * CongratulationTextFill on the scene's manager and read the label it fills. One compares two
 * equally seeded tables, the other collects the lines that appear.
 */
using Quorvel.Controller;

namespace Quorvel.Game.Tests.Session;

/// <summary>The congratulation line is drawn from a random source of its own.</summary>
public class CongratulationTests
{
    [Fact]
    public void Congratulating_never_changes_which_cards_the_next_deal_of_a_seed_holds()
    {
        var congratulated = new KlondikeTable(seed: 11);
        var plain = new KlondikeTable(seed: 11);
        var lines = congratulated.Stage.Scenes.FindComponent<CongratulationManager>()!;
        // Five draws from the dealing source would shift the next deal away from that of the plain
        // table.
        for (var i = 0; i < 5; i++)
        {
            lines.CongratulationTextFill();
        }

        congratulated.NewGame();
        plain.NewGame();

        Assert.Contains(lines.CongratulationText!.Text, lines.CongratsArray);
        Assert.Equal(plain.Logic.CardNumberArray, congratulated.Logic.CardNumberArray);
    }

    [Fact]
    public void With_one_line_it_is_always_that_line_and_with_several_every_one_can_come()
    {
        var table = new KlondikeTable();
        var lines = table.Stage.Scenes.FindComponent<CongratulationManager>()!;
        var seen = new HashSet<string>();
        // Enough repetitions for each line to turn up at least once.
        for (var i = 0; i < 200; i++)
        {
            lines.CongratulationTextFill();
            seen.Add(lines.CongratulationText!.Text);
        }

        Assert.Equal(lines.CongratsArray.ToHashSet(), seen);
        lines.CongratsArray = ["Only this"];
        lines.CongratulationTextFill();
        Assert.Equal("Only this", lines.CongratulationText!.Text);
    }
}
