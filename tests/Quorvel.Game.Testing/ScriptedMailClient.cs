using Quorvel.Engine.Services.External;

namespace Quorvel.Game.Testing;

/// <summary>A mail client whose sends stay open until the test ends them, recording every message.</summary>
public sealed class ScriptedMailClient : IMailClient
{
    private TaskCompletionSource<MailOutcome>? _pending;

    public List<MailMessage> Sent { get; } = [];

    public Task<MailOutcome> SendAsync(MailMessage message, TimeSpan timeLimit)
    {
        Sent.Add(message);
        _pending = new TaskCompletionSource<MailOutcome>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _pending.Task;
    }

    /// <summary>The server answers the send under way.</summary>
    public void Answer(MailOutcome outcome)
    {
        var pending = _pending ?? throw new InvalidOperationException("No mail is being sent.");
        _pending = null;
        pending.SetResult(outcome);
    }
}
