namespace Quorvel.Model.Enum;

/// <summary>The kind of a pile.</summary>
public enum DeckType
{
    /// <summary>A tableau column.</summary>
    DECK_TYPE_BOTTOM = 1,

    /// <summary>A foundation.</summary>
    DECK_TYPE_ACE = 2,

    /// <summary>The stock.</summary>
    DECK_TYPE_PACK = 3,

    DECK_TYPE_WASTE = 4,

    DECK_TYPE_FREECELL = 5,

    /// <summary>Declared for completeness; no pile is given it.</summary>
    DECK_TYPE_EMPTY = 99,
}
