using System.Diagnostics;
using System.Net.Sockets;
using Engine.Logging;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// The running game's ear for a second start on its folders. A thread of its own waits on the socket, so the frame
/// loop only reads a counter (<see cref="HasRequest"/>). A caller of the player's own user that sends the one
/// request, <see cref="Request"/>, and ends its side, has the loop woken and, once the frame has raised the window
/// (<see cref="MarkHandled"/>), gets <see cref="Answer"/>. Linux only: elsewhere no game listens. Anything else (another user's call, a longer or other
/// message, one that does not end in time) is dropped unanswered, said once a run in the log, and can do nothing
/// more. The socket is made for the player alone (0600), a stale one left by a game that died is replaced, and it is
/// removed when the game ends.
/// </summary>
public sealed class RaiseListener : IDisposable
{
    /// <summary>The one message a second start sends.</summary>
    public static ReadOnlySpan<byte> Request => "raise"u8;

    /// <summary>The running game's answer once its window was raised.</summary>
    public static ReadOnlySpan<byte> Answer => "raised"u8;

    /// <summary>The longest message read: anything longer is not a request.</summary>
    public const int MaxMessageBytes = 16;

    /// <summary>How long one caller may take to send its message, so a silent one cannot hold up the next.</summary>
    public static readonly TimeSpan ReadPatience = TimeSpan.FromMilliseconds(250);

    /// <summary>How long a request waits for the frame to raise the window; the second start gives up a little later.</summary>
    public static readonly TimeSpan RaisePatience = TimeSpan.FromMilliseconds(700);

    private static readonly TimeSpan StaleProbePatience = TimeSpan.FromMilliseconds(200);

    private readonly Socket socket;
    private readonly RaiseAddress address;
    private readonly uint user;
    private readonly Action wake;
    private readonly Thread thread;
    private readonly object gate = new();
    // Requests are numbered; the loop has raised the window for every one up to `handled`. Under the gate when written.
    private int requested;
    private int handled;
    private bool saidIgnored;
    private volatile bool disposed;

    private RaiseListener(Socket socket, RaiseAddress address, uint user, Action wake)
    {
        this.socket = socket;
        this.address = address;
        this.user = user;
        this.wake = wake;
        thread = new Thread(Listen) { IsBackground = true, Name = "raise listener" };
        thread.Start();
    }

    /// <summary>
    /// Listens at <paramref name="address"/> for callers of <paramref name="user"/>, calling <paramref name="wake"/>
    /// (from its thread) when a request comes; null, said in a warning, when the socket cannot be had.
    /// </summary>
    public static RaiseListener? TryStart(RaiseAddress address, uint user, Action wake)
    {
        if (!OperatingSystem.IsLinux())
        {
            // The caller's user is read the Linux way.
            return null;
        }
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            Bind(socket, address);
            socket.Listen(8);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException)
        {
            socket.Dispose();
            Logger.Warning($"{nameof(RaiseListener)}: cannot listen at {address} ({e.Message}); a second start cannot bring this game to the front");
            return null;
        }
        Logger.Info($"{nameof(RaiseListener)}: a second start on these folders finds this game at {address}");
        return new RaiseListener(socket, address, user, wake);
    }

    /// <summary>True while a request waits for the window to be raised. Any thread; allocates nothing.</summary>
    public bool HasRequest => Volatile.Read(ref requested) != Volatile.Read(ref handled);

    /// <summary>The window was raised for every request so far: each waiting caller gets its answer.</summary>
    public void MarkHandled()
    {
        lock (gate)
        {
            handled = requested;
            Monitor.PulseAll(gate);
        }
    }

    private static void Bind(Socket socket, RaiseAddress address)
    {
        try
        {
            socket.Bind(address.EndPoint);
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse && address.FilePath is { } path)
        {
            StoredFileKind kind = StoredFile.KindAt(path);
            if (kind != StoredFileKind.Socket)
            {
                throw new IOException($"{path} is {StoredFile.Describe(kind)}, not a socket, and is left alone");
            }
            if (Answers(address))
            {
                throw new IOException("another program listens there");
            }
            // Left by a game that ended without removing it (killed, or its machine stopped): no one is behind it.
            File.Delete(path);
            Logger.Info($"{nameof(RaiseListener)}: replaced the stale socket {path}");
            socket.Bind(address.EndPoint);
        }
        if (address.FilePath is { } bound && !OperatingSystem.IsWindows())
        {
            // Before the socket listens nobody can connect, so no one gets in while the mode is still the umask's.
            File.SetUnixFileMode(bound, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>True when something accepts a connection at <paramref name="address"/>.</summary>
    private static bool Answers(RaiseAddress address)
    {
        using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        using var patience = new CancellationTokenSource(StaleProbePatience);
        try
        {
            probe.ConnectAsync(address.EndPoint, patience.Token).AsTask().GetAwaiter().GetResult();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
        catch (OperationCanceledException)
        {
            // A listener too busy to take the call within the probe's patience is still a listener.
            return true;
        }
    }

    private void Listen()
    {
        var buffer = new byte[MaxMessageBytes + 1];
        while (!disposed)
        {
            Socket caller;
            try
            {
                caller = socket.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                if (disposed)
                {
                    return;
                }
                // Out of descriptors, say: try again in a while rather than spin.
                Thread.Sleep(100);
                continue;
            }
            using (caller)
            {
                try
                {
                    Serve(caller, buffer);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    // The caller went away before its answer: nothing to do.
                }
            }
        }
    }

    private void Serve(Socket caller, byte[] buffer)
    {
        if (PeerUser(caller) != user)
        {
            SayIgnored("a call from another user");
            return;
        }
        if (!ReadRequest(caller, buffer))
        {
            SayIgnored("a message that is not a request to raise the window");
            return;
        }
        int request;
        lock (gate)
        {
            request = ++requested;
        }
        wake();
        if (WaitForRaise(request))
        {
            caller.Send(Answer);
        }
    }

    /// <summary>True when the caller sent exactly the request and ended its side within the read patience.</summary>
    private static bool ReadRequest(Socket caller, byte[] buffer)
    {
        var clock = Stopwatch.StartNew();
        int length = 0;
        while (length < buffer.Length)
        {
            TimeSpan left = ReadPatience - clock.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                return false;
            }
            caller.ReceiveTimeout = Math.Max(1, (int)left.TotalMilliseconds);
            int read;
            try
            {
                read = caller.Receive(buffer, length, buffer.Length - length, SocketFlags.None);
            }
            catch (SocketException e) when (e.SocketErrorCode == SocketError.TimedOut || e.SocketErrorCode == SocketError.WouldBlock)
            {
                return false;
            }
            if (read == 0)
            {
                return buffer.AsSpan(0, length).SequenceEqual(Request);
            }
            length += read;
        }
        return false;
    }

    private bool WaitForRaise(int request)
    {
        var clock = Stopwatch.StartNew();
        lock (gate)
        {
            while (handled < request && !disposed)
            {
                TimeSpan left = RaisePatience - clock.Elapsed;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(gate, left);
            }
            return handled >= request;
        }
    }

    /// <summary>The user id of the process at the other end, from the kernel (SO_PEERCRED: pid, uid, gid).</summary>
    private static uint PeerUser(Socket caller)
    {
        const int solSocket = 1;
        const int soPeerCred = 17;
        Span<byte> credentials = stackalloc byte[12];
        caller.GetRawSocketOption(solSocket, soPeerCred, credentials);
        return BitConverter.ToUInt32(credentials[4..]);
    }

    private void SayIgnored(string what)
    {
        if (saidIgnored)
        {
            return;
        }
        saidIgnored = true;
        Logger.Warning($"{nameof(RaiseListener)}: ignored {what} at {address}; this and any more like it change nothing");
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        lock (gate)
        {
            Monitor.PulseAll(gate);
        }
        socket.Dispose();
        thread.Join();
        if (address.FilePath is { } path)
        {
            File.Delete(path);
        }
    }
}
