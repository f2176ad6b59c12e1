using Quorvel.Controller;
using Quorvel.Engine.Input;
using Quorvel.Engine.Storage;
using Quorvel.Scenes;

namespace Quorvel.Game.Testing;

/// <summary>
/// Plays a game scene at random through the pointer, as a restless player would: legal and random drags,
/// taps, the stock, undo, hint, auto-complete, focus lost and regained, leaving and resuming (after a save
/// or after a crash), new deals and pauses. After every action it checks the table; the first fault ends
/// the run with the action that caused it and the steps before.
/// </summary>
public sealed class RandomPlay
{
    private const int MostFramesWaited = 60;
    private readonly Func<GameSceneBuilder> _scene;
    private readonly Random _random;
    private readonly int _seed;
    private readonly IPreferences _preferences = new MemoryPreferences();
    private readonly List<string> _steps = [];
    private HeadlessTable _table;
    private ScriptedPointer _pointer;

    /// <param name="scene">Makes the game's scene; called again for every resume.</param>
    public RandomPlay(Func<GameSceneBuilder> scene, int seed)
    {
        _scene = scene;
        _seed = seed;
        _random = new Random(seed);
        _table = Open(seed);
        _pointer = new ScriptedPointer(_table.Stage, HeadlessTable.Frame);
    }

    private CardLogic Logic => _table.Logic;

    /// <summary>Plays the given number of actions; the first fault found, with the steps leading to it, or null.</summary>
    public string? Play(int actions)
    {
        for (var i = 0; i < actions; i++)
        {
            var (name, check) = NextAction();
            _steps.Add(name);
            var fault = check() ?? TableInvariants.FindFault(Logic);
            if (fault is not null)
            {
                return $"seed {_seed}, action {i} ({name}): {fault}. Steps: {string.Join(", ", _steps.TakeLast(30))}";
            }
        }

        return null;
    }

    private (string Name, Func<string?> Check) NextAction()
    {
        var roll = _random.Next(100);
        return roll switch
        {
            < 20 => ("legal drag", Checked(LegalDrag)),
            < 28 => ("random drag", Checked(RandomDrag)),
            < 40 => ("tap", Checked(() => Tap(RandomCard()))),
            < 52 => ("stock", Checked(ClickStock)),
            < 60 => ("undo", Undo),
            < 72 => ("hint", Checked(() => Press("TopBar", "HintButton"))),
            < 75 => ("auto-complete", Checked(() => _pointer.Key(Key.A))),
            < 81 => ("focus lost and back", Checked(FocusLostAndBack)),
            < 84 => ("leave and resume", Checked(() => Resume(afterSave: true))),
            < 87 => ("crash and resume", Checked(() => Resume(afterSave: false))),
            < 89 => ("new deal", Checked(NewDeal)),
            _ => ("wait", Checked(() => Frames(_random.Next(MostFramesWaited)))),
        };
    }

    private static Func<string?> Checked(Action action) => () =>
    {
        action();
        return null;
    };

    private void LegalDrag()
    {
        var hints = Logic.HintManagerComponent.Hints;
        if (hints.Count > 0)
        {
            var hint = hints[_random.Next(hints.Count)];
            Drag(hint.HintCard, hint.DestinationDeck);
        }
    }

    private void RandomDrag()
    {
        var piles = Logic.AllDeckArray;
        Drag(RandomCard(), piles[_random.Next(piles.Length)]);
    }

    private void Drag(Card card, Deck target)
    {
        var to = target.GetTopCard()?.Element.WorldPosition ?? target.Element.WorldPosition;
        _pointer.Drag(_table.GrabPoint(card), to + _table.GrabOffset);
    }

    private Card RandomCard() => Logic.CardsArray[_random.Next(Logic.CardsArray.Length)];

    private void Tap(Card card) => _pointer.Click(_table.GrabPoint(card));

    private void ClickStock()
    {
        if (Logic.PackDeck is { } stock)
        {
            _pointer.Click(stock.GetTopCard()?.Element.WorldPosition ?? stock.Element.WorldPosition);
        }
    }

    /// <summary>Presses undo; when it takes a move back, the table must be the newest snapshot exactly.</summary>
    private string? Undo()
    {
        var undo = Logic.UndoPerformerComponent;
        var states = undo.StatesData.States;
        var expected = states.Count > 0 ? TableInvariants.Describe(states[^1]) : null;
        var countBefore = states.Count;
        var steps = Logic.GameManagerComponent.StepCount;
        Press("TopBar", "UndoButton");
        var undone = states.Count < countBefore && Logic.GameManagerComponent.StepCount > steps;
        if (!undone || expected is null)
        {
            return null;
        }

        var actual = TableInvariants.Describe(new UndoStates(Logic.AllDeckArray, isTemp: false));
        return actual == expected ? null : $"undo gave {actual} instead of the snapshot {expected}";
    }

    /// <summary>Clicks the control at a path of names, when it is on screen.</summary>
    private void Press(string window, string button)
    {
        if (_table.Stage.Root.FindDescendant(window)?.FindDescendant(button) is { ActiveInHierarchy: true } element)
        {
            _pointer.Click(element);
        }
    }

    private void FocusLostAndBack()
    {
        _table.Stage.NotifyFocus(false);
        Frames(_random.Next(20));
        _table.Stage.NotifyFocus(true);
    }

    /// <summary>Leaves the game (stored as on a window close, or not at all, as a crash leaves it) and opens the scene again, continuing it.</summary>
    private void Resume(bool afterSave)
    {
        if (afterSave)
        {
            _table.Stage.NotifyFocus(false);
            _table.Stage.NotifyPause(true);
        }

        _table = Open(_random.Next());
        _pointer = new ScriptedPointer(_table.Stage, HeadlessTable.Frame);
        Press("ContinueWindow", "YesButton");
        Frames(30);
    }

    private void NewDeal()
    {
        Press("TopBar", "NewGameButton");
        Press("NewGameWindow", "RandomButton");
        Frames(30);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _pointer.Frame();
        }
    }

    private HeadlessTable Open(int seed) => new(_scene(), new HeadlessTableOptions { Seed = seed, Preferences = _preferences });
}
