using Quorvel.Engine.Storage;

namespace Quorvel.Scenes.Shared;

/// <summary>
/// The appearance families of the game scenes: the entries of each list, the name chosen when nothing is
/// stored, and the preferences key. Every game scene uses the same keys, so a choice holds in all of them.
/// </summary>
public sealed record ThemeFamilies(ThemeFamily Backgrounds, ThemeFamily CardBacks, ThemeFamily CardFronts)
{
    public static readonly ThemeFamilies Defaults = new(
        new ThemeFamily("Table", "AppearanceBackground", "felt_green", "Sprites/Backgrounds/", ["felt_green", "felt_blue", "felt_red", "wood"]),
        new ThemeFamily("Card backs", "AppearanceCardBack", "back_blue", "Sprites/Cards/Backs/", ["back_blue", "back_red", "back_green"]),
        new ThemeFamily("Card faces", "AppearanceCardFront", "classic", "Sprites/Previews/", ["classic", "four_color"]));
}

/// <summary>One appearance family; each entry's preview is the sprite of its name under the preview folder.</summary>
public sealed record ThemeFamily(string Title, string SaveName, string DefaultName, string PreviewFolder, string[] Names)
{
    /// <summary>The entry stored under the family's key; the default when none is stored or the stored name is no entry's.</summary>
    public string StoredName(IPreferences preferences) =>
        preferences.GetString(SaveName, DefaultName) is var stored && Names.Contains(stored) ? stored : DefaultName;
}
