namespace Quorvel.Engine.Tests.Storage.Fixtures;

/// <summary>The undo history every game keeps; games add their own fields in subclasses.</summary>
public class UndoData
{
    public bool IsCountable;
    public int AvailableUndoCounts;
    public int Score;
    public int Steps;
    public int Time;
    public List<UndoStates>? States = new();
    public int[]? CardsNums;
}
