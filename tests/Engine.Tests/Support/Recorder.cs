namespace Engine.Tests.Support;

/// <summary>A bare component for routines and tweens to belong to.</summary>
public sealed class Recorder : Component
{
    public List<string> Calls { get; } = new();
}
