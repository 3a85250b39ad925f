using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// Keeps the effects made from one template once they have played, hidden, and shows them again for the next spawn,
/// so an effect played over and over is made only as often as several are on screen at once. Effects whose objects
/// were destroyed meanwhile (with their scene) are dropped.
/// </summary>
public sealed class EffectPool
{
    private readonly Stack<EffectFadeOutBehavior> idle = new();

    public EffectPool(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Template = template;
    }

    public Template Template { get; }

    /// <summary>
    /// An effect playing at <paramref name="worldPosition"/> under <paramref name="parent"/>, <paramref name="size"/>
    /// times its template's size; returns its root.
    /// </summary>
    public SceneObject Spawn(Vector3 worldPosition, SceneObject? parent, float size = 1f)
    {
        while (idle.TryPop(out var effect))
        {
            var root = effect.Root;
            if (effect.IsDestroyed || root.IsDestroyed || root.IsDestroyRequested || root.Parent != parent)
            {
                continue;
            }
            root.Transform.Position = worldPosition;
            root.SetActive(true);
            effect.Size = size;
            effect.Play();
            return root;
        }
        var made = Template.Instantiate(worldPosition, parent);
        if (made.GetComponentInChildren<EffectFadeOutBehavior>(includeInactive: true) is { } played)
        {
            played.Pool = this;
            played.Size = size;
        }
        return made;
    }

    internal void Return(EffectFadeOutBehavior effect)
    {
        effect.Root.SetActive(false);
        idle.Push(effect);
    }
}
