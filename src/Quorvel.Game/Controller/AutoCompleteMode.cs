namespace Quorvel.Controller;

/// <summary>When the auto-complete button may show.</summary>
public enum AutoCompleteMode
{
    /// <summary>Whenever the last look at the table found a move fit for auto-complete.</summary>
    FullGameSession = 0,

    /// <summary>Only once the stock is used up, the waste holds one card at most and every column card can be dragged.</summary>
    OnlyWhenAllDecksClear = 1,
}
