namespace OrvCrashReport;

/// <summary>The switches of crash reporting (asset "CrashReportSettings"), read once when the manager is made.</summary>
public sealed class CrashReportSettings
{
    /// <summary>Start crash reporting at all.</summary>
    public bool CrashReportEnabled = true;

    /// <summary>Start it only on a phone; on the desktop it then stays off.</summary>
    public bool InitOnMobileOnly;

    /// <summary>Write the manager's own log lines.</summary>
    public bool ShowDebugLog;
}
