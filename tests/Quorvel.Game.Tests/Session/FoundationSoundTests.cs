/*
 * Tests the rising series of sounds played as cards reach the foundations. Each test starts from
 * TwoSuitsToPlay, drags top cards with ToFoundation and compares the recorded clip names. The time
 * between moves decides whether the series climbs or starts again, so the waits are part of what
 * is tested.
 */
namespace Quorvel.Game.Tests.Session;

public class FoundationSoundTests
{
    [Fact]
    public void Quick_foundation_moves_climb_the_series_stay_on_its_last_clip_and_a_pause_starts_it_again()
    {
        var table = TwoSuitsToPlay();

        for (var i = 0; i < 8; i++)
        {
            // Alternating columns plays ace to four of both suits; the eighth move repeats clip
            // seven, as there is no higher one.
            ToFoundation(table, i % 2);
            table.Wait(0.3f);
        }

        table.Wait(1.5f);
        ToFoundation(table, 0);

        Assert.Equal(
            ["move_to_ace_1", "move_to_ace_2", "move_to_ace_3", "move_to_ace_4", "move_to_ace_5", "move_to_ace_6", "move_to_ace_7", "move_to_ace_7", "move_to_ace_1"],
            table.SoundNames);
    }

    /// <summary>
    /// The drag's ten frames count towards the gap, so the loop adds 53 or 54. A gap of 63 frames
    /// continues the series and one of 64 restarts it.
    /// </summary>
    [Theory]
    [InlineData(63, "move_to_ace_2")]
    [InlineData(64, "move_to_ace_1")]
    public void A_pause_of_a_whole_second_between_foundation_sounds_starts_the_series_again(int frames, string second)
    {
        var table = TwoSuitsToPlay();
        ToFoundation(table, 0);

        // A drag takes ten frames from the press to the release that plays the sound.
        for (var i = 0; i < frames - 10; i++)
        {
            table.Pointer.Frame();
        }

        ToFoundation(table, 1);

        var played = table.Sounds.Played;
        Assert.Equal(frames * KlondikeTable.Frame, played[1].Time - played[0].Time, 6);
        Assert.Equal(["move_to_ace_1", second], table.SoundNames);
    }

    [Fact]
    public void Foundation_moves_made_while_muted_still_climb_the_series()
    {
        var table = TwoSuitsToPlay();
        var audio = table.Stage.Scenes.FindComponent<Quorvel.Controller.AudioController>()!;
        audio.SetMute(true);

        for (var i = 0; i < 3; i++)
        {
            ToFoundation(table, i % 2);
            table.Wait(0.3f);
        }

        audio.SetMute(false);
        ToFoundation(table, 1);

        // Three muted moves leave no recorded sound but use up the first three clips.
        Assert.Equal(["move_to_ace_4"], table.SoundNames);
    }

    /// <summary>Spades and hearts from the ace up on two columns; the scene has run long enough for a fresh series.</summary>
    private static KlondikeTable TwoSuitsToPlay()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), KlondikeTable.Cards("6S 5S 4S 3S 2S AS"), 0), (table.Column(1), KlondikeTable.Cards("6H 5H 4H 3H 2H AH"), 0));
        table.Wait(1f);
        // Drops sounds from the setup, so the recordings begin with the test's own moves.
        table.Sounds.Clear();
        return table;
    }

    private static void ToFoundation(KlondikeTable table, int column) =>
        table.Drag(table.Column(column).GetTopCard()!, table.Foundation(column));
}
