using Engine;

namespace OrvCrashReport;

/// <summary>Throws an exception nobody catches, so that crash reporting can be tried from a scene or a key.</summary>
public sealed class CrashTest : Component
{
    public void ForceCrash() => CrashReportManager.CrashTest();
}
