/*
 * Registers a coloured, titled template for each of the gallery's screens, all through one helper.
 */
using App.Scenes.Views;
using Engine;

namespace App.Scenes.Gallery;

/// <summary>The slice templates the gallery's screens name, registered by name before the views are loaded (its popups register their own).</summary>
internal static class GalleryViewTemplates
{
    public static void Register()
    {
        Screen("Slice.ScreenFade", "Screen: panel fade", new Color(0.16f, 0.45f, 0.62f));
        Screen("Slice.ScreenScale", "Screen: panel scale", new Color(0.42f, 0.3f, 0.6f));
        Screen("Slice.ScreenRise", "Screen: move by world points", new Color(0.2f, 0.5f, 0.36f));
        Screen("Slice.ScreenFromTop", "Screen: from the top edge", new Color(0.6f, 0.36f, 0.2f));
        Screen("Slice.ScreenFromBottom", "Screen: from the bottom edge", new Color(0.55f, 0.25f, 0.35f));
        Screen("Slice.ScreenFromLeft", "Screen: from the left edge", new Color(0.25f, 0.38f, 0.62f));
        // The title is only a caption: neither the movement nor the replacing is set here, as just
        // a name, title and colour are passed on.
        Screen("Slice.ScreenFromRight", "Screen: from the right edge, replacing the one beneath", new Color(0.3f, 0.52f, 0.52f));
    }

    /// <summary>
    /// One name goes to both the template and its resource key, so renaming a slice means changing
    /// whatever looks it up by that name too.
    /// </summary>
    private static void Screen(string name, string title, Color colour) =>
        Resources.Register(name, ScreenSliceTemplate.Create(name, title, colour));
}
