/*
 * Plays recorded Freecell games in the real window and checks the outcome in the pixels and in the
 * stored record. A recorder turns a seeded game into replay text, which the application then plays
 * on the same seed; a different seed would deal other cards and the steps would miss. The resume
 * test runs the application twice on one data folder and reads the database after each run, so the
 * two records and the two pictures can be compared.
 */
using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The Freecell table in the real window: whole seeded games won by the pointer, and a one-cell game left,
/// the application started again on the same data folder and the stored game continued. Canvas points: the
/// Yes button of the continue window at (530, 290).
/// </summary>
public sealed class FreecellWindowTests : IDisposable
{
    private const string Key = "FreecellLastGame";
    private const string ClickYes = "down 530 290\nup 530 290\n";
    private readonly Screenshots _shots = new();

    /// <summary>
    /// Lies inside the screenshot folder and is passed to both runs of the resume test, which is
    /// how the second finds the first one's game.
    /// </summary>
    private string DataDir => Path.Combine(_shots.Folder.FullName, "data");

    public void Dispose() => _shots.Dispose();

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_seeded_four_cell_game_played_by_the_pointer_ends_in_the_win_window(bool taps)
    {
        var (replay, isWon) = FreecellReplayRecorder.Record(1, taps);
        // Checked before any window opens, so a plan that fails is not mistaken for a window that
        // does.
        Assert.True(isWon, "the solver's plan no longer wins the seeded game");

        var before = _shots.Shoot("before", Screenshots.AfterDeal, "--scene", "Freecell", "--seed", "1");
        var after = _shots.Shoot("won", replay + Screenshots.EndWinShow, "--scene", "Freecell", "--seed", "1");

        // The gold title of the win window.
        Assert.True(Screenshots.Share(after, 500, 205, 780, 255, IsGold) > 0.05, "no win window");
        // The control for the check above: without it, gold already on the table in that area
        // could pass for the title.
        Assert.True(Screenshots.Share(before, 500, 205, 780, 255, IsGold) < 0.01, "gold where the win window's title goes before the game");
    }

    [WindowFact]
    public void A_one_cell_game_left_in_the_window_resumes_with_one_cell_from_the_reopened_database()
    {
        var (replay, moves) = FreecellReplayRecorder.RecordOneCellGame(5);
        var played = _shots.ShootIn(DataDir, "played", replay + Screenshots.PointerAway, "--scene", "Freecell", "--seed", "5");
        var stored = StoredGame();
        // Seed 9 instead of 5: a fresh deal would show other cards, so only the stored game can
        // match the first picture.
        var resumed = _shots.ShootIn(DataDir, "resumed", $"wait 0.6\n{ClickYes}wait 0.8\n{Screenshots.PointerAway}", "--scene", "Freecell", "--seed", "9");
        var storedAgain = StoredGame();

        Assert.Equal((FreecellAmountType.OneFreeCell, moves), (stored.AmountType, stored.Steps));
        // Continuing the game must not count a move or alter the score, so the record after the
        // second run equals the one before it.
        Assert.Equal((stored.AmountType, stored.Difficulty, stored.Steps, stored.Score), (storedAgain.AmountType, storedAgain.Difficulty, storedAgain.Steps, storedAgain.Score));
        Assert.Equal(Piles(stored), Piles(storedAgain));
        Assert.True(Screenshots.ShareDiffering(played, resumed) < 0.005, $"the resumed table differs from the played one in {Screenshots.ShareDiffering(played, resumed):P2} of the samples");
    }

    /// <summary>
    /// Reads the last game straight from the database, and throws when the key holds none. The
    /// preferences are closed on return, before the application is started again.
    /// </summary>
    private FreecellUndoData StoredGame()
    {
        using var preferences = new SqlitePreferences(Path.Combine(DataDir, "prefs.db"), new MemoryLog());
        return RecordSerializer.Read<FreecellUndoData>(preferences.GetString(Key)) ?? throw new InvalidOperationException("no stored game");
    }

    /// <summary>The newest snapshot pile by pile: card numbers.</summary>
    private static string[] Piles(FreecellUndoData record) =>
        [.. record.States[^1].DecksRecord.Select(deck => $"{deck.DeckNum}: " + string.Join(' ', deck.CardsRecord.Select(card => card.CardNumber)))];

    /// <summary>
    /// Bright, and clearly more red than blue: (220, 180, 100) passes with a difference of 120,
    /// while white fails with 0.
    /// </summary>
    private static bool IsGold(SKColor c) => c.Red > 190 && c.Green > 150 && c.Red - c.Blue > 40;
}
