namespace App.Scenes.Gallery;

/// <summary>The gallery's pages in the order Prev and Next walk them.</summary>
internal static class GalleryPages
{
    public static GalleryPage[] Create() =>
    [
        new UiKitPage(),
        new AnimalHeadsPage(),
        new ClassicTilesPage(),
        new SpecialsPage(),
        new EffectsAndIconsPage(),
        new BackgroundsPage(),
        new SoundsPage(),
        new AdsPage(),
        new FramePage(),
        new ViewsPage(),
        new ProgressPage(),
        new RecordsPage(),
    ];
}
