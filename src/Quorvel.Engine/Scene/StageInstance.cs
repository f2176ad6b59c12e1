using System.Runtime.CompilerServices;

namespace Quorvel.Engine.Scene;

/// <summary>
/// The instance of a kind of component that each stage holds once: the live one registered last on the stage.
/// <see cref="Current"/> is that of the stage this thread runs, so games run side by side never share one.
/// </summary>
public sealed class StageInstance<T>
    where T : Component
{
    private readonly ConditionalWeakTable<Stage, T> _byStage = [];

    /// <summary>The instance of <see cref="Stage.Current"/>, or none.</summary>
    public T? Current => Stage.Current is { } stage ? Of(stage) : null;

    /// <summary>The stage's live instance, or none.</summary>
    public T? Of(Stage stage) => _byStage.TryGetValue(stage, out var instance) && !instance.IsDestroyed ? instance : null;

    /// <summary>Makes the component its stage's instance.</summary>
    public void Register(T component) => _byStage.AddOrUpdate(component.Stage, component);

    /// <summary>The component is no longer its stage's instance, if it was.</summary>
    public void Unregister(T component)
    {
        foreach (var (stage, instance) in _byStage)
        {
            if (instance == component)
            {
                _byStage.Remove(stage);
                return;
            }
        }
    }
}
