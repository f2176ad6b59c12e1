using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Scenes;

namespace Quorvel.Controller.Picker;

/// <summary>
/// The game picker: one button per game, each opening that game's scene beside the picker, and the overlay
/// with the way back. Going back (the overlay's button, Escape at the table, or four touches at once) stores
/// the game in progress and unloads its scene, so opening the game again offers to continue it.
/// </summary>
public sealed class PreviewScenesManager : Component
{
    /// <summary>The picker scene's own name.</summary>
    public string PreviewScene = string.Empty;

    public List<PreviewScene> Scenes = [];

    /// <summary>Makes a game's button under the given parent, like every other one; none when it cannot be made.</summary>
    public Func<Element, PreviewSceneItem?> SceneButton = null!;

    public Element ScenesContainer = null!;

    /// <summary>The picker's own screen, hidden while a game covers it.</summary>
    public Element Menu = null!;

    /// <summary>The overlay with the button back to the picker, shown over an open game.</summary>
    public Element PreviewSceneBtnsCanvas = null!;

    private readonly int _numberOfTouchesToEnterDevScene = 4;
    private string? _activeScene;
    private Element? _overlayHome;

    /// <summary>The open game scene, the picker's own name once back, or none before anything was chosen.</summary>
    public string? ActiveScene => _activeScene;

    /// <summary>Lists the games, each button with its picture, name, stored game and record.</summary>
    public void Initialize()
    {
        foreach (var child in ScenesContainer.Children.ToList())
        {
            child.Destroy();
        }

        foreach (var entry in Scenes)
        {
            if (SceneButton(ScenesContainer) is not { } item)
            {
                continue;
            }

            item.Btn.OnClick.AddListener(() => LoadSceneAdditively(entry.Scene));
            item.Picture.Sprite = entry.Icon;
            item.Txt.Text = entry.Name;
            item.Element.Name = entry.Scene;
            item.Element.SetActive(true);
        }

        ShowSummaries();
        _overlayHome = PreviewSceneBtnsCanvas.Parent;
        PreviewSceneBtnsCanvas.SetActive(false);
        Stage.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Opens a game beside the picker.</summary>
    public void LoadSceneAdditively(string scene)
    {
        if (_activeScene is { } open && open != PreviewScene)
        {
            return;
        }

        _activeScene = scene;
        Stage.Scenes.Load(scene);
    }

    /// <summary>Opens a game from wherever the player is: a game already open is left (and stored) first.</summary>
    public void OpenGame(string scene)
    {
        if (_activeScene == scene)
        {
            return;
        }

        if (_activeScene is { } open && open != PreviewScene)
        {
            OpenPreviewScene();
        }

        LoadSceneAdditively(scene);
    }

    public void OnSceneLoaded(LoadedScene scene)
    {
        if (_activeScene == PreviewScene || scene.Name != _activeScene)
        {
            return;
        }

        // The overlay belongs to the picker but must draw over the game.
        Menu.SetActive(false);
        PreviewSceneBtnsCanvas.SetParent(Stage.Root, keepWorldPosition: false);
        PreviewSceneBtnsCanvas.SetAsLastSibling();
        PreviewSceneBtnsCanvas.SetActive(true);
        if (Stage.Scenes.FindComponent<GameManager>() is { } game)
        {
            game.LeaveRequested = OpenPreviewScene;
        }
    }

    /// <summary>Four or more touches at once, in a game, lead back to the picker.</summary>
    public void CheckTouches()
    {
        if (_activeScene != PreviewScene && Stage.Input.TouchCount >= _numberOfTouchesToEnterDevScene)
        {
            OpenPreviewScene();
        }
    }

    /// <summary>
    /// Back to the picker: the game in progress is stored with a temporary snapshot and its scene unloaded. A
    /// table with no game in progress (the continue window still asking, a game just won) stores nothing, so
    /// it never takes the place of the game stored before.
    /// </summary>
    public void OpenPreviewScene()
    {
        if (Stage.Scenes.FindComponent<CardLogic>() is { IsGameStarted: true } table)
        {
            table.SaveGameState(true);
        }

        if (_activeScene is { } open && open != PreviewScene)
        {
            Stage.Scenes.Unload(open);
        }

        _activeScene = PreviewScene;
        PreviewSceneBtnsCanvas.SetActive(false);
        PreviewSceneBtnsCanvas.SetParent(_overlayHome, keepWorldPosition: false);
        Menu.SetActive(true);
        ShowSummaries();
    }

    /// <summary>The overlay's back button.</summary>
    public void ForceOpenPreviewScene()
    {
        if (_activeScene != PreviewScene)
        {
            OpenPreviewScene();
        }
    }

    protected override void Start() => Initialize();

    protected override void Update()
    {
        CheckTouches();
        if (_activeScene == PreviewScene || _activeScene is null)
        {
            return;
        }

        if (Stage.Input.GetKeyDown(Key.Escape) && Stage.Scenes.FindComponent<GameManager>() is null)
        {
            OpenPreviewScene();
        }
    }

    protected override void OnDestroy() => Stage.Scenes.SceneLoaded -= OnSceneLoaded;

    private void ShowSummaries()
    {
        var preferences = Stage.Services.Preferences;
        foreach (var entry in Scenes)
        {
            if (ScenesContainer.FindDescendant(entry.Scene)?.GetComponent<PreviewSceneItem>() is { } item)
            {
                item.StatusTxt.Text = GameSummary.Status(preferences, entry.LastGameKey);
                item.RecordTxt.Text = GameSummary.Record(preferences, entry.StatisticsKeys);
            }
        }
    }
}
