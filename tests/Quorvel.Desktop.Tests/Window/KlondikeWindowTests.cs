using Quorvel.Game.Testing;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The Klondike table in the real window with seed 29, whose deal puts the ace of diamonds on top of the sixth
/// column. Screen pixels below; replays speak canvas units (y up), so a screen y of s is a canvas y of 800 − s.
/// </summary>
public sealed class KlondikeWindowTests : IDisposable
{
    private const string Seed = "29";
    private static readonly (int X, int Y)[] _columnTops = [.. Enumerable.Range(0, 7).Select(c => (286 + (118 * c), 266 + (int)(16.43f * c)))];
    private static readonly (int X, int Y) _firstFoundation = (285, 135);
    private static readonly (int X, int Y) _stock = (994, 135);

    // The ace is grabbed near its top edge, lifted over the empty felt beside the stock and carried to the first foundation.
    private const string CarryAce = "wait 0.2\ndown 876 490\nmove 876 500\nmove 876 560\nwait 0.05\nmove 876 620\nwait 0.05\nmove 876 680\nwait 0.05\nmove 820 680\nwait 0.05\nmove 760 680\n";

    private readonly Screenshots _shots = new();

    public void Dispose() => _shots.Dispose();

    [WindowFact]
    public void A_seeded_deal_shows_seven_face_up_column_tops_and_a_face_down_stock()
    {
        var deal = _shots.Shoot("deal", Screenshots.AfterDeal, "--scene", "Klondike", "--seed", Seed);

        // A court card is mostly picture, so a quarter of white already tells a face from a back or the felt.
        Assert.All(_columnTops, top => Assert.True(Screenshots.CardFaceShare(deal, top.X, top.Y) > 0.25, $"no face-up card at {top}"));
        Assert.True(Screenshots.Share(deal, _stock.X - 30, _stock.Y - 45, _stock.X + 30, _stock.Y + 45, IsCardBackBlue) > 0.3, "the stock shows no card back");
        Assert.True(Screenshots.CardFaceShare(deal, _firstFoundation.X, _firstFoundation.Y) < 0.05, "a foundation is not empty");
    }

    [WindowFact]
    public void A_dragged_ace_trails_stars_and_stays_on_the_foundation_it_is_dropped_on()
    {
        var holding = _shots.Shoot("holding", CarryAce, "--scene", "Klondike", "--seed", Seed);
        var dropped = _shots.Shoot("dropped", CarryAce + "move 285 703\nup 285 703\nwait 1\n", "--scene", "Klondike", "--seed", Seed);

        // The felt between the foundations and the stock, which the ace crossed but no longer covers.
        var trail = Screenshots.Share(holding, 800, 60, 940, 200, IsStarGold);
        var afterwards = Screenshots.Share(dropped, 800, 60, 940, 200, IsStarGold);
        Assert.True(trail > 0.005, $"no star trail behind the held card ({trail:P2})");
        Assert.True(afterwards < 0.001, $"stars linger after the drop ({afterwards:P2})");

        Assert.True(Screenshots.CardFaceShare(holding, 760, 158) > 0.5, "the held card is not under the pointer");
        Assert.True(Screenshots.CardFaceShare(dropped, _firstFoundation.X, _firstFoundation.Y) > 0.5, "the ace is not on the foundation");
    }

    [WindowTheory]
    [InlineData(KlondikeInput.Drags)]
    [InlineData(KlondikeInput.Taps)]
    [InlineData(KlondikeInput.Keys)]
    public void A_whole_seeded_game_played_by_the_pointer_or_the_keyboard_ends_in_the_win_window(KlondikeInput input)
    {
        // Seed 5 is one the scripted player wins, drag by drag or by taps and auto-complete; its moves
        // become the pointer steps of the replay.
        var (replay, isWon) = KlondikeReplayRecorder.Record(5, input);
        Assert.True(isWon, "the scripted player no longer wins the seeded game");

        var before = _shots.Shoot("before", Screenshots.AfterDeal, "--scene", "Klondike", "--seed", "5");
        var after = _shots.Shoot("won", replay + Screenshots.EndWinShow, "--scene", "Klondike", "--seed", "5");

        // The gold title of the win window.
        Assert.True(Screenshots.Share(after, 500, 205, 780, 255, IsStarGold) > 0.05, "no win window");
        Assert.True(Screenshots.Share(before, 500, 205, 780, 255, IsStarGold) < 0.01, "gold where the win window's title goes before the game");
    }

    private static bool IsCardBackBlue(SKColor c) => c.Blue > 120 && c.Blue > c.Red + 60 && c.Blue > c.Green + 30;

    private static bool IsStarGold(SKColor c) => c.Red > 190 && c.Green > 150 && c.Red - c.Blue > 40;
}
