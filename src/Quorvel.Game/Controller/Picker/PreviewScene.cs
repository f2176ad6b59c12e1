using Quorvel.Engine.Resources;

namespace Quorvel.Controller.Picker;

/// <summary>
/// One game of the picker: its picture and name on its button, and the scene it opens. The stored-game key
/// and the statistics keys let the button tell whether a game waits and how the player has fared.
/// </summary>
public sealed record PreviewScene(Sprite? Icon, string Name, string Scene, string LastGameKey, IReadOnlyList<string> StatisticsKeys)
{
    /// <summary>A game whose button offers a new game and counts no wins: no stored game or figures are looked up.</summary>
    public PreviewScene(Sprite? icon, string name, string scene)
        : this(icon, name, scene, string.Empty, [])
    {
    }

    /// <summary>An entry filled in by name (<c>new PreviewScene { Icon = …, Name = …, Scene = … }</c>), like the three-value one.</summary>
    public PreviewScene()
        : this(null, string.Empty, string.Empty)
    {
    }
}
