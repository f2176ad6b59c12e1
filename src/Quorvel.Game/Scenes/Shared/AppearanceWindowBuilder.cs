/*
 * Builds the window where the player picks a table, card back and card face. Build makes the
 * window, creates the controller and calls Family once per row; Family sets out a title and a
 * grid, then calls Entry for each name. A GameVisual's Previews and Elements grow in step, so one
 * index means the same name in both. No choice is handled here: buttons, check marks and animators
 * are handed over through the controller and the returned Parts.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Scenes.Shared;

/// <summary>
/// The appearance window: one row per family (table, card backs, card faces) with a preview per entry,
/// a check mark and a wiggle on the chosen one. The appearance controller it creates applies and stores
/// the choices.
/// </summary>
public static class AppearanceWindowBuilder
{
    private static readonly Vector2 _panelSize = new(900f, 640f);
    private static readonly Vector2 _cardPreview = new(76f, 106f);
    private static readonly Vector2 _tablePreview = new(136f, 85f);
    private const float RowHeight = 150f;

    public sealed record Parts(Element Window, Button CloseButton, CardShirtManager Controller);

    public static Parts Build(SceneKit kit, Element parent, CardLogic logic, Image tableBackground, ThemeFamilies families)
    {
        var (window, panel) = kit.Window(parent, "AppearanceWindow", _panelSize);
        SceneKit.Text(panel, "Title", "APPEARANCE", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 56f), bold: true);

        // The controller sits beside the window, not on it: it must start with the scene while the window is hidden.
        var controller = parent.CreateChild("Appearance").AddComponent<CardShirtManager>();
        controller.GameBG = tableBackground;
        controller.CLComponent = logic;
        controller.BackgroundVisual = Family(kit, panel, families.Backgrounds, 0, _tablePreview);
        controller.CardBackVisual = Family(kit, panel, families.CardBacks, 1, _cardPreview);
        controller.CardFrontVisual = Family(kit, panel, families.CardFronts, 2, _cardPreview);

        var close = kit.TextButton(panel, "CloseButton", "Done", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(200f, 52f));
        return new Parts(window, close, controller);
    }

    private static GameVisual Family(SceneKit kit, Element panel, ThemeFamily family, int row, Vector2 previewSize)
    {
        // Rows count from 0, so their centres lie 150, 300 and 450 below the panel's top; the last
        // list ends at 515, above the Done button's top edge at 570.
        var y = -150f - (row * RowHeight);
        SceneKit.Text(panel, family.Title, family.Title, 26f, new Vector2(0f, 1f), new Vector2(130f, y), new Vector2(200f, 40f), TextAlignment.Left);
        var list = SceneKit.Place(panel, family.Title + "List", new Vector2(0f, 1f), new Vector2(560f, y), new Vector2(640f, RowHeight - 20f));
        var grid = list.AddComponent<GridLayout>();
        // Each cell leaves a 6-unit rim around its preview. The table row is the tightest: four
        // cells of 148 and three gaps of 14 take 634 of the list's 640 units.
        grid.CellSize = previewSize + new Vector2(12f);
        grid.Spacing = new Vector2(14f, 0f);
        grid.StartCorner = GridCorner.UpperLeft;

        var visual = new GameVisual
        {
            DefaultName = family.DefaultName,
            SaveName = family.SaveName,
        };
        foreach (var name in family.Names)
        {
            // A missing sprite stops the build here, so no null enters Previews and the two lists
            // stay aligned.
            visual.Previews.Add(kit.Stage.Services.Sprites.LoadSprite(family.PreviewFolder + name) ?? throw new InvalidOperationException($"No preview for '{name}'."));
            visual.Elements.Add(Entry(kit, list, previewSize));
        }

        return visual;
    }

    private static VisualiseElement Entry(SceneKit kit, Element list, Vector2 previewSize)
    {
        var element = list.CreateChild("Entry");
        element.Size = previewSize + new Vector2(12f);
        var entry = element.AddComponent<VisualiseElement>();
        kit.Picture(element, "Sprites/Ui/white", new Color(1f, 1f, 1f, 0.12f));
        var preview = SceneKit.Place(element, "Preview", new Vector2(0.5f), Vector2.Zero, previewSize);
        // Left without a sprite; the picture for this entry waits in the family's Previews.
        entry.VisualImage = kit.Picture(preview, null);
        // Keeps the preview from catching taps meant for the entry's button; the check mark is
        // treated alike.
        entry.VisualImage.RaycastTarget = false;
        var check = SceneKit.Place(element, "CheckMark", new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(34f));
        entry.CheckMark = kit.Picture(check, "Sprites/Icons/check", SceneKit.AccentColor);
        entry.CheckMark.RaycastTarget = false;
        entry.Anim = element.AddComponent<Animator>();
        entry.Anim.OnTrigger("Action", Tweens.Wiggle);
        entry.Btn = element.AddComponent<Button>();
        return entry;
    }
}
