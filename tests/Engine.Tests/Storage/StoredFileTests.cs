/*
 * Checks the file layer below the stores on a real disk: replacing a file in one step, reading up
 * to a limit, refusing or moving aside what is not a regular file, and the access modes of new
 * files and folders. The tests work in a fresh temporary folder with the log captured, and need
 * Linux for its device, named pipe and Unix modes. Listing the whole folder after a write is how
 * they notice a temporary file left behind.
 */
using System.Runtime.Versioning;
using Engine.Logging;
using Engine.Storage;
using TestSupport;

namespace Engine.Tests.Storage;

[Collection(EngineStatics.Name)]
[SupportedOSPlatform("linux")]
public sealed class StoredFileTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLogSink log = new();

    public StoredFileTests()
    {
        Logger.Reset();
        Logger.AddSink(log);
    }

    private string FilePath => temp.File("store.json");

    public void Dispose()
    {
        Logger.Reset();
        temp.Dispose();
    }

    [Fact]
    public void A_write_that_fails_before_its_rename_leaves_the_old_file_and_no_temporary()
    {
        File.WriteAllText(FilePath, "old");

        // The writer fails after some bytes have gone out, so the old content survives only if
        // those bytes went to another file than the one being replaced.
        Assert.Throws<IOException>(() => StoredFile.WriteAtomically(FilePath, stream =>
        {
            stream.Write("half of the new"u8);
            throw new IOException("the disk went away");
        }));

        Assert.Equal("old", File.ReadAllText(FilePath));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void A_file_that_would_be_longer_than_its_limit_is_not_written()
    {
        File.WriteAllText(FilePath, "old");

        // The limit is inclusive: 11 bytes are refused and 10 are written. The final length of 10,
        // where "old" had 3, shows that the second write landed.
        Assert.Throws<StoredFileTooLargeException>(() => StoredFile.WriteAtomically(FilePath, stream => stream.Write(new byte[11]), limit: 10));
        StoredFile.WriteAtomically(FilePath, stream => stream.Write(new byte[10]), limit: 10);

        Assert.Equal(10, new FileInfo(FilePath).Length);
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(temp.Path));
    }

    /// <summary>
    /// At most 10 bytes come back whatever the length; OverLimit tells a file of exactly 10 from
    /// one that was cut, such as 11 or 300,000.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(300_000, true)]
    public void A_read_counts_up_to_one_byte_past_its_limit(int length, bool over)
    {
        File.WriteAllBytes(FilePath, new byte[length]);

        var stored = StoredFile.Read(FilePath, 10, "Test");

        Assert.Equal(over, stored.OverLimit);
        Assert.Equal(Math.Min(length, 10), stored.Bytes!.Length);
    }

    [Fact]
    public void A_named_file_must_be_a_regular_one_so_a_device_is_never_read()
    {
        // This device yields zeros without end, so it has to be refused for its kind; waiting for
        // its end would never finish.
        var refused = Assert.Throws<IOException>(() => StoredFile.ReadNamedFile("/dev/zero", 10));

        Assert.Contains("a device", refused.Message);
    }

    [Fact]
    public void A_pipe_at_the_name_is_moved_aside_at_once_rather_than_waited_on()
    {
        // Opening a pipe to read normally blocks until something opens it to write, and nothing
        // does here. The kind must therefore be checked first, or the test would hang.
        NamedPipe.Make(FilePath);

        var stored = StoredFile.Read(FilePath, 10, "Test");

        Assert.Null(stored.Bytes);
        Assert.False(stored.InMemoryOnly);
        Assert.Equal(StoredFileKind.Missing, StoredFile.KindAt(FilePath));
        Assert.Contains("a named pipe (FIFO)", Assert.Single(log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void Files_and_folders_the_game_makes_are_the_players_alone_and_a_folder_there_keeps_its_mode()
    {
        string made = temp.File("made/inner");
        string existing = temp.File("existing");
        Directory.CreateDirectory(existing);
        // Read, write and search for everyone. It is set after creation because the process's
        // umask may take bits away from a new folder.
        File.SetUnixFileMode(existing, (UnixFileMode)0b111_111_111);

        StoredFile.CreateFolder(made);
        StoredFile.CreateFolder(existing);
        StoredFile.WriteAtomically(Path.Combine(made, "a.json"), stream => stream.Write("{}"u8));

        Assert.Equal(StoredFile.PrivateFolder, File.GetUnixFileMode(made));
        Assert.Equal(StoredFile.PrivateFile, File.GetUnixFileMode(Path.Combine(made, "a.json")));
        Assert.Equal((UnixFileMode)0b111_111_111, File.GetUnixFileMode(existing));
    }
}
