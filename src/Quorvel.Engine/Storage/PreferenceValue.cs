namespace Quorvel.Engine.Storage;

/// <summary>One stored preference: its kind and the value of that kind.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, string Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, "");

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, value);
}
