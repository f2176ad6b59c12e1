using System.Collections;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A read-only view of an element's list (its children or its components) that a <c>foreach</c> walks without
/// allocating: the renderer and the input system walk every element's lists every frame.
/// </summary>
public readonly struct ReadOnlyItems<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
