using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Controller;

/// <summary>
/// The undo stack of a table: a snapshot of every pile is pushed before each move. Taking moves back and
/// storing the game are not part of this build yet; the stack is kept so that nothing is lost until then.
/// </summary>
public abstract class UndoPerformer : Component
{
    public CardLogic CardLogicComponent = null!;

    public Button? UndoButton;

    public abstract UndoData StatesData { get; }

    public void AddUndoState(IEnumerable<Deck> decks, bool isTemp) => StatesData.States.Add(new UndoStates(decks, isTemp));

    public void ActivateUndoButton()
    {
        if (UndoButton is not null)
        {
            UndoButton.Interactable = StatesData.States.Count > 0;
        }
    }

    public void ResetUndoStates()
    {
        StatesData.States.Clear();
        ActivateUndoButton();
    }

    /// <summary>With <paramref name="removeOnlyState"/>, drops the newest snapshot without touching the table.</summary>
    public void Undo(bool removeOnlyState)
    {
        if (removeOnlyState && StatesData.States.Count > 0)
        {
            StatesData.States.RemoveAt(StatesData.States.Count - 1);
            ActivateUndoButton();
        }
    }

    /// <summary>Whether a stored game of this table's kind can be continued.</summary>
    public virtual bool IsHasGame() => false;

    public virtual void LoadGame()
    {
    }

    public virtual void SaveGame(int time, int steps, int score)
    {
    }
}
