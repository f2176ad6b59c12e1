namespace Quorvel.Model.Config;

/// <summary>The game's fixed configuration: resource folders, suit names, card counts and score values.</summary>
public static class Public
{
    public const string PATH_TO_CARD_FRONTS_IN_RESOURCES = "Sprites/Cards/";
    public const string PATH_TO_CARD_BACKS_IN_RESOURCES = "Sprites/Cards/Backs/";
    public const string PATH_TO_DECKS_IN_RESOURCES = "Sprites/Decks/";
    public const string PATH_TO_BG_IN_RESOURCES = "Sprites/Backgrounds/";

    public const string SpadeTextureName = "spade";
    public const string DiamondTextureName = "diamond";
    public const string ClubTextureName = "club";
    public const string HeartTextureName = "heart";

    /// <summary>Ranks per suit; a foundation holding this many cards is complete.</summary>
    public const int CARD_NUMS_OF_SUIT = 13;
    public const int KLONDIKE_CARD_NUMS = 52;
    public const int FREECELL_CARD_NUMS = 52;
    public const int SPIDER_CARD_NUMS = 104;

    /// <summary>Numerator of the time bonus at a win: bonus = this / elapsed seconds.</summary>
    public const int SCORE_NUMBER = 600000;
    public const int SCORE_MOVE_TO_ACE = 10;
    public const int SCORE_MOVE_TO = 10;

    /// <summary>Added to the score every time the elapsed seconds reach a multiple of 30.</summary>
    public const int SCORE_OVER_THIRTY_SECONDS_DECREASE = -30;
}
