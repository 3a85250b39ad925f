using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.RemoteConfig;

/// <summary>
/// A real HTTP server on the loopback that answers every request with one status and body, or with what
/// <c>answer</c> gives for the request's path (a redirect names its <c>Location</c>), counting the requests.
/// </summary>
internal sealed class LocalConfigServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Task serving;
    private int requests;

    public LocalConfigServer(HttpStatusCode status, string body)
        : this(_ => new Answer(status, Encoding.UTF8.GetBytes(body)))
    {
    }

    public LocalConfigServer(Func<string, Answer> answer)
    {
        Address = $"http://127.0.0.1:{FreePort()}/config.json";
        listener.Prefixes.Add(Address[..(Address.LastIndexOf('/') + 1)]);
        listener.Start();
        serving = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                Interlocked.Increment(ref requests);
                var (status, bytes, location) = answer(context.Request.Url!.AbsolutePath);
                context.Response.StatusCode = (int)status;
                // No connection outlives its answer: the game's one HTTP client pools connections for the process,
                // and a pooled one to a port a later server reuses would fail that server's first request.
                context.Response.KeepAlive = false;
                if (location is not null)
                {
                    context.Response.RedirectLocation = location;
                }
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
        });
    }

    public string Address { get; }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>A loopback port nothing listens on right now.</summary>
    public static int FreePort()
    {
        // Port 0 asks the system to choose a port; the probe releases it on return.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        listener.Close();
        // Bounded, so a stuck loop cannot hang the test run.
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}

/// <summary>One answer of <see cref="LocalConfigServer"/>.</summary>
internal readonly record struct Answer(HttpStatusCode Status, byte[] Body, string? Location = null);
