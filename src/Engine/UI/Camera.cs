using Engine;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An orthographic camera looking down the z axis from its object's position. The one tagged
/// <see cref="MainCameraTag"/> (else the first found) draws the world and the canvases; with none, the default view
/// at the origin is used.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The background of a camera nobody has set, and of the screen when the scene has no camera.</summary>
    public static readonly Color DefaultBackgroundColor = new(0.12f, 0.13f, 0.16f);

    private static readonly HostLocal<Camera?> cachedMain = new(initial: null);

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = CameraView.DefaultOrthographicSize;

    /// <summary>What the game's area is filled with before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = DefaultBackgroundColor;

    /// <summary>The view as it is now (position read from the object).</summary>
    public CameraView View
    {
        get
        {
            var position = Transform.Position;
            return new CameraView(new Vector2(position.X, position.Y), OrthographicSize);
        }
    }

    /// <summary>The camera tagged <see cref="MainCameraTag"/> on an active object, else the first active camera, else none.</summary>
    public static Camera? Main
    {
        get
        {
            if (cachedMain.Value is { } cached && IsUsable(cached) && cached.SceneObject.Tag == MainCameraTag)
            {
                return cached;
            }
            cachedMain.Value = SceneObject.FindWithTag(MainCameraTag)?.GetComponent<Camera>() ?? SceneObject.FindComponent<Camera>();
            return cachedMain.Value;
        }
    }

    /// <summary>The main camera's view, or the default view when the scene has no camera.</summary>
    public static CameraView MainView => Main?.View ?? CameraView.Default;

    /// <summary>Makes the scene's main camera: an object "Main Camera" at the origin, tagged <see cref="MainCameraTag"/>.</summary>
    public static Camera CreateMain(SceneObject? parent = null)
    {
        var sceneObject = new SceneObject("Main Camera", parent) { Tag = MainCameraTag };
        return sceneObject.AddComponent<Camera>();
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreenPoint(world);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorldPoint(screen);

    private static bool IsUsable(Camera camera) =>
        !camera.IsDestroyed && camera.Enabled && camera.SceneObject.ActiveInHierarchy;
}
