using Engine.Scenes;

namespace Engine;

// Looking things up: children by name, components by type, objects by name or tag. Searches go depth first, an
// object before its children, children in order; they skip objects already destroyed.
public sealed partial class SceneObject
{
    /// <summary>The first direct child with that name (active or not), or none.</summary>
    public SceneObject? Find(string childName)
    {
        foreach (var child in children)
        {
            if (!child.IsDestroyed && child.Name == childName)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The first component of this object that is a <typeparamref name="T"/>, or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Adds every component of this object that is a <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeInHierarchy))
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object and below it to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeInHierarchy))
        {
            return;
        }
        GetComponents(results);
        foreach (var child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = this; node is not null; node = node.parent)
        {
            if ((includeInactive || node.activeInHierarchy) && node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with that name in the active scene, then among the persistent ones.</summary>
    public static SceneObject? FindByName(string name) =>
        FindInScenes(static (node, key) => node.Name == key, name);

    /// <summary>The first active object with that tag in the active scene, then among the persistent ones.</summary>
    public static SceneObject? FindWithTag(string tag) =>
        FindInScenes(static (node, key) => node.Tag == key, tag);

    /// <summary>Adds every active object with that tag (active scene, then persistent ones) to <paramref name="results"/>.</summary>
    public static void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var scene in SceneManager.SearchOrder)
        {
            foreach (var root in scene.Roots)
            {
                root.CollectWithTag(tag, results);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on an active object of the active scene, then of the persistent ones.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in SceneManager.SearchOrder)
        {
            foreach (var root in scene.Roots)
            {
                if (root.GetComponentInChildren<T>(includeInactive) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindInScenes(Func<SceneObject, string, bool> matches, string key)
    {
        foreach (var scene in SceneManager.SearchOrder)
        {
            foreach (var root in scene.Roots)
            {
                if (root.FindInTree(matches, key) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private SceneObject? FindInTree(Func<SceneObject, string, bool> matches, string key)
    {
        if (IsDestroyed || !activeInHierarchy)
        {
            return null;
        }
        if (matches(this, key))
        {
            return this;
        }
        foreach (var child in children)
        {
            if (child.FindInTree(matches, key) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private void CollectWithTag(string tag, List<SceneObject> results)
    {
        if (IsDestroyed || !activeInHierarchy)
        {
            return;
        }
        if (Tag == tag)
        {
            results.Add(this);
        }
        foreach (var child in children)
        {
            child.CollectWithTag(tag, results);
        }
    }
}
