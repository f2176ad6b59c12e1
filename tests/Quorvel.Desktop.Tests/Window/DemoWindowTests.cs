/*
 * Runs the application as a separate process and judges it from outside, either by the pixels of
 * its screenshots or by its exit code and error text. The drag test plays the same pointer path
 * twice, once stopping with the button still down and once releasing it, then looks for a card
 * face at the start and end of the path. The screenshots and the replay files live in the folder
 * that the Screenshots field owns until Dispose.
 */
namespace Quorvel.Desktop.Tests.Window;

public sealed class DemoWindowTests : IDisposable
{
    // The demo's first card rests with its centre at canvas (400, 440): screen pixel (400, 360) in a 1280 x 800 window.
    private const int RestX = 400;
    private const int RestY = 360;
    /// <summary>
    /// The drag ends at canvas (900, 240); with y counted upwards there, that is screen y 800 - 240
    /// = 560.
    /// </summary>
    private const int DropX = 900;
    private const int DropY = 560;

    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(90);
    private readonly Screenshots _shots = new();

    public void Dispose() => _shots.Dispose();

    [WindowFact]
    public void The_demo_table_is_drawn_and_a_dragged_card_follows_the_pointer_then_returns()
    {
        // There is no "up" step, so the picture is taken with the card still held.
        var holding = _shots.Shoot("holding", "wait 0.2\ndown 400 440\nmove 420 430\nmove 700 300\nmove 900 240\nwait 0.2\n", "--scene", "Demo");
        var released = _shots.Shoot("released", "wait 0.2\ndown 400 440\nmove 420 430\nmove 700 300\nmove 900 240\nwait 0.2\nup 900 240\nwait 0.2\n", "--scene", "Demo");

        // Comes first so that a blank window is reported as such and not as a missing card.
        Assert.True(Screenshots.Variety(released) > 20, "the window looks blank");
        Assert.True(Screenshots.CardFaceShare(released, RestX, RestY) > 0.5, "no card at its resting place");
        Assert.True(Screenshots.CardFaceShare(released, DropX, DropY) < 0.05, "a card was left where it was dropped");

        Assert.True(Screenshots.CardFaceShare(holding, DropX, DropY) > 0.5, "the held card is not under the pointer");
        Assert.True(Screenshots.CardFaceShare(holding, RestX, RestY) < 0.05, "the held card stayed at its resting place");
    }

    [WindowFact]
    public void A_bad_option_and_an_unreadable_replay_exit_with_code_two_and_one_line()
    {
        var badOption = AppProcess.Run(_timeout, "--no-such-option");
        var missingReplay = AppProcess.Run(_timeout, "--data-dir", _shots.Folder.FullName, "--replay", Path.Combine(_shots.Folder.FullName, "missing.txt"));
        File.WriteAllText(Path.Combine(_shots.Folder.FullName, "bad.txt"), "wait 1\nfly 3 4\n");
        var badReplay = AppProcess.Run(_timeout, "--data-dir", _shots.Folder.FullName, "--replay", Path.Combine(_shots.Folder.FullName, "bad.txt"));

        Assert.Equal((2, "Quorvel.App: unknown option '--no-such-option' (try --help)"), (badOption.ExitCode, badOption.Errors.Trim()));
        Assert.Equal(2, missingReplay.ExitCode);
        Assert.Single(missingReplay.Errors.Trim().Split('\n'));
        Assert.Contains("missing.txt", missingReplay.Errors);
        Assert.Equal(2, badReplay.ExitCode);
        Assert.Contains("replay line 2: unknown step 'fly'", badReplay.Errors);
    }
}
