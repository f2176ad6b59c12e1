using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>The off-screen picture of the commands that stand still, the size of the screen in its own pixels.</summary>
internal sealed class StillLayer : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D _target;
    private bool _loaded;
    private PixelDensity _density = PixelDensity.Single;

    /// <summary>Makes the layer the screen's size (in window units, at the screen's density); true when it was (re)made and must be painted whole.</summary>
    public bool Resize(int width, int height, PixelDensity density)
    {
        var (pixelWidth, pixelHeight) = (density.Pixels(width), density.Pixels(height));
        if (_loaded && _target.Texture.Width == pixelWidth && _target.Texture.Height == pixelHeight && density == _density)
        {
            return false;
        }

        Unload();
        _target = Raylib.LoadRenderTexture(pixelWidth, pixelHeight);
        _density = density;
        _loaded = true;
        return true;
    }

    /// <summary>Paints one area of the layer afresh: the background, then every still command that reaches into it.</summary>
    public void Repaint(PixelRect area, List<DrawCommand> still, Color background)
    {
        Raylib.BeginTextureMode(_target);
        var pixels = _density.Pixels(area);
        Raylib.BeginScissorMode(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        Raylib.ClearBackground(background);
        Raylib.EndScissorMode();

        // The commands are placed in window units; the layer has the screen's own pixels.
        Rlgl.PushMatrix();
        Rlgl.Scalef(_density.Value, _density.Value, 1f);
        Scissor.Draw(still, area, _density);
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies the layer onto the screen as it is: it is the bottom of the frame.</summary>
    public void Show()
    {
        var (width, height) = (_target.Texture.Width, _target.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        // A framebuffer copy, not a textured quad: it costs a fraction of drawing the layer on software GL.
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Dispose() => Unload();

    // Raylib-cs binds this call without its parameters.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(
        int sourceX, int sourceY, int sourceWidth, int sourceHeight, int targetX, int targetY, int targetWidth, int targetHeight, int bufferMask);

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }
}
