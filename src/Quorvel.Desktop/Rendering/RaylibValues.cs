using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>Field-by-field equality for raylib's value types, which compare slowly (boxed, by reflection) on their own.</summary>
internal static class RaylibValues
{
    public static bool Same(Rectangle a, Rectangle b) =>
        a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    public static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
