using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>One page of the gallery: a title for the header and the elements it lays out when it is shown.</summary>
internal abstract class GalleryPage
{
    public abstract string Title { get; }

    /// <summary>
    /// Builds the page under <paramref name="area"/>: 1080 units wide, from under the header to the bottom of the
    /// screen. Called each time the page is shown, once the art is ready; the objects go when the page is left.
    /// </summary>
    public abstract void Build(RectTransform area);
}
