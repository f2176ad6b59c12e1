namespace Quorvel.Desktop.Audio;

/// <summary>
/// The native sound calls the desktop output makes, behind integer handles so the output's
/// bookkeeping can be exercised without a sound card. Failures surface as exceptions.
/// </summary>
internal interface ISoundDevice
{
    /// <summary>Opens the device; false when there is none to play on.</summary>
    bool Open();

    void Close();

    /// <summary>Uploads mono 16-bit samples and returns a handle to the new sound.</summary>
    int LoadSound(short[] samples, int sampleRate);

    /// <summary>Returns a second voice for <paramref name="sound"/> that shares its samples.</summary>
    int LoadAlias(int sound);

    void UnloadAlias(int alias);

    void UnloadSound(int sound);

    bool IsPlaying(int voice);

    /// <summary>Starts <paramref name="voice"/> from the beginning at <paramref name="volume"/> (0 to 1).</summary>
    void Play(int voice, float volume);
}
