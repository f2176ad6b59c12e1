using System.Runtime.InteropServices;
using Quorvel.Desktop.Art;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Pictures of one pixel size that a frame draws many of (the cards), put side by side in shared textures. Software
/// GL keeps a copy of its whole drawing state, tens of kilobytes, each time a frame changes texture; a table of
/// cards each in its own texture changes at almost every card. A sheet holds <see cref="Columns"/> by
/// <see cref="Rows"/> pictures and goes when its last picture is let go.
/// </summary>
internal sealed class TextureSheets : IDisposable
{
    private const int Columns = 8;
    private const int Rows = 2;

    private readonly List<Sheet> _sheets = [];

    /// <summary>Uploads a whole picture into a sheet of its size, one with room or a new one.</summary>
    public ArtTexture Add(RasterImage picture)
    {
        var sheet = _sheets.Find(each => !each.Slots.IsFull && each.Slots.PictureWidth == picture.Width && each.Slots.PictureHeight == picture.Height)
            ?? NewSheet(picture.Width, picture.Height);
        var slot = sheet.Slots.Take();
        Upload(sheet, slot, picture);
        var (x, y, width, height) = sheet.Slots.Picture(slot);
        var layer = new ArtTexture.Layer(sheet.Texture, picture.Shape, new Rectangle(x, y, width, height));
        return new ArtTexture([layer], () => Release(sheet, slot));
    }

    public void Dispose()
    {
        foreach (var sheet in _sheets)
        {
            Raylib.UnloadTexture(sheet.Texture);
        }

        _sheets.Clear();
    }

    private unsafe Sheet NewSheet(int pictureWidth, int pictureHeight)
    {
        var slots = new SheetSlots(pictureWidth, pictureHeight, Columns, Rows);
        var id = Rlgl.LoadTexture(null, slots.Width, slots.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = slots.Width, Height = slots.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var sheet = new Sheet(slots, texture);
        _sheets.Add(sheet);
        return sheet;
    }

    /// <summary>The picture with its gutter, so the place's whole cell is written.</summary>
    private static unsafe void Upload(Sheet sheet, int slot, RasterImage picture)
    {
        var (x, y, width, height) = sheet.Slots.Cell(slot);
        var cell = (byte*)NativeMemory.Alloc((nuint)(width * height * 4));
        try
        {
            SheetSlots.FillCell(picture.Rgba, picture.Width, picture.Height, new Span<byte>(cell, width * height * 4));
            Raylib.UpdateTextureRec(sheet.Texture, new Rectangle(x, y, width, height), cell);
        }
        finally
        {
            NativeMemory.Free(cell);
        }
    }

    private void Release(Sheet sheet, int slot)
    {
        sheet.Slots.Free(slot);
        if (sheet.Slots.IsEmpty && _sheets.Remove(sheet))
        {
            Raylib.UnloadTexture(sheet.Texture);
        }
    }

    private sealed record Sheet(SheetSlots Slots, Texture2D Texture);
}
