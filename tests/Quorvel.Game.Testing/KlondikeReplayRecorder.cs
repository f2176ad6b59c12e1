using System.Numerics;

namespace Quorvel.Game.Testing;

/// <summary>How the recorded player hands its moves to the table.</summary>
public enum KlondikeInput
{
    /// <summary>Every move is a drag from the card to the target pile.</summary>
    Drags,

    /// <summary>Every move is a tap that lets the table place the card; the end is left to auto-complete.</summary>
    Taps,

    /// <summary>Every move is made with the keyboard alone: arrows, Enter, Space for the stock.</summary>
    Keys,
}

/// <summary>Records a seeded game of the scripted Klondike player as a replay file (see <see cref="ReplayRecording"/>).</summary>
public sealed class KlondikeReplayRecorder
{
    private const float PauseSeconds = 0.05f;

    // An auto-complete run flies one card after another.
    private const float RunLimitSeconds = 30f;

    private readonly HeadlessKlondikeTable _table;
    private readonly ScriptedKlondikePlayer _player;
    private readonly ReplayRecording _replay;
    private readonly KeyboardNavigator _keyboard;

    private KlondikeReplayRecorder(int seed)
    {
        _table = new HeadlessKlondikeTable(seed, new Vector2(1280f, 800f));
        _player = new ScriptedKlondikePlayer(_table.Logic);
        _replay = new ReplayRecording(_table);
        _keyboard = new KeyboardNavigator(_replay);
        _replay.Pause(0.3f);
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

        return (recorder._replay.Text, recorder._table.IsWon);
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
            if (input == KlondikeInput.Keys)
            {
                _keyboard.DrawFromStock();
            }
            else
            {
                _replay.Tap((stock.GetTopCard()?.Element ?? stock.Element).WorldPosition, PauseSeconds);
            }

            return true;
        }

        var source = drop.Card.Deck;
        var from = _table.GrabPoint(drop.Card);
        if (input == KlondikeInput.Keys)
        {
            _keyboard.Move(drop.Card, drop.Target);
        }
        else if (input == KlondikeInput.Drags)
        {
            _replay.Drag(from, (drop.Target.GetTopCard()?.Element ?? drop.Target.Element).WorldPosition + _table.GrabOffset);
        }
        else
        {
            _replay.Tap(from);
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

        _replay.Tap(_table.Stage.Root.FindDescendant("AutoCompleteButton")!.WorldBounds.Center, PauseSeconds);
        for (var waited = 0f; waited < RunLimitSeconds && !_table.IsWon; waited += 1f)
        {
            _replay.Pause(1f);
        }
    }

    private bool IsAutoCompleteOffered() => _table.Stage.Root.FindDescendant("AutoCompleteButton") is { ActiveInHierarchy: true };
}
