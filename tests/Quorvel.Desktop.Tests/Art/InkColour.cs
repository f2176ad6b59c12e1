namespace Quorvel.Desktop.Tests.Art;

/// <summary>Names the colour of a mean ink sample, with generous bounds.</summary>
internal static class InkColour
{
    public static string Classify((double R, double G, double B) ink) => ink switch
    {
        var (r, g, b) when Math.Max(r, Math.Max(g, b)) < 70 => "black",
        var (r, g, b) when r > 140 && g < 90 && b < 90 => "red",
        var (r, g, b) when g > r + 40 && g > b + 30 => "green",
        var (r, g, b) when b > r + 60 && b > g + 40 => "blue",
        _ => $"unclear {ink}",
    };
}
