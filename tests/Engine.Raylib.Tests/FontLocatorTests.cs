/*
 * Tests the order in which FontLocator.Find looks for a font: the given folders first, then the
 * fontconfig lookup passed in as a delegate. Real files in a temporary folder stand for installed
 * fonts, so neither the machine's fonts nor fontconfig affect the result.
 */
using Engine.Rendering;

namespace Engine.Raylib.Tests;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own folder, deleted afterwards.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("twoturns-fonts-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData(FontStyle.Regular, "DejaVuSans.ttf")]
    [InlineData(FontStyle.Bold, "DejaVuSans-Bold.ttf")]
    public void The_first_folder_holding_the_style_file_wins_without_asking_fontconfig(FontStyle style, string fileName)
    {
        string empty = Folder("empty");
        string first = Folder("first", fileName);
        string second = Folder("second", fileName);

        // The lookup throws, so the test fails if it is called although a folder has the file.
        string? found = FontLocator.Find(style, [empty, first, second], _ => throw new InvalidOperationException("asked fontconfig"));

        Assert.Equal(Path.Combine(first, fileName), found);
    }

    [Fact]
    public void Without_the_file_in_any_folder_fontconfig_names_it()
    {
        string matched = Path.Combine(Folder("elsewhere", "Other-Bold.otf"), "Other-Bold.otf");
        string? asked = null;

        string? found = FontLocator.Find(FontStyle.Bold, [Folder("empty")], pattern => { asked = pattern; return matched; });

        Assert.Equal(matched, found);
        Assert.Equal("DejaVu Sans:style=Bold", asked);
    }

    /// <summary>
    /// In turn: no match, a match that does not exist, and an existing file of an unusable type.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("/no/such/font.ttf")]
    [InlineData("bitmap.pcf")]
    public void Nothing_usable_gives_no_font(string? matchedName)
    {
        string folder = Folder("fonts", "bitmap.pcf");
        // A rooted second path replaces the folder, so "/no/such/font.ttf" is passed on unchanged.
        string? matched = matchedName == null ? null : Path.Combine(folder, matchedName);

        Assert.Null(FontLocator.Find(FontStyle.Regular, [folder], _ => matched));
    }

    private string Folder(string name, params string[] files)
    {
        string folder = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        foreach (string file in files)
        {
            File.WriteAllBytes(Path.Combine(folder, file), [0]);
        }
        return folder;
    }
}
