using Engine.Routines;
using Engine.Tweening;
using System.Collections;

namespace Engine.Tests.Support;

/// <summary>
/// A scene in steady state: idle components, tweens too long to end during any run, and a routine waiting on a frame.
/// </summary>
public static class SteadyScene
{
    public static void Build(int components, int tweens)
    {
        var root = new SceneObject("root");
        for (int i = 0; i < components; i++)
        {
            new SceneObject("idle", root).AddComponent<Idle>();
        }
        var holder = new SceneObject("tweened");
        for (int i = 0; i < tweens; i++)
        {
            Tween.To(() => holder.Transform.LocalRotation, r => holder.Transform.LocalRotation = r, 360f, 1e9f)
                .SetLink(holder);
        }
        holder.AddComponent<Idle>().StartRoutine(Ticking());
    }

    private static IEnumerator Ticking()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class Idle : Component
    {
        protected override void Update()
        {
        }
    }
}
