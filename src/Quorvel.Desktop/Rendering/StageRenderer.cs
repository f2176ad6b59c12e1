using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Raylib_cs;
using EngineColor = Quorvel.Engine.Scene.Color;
using Image = Quorvel.Engine.Ui.Image;
using RayColor = Raylib_cs.Color;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws a stage's element tree in draw order: images as tinted textured quads, labels with the system
/// font, meshes as textured quads; canvas groups fade subtrees and rect masks clip them.
/// </summary>
internal sealed class StageRenderer(TextureCache textures, FontCache fonts)
{
    private const float LineHeight = 1.18f;
    private readonly Stack<WorldRect> _clips = new();
    private float _lastScale = float.NaN;
    private Canvas _canvas = null!;

    public RayColor Background { get; set; } = new(22, 60, 40, 255);

    public void Draw(Stage stage)
    {
        _canvas = stage.Canvas;
        if (_canvas.ScaleFactor != _lastScale)
        {
            _lastScale = _canvas.ScaleFactor;
            textures.Clear();
        }

        Raylib.ClearBackground(Background);
        _clips.Clear();
        DrawElement(stage.Root, 1f);
    }

    private void DrawElement(Element element, float alpha)
    {
        if (!element.ActiveSelf)
        {
            return;
        }

        if (element.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
        }

        if (alpha <= 0.002f)
        {
            return;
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
                    DrawImage(element, image, alpha);
                    break;
                case Label label:
                    DrawLabel(element, label, alpha);
                    break;
                case MeshGraphic mesh:
                    DrawMesh(element, mesh, alpha);
                    break;
            }
        }

        var clips = element.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        if (clips)
        {
            PushClip(ScreenRect(element));
        }

        for (var i = 0; i < element.Children.Count; i++)
        {
            DrawElement(element.Children[i], alpha);
        }

        if (clips)
        {
            PopClip();
        }
    }

    private void DrawImage(Element element, Image image, float alpha)
    {
        var placement = Placement.Of(element, _canvas);
        if (placement.Width < 0.5f || placement.Height < 0.5f)
        {
            return;
        }

        var tint = ToRay(image.Color, alpha);
        var sprite = image.ActiveSprite;
        if (sprite is null)
        {
            Raylib.DrawTexturePro(textures.White, new Rectangle(0, 0, 1, 1), placement.Destination, placement.Origin, placement.Rotation, tint);
            return;
        }

        // Rasterise at the element's resting size on screen; tweens that scale it reuse the texture.
        var rest = element.Size * _canvas.ScaleFactor;
        if (image.PreserveAspect)
        {
            var aspect = sprite.Width / sprite.Height;
            placement = placement.FittedTo(aspect);
            rest = new Vector2(MathF.Min(rest.X, rest.Y * aspect), MathF.Min(rest.X, rest.Y * aspect) / aspect);
        }

        var texture = textures.Get(sprite.Path, (int)MathF.Ceiling(rest.X), (int)MathF.Ceiling(rest.Y));
        if (texture is not { } loaded)
        {
            return;
        }

        Raylib.DrawTexturePro(loaded, new Rectangle(0, 0, loaded.Width, loaded.Height), placement.Destination, placement.Origin, placement.Rotation, tint);
    }

    private void DrawLabel(Element element, Label label, float alpha)
    {
        if (label.Text.Length == 0)
        {
            return;
        }

        var rect = ScreenRect(element);
        var scale = Placement.Of(element, _canvas).Scale.Y;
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

        var color = ToRay(label.Color, alpha);
        var lineHeight = size * LineHeight;
        var top = rect.Y + ((rect.Height - (lines.Length * lineHeight)) / 2f) + ((lineHeight - size) / 2f);
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = label.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + ((rect.Width - width) / 2f),
            };
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(top)), size, spacing, color);
            top += lineHeight;
        }
    }

    private void DrawMesh(Element element, MeshGraphic graphic, float alpha)
    {
        var vertices = graphic.Mesh.Vertices;
        if (vertices.Count < 4)
        {
            return;
        }

        var sprite = graphic.Texture;
        var texture = sprite is null
            ? textures.White
            : textures.Get(sprite.Path, (int)MathF.Ceiling(sprite.Width * _canvas.ScaleFactor), (int)MathF.Ceiling(sprite.Height * _canvas.ScaleFactor)) ?? textures.White;
        var matrix = element.LocalToWorld;
        var tint = graphic.Color;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i + 3 < vertices.Count; i += 4)
        {
            Rlgl.CheckRenderBatchLimit(4);
            for (var corner = 0; corner < 4; corner++)
            {
                var vertex = vertices[i + corner];
                var color = ToRay(vertex.Color * tint, alpha);
                var screen = _canvas.WorldToScreen(Vector2.Transform(vertex.Position, matrix));
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                // Mesh texture points have v up from the bottom of the texture; raylib's run down from the top.
                Rlgl.TexCoord2f(vertex.Uv.X, 1f - vertex.Uv.Y);
                Rlgl.Vertex2f(screen.X, screen.Y);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        // The quads may wind either way; draw them while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private WorldRect ScreenRect(Element element)
    {
        var bounds = element.WorldBounds;
        var topLeft = _canvas.WorldToScreen(new Vector2(bounds.X, bounds.Y + bounds.Height));
        return new WorldRect(topLeft.X, topLeft.Y, bounds.Width * _canvas.ScaleFactor, bounds.Height * _canvas.ScaleFactor);
    }

    private void PushClip(WorldRect rect)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        ApplyClip();
    }

    private void PopClip()
    {
        _clips.Pop();
        Raylib.EndScissorMode();
        if (_clips.Count > 0)
        {
            ApplyClip();
        }
    }

    private void ApplyClip()
    {
        var clip = _clips.Peek();
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    private static RayColor ToRay(EngineColor color, float alpha) => new(
        (byte)Math.Clamp((int)MathF.Round(color.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.A * alpha * 255f), 0, 255));
}
