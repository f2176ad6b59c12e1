/*
 * Runs one game scene, chosen by name, on a HeadlessTable and exposes what shared tests need from
 * it. The constructor looks up a builder, creates the table and then attaches a scripted pointer
 * to its stage. Clicks and waits go through that pointer, which advances the game, while the other
 * members read the resulting state from the stage or the table. Tests take the scene names from
 * Scenes, which has the same keys as the lookup.
 */
using Quorvel.Controller;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Ui;
using Quorvel.Game.Testing;
using Quorvel.Scenes;

namespace Quorvel.Game.Tests;

/// <summary>
/// Any game scene running headless, driven like a player through a scripted pointer, for the behaviour every
/// game scene shares. <see cref="Scenes"/> names the game scenes a shared test runs over.
/// </summary>
internal sealed class SceneDriver
{
    public const float Frame = HeadlessTable.Frame;

    /// <summary>
    /// Each call of a stored function asks GameScenes for new builders and picks the one with the
    /// name, so drivers do not share a builder. Names must be unique, or building the dictionary
    /// throws.
    /// </summary>
    private static readonly Dictionary<string, Func<GameSceneBuilder>> _scenes =
        GameScenes.Games().ToDictionary(game => game.Name, game => (Func<GameSceneBuilder>)(() => GameScenes.Games().Single(fresh => fresh.Name == game.Name)));

    private readonly HeadlessTable _table;

    /// <summary>
    /// An unknown scene name throws at the dictionary lookup.
    /// </summary>
    public SceneDriver(string scene, IPreferences? preferences = null, bool firstStart = false, IAppServices? app = null, MemoryLog? log = null, System.Numerics.Vector2? screenSize = null)
    {
        _table = new HeadlessTable(_scenes[scene](), new HeadlessTableOptions
        {
            ScreenSize = screenSize,
            Preferences = preferences,
            FirstStart = firstStart,
            App = app,
            Log = log,
            RecordSounds = true,
        });
        Pointer = new ScriptedPointer(Stage, Frame);
    }

    public static TheoryData<string> Scenes => [.. _scenes.Keys];

    public HeadlessTable Table => _table;

    public Stage Stage => _table.Stage;

    public IPreferences Preferences => _table.Preferences;

    public MemoryLog Log => _table.Log;

    public CardLogic Logic => _table.Logic;

    public GameManager Game => Stage.Scenes.FindComponent<GameManager>()!;

    public Statistics.StatisticsController Statistics => Stage.Scenes.FindComponent<Statistics.StatisticsController>()!;

    public ScriptedPointer Pointer { get; }

    /// <summary>
    /// The cast relies on RecordSounds being set in the constructor.
    /// </summary>
    public RecordingAudioOutput Sounds => (RecordingAudioOutput)Stage.Audio;

    public Element Find(params string[] path)
    {
        var element = Stage.Root;
        foreach (var name in path)
        {
            element = element.FindDescendant(name) ?? throw new InvalidOperationException($"No '{name}' under '{element}'.");
        }

        return element;
    }

    /// <summary>
    /// Looks at the element's own switch and ignores its parents, unlike PickerStage.IsShown.
    /// </summary>
    public bool IsShown(string name) => Find(name).ActiveSelf;

    public string TextAt(params string[] path) => Find(path).GetComponent<Label>()!.Text;

    public void Click(params string[] path) => Pointer.Click(Find(path));

    public void Wait(float seconds) => Pointer.Wait(seconds);

    /// <summary>Waits out a window's close, after which its button's follow-up has run.</summary>
    public void WaitForWindow() => Wait(WindowPresenter.CloseDelaySeconds + Frame);

    /// <summary>The sprite a switch of the settings window shows now.</summary>
    public string SwitchPicture(string name) => Find("SettingsWindow", name, "Box").GetComponent<Image>()!.ActiveSprite!.Name;
}
