/*
 * Walks the stage's elements from the root down, carrying opacity and transform, and collects an
 * ArtKey for each picture large enough to draw. Sizes come from DisplayListBuilder's own helpers
 * where it has them, because ArtPrefetch finds a picture only under an exactly equal key.
 * Duplicate keys merge in the set.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Image = Quorvel.Engine.Ui.Image;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The pictures a stage's next frame draws, each at the size the frame will ask the texture cache for. Worked out
/// from the element tree alone, without a window, so they can be rasterised before the window can draw.
/// </summary>
internal static class ArtDemand
{
    public static HashSet<ArtKey> Of(Stage stage, PixelDensity density)
    {
        var keys = new HashSet<ArtKey>();
        Add(stage.Root, stage.Canvas, density, 1f, Matrix3x2.Identity, keys);
        return keys;
    }

    private static void Add(Element element, Canvas canvas, PixelDensity density, float alpha, Matrix3x2 visual, HashSet<ArtKey> keys)
    {
        if (!element.ActiveSelf)
        {
            return;
        }

        if (element.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
        }

        // Returning here drops the whole subtree, since children inherit this opacity: a group at
        // 0 hides everything below it.
        if (alpha <= DisplayListBuilder.InvisibleAlpha || element.VisualScale <= 0f)
        {
            return;
        }

        if (element.HasVisualTransform)
        {
            // The element's own transform applies first, then its ancestors'; the order matters
            // because matrix products don't commute.
            visual = element.VisualTransform * visual;
        }

        foreach (var component in element.Components)
        {
            var (sprite, size) = component switch
            {
                Shadow { IsActiveAndEnabled: true, Sprite: { } shadow } s => (shadow, DisplayListBuilder.ShadowSize(s, visual, canvas)),
                Image { IsActiveAndEnabled: true, ActiveSprite: { } picture } image => (picture, DisplayListBuilder.RestingSize(element, image, picture, canvas)),
                MeshGraphic { IsActiveAndEnabled: true, Texture: { } texture } => (texture, new Vector2(texture.Width, texture.Height) * canvas.ScaleFactor),
                _ => (null, Vector2.Zero),
            };
            if (sprite is not null && size.X >= 0.5f && size.Y >= 0.5f)
            {
                // Sizes round up before the density is applied: 99.2 by 40 units asks for 100 by
                // 40, and 0.5 becomes 1, while 0.4 was skipped above.
                keys.Add(ArtKey.For(sprite.Path, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), density));
            }
        }

        foreach (var child in element.Children)
        {
            Add(child, canvas, density, alpha, visual, keys);
        }
    }
}
