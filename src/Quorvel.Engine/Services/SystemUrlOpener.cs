using System.Diagnostics;

namespace Quorvel.Engine.Services;

/// <summary>
/// Opens an address with the platform's opener program, passing it as a single argument and never
/// through a shell, so no part of the address can become a command.
/// </summary>
public sealed class SystemUrlOpener(ILog log) : IUrlOpener
{
    public bool Open(Uri address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }

        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Cannot open {LogText.Quote(address.Host)}: {e.Message}");
            return false;
        }
    }
}
