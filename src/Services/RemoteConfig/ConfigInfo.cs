namespace Services.RemoteConfig;

/// <summary>What is known about the last fetch: how it ended and when its document was fetched (UTC; default before any).</summary>
public readonly record struct ConfigInfo(LastFetchStatus LastFetchStatus, DateTime FetchTime);
