/*
 * Builds the settings window and the small bottom bar, then connects both to the game manager. The
 * two Build methods create elements and return them in records; WireSettings takes those records,
 * stores the parts the game changes later and attaches its handlers. Until it has run, a click on
 * a switch plays a sound but changes no setting. Rules and statistics can be reached from both
 * places, through separate handlers.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Switches;

namespace Quorvel.Scenes;

public abstract partial class GameSceneBuilder
{
    private const float BottomBarHeight = 56f;
    private const float BarSlideSeconds = 0.3f;
    private static readonly Vector2 _switchCell = new(250f, 64f);

    /// <summary>
    /// Each switch is a pair: the button that takes the click and the component that shows the
    /// state. WireSettings sends the first to a handler and the second to a field of the game.
    /// </summary>
    private sealed record SettingsParts(
        Element Window, GridLayout Grid, Button Rules, Button Statistics, Button Close,
        (Button Button, SwitchSpriteComponent Image) Sound, (Button Button, SwitchSpriteComponent Image) Hand,
        (Button Button, SwitchSpriteComponent Image) AutoComplete, (Button Button, SwitchSpriteComponent Image) Highlight);

    private sealed record BottomBarParts(Element Area, Element Bar, Animator Slide, Button Toggle, Button Rules, Button Statistics);

    /// <summary>The settings window: four switches in a grid that fills from the corner of the player's hand, the way to the rules and the statistics.</summary>
    private static SettingsParts BuildSettingsWindow(SceneKit kit, Element root)
    {
        var (window, panel) = kit.Window(root, "SettingsWindow", new Vector2(620f, 440f));
        SceneKit.Text(panel, "Title", "SETTINGS", 40f, _top, new Vector2(0f, -48f), new Vector2(500f, 56f), bold: true);
        // Sized to hold two by two cells and one gap each way: 2 x 250 + 20 = 520 wide and 2 x 64
        // + 16 = 144 high. The 20 and 16 repeat the grid's Spacing below and must change with it.
        var gridElement = SceneKit.Place(panel, "Switches", _center, new Vector2(0f, 30f), new Vector2(2f * _switchCell.X + 20f, 2f * _switchCell.Y + 16f));
        var grid = gridElement.AddComponent<GridLayout>();
        grid.CellSize = _switchCell;
        grid.Spacing = new Vector2(20f, 16f);
        grid.ConstraintCount = 2;
        grid.StartCorner = GridCorner.UpperLeft;

        // The order of these four calls is the order of the grid's children, and so decides which
        // cell each switch takes.
        var sound = SettingSwitch(kit, gridElement, "SoundSwitch", "Sound");
        var hand = SettingSwitch(kit, gridElement, "HandSwitch", "Right-handed");
        var autoComplete = SettingSwitch(kit, gridElement, "AutoCompleteSwitch", "Auto-complete");
        var highlight = SettingSwitch(kit, gridElement, "HighlightSwitch", "Highlight moves");

        var rules = kit.TextButton(panel, "RulesButton", "Rules", _bottom, new Vector2(-200f, 60f), _buttonSize);
        var statistics = kit.TextButton(panel, "StatisticsButton", "Statistics", _bottom, new Vector2(0f, 60f), _buttonSize);
        var close = kit.TextButton(panel, "CloseButton", "Close", _bottom, new Vector2(200f, 60f), _buttonSize);
        return new SettingsParts(window, grid, rules, statistics, close, sound, hand, autoComplete, highlight);
    }

    /// <summary>One grid cell: a two-state switch picture with its caption; a click flips the setting.</summary>
    private static (Button Button, SwitchSpriteComponent Image) SettingSwitch(SceneKit kit, Element grid, string name, string caption)
    {
        var cell = grid.CreateChild(name);
        cell.Size = _switchCell;
        // A transparent picture over the whole cell, so that a click on the caption or beside the
        // box counts too, not just one on the box.
        kit.Picture(cell, null, Color.Clear);
        var button = cell.AddComponent<Button>();
        // Audio is looked up at each click, and a null one makes the click silent. The setting
        // itself is flipped by the listener added in WireSettings.
        button.OnClick.AddListener(() => kit.Audio?.Play(AudioController.AudioType.ButtonClick));
        var box = SceneKit.Place(cell, "Box", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f, 36f));
        var image = kit.Picture(box, "Sprites/Ui/toggle_off");
        // Lets clicks through to the cell, which carries the button.
        image.RaycastTarget = false;
        var switcher = cell.AddComponent<SwitchSpriteComponent>();
        // The box shows the off picture from the start; the switcher holds both sprites so that it
        // can swap them to match the setting.
        switcher._switchImage = image;
        switcher._spriteTrue = kit.Stage.Services.Sprites.LoadSprite("Sprites/Ui/toggle_on");
        switcher._spriteFalse = kit.Stage.Services.Sprites.LoadSprite("Sprites/Ui/toggle_off");
        SceneKit.Text(cell, "Caption", caption, 22f, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(160f, 40f), TextAlignment.Left);
        return (button, switcher);
    }

    /// <summary>
    /// The bottom bar in the table's bottom-left corner: the rules and statistics at a click. Its handle slides
    /// it down out of sight and back.
    /// </summary>
    private static BottomBarParts BuildBottomBar(SceneKit kit, Element root)
    {
        // Centred at 110 and 196 wide, the area starts 12 units from the left edge; its centre at
        // 56 / 2 + 8 = 36 leaves 8 units below it and puts its top at 64.
        var corner = SceneKit.Place(root, "BottomBarArea", Vector2.Zero, new Vector2(110f, BottomBarHeight / 2f + 8f), new Vector2(196f, BottomBarHeight));
        var bar = SceneKit.Place(corner, "BottomBar", new Vector2(0.5f), Vector2.Zero, new Vector2(196f, BottomBarHeight));
        kit.Picture(bar, "Sprites/Ui/bar");
        var slide = bar.AddComponent<Animator>();
        // The bar's height plus the 8-unit gap below it, 64 in all, brings its top edge down
        // exactly to the bottom of the canvas.
        var down = new Vector2(0f, -(BottomBarHeight + 8f));
        // The bar starts shown. Both slides are relative, so they must stay equal and opposite for
        // the bar to come back to its place.
        slide.OnBoolChange("ShowBar", initial: true, Tweens.SlideBy(-down, BarSlideSeconds), Tweens.SlideBy(down, BarSlideSeconds));
        var rules = kit.IconButton(bar, "RulesButton", "rules", new Vector2(0f, 0.5f), new Vector2(34f, 0f), 44f);
        var statistics = kit.IconButton(bar, "StatisticsButton", "statistics", new Vector2(0f, 0.5f), new Vector2(86f, 0f), 44f);
        // A child of the corner, not of the bar, so it stays in place when the bar slides away and
        // can bring it back.
        var toggle = kit.IconButton(corner, "ShowBarButton", "arrow_left", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), 40f);
        return new BottomBarParts(corner, bar, slide, toggle, rules, statistics);
    }

    /// <summary>
    /// Needs a finished window and bar. The fields give the game the parts it updates itself, such
    /// as the grid and the four switch pictures; the listeners carry clicks the other way.
    /// </summary>
    private static void WireSettings(GameManager game, SettingsParts settings, BottomBarParts bottomBar)
    {
        game._settingLayer = settings.Window;
        game._settingsRef = settings.Grid;
        game._soundSwitcher = settings.Sound.Image;
        game._orientationSwitcher = settings.Hand.Image;
        game._autoCompleteSwitcher = settings.AutoComplete.Image;
        game._highlightDraggableSwitcher = settings.Highlight.Image;
        // The game gets the sliding bar here, not the surrounding area that also holds the handle.
        game._bottomPanel = bottomBar.Bar;
        game._settingsPanelAnimator = bottomBar.Slide;

        settings.Sound.Button.OnClick.AddListener(game.OnClickSoundSwitch);
        settings.Hand.Button.OnClick.AddListener(game.OnClickOrientationSwitch);
        settings.AutoComplete.Button.OnClick.AddListener(game.OnClickAutoCompleteEnablingSwitch);
        settings.Highlight.Button.OnClick.AddListener(game.OnClickHighlightDraggableSwitch);
        settings.Rules.OnClick.AddListener(game.OnClickSettingLayerRuleBtn);
        settings.Statistics.OnClick.AddListener(game.OnClickStatisticBtn);
        settings.Close.OnClick.AddListener(game.OnClickSettingLayerCloseBtn);
        // Escape runs the same handler as the Close button, so both ways out of the window do the
        // same work.
        game._escapeActions.Add((settings.Window, game.OnClickSettingLayerCloseBtn));
        bottomBar.Toggle.OnClick.AddListener(game.TryShowBar);
        bottomBar.Rules.OnClick.AddListener(game.OnRuleAppearing);
        bottomBar.Statistics.OnClick.AddListener(game.OnStatisticAppearing);
    }
}
