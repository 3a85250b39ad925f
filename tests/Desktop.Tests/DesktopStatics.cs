namespace Desktop.Tests;

/// <summary>Runs of the game touch the engine's statics (log, scenes, data folder): they go one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopStatics
{
    public const string Name = "Desktop statics";
}
