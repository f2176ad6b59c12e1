/*
 * Checks single toggles and toggle groups: clicks, exclusivity, silent changes and membership.
 * Helpers build toggles whose listeners write "name:value" into one shared list, so a test can
 * compare who was notified and in which order. Tests that set a state first clear that list before
 * the step they examine. A group with nothing on may pick a toggle itself when a frame runs, so
 * tests that need a certain toggle on set it before the first frame.
 */
using System.Numerics;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Ui;

public sealed class ToggleTests
{
    private readonly UiScene _scene = new();
    private readonly List<string> _changes = [];

    [Fact]
    public void A_click_flips_a_free_toggle_and_its_check_mark_follows()
    {
        var toggle = MakeToggle("Sound", new Vector2(100f, 100f));
        // The check mark is a separate image whose Enabled flag has to mirror IsOn.
        var check = toggle.Graphic!;
        _scene.Pointer.Frame();
        Assert.False(check.Enabled);

        _scene.Pointer.Click(new Vector2(100f, 100f));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);

        _scene.Pointer.Click(new Vector2(100f, 100f));
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal(["Sound:True", "Sound:False"], _changes);
    }

    [Fact]
    public void Turning_one_toggle_of_a_group_on_turns_the_other_off_and_both_notify()
    {
        var (group, toggles) = MakeGroup(allowSwitchOff: false);
        toggles[0].IsOn = true;
        // Forgets the notification from turning T0 on, so only the click's effects remain.
        _changes.Clear();

        _scene.Pointer.Click(Position(1));

        Assert.Equal([false, true, false], toggles.Select(toggle => toggle.IsOn));
        // The order matters: the toggle going off notifies before the one coming on.
        Assert.Equal(["T0:False", "T1:True"], _changes);
        Assert.Equal([toggles[1]], group.ActiveToggles);
        Assert.Equal([false, true, false], toggles.Select(toggle => toggle.Graphic!.Enabled));
    }

    /// <summary>
    /// Without permission the click leaves the toggle on and notifies nobody; with it the group
    /// ends up with no active toggle.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_click_on_the_toggle_that_is_on_switches_it_off_only_when_the_group_allows(bool allowSwitchOff, bool staysOn)
    {
        var (group, toggles) = MakeGroup(allowSwitchOff);
        toggles[2].IsOn = true;
        _changes.Clear();

        _scene.Pointer.Click(Position(2));

        Assert.Equal(staysOn, toggles[2].IsOn);
        Assert.Equal(staysOn ? [] : ["T2:False"], _changes);
        Assert.Equal(staysOn ? 1 : 0, group.ActiveToggles.Count());
    }

    [Fact]
    public void Setting_a_toggle_without_notifying_keeps_every_listener_of_the_group_silent()
    {
        var (_, toggles) = MakeGroup(allowSwitchOff: false);
        toggles[0].IsOn = true;
        _changes.Clear();

        // T0 has to go off as a side effect, and its listener must stay silent as well, not just
        // that of T1.
        toggles[1].SetIsOnWithoutNotify(true);

        Assert.Equal([false, true, false], toggles.Select(toggle => toggle.IsOn));
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_group_that_starts_with_nothing_on_turns_its_first_toggle_on_unless_it_may_be_empty()
    {
        var (strict, strictToggles) = MakeGroup(allowSwitchOff: false);
        // The offset puts the second row at y 600, clear of the first one at y 400.
        var (loose, looseToggles) = MakeGroup(allowSwitchOff: true, offsetY: 200f);

        // The default choice is made when a frame runs; MakeGroup alone leaves the toggles off.
        _scene.Pointer.Frame();

        Assert.Equal([strictToggles[0]], strict.ActiveToggles);
        Assert.Empty(loose.ActiveToggles);
        Assert.False(looseToggles[0].IsOn);
    }

    [Fact]
    public void Joining_a_group_while_on_turns_the_member_that_was_on_off()
    {
        var (group, toggles) = MakeGroup(allowSwitchOff: false);
        toggles[0].IsOn = true;
        var newcomer = MakeToggle("New", new Vector2(700f, 100f));
        // Turned on before it joins, so the conflict with T0 arises from the assignment of the
        // group itself.
        newcomer.IsOn = true;
        _changes.Clear();

        newcomer.Group = group;

        Assert.False(toggles[0].IsOn);
        // The newcomer was on already and does not change, so only T0 notifies.
        Assert.Equal(["T0:False"], _changes);
        Assert.Equal([newcomer], group.ActiveToggles);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_ignores_clicks()
    {
        var toggle = MakeToggle("Locked", new Vector2(100f, 100f));
        toggle.Interactable = false;

        _scene.Pointer.Click(new Vector2(100f, 100f));

        Assert.False(toggle.IsOn);
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_destroyed_toggle_leaves_its_group()
    {
        var (group, toggles) = MakeGroup(allowSwitchOff: false);

        toggles[1].Element.Destroy();

        // Checked without running a frame: the toggle leaves during Destroy, and the others keep
        // their order.
        Assert.Equal([toggles[0], toggles[2]], group.Toggles);
    }

    /// <summary>
    /// Toggles are 100 wide and stand 150 apart, leaving gaps of 50, so a click at one centre
    /// cannot hit a neighbour. Index 2 gives x 400.
    /// </summary>
    private static Vector2 Position(int index, float offsetY = 0f) => new(100f + (index * 150f), 400f + offsetY);

    /// <summary>
    /// Makes a row of three toggles, T0 to T2, and runs no frame, so the caller can set states
    /// before the group picks one.
    /// </summary>
    private (ToggleGroup Group, Toggle[] Toggles) MakeGroup(bool allowSwitchOff, float offsetY = 0f)
    {
        var group = _scene.Stage.Root.CreateChild("Group" + offsetY).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = Enumerable.Range(0, 3).Select(i => MakeToggle("T" + i, Position(i, offsetY))).ToArray();
        foreach (var toggle in toggles)
        {
            // They join while off and in index order, which is the order group.Toggles is expected
            // to list them in.
            toggle.Group = group;
        }

        return (group, toggles);
    }

    private Toggle MakeToggle(string name, Vector2 center)
    {
        var element = _scene.Box(name, center, new Vector2(100f, 40f));
        var toggle = element.AddComponent<Toggle>();
        toggle.TargetGraphic = element.RequireComponent<Image>();
        var check = element.CreateChild("Check").AddComponent<Image>();
        // The mark is not a hit target, so a click on it goes to the toggle's own image behind it.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        // Each listener captures its toggle's name, which tells the entries in the shared list
        // apart.
        toggle.OnValueChanged.AddListener(value => _changes.Add($"{name}:{value}"));
        return toggle;
    }
}
