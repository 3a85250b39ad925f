using System.Reflection;
using System.Xml.Linq;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests.Packaging;

/// <summary>
/// The menu entry and the metainfo in packaging/ name the game as its window and its icon do, and the metainfo's
/// newest release is this build's version: the desktop finds none of them by a name that drifted.
/// </summary>
public sealed class PackagingFileTests
{
    private static readonly string Folder = Path.Combine(RepositoryRoot(), "packaging");

    [Fact]
    public void The_menu_entry_starts_the_command_on_the_path_and_matches_the_windows_class_and_the_icon()
    {
        Dictionary<string, string> entry = ReadDesktopEntry(Path.Combine(Folder, Application.DesktopId + ".desktop"));

        Assert.Equal(Path.GetFileNameWithoutExtension(typeof(DesktopRunner).Assembly.Location), entry["Exec"].Split(' ')[0]);
        Assert.Equal(new WindowSettings().ClassName, entry["StartupWMClass"]);
        Assert.Equal(Path.GetFileNameWithoutExtension(IconThemeWriter.PathFor("", 16)), entry["Icon"]);
    }

    [Fact]
    public void The_metainfo_names_the_entry_and_its_newest_release_is_this_version()
    {
        XElement component = XDocument.Load(Path.Combine(Folder, Application.DesktopId + ".metainfo.xml")).Root!;
        string version = typeof(DesktopRunner).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!
            .InformationalVersion.Split('+')[0];

        Assert.Equal(Application.DesktopId, component.Element("id")?.Value);
        Assert.Equal(Application.DesktopId + ".desktop", component.Element("launchable")?.Value);
        Assert.Equal(Path.GetFileNameWithoutExtension(typeof(DesktopRunner).Assembly.Location), component.Element("provides")?.Element("binary")?.Value);
        Assert.Equal(version, component.Element("releases")?.Elements("release").First().Attribute("version")?.Value);
        // The game shows ads, so its content rating must say so.
        XElement? advertising = component.Element("content_rating")?.Elements("content_attribute")
            .SingleOrDefault(a => a.Attribute("id")?.Value == "money-advertising");
        Assert.NotNull(advertising);
        Assert.NotEqual("none", advertising.Value);
    }

    /// <summary>The [Desktop Entry] group's keys (translations left out).</summary>
    private static Dictionary<string, string> ReadDesktopEntry(string path)
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in File.ReadLines(path).SkipWhile(l => l != "[Desktop Entry]").Skip(1).TakeWhile(l => !l.StartsWith('[')))
        {
            int equals = line.IndexOf('=');
            if (equals > 0 && !line[..equals].Contains('['))
            {
                keys[line[..equals]] = line[(equals + 1)..];
            }
        }
        return keys;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TwoTurns.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
