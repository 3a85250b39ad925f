namespace Game.Tests;

/// <summary>Tests that touch the engine's statics (log, shared random source, clock, scenes, prefs) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";
}
