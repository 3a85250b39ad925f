using Engine.Scenes;

namespace App.Scenes;

/// <summary>
/// A development scene that shows the UI components side by side, for looking at them and for screenshots.
/// It holds nothing until the components exist.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
    }
}
