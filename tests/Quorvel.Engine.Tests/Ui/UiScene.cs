using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Ui;

/// <summary>A live stage at 60 frames a second with a pointer, and helpers to place boxes on it.</summary>
internal sealed class UiScene
{
    public const float FrameSeconds = 1f / 60f;

    public UiScene(int seed = 1)
    {
        Stage = new Stage(new StageServices { Random = new SeededRandom(seed) });
        Pointer = new ScriptedPointer(Stage, FrameSeconds);
    }

    public Stage Stage { get; }

    public ScriptedPointer Pointer { get; }

    /// <summary>A box with a hit-testable image, centred on a world point.</summary>
    public Element Box(string name, Vector2 center, Vector2 size, Element? parent = null)
    {
        var element = (parent ?? Stage.Root).CreateChild(name);
        element.SizeDelta = size;
        element.WorldPosition = center;
        element.AddComponent<Image>();
        return element;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Pointer.Frame();
        }
    }
}
