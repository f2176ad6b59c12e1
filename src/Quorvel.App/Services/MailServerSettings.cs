namespace Quorvel.App.Services;

/// <summary>Where and as whom the feedback mail is sent. The password is never part of the text form.</summary>
public sealed class MailServerSettings(string host, int port, string account, string password)
{
    public const int DefaultPort = 587;

    public string Host { get; } = host;

    public int Port { get; } = port;

    /// <summary>The account name: the sending address.</summary>
    public string Account { get; } = account;

    public string Password { get; } = password;

    public override string ToString() => $"{Account} at {Host}:{Port}";
}
