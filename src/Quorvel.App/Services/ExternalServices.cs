/*
 * Opens the services that depend on the data folder. The settings file is read first, because the
 * mail server found in it decides whether mail goes through SmtpMailClient or NoMailClient.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;

namespace Quorvel.App.Services;

/// <summary>The services beyond the window that the data folder sets up: settings, analytics and the mail client.</summary>
public sealed record ExternalServices(Settings Settings, IAnalyticsClient Analytics, IMailClient Mail)
{
    public static ExternalServices Open(string dataFolder, ILog log)
    {
        var settings = SettingsFile.Read(Path.Combine(dataFolder, SettingsFile.FileName), Environment.GetEnvironmentVariable, log);
        var analytics = new JsonLinesAnalytics(Path.Combine(dataFolder, JsonLinesAnalytics.FileName), () => DateTimeOffset.Now, log);
        IMailClient mail = new NoMailClient();
        if (settings.Mail is { } server)
        {
            // The server's text form holds account, host and port but not the password, so it can
            // be logged.
            log.Info($"Feedback mail goes out as {server}.");
            mail = new SmtpMailClient(server);
        }

        return new ExternalServices(settings.Values, analytics, mail);
    }
}
