/*
 * Turns settings.toml into the game's values and, when both a host and a password are found, a
 * mail server. Read parses the file, flattens its tables into one dictionary, takes the password
 * out of it and builds both results from what is left. A file that is absent, or that fails to be
 * read or parsed, gives the defaults and a log line.
 */
using System.Globalization;
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;
using Tomlyn;
using Tomlyn.Model;

namespace Quorvel.App.Services;

/// <summary>What the settings file holds: the game's values and, when one is set up, the mail server.</summary>
public sealed record LoadedSettings(Settings Values, MailServerSettings? Mail)
{
    public static LoadedSettings Defaults { get; } = new(Settings.Empty, null);
}

/// <summary>
/// Reads settings.toml: tables of keys ("[mail]" with "host = …") become dotted keys ("mail.host"). The mail
/// password is kept apart from every other value: it is taken from the file only while the file can be read
/// by its owner alone, and otherwise from the environment; it is never logged.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.toml";
    public const string PasswordVariable = "QUORVEL_MAIL_PASSWORD";
    public const string HostKey = "mail.host";
    public const string PortKey = "mail.port";
    public const string AccountKey = "mail.mailFrom";
    public const string PasswordKey = "mail.password";

    public static LoadedSettings Read(string path, Func<string, string?> environment, ILog log)
    {
        // A directory of that name counts as present: reading it then fails below and is logged as
        // a warning, not as a missing file.
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            log.Info($"No {FileName} in {Path.GetDirectoryName(path)}: the built-in settings apply and no feedback mail is sent.");
            return LoadedSettings.Defaults;
        }

        Dictionary<string, object> values;
        try
        {
            values = Flatten(TomlSerializer.Deserialize<TomlTable>(File.ReadAllText(path)) ?? []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or TomlException)
        {
            log.Warning($"{path} cannot be read ({FirstLine(e.Message)}): the built-in settings apply.");
            return LoadedSettings.Defaults;
        }

        // This must run before Settings is built: it removes the password from the dictionary, so
        // the game's values do not carry it.
        var password = TakePassword(values, path, environment, log);
        return new LoadedSettings(new Settings(values), MailServer(values, password, log));
    }

    /// <summary>Whether only the file's owner may read or write it; a system without Unix modes keeps files per user.</summary>
    public static bool IsOwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        // Any one of these bits makes the file shared: mode 600 leaves 0 under the mask and
        // passes, while 640 leaves GroupRead and does not.
        const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & others) == 0;
    }

    private static string? TakePassword(Dictionary<string, object> values, string path, Func<string, string?> environment, ILog log)
    {
        string? password = null;
        // The key is removed whatever its type or the file's mode; a password that is not a string
        // is dropped and counts as none.
        if (values.Remove(PasswordKey, out var stored) && stored is string text)
        {
            if (IsOwnerOnly(path))
            {
                password = text;
            }
            else
            {
                log.Warning($"{path} can be read by other users, so its mail password is ignored; make the file readable by its owner alone (chmod 600) or set {PasswordVariable}.");
            }
        }

        // An empty password in the file also falls back to the environment, which may have none
        // either; MailServer checks for that.
        return string.IsNullOrEmpty(password) ? environment(PasswordVariable) : password;
    }

    /// <summary>
    /// Returns null when mail is not set up: silently without a host, with a warning when a host is
    /// given but no password.
    /// </summary>
    private static MailServerSettings? MailServer(Dictionary<string, object> values, string? password, ILog log)
    {
        var settings = new Settings(values);
        var host = settings.GetString(HostKey, string.Empty);
        if (host.Length == 0)
        {
            return null;
        }

        if (string.IsNullOrEmpty(password))
        {
            log.Warning($"{HostKey} is set but there is no mail password ({PasswordKey} in the settings file, or {PasswordVariable}): no feedback mail is sent.");
            return null;
        }

        var port = settings.GetInt(PortKey, MailServerSettings.DefaultPort);
        return new MailServerSettings(host, port, settings.GetString(AccountKey, string.Empty), password);
    }

    private static Dictionary<string, object> Flatten(TomlTable table)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        Flatten(table, string.Empty, values);
        return values;
    }

    /// <summary>
    /// Each nested table extends the prefix: c = 1.5 under [a.b] passes through "a." and "a.b." and
    /// is stored as "a.b.c". Values of other types, such as arrays and dates, match no case and are
    /// left out without a log line.
    /// </summary>
    private static void Flatten(TomlTable table, string prefix, Dictionary<string, object> values)
    {
        foreach (var (key, value) in table)
        {
            switch (value)
            {
                case TomlTable inner:
                    Flatten(inner, prefix + key + ".", values);
                    break;
                case string or long or bool:
                    values[prefix + key] = value;
                    break;
                // Fractions are kept as text in the invariant culture, so 1.5 has a point on every
                // machine.
                case double number:
                    values[prefix + key] = number.ToString(CultureInfo.InvariantCulture);
                    break;
            }
        }
    }

    private static string FirstLine(string message) => message.Split('\n')[0].Trim();
}
