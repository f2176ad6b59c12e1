using BenchmarkDotNet.Attributes;
using Quorvel.Engine.Scene;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Hints;

/// <summary>
/// A whole auto-complete run: four columns each holding one suit's king-to-ace run in alternating colours,
/// played card after card onto the foundations, 52 flights of 0.2 s, frame after frame of 1/64 s, each move
/// followed by a new look at the table, to the win.
/// </summary>
[MemoryDiagnoser]
public class AutoCompleteRunBenchmarks
{
    private HeadlessKlondikeTable _table = null!;
    private Element _cardLayer = null!;
    private Element _winWindow = null!;

    [GlobalSetup]
    public void Setup()
    {
        _table = new HeadlessKlondikeTable(7);
        _cardLayer = _table.Stage.Root.FindDescendant("CardLayer")!;
        _winWindow = _table.Stage.Root.FindDescendant("WinWindow")!;
        var frames = WholeRun();
        Console.WriteLine($"// Auto-complete run: {frames} frames, {frames * HeadlessKlondikeTable.Frame:0.000} s of game time for 52 cards.");
    }

    [Benchmark(Description = "a whole auto-complete run of 52 cards, frame by frame")]
    public int WholeRun()
    {
        Arrange();
        _table.Logic.AutoCompleteComponent.CompleteGame();
        var frames = 0;
        while (_table.Logic.AutoCompleteComponent.IsAutoCompleteActive)
        {
            _table.Stage.Tick(HeadlessKlondikeTable.Frame);
            frames++;
        }

        if (_table.Logic.AceDeckArray.Any(foundation => foundation.CardsCount != 13))
        {
            throw new InvalidOperationException("The run did not finish the game; the figures would be meaningless.");
        }

        return frames;
    }

    /// <summary>The table shown again (the last run ended in the win window) and the four runs dealt.</summary>
    private void Arrange()
    {
        _winWindow.SetActive(false);
        _cardLayer.SetActive(true);
        int[] Run(int suit, int otherSuit) =>
            [.. Enumerable.Range(0, 13).Select(i => HeadlessKlondikeTable.Number(i % 2 == 0 ? suit : otherSuit, 13 - i))];
        var columns = _table.Logic.BottomDeckArray;
        _table.Arrange(
            (columns[0], Run(0, 1), 0),
            (columns[1], Run(1, 0), 0),
            (columns[2], Run(2, 3), 0),
            (columns[3], Run(3, 2), 0));
    }
}
