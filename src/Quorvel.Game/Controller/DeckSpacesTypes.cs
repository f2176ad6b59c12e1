namespace Quorvel.Controller;

/// <summary>Keys of the table controller's spacing table.</summary>
public enum DeckSpacesTypes
{
    /// <summary>Vertical step after a face-up card in a column.</summary>
    DECK_SPACE_VERTICAL_BOTTOM_OPENED = 1,

    /// <summary>Vertical step after a face-down card in a column.</summary>
    DECK_SPACE_VERTICAL_BOTTOM_CLOSED = 2,

    /// <summary>Horizontal step of the fanned waste.</summary>
    DECK_SPACE_HORIONTAL_WASTE = 3,

    DECK_SPACE_VERTICAL_ACE = 4,

    DECK_SPACE_VERTICAL_FREECELL = 5,

    /// <summary>Horizontal step in the stock.</summary>
    DECK_PACK_HORIZONTAL = 6,
}
