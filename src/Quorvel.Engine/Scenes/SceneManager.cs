using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Scenes;

/// <summary>Loads scenes beside each other under the canvas root, unloads them, and finds components in them.</summary>
public sealed class SceneManager
{
    private readonly Stage _stage;
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<LoadedScene> _loaded = [];

    internal SceneManager(Stage stage) => _stage = stage;

    /// <summary>Raised after a scene's tree went live; its components are awake.</summary>
    public event Action<LoadedScene>? SceneLoaded;

    public event Action<string>? SceneUnloaded;

    public IReadOnlyList<LoadedScene> Loaded => _loaded;

    public IEnumerable<string> Registered => _builders.Keys;

    public void Register(SceneBuilder builder) => _builders[builder.Name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public bool IsLoaded(string name) => _loaded.Exists(scene => scene.Name == name);

    /// <summary>Builds the scene and puts it beside the scenes already loaded.</summary>
    public LoadedScene Load(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }

        var root = builder.Build(_stage);
        root.Name = name;
        var scene = new LoadedScene(name, root);
        _loaded.Add(scene);
        root.AnchorMin = System.Numerics.Vector2.Zero;
        root.AnchorMax = System.Numerics.Vector2.One;
        root.SizeDelta = System.Numerics.Vector2.Zero;
        root.AnchoredPosition = System.Numerics.Vector2.Zero;
        root.SetParent(_stage.Root, keepWorldPosition: false);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    public void Unload(string name)
    {
        var scene = _loaded.Find(loaded => loaded.Name == name);
        if (scene is null)
        {
            return;
        }

        _loaded.Remove(scene);
        scene.Root.Destroy();
        SceneUnloaded?.Invoke(name);
    }

    /// <summary>The first component of the type in the loaded scenes, in load order.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var scene in _loaded)
        {
            var found = scene.Root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}

public sealed record LoadedScene(string Name, Element Root);
