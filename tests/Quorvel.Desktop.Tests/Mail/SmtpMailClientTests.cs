/*
 * Sends feedback from the dialog through the mail client and checks a delivery, a refused
 * certificate, a wrong password and a server that stays silent. Each test creates a certificate
 * authority, opens a loopback port, points the client at it with that authority as its trust,
 * presses Send and runs frames until the send ends. The three failures share a helper that expects
 * an open dialog and one warning with the reason. Using declarations dispose in reverse order, so
 * a server stops before its certificate is released.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Quorvel.App.Services;
using Quorvel.Engine.Services;
using Rating;

namespace Quorvel.Desktop.Tests.Mail;

/// <summary>
/// The feedback mail through the real SMTP client to a real server on 127.0.0.1: STARTTLS with a certificate
/// from an authority that only the test trusts. Nothing here leaves the loopback address.
/// </summary>
public class SmtpMailClientTests
{
    /// <summary>
    /// The client connects by this name, so a certificate has to be issued for it to be accepted.
    /// </summary>
    private const string Host = "localhost";

    [Fact]
    public void The_feedback_arrives_over_starttls_with_the_login_subject_and_body_and_the_dialog_closes()
    {
        using var authority = new TestAuthority("Quorvel Test Authority");
        using var certificate = authority.Issue(Host);
        using var server = new LoopbackMailServer(certificate);
        var dialog = new FeedbackDialog(Client(server.Port, LoopbackMailServer.Password, authority.AsTrust()));

        dialog.SendFeedback("player@example.org", "The hint button could glow.");
        // Read before WaitForTheSend, which runs frames until the sending state is over.
        Assert.Equal(RateGame.SendingText, dialog.Status);
        dialog.WaitForTheSend();

        // Single also fails on a second copy, so a message sent twice would be noticed.
        var (message, secure, user) = Assert.Single(server.Received);
        Assert.True(secure);
        Assert.Equal(LoopbackMailServer.Account, user);
        Assert.Equal("Feedback Mail (player@example.org)", message.Subject);
        Assert.Equal(FeedbackDialog.From, message.From.Mailboxes.Single().Address);
        Assert.Equal(FeedbackDialog.To, message.To.Mailboxes.Single().Address);
        // The 2 matches the Star2 that SendFeedback clicks.
        var body = FeedbackMail.Body("player@example.org", "The hint button could glow.", 2, dialog.Stage.Services.App);
        // The line break that ends the last line is the transport's end of data, so the received text lacks it.
        Assert.Equal(body.TrimEnd('\n'), message.TextBody?.ReplaceLineEndings("\n").TrimEnd('\n'));
        Assert.False(dialog.IsOpen);
        // Only a delivered mail sets this key; after the failures below it does not exist at all.
        Assert.Equal(1, dialog.Preferences.GetInt(RateGame.IsAppRatedKey));
        Assert.DoesNotContain(dialog.Log.Lines, line => line.Message.Contains(LoopbackMailServer.Password, StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first case the host name is right but the issuer is unknown; in the second the issuer
    /// is trusted but the name is wrong. Either fault alone must be enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData("another authority", Host, "is not trusted")]
    [InlineData("the test's authority", "mail.other.example", "is not trusted")]
    public void A_server_whose_certificate_is_untrusted_or_names_another_host_is_refused_before_the_login_and_nothing_is_sent(string issuer, string certifiedHost, string reason)
    {
        using var trusted = new TestAuthority("Quorvel Test Authority");
        using var other = new TestAuthority("Somebody Else");
        // Only the exact text "another authority" selects the untrusted issuer; the other label
        // falls through to the trusted one. The client is given the trusted authority in both
        // cases.
        using var certificate = (issuer == "another authority" ? other : trusted).Issue(certifiedHost);
        using var server = new LoopbackMailServer(certificate);
        var dialog = new FeedbackDialog(Client(server.Port, LoopbackMailServer.Password, trusted.AsTrust()));

        dialog.SendFeedback("player@example.org", "Hello");
        dialog.WaitForTheSend();

        Assert.Empty(server.Received);
        // The server counts wrong logins too, so zero means that no login reached it at all.
        Assert.Equal(0, server.LoginAttempts);
        AssertStillOpenSaying(dialog, reason);
    }

    [Fact]
    public void A_wrong_password_is_refused_and_nothing_is_sent()
    {
        using var authority = new TestAuthority("Quorvel Test Authority");
        using var certificate = authority.Issue(Host);
        using var server = new LoopbackMailServer(certificate);
        const string wrong = "not-the-Pa55word";
        var dialog = new FeedbackDialog(Client(server.Port, wrong, authority.AsTrust()));

        dialog.SendFeedback("player@example.org", "Hello");
        dialog.WaitForTheSend();

        Assert.Empty(server.Received);
        // Not compared with exactly one, because a client may try more than one login mechanism.
        Assert.NotEqual(0, server.LoginAttempts);
        AssertStillOpenSaying(dialog, "refused the login of " + LoopbackMailServer.Account);
        // The shared helper searches the warning for the right password only, so the one used here
        // is looked for separately.
        Assert.DoesNotContain(dialog.Log.Lines, line => line.Message.Contains(wrong, StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_the_time_limit_with_the_dialog_still_open()
    {
        using var authority = new TestAuthority("Quorvel Test Authority");
        // The system completes connections for a listening socket even when nothing accepts them,
        // so the client connects and then waits for a greeting that does not come.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            var port = ((IPEndPoint)silent.LocalEndpoint).Port;
            var dialog = new FeedbackDialog(Client(port, LoopbackMailServer.Password, authority.AsTrust()));
            // Set before the send starts; the same second appears as "1 s" in the expected
            // warning.
            dialog.Dialog.MailTimeLimit = TimeSpan.FromSeconds(1);

            dialog.SendFeedback("player@example.org", "Hello");
            // The send is still pending when SendFeedback returns, so pressing Send does not block
            // the frames.
            Assert.True(dialog.Dialog.IsSending);
            dialog.WaitForTheSend();

            AssertStillOpenSaying(dialog, $"{Host}:{port} did not answer within 1 s");
        }
        finally
        {
            silent.Stop();
        }
    }

    private static SmtpMailClient Client(int port, string password, X509Certificate2Collection trust) =>
        new(new MailServerSettings(Host, port, LoopbackMailServer.Account, password), trust);

    /// <summary>
    /// Checks what a failed send must leave behind: the form still on screen, the not-sent status,
    /// no rated mark, and exactly one warning that gives the reason without the account's password.
    /// </summary>
    private static void AssertStillOpenSaying(FeedbackDialog dialog, string reason)
    {
        Assert.True(dialog.IsOpen);
        Assert.True(dialog.Find("FeedbackPanel").ActiveSelf);
        Assert.Equal(RateGame.NotSentText, dialog.Status);
        Assert.False(dialog.Preferences.HasKey(RateGame.IsAppRatedKey));
        var warning = Assert.Single(dialog.Log.Messages(LogLevel.Warning));
        Assert.StartsWith("Feedback mail not sent: ", warning, StringComparison.Ordinal);
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        Assert.DoesNotContain(LoopbackMailServer.Password, warning, StringComparison.Ordinal);
    }
}
