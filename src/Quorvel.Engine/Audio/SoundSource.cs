using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Audio;

/// <summary>Plays clips on the stage's audio output; clips overlap, and a muted source plays nothing.</summary>
public sealed class SoundSource : Component
{
    public bool Mute { get; set; }

    public float Volume { get; set; } = 1f;

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null || Mute)
        {
            return;
        }

        Stage.Audio.Play(clip, Volume);
    }
}
