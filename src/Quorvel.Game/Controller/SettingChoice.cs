using Quorvel.Engine.Ui;

namespace Quorvel.Controller;

/// <summary>
/// The switches of one setting in the new-game window, each naming one value. The switch the player turns on
/// names the value chosen, whatever order the switch group reports the one turned off and the one turned on.
/// </summary>
public sealed class SettingChoice<T>
    where T : struct
{
    private readonly List<(Toggle Toggle, T Value, Action<bool> Listener)> _options = [];
    private Action<T>? _chosen;

    public IEnumerable<Toggle> Toggles => _options.Select(option => option.Toggle);

    /// <summary>Adds a switch that names the value; the subscriber hears of it when the switch is turned on.</summary>
    public void Add(Toggle toggle, T value)
    {
        void Listener(bool isOn)
        {
            if (isOn)
            {
                _chosen?.Invoke(value);
            }
        }

        _options.Add((toggle, value, Listener));
    }

    /// <summary>The switch of the value on, every other one off, without telling anyone.</summary>
    public void Show(T value)
    {
        foreach (var (toggle, optionValue, _) in _options)
        {
            toggle.SetIsOnWithoutNotify(EqualityComparer<T>.Default.Equals(optionValue, value));
        }
    }

    /// <summary>Makes the switches usable or not, all at once.</summary>
    public void SetInteractable(bool interactable)
    {
        foreach (var (toggle, _, _) in _options)
        {
            toggle.Interactable = interactable;
        }
    }

    public void Subscribe(Action<T> chosen)
    {
        Unsubscribe();
        _chosen = chosen;
        foreach (var (toggle, _, listener) in _options)
        {
            toggle.OnValueChanged.AddListener(listener);
        }
    }

    public void Unsubscribe()
    {
        foreach (var (toggle, _, listener) in _options)
        {
            toggle.OnValueChanged.RemoveListener(listener);
        }

        _chosen = null;
    }
}
