/*
 * Holds the expected names as plain arrays and joins them into full resource paths in `All`. The
 * catalogue test renders each path from `All` and compares the arrays with the library's own
 * lists, and the card tests take suits and backs from here. Since nothing is read from
 * `ArtLibrary`, a name that is lost or misspelt there shows up as a failure.
 */
namespace Quorvel.Desktop.Tests.Art;

/// <summary>The resource paths the game asks for, written out independently of the library.</summary>
internal static class ArtPaths
{
    /// <summary>
    /// The names are singular and in lower case because they are joined directly to the rank, as in
    /// `spade1`.
    /// </summary>
    public static readonly string[] Suits = ["spade", "heart", "club", "diamond"];
    public static readonly string[] FaceSets = ["classic", "four_color"];
    public static readonly string[] Backs = ["back_blue", "back_red", "back_green"];
    public static readonly string[] Piles = ["pack_deck_rotate", "pack_deck_none", "ace_deck", "bottom_deck", "freecell_deck"];
    public static readonly string[] Backgrounds = ["felt_green", "felt_blue", "felt_red"];
    public static readonly string[] Icons =
    [
        "undo", "hint", "settings", "new_game", "auto_complete", "close", "check", "star", "palette",
        "statistics", "rules", "sound_on", "sound_off", "hand_left", "hand_right", "exit", "play",
        "arrow_left", "arrow_right", "home", "rating_star",
    ];

    public static readonly string[] UiElements = ["window", "button", "toggle_on", "toggle_off", "white", "bar", "selection", "soft"];
    public static readonly string[] PickerTables = ["klondike", "spider", "freecell"];

    /// <summary>
    /// Yields 148 paths: 104 card faces (2 sets of 4 suits with 13 ranks), 3 backs, 5 piles, 3
    /// backgrounds, 21 icons, 8 interface elements, 3 picker tables and the picker's backdrop. A
    /// new array is not covered until a loop for it is added here.
    /// </summary>
    public static IEnumerable<string> All()
    {
        foreach (var set in FaceSets)
        {
            foreach (var suit in Suits)
            {
                // Ranks run from 1 for the ace to 13 for the king, without leading zeros.
                for (var rank = 1; rank <= 13; rank++)
                {
                    yield return $"Sprites/Cards/{set}/{suit}{rank}";
                }
            }
        }

        foreach (var back in Backs)
        {
            yield return "Sprites/Cards/Backs/" + back;
        }

        foreach (var pile in Piles)
        {
            yield return "Sprites/Decks/" + pile;
        }

        foreach (var background in Backgrounds)
        {
            yield return "Sprites/Backgrounds/" + background;
        }

        foreach (var icon in Icons)
        {
            yield return "Sprites/Icons/" + icon;
        }

        foreach (var element in UiElements)
        {
            yield return "Sprites/Ui/" + element;
        }

        foreach (var table in PickerTables)
        {
            yield return "Sprites/Picker/" + table;
        }

        // The backdrop is not a table, so it stands outside `PickerTables`.
        yield return "Sprites/Picker/backdrop";
    }
}
