using System.Globalization;
using System.Numerics;
using System.Text;

namespace Quorvel.Game.Testing;

/// <summary>
/// Plays a seeded game with the scripted player on a headless 1280 x 800 table and writes each of its moves
/// as the pointer steps of a replay file: a drag that grabs the card near its top edge and lets go over the
/// target pile, or a click on the stock. Played by the app with the same seed, the replay makes the same game.
/// </summary>
public static class KlondikeReplayRecorder
{
    private const float PauseSeconds = 0.05f;

    public static (string Replay, bool IsWon) Record(int seed)
    {
        var table = new HeadlessKlondikeTable(seed, new Vector2(1280f, 800f));
        var logic = table.Logic;
        var player = new ScriptedKlondikePlayer(logic);
        var grab = new Vector2(0f, (logic.DeckHeight / 2f) - 8f);
        var replay = new StringBuilder();
        Step(replay, "wait", 0.3f);
        while (true)
        {
            if (player.FindDrop() is { } drop)
            {
                var from = drop.Card.Element.WorldPosition + grab;
                var to = (drop.Target.GetTopCard()?.Element ?? drop.Target.Element).WorldPosition + grab;
                Point(replay, "down", from);
                Point(replay, "move", from + new Vector2(0f, 12f));
                Point(replay, "move", Vector2.Lerp(from, to, 0.5f));
                Point(replay, "move", to);
                Point(replay, "up", to);
                player.Drop(drop);
            }
            else
            {
                var stock = logic.PackDeck!;
                var at = (stock.GetTopCard()?.Element ?? stock.Element).WorldPosition;
                if (!player.PlayTurn())
                {
                    break;
                }

                Point(replay, "down", at);
                Point(replay, "up", at);
            }

            Step(replay, "wait", PauseSeconds);
        }

        return (replay.ToString(), table.IsWon);
    }

    private static void Point(StringBuilder replay, string step, Vector2 at) =>
        replay.Append(CultureInfo.InvariantCulture, $"{step} {at.X:0.##} {at.Y:0.##}\n");

    private static void Step(StringBuilder replay, string step, float seconds) =>
        replay.Append(CultureInfo.InvariantCulture, $"{step} {seconds:0.###}\n");
}
