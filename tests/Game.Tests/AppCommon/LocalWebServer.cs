using System.Net;
using Game.Tests.RemoteConfig;

namespace Game.Tests.AppCommon;

/// <summary>
/// A real HTTP server on the loopback serving a few fixed answers by path: a status, a body, a delay before the
/// answer, and whether the body's length is announced (a chunked body says nothing of its size up front).
/// </summary>
internal sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Answer> answers;
    private readonly Task serving;
    private readonly CancellationTokenSource stopping = new();

    public LocalWebServer(Dictionary<string, Answer> answers)
    {
        this.answers = answers;
        Root = $"http://127.0.0.1:{LocalConfigServer.FreePort()}/";
        listener.Prefixes.Add(Root);
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public string Root { get; }

    public string Url(string path) => Root + path;

    private async Task ServeAsync()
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
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            var answer = answers.GetValueOrDefault(context.Request.Url!.AbsolutePath.TrimStart('/'), new Answer(HttpStatusCode.NotFound, []));
            await Task.Delay(answer.Delay, stopping.Token);
            context.Response.StatusCode = (int)answer.Status;
            if (answer.AnnounceLength)
            {
                context.Response.ContentLength64 = answer.Body.Length;
            }
            else
            {
                context.Response.SendChunked = true;
            }
            await context.Response.OutputStream.WriteAsync(answer.Body, stopping.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            // The client gave up (a time-out, a size limit) or the server is closing.
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
    }

    public sealed record Answer(HttpStatusCode Status, byte[] Body, TimeSpan Delay = default, bool AnnounceLength = true);
}
