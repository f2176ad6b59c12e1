namespace Quorvel.Controller;

/// <summary>
/// The game record: the session values, the deal and the list of table snapshots. In memory it is the undo
/// stack; written as text it is the stored game. Each game adds its setting after these fields.
/// </summary>
public class UndoData
{
    public bool IsCountable;
    public int AvailableUndoCounts;
    public int Score;
    public int Steps;
    public int Time;
    public List<UndoStates> States = [];
    public int[]? CardsNums;
}
