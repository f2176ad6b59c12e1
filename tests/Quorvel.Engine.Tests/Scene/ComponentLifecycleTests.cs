/*
 * Pins the order in which a stage calls a component's lifecycle methods. A Recorder writes down
 * each call it receives, and the tests place it on or off a stage, hide, show or destroy its
 * elements, tick the stage and compare the whole list. Comparing the full list also catches calls
 * that come twice or too early.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Scene;

public class ComponentLifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        public string? SeenReference { get; private set; }

        public string? Reference { get; set; }

        protected internal override void Awake()
        {
            // Copies the reference as it was when Awake ran, so a test can tell whether it had
            // been set by then.
            SeenReference = Reference;
            Calls.Add("awake");
        }

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void Start() => Calls.Add("start");

        protected internal override void Update() => Calls.Add("update");

        protected internal override void OnDisable() => Calls.Add("disable");

        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void A_component_built_off_stage_wakes_after_its_references_are_set()
    {
        var stage = new Stage();
        var root = new Element("Scene");
        // The tree hangs on no stage yet, so adding the component wakes nothing and the builder
        // has time to set references.
        var recorder = root.CreateChild("Thing").AddComponent<Recorder>();
        recorder.Reference = "set by the builder";
        Assert.Empty(recorder.Calls);

        // Joining the stage is what makes the component wake. Start comes once, before the first
        // update, and the second tick adds just another update.
        root.SetParent(stage.Root, keepWorldPosition: false);
        stage.Tick(0.1f);
        stage.Tick(0.1f);

        Assert.Equal("set by the builder", recorder.SeenReference);
        Assert.Equal(["awake", "enable", "start", "update", "update"], recorder.Calls);
    }

    [Fact]
    public void Hiding_an_ancestor_disables_and_showing_it_enables_again()
    {
        var stage = new Stage();
        var window = stage.Root.CreateChild("Window");
        var recorder = window.CreateChild("Inner").AddComponent<Recorder>();
        stage.Tick(0.1f);
        // Drops the calls of the first frame, so the list below holds what hiding and showing
        // cause.
        recorder.Calls.Clear();

        window.SetActive(false);
        stage.Tick(0.1f);
        window.SetActive(true);
        stage.Tick(0.1f);

        // There is one update for two ticks because the hidden tick gives none, and no second
        // start because Start has already run.
        Assert.Equal(["disable", "enable", "update"], recorder.Calls);
    }

    [Fact]
    public void A_component_hidden_before_its_first_frame_starts_when_it_is_shown()
    {
        var stage = new Stage();
        var window = stage.Root.CreateChild("Window");
        window.SetActive(false);
        var recorder = window.AddComponent<Recorder>();
        stage.Tick(0.1f);
        // A hidden element on a stage still wakes its components; enabling and starting wait until
        // it is shown.
        Assert.Equal(["awake"], recorder.Calls);

        window.SetActive(true);
        stage.Tick(0.1f);

        Assert.Equal(["awake", "enable", "start", "update"], recorder.Calls);
    }

    [Fact]
    public void Destroying_an_element_destroys_its_subtree_once()
    {
        var stage = new Stage();
        var parent = stage.Root.CreateChild("Parent");
        var recorder = parent.CreateChild("Child").AddComponent<Recorder>();
        stage.Tick(0.1f);

        parent.Destroy();
        // A repeated Destroy must be harmless: the list below holds a single disable and a single
        // destroy.
        parent.Destroy();
        stage.Tick(0.1f);

        Assert.Equal(["awake", "enable", "start", "update", "disable", "destroy"], recorder.Calls);
        Assert.True(recorder.Element.IsDestroyed);
        Assert.Empty(stage.Root.Children);
    }
}
