/*
 * Writes a `settings.toml` into a fresh folder and checks what `SettingsFile.Read` returns and
 * logs. The result has two parts: `Values`, looked up by `section.key`, and `Mail`, which is null
 * unless both a host and a usable password are found. The password may come from the file, if only
 * its owner can read it, or from an environment lookup that each test passes in as a function.
 * Faults lead to warnings and defaults, not to exceptions, and the password must not show up in
 * `Values` or in the log.
 */
using Quorvel.App.Services;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Tests.App;

/// <summary>settings.toml: missing, valid, unreadable, and a mail password in a file others may read.</summary>
public class SettingsFileTests
{
    private const string Secret = "s3cret-Pa55";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// Read rights for group and others are what make `Read` reject the password in the file.
    /// </summary>
    private const UnixFileMode Open = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    /// <summary>
    /// The indentation of the closing quotes is cut from each line, so the section headers start in
    /// the first column. The file gives no port, which leaves the default to be tested.
    /// </summary>
    private static readonly string _valid = $"""
        [advertising]
        banner_unit_id = "strip-1"
        offline = true

        [rating]
        link = "https://store.example/quorvel"
        remindRating = 4

        [mail]
        host = "smtp.quorvel.example"
        mailFrom = "game@quorvel.example"
        mailTo = "feedback@quorvel.example"
        password = "{Secret}"
        """;

    [Fact]
    public void A_missing_file_gives_the_built_in_settings_and_no_mail_server()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();

        var settings = SettingsFile.Read(folder.File("settings.toml"), NoEnvironment, log);

        // The built-in settings are not listed as keys: `Values` is empty, and a lookup returns
        // the fallback its caller passes.
        Assert.Empty(settings.Values.Keys);
        Assert.Null(settings.Mail);
        // A missing file is a normal state, unlike an unreadable one, and so gets no warning.
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_valid_file_owned_alone_gives_every_value_and_the_mail_server_on_port_587_and_keeps_the_password_out_of_the_values()
    {
        using var folder = new TempFolder();
        var path = Write(folder, _valid, OwnerOnly);
        var log = new MemoryLog();

        var settings = SettingsFile.Read(path, NoEnvironment, log);

        // The fallbacks in these lookups differ from the values in the file, so a key that was not
        // read cannot pass unnoticed.
        Assert.Equal("strip-1", settings.Values.GetString("advertising.banner_unit_id", "x"));
        Assert.True(settings.Values.GetBool("advertising.offline", false));
        Assert.Equal("https://store.example/quorvel", settings.Values.GetString("rating.link", "x"));
        Assert.Equal(4, settings.Values.GetInt("rating.remindRating", 0));
        Assert.Equal("feedback@quorvel.example", settings.Values.GetString("mail.mailTo", "x"));
        // The password is handed on only through `Mail`, so code that goes through `Values` does
        // not come across it.
        Assert.DoesNotContain(SettingsFile.PasswordKey, settings.Values.Keys);
        var mail = settings.Mail!;
        Assert.Equal(("smtp.quorvel.example", 587, "game@quorvel.example", Secret), (mail.Host, mail.Port, mail.Account, mail.Password));
        // The text form of the mail settings must leave the password out too, as it may end up in
        // a log message.
        Assert.DoesNotContain(Secret, mail.ToString(), StringComparison.Ordinal);
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("[mail\nhost = ")]
    [InlineData(null)]
    public void An_unreadable_file_gets_one_clear_warning_and_the_built_in_settings(string? content)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.toml");
        if (content is null)
        {
            // Null content stands for a directory at the file's path: something is there, but it
            // cannot be read as a file. The other case is a file with broken TOML.
            Directory.CreateDirectory(path);
        }
        else
        {
            Write(folder, content, OwnerOnly);
        }

        var log = new MemoryLog();

        var settings = SettingsFile.Read(path, NoEnvironment, log);

        Assert.Empty(settings.Values.Keys);
        Assert.Null(settings.Mail);
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        // The warning opens with the full path, so the reader knows which file to mend; the reason
        // in the brackets is left open because it differs between the two cases.
        Assert.StartsWith(path + " cannot be read (", warning, StringComparison.Ordinal);
        Assert.EndsWith("the built-in settings apply.", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("from-the-environment", true)]
    public void A_password_in_a_file_others_may_read_is_refused_with_a_warning_and_the_environment_may_stand_in(string? environment, bool hasServer)
    {
        // Unix file modes do not exist on Windows, so there the test ends without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new TempFolder();
        var path = Write(folder, _valid, Open);
        var log = new MemoryLog();

        // The lookup answers for the one password variable and gives null for other names. With
        // null the password is missing altogether; with a value it takes the place of the ignored
        // one.
        var settings = SettingsFile.Read(path, name => name == SettingsFile.PasswordVariable ? environment : null, log);

        Assert.Equal(hasServer, settings.Mail is not null);
        Assert.Equal(hasServer ? environment : null, settings.Mail?.Password);
        // The warning about the file is expected in both cases, even when the environment supplies
        // a password.
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("can be read by other users, so its mail password is ignored", StringComparison.Ordinal));
        Assert.All(log.Lines, line => Assert.DoesNotContain(Secret, line.Message, StringComparison.Ordinal));
        // Only the password is dropped from an open file; its other settings still apply.
        Assert.Equal("strip-1", settings.Values.GetString("advertising.banner_unit_id", "x"));
    }

    [Fact]
    public void A_mail_host_without_any_password_sends_no_mail_and_says_so()
    {
        using var folder = new TempFolder();
        var path = Write(folder, "[mail]\nhost = \"smtp.quorvel.example\"\nport = 2525\n", OwnerOnly);
        var log = new MemoryLog();

        var settings = SettingsFile.Read(path, NoEnvironment, log);

        Assert.Null(settings.Mail);
        Assert.Equal(2525, settings.Values.GetInt("mail.port", 0));
        // `Assert.Single` returns the one warning, so this checks both that there is no second one
        // and what it says.
        Assert.Contains("no feedback mail is sent", Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    private static string? NoEnvironment(string name) => null;

    /// <summary>
    /// The content is written before the mode is set, and the mode must be in place before `Read`
    /// looks at the file. On Windows `mode` has no effect.
    /// </summary>
    private static string Write(TempFolder folder, string content, UnixFileMode mode)
    {
        var path = folder.File("settings.toml");
        File.WriteAllText(path, content);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, mode);
        }

        return path;
    }
}
