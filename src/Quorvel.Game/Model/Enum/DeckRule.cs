namespace Quorvel.Model.Enum;

/// <summary>Klondike's draw rule.</summary>
public enum DeckRule
{
    ONE_RULE = 0,
    THREE_RULE = 1,
}
