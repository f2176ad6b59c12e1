using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Scenes;

/// <summary>A scene: it builds the scene's element tree, with its components and their references.</summary>
public abstract class SceneBuilder
{
    public abstract string Name { get; }

    /// <summary>Builds the detached root of the scene; it goes live when the scene manager attaches it.</summary>
    public abstract Element Build(Stage stage);
}
