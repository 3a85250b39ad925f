/*
 * Runs the file, JSON and audio loaders against a real local HTTP server and checks the data they
 * keep and the lines they log. The server's table of answers covers success, a missing page, an
 * oversized body, broken content and a slow reply. Most tests hand a loader's routine to RunToEnd,
 * which steps the engine while the download proceeds in real time. Others let the loader start by
 * itself or clear it midway.
 */
using System.Buffers.Binary;
using System.Net;
using System.Text;
using AppCommon;
using Engine;
using Engine.Logging;
using Game.Tests.Common;
using Game.Tests.RemoteConfig;
using Answer = Game.Tests.AppCommon.LocalWebServer.Answer;

namespace Game.Tests.AppCommon;

[Collection(GameStatics.Name)]
public sealed class WebLoaderTests : IDisposable
{
    private static readonly byte[] Hello = Encoding.UTF8.GetBytes("hello, board");
    /// <summary>
    /// 5000 zero bytes: over the limit of 1000 set in the file test, and no valid sound when served
    /// as an mp3.
    /// </summary>
    private static readonly byte[] Big = new byte[5000];

    private readonly EngineHost host = new();
    /// <summary>
    /// Paths not listed here are answered with 404, which the missing.txt and none.mp3 cases rely
    /// on. Big is served with and without an announced length, so the size limit is tested both
    /// from the header and while reading.
    /// </summary>
    private readonly LocalWebServer server = new(new()
    {
        ["hello.txt"] = new(HttpStatusCode.OK, Hello),
        ["big.bin"] = new(HttpStatusCode.OK, Big),
        ["big-chunked.bin"] = new(HttpStatusCode.OK, Big, AnnounceLength: false),
        ["quiz.json"] = new(HttpStatusCode.OK, Encoding.UTF8.GetBytes("""{ "question_total": 12 }""")),
        ["broken.json"] = new(HttpStatusCode.OK, Encoding.UTF8.GetBytes("""{ "question_total": """)),
        ["sounds/click.wav"] = new(HttpStatusCode.OK, Wav(441)),
        ["sounds/click.mp3"] = new(HttpStatusCode.OK, Big),
        ["sounds/slow.wav"] = new(HttpStatusCode.OK, Wav(441), TimeSpan.FromSeconds(2)),
    });

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    private string[] Warnings => host.Log.Messages(LogLevel.Warning).ToArray();

    /// <summary>Runs <paramref name="routine"/> on a carrier, stepping real frames until it ends (the download is real).</summary>
    private void RunToEnd(System.Collections.IEnumerator routine)
    {
        var running = host.NewCarrier().StartRoutine(routine);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Engine time and real time are separate here: each step lets the routine look at the
        // download, and the short sleep gives the network time to move. The limit of 10 s is real
        // time, so a stuck download fails the test and does not hang it.
        while (!running.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.True(running.IsDone, "the download did not end within 10 s");
    }

    /// <summary>
    /// An empty warning differs from null: the download fails, but with showLog off nothing may be
    /// logged.
    /// </summary>
    public static TheoryData<string, bool, string?> FileOutcomes => new()
    {
        // path (or whole address), showLog, the warning after the address (null: the download succeeds)
        { "hello.txt", true, null },
        { "missing.txt", true, ": HTTP Error: HTTP/1.1 404 Not Found" },
        { "missing.txt", false, "" },
        { "big.bin", true, ": Error: the body is larger than the 1000 bytes accepted" },
        { "big-chunked.bin", true, ": Error: the body is larger than the 1000 bytes accepted" },
        { "file:///etc/hostname", true, ": Error: only http and https addresses are loaded, not \"file:///etc/hostname\"" },
    };

    [Theory]
    [MemberData(nameof(FileOutcomes))]
    public void A_download_keeps_the_body_or_leaves_no_data_and_says_why_when_asked(string path, bool showLog, string? warning)
    {
        var loader = new SceneObject("loader").AddComponent<FileWebLoader>();
        // A colon marks a whole address, which is used as it stands; a bare path is put under the
        // local server's root.
        loader.FileUrl = path.Contains(':') ? path : server.Url(path);
        loader.showLog = showLog;
        loader.MaxBytes = 1000;
        // Old data is put in first, so a failed load has to clear it to pass the HasData check
        // below.
        loader.Data = [1, 2, 3];

        RunToEnd(loader.LoadRoutine());

        if (warning is null)
        {
            Assert.Equal(Hello, loader.Data);
            Assert.Contains("Request to " + loader.FileUrl + " success.", host.Log.Messages(LogLevel.Info));
            Assert.Empty(Warnings);
            return;
        }
        Assert.False(loader.HasData);
        // The full list is compared, so a second warning for the same failure would also fail the
        // test.
        Assert.Equal(warning.Length == 0 ? [] : [loader.FileUrl + warning], Warnings);
    }

    [Fact]
    public void An_unreachable_server_is_a_connection_error()
    {
        var loader = new SceneObject("loader").AddComponent<FileWebLoader>();
        // A port that was free a moment ago and has no listener, so the connection itself fails
        // and there is no HTTP status to report.
        loader.FileUrl = $"http://127.0.0.1:{LocalConfigServer.FreePort()}/nothing";
        loader.showLog = true;

        RunToEnd(loader.LoadRoutine());

        Assert.False(loader.HasData);
        // Only the start of the line is compared; the rest is the text of the connection failure.
        Assert.StartsWith(loader.FileUrl + ": Error: ", Assert.Single(Warnings), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("quiz.json", 12, false)]
    [InlineData("broken.json", null, true)]
    public void The_json_example_reads_its_document_through_generated_metadata(string path, int? total, bool warns)
    {
        var example = new SceneObject("example").AddComponent<JsonWebLoaderExample>();
        var loader = example.AddLoader(server.Url(path));
        loader.showLog = true;
        // The test never calls a load itself: stepping the engine is what lets the example
        // component start its loader.
        host.Step();

        // Either outcome ends the wait, so the broken document does not run into the limit of 10
        // s.
        RunToEnd(WaitFor(() => loader.ResultObject is not null || Warnings.Length > 0));
        // The result can be set before the example has reacted to it, so a few more frames pass
        // before its log line is looked for.
        host.Step(2);

        // For the broken document both sides are null, as no result object exists.
        Assert.Equal(total, loader.ResultObject?.question_total);
        Assert.Equal(total is not null, host.Log.Messages(LogLevel.Info).Contains($"Result: {total}"));
        Assert.Equal(warns, Warnings.Any(line => line.StartsWith(loader.FileUrl + ": Error: ", StringComparison.Ordinal)));
        Assert.Equal(warns, loader.Data is null);
    }

    [Theory]
    [InlineData("sounds/click.wav", true, null)]
    [InlineData("sounds/click.mp3", false, ": Error: ")]
    [InlineData("sounds/none.mp3", false, ": HTTP Error: HTTP/1.1 404 Not Found")]
    public void An_audio_download_is_decoded_and_named_after_its_file(string path, bool decoded, string? warning)
    {
        var loader = new SceneObject("audio").AddComponent<AudioWebLoader>();
        loader.Uri = server.Url(path);

        RunToEnd(loader.LoadRoutine());

        Assert.Equal(decoded, loader.HasData);
        Assert.Equal(decoded ? "click.wav" : null, loader.AudioName);
        // 441 frames at 44100 Hz last 0.01 s. A failed load has no clip, and its length is taken
        // as 0.
        Assert.Equal(decoded ? 0.01f : 0f, loader.Result?.Length ?? 0f, 3);
        if (warning is not null)
        {
            Assert.Contains(Warnings, line => line.StartsWith(loader.Uri + warning, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void An_audio_download_slower_than_its_time_out_fails_as_an_error()
    {
        var loader = new SceneObject("audio").AddComponent<AudioWebLoader>();
        loader.Uri = server.Url("sounds/slow.wav");
        // Well below the 2 s the server waits before answering, so the time-out is certain to come
        // first.
        loader.TimeoutSeconds = 0.3f;

        RunToEnd(loader.LoadRoutine());

        Assert.False(loader.HasData);
        Assert.Equal([loader.Uri + ": Error: Request timeout"], Warnings);
    }

    [Fact]
    public void Clearing_during_a_download_stops_it_and_keeps_no_clip()
    {
        var loader = new SceneObject("audio").AddComponent<AudioWebLoader>();
        loader.Uri = server.Url("sounds/slow.wav");
        loader.Load();
        // A few frames let the load get under way, so that clearing interrupts a running download
        // and not one yet to begin.
        host.Step(3);

        loader.ClearData();
        host.StepSeconds(2.5f);

        Assert.False(loader.HasData);
        // A cancelled download is neither a failure nor a success, so no warning and no "Request
        // to" line may appear.
        Assert.Empty(Warnings);
        Assert.DoesNotContain(host.Log.Messages(LogLevel.Info), line => line.StartsWith("Request to", StringComparison.Ordinal));
    }

    private static System.Collections.IEnumerator WaitFor(Func<bool> condition)
    {
        // The condition is tested once per engine frame, and a condition already true ends the
        // routine without waiting.
        while (!condition())
        {
            yield return null;
        }
    }

    /// <summary>A mono 16-bit WAV of <paramref name="frames"/> silent frames at 44,100 Hz.</summary>
    private static byte[] Wav(int frames)
    {
        // The header takes 44 bytes and each mono 16-bit frame 2, so 441 frames give 926 bytes.
        var bytes = new byte[44 + frames * 2];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(bytes, 0);
        // The RIFF size leaves out the first 8 bytes, the tag and this field itself: 926 - 8 =
        // 918.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(bytes, 8);
        // Length of the format block that follows: 16 bytes, the plain PCM layout. All numbers in
        // the header are little-endian.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 44100);
        // Bytes per second: 44100 frames of 2 bytes each. It must agree with the rate above and
        // the frame size below.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), 88200);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(bytes, 36);
        // Size of the samples alone, 882 bytes for 441 frames. They stay zero from the array's
        // creation, which is silence.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), frames * 2);
        return bytes;
    }
}
