using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;

namespace Quorvel.Controller;

/// <summary>
/// The scene's sound player: maps each sound kind to its clip and plays it over whatever is playing.
/// Cards landing on the foundations in quick succession climb a rising series of clips. Once its element is
/// gone the player is missing: whoever took it earlier asks in vain, and nothing plays or is logged.
/// </summary>
public sealed class AudioController : Component
{
    public enum AudioType
    {
        ButtonClick = 0,
        Error = 1,
        Move = 2,
        MoveToWaste = 3,
        MoveToPack = 4,
        MoveToAce = 5,
        Win = 6,
        Hint = 7,
        WindowClose = 8,
        WindowOpen = 9,
    }

    internal SoundSource? _mainSource;
    internal SoundSource? _buttonClickSource;
    internal AudioClip? _move;
    internal AudioClip? _moveToPack;
    internal AudioClip? _moveToWaste;
    internal AudioClip? _error;
    internal AudioClip? _win;
    internal AudioClip? _buttonClick;
    internal AudioClip? _hint;
    internal AudioClip? _windowClose;
    internal AudioClip? _windowOpen;
    internal List<AudioClip?> _moveToAce = [];
    internal float _moveToAceResetTime = 1.0f;

    private double _moveToAceLastPlayTime;
    private int _moveToAceClipIdToPlay;

    private static readonly StageInstance<AudioController> _instance = new();

    /// <summary>The sound player of the stage this thread runs, the one created last.</summary>
    public static AudioController? Instance => _instance.Current;

    public void SetMute(bool state)
    {
        if (IsDestroyed)
        {
            return;
        }

        // A player without its sources (none were given to it) has nothing to mute and plays nothing.
        _mainSource?.Mute = state;
        _buttonClickSource?.Mute = state;
    }

    public void Play(int audioClipIndex)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!Enum.IsDefined(typeof(AudioType), audioClipIndex))
        {
            Stage.Log.Error(string.Format(CultureInfo.InvariantCulture, "Index {0} is not defined in enum AudioType", audioClipIndex));
            return;
        }

        PlayInternal((AudioType)audioClipIndex);
    }

    /// <summary>Plays a kind named exactly or by number; any other text (a list of names too) plays the button click.</summary>
    public void Play(string audioClipName)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (Enum.IsDefined(typeof(AudioType), audioClipName))
        {
            PlayInternal(Enum.Parse<AudioType>(audioClipName));
            return;
        }

        if (!BigInteger.TryParse(audioClipName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            PlayInternal(AudioType.ButtonClick);
            return;
        }

        if (number < int.MinValue || number > int.MaxValue || !Enum.IsDefined(typeof(AudioType), (int)number))
        {
            Stage.Log.Error("Index " + audioClipName + " is not defined in enum AudioType");
            return;
        }

        PlayInternal((AudioType)(int)number);
    }

    public void Play(AudioType type) => PlayInternal(type);

    public void PlayInternal(AudioType type)
    {
        if (IsDestroyed)
        {
            return;
        }

        var clip = type switch
        {
            AudioType.ButtonClick => _buttonClick,
            AudioType.Error => _error,
            AudioType.Move => _move,
            AudioType.MoveToWaste => _moveToWaste,
            AudioType.MoveToPack => _moveToPack,
            AudioType.Win => _win,
            AudioType.Hint => _hint,
            AudioType.WindowClose => _windowClose,
            AudioType.WindowOpen => _windowOpen,
            _ => null,
        };
        if (type == AudioType.MoveToAce)
        {
            PlayMoveToAceLogic();
            return;
        }

        _mainSource?.PlayOneShot(clip);
    }

    /// <summary>Plays the next clip of the foundation series, or the first after a pause of a second or more.</summary>
    public void PlayMoveToAceLogic()
    {
        if (IsDestroyed)
        {
            return;
        }

        var now = Stage.Time.UnscaledTime;
        if (now - _moveToAceLastPlayTime < _moveToAceResetTime)
        {
            if (_moveToAceClipIdToPlay + 1 < _moveToAce.Count)
            {
                _moveToAceClipIdToPlay++;
            }
        }
        else
        {
            _moveToAceClipIdToPlay = 0;
        }

        _moveToAceLastPlayTime = now;
        var clip = _moveToAceClipIdToPlay < _moveToAce.Count ? _moveToAce[_moveToAceClipIdToPlay] : null;
        if (clip is null)
        {
            Stage.Log.Error(string.Format(CultureInfo.InvariantCulture, "MoveToAce index {0} not define any AudioClip.", _moveToAceClipIdToPlay));
            return;
        }

        _mainSource?.PlayOneShot(clip);
    }

    protected override void Awake() => _instance.Register(this);

    protected override void OnDestroy() => _instance.Unregister(this);
}
