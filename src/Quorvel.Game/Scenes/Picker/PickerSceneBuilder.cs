using System.Numerics;
using Quorvel.Controller.Picker;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Ui;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes.Picker;

/// <summary>
/// The game picker, the scene the collection opens on: the collection's name and one big button per game with
/// a picture of its table, whether a stored game waits and the player's record; and the overlay with the way
/// back, shown over an open game. The advertising controller of the whole run lives here, and so do the
/// start counter and the rate dialog, which ask once per start of the collection.
/// </summary>
public sealed class PickerSceneBuilder(IReadOnlyList<GameSceneBuilder> games) : SceneBuilder
{
    public const string SceneName = "Picker";

    private static readonly Vector2 _buttonSize = new(360f, 340f);
    private static readonly Vector2 _pictureSize = new(320f, 200f);

    public override string Name => SceneName;

    public override Element Build(Stage stage)
    {
        var root = new Element(SceneName);
        var audio = SoundBuilder.AddAudioController(root, stage);
        var kit = new SceneKit(stage, audio);

        var menu = SceneKit.Stretch(root.CreateChild("Menu"));
        kit.Picture(SceneKit.Stretch(menu.CreateChild("Backdrop")), "Sprites/Picker/backdrop");
        SceneKit.Text(menu, "Title", "QUORVEL SOLITAIRE", 56f, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 72f), bold: true);
        SceneKit.Text(menu, "Subtitle", "Choose a game", 26f, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(600f, 36f)).Color = SceneKit.AccentColor;

        var container = SceneKit.Place(menu, "Games", new Vector2(0.5f), new Vector2(0f, -50f), new Vector2((games.Count * (_buttonSize.X + 30f)) - 30f, _buttonSize.Y));
        var grid = container.AddComponent<GridLayout>();
        grid.CellSize = _buttonSize;
        grid.Spacing = new Vector2(30f, 0f);
        grid.StartCorner = GridCorner.UpperLeft;

        var manager = root.AddComponent<PreviewScenesManager>();
        manager.PreviewScene = SceneName;
        manager.Menu = menu;
        manager.ScenesContainer = container;
        manager.SceneButton = parent => GameButton(kit, parent);
        manager.Scenes = [.. games.Select(game => game.Listing).Select(listing =>
            new PreviewScene(stage.Services.Sprites.LoadSprite(listing.Picture), listing.Title, GameName(games, listing), listing.LastGameKey, listing.StatisticsKeys))];
        manager.PreviewSceneBtnsCanvas = Overlay(kit, root, manager);
        AdvertisingBuilder.Add(root, games.Select(game => game.Advertisement), manager.OpenGame);
        RateDialogBuilder.Build(kit, root);
        return root;
    }

    private static string GameName(IReadOnlyList<GameSceneBuilder> games, GameListing listing) => games.First(game => game.Listing == listing).Name;

    /// <summary>A game's button: its table's picture, its name, and two lines about the player's games.</summary>
    private static PreviewSceneItem GameButton(SceneKit kit, Element parent)
    {
        var element = parent.CreateChild("Game");
        element.Size = _buttonSize;
        var item = element.AddComponent<PreviewSceneItem>();
        var background = kit.Picture(element, "Sprites/Ui/window");
        item.Btn = element.AddComponent<Button>();
        item.Btn.TargetGraphic = background;
        item.Btn.NormalColor = Color.White;
        item.Btn.PressedColor = SceneKit.ButtonPressedColor;
        item.Btn.OnClick.AddListener(() => kit.Audio?.Play(Controller.AudioController.AudioType.ButtonClick));
        var picture = SceneKit.Place(element, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -20f - (_pictureSize.Y / 2f)), _pictureSize);
        item.Picture = kit.Picture(picture, null);
        item.Picture.RaycastTarget = false;
        item.Txt = SceneKit.Text(element, "Name", string.Empty, 32f, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(320f, 40f), bold: true);
        item.StatusTxt = SceneKit.Text(element, "Status", string.Empty, 20f, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(330f, 28f));
        item.StatusTxt.Color = SceneKit.AccentColor;
        item.RecordTxt = SceneKit.Text(element, "Record", string.Empty, 18f, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(330f, 26f));
        element.SetActive(false);
        return item;
    }

    /// <summary>The way back to the picker, at the top centre of an open game's bar.</summary>
    private static Element Overlay(SceneKit kit, Element root, PreviewScenesManager manager)
    {
        var overlay = SceneKit.Stretch(root.CreateChild("PickerOverlay"));
        var back = kit.IconButton(overlay, "BackToPickerButton", "home", new Vector2(0.5f, 1f), new Vector2(0f, -32f), 48f);
        back.OnClick.AddListener(manager.ForceOpenPreviewScene);
        return overlay;
    }
}
