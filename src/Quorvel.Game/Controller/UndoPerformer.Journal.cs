using Quorvel.Engine.Storage;

namespace Quorvel.Controller;

public abstract partial class UndoPerformer
{
    private readonly GameJournal _journal = new();

    /// <summary>
    /// Makes the change just made durable: a move, an undo, a snapshot dropped. One small journal entry
    /// beside the stored game, or the whole game when the store holds none of this one yet. A game that is
    /// over (won, or not started) is not written.
    /// </summary>
    public void RecordChange()
    {
        if (!CardLogicComponent.IsGameStarted)
        {
            return;
        }

        if (!_journal.HasRecord)
        {
            StoreWholeGame();
            return;
        }

        var history = StatesData.States;
        var entry = _journal.Entry(history, new UndoStates(CardLogicComponent.AllDeckArray, isTemp: true));
        entry.AvailableUndoCounts = AvailableUndoCounts;
        entry.Time = _gameMgrComponent.TimeCount;
        entry.Steps = _gameMgrComponent.StepCount;
        entry.Score = _gameMgrComponent.ScoreCount;
        if (Stage.Services.Preferences.AppendJournal(LastGameKey, RecordSerializer.Write(entry)))
        {
            _journal.Appended(history);
        }
    }

    /// <summary>
    /// Stores the game on the table as a save does, with the table as the newest, temporary snapshot, but
    /// leaves the undo history as it was: a new deal and a resumed game are stored at once, so that a crash
    /// before the next save gives them back and not the game before them.
    /// </summary>
    public void StoreWholeGame()
    {
        var history = StatesData.States;
        history.Add(new UndoStates(CardLogicComponent.AllDeckArray, isTemp: true));
        SaveGame(_gameMgrComponent.TimeCount, _gameMgrComponent.StepCount, _gameMgrComponent.ScoreCount);
        history.RemoveAt(history.Count - 1);
    }

    /// <summary>
    /// Drops the temporary snapshot the last save put on the history, once the application is back. Only a
    /// temporary snapshot goes, the newest one wherever moves made meanwhile have put it: a move is never lost.
    /// </summary>
    public void RemoveTemporaryState()
    {
        var index = StatesData.States.FindLastIndex(state => state.IsTemp);
        if (index < 0)
        {
            return;
        }

        StatesData.States.RemoveAt(index);
        ActivateUndoButton();
        RecordChange();
    }
}
