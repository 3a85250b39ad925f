using Engine;

namespace OrvCommon;

/// <summary>Keeps its object (and everything under it) only in development builds.</summary>
public class DebugBuildOnly : Component
{
    protected override void Awake()
    {
        if (!Application.IsDevelopmentBuild)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
