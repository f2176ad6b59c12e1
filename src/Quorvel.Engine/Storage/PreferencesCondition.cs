namespace Quorvel.Engine.Storage;

/// <summary>What became of the preferences file when the store opened it.</summary>
public enum PreferencesCondition
{
    /// <summary>The file was read, and every change is written to it.</summary>
    Saved,

    /// <summary>The file could not be read as preferences: it was renamed aside and a fresh file was started.</summary>
    SetAside,

    /// <summary>The file or its folder is read-only: what it held was read, and changes last only for this run.</summary>
    ReadOnly,

    /// <summary>The file could neither be read nor set aside, or another program holds it: nothing is saved.</summary>
    Unavailable,
}
