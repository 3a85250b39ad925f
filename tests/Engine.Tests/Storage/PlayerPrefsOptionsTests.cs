using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// The player's options in their own file in the config folder, apart from the data's settings: where each key is
/// written, and what happens to an option an earlier version kept with the data, or a save cut between the two files.
/// </summary>
[Collection(EngineStatics.Name)]
public sealed class PlayerPrefsOptionsTests : IDisposable
{
    private const string Sound = "sound_enabled";
    private const string Language = "appLanguage";

    private readonly TempFolder temp = new();
    private readonly MemoryLogSink log = new();

    public PlayerPrefsOptionsTests()
    {
        Logger.Reset();
        Logger.AddSink(log);
        DataFolder.Folders = new GameFolders(temp.File("data"), temp.File("config"), temp.File("state"), temp.File("cache"));
        PlayerPrefs.OptionKeys = new HashSet<string> { Sound, Language };
    }

    private string DataFile => Path.Combine(temp.File("data"), PlayerPrefs.FileName);

    private string OptionsFile => Path.Combine(temp.File("config"), PlayerPrefs.OptionsFileName);

    public void Dispose()
    {
        PlayerPrefs.OptionKeys = new HashSet<string>();
        DataFolder.Reset();
        Logger.Reset();
        temp.Dispose();
    }

    [Fact]
    public void Options_go_to_the_config_folder_and_everything_else_to_the_data_folder()
    {
        PlayerPrefs.SetInt(Sound, 0);
        PlayerPrefs.SetInt(Language, 2);
        PlayerPrefs.SetInt("appOpenCount", 5);
        PlayerPrefs.SetString("record_continue_level", "4");
        PlayerPrefs.Save();
        PlayerPrefs.Reset();

        Assert.Equal(new Dictionary<string, object> { [Language] = 2, [Sound] = 0 }, Read(OptionsFile));
        Assert.Equal(new Dictionary<string, object> { ["appOpenCount"] = 5, ["record_continue_level"] = "4" }, Read(DataFile));
        Assert.Equal((0, 2, 5), (PlayerPrefs.GetInt(Sound, 1), PlayerPrefs.GetInt(Language), PlayerPrefs.GetInt("appOpenCount")));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// What the two files held at a start: the value read, and what each holds after the next save. A save cut
    /// between the files leaves an option in both; the options file's is the later.
    /// </summary>
    [Theory]
    [InlineData("""{"sound_enabled": 0, "appOpenCount": 7}""", null, 0)]
    [InlineData("""{"sound_enabled": 0, "appOpenCount": 7}""", """{"sound_enabled": 1}""", 1)]
    [InlineData("""{"appOpenCount": 7}""", """{"sound_enabled": 0}""", 0)]
    public void An_option_found_with_the_data_moves_to_its_own_file_at_the_next_save(string data, string? options, int read)
    {
        Write(DataFile, data);
        if (options != null)
        {
            Write(OptionsFile, options);
        }

        Assert.Equal(read, PlayerPrefs.GetInt(Sound, 1));
        PlayerPrefs.Save();

        Assert.Equal(new Dictionary<string, object> { ["appOpenCount"] = 7 }, Read(DataFile));
        Assert.Equal(new Dictionary<string, object> { [Sound] = read }, Read(OptionsFile));
        PlayerPrefs.Reset();
        Assert.Equal(read, PlayerPrefs.GetInt(Sound, 1));
    }

    [Fact]
    public void An_option_stays_with_the_data_while_its_own_file_cannot_be_written()
    {
        Write(DataFile, """{"sound_enabled": 0, "appOpenCount": 7}""");
        // A file where the config folder should be: the options cannot be saved.
        Write(temp.File("config"), "not a folder");

        PlayerPrefs.SetInt("appOpenCount", 8);
        PlayerPrefs.Save();

        Assert.Equal(new Dictionary<string, object> { ["appOpenCount"] = 8, [Sound] = 0 }, Read(DataFile));
        Assert.Contains(log.Messages(LogLevel.Error), line => line.Contains("could not save the settings"));
        PlayerPrefs.Reset();
        Assert.Equal(0, PlayerPrefs.GetInt(Sound, 1));
    }

    [Fact]
    public void An_option_deleted_goes_from_both_files()
    {
        Write(DataFile, """{"sound_enabled": 0, "appOpenCount": 7}""");
        Write(OptionsFile, """{"sound_enabled": 1}""");

        PlayerPrefs.DeleteKey(Sound);
        PlayerPrefs.Save();
        PlayerPrefs.Reset();

        Assert.False(PlayerPrefs.HasKey(Sound));
        Assert.Equal(new Dictionary<string, object> { ["appOpenCount"] = 7 }, Read(DataFile));
    }

    [Fact]
    public void With_one_folder_for_all_every_key_stays_in_the_data_file()
    {
        DataFolder.Path = temp.File("one");
        PlayerPrefs.Reset();

        PlayerPrefs.SetInt(Sound, 0);
        PlayerPrefs.SetInt("appOpenCount", 5);
        PlayerPrefs.Save();

        Assert.Equal([PlayerPrefs.FileName], Directory.GetFiles(temp.File("one")).Select(path => Path.GetFileName(path)));
        Assert.Equal(new Dictionary<string, object> { ["appOpenCount"] = 5, [Sound] = 0 }, Read(Path.Combine(temp.File("one"), PlayerPrefs.FileName)));
    }

    private static void Write(string path, string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }

    /// <summary>A settings file's members: numbers as whole numbers, texts as texts.</summary>
    private static Dictionary<string, object> Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.EnumerateObject().ToDictionary(
            member => member.Name,
            member => member.Value.ValueKind == JsonValueKind.Number ? (object)member.Value.GetInt32() : member.Value.GetString()!);
    }
}
