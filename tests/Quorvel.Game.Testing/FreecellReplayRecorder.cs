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
}
