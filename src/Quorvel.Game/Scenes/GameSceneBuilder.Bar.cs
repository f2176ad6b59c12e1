using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Scenes;

public abstract partial class GameSceneBuilder
{
    private const float UndoButtonX = -330f;

    private sealed record TopBarParts(Label Time, Label Score, Label Moves, Label Deal, Label Winnable, Button Settings, Button Hint, Button NewGame, Button Appearance, Button Exit, Button NoAds, UndoParts Undo);

    private sealed record UndoParts(Button Button, Label Counter, Animator Pulse);

    /// <summary>The bar across the top: time, score and moves on the left; no ads, settings, undo, hint, new game, appearance and exit on the right.</summary>
    private static TopBarParts BuildTopBar(SceneKit kit, Element root)
    {
        var bar = root.CreateChild("TopBar");
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, TopBarHeight);
        kit.Picture(bar, "Sprites/Ui/bar");

        var left = new Vector2(0f, 0.5f);
        Label Counter(string caption, float x, string initial)
        {
            SceneKit.Text(bar, caption + "Caption", caption, 16f, left, new Vector2(x, 14f), new Vector2(110f, 20f));
            return SceneKit.Text(bar, caption, initial, 28f, left, new Vector2(x, -10f), new Vector2(110f, 32f), bold: true);
        }

        var time = Counter("TIME", 70f, "00:00");
        var score = Counter("SCORE", 175f, "0");
        var moves = Counter("MOVES", 280f, "0");
        var deal = Counter("DEAL", 385f, string.Empty);

        // Between the deal and the middle of the bar, where the picker puts its home button over an open game.
        var winnable = SceneKit.Text(bar, "Winnable", string.Empty, 14f, left, new Vector2(526f, -10f), new Vector2(164f, 24f), bold: true);
        winnable.Color = SceneKit.AccentColor;

        var right = new Vector2(1f, 0.5f);
        var settings = kit.IconButton(bar, "SettingsButton", "settings", right, new Vector2(-400f, 0f), 48f);
        var hint = kit.IconButton(bar, "HintButton", "hint", right, new Vector2(-260f, 0f), 48f);
        var newGame = kit.IconButton(bar, "NewGameButton", "new_game", right, new Vector2(-190f, 0f), 48f);
        var appearance = kit.IconButton(bar, "AppearanceButton", "palette", right, new Vector2(-120f, 0f), 48f);
        var exit = kit.IconButton(bar, "ExitButton", "exit", right, new Vector2(-50f, 0f), 48f);
        var noAds = kit.TextButton(bar, "NoAdsButton", "No ads", right, new Vector2(-530f, 0f), new Vector2(116f, 44f));
        return new TopBarParts(time, score, moves, deal, winnable, settings, hint, newGame, appearance, exit, noAds, BuildUndoButton(kit, bar));
    }

    /// <summary>
    /// One tooltip panel over everything, and a tooltip naming each bar button and its key. Built last, so the
    /// panel draws over every window.
    /// </summary>
    private static void AddTooltips(SceneKit kit, Element root, TopBarParts bar, Element autoComplete)
    {
        var panel = SceneKit.Place(root, "TooltipPanel", new Vector2(0.5f), Vector2.Zero, new Vector2(250f, 36f));
        kit.Picture(panel, "Sprites/Ui/window").RaycastTarget = false;
        var label = SceneKit.Text(panel, "Text", string.Empty, 18f, new Vector2(0.5f), Vector2.Zero, new Vector2(236f, 30f));
        panel.SetActive(false);
        void Tip(Element element, string text)
        {
            var tooltip = element.AddComponent<Tooltip>();
            tooltip.Text = text;
            tooltip.Panel = panel;
            tooltip.Label = label;
        }

        Tip(bar.Settings.Element, "Settings");
        Tip(bar.Undo.Button.Element, "Undo (Ctrl+Z)");
        Tip(bar.Hint.Element, "Hint (H)");
        Tip(bar.NewGame.Element, "New game (Ctrl+N)");
        Tip(bar.Appearance.Element, "Appearance");
        Tip(bar.Exit.Element, "Exit (Ctrl+Q)");
        Tip(autoComplete, "Auto-complete (A)");
    }

    /// <summary>The undo button of the top bar, with its counter badge and the pulse that draws attention to the offer.</summary>
    private static UndoParts BuildUndoButton(SceneKit kit, Element bar)
    {
        var button = kit.IconButton(bar, "UndoButton", "undo", new Vector2(1f, 0.5f), new Vector2(UndoButtonX, 0f), 48f);
        var pulse = button.Element.AddComponent<Animator>();
        pulse.WhileBool("IsAnimate", Tweens.Pulse);

        var badge = SceneKit.Place(button.Element, "UndoCounter", Vector2.One, new Vector2(-4f, -4f), new Vector2(26f));
        kit.Picture(badge, "Sprites/Ui/button", SceneKit.AccentColor).RaycastTarget = false;
        var counter = badge.AddComponent<Label>();
        counter.FontSize = 16f;
        counter.Bold = true;
        counter.Color = Color.FromHex("#1D1D1D");
        counter.Alignment = TextAlignment.Center;
        badge.SetActive(false);
        return new UndoParts(button, counter, pulse);
    }
}
