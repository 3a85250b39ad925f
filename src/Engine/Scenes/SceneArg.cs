namespace Engine.Scenes;

/// <summary>
/// One argument a scene reads from its <see cref="SceneArgs"/>, with the value it takes when a load does not give
/// it. Arguments are told apart by identity, not by name: a scene keeps its own as static fields, and the name only
/// shows in messages.
/// </summary>
public sealed class SceneArg<T>
{
    public SceneArg(string name, T defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Default = defaultValue;
    }

    public string Name { get; }

    /// <summary>What <see cref="SceneArgs.Get{T}"/> gives when the argument was not given.</summary>
    public T Default { get; }

    public override string ToString() => Name;
}
