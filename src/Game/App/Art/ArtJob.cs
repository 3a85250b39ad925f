using Engine.Rendering;

namespace App.Art;

/// <summary>One picture to bake: its name in the <see cref="ArtBook"/> and the code that draws it.</summary>
public sealed record ArtJob(string Name, Func<PixelImage> Draw);
