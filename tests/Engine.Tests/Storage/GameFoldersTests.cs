/*
 * Checks how GameFolders derives the data, config, state and cache folders from environment
 * variables and a home path. The variables come from a lookup function passed to ForEnvironment,
 * so the tests leave the process environment alone. One test varies a single variable per row, the
 * other gives the same answer to every lookup.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class GameFoldersTests
{
    private const string Home = "/home/ana";

    /// <summary>Each variable alone: its folder follows it when it is absolute, the others keep their defaults.</summary>
    public static TheoryData<string, string?, string, string, string, string> Environments => new()
    {
        { "XDG_DATA_HOME", null, "/home/ana/.local/share/twoturns", "/home/ana/.config/twoturns", "/home/ana/.local/state/twoturns", "/home/ana/.cache/twoturns" },
        { "XDG_DATA_HOME", "/d", "/d/twoturns", "/home/ana/.config/twoturns", "/home/ana/.local/state/twoturns", "/home/ana/.cache/twoturns" },
        { "XDG_CONFIG_HOME", "/c/", "/home/ana/.local/share/twoturns", "/c/twoturns", "/home/ana/.local/state/twoturns", "/home/ana/.cache/twoturns" },
        { "XDG_STATE_HOME", "/s//x/..", "/home/ana/.local/share/twoturns", "/home/ana/.config/twoturns", "/s/twoturns", "/home/ana/.cache/twoturns" },
        { "XDG_CACHE_HOME", "/k", "/home/ana/.local/share/twoturns", "/home/ana/.config/twoturns", "/home/ana/.local/state/twoturns", "/k/twoturns" },
        { "XDG_CONFIG_HOME", "", "/home/ana/.local/share/twoturns", "/home/ana/.config/twoturns", "/home/ana/.local/state/twoturns", "/home/ana/.cache/twoturns" },
        { "XDG_STATE_HOME", "relative/dir", "/home/ana/.local/share/twoturns", "/home/ana/.config/twoturns", "/home/ana/.local/state/twoturns", "/home/ana/.cache/twoturns" },
        { "XDG_CACHE_HOME", "~/cache", "/home/ana/.local/share/twoturns", "/home/ana/.config/twoturns", "/home/ana/.local/state/twoturns", "/home/ana/.cache/twoturns" },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void Each_folder_follows_its_variable_when_it_is_absolute_else_its_default(
        string variable, string? value, string data, string config, string state, string cache)
    {
        // Only the row's variable has a value; the others read as unset. An absolute value is
        // normalized before use, so "/s//x/.." becomes "/s" and gives "/s/twoturns". Empty text, a
        // relative path and "~/cache", whose tilde is not expanded, fall back to the default.
        var folders = GameFolders.ForEnvironment(name => name == variable ? value : null, Home);

        Assert.Equal(new GameFolders(data, config, state, cache), folders);
        Assert.False(folders.AreOne);
    }

    [Fact]
    public void Variables_naming_one_folder_make_one_folder_for_every_file()
    {
        // Four equal answers give four equal paths, which Distinct must reduce to one and Describe
        // must report as a single data folder.
        var folders = GameFolders.ForEnvironment(_ => "/same", Home);

        Assert.True(folders.AreOne);
        Assert.Equal(["/same/twoturns"], folders.Distinct());
        Assert.Equal("data folder /same/twoturns", folders.Describe());
    }
}
