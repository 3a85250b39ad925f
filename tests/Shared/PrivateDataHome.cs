using System.Runtime.CompilerServices;

namespace TestSupport;

/// <summary>
/// Points the user's data home at a fresh temporary folder before any test runs, so nothing a test writes (settings,
/// analytics, logs, caches, sockets) lands in the data or runtime folder of the person running the tests, nor in another run's.
/// </summary>
internal static class PrivateDataHome
{
    private const string Prefix = "twoturns-tests-";

    [ModuleInitializer]
    internal static void Use()
    {
        RemoveOldRuns();
        string home = Directory.CreateTempSubdirectory(Prefix).FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        // The games a test starts listen there for a second start; one killed by a test leaves its socket behind.
        Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", Directory.CreateDirectory(Path.Combine(home, "runtime")).FullName);
    }

    /// <summary>
    /// The test host is often ended without running exit handlers, so each run clears what runs of more than an hour
    /// ago left behind instead of cleaning up after itself.
    /// </summary>
    private static void RemoveOldRuns()
    {
        foreach (var old in new DirectoryInfo(Path.GetTempPath()).EnumerateDirectories(Prefix + "*"))
        {
            if (DateTime.UtcNow - old.CreationTimeUtc < TimeSpan.FromHours(1))
                continue;
            try
            {
                old.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run may still be using it; the next run tries again.
            }
        }
    }
}
