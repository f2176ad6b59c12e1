namespace Quorvel.Engine.Audio;

/// <summary>Where clips end up: the sound device on the desktop, a recorder in tests.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip at once, on top of whatever is already playing.</summary>
    void Play(AudioClip clip, float volume);
}

/// <summary>Finds the clips the backend has loaded.</summary>
public interface IClipLibrary
{
    AudioClip? Find(string name);
}
