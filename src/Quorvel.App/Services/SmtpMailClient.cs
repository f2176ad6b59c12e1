using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using Quorvel.Engine.Services.External;

namespace Quorvel.App.Services;

/// <summary>
/// Sends mail over SMTP with STARTTLS (port 587 unless set otherwise), logging in with the account and the
/// password of the settings. The server's certificate is checked the usual way, chain and host name; a client
/// given its own authorities trusts those instead of the system's (a test's own authority), and still checks
/// the host name. Each send runs on the thread pool and ends within its time limit.
/// </summary>
public sealed class SmtpMailClient(MailServerSettings server, X509Certificate2Collection? trustedRoots = null) : IMailClient
{
    public Task<MailOutcome> SendAsync(Quorvel.Engine.Services.External.MailMessage message, TimeSpan timeLimit) =>
        Task.Run(() => Send(message, timeLimit));

    private async Task<MailOutcome> Send(Quorvel.Engine.Services.External.MailMessage message, TimeSpan timeLimit)
    {
        using var deadline = new CancellationTokenSource(timeLimit);
        try
        {
            var mime = new MimeMessage();
            mime.From.Add(MailboxAddress.Parse(message.From));
            mime.To.Add(MailboxAddress.Parse(message.To));
            mime.Subject = message.Subject;
            mime.Body = new TextPart("plain") { Text = message.Body };

            using var client = new SmtpClient { Timeout = (int)Math.Clamp(timeLimit.TotalMilliseconds, 1, int.MaxValue) };
            if (trustedRoots is not null)
            {
                client.CheckCertificateRevocation = false;
                client.ServerCertificateValidationCallback = IsTrusted;
            }

            await client.ConnectAsync(server.Host, server.Port, SecureSocketOptions.StartTls, deadline.Token).ConfigureAwait(false);
            await client.AuthenticateAsync(server.Account, server.Password, deadline.Token).ConfigureAwait(false);
            await client.SendAsync(mime, deadline.Token).ConfigureAwait(false);
            await client.DisconnectAsync(true, deadline.Token).ConfigureAwait(false);
            return MailOutcome.Success;
        }
        // The client's own read timeout equals the time limit and may fire a moment before the deadline does.
        catch (Exception e) when (e is OperationCanceledException or TimeoutException || (e is IOException && deadline.IsCancellationRequested))
        {
            return MailOutcome.Failed($"{server.Host}:{server.Port} did not answer within {timeLimit.TotalSeconds:0.#} s");
        }
        catch (AuthenticationException)
        {
            return MailOutcome.Failed($"{server.Host} refused the login of {server.Account}");
        }
        catch (SslHandshakeException e)
        {
            return MailOutcome.Failed($"the certificate of {server.Host} is not trusted ({Reason(e)})");
        }
        catch (Exception e)
        {
            return MailOutcome.Failed($"{e.GetType().Name}: {Reason(e)}");
        }
    }

    /// <summary>The first line of an error, without the password should a server ever echo it.</summary>
    private string Reason(Exception e)
    {
        var line = e.Message.Split('\n')[0].Trim();
        return server.Password.Length == 0 ? line : line.Replace(server.Password, "***", StringComparison.Ordinal);
    }

    private bool IsTrusted(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (certificate is null || (errors & (SslPolicyErrors.RemoteCertificateNotAvailable | SslPolicyErrors.RemoteCertificateNameMismatch)) != 0)
        {
            return false;
        }

        using var own = new X509Chain();
        own.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        own.ChainPolicy.CustomTrustStore.AddRange(trustedRoots!);
        own.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        own.ChainPolicy.DisableCertificateDownloads = true;
        using var leaf = new X509Certificate2(certificate);
        return own.Build(leaf);
    }
}
