using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>Draws commands in order, each cut to its mask and to the area being painted.</summary>
internal static class Scissor
{
    public static void Draw(List<DrawCommand> commands, PixelRect? bounds) => Draw(commands, bounds, PixelDensity.Single);

    /// <summary>As <see cref="Draw(List{DrawCommand}, PixelRect?)"/>, on a surface whose scissor rectangles are in pixels of this density.</summary>
    public static void Draw(List<DrawCommand> commands, PixelRect? bounds, PixelDensity surface)
    {
        PixelRect? active = null;
        foreach (var command in commands)
        {
            if (bounds is { } painted && !command.Bounds.Overlaps(painted))
            {
                continue;
            }

            PixelRect? cut = (command.Clip, bounds) switch
            {
                ({ } clip, { } area) => clip.Intersect(area),
                ({ } clip, null) => clip,
                (null, { } area) => area,
                _ => null,
            };
            if (cut is { IsEmpty: true })
            {
                continue;
            }

            if (cut != active)
            {
                if (active is not null)
                {
                    Raylib.EndScissorMode();
                }

                if (cut is { } units)
                {
                    var rect = surface.Pixels(units);
                    Raylib.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
                }

                active = cut;
            }

            command.Draw();
        }

        if (active is not null)
        {
            Raylib.EndScissorMode();
        }
    }
}
