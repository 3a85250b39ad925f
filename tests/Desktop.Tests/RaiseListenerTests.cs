/*
 * Exercises the socket by which a second start asks a running game to bring its window forward,
 * with RaiseListener on the game's side and RaiseRequest.TrySend or a plain socket on the
 * caller's. A good request calls the wake callback, counted in wakes, and shows as HasRequest
 * until the frame loop calls MarkHandled, which lets the caller be answered. Loop or a stepped
 * GameHost plays the frame loop; a test without either leaves the request waiting. The temporary
 * folder gives each test a socket of its own, and the log sink shows what the listener reported.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text;
using Engine;
using Engine.Logging;
using Engine.Storage;
using TestSupport;

namespace Desktop.Tests;

/// <summary>The running game's socket and a second start's call on it, in one process: a thread stands in for the frame loop.</summary>
[Collection(DesktopStatics.Name)]
[SupportedOSPlatform("linux")]
public sealed class RaiseListenerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twoturns-raise-").FullName;
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Counted with Interlocked, since the callback may come from another thread than the test's.
    /// </summary>
    private int wakes;

    public RaiseListenerTests() => Logger.AddSink(log);

    public void Dispose()
    {
        Logger.RemoveSink(log);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// With no runtime folder the address falls back to the state folder, here the test's own, so
    /// the socket file is deleted along with it.
    /// </summary>
    private RaiseAddress Address => RaiseAddress.For(folder, null, folder, Posix.UserId);

    /// <summary>
    /// TryStart reports failure as null and gives its reason only in the log, so the exception
    /// carries the logged warnings into the test's result.
    /// </summary>
    private RaiseListener Listen(RaiseAddress? address = null, uint? user = null) =>
        RaiseListener.TryStart(address ?? Address, user ?? Posix.UserId, () => Interlocked.Increment(ref wakes))
        ?? throw new InvalidOperationException("the listener did not start: " + string.Join("; ", log.Messages(LogLevel.Warning)));

    /// <summary>A frame loop that raises the window whenever asked, counting the raises, until disposed.</summary>
    private sealed class Loop : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Task task;
        private int raises;

        public Loop(RaiseListener listener) => task = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (listener.HasRequest)
                {
                    // Counted before MarkHandled: that call releases the answer, and a test reads
                    // Raises as soon as its request returns.
                    Interlocked.Increment(ref raises);
                    listener.MarkHandled();
                }
                await Task.Delay(5);
            }
        });

        public int Raises => Volatile.Read(ref raises);

        public void Dispose()
        {
            // Waits for the task to end. Tests declare the loop after the listener, so it is
            // disposed first and no longer polls a listener that is gone.
            stop.Cancel();
            task.Wait();
        }
    }

    /// <summary>What the game says back to <paramref name="message"/>, sent whole and ended; empty when it says nothing or drops the call.</summary>
    private static string Call(RaiseAddress address, byte[] message)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Connect(address.EndPoint);
        // Three seconds without a byte end in a SocketException, which the catch below turns into
        // the empty answer.
        socket.ReceiveTimeout = 3000;
        try
        {
            socket.Send(message);
            // Ends the message for the listener while this side can still receive the answer.
            socket.Shutdown(SocketShutdown.Send);
            var answer = new byte[64];
            int length = 0;
            int read;
            // Zero bytes mean that the game closed its side. Until then the answer may come in
            // pieces, so each is placed after the last.
            while ((read = socket.Receive(answer, length, answer.Length - length, SocketFlags.None)) > 0)
            {
                length += read;
            }
            return Encoding.ASCII.GetString(answer, 0, length);
        }
        catch (SocketException)
        {
            // Dropped with the rest of a long message unread: the kernel tells the sender in its own words.
            return "";
        }
    }

    [Fact]
    public async Task In_a_running_game_a_second_starts_request_raises_the_window_in_the_frame_it_wakes_and_is_answered()
    {
        using var listener = Listen();
        var backend = new HeadlessBackend(540, 960);
        var host = new GameHost(backend);
        Engine.Scenes.SceneManager.Register("empty", _ => { });
        host.LoadFirstScene("empty");
        int raises = 0;
        WindowRaiser.Install(listener, () => raises++);
        // Three frames go by first, so that what the early ones allocate is not held against the
        // thirty measured next.
        host.Step(1f / 60f, 3);
        Assert.Equal(0, ThreadAllocations.During(() => host.Step(1f / 60f, 30))); // an idle frame costs the raiser nothing

        // TrySend blocks until it is answered, and the answer needs frames, so it runs on another
        // thread while this one steps the host.
        var call = Task.Run(() => RaiseRequest.TrySend(Address, RaiseRequest.Patience));
        var clock = Stopwatch.StartNew();
        while (!call.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            host.Step(1f / 60f);
            Thread.Sleep(5);
        }

        Assert.True(await call);
        Assert.Equal(1, raises);
        Assert.Equal(1, wakes);
        Assert.Contains("Two Turns brought its window to the front for a second start on its folders", log.Messages(LogLevel.Info));
        // More frames must not raise the window again: the request was used up by the one that
        // handled it.
        host.Step(1f / 60f, 3);
        Assert.Equal(1, raises);
    }

    /// <summary>
    /// Each case pairs a label, shown when the test fails, with the bytes sent. They run from
    /// nothing, through near misses of the five bytes of "raise", to one byte over the limit and a
    /// megabyte of zeros.
    /// </summary>
    public static TheoryData<string, byte[]> NotTheRequest => new()
    {
        { "nothing", [] },
        { "a part of it", "rais"u8.ToArray() },
        { "it with a line's end", "raise\n"u8.ToArray() },
        { "its capitals", "RAISE"u8.ToArray() },
        { "it twice", "raiseraise"u8.ToArray() },
        { "it with a NUL", "raise\0"u8.ToArray() },
        { "sixteen bytes", "raise-and-more!!"u8.ToArray() },
        { "it padded past the limit", Encoding.ASCII.GetBytes("raise".PadRight(RaiseListener.MaxMessageBytes + 1)) },
        { "a megabyte", new byte[1 << 20] },
    };

    [Theory]
    [MemberData(nameof(NotTheRequest))]
    public void Anything_but_the_request_is_dropped_unanswered_and_neither_wakes_the_loop_nor_asks_for_a_raise(string what, byte[] message)
    {
        using var listener = Listen();

        Assert.True(Call(Address, message) == "", what);

        Assert.False(listener.HasRequest);
        Assert.Equal(0, wakes);
    }

    [Fact]
    public void A_flood_of_bad_calls_changes_nothing_is_said_once_and_the_next_request_is_still_answered_in_time()
    {
        using var listener = Listen();
        using var loop = new Loop(listener);
        // The fixed seed gives the same messages on every run, so a failure can be repeated.
        var random = new Random(39);
        byte[][] messages = [.. Enumerable.Range(0, 400).Select(i => RandomMessage(random, i))];

        Parallel.ForEach(messages, new ParallelOptions { MaxDegreeOfParallelism = 8 }, message => Assert.Equal("", Call(Address, message)));

        Assert.Equal(0, wakes);
        Assert.Equal(0, loop.Raises);
        // Four hundred ignored calls, up to eight at a time, may leave only one such warning, so a
        // caller cannot fill the log.
        Assert.Single(log.Messages(LogLevel.Warning), line => line.StartsWith("RaiseListener: ignored"));
        var clock = Stopwatch.StartNew();
        Assert.True(RaiseRequest.TrySend(Address, RaiseRequest.Patience));
        Assert.True(clock.Elapsed < RaiseRequest.Patience);
        Assert.Equal(1, loop.Raises);
    }

    /// <summary>Random bytes, or a near miss of the request, never the request itself.</summary>
    private static byte[] RandomMessage(Random random, int index)
    {
        // Even indexes give "raise" followed by 1 to 39 bytes, odd ones 0 to 299 bytes, as the
        // upper bound of Next is exclusive.
        byte[] message = index % 2 == 0
            ? "raise"u8.ToArray().Concat(new byte[random.Next(1, 40)]).ToArray()
            : new byte[random.Next(0, 300)];
        // Starting at 5 keeps the word "raise" in the even messages and makes only their tail
        // random. Index 4 with a draw of 10 gives 15 bytes: the word and ten random ones.
        random.NextBytes(message.AsSpan(index % 2 == 0 ? 5 : 0));
        return message;
    }

    [Fact]
    public void A_caller_that_never_ends_its_message_is_dropped_without_holding_up_the_next_request()
    {
        using var listener = Listen();
        using var loop = new Loop(listener);
        using var silent = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        silent.Connect(Address.EndPoint);
        // The right bytes, but without the shutdown that ends a message. The socket stays open to
        // the end of the test, so the request below has to get past it.
        silent.Send("raise"u8);

        Assert.True(RaiseRequest.TrySend(Address, RaiseRequest.Patience));
        // One raise, not two: the unfinished message did not count as a request.
        Assert.Equal(1, loop.Raises);
    }

    [Fact]
    public void A_call_from_another_user_is_ignored()
    {
        // The listener takes the test's own user for another: what the kernel says of the caller is what counts.
        using var listener = Listen(user: Posix.UserId + 1);
        // Frames do come here, so the missing answer is due to the caller's user and not to a loop
        // that stands still.
        using var loop = new Loop(listener);

        Assert.False(RaiseRequest.TrySend(Address, TimeSpan.FromMilliseconds(500)));
        Assert.Equal(0, wakes);
        Assert.Single(log.Messages(LogLevel.Warning), line => line.Contains("ignored a call from another user"));
    }

    [Fact]
    public void In_the_abstract_namespace_a_request_is_answered_and_no_file_is_made()
    {
        // The folder alone is longer than a socket path may be, which sends the address to the
        // abstract namespace.
        var address = RaiseAddress.For(folder, "/" + new string('r', RaiseAddress.MaxPathBytes), folder, Posix.UserId);
        using var listener = Listen(address);
        using var loop = new Loop(listener);

        Assert.True(address.IsAbstract);
        Assert.True(RaiseRequest.TrySend(address, RaiseRequest.Patience));
        Assert.Equal(1, loop.Raises);
        // The name is still held by the first listener, so a second one on it must fail even
        // though no file marks it as taken.
        Assert.Null(RaiseListener.TryStart(address, Posix.UserId, () => { }));
    }

    [Fact]
    public void The_socket_is_the_players_alone_and_goes_with_the_game()
    {
        string path = Address.FilePath!;
        // Disposed by hand and not by using, because the checks that follow are about what
        // disposal leaves behind.
        var listener = Listen();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        listener.Dispose();

        Assert.Equal(StoredFileKind.Missing, StoredFile.KindAt(path));
        // With nobody listening the request must come back as false, not as an exception.
        Assert.False(RaiseRequest.TrySend(Address, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void A_stale_socket_left_by_a_game_that_died_is_replaced()
    {
        // Bound elsewhere and moved into place, since a socket closed here removes the name it was bound to.
        string elsewhere = Path.Combine(folder, "dead.sock");
        using (var dead = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            dead.Bind(new UnixDomainSocketEndPoint(elsewhere));
            dead.Listen(1);
            File.Move(elsewhere, Address.FilePath!);
        }
        // Makes sure that the stale socket is really in place; otherwise the listener would start
        // on a free name and the test would prove nothing.
        Assert.Equal(StoredFileKind.Socket, StoredFile.KindAt(Address.FilePath!));

        using var listener = Listen();
        using var loop = new Loop(listener);

        Assert.True(RaiseRequest.TrySend(Address, RaiseRequest.Patience));
        Assert.Contains($"RaiseListener: replaced the stale socket {Address.FilePath}", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_socket_someone_answers_on_is_left_to_its_owner()
    {
        using var owner = Listen();
        // The owner needs a running loop: the last check asks it for a raise after the other start
        // was refused.
        using var loop = new Loop(owner);

        Assert.Null(RaiseListener.TryStart(Address, Posix.UserId, () => { }));
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("another program listens there"));
        // The refused start must not have removed or replaced the owner's socket.
        Assert.True(RaiseRequest.TrySend(Address, RaiseRequest.Patience));
    }

    public static TheoryData<string> NotSockets => new() { "file", "folder", "link" };

    [Theory]
    [MemberData(nameof(NotSockets))]
    public void Something_else_at_the_sockets_name_is_left_alone_and_the_game_runs_without_the_socket(string kind)
    {
        string path = Address.FilePath!;
        // Written for every kind, so the check at the end holds for each. For the link it shows
        // that nothing was written through it.
        string target = Path.Combine(folder, "target");
        File.WriteAllText(target, "kept");
        switch (kind)
        {
            case "file":
                File.WriteAllText(path, "kept");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                File.CreateSymbolicLink(path, target);
                break;
        }
        // Taken before the start, to show afterwards that the same kind of thing is still there.
        StoredFileKind before = StoredFile.KindAt(path);

        Assert.Null(RaiseListener.TryStart(Address, Posix.UserId, () => { }));

        Assert.Equal(before, StoredFile.KindAt(path));
        Assert.Equal("kept", File.ReadAllText(target));
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("a second start cannot bring this game to the front"));
    }

    [Fact]
    public void A_game_whose_frame_never_comes_leaves_the_second_start_unanswered_within_its_patience()
    {
        using var listener = Listen();
        // No loop runs in this test, so nothing calls MarkHandled and both sides wait until their
        // time is up.
        var clock = Stopwatch.StartNew();

        Assert.False(RaiseRequest.TrySend(Address, RaiseRequest.Patience));

        // The caller must have waited at least as long as the listener gives a frame, and at most
        // its own patience plus 300 ms of slack.
        Assert.InRange(clock.Elapsed, RaiseListener.RaisePatience, RaiseRequest.Patience + TimeSpan.FromMilliseconds(300));
        // The request did arrive and woke the game; only the frame was missing.
        Assert.Equal(1, wakes);
    }
}
