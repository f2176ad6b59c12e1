using System.Numerics;
using Quorvel.Controller.Additional;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Scenes.Shared;

/// <summary>The parts of a pager of text pages, for the windows that show or replace its texts.</summary>
public sealed record Pager(
    ScrollSnapRect Snap,
    ScrollView Scroll,
    Element Root,
    Element Content,
    IReadOnlyList<Label> Pages,
    Button LeftArrow,
    Button RightArrow);

/// <summary>
/// Builds a horizontal pager of text pages: a clipped page area that the player drags or swipes sideways,
/// with an arrow button on either side. Pages are set out and the first page shown before the first frame.
/// </summary>
public static class PagerBuilder
{
    private const float ArrowSize = 56f;
    private const float ArrowGap = 8f;
    private const float TextMargin = 16f;

    /// <summary>
    /// A pager filling <paramref name="size"/> (arrows included) with its centre at <paramref name="offset"/>
    /// from the <paramref name="anchor"/> point of <paramref name="parent"/>; the centre of the parent unless given.
    /// Each entry of <paramref name="pages"/> is one page; a page breaks its lines at '\n'.
    /// </summary>
    public static Pager Build(
        SceneKit kit,
        Element parent,
        Vector2 size,
        IReadOnlyList<string> pages,
        Vector2? anchor = null,
        Vector2? offset = null,
        float fontSize = 24f,
        string name = "Pager")
    {
        var root = SceneKit.Place(parent, name, anchor ?? new Vector2(0.5f), offset ?? Vector2.Zero, size);

        // Whole units across, so that one page is exactly one view wide and the pages never creep.
        var viewWidth = MathF.Floor(MathF.Max(0f, size.X - (2f * (ArrowSize + ArrowGap))));
        var viewport = SceneKit.Place(root, "Pages", new Vector2(0.5f), Vector2.Zero, new Vector2(viewWidth, size.Y));
        kit.Picture(viewport, null, Color.Clear);

        var content = viewport.CreateChild("Content");
        content.AnchorMin = new Vector2(0.5f, 0f);
        content.AnchorMax = new Vector2(0.5f, 1f);
        var labels = pages.Select((text, i) => Page(content, i, text, new Vector2(viewWidth, size.Y), fontSize)).ToList();

        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Elastic;

        var snap = viewport.AddComponent<ScrollSnapRect>();
        var left = kit.IconButton(root, "LeftArrow", "arrow_left", new Vector2(0f, 0.5f), new Vector2(ArrowSize / 2f, 0f), ArrowSize);
        var right = kit.IconButton(root, "RightArrow", "arrow_right", new Vector2(1f, 0.5f), new Vector2(-ArrowSize / 2f, 0f), ArrowSize);
        left.OnClick.AddListener(snap.PreviousScreen);
        right.OnClick.AddListener(snap.NextScreen);
        snap.LeftArrow = left.Element;
        snap.RightArrow = right.Element;
        return new Pager(snap, scroll, root, content, labels, left, right);
    }

    private static Label Page(Element content, int index, string text, Vector2 pageSize, float fontSize)
    {
        // The pager sets each page's place along the strip when the scene starts.
        var page = content.CreateChild($"Page{index}");
        page.AnchorMin = new Vector2(0.5f, 0f);
        page.AnchorMax = new Vector2(0.5f, 1f);
        page.SizeDelta = new Vector2(pageSize.X, 0f);
        var box = pageSize - new Vector2(2f * TextMargin);
        return SceneKit.Text(page, "Text", text, fontSize, new Vector2(0.5f), Vector2.Zero, box, TextAlignment.Left);
    }
}
