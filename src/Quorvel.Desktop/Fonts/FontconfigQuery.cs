/*
 * Starts the given program with a font pattern, closes its input and waits for it, reading both
 * output streams meanwhile. Match turns a missing program, a time-out, a non-zero exit code or
 * blank output into null, so FontLocator can go on to its other files.
 */
using System.Diagnostics;

namespace Quorvel.Desktop.Fonts;

/// <summary>Runs fontconfig's fc-match (no shell) to find the file of the best sans-serif match.</summary>
internal static class FontconfigQuery
{
    public const string ProgramName = "fc-match";

    /// <summary>The trimmed path printed by the program, or null on any failure or time-out.</summary>
    public static string? Match(string program, bool bold, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(bold ? "DejaVu Sans:bold" : "DejaVu Sans");

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            // Standard error is read and dropped, because a full pipe would block the program
            // until the time-out.
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            // Exit doesn't prove that the output has been read to its end, so this waits again;
            // with two seconds given, both waits can take about four.
            if (!output.Wait(timeout))
            {
                return null;
            }

            var path = output.Result.Trim();
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception
            or InvalidOperationException or IOException or PlatformNotSupportedException
            or AggregateException)
        {
            return null;
        }
    }
}
