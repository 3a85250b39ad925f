using Engine.Rendering;

namespace App.Art;

/// <summary>
/// Every baked picture by name (see <see cref="ArtNames"/>), with what the bake cost. Made off the main thread;
/// read-only afterwards, so any thread may read it, except that the art's loader may let a picture go once it is on
/// the device (<see cref="Release"/>) when nobody else reads the book.
/// </summary>
public sealed class ArtBook
{
    private readonly Dictionary<string, PixelImage> pictures;
    private readonly string[] order;

    internal ArtBook(string[] order, Dictionary<string, PixelImage> pictures, BakeReport report)
    {
        this.order = order;
        this.pictures = pictures;
        Report = report;
    }

    public BakeReport Report { get; }

    public int Count => pictures.Count;

    /// <summary>Every name, in the order the pictures were baked (the biggest first).</summary>
    public IReadOnlyList<string> Names => order;

    /// <summary>The picture of a name; an unknown name is a programming error, reported with the name.</summary>
    public PixelImage this[string name] => pictures.TryGetValue(name, out PixelImage? picture)
        ? picture
        : throw new KeyNotFoundException($"No picture named \"{name}\" was baked.");

    public bool TryGet(string name, out PixelImage picture) => pictures.TryGetValue(name, out picture!);

    /// <summary>Lets the picture of a name go, and returns how many bytes of pixels it held (0 for one already gone).</summary>
    internal int Release(string name) => pictures.Remove(name, out PixelImage? picture) ? picture.Pixels.Length : 0;
}
