namespace Services.Consent;

/// <summary>Why a consent step failed.</summary>
public sealed record FormError(int ErrorCode, string Message);
