/*
 * Checks how DataFolder turns a configured path into a folder on disk, creating it when needed and
 * reporting when it cannot. The path is static state, so Dispose resets it before removing the
 * temporary folder.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

[Collection(EngineStatics.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        DataFolder.Reset();
        temp.Dispose();
    }

    [Fact]
    public void Setting_the_path_keeps_every_file_in_that_one_folder()
    {
        DataFolder.Path = temp.File("one");

        Assert.Equal(GameFolders.InOne(temp.File("one")), DataFolder.Folders);
        Assert.True(DataFolder.Folders.AreOne);
    }

    [Fact]
    public void A_missing_folder_is_created_on_first_use()
    {
        DataFolder.Path = temp.File("a/b/data");

        var file = DataFolder.GetFile("prefs.json");

        Assert.True(Directory.Exists(temp.File("a/b/data")));
        Assert.Equal(temp.File("a/b/data/prefs.json"), file);
        // GetFile creates the folder but only names the file, so the folder must still be empty.
        Assert.Empty(Directory.GetFiles(temp.File("a/b/data")));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_names_the_path_and_the_reason()
    {
        // A file named "taken" occupies the parent's place, so creating "taken/data" below it has
        // to fail.
        File.WriteAllText(temp.File("taken"), "a file where the folder should go");
        var folder = temp.File("taken/data");
        DataFolder.Path = folder;

        var error = Assert.Throws<DataFolderException>(DataFolder.Ensure);

        Assert.Equal(folder, error.Folder);
        Assert.Contains(folder, error.Message);
        Assert.NotNull(error.InnerException);
        // The system's own reason must reach the message as well as the inner exception.
        Assert.Contains(error.InnerException.Message, error.Message);
    }
}
