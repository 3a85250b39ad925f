using Engine.Storage;
using Engine.Tests;

namespace Game.Tests.Records;

/// <summary>The stored settings kept in a folder of one test's own, and forgotten when it ends.</summary>
internal sealed class TempPrefs : IDisposable
{
    private readonly TempFolder temp = new();

    public TempPrefs()
    {
        DataFolder.Path = temp.Path;
        PlayerPrefs.Reset();
    }

    /// <summary>What a new start of the game sees: only what was written to disk.</summary>
    public static void Restart() => PlayerPrefs.Reset();

    public void Dispose()
    {
        PlayerPrefs.Reset();
        DataFolder.Reset();
        temp.Dispose();
    }
}
