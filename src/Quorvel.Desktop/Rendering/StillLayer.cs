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
        _target = ColourTarget(pixelWidth, pixelHeight);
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

    /// <summary>
    /// A framebuffer with a colour texture and nothing else: the layer is painted in draw order, never tested for
    /// depth, and a depth buffer would take as much memory again.
    /// </summary>
    private static unsafe RenderTexture2D ColourTarget(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var colours = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colours, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(colours);
            throw new InvalidOperationException($"Cannot make a {width}x{height} off-screen layer.");
        }

        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colours, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }
}
