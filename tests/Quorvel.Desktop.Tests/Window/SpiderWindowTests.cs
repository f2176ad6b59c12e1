using System.Globalization;
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Spider;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The Spider table in the real window. Where to click is read from the same scene built headless on a
/// 1280 x 800 canvas, so the replays speak canvas units (y up) and the checks screen pixels (y down).
/// </summary>
public sealed class SpiderWindowTests : IDisposable
{
    private readonly Screenshots _shots = new();
    private readonly HeadlessSpiderTable _layout = new(1, screenSize: new Vector2(1280f, 800f));

    private string DataDir => Path.Combine(_shots.Folder.FullName, "data");

    public void Dispose() => _shots.Dispose();

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_seeded_one_suit_game_played_by_the_pointer_ends_in_the_win_window(bool taps)
    {
        // Seed 2 is one the solver wins, drag by drag or tap by tap; its moves become the pointer steps of the replay.
        var (replay, isWon) = SpiderReplayRecorder.Record(2, taps);
        Assert.True(isWon, "the solver no longer wins the seeded game");

        var before = _shots.Shoot("before", Screenshots.AfterDeal, Spider(2));
        var after = _shots.Shoot("won", replay + Screenshots.EndWinShow, Spider(2));

        // The gold title of the win window.
        Assert.True(Screenshots.Share(after, 500, 205, 780, 255, IsGold) > 0.05, "no win window");
        Assert.True(Screenshots.Share(before, 500, 205, 780, 255, IsGold) < 0.01, "gold where the win window's title goes before the game");
    }

    [WindowFact]
    public void A_two_suit_game_left_in_the_window_resumes_in_two_suits_from_the_reopened_database()
    {
        var twoSuits = $"wait 0.4\n{Click("TopBar", "NewGameButton")}wait 0.6\n{Click("NewGameWindow", "TwoSuits")}{Click("NewGameWindow", "RandomButton")}wait 0.8\n";
        var deal = Tap(_layout.Logic.PackDeck!.GetTopCard()!.Element.WorldPosition) + "wait 0.5\n";
        var played = _shots.ShootIn(DataDir, "played", twoSuits + deal + deal, Spider(5));
        var stored = StoredGame();

        var resumed = _shots.ShootIn(DataDir, "resumed", $"wait 0.6\n{Click("ContinueWindow", "YesButton")}wait 0.8\n", Spider(9));
        var storedAgain = StoredGame();

        Assert.Equal(SpiderSuitsType.TwoSuits, stored.SuitsType);
        Assert.Equal(2, stored.Steps);
        Assert.Equal((stored.SuitsType, stored.Steps), (storedAgain.SuitsType, storedAgain.Steps));
        Assert.Equal(stored.CardsNums, storedAgain.CardsNums);
        Assert.Equal(Piles(stored), Piles(storedAgain));
        Assert.True(Screenshots.Share(resumed, 60, 200, 1220, 600, IsHeartRed) > 0.001, "no red suit on the resumed table");
        Assert.True(ShareDiffering(played, resumed) < 0.005, $"the resumed table differs from the played one in {ShareDiffering(played, resumed):P2} of the samples");
    }

    private static string[] Spider(int seed) => ["--scene", "Spider", "--seed", seed.ToString(CultureInfo.InvariantCulture)];

    private string Click(string window, string name) => Tap(_layout.Stage.Root.FindDescendant(window)!.FindDescendant(name)!.WorldBounds.Center);

    private static string Tap(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"down {at.X:0.##} {at.Y:0.##}\nup {at.X:0.##} {at.Y:0.##}\nwait 0.1\n");

    private SpiderUndoData StoredGame()
    {
        using var preferences = new SqlitePreferences(Path.Combine(DataDir, "prefs.db"), new MemoryLog());
        return RecordSerializer.Read<SpiderUndoData>(preferences.GetString(SpiderUndoPerformer.Key)) ?? throw new InvalidOperationException("no stored game");
    }

    /// <summary>The newest snapshot pile by pile: card number, face and draggable mark.</summary>
    private static string[] Piles(SpiderUndoData record) =>
        [.. record.States[^1].DecksRecord.Select(deck => $"{deck.DeckNum}: " + string.Join(' ', deck.CardsRecord.Select(card => $"{card.CardNumber}/{card.CardStatus}/{card.IsDraggable}")))];

    private static bool IsGold(SKColor c) => c.Red > 190 && c.Green > 150 && c.Red - c.Blue > 40;

    private static bool IsHeartRed(SKColor c) => c.Red > 150 && c.Green < 80 && c.Blue < 80;

    private static bool IsNear(SKColor actual, SKColor expected) =>
        Math.Abs(actual.Red - expected.Red) < 40 && Math.Abs(actual.Green - expected.Green) < 40 && Math.Abs(actual.Blue - expected.Blue) < 40;

    /// <summary>The share of sampled pixels below the top bar whose colour differs clearly between two screenshots.</summary>
    private static double ShareDiffering(SKBitmap first, SKBitmap second)
    {
        var differing = 0;
        var total = 0;
        for (var y = 70; y < first.Height; y += 2)
        {
            for (var x = 0; x < first.Width; x += 2)
            {
                differing += IsNear(first.GetPixel(x, y), second.GetPixel(x, y)) ? 0 : 1;
                total++;
            }
        }

        return differing / (double)total;
    }
}
