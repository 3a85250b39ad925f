using Engine;

namespace Game.Tests.Common;

/// <summary>
/// Pretends the game runs on another system until disposed, then puts the real one back: the platform is the
/// process's, not the host's, so a test that leaves another one behind changes every test after it.
/// </summary>
internal sealed class PretendedPlatform : IDisposable
{
    private readonly RuntimePlatform real = Application.Platform;

    public PretendedPlatform(RuntimePlatform pretended) => Application.Platform = pretended;

    public void Dispose() => Application.Platform = real;
}
