using Engine;

namespace Game.Tests.Common;

/// <summary>The game's shipped assets copied to a folder with one of them cut in half, made the resources' root.</summary>
public static class DamagedAssetCopy
{
    public static void UseWithHalfOf(string asset, string folder)
    {
        string shipped = Path.Combine(Resources.RootFolder, "App");
        foreach (string file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(folder, Path.GetRelativePath(Resources.RootFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            byte[] bytes = File.ReadAllBytes(file);
            File.WriteAllBytes(copy, Path.GetFileNameWithoutExtension(file) == asset ? bytes[..(bytes.Length / 2)] : bytes);
        }
        Resources.RootFolder = folder;
    }

    /// <summary>Where the damaged asset lies in the copy, as the error names it.</summary>
    public static string PathOf(string asset, string folder) => Path.Combine(folder, "App", "Resources", asset + ".json");
}
