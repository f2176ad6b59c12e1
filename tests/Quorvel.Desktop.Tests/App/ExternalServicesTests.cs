/*
 * Opens `ExternalServices` twice on one temporary folder, first empty and then with a
 * `settings.toml`, and checks which mail client, settings and analytics file come out. Both calls
 * share one `MemoryLog`, so the closing check for the password covers the messages of both.
 */
using Quorvel.App.Services;
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;

namespace Quorvel.Desktop.Tests.App;

public class ExternalServicesTests
{
    [Fact]
    public void The_data_folder_gives_the_settings_the_analytics_file_and_a_mail_client_only_for_a_set_up_server()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        var bare = ExternalServices.Open(folder.Path, log);
        Assert.IsType<NoMailClient>(bare.Mail);

        var settings = folder.File("settings.toml");
        File.WriteAllText(settings, "[rating]\nremindRating = 2\n[mail]\nhost = \"smtp.quorvel.example\"\nmailFrom = \"game@quorvel.example\"\npassword = \"pw-in-file\"\n");
        // A new file may be readable by other users, and a mail password in such a file is
        // ignored. Without the narrower mode the second `Open` would have no password to set up
        // mail with.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        var configured = ExternalServices.Open(folder.Path, log);
        configured.Analytics.LogEvent("rate_type", new Dictionary<string, object> { ["rate_type"] = "Rate later" });

        Assert.IsType<SmtpMailClient>(configured.Mail);
        Assert.Equal(2, configured.Settings.GetInt("rating.remindRating", 0));
        Assert.Contains("\"rate_type\":\"Rate later\"", File.ReadAllText(folder.File("analytics.jsonl")), StringComparison.Ordinal);
        // The settings written above name no port, so 587 here is the default.
        Assert.Contains("Feedback mail goes out as game@quorvel.example at smtp.quorvel.example:587.", log.Messages(LogLevel.Information));
        Assert.All(log.Lines, line => Assert.DoesNotContain("pw-in-file", line.Message, StringComparison.Ordinal));
    }
}
