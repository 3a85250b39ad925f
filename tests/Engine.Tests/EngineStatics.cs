namespace Engine.Tests;

/// <summary>Tests that touch the engine's statics (log, clock, scenes, prefs) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineStatics
{
    public const string Name = "Engine statics";
}
