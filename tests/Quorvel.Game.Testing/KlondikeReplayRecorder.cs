using System.Globalization;
using System.Numerics;
using System.Text;
using Quorvel.Engine.Input;

namespace Quorvel.Game.Testing;

/// <summary>How the recorded player hands its moves to the table.</summary>
public enum KlondikeInput
{
    /// <summary>Every move is a drag from the card to the target pile.</summary>
    Drags,

    /// <summary>Every move is a tap that lets the table place the card; the end is left to auto-complete.</summary>
    Taps,
}

/// <summary>
/// Records a seeded game of the scripted player as a replay file. Each move is written as pointer steps and
/// played at once on a headless 1280 x 800 table through the same replay driver and frame time the app
/// uses, so the app, given the same seed and the replay, plays the very same game.
/// </summary>
public sealed class KlondikeReplayRecorder
{
    private const float FrameSeconds = 1f / 60f;
    private const float PauseSeconds = 0.05f;

    // A tap flies its card for 0.2 s; an auto-complete run flies one card after another.
    private const float TapSettleSeconds = 0.3f;
    private const float RunLimitSeconds = 30f;

    private readonly HeadlessKlondikeTable _table;
    private readonly ScriptedKlondikePlayer _player;
    private readonly StringBuilder _replay = new();

    private KlondikeReplayRecorder(int seed)
    {
        _table = new HeadlessKlondikeTable(seed, new Vector2(1280f, 800f));
        _player = new ScriptedKlondikePlayer(_table.Logic);
        Play(Wait(0.3f));
    }

    public static (string Replay, bool IsWon) Record(int seed, KlondikeInput input = KlondikeInput.Drags)
    {
        var recorder = new KlondikeReplayRecorder(seed);
        while (recorder.PlayMove(input))
        {
        }

        if (input == KlondikeInput.Taps)
        {
            recorder.RunAutoComplete();
        }

        return (recorder._replay.ToString(), recorder._table.IsWon);
    }

    private bool PlayMove(KlondikeInput input)
    {
        if ((input == KlondikeInput.Taps && IsAutoCompleteOffered()) || _player.NextMove() is not { } move)
        {
            return false;
        }

        if (move.Drop is not { } drop)
        {
            var stock = _table.Logic.PackDeck!;
            var at = (stock.GetTopCard()?.Element ?? stock.Element).WorldPosition;
            Play($"down {At(at)}\nup {At(at)}\n{Wait(PauseSeconds)}");
            return true;
        }

        var source = drop.Card.Deck;
        var from = _table.GrabPoint(drop.Card);
        if (input == KlondikeInput.Drags)
        {
            var to = (drop.Target.GetTopCard()?.Element ?? drop.Target.Element).WorldPosition + _table.GrabOffset;
            Play($"down {At(from)}\nmove {At(from + new Vector2(0f, 12f))}\nmove {At(Vector2.Lerp(from, to, 0.5f))}\nmove {At(to)}\nup {At(to)}\n{Wait(PauseSeconds)}");
        }
        else
        {
            Play($"down {At(from)}\nup {At(from)}\n{Wait(TapSettleSeconds)}");
        }

        if (drop.Card.Deck == source)
        {
            throw new InvalidOperationException($"Card {drop.Card.CardNumber} did not move.");
        }

        return true;
    }

    private void RunAutoComplete()
    {
        if (!IsAutoCompleteOffered())
        {
            return;
        }

        var button = _table.Stage.Root.FindDescendant("AutoCompleteButton")!.WorldBounds.Center;
        Play($"down {At(button)}\nup {At(button)}\n{Wait(PauseSeconds)}");
        for (var waited = 0f; waited < RunLimitSeconds && !_table.IsWon; waited += 1f)
        {
            Play(Wait(1f));
        }
    }

    private bool IsAutoCompleteOffered() => _table.Stage.Root.FindDescendant("AutoCompleteButton") is { ActiveInHierarchy: true };

    /// <summary>Adds the steps to the replay and plays them on the headless table until they are done.</summary>
    private void Play(string steps)
    {
        _replay.Append(steps);
        var driver = new ReplayDriver(_table.Stage, ReplayScript.Parse(steps));
        do
        {
            driver.Pump();
            _table.Stage.Tick(FrameSeconds);
        }
        while (!driver.IsFinished);
    }

    private static string At(Vector2 point) => string.Create(CultureInfo.InvariantCulture, $"{point.X:0.##} {point.Y:0.##}");

    private static string Wait(float seconds) => string.Create(CultureInfo.InvariantCulture, $"wait {seconds:0.###}\n");
}
