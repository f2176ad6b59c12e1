using Quorvel.Controller.Klondike;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// A Klondike game played in the real window, the application ended, started again on the same data folder
/// and the stored game continued. Canvas points: the stock at (994, 664), the undo button at (950, 768),
/// the exit button at (1230, 768), the Yes button of the continue and exit windows at (530, 290).
/// </summary>
public sealed class ResumeWindowTests : IDisposable
{
    private const string Key = "KlondikeLastGame";
    private const string ClickStock = "down 994 664\nup 994 664\nwait 0.2\n";
    private const string ClickYes = "down 530 290\nup 530 290\n";
    private const string RestPointer = "move 1200 150\nwait 0.3\n";
    private readonly Screenshots _shots = new();

    private string DataDir => Path.Combine(_shots.Folder.FullName, "data");

    public void Dispose() => _shots.Dispose();

    [WindowFact]
    public void A_game_left_in_the_window_is_offered_at_the_next_start_and_continues_as_it_was()
    {
        // Three draws and an undo; the end of the run stores the game as a pause does.
        // Both shots are taken with the pointer on empty felt, where no tooltip or raised card can show.
        var played = Run("played", $"wait 0.5\n{ClickStock}{ClickStock}{ClickStock}down 950 768\nup 950 768\nwait 1.2\n{RestPointer}", seed: 5);
        var stored = StoredGame();
        var offered = Run("offered", "wait 0.6\n", seed: 9);
        var resumed = Run("resumed", $"wait 0.6\n{ClickYes}wait 0.8\n{RestPointer}", seed: 9);
        var storedAgain = StoredGame();

        Assert.Equal(4, stored.Steps);
        Assert.True(Screenshots.IsNear(offered.GetPixel(590, 510), new SKColor(0x2E, 0x7D, 0x5B)), $"no Yes button in the continue window: {offered.GetPixel(590, 510)}");
        Assert.True(Brightness(offered.GetPixel(100, 700)) < Brightness(played.GetPixel(100, 700)), "the table is not dimmed behind the continue window");
        Assert.True(Screenshots.ShareDiffering(played, resumed) < 0.005, $"the resumed table differs from the played one in {Screenshots.ShareDiffering(played, resumed):P2} of the samples");
        Assert.Equal((stored.Steps, stored.Time, stored.Score, stored.Rule), (storedAgain.Steps, storedAgain.Time, storedAgain.Score, storedAgain.Rule));
        Assert.Equal(Piles(stored), Piles(storedAgain));
        Assert.Equal(stored.CardsNums, storedAgain.CardsNums);
    }

    [WindowFact]
    public void Choosing_exit_stores_the_game_in_progress_as_closing_the_window_does()
    {
        Run("played", $"wait 0.5\n{ClickStock}wait 0.2\n", seed: 5);
        var before = StoredGame();

        // Continue, draw once more, then Exit and Yes: the game quits 0.42 s later, in real time, without a screenshot.
        Play($"wait 0.6\n{ClickYes}wait 0.8\n{ClickStock}down 1230 768\nup 1230 768\nwait 0.6\n{ClickYes}", seed: 9);
        var after = StoredGame();

        Assert.Equal(before.Steps + 1, after.Steps);
        Assert.Equal(before.CardsNums, after.CardsNums);
        Assert.True(after.States[^1].IsTemp);
        // Only the moves are counted: a window that loses the focus to another on the same display (tests
        // running side by side) stores a temporary snapshot of its own, which the next start drops.
        Assert.Equal(Moves(before) + 1, Moves(after));
    }

    private static int Moves(KlondikeUndoData game) => game.States.Count(state => !state.IsTemp);

    private SKBitmap Run(string name, string replay, int seed) => _shots.ShootIn(DataDir, name, replay, Klondike(seed));

    private void Play(string replay, int seed) => _shots.Play(DataDir, replay, Klondike(seed));

    private static string[] Klondike(int seed) => ["--scene", "Klondike", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    private KlondikeUndoData StoredGame()
    {
        using var preferences = new SqlitePreferences(Path.Combine(DataDir, "prefs.db"), new MemoryLog());
        return RecordSerializer.Read<KlondikeUndoData>(preferences.GetString(Key)) ?? throw new InvalidOperationException("no stored game");
    }

    /// <summary>The newest snapshot pile by pile: card number, face and draggable mark.</summary>
    private static string[] Piles(KlondikeUndoData record) =>
        [.. record.States[^1].DecksRecord.Select(deck => $"{deck.DeckNum}: " + string.Join(' ', deck.CardsRecord.Select(card => $"{card.CardNumber}/{card.CardStatus}/{card.IsDraggable}")))];

    private static int Brightness(SKColor color) => color.Red + color.Green + color.Blue;
}
