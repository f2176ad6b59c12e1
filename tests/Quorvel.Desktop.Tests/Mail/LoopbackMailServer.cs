/*
 * Runs an SMTP server inside the test process and records the mail it accepts. The constructor
 * picks a port, wires up the store and login handlers and returns only once the server listens, so
 * a client may connect as soon as it has the object. The handlers may run on other threads and
 * report through a concurrent queue and an interlocked counter. Dispose cancels the server and
 * waits up to five seconds for it to end.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Net;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Quorvel.Desktop.Tests.Mail;

/// <summary>
/// A real SMTP server on 127.0.0.1 for one test: STARTTLS with the given certificate, a login required after
/// it, one account. It keeps every message it accepts, with whether the session was secured and logged in.
/// </summary>
internal sealed class LoopbackMailServer : IDisposable
{
    public const string Account = "game@quorvel.example";
    public const string Password = "loopback-Pa55";

    private readonly CancellationTokenSource _stop = new();
    private readonly Task _running;

    public LoopbackMailServer(X509Certificate2 certificate)
    {
        Port = FreePort();
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(endpoint => endpoint
                .Endpoint(new IPEndPoint(IPAddress.Loopback, Port))
                .Certificate(certificate)
                .AllowUnsecureAuthentication(false)
                .AuthenticationRequired(true))
            .Build();
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(new Store(Received));
        services.Add(new Login(this));
        var listeners = new EndpointListenerFactory();
        using var listening = new ManualResetEventSlim();
        // Attached before StartAsync, so that a server that starts at once is not missed.
        listeners.EndpointStarted += (_, _) => listening.Set();
        services.Add(listeners);
        _running = new SmtpServer.SmtpServer(options, services).StartAsync(_stop.Token);
        // The server binds its port on a worker: a client that connected before then would be refused.
        var first = WaitHandle.WaitAny([listening.WaitHandle, ((IAsyncResult)_running).AsyncWaitHandle], TimeSpan.FromSeconds(10));
        if (first == 1)
        {
            // It ended without listening: its fault says why.
            _running.GetAwaiter().GetResult();
        }

        // This also catches a server task that ended without a fault, since GetResult then returns
        // normally and 'first' is still 1.
        if (first != 0)
        {
            throw new TimeoutException($"The loopback mail server did not start listening on port {Port}.");
        }
    }

    public int Port { get; }

    public ConcurrentQueue<(MimeMessage Message, bool Secure, string? User)> Received { get; } = new();

    /// <summary>How many logins were tried, right or wrong.</summary>
    public int LoginAttempts => _loginAttempts;

    /// <summary>
    /// A plain field, because Interlocked.Increment needs a reference that a property cannot give.
    /// </summary>
    private int _loginAttempts;

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Port 0 lets the system choose, so the real number is known only after Start. The probe
        // is then stopped to free the port for the server.
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            // Wait throws an AggregateException for a cancelled task but returns false on a
            // timeout, so neither case stops Dispose. The token source is disposed last because
            // the server uses its token until it ends.
            _running.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Stopping cancels the listener.
        }

        _stop.Dispose();
    }

    private sealed class Store(ConcurrentQueue<(MimeMessage, bool, string?)> received) : MessageStore
    {
        public override async Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            using var stream = new MemoryStream(buffer.ToArray());
            var message = await MimeMessage.LoadAsync(stream, cancellationToken).ConfigureAwait(false);
            // Queued before Ok is returned, so a client that has been told of success can count on
            // the message being in Received.
            received.Enqueue((message, context.Pipe.IsSecure, context.Authentication.User));
            return SmtpResponse.Ok;
        }
    }

    private sealed class Login(LoopbackMailServer server) : UserAuthenticator
    {
        public override Task<bool> AuthenticateAsync(ISessionContext context, string user, string password, CancellationToken cancellationToken)
        {
            // Sessions may log in on different threads, where a plain increment could lose a
            // count.
            Interlocked.Increment(ref server._loginAttempts);
            return Task.FromResult(user == Account && password == Password);
        }
    }
}
