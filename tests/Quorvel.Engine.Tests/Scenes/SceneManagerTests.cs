/*
 * Checks that a stage can hold several scenes at once, and how they are loaded, announced,
 * searched and unloaded. StageWith registers two CountingScene builders without loading them; a
 * test then loads them by name and ticks the stage. The Counter in each scene shows whether the
 * scene still runs or has been destroyed. A builder's Built is null until its scene is loaded.
 */
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Scenes;

namespace Quorvel.Engine.Tests.Scenes;

public class SceneManagerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Counts its frames and notes its destruction.</summary>
    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        public bool Destroyed { get; private set; }

        protected internal override void Update() => Updates++;

        protected internal override void OnDestroy() => Destroyed = true;
    }

    /// <summary>
    /// Has no behaviour; it exists to be searched for by type in a scene that was built with it.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    /// <summary>A scene of one element holding a counter, and a marker when asked.</summary>
    private sealed class CountingScene(string name, bool withMarker = false) : SceneBuilder
    {
        public override string Name => name;

        /// <summary>
        /// Keeps the counter made by Build, so tests can reach it directly and compare it with what
        /// the scene manager finds.
        /// </summary>
        public Counter? Built { get; private set; }

        public override Element Build(Stage stage)
        {
            var root = new Element("Root");
            var holder = root.CreateChild("Holder");
            Built = holder.AddComponent<Counter>();
            if (withMarker)
            {
                holder.CreateChild("Marked").AddComponent<Marker>();
            }

            return root;
        }
    }

    [Fact]
    public void A_scene_loads_beside_the_one_already_loaded_and_both_keep_running()
    {
        var (stage, table, picker) = StageWith(new CountingScene("Table"), new CountingScene("Picker"));
        // The wide screen is set before loading. Build gives its root no size, so matching the
        // canvas size below shows that loading fits the root to the canvas.
        stage.SetScreenSize(new Vector2(2560f, 800f));

        var first = stage.Scenes.Load("Table");
        stage.Tick(Frame);
        var second = stage.Scenes.Load("Picker");
        stage.Tick(Frame);
        stage.Tick(Frame);

        Assert.Equal(["Table", "Picker"], stage.Scenes.Loaded.Select(scene => scene.Name));
        Assert.Equal([first.Root, second.Root], stage.Root.Children);
        Assert.All(stage.Root.Children, root => Assert.Equal(stage.Canvas.Size, root.Size));
        // Build names its root "Root"; loading renames it after the scene.
        Assert.Equal("Picker", second.Root.Name);
        // The first scene sees all three ticks and the second just the two after its load, so
        // loading one does not pause or restart the other.
        Assert.Equal((3, 2), (table.Built!.Updates, picker.Built!.Updates));
        Assert.True(stage.Scenes.IsLoaded("Table") && stage.Scenes.IsLoaded("Picker"));
    }

    [Fact]
    public void The_loaded_notification_comes_once_per_load_with_the_scene_live_and_awake()
    {
        var (stage, table, _) = StageWith(new CountingScene("Table"), new CountingScene("Picker"));
        var announced = new List<(string Name, bool OnStage, bool Awake, bool Listed)>();
        // The tuple is filled inside the handler, so it records the state at the moment of the
        // notification. No tick has run, so the scene must already be on the stage, awake and
        // listed.
        stage.Scenes.SceneLoaded += scene => announced.Add((
            scene.Name,
            scene.Root.Parent == stage.Root,
            scene.Root.GetComponentInChildren<Counter>()!.IsAwake,
            stage.Scenes.IsLoaded(scene.Name)));

        var loaded = stage.Scenes.Load("Table");
        stage.Scenes.Load("Picker");

        Assert.Equal([("Table", true, true, true), ("Picker", true, true, true)], announced);
        Assert.Same(table.Built, loaded.Root.GetComponentInChildren<Counter>());
    }

    [Fact]
    public void Finding_a_component_looks_through_the_loaded_scenes_in_load_order()
    {
        var (stage, table, picker) = StageWith(new CountingScene("Table"), new CountingScene("Picker", withMarker: true));
        // Registering a scene does not build it, so nothing is found before the first load.
        Assert.Null(stage.Scenes.FindComponent<Counter>());

        stage.Scenes.Load("Table");
        Assert.Null(stage.Scenes.FindComponent<Marker>());
        stage.Scenes.Load("Picker");

        // Both scenes hold a counter, and the one loaded first wins.
        Assert.Same(table.Built, stage.Scenes.FindComponent<Counter>());
        Assert.Same(stage.Scenes.Loaded[1].Root.FindDescendant("Marked")!.GetComponent<Marker>(), stage.Scenes.FindComponent<Marker>());

        stage.Scenes.Unload("Table");

        // With the first scene unloaded, the search goes on to the other at once, without a tick
        // in between.
        Assert.Same(picker.Built, stage.Scenes.FindComponent<Counter>());
    }

    [Fact]
    public void Unloading_a_scene_destroys_it_and_leaves_the_other_running()
    {
        var (stage, table, picker) = StageWith(new CountingScene("Table"), new CountingScene("Picker"));
        var unloaded = new List<string>();
        stage.Scenes.SceneUnloaded += unloaded.Add;
        var tableRoot = stage.Scenes.Load("Table").Root;
        stage.Scenes.Load("Picker");
        var fired = 0;
        // A call pending in the scene that stays must survive the unloading of the other; it is
        // due after 0.1 seconds and the run below lasts 0.2.
        table.Built!.ScheduleCall("later", 0.1f, () => fired++);
        stage.Tick(Frame);

        stage.Scenes.Unload("Picker");
        RunFor(stage, 0.2f);

        Assert.Equal(["Picker"], unloaded);
        Assert.Equal(["Table"], stage.Scenes.Loaded.Select(scene => scene.Name));
        Assert.Equal([tableRoot], stage.Root.Children);
        Assert.True(picker.Built!.Destroyed);
        // The single update comes from the tick before unloading, so no frame reached the scene
        // afterwards.
        Assert.Equal(1, picker.Built.Updates);
        Assert.False(table.Built.Destroyed);
        Assert.True(table.Built.Updates > 1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void An_unknown_scene_cannot_be_loaded_and_unloading_one_not_loaded_changes_nothing()
    {
        var (stage, _, _) = StageWith(new CountingScene("Table"), new CountingScene("Picker"));
        stage.Scenes.Load("Table");
        var unloaded = new List<string>();
        stage.Scenes.SceneUnloaded += unloaded.Add;

        Assert.Throws<ArgumentException>(() => stage.Scenes.Load("Spider"));
        // This scene is registered but not loaded, which is passed over quietly, while loading an
        // unregistered name throws.
        stage.Scenes.Unload("Picker");

        Assert.Empty(unloaded);
        Assert.Equal(["Table"], stage.Scenes.Loaded.Select(scene => scene.Name));
    }

    private static (Stage Stage, CountingScene First, CountingScene Second) StageWith(CountingScene first, CountingScene second)
    {
        var stage = new Stage();
        stage.Scenes.Register(first);
        stage.Scenes.Register(second);
        return (stage, first, second);
    }

    /// <summary>
    /// Ticks in whole frames until the summed time reaches the given seconds, so the run may go
    /// over by part of a frame.
    /// </summary>
    private static void RunFor(Stage stage, float seconds)
    {
        for (var time = 0f; time < seconds; time += Frame)
        {
            stage.Tick(Frame);
        }
    }
}
