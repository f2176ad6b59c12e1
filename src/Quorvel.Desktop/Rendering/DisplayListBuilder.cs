using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Raylib_cs;
using EngineColor = Quorvel.Engine.Scene.Color;
using Image = Quorvel.Engine.Ui.Image;
using RayColor = Raylib_cs.Color;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Turns a stage's element tree into the frame's draw commands, in draw order: images as tinted textured
/// quads, labels with the system font, meshes as textured quads, shadows as soft quads under the rest of
/// their element; canvas groups fade subtrees and rect masks clip them, and an element's drawn-only
/// offset and scale move the picture of its subtree. Textures and fonts are made here, so drawing the commands only draws.
/// </summary>
internal sealed class DisplayListBuilder(TextureCache textures, FontCache fonts)
{
    /// <summary>An element this transparent, its own alpha times its parents', is not drawn, nor are its children.</summary>
    internal const float InvisibleAlpha = 0.002f;

    private const float LineHeight = 1.18f;
    private readonly Stack<(WorldRect Area, PixelRect Pixels)> _clips = new();
    private List<DrawCommand> _commands = [];
    private Canvas _canvas = null!;
    private double _now;

    /// <summary>The frame's commands; <paramref name="now"/> is the renderer's clock, for the texture cache.</summary>
    public List<DrawCommand> Build(Stage stage, double now)
    {
        _canvas = stage.Canvas;
        _now = now;
        _commands = [];
        _clips.Clear();
        AddElement(stage.Root, 1f, Matrix3x2.Identity);
        return _commands;
    }

    private PixelRect? Clip => _clips.Count > 0 ? _clips.Peek().Pixels : null;

    private void AddElement(Element element, float alpha, Matrix3x2 visual)
    {
        if (!element.ActiveSelf)
        {
            return;
        }

        if (element.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
        }

        if (alpha <= InvisibleAlpha || element.VisualScale <= 0f)
        {
            return;
        }

        if (element.HasVisualTransform)
        {
            visual = element.VisualTransform * visual;
        }

        foreach (var component in element.Components)
        {
            if (component is Shadow { IsActiveAndEnabled: true } shadow)
            {
                AddShadow(shadow, alpha, visual);
            }
        }

        foreach (var component in element.Components)
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Image image:
                    AddImage(element, image, alpha, visual);
                    break;
                case Label label:
                    AddLabel(element, label, alpha, visual);
                    break;
                case MeshGraphic mesh:
                    AddMesh(element, mesh, alpha, visual);
                    break;
            }
        }

        var clips = element.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        if (clips)
        {
            var rect = ScreenRect(element, visual);
            var area = _clips.Count > 0 ? _clips.Peek().Area.Intersect(rect) : rect;
            var pixels = new PixelRect((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
            _clips.Push((area, pixels));
        }

        for (var i = 0; i < element.Children.Count; i++)
        {
            AddElement(element.Children[i], alpha, visual);
        }

        if (clips)
        {
            _clips.Pop();
        }
    }

    /// <summary>The shadow's soft picture over its area, stretched, under whatever else its element draws.</summary>
    private void AddShadow(Shadow shadow, float alpha, Matrix3x2 visual)
    {
        var area = shadow.Area;
        var min = Vector2.Transform(area.Min, visual);
        var max = Vector2.Transform(area.Max, visual);
        var topLeft = _canvas.WorldToScreen(new Vector2(MathF.Min(min.X, max.X), MathF.Max(min.Y, max.Y)));
        var size = ShadowSize(shadow, visual, _canvas);
        if (size.X < 0.5f || size.Y < 0.5f || shadow.Sprite is not { } sprite)
        {
            return;
        }

        var texture = textures.Get(sprite.Path, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), _now);
        if (texture is { } loaded)
        {
            var destination = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
            _commands.Add(new QuadCommand(shadow, Clip, loaded, destination, Vector2.Zero, 0f, ToRay(shadow.Color, alpha)));
        }
    }

    private void AddImage(Element element, Image image, float alpha, Matrix3x2 visual)
    {
        var placement = Placement.Of(element, _canvas, visual);
        if (placement.Width < 0.5f || placement.Height < 0.5f)
        {
            return;
        }

        var tint = ToRay(image.Color, alpha);
        var sprite = image.ActiveSprite;
        if (sprite is null)
        {
            AddQuad(image, textures.White, placement, tint);
            return;
        }

        if (image.PreserveAspect)
        {
            placement = placement.FittedTo(sprite.Width / sprite.Height);
        }

        var rest = RestingSize(element, image, sprite, _canvas);

        if (textures.Get(sprite.Path, (int)MathF.Ceiling(rest.X), (int)MathF.Ceiling(rest.Y), _now) is { } loaded)
        {
            AddQuad(image, loaded, placement, tint);
        }
    }

    private void AddQuad(Graphic image, ArtTexture texture, Placement placement, RayColor tint) =>
        _commands.Add(new QuadCommand(image, Clip, texture, placement.Destination, placement.Origin, placement.Rotation, tint));

    private void AddLabel(Element element, Label label, float alpha, Matrix3x2 visual)
    {
        if (label.Text.Length == 0)
        {
            return;
        }

        var rect = ScreenRect(element, visual);
        var scale = Placement.Of(element, _canvas, visual).Scale.Y;
        var size = label.FontSize * scale * _canvas.ScaleFactor;
        if (size < 1f)
        {
            return;
        }

        var lines = label.Text.Split('\n');
        var font = fonts.Get(size, label.Bold);
        var spacing = size / 24f;
        if (label.ShrinkToFit)
        {
            var widest = lines.Max(line => Raylib.MeasureTextEx(font, line, size, spacing).X);
            var tallest = lines.Length * size * LineHeight;
            var fit = MathF.Min(widest > rect.Width ? rect.Width / widest : 1f, tallest > rect.Height ? rect.Height / tallest : 1f);
            if (fit < 1f)
            {
                size *= fit;
                spacing *= fit;
                font = fonts.Get(size, label.Bold);
            }
        }

        var lineHeight = size * LineHeight;
        var top = rect.Y + ((rect.Height - (lines.Length * lineHeight)) / 2f) + ((lineHeight - size) / 2f);
        var positions = new Vector2[lines.Length];
        var bounds = default(PixelRect);
        // Glyphs may reach past the measured box by their padding in the atlas; a margin keeps them inside.
        var margin = MathF.Max(4f, size / 2f);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = Raylib.MeasureTextEx(font, lines[i], size, spacing).X;
            var x = label.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + ((rect.Width - width) / 2f),
            };
            positions[i] = new Vector2(MathF.Round(x), MathF.Round(top));
            bounds = bounds.Union(PixelRect.Around(positions[i].X, positions[i].Y, positions[i].X + width, positions[i].Y + lineHeight, margin));
            top += lineHeight;
        }

        _commands.Add(new TextCommand(label, bounds, Clip, font, lines, positions, size, spacing, ToRay(label.Color, alpha)));
    }

    private void AddMesh(Element element, MeshGraphic graphic, float alpha, Matrix3x2 visual)
    {
        var vertices = graphic.Mesh.Vertices;
        if (vertices.Count < 4)
        {
            return;
        }

        var sprite = graphic.Texture;
        var texture = sprite is null
            ? textures.White
            : textures.Get(sprite.Path, (int)MathF.Ceiling(sprite.Width * _canvas.ScaleFactor), (int)MathF.Ceiling(sprite.Height * _canvas.ScaleFactor), _now) ?? textures.White;
        var matrix = element.LocalToWorld * visual;
        var corners = new MeshCommand.Corner[vertices.Count / 4 * 4];
        for (var i = 0; i < corners.Length; i++)
        {
            var vertex = vertices[i];
            var screen = _canvas.WorldToScreen(Vector2.Transform(vertex.Position, matrix));
            // Mesh texture points have v up from the bottom of the texture; raylib's run down from the top.
            corners[i] = new MeshCommand.Corner(screen, texture.TexturePoint(new Vector2(vertex.Uv.X, 1f - vertex.Uv.Y)), ToRay(vertex.Color * graphic.Color, alpha));
        }

        _commands.Add(new MeshCommand(graphic, Clip, texture.Bottom.Id, corners));
    }

    /// <summary>
    /// The size on screen an image's picture is rasterised at: the element's resting size (fitted to the picture's
    /// aspect when it keeps it), so tweens and lifts that scale it reuse the texture.
    /// </summary>
    internal static Vector2 RestingSize(Element element, Image image, Sprite sprite, Canvas canvas)
    {
        var rest = element.Size * canvas.ScaleFactor;
        if (!image.PreserveAspect)
        {
            return rest;
        }

        var aspect = sprite.Width / sprite.Height;
        var width = MathF.Min(rest.X, rest.Y * aspect);
        return new Vector2(width, width / aspect);
    }

    /// <summary>The size on screen of a shadow's area, drawn through the element's drawn-only transform.</summary>
    internal static Vector2 ShadowSize(Shadow shadow, Matrix3x2 visual, Canvas canvas)
    {
        var area = shadow.Area;
        return Vector2.Abs(Vector2.Transform(area.Max, visual) - Vector2.Transform(area.Min, visual)) * canvas.ScaleFactor;
    }

    private WorldRect ScreenRect(Element element, Matrix3x2 visual)
    {
        var bounds = element.WorldBounds;
        var corners = WorldRect.FromCorners(Vector2.Transform(bounds.Min, visual), Vector2.Transform(bounds.Max, visual));
        var topLeft = _canvas.WorldToScreen(new Vector2(corners.X, corners.Y + corners.Height));
        return new WorldRect(topLeft.X, topLeft.Y, corners.Width * _canvas.ScaleFactor, corners.Height * _canvas.ScaleFactor);
    }

    private static RayColor ToRay(EngineColor color, float alpha) => new(
        (byte)Math.Clamp((int)MathF.Round(color.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.A * alpha * 255f), 0, 255));
}
