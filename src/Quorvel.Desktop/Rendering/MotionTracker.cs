namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Compares each frame's draw commands with the last frame's, component by component: a command has
/// changed when its drawing differs (or is new), and is moving when it changed in this frame and the one
/// before.
/// </summary>
internal sealed class MotionTracker
{
    private Dictionary<object, DrawCommand> _previous = new(ReferenceEqualityComparer.Instance);

    public void Track(List<DrawCommand> commands)
    {
        var current = new Dictionary<object, DrawCommand>(commands.Count, ReferenceEqualityComparer.Instance);
        foreach (var command in commands)
        {
            if (_previous.TryGetValue(command.Source, out var before))
            {
                command.Changed = !command.SameAs(before);
                command.Moving = command.Changed && before.Changed;
            }

            current[command.Source] = command;
        }

        _previous = current;
    }

    /// <summary>
    /// The moving commands, and every later one that overlaps one already drawn live, go live; the rest
    /// stay in the still layer. Everything under a live command is then still below it, and everything above
    /// it is live and drawn after it.
    /// </summary>
    public static (List<DrawCommand> Still, List<DrawCommand> Live) Split(List<DrawCommand> commands)
    {
        var still = new List<DrawCommand>(commands.Count);
        var live = new List<DrawCommand>();
        foreach (var command in commands)
        {
            if (command.Moving || live.Exists(drawn => drawn.Bounds.Overlaps(command.Bounds)))
            {
                live.Add(command);
            }
            else
            {
                still.Add(command);
            }
        }

        return (still, live);
    }
}
