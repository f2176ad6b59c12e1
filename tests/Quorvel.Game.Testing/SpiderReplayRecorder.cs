using System.Numerics;
using Quorvel.Controller;

namespace Quorvel.Game.Testing;

/// <summary>
/// Records a seeded Spider game, won by the solver's plan, as a replay file (see <see cref="ReplayRecording"/>):
/// every move a drag from the card to its target column, or every move a tap that lets the table place the
/// card where a tap sends it; a deal is a tap on the stock.
/// </summary>
public static class SpiderReplayRecorder
{
    public static (string Replay, bool IsWon) Record(int seed, bool taps, SpiderSuitsType suits = SpiderSuitsType.OneSuit)
    {
        var table = new HeadlessSpiderTable(seed, suits, new Vector2(1280f, 800f));
        var player = new ScriptedSpiderPlayer(table.Logic);
        var replay = new ReplayRecording(table);
        replay.Pause(0.3f);
        var series = SpiderPosition.Of(table.Logic);
        foreach (var move in player.Plan(taps))
        {
            series = series.After(move, taps);
            var card = player.CardOf(move);
            if (move.IsDeal)
            {
                replay.Tap(card.Element.WorldPosition, 0.1f);
            }
            else if (taps)
            {
                replay.Tap(table.GrabPoint(card));
            }
            else
            {
                var target = table.Logic.BottomDeckArray[move.To];
                replay.Drag(table.GrabPoint(card), (target.GetTopCard()?.Element ?? target.Element).WorldPosition + table.GrabOffset);
            }

            player.ExpectTable(series.TableKey(), move);
        }

        replay.Pause(0.5f);
        return (replay.Text, table.IsWon);
    }
}
