namespace Services.Ads;

/// <summary>How the SDK's start-up ended: ready, or not, with a description either way.</summary>
public sealed record AdInitStatus(bool IsReady, string Description);
