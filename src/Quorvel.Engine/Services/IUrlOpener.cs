namespace Quorvel.Engine.Services;

/// <summary>Hands a checked web address to the system's browser.</summary>
public interface IUrlOpener
{
    bool Open(Uri address);
}

/// <summary>Remembers the addresses instead of opening them; for headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    public bool Open(Uri address)
    {
        _opened.Add(address);
        return true;
    }
}
