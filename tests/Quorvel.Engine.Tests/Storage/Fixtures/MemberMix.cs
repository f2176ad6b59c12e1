namespace Quorvel.Engine.Tests.Storage.Fixtures;

/// <summary>Only <see cref="Field"/> is a public instance field; nothing else may reach the text.</summary>
public sealed class MemberMix
{
    public const int Constant = 6;
    public static int Shared = 5;
    public int Field = 1;
    internal int Internal = 3;
    private readonly int _hidden = 4;

    public int Property { get; set; } = 2;

    public int Hidden => _hidden;
}
