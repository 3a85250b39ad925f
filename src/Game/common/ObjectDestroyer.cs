using Engine;
using Engine.Tweening;

namespace OrvCommon;

/// <summary>Destroys its own object, at once or after a delay of real time; short-lived effects use it to remove themselves.</summary>
public sealed class ObjectDestroyer : Component
{
    /// <summary>Seconds of real time before the object goes; 0 or less destroys it at once.</summary>
    public float delay;

    private readonly Action destroyGameObj;

    public ObjectDestroyer() => destroyGameObj = DestroyGameObj;

    /// <summary>Destroys the object after <see cref="delay"/>, or at once.</summary>
    public void Destroy()
    {
        if (delay > 0f)
        {
            Tween.Delay(delay, destroyGameObj, unscaled: true).SetLink(this);
        }
        else
        {
            DestroyGameObj();
        }
    }

    /// <summary>Destroys the object at the end of this frame.</summary>
    public void DestroyGameObj() => SceneObject.Destroy(SceneObject);
}
