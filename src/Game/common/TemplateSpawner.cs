using Engine;

namespace OrvCommon;

/// <summary>Makes copies of a template, under a parent the scene names or at the top level.</summary>
public sealed class TemplateSpawner : Component
{
    private const string Tag = nameof(TemplateSpawner);

    public Template? TemplateSceneObject;

    /// <summary>Where copies go; none (or a destroyed one) puts them at the top level of the scene.</summary>
    public SceneObject? ParentObject;

    /// <summary>
    /// A copy of the template, named as the template: under <see cref="ParentObject"/> if set, else at the top level
    /// placed as the template places itself. None, with an error logged, when there is no template.
    /// </summary>
    public SceneObject? Spawn()
    {
        if (TemplateSceneObject is not { } template)
        {
            LogUtils.Error(Tag, $"\"{Name}\" has no template to spawn.");
            return null;
        }
        var parent = ParentObject is { IsDestroyed: false } live ? live : null;
        var copy = template.Instantiate(parent);
        copy.Name = template.Name;
        return copy;
    }

    /// <summary>The <typeparamref name="T"/> on the root of a new copy, or none.</summary>
    public T? Spawn<T>() where T : class => Spawn()?.GetComponent<T>();

    /// <summary>Makes a copy; for buttons and events, which want no result.</summary>
    public void Instantiate() => Spawn();
}
