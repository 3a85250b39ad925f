using App.Art;
using Engine.Rendering;

namespace Bench;

/// <summary>Writes contact sheets of the game's pictures, in colour and in grey.</summary>
internal static class ArtSheets
{
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (int size in new[] { 128, 80 })
        {
            var heads = new List<(string, PixelImage)>();
            for (int i = 0; i < AnimalHeads.Count; i++)
                heads.Add(($"{i} {AnimalHeads.Name(i)}", AnimalHeads.Draw(i, size)));
            Write(folder, $"heads-{size}", $"ANIMAL HEADS {size} PX", heads, size >= 128 ? 8 : 10);
        }
        Console.WriteLine($"Sheets written to {Path.GetFullPath(folder)}");
        return 0;
    }

    private static void Write(string folder, string name, string title, List<(string, PixelImage)> items, int columns)
    {
        PngEncoder.Save(ContactSheet.Build(title, items, columns), Path.Combine(folder, name + ".png"));
        PngEncoder.Save(ContactSheet.Build(title + " GREY", items, columns, grey: true), Path.Combine(folder, name + "-grey.png"));
    }
}
