using Quorvel.Engine.Resources;

namespace Quorvel.Controller;

/// <summary>One appearance family (backgrounds, card backs or face sets): its entries and the chosen one.</summary>
public sealed class GameVisual
{
    public List<Sprite> Previews = [];

    public VisualiseElement? Current;

    public List<VisualiseElement> Elements = [];

    public string VisualName = string.Empty;

    public string DefaultName = string.Empty;

    /// <summary>The preferences key the chosen name is stored under.</summary>
    public string SaveName = string.Empty;
}
