using System.Numerics;

namespace Quorvel.Game.Testing;

/// <summary>
/// Records a seeded four-cell Freecell game, won by the solver's plan, as a replay file (see
/// <see cref="ReplayRecording"/>): every move a drag from the card to its target, or every move a tap that lets
/// the table place the card where a tap sends it.
/// </summary>
public static class FreecellReplayRecorder
{
    public static (string Replay, bool IsWon) Record(int seed, bool taps)
    {
        var table = new HeadlessFreecellTable(seed, new Vector2(1280f, 800f));
        var player = new ScriptedFreecellPlayer(table.Logic);
        var replay = new ReplayRecording(table);
        replay.Pause(0.3f);
        foreach (var move in player.Plan(taps))
        {
            var expected = FreecellPosition.Of(table.Logic).After(move).Key();
            var card = player.CardOf(move);
            var from = table.GrabPoint(card);
            if (taps)
            {
                replay.Tap(from);
            }
            else
            {
                var target = table.Logic.AllDeckArray[move.To];
                replay.Drag(from, (target.GetTopCard()?.Element ?? target.Element).WorldPosition + table.GrabOffset);
            }

            player.ExpectTable(expected, move);
        }

        replay.Pause(0.5f);
        return (replay.Text, table.IsWon);
    }

    /// <summary>
    /// A new game chosen with one free cell in the new-game window, then the first column's top card dragged
    /// into the cell and the second column's onto the first one's new top when it fits, else left. Returns the
    /// replay and the moves it made.
    /// </summary>
    public static (string Replay, int Moves) RecordOneCellGame(int seed)
    {
        var table = new HeadlessFreecellTable(seed, new Vector2(1280f, 800f));
        var replay = new ReplayRecording(table);
        Vector2 Centre(string name) => table.Stage.Root.FindDescendant(name)!.WorldBounds.Center;
        replay.Pause(0.3f);
        replay.Tap(Centre("NewGameButton"), 0.6f);
        replay.Tap(table.Stage.Root.FindDescendant("OneFreeCell")!.FindDescendant("Box")!.WorldBounds.Center, 0.1f);
        replay.Tap(Centre("RandomButton"), 0.8f);
        var card = table.Logic.BottomDeckArray[0].GetTopCard()!;
        var cell = table.Logic.FreecellDeckArray[0];
        replay.Drag(table.GrabPoint(card), cell.Element.WorldPosition + table.GrabOffset);
        replay.Pause(0.5f);
        if (card.Deck != cell || table.Logic.CurrentFreecellAmountType != Controller.FreecellAmountType.OneFreeCell)
        {
            throw new InvalidOperationException("The one-cell game was not chosen or its first move not made.");
        }

        return (replay.Text, table.Logic.GameManagerComponent.StepCount);
    }
}
