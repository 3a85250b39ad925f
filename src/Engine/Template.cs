using System.Numerics;

namespace Engine;

/// <summary>
/// A named recipe for an object tree: its builder makes the root under the parent it is given (with the transform
/// it needs), then the children and components. Components made by the builder are awoken together once the whole
/// tree is built, so the builder can set their fields first.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject?, SceneObject> build;

    public Template(string name, Func<SceneObject?, SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/> (or as a root of the active scene) and returns its root.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        int firstComponent = ComponentRegistry.BeginBuild();
        try
        {
            var root = build(parent) ?? throw new InvalidOperationException($"Template \"{Name}\" built no object.");
            if (root.Parent != parent)
            {
                root.SetParent(parent, keepWorldPosition: false);
            }
            return root;
        }
        finally
        {
            ComponentRegistry.EndBuild(firstComponent);
        }
    }

    /// <summary>Builds a copy under <paramref name="parent"/>, its root placed at a world position with no rotation.</summary>
    public SceneObject Instantiate(Vector3 worldPosition, SceneObject? parent = null)
    {
        int firstComponent = ComponentRegistry.BeginBuild();
        try
        {
            var root = Instantiate(parent);
            root.Transform.Rotation = 0f;
            root.Transform.Position = worldPosition;
            return root;
        }
        finally
        {
            ComponentRegistry.EndBuild(firstComponent);
        }
    }

    /// <summary>Builds a copy and returns its root's <typeparamref name="T"/> (or none).</summary>
    public T? Instantiate<T>(SceneObject? parent = null) where T : class => Instantiate(parent).GetComponent<T>();

    public override string ToString() => Name;
}
