using Quorvel.Controller;
using Quorvel.Controller.Deals;
using Quorvel.Engine.Services;
using Quorvel.Solvers.Klondike;
using Quorvel.Solvers.Search;
using Quorvel.Solvers.Spider;

namespace Quorvel.Game.Tests.Solvers;

/// <summary>A search keeps every table it meets as the bytes the board saves; the face-down cards are left out of them.</summary>
public class SavedTableTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_spider_table_of_a_random_game_loads_back_as_it_was_saved(int seed)
    {
        var board = SpiderBoard.Dealt(new SeededDealBook(104).Deal(seed), SpiderSuitsType.TwoSuits);
        PlayAndLoadBack(board, () => [.. board.LegalMoves()], () => Enumerable.Range(0, SpiderBoard.Columns).Sum(board.FaceDown), seed);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void Every_klondike_table_of_a_random_game_loads_back_as_it_was_saved(int seed, int draw)
    {
        var board = KlondikeBoard.Dealt(new SeededDealBook(52).Deal(seed), draw);
        PlayAndLoadBack(board, () => [.. board.LegalMoves()], () => Enumerable.Range(0, KlondikeBoard.Columns).Sum(board.FaceDown), seed);
    }

    [Fact]
    public void A_fresh_deal_saves_only_the_cards_that_lie_face_up()
    {
        var spider = SpiderBoard.Dealt(new SeededDealBook(104).Deal(1), SpiderSuitsType.OneSuit);
        var klondike = KlondikeBoard.Dealt(new SeededDealBook(52).Deal(1), 1);

        // Spider: stock left and runs completed, ten lengths and face-down counts, the ten face-up cards.
        Assert.Equal(2 + 20 + 10, spider.Save(new byte[spider.SavedSize]));
        // Klondike: seven lengths and face-down counts, seven face-up cards, the row's length and drawn count,
        // its 24 cards and the four foundations.
        Assert.Equal(14 + 7 + 2 + 24 + 4, klondike.Save(new byte[klondike.SavedSize]));
    }

    /// <summary>A move that turns a face-down card up, if there is one.</summary>
    private static TStep? TurningUp<TStep>(ISearchBoard<TStep> board, List<TStep> legal, Func<int> faceDown)
        where TStep : struct
    {
        var before = faceDown();
        foreach (var move in legal)
        {
            var played = board.Play(move);
            var turns = faceDown() < before;
            board.Undo(played);
            if (turns)
            {
                return move;
            }
        }

        return null;
    }

    /// <summary>
    /// Plays moves (one that turns a card up when there is one, otherwise any), saving each table on the way,
    /// then loads them all back from the first. Cards turned up and moved away leave their places to other cards,
    /// so a load must put back face-down cards it never saved.
    /// </summary>
    private static void PlayAndLoadBack<TStep>(ISearchBoard<TStep> board, Func<List<TStep>> moves, Func<int> faceDown, int seed)
        where TStep : struct
    {
        var random = new SeededRandom(seed);
        var firstFaceDown = faceDown();
        var tables = new List<(byte[] Saved, ulong Key)>();
        for (var step = 0; step < 300; step++)
        {
            var saved = new byte[board.SavedSize];
            var length = board.Save(saved);
            tables.Add((saved[..length], board.Key()));
            var legal = moves();
            if (legal.Count == 0)
            {
                break;
            }

            board.Play(TurningUp(board, legal, faceDown) ?? legal[random.Range(0, legal.Count)]);
        }

        Assert.True(faceDown() < firstFaceDown - 2, $"only {firstFaceDown - faceDown()} cards were turned up");
        foreach (var (saved, key) in tables)
        {
            board.Load(saved);
            Assert.Equal(key, board.Key());
        }
    }
}
