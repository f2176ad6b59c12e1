namespace Quorvel.Desktop.Rendering;

/// <summary>
/// What the still layer holds, in draw order, so that a new frame's still commands can be compared with
/// it and only the pixels that differ repainted.
/// </summary>
internal sealed class LayerContents
{
    private List<DrawCommand> _held = [];
    private Dictionary<object, DrawCommand> _heldBySource = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The areas where the layer differs from what these commands paint: where a command came, went or
    /// changed (overlapping areas joined), or the whole screen when the order of those that stayed changed.
    /// </summary>
    public List<PixelRect> ChangesTo(List<DrawCommand> still, PixelRect screen)
    {
        var dirty = new List<PixelRect>();
        var stayed = new List<object>();
        foreach (var command in still)
        {
            if (!_heldBySource.TryGetValue(command.Source, out var held))
            {
                dirty.Add(command.Bounds);
            }
            else if (!held.SameAs(command))
            {
                dirty.Add(held.Bounds);
                dirty.Add(command.Bounds);
            }
            else
            {
                stayed.Add(command.Source);
            }
        }

        var present = new HashSet<object>(still.Select(command => command.Source), ReferenceEqualityComparer.Instance);
        var kept = new HashSet<object>(stayed, ReferenceEqualityComparer.Instance);
        var heldOrder = new List<object>(stayed.Count);
        foreach (var held in _held)
        {
            if (!present.Contains(held.Source))
            {
                dirty.Add(held.Bounds);
            }
            else if (kept.Contains(held.Source))
            {
                heldOrder.Add(held.Source);
            }
        }

        return heldOrder.SequenceEqual(stayed, ReferenceEqualityComparer.Instance) ? Merge(dirty, screen) : [screen];
    }

    /// <summary>Remembers the commands the layer now holds.</summary>
    public void Accept(List<DrawCommand> still)
    {
        _held = still;
        _heldBySource = new Dictionary<object, DrawCommand>(still.Count, ReferenceEqualityComparer.Instance);
        foreach (var command in still)
        {
            _heldBySource[command.Source] = command;
        }
    }

    /// <summary>Cuts the areas to the screen and joins those that overlap, so no pixel is repainted twice.</summary>
    private static List<PixelRect> Merge(List<PixelRect> areas, PixelRect screen)
    {
        var merged = areas.Select(area => area.Intersect(screen)).Where(area => !area.IsEmpty).ToList();
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < merged.Count && !joined; i++)
            {
                for (var j = i + 1; j < merged.Count; j++)
                {
                    if (merged[i].Overlaps(merged[j]))
                    {
                        merged[i] = merged[i].Union(merged[j]);
                        merged.RemoveAt(j);
                        joined = true;
                        break;
                    }
                }
            }
        }

        return merged;
    }
}
