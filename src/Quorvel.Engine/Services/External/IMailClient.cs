namespace Quorvel.Engine.Services.External;

/// <summary>A plain-text message: one sender, one recipient.</summary>
public sealed record MailMessage(string From, string To, string Subject, string Body);

/// <summary>How a send ended: sent, or refused or failed for a reason short enough for one log line.</summary>
public sealed record MailOutcome(bool Sent, string? Failure)
{
    public static MailOutcome Success { get; } = new(true, null);

    public static MailOutcome Failed(string reason) => new(false, reason);
}

/// <summary>
/// Sends mail through a server. Sending runs away from the main thread: the task completes with the outcome
/// (never with an exception) once the server has answered, or when the time limit is over.
/// </summary>
public interface IMailClient
{
    Task<MailOutcome> SendAsync(MailMessage message, TimeSpan timeLimit);
}

/// <summary>The client of a machine with no mail server set up: every send fails at once.</summary>
public sealed class NoMailClient : IMailClient
{
    public const string Reason = "no mail server is set up";

    public Task<MailOutcome> SendAsync(MailMessage message, TimeSpan timeLimit) => Task.FromResult(MailOutcome.Failed(Reason));
}
