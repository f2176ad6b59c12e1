namespace Quorvel.Engine.Input;

/// <summary>The pointer shapes the game asks for; the backend shows the nearest one the system has.</summary>
public enum PointerCursor
{
    /// <summary>The system's usual arrow.</summary>
    Arrow,

    /// <summary>A pointing hand: what is under it can be clicked or dragged.</summary>
    Hand,
}
