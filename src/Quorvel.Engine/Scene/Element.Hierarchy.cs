namespace Quorvel.Engine.Scene;

public sealed partial class Element
{
    /// <summary>Moves the element under a new parent as its last child.</summary>
    /// <param name="keepWorldPosition">Keep the pivot where it is on screen (scale and rotation are kept as local values).</param>
    public void SetParent(Element? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var world = WorldPosition;
        Parent?._children.Remove(this);
        Parent?.Stage?.MarkChanged();
        Parent = parent;
        parent?._children.Add(this);
        InvalidateWorld();
        if (keepWorldPosition)
        {
            WorldPosition = world;
        }

        RefreshActiveInHierarchy();
        AttachTo(parent?.Stage);
        Stage?.MarkChanged();
    }

    /// <summary>Adds a new child element with the given name.</summary>
    public Element CreateChild(string name) => new(name, this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        var siblings = Parent._children;
        var current = siblings.IndexOf(this);
        var target = Math.Clamp(index, 0, siblings.Count - 1);
        if (current == target)
        {
            return;
        }

        siblings.RemoveAt(current);
        siblings.Insert(target, this);
        Stage?.MarkChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with this name.</summary>
    public Element? Find(string name) => _children.Find(child => child.Name == name);

    /// <summary>The first element with this name in the subtree, depth first, the element itself included.</summary>
    public Element? FindDescendant(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in _children)
        {
            var found = child.FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Visits the element and its subtree in draw order (parents before children, earlier siblings first).</summary>
    public void Walk(Action<Element> visit)
    {
        visit(this);
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].Walk(visit);
        }
    }

    /// <summary>Destroys the element, its subtree and their components, and removes it from its parent.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        var stage = Stage;
        Parent?._children.Remove(this);
        Parent = null;
        DestroyTree();
        stage?.MarkChanged();
    }

    private void DestroyTree()
    {
        IsDestroyed = true;
        foreach (var child in _children.ToArray())
        {
            child.DestroyTree();
        }

        _children.Clear();
        foreach (var component in _components)
        {
            component.Destroy();
        }

        Stage = null;
    }

    private void RefreshActiveInHierarchy()
    {
        var active = _activeSelf && (Parent?._activeInHierarchy ?? true);
        if (active == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = active;
        if (Stage is not null)
        {
            foreach (var component in _components)
            {
                component.ActiveChanged();
            }
        }

        foreach (var child in _children)
        {
            child.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Puts the subtree on a stage: components wake up in tree order once the tree goes live.</summary>
    internal void AttachTo(Stage? stage)
    {
        if (Stage == stage || stage is null)
        {
            return;
        }

        Walk(element => element.Stage = stage);
        Walk(element =>
        {
            foreach (var component in element._components.ToArray())
            {
                component.Wake();
            }
        });
    }
}
