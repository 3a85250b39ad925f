using System.Diagnostics;
using System.Net.Sockets;

namespace Desktop;

/// <summary>
/// A second start's call on the game already running on its folders: the request to raise its window, and the wait
/// for its answer. A game still opening its window has no listener yet, so a refused call is tried again until
/// the patience is spent.
/// </summary>
public static class RaiseRequest
{
    /// <summary>How long a second start waits for the running game's answer.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(50);

    /// <summary>True when the game at <paramref name="address"/> answered that it raised its window within <paramref name="patience"/>.</summary>
    public static bool TrySend(RaiseAddress address, TimeSpan patience)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            if (!TryConnect(socket, address, patience - clock.Elapsed))
            {
                Thread.Sleep(RetryPause);
                continue;
            }
            try
            {
                socket.Send(RaiseListener.Request);
                socket.Shutdown(SocketShutdown.Send);
                return ReadsAnswer(socket, patience - clock.Elapsed);
            }
            catch (SocketException)
            {
                return false;
            }
        }
        return false;
    }

    private static bool TryConnect(Socket socket, RaiseAddress address, TimeSpan patience)
    {
        if (patience <= TimeSpan.Zero)
        {
            return false;
        }
        using var cancel = new CancellationTokenSource(patience);
        try
        {
            socket.ConnectAsync(address.EndPoint, cancel.Token).AsTask().GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Reads until the game closes the call; true when what it said is the answer.</summary>
    private static bool ReadsAnswer(Socket socket, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        Span<byte> buffer = stackalloc byte[RaiseListener.MaxMessageBytes];
        int length = 0;
        while (length < buffer.Length)
        {
            TimeSpan left = patience - clock.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                return false;
            }
            socket.ReceiveTimeout = Math.Max(1, (int)left.TotalMilliseconds);
            int read = socket.Receive(buffer[length..]);
            if (read == 0)
            {
                break;
            }
            length += read;
        }
        return buffer[..length].SequenceEqual(RaiseListener.Answer);
    }
}
