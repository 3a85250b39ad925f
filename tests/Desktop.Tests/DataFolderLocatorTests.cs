/*
 * Checks how the data folder is chosen and made. The choosing tests hand Resolve a lookup function
 * and a home path, so the expected folders do not depend on the machine's own variables or user.
 * The creating test works on the real disk, under a temporary folder it deletes again.
 */
namespace Desktop.Tests;

public sealed class DataFolderLocatorTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData("/srv/games/tt", "/data", "/srv/games/tt")]
    [InlineData(null, "/data", "/data/twoturns")]
    [InlineData(null, null, "/home/player/.local/share/twoturns")]
    [InlineData(null, "", "/home/player/.local/share/twoturns")]
    [InlineData(null, "relative/data", "/home/player/.local/share/twoturns")]
    [InlineData("  ", "/data", "/data/twoturns")]
    public void The_folder_comes_from_the_option_then_xdg_data_home_then_home(string? dataDir, string? xdgDataHome, string expected)
    {
        // The lookup answers only to XDG_DATA_HOME. An option is used as given, while "/data" from
        // the variable gains "twoturns"; an empty or relative variable counts as unset, and so
        // does a blank option.
        string folder = DataFolderLocator.Resolve(dataDir, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, Home);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_relative_data_dir_is_made_absolute()
    {
        string folder = DataFolderLocator.Resolve("saves", _ => null, Home);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folder);
    }

    [Fact]
    public void Creating_makes_missing_parents_and_a_blocked_path_names_the_folder()
    {
        string root = Directory.CreateTempSubdirectory("twoturns-data-").FullName;
        try
        {
            string nested = Path.Combine(root, "a", "b");
            string blocker = Path.Combine(root, "file");
            // A plain file cannot have children, so a folder below it cannot be made whatever
            // rights the tests run with.
            File.WriteAllText(blocker, "");

            Assert.Equal(nested, DataFolderLocator.Create(nested));
            Assert.True(Directory.Exists(nested));
            var error = Assert.Throws<IOException>(() => DataFolderLocator.Create(Path.Combine(blocker, "data")));
            Assert.StartsWith($"The data folder {Path.Combine(blocker, "data")} cannot be made: ", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
