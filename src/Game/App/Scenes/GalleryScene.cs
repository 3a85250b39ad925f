using App.Scenes.Gallery;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace App.Scenes;

/// <summary>
/// A development scene that shows the game's UI parts and every picture and sound, a page at a time, for looking at
/// them and for screenshots.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>The page (from 1) the gallery opens at; out-of-range numbers open the nearest page.</summary>
    public static readonly SceneArg<int> FirstPage = new("gallery page", 1);

    /// <summary>Opens the gallery in its greyscale view (G toggles it).</summary>
    public static readonly SceneArg<bool> StartInGreyscale = new("gallery greyscale", false);

    /// <summary>How many pages there are.</summary>
    public static int PageCount => GalleryPages.Create().Length;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene, SceneArgs args)
    {
        Camera.CreateMain();
        var screen = RectTransform.Create("Gallery");
        screen.SceneObject.AddComponent<Canvas>();
        // A backdrop of its own (not the camera's colour), so the greyscale view greys it with the rest.
        UiKit.Image(UiKit.Fill("Backdrop", screen.SceneObject), null, new Color(0.13f, 0.14f, 0.19f));
        GalleryHeader header = GalleryHeader.Build(screen);
        RectTransform body = UiKit.Rect("Body", screen, 0f, GalleryHeader.Height, 1080f, 1920f - GalleryHeader.Height);
        var status = GalleryUi.Label(body, 40f, 60f, 1000f, 200f, "", 44f, GalleryUi.Ink, Engine.UI.TextAnchor.UpperCenter);
        var gallery = screen.SceneObject.AddComponent<GalleryBehavior>();
        gallery.Setup(GalleryPages.Create(), header, body, status, args.Get(FirstPage) - 1, args.Get(StartInGreyscale));
    }
}
