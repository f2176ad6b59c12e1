/*
 * Gives the game its application facts and host actions: descriptive values are fixed at
 * construction, with defaults written here or read from the runtime, while time and browser calls
 * go to the supplied wallClock and urlOpener.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quorvel.Engine.Services;

/// <summary>The application services, with the wall clock and the browser opener supplied by the host.</summary>
public sealed class AppServices(Func<DateTime> wallClock, IUrlOpener urlOpener) : IAppServices
{
    public int TargetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    public string Version { get; init; } = "0.1.0";

    public string CompanyName { get; init; } = "Quorvel";

    public string ProductName { get; init; } = "Quorvel Solitaire";

    public string ApplicationId { get; init; } = "com.quorvel.solitaire";

    public string FrameworkVersion { get; init; } = RuntimeInformation.FrameworkDescription;

    public string SystemLanguage { get; init; } = CultureInfo.CurrentUICulture.EnglishName;

    public string Platform { get; init; } = RuntimeInformation.OSDescription;

    public DateTime Now => wallClock();

    /// <summary>
    /// Only sets a flag, which then stays set; stopping is left to whoever reads QuitRequested.
    /// </summary>
    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string address)
    {
        // Null and relative text fail TryCreate; Uri lower-cases the scheme, so HTTPS in capitals
        // passes, while file or mailto returns false before the opener runs.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return false;
        }

        return urlOpener.Open(uri);
    }
}
