namespace Services.Crash;

/// <summary>What one crash report holds.</summary>
public sealed record CrashReport(
    DateTime Time, string Version, string Platform, CrashOrigin Origin, Exception Exception, IReadOnlyList<string> LogLines);
