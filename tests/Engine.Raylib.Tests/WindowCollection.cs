// Raylib has one window per process: window tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Engine.Raylib.Tests;

/// <summary>Window tests share one open window (opening one costs a few hundred milliseconds under software GL).</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
