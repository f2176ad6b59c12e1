/*
 * Starts the scene collection on a headless stage and gives tests path-based access to its
 * elements. The constructor builds the stage, registers the scenes, loads the default one and then
 * runs one frame, in that order. Log and preferences come from the options when given, so a caller
 * can share them between starts. Lookups go through Find, and clicks pass from Find to the
 * scripted pointer.
 */
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using Quorvel.Scenes;

namespace Quorvel.Game.Tests;

/// <summary>One start of the collection: the picker on a headless stage with every scene registered, after its first frame.</summary>
internal sealed class PickerStage
{
    public PickerStage(HeadlessTableOptions? options = null)
    {
        options ??= new HeadlessTableOptions();
        Log = options.Log ?? new MemoryLog();
        Preferences = options.Preferences ?? new MemoryPreferences();
        Stage = HeadlessTable.NewStage(options, Log, Preferences);
        foreach (var scene in GameScenes.All())
        {
            Stage.Scenes.Register(scene);
        }

        Stage.Scenes.Load(GameScenes.DefaultScene);
        Pointer = new ScriptedPointer(Stage, HeadlessTable.Frame);
        Pointer.Frame();
    }

    public Stage Stage { get; }

    public MemoryLog Log { get; }

    public IPreferences Preferences { get; }

    public ScriptedPointer Pointer { get; }

    public Element Find(params string[] path)
    {
        var element = Stage.Root;
        foreach (var name in path)
        {
            // A missing name throws with the step that failed; an empty path returns the root.
            element = element.FindDescendant(name) ?? throw new InvalidOperationException($"No '{name}' under '{element}'.");
        }

        return element;
    }

    /// <summary>
    /// An element whose parent is off counts as hidden.
    /// </summary>
    public bool IsShown(params string[] path) => Find(path).ActiveInHierarchy;

    public void Click(params string[] path) => Pointer.Click(Find(path));
}
