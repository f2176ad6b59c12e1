/*
 * Builds the undo controls of the Klondike scene and connects them to the game. BuildUndoButton
 * and BuildUndoOfferWindow only create elements and return the ones that matter in a small record.
 * WireUndo takes both records, so it can run only after both are built, and hands their contents
 * to the table's undo performer and the game manager.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Scenes.Klondike;

public sealed partial class KlondikeSceneBuilder
{
    /// <summary>
    /// Continues the top bar's row of icon buttons, 70 units left of the hint button at -260.
    /// </summary>
    private const float UndoButtonX = -330f;
    private const int DefaultUndoCountsOfScene = 3;
    private const int OfferLineLength = 44;

    private sealed record UndoParts(Button Button, Label Counter, Animator Pulse);

    private sealed record UndoOfferParts(Element Window, Label Text, Button Close);

    /// <summary>Whether undos are limited; when they are, a game starts with <see cref="DefaultUndoCounts"/> of them.</summary>
    public bool IsCountable { get; init; }

    public int DefaultUndoCounts { get; init; } = DefaultUndoCountsOfScene;

    /// <summary>The undo button of the top bar, with its counter badge and the pulse that draws attention to the offer.</summary>
    private static UndoParts BuildUndoButton(SceneKit kit, Element bar)
    {
        var button = kit.IconButton(bar, "UndoButton", "undo", new Vector2(1f, 0.5f), new Vector2(UndoButtonX, 0f), 48f);
        var pulse = button.Element.AddComponent<Animator>();
        // The pulse plays while the "IsAnimate" flag is on, so code that drives this animator must
        // use exactly that name.
        pulse.WhileBool("IsAnimate", Tweens.Pulse);

        var badge = SceneKit.Place(button.Element, "UndoCounter", Vector2.One, new Vector2(-4f, -4f), new Vector2(26f));
        // The badge overlaps the button's corner; without a raycast target, clicks on it reach the
        // button.
        kit.Picture(badge, "Sprites/Ui/button", SceneKit.AccentColor).RaycastTarget = false;
        var counter = badge.AddComponent<Label>();
        counter.FontSize = 16f;
        counter.Bold = true;
        counter.Color = Color.FromHex("#1D1D1D");
        counter.Alignment = TextAlignment.Center;
        // Picture and number share this element, so activating it shows both.
        badge.SetActive(false);
        return new UndoParts(button, counter, pulse);
    }

    /// <summary>The window that offers free undos once none is left; it shows the offer until advertising exists.</summary>
    private static UndoOfferParts BuildUndoOfferWindow(SceneKit kit, Element root)
    {
        var (window, panel) = kit.Window(root, "UndoOfferWindow", new Vector2(620f, 380f));
        SceneKit.Text(panel, "Title", "NO UNDO LEFT", 36f, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(500f, 50f), bold: true);
        var text = SceneKit.Text(panel, "OfferText", string.Empty, 22f, new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(540f, 150f));
        var close = kit.TextButton(panel, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(0f, 60f), _buttonSize);
        return new UndoOfferParts(window, text, close);
    }

    private void WireUndo(TableParts table, GameManager game, UndoParts undo, UndoOfferParts offer)
    {
        var performer = table.Undo;
        performer.IsCountable = IsCountable;
        performer.DefaultUndoCounts = DefaultUndoCounts;
        performer._gameMgrComponent = game;
        performer._hintComponent = table.Hints;
        performer._undoButton = undo.Button;
        performer._undoButtonAnim = undo.Pulse;
        performer._undoAvailableCountsText = undo.Counter;
        undo.Button.OnClick.AddListener(performer.Undo);

        // Run this once per game: BreakLines splits only at spaces, so on a second pass two words
        // joined by a line break would count as one long word.
        game.GetUndoAdsInfoText = BreakLines(game.GetUndoAdsInfoText, OfferLineLength);
        game._adsLayer = offer.Window;
        game._adsInfoText = offer.Text;
        offer.Close.OnClick.AddListener(game.OnClickAdsCloseBtn);
    }

    /// <summary>Lays a long text out on lines of at most about <paramref name="length"/> characters, breaking between words.</summary>
    private static string BreakLines(string text, int length)
    {
        // With a length of 10, "undo is free today" gives "undo is" and "free today": adding
        // "free" to the first line would make 12, while the second comes to exactly 10.
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The check for an empty line keeps an overlong first word from leaving a blank line
            // before it; such a word stays whole.
            if (line.Length > 0 && line.Length + 1 + word.Length > length)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }

        // The loop stores a line only when the next word overflows it, so the last one is added
        // here.
        lines.Add(line);
        return string.Join('\n', lines);
    }
}
