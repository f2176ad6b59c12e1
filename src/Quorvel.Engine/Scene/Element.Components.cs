/*
 * Attaches components to an element and finds them by type on it, its ancestors or its subtree.
 * Matching uses type tests, so a base class or interface finds its implementers, and the earliest
 * added match wins.
 */
namespace Quorvel.Engine.Scene;

public sealed partial class Element
{
    /// <summary>Adds a component. On a live element it wakes at once; otherwise when the tree goes live.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        // Element stays set after RemoveComponent, so a removed component cannot be added again.
        if (component.Element is not null)
        {
            throw new InvalidOperationException("A component belongs to one element only.");
        }

        // Owner and list entry come before Wake, which registers through Element.Stage and runs
        // Awake, where sibling lookups must already work.
        component.Element = this;
        _components.Add(component);
        if (Stage is not null)
        {
            component.Wake();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T RequireComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{this}' has no {typeof(T).Name}.");

    /// <summary>
    /// Evaluated lazily over the live collection; copy the result before adding or removing
    /// components while looping.
    /// </summary>
    public IEnumerable<T> GetComponents<T>()
        where T : class => _components.OfType<T>();

    /// <summary>The nearest component of the type on this element or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var element = this; element is not null; element = element.Parent)
        {
            var found = element.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>()
        where T : class
    {
        T? found = null;
        // Walk cannot stop early; ??= keeps the first match in draw order and skips later lookups.
        Walk(element => found ??= element.GetComponent<T>());
        return found;
    }

    public List<T> GetComponentsInChildren<T>()
        where T : class
    {
        var found = new List<T>();
        Walk(element => found.AddRange(element.GetComponents<T>()));
        return found;
    }

    /// <summary>
    /// Only drops the list entry; OnDisable and OnDestroy are not run here.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);
}
