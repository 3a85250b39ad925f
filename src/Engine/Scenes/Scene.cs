namespace Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects. Made by <see cref="SceneManager"/>.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>False once the scene has been left and its objects destroyed.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The objects without a parent, in the order they joined the scene.</summary>
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    internal List<SceneObject> Roots { get; } = new();

    internal void AddRoot(SceneObject root) => Roots.Add(root);

    internal void RemoveRoot(SceneObject root) => Roots.Remove(root);

    public override string ToString() => Name;
}
