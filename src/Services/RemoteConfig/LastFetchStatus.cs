namespace Services.RemoteConfig;

/// <summary>How the last fetch ended: <see cref="Pending"/> before any fetch ended and while one runs.</summary>
public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
