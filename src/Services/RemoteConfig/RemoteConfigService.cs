using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Logging;
using Engine.Storage;

namespace Services.RemoteConfig;

/// <summary>
/// The desktop remote-configuration SDK. Values come from three layers: the fetched document once activated, then
/// the defaults, then the zero of each form. A fetch downloads the document named by <see cref="RemoteConfigSettings.Source"/>
/// (an http or https address, with a time-out and a size limit, or a local file) unless the cached copy in the cache
/// folder is younger than the cache expiry; the copy is replaced atomically after each download. Fetching does not
/// change what is read: <see cref="ActivateAsync"/> does. Completions may come on a worker thread; callers poll them
/// from the main thread.
/// </summary>
public sealed class RemoteConfigService
{
    public const string CacheFileName = "remote-config.json";

    /// <summary>How many redirects a download follows before it gives up.</summary>
    public const int MaxRedirects = 5;

    /// <summary>The longest cached copy read or written, as long as the longest download accepted.</summary>
    public const int CacheLimit = 256 * 1024;

    // Made from the host's assets and cache folder, so each host has its own.
    private static readonly HostLocal<RemoteConfigService?> defaultInstance = new(initial: null);

    private readonly RemoteConfigSettings settings;
    private readonly string cachePath;
    private readonly TimeProvider clock;
    private readonly HttpMessageHandler? handler;
    private Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;
    private Task? running;
    private bool cacheInMemoryOnly;

    public RemoteConfigService(RemoteConfigSettings settings, string cachePath, TimeProvider? clock = null, HttpMessageHandler? handler = null)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.cachePath = cachePath ?? throw new ArgumentNullException(nameof(cachePath));
        this.clock = clock ?? TimeProvider.System;
        this.handler = handler;
    }

    /// <summary>
    /// The instance the game's wrapper uses, made at first use from the <see cref="RemoteConfigSettings.ResourceName"/>
    /// asset (no asset: no source) with its cache in the cache folder; a test or another host may set its own.
    /// </summary>
    public static RemoteConfigService DefaultInstance
    {
        set => defaultInstance.Value = value ?? throw new ArgumentNullException(nameof(value));
        get
        {
            if (defaultInstance.Value is null)
            {
                Resources.AddJsonTypes(ServicesJsonContext.Default);
                var loaded = Resources.LoadSettings<RemoteConfigSettings>(RemoteConfigSettings.ResourceName);
                defaultInstance.Value = new RemoteConfigService(loaded, Path.Combine(DataFolder.Folders.Cache, CacheFileName));
            }
            return defaultInstance.Value;
        }
    }

    /// <summary>Forgets the default instance (a test may; a new host starts without one); the next use makes it again.</summary>
    public static void ResetDefaultInstance() => defaultInstance.Value = null;

    public ConfigInfo Info { get; private set; } = new(LastFetchStatus.Pending, default);

    /// <summary>Why the last fetch failed, for the log; null after a success.</summary>
    public string? LastFetchError { get; private set; }

    /// <summary>The values read when neither an activated document nor the caller says otherwise.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            texts[key] = value switch
            {
                bool flag => flag ? "true" : "false",
                IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
                _ => value?.ToString() ?? string.Empty,
            };
        }
        defaults = texts;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Fetches the document, or takes the cached copy when it is younger than <paramref name="cacheExpiration"/>.
    /// The task always completes; <see cref="Info"/> says how it went.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // One fetch at a time: a fetch asked for while one runs shares its outcome instead of racing it.
        if (running is { IsCompleted: false })
        {
            return running;
        }
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        // A copy dated in the future (a clock put back, a hand-edited file) is not trusted to be fresh.
        if (ReadCache() is { } cache && clock.GetUtcNow().UtcDateTime - cache.FetchTime is var age && age >= TimeSpan.Zero && age < cacheExpiration)
        {
            Succeed(cache.Values, cache.FetchTime);
            return Task.CompletedTask;
        }
        // A local document is small (the size limit holds it) and is read at once, so its outcome is known by the
        // next frame; only a web request goes to a worker.
        running = IsWebSource(out _) ? Task.Run(DownloadAsync) : DownloadAsync();
        return running;
    }

    /// <summary>Makes the last fetched values the ones read; true when there were fetched values to activate.</summary>
    public Task<bool> ActivateAsync()
    {
        if (fetched is null)
        {
            return Task.FromResult(false);
        }
        active = fetched;
        fetched = null;
        return Task.FromResult(true);
    }

    public ConfigValue GetValue(string key) =>
        new(active.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value) ? value : string.Empty);

    private async Task DownloadAsync()
    {
        try
        {
            byte[] body = await ReadSourceAsync().ConfigureAwait(false);
            var values = RemoteConfigDocument.ParseValues(body);
            var now = clock.GetUtcNow().UtcDateTime;
            SaveCache(values, now);
            Succeed(values, now);
        }
        catch (Exception e)
        {
            // Whatever the source, the server or its document did, the fetch ends as a failure with its reason (kept to
            // one line, for the log): the task never faults, and the status never stays pending.
            LastFetchError = OneLine($"{DescribeSource()}: {e.Message}");
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure };
        }
    }

    private static string OneLine(string text) => string.Create(text.Length, text, static (chars, from) =>
    {
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = char.IsControl(from[i]) ? ' ' : from[i];
        }
    });

    private async Task<byte[]> ReadSourceAsync()
    {
        string source = settings.Source.Trim();
        if (source.Length == 0)
        {
            throw new InvalidDataException("no source is set");
        }
        if (IsWebSource(out var uri))
        {
            // Redirects are followed here, not by the handler, so each one is checked before it is taken.
            using var client = handler is null
                ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
                : new HttpClient(handler, disposeHandler: false);
            client.Timeout = TimeSpan.FromSeconds(float.IsFinite(settings.TimeoutSeconds) ? Math.Clamp(settings.TimeoutSeconds, 0.1f, 300f) : 10f);
            client.MaxResponseContentBufferSize = Math.Max(settings.MaxBytes, 1);
            for (int redirects = 0; ; redirects++)
            {
                using var response = await client.GetAsync(uri).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    uri = RedirectTarget(uri!, response.Headers.Location, redirects);
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                {
                    throw new HttpRequestException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
                }
                return await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            }
        }
        return ReadLocalFile(source, uri);
    }

    private static bool IsRedirect(System.Net.HttpStatusCode status) => (int)status is 301 or 302 or 303 or 307 or 308;

    // A redirect leads to another web address, and only a few times: never to a file, whatever the server says.
    private static Uri RedirectTarget(Uri from, Uri? location, int redirectsSoFar)
    {
        if (redirectsSoFar >= MaxRedirects)
        {
            throw new HttpRequestException($"more than {MaxRedirects} redirects");
        }
        if (location is null)
        {
            throw new HttpRequestException("a redirect that names no address");
        }
        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (target.Scheme is not ("http" or "https"))
        {
            throw new HttpRequestException($"a redirect to {target.AbsoluteUri}, which is not a web address");
        }
        return target;
    }

    private byte[] ReadLocalFile(string source, Uri? uri)
    {
        if (uri is not null && !uri.IsFile)
        {
            throw new NotSupportedException($"only http, https and files are fetched, not {uri.Scheme}");
        }
        string path = uri?.LocalPath ?? Path.Combine(Resources.RootFolder, source);
        int limit = (int)Math.Clamp(settings.MaxBytes, 1, int.MaxValue - 1);
        // The document is the player's own choice, so a link to it is followed; it must still be a regular file
        // (a pipe would hold the fetch for ever), and it is counted as it is read, whatever length it claims.
        var (body, over) = StoredFile.ReadNamedFile(path, limit);
        if (over)
        {
            throw new InvalidDataException($"the document is longer than the {settings.MaxBytes} bytes accepted");
        }
        return body;
    }

    private bool IsWebSource(out Uri? uri) =>
        Uri.TryCreate(settings.Source.Trim(), UriKind.Absolute, out uri) && uri.Scheme is "http" or "https";

    private string DescribeSource() => settings.Source.Length == 0 ? "RemoteConfig" : $"RemoteConfig {settings.Source}";

    private void Succeed(Dictionary<string, string> values, DateTime fetchTime)
    {
        fetched = values;
        LastFetchError = null;
        Info = new ConfigInfo(LastFetchStatus.Success, fetchTime);
    }

    private (Dictionary<string, string> Values, DateTime FetchTime)? ReadCache()
    {
        try
        {
            var stored = StoredFile.Read(cachePath, CacheLimit, "RemoteConfig");
            cacheInMemoryOnly = stored.InMemoryOnly;
            if (stored.Bytes is not { } bytes)
            {
                return null;
            }
            if (stored.OverLimit)
            {
                throw new InvalidDataException($"it is longer than the {CacheLimit} bytes a copy may take");
            }
            return RemoteConfigDocument.ParseCache(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            MoveCacheAside(e.Message);
            return null;
        }
    }

    private void MoveCacheAside(string reason)
    {
        try
        {
            var aside = StoredFile.MoveAside(cachePath);
            Logger.Warning($"RemoteConfig: the cached configuration {cachePath} is damaged ({reason}); moved it aside as {aside} and fetching anew");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"RemoteConfig: the cached configuration {cachePath} is damaged ({reason}) and could not be moved aside ({e.Message}); fetching anew");
        }
    }

    private void SaveCache(Dictionary<string, string> values, DateTime fetchTime)
    {
        if (cacheInMemoryOnly)
        {
            return;
        }
        try
        {
            StoredFile.CreateFolder(Path.GetDirectoryName(cachePath)!);
            StoredFile.WriteAtomically(cachePath, stream => RemoteConfigDocument.WriteCache(stream, values, fetchTime), CacheLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values are still good for this session; the next start fetches again.
            Logger.Warning($"RemoteConfig: could not keep a copy of the configuration in {cachePath} ({e.Message})");
        }
    }
}
