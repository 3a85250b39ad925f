using Engine;

namespace OrvCommon;

/// <summary>Making scene objects from templates by resource path, clearing children, and checked casts.</summary>
public static class SceneObjectUtils
{
    /// <summary>
    /// Makes a copy of the template registered under <paramref name="path"/>, under <paramref name="parent"/> if
    /// given, else at the top level at the origin with no rotation, named as the template. When there is no template
    /// at that path, logs "Error: {path} template not found!" and returns none.
    /// </summary>
    public static SceneObject? InstantiateTemplateInResourcesFolder(string path, SceneObject? parent = null)
    {
        var template = string.IsNullOrEmpty(path) ? null : Resources.Load<Template>(path);
        if (template is null)
        {
            LogUtils.Error($"Error: {path} template not found!");
            return null;
        }
        var copy = parent is null ? template.Instantiate(System.Numerics.Vector3.Zero) : template.Instantiate(parent);
        copy.Name = template.Name;
        return copy;
    }

    /// <summary>
    /// Destroys every child of <paramref name="parent"/> at the end of the frame; until then they still count as
    /// its children.
    /// </summary>
    public static void DestroyAllChildren(SceneObject? parent)
    {
        if (parent is null)
        {
            return;
        }
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject.Destroy(children[i]);
        }
    }

    /// <summary><paramref name="value"/> as a <typeparamref name="T"/>, or none when it is not one.</summary>
    public static T? AsType<T>(object? value) where T : class => value as T;
}
