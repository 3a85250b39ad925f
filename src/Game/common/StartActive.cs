using Engine;

namespace OrvCommon;

/// <summary>On its first frame, shows or hides its own object, so a scene can be built with everything visible.</summary>
public sealed class StartActive : Component
{
    public bool Active;

    protected override void Start() => SceneObject.SetActive(Active);
}
