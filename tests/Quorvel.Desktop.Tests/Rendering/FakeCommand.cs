using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests.Rendering;

/// <summary>A draw command that draws nothing: its picture is a number, and its source a name.</summary>
internal sealed class FakeCommand(string source, PixelRect bounds, int picture = 0, PixelRect? clip = null)
    : DrawCommand(source, bounds, clip)
{
    public int Picture { get; } = picture;

    public override void Draw()
    {
    }

    public override string ToString() => (string)Source;

    protected override bool SameDrawing(DrawCommand other) => other is FakeCommand fake && fake.Picture == Picture;
}
