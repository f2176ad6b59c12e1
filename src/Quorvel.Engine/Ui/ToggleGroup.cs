using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// Keeps at most one of its toggles on. Toggles join by setting <see cref="Toggle.Group"/>. Unless
/// <see cref="AllowSwitchOff"/> is set, a group that starts with no toggle on turns its first one on.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public IEnumerable<Toggle> ActiveToggles => _toggles.Where(toggle => toggle.IsOn);

    public bool AnyTogglesOn => _toggles.Exists(toggle => toggle.IsOn);

    public void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns every member except the given one off, calling their listeners when asked to.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var other in _toggles.ToArray())
        {
            if (other != toggle)
            {
                other.TurnOffForGroup(sendCallback);
            }
        }
    }

    /// <summary>Turns every member off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var toggle in _toggles.ToArray())
        {
            toggle.TurnOffForGroup(sendCallback);
        }
    }

    protected internal override void Start()
    {
        if (!AllowSwitchOff && _toggles.Count > 0 && !AnyTogglesOn)
        {
            _toggles[0].IsOn = true;
        }
    }
}
