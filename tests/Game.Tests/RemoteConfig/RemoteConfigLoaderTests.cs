/*
 * Runs the remote config loader against a loopback server or a local file and checks which values,
 * events, log lines and cache files come out. A test first calls UseSource, which puts a fresh
 * service in as the default instance, and then FetchAndWait, which steps the host until the loader
 * logs success or failure. Values are read back through the loader or RemoteConfigUtils, both
 * served by that default instance. The cache file lies in the test's own folder and is what one
 * service leaves for the next.
 */
using System.Net;
using Engine;
using Engine.Logging;
using Game.Tests.Common;
using OrvRemoteConfig;
using Services.RemoteConfig;

namespace Game.Tests.RemoteConfig;

/// <summary>
/// The tests change the default service and the build flag, which belong to the whole process;
/// tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class RemoteConfigLoaderTests : IDisposable
{
    /// <summary>
    /// The values are picked for their edges: text beyond ASCII, fractions on both sides of zero
    /// for the truncation, and 2^53 + 1, which a double cannot hold, so reading it exactly shows
    /// that it did not pass through one.
    /// </summary>
    private const string Document = """{ "greeting": "xin chào", "bonus": 3.9, "penalty": -3.9, "tips": true, "big": 9007199254740993 }""";

    /// <summary>
    /// Fields are initialised from top to bottom, so the host exists by the time the loader's scene
    /// object is made. The build flag is remembered before a test can change it.
    /// </summary>
    private readonly EngineHost host = new();
    private readonly bool developmentBuild = Application.IsDevelopmentBuild;
    private readonly string folder = Directory.CreateTempSubdirectory("twoturns-remote-").FullName;
    private readonly RemoteConfigLoader loader = new SceneObject("loader").AddComponent<RemoteConfigLoader>();
    private int completed;

    public RemoteConfigLoaderTests() => loader.OnLoadCompleted.AddListener(() => completed++);

    private string CachePath => Path.Combine(folder, RemoteConfigService.CacheFileName);

    public void Dispose()
    {
        // The flag and the default service outlive the test object, so both are put back before
        // the next test runs.
        Application.IsDevelopmentBuild = developmentBuild;
        RemoteConfigService.ResetDefaultInstance();
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Calling this again in a test acts like a restart: the new service shares nothing with the
    /// last but the cache file. The two second timeout ends a stuck download well inside the ten
    /// seconds FetchAndWait allows.
    /// </summary>
    private void UseSource(string source) =>
        RemoteConfigService.DefaultInstance = new RemoteConfigService(new RemoteConfigSettings { Source = source, TimeoutSeconds = 2f }, CachePath);

    /// <summary>Steps frames until the fetch's continuations have run (the download itself is real, on a worker).</summary>
    private void FetchAndWait()
    {
        loader.FetchDataAsync();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The whole log is searched, so on a second call in one test the earlier outcome ends the
        // loop at once and only the three frames after it run. Running out of time throws nothing
        // here; the caller's checks then fail.
        while (clock.Elapsed < TimeSpan.FromSeconds(10) && !host.Log.Entries.Any(e => e.Message.StartsWith("Remote data loaded", StringComparison.Ordinal) || e.Message.Contains("was unsuccessful", StringComparison.Ordinal)))
        {
            host.Step();
            Thread.Sleep(2);
        }
        host.Step(3);
    }

    /// <summary>
    /// Zero seconds makes a stored copy count as expired at once; 4 * 3600 is 14400 seconds.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 4 * 3600)]
    public void A_development_build_always_fetches_and_a_release_build_keeps_its_copy_four_hours(bool development, int seconds)
    {
        Application.IsDevelopmentBuild = development;

        Assert.Equal(TimeSpan.FromSeconds(seconds), RemoteConfigLoader.CacheExpiration);
    }

    [Fact]
    public void Whole_numbers_are_read_truncated_toward_zero()
    {
        // No fetch is made here: the defaults alone supply the values, after two frames for
        // setting them to finish. Truncation gives -3 for -3.9, where rounding down would give -4.
        UseSource("");
        loader.SetDefaults(new Dictionary<string, object> { ["up"] = 3.9, ["down"] = -3.9, ["flag"] = true });
        host.Step(2);

        Assert.Equal((3, -3, true), (RemoteConfigUtils.GetInt("up"), RemoteConfigUtils.GetInt("down"), RemoteConfigUtils.GetBool("flag")));
        Assert.Contains("SetDefaultsAsync done.", host.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_successful_fetch_activates_the_values_and_announces_them_once()
    {
        using var server = new LocalConfigServer(HttpStatusCode.OK, Document);
        UseSource(server.Address);
        loader.SetDefaults(new Dictionary<string, object> { ["greeting"] = "hello" });
        host.Step();
        // The default is readable before the fetch, so the later greeting can only come from the
        // server.
        Assert.Equal("hello", RemoteConfigUtils.GetString("greeting"));

        FetchAndWait();

        Assert.Equal(1, completed);
        Assert.Equal(("xin chào", 3.9, 9007199254740993L, true), (loader.GetString("greeting"), RemoteConfigUtils.GetDouble("bonus"), RemoteConfigUtils.GetLong("big"), loader.GetBool("tips")));
        var info = host.Log.Messages(LogLevel.Info);
        Assert.Contains("RemoteConfigLoader: Fetching data...", info);
        Assert.Contains(info, m => m.StartsWith("Remote data loaded and ready for use. Last fetch time ", StringComparison.Ordinal));
        Assert.True(File.Exists(CachePath));
    }

    /// <summary>
    /// The first text picks the server in the test below and must match a case there; one without a
    /// case, such as "nobody listening", gets no server.
    /// </summary>
    public static TheoryData<string, string> FailingSources => new()
    {
        // what the source does, what the log's reason says
        { "server error", "the server answered 500 Internal Server Error" },
        { "nobody listening", "Connection refused" },
        { "not JSON", "'<' is an invalid start of a value" },
        { "a body that is not UTF-8", "the document holds text that is not valid UTF-8" },
        { "a redirect to a file", "a redirect to file:///" },
        { "redirects without end", "more than 5 redirects" },
    };

    [Theory]
    [MemberData(nameof(FailingSources))]
    public void A_failed_fetch_ends_in_failure_with_its_reason_in_one_line_and_raises_nothing(string failure, string reason)
    {
        // This file holds a valid document, so if the redirect to it were followed, the greeting
        // would be loaded and the check for an empty one would fail.
        string outside = Path.Combine(folder, "outside.json");
        File.WriteAllText(outside, Document);
        using var server = failure switch
        {
            "server error" => new LocalConfigServer(HttpStatusCode.InternalServerError, "{}"),
            "not JSON" => new LocalConfigServer(HttpStatusCode.OK, "<html>"),
            "a body that is not UTF-8" => new LocalConfigServer(_ => new Answer(HttpStatusCode.OK, [.. "{ \"greeting\": \"caf"u8, 0xE9, .. "\" }"u8])),
            "a redirect to a file" => new LocalConfigServer(_ => new Answer(HttpStatusCode.Found, [], new Uri(outside).AbsoluteUri)),
            "redirects without end" => Redirecting(int.MaxValue),
            _ => null,
        };
        // Without a server the address names a port that was just found free, so the connection
        // itself fails.
        UseSource(server?.Address ?? $"http://127.0.0.1:{LocalConfigServer.FreePort()}/config.json");

        FetchAndWait();

        Assert.Equal(0, completed);
        Assert.Equal(LastFetchStatus.Failure, RemoteConfigService.DefaultInstance.Info.LastFetchStatus);
        var line = Assert.Single(host.Log.Entries, e => e.Message.Contains("was unsuccessful", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("FetchComplete was unsuccessful, LastFetchStatus: Failure (RemoteConfig http://127.0.0.1:", line.Message);
        Assert.Contains(reason, line.Message);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains('\n'));
        // Nothing was activated: the file a redirect named was not read either.
        Assert.Equal("", RemoteConfigUtils.GetString("greeting"));
        Assert.False(File.Exists(CachePath));
        if (failure == "redirects without end")
        {
            // The first request and the five redirects followed make six; the sixth redirect is
            // answered but not followed.
            Assert.Equal(6, server!.Requests);
        }
    }

    /// <summary>
    /// With 5 redirects, /config.json leads through /hop/1 to /hop/5, which serves the document on
    /// the sixth request. With 6, /hop/5 still redirects and the loader gives up, also after six
    /// requests.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Up_to_five_redirects_are_followed_to_the_document(int redirects, bool loaded)
    {
        using var server = Redirecting(redirects);
        UseSource(server.Address);

        FetchAndWait();

        Assert.Equal(loaded ? 1 : 0, completed);
        Assert.Equal(loaded ? "xin chào" : "", RemoteConfigUtils.GetString("greeting"));
        Assert.Equal(Math.Min(redirects, 5) + 1, server.Requests);
    }

    /// <summary>A server whose document lies <paramref name="redirects"/> redirects away, each to the next path.</summary>
    private static LocalConfigServer Redirecting(int redirects) => new(path =>
    {
        // A path outside /hop/ counts as hop 0, so the first request starts the chain; "/hop/3"
        // gives 3 and, while below the limit, leads to /hop/4.
        int hop = path.StartsWith("/hop/", StringComparison.Ordinal) ? int.Parse(path[5..], System.Globalization.CultureInfo.InvariantCulture) : 0;
        return hop < redirects
            ? new Answer(HttpStatusCode.Found, [], $"/hop/{hop + 1}")
            : new Answer(HttpStatusCode.OK, System.Text.Encoding.UTF8.GetBytes(Document));
    });

    [Fact]
    public void A_cached_document_within_its_expiry_is_served_without_a_request()
    {
        using var server = new LocalConfigServer(HttpStatusCode.OK, Document);
        UseSource(server.Address);
        FetchAndWait();
        // The first fetch has filled the cache. A release build keeps it four hours, so the new
        // service below must answer from the file.
        Application.IsDevelopmentBuild = false;
        UseSource(server.Address);

        FetchAndWait();

        Assert.Equal(1, server.Requests);
        // Values served from the cache raise the completed event too, so it has fired twice for
        // one request.
        Assert.Equal(2, completed);
        Assert.Equal("xin chào", RemoteConfigUtils.GetString("greeting"));
    }

    [Fact]
    public void A_cached_document_dated_in_the_future_is_fetched_anew()
    {
        string file = Path.Combine(folder, "sample.json");
        File.WriteAllText(file, Document);
        // This time must lie ahead of the machine's clock. Its age is then negative, which a plain
        // "younger than four hours" test would take for fresh.
        File.WriteAllText(CachePath, """{ "fetchTime": "2031-01-01T00:00:00Z", "values": { "greeting": "stale" } }""");
        // In a development build the cache expires at once, and the fetch would prove nothing
        // about the date.
        Application.IsDevelopmentBuild = false;
        UseSource(file);

        FetchAndWait();

        Assert.Equal("xin chào", RemoteConfigUtils.GetString("greeting"));
    }

    [Fact]
    public void A_damaged_cache_is_moved_aside_and_the_source_fetched_anew()
    {
        string file = Path.Combine(folder, "sample.json");
        File.WriteAllText(file, Document);
        // The JSON breaks off after the key, as a half-written file would.
        File.WriteAllText(CachePath, "{ \"fetchTime\": ");
        Application.IsDevelopmentBuild = false;
        UseSource(file);

        FetchAndWait();

        Assert.Equal(1, completed);
        Assert.Single(Directory.GetFiles(folder, RemoteConfigService.CacheFileName + ".corrupt-*"));
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.Contains("is damaged", StringComparison.Ordinal));
        // The penalty of -3.9 stands only in the source file, so -3 shows that the source was read
        // after the cache was set aside.
        Assert.Equal(-3, RemoteConfigUtils.GetInt("penalty"));
    }
}
