using Engine;
using Engine.UI;
using OrvCommon;

namespace UnifiedUISystem;

/// <summary>Small helpers of the view system.</summary>
public static class UnifiedUIUtils
{
    public const string DefaultUICameraTag = "UICamera";

    /// <summary>The camera of the active object tagged <paramref name="cameraTag"/>; else the main camera; else any camera; else none.</summary>
    public static Camera? FindUICameraOnScene(string cameraTag = DefaultUICameraTag)
    {
        LogUtils.Log("FindUICameraOnScene");
        if (SceneObject.FindWithTag(cameraTag) is { } tagged)
        {
            return tagged.GetComponent<Camera>();
        }
        return Camera.Main ?? SceneObject.FindComponent<Camera>();
    }

    /// <summary>Destroys every child of <paramref name="parent"/> (at the end of the frame).</summary>
    public static void DestroyAllChildren(SceneObject? parent)
    {
        if (parent is null)
        {
            return;
        }
        foreach (var child in parent.Children)
        {
            SceneObject.Destroy(child);
        }
    }
}
