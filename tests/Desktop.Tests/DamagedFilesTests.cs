/*
 * Plants damage at the place of one stored file, runs the whole game headless over it, and checks
 * the result from the files, the log and the static state left behind. Cases pairs each store with
 * the damage that can matter to it, and Plant and Damaged put it there. After the run the main
 * test branches by damage: links must be left alone, pipes and folders moved aside, and damaged
 * text read as far as it is good. The remote settings are fetched separately, as a start does not
 * read them. Two crash reports planted beforehand show whether the list of noticed reports was
 * understood.
 */
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using App.Scenes;
using Engine;
using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;
using OrvRemoteConfig;
using Services.Consent;
using Services.RemoteConfig;
using TestSupport;

namespace Desktop.Tests;

/// <summary>
/// Every file the game keeps, damaged or replaced by something planted, met by a whole start of the game: it gets
/// to its first screen, says what it found, keeps what it could read and changes nothing outside its folder.
/// </summary>
[Collection(DesktopStatics.Name)]
[SupportedOSPlatform("linux")]
public sealed class DamagedFilesTests : IDisposable
{
    /// <summary>
    /// PathOf gives the file for each value. Analytics, Log and Lock are met only with the damages
    /// that replace the file itself.
    /// </summary>
    public enum Store { Prefs, Consent, RemoteCache, Noticed, Analytics, Log, Lock }

    /// <summary>
    /// The first six damage the content and are built by Damaged; the last four put something other
    /// than a plain file at the path and are made by Plant.
    /// </summary>
    public enum Damage { InvalidUtf8, ByteOrderMark, Nuls, Truncated, OverLimitByOne, DeepNesting, Pipe, Folder, LinkOutside, DanglingLink }

    /// <summary>
    /// The planted list of noticed reports names this one and not the other, so a start that reads
    /// the list warns about the other alone, and a start without it warns about both.
    /// </summary>
    private const string ListedReport = "crash-20260101-000000-000-1.json";
    private const string UnlistedReport = "crash-20260102-000000-000-1.json";
    private const string OutsideText = "a file of the player's, outside the data folder\n";

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly string root = Directory.CreateTempSubdirectory("twoturns-damage-").FullName;
    private readonly MemoryLogSink log = new();

    public DamagedFilesTests()
    {
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(Outside);
        File.WriteAllText(OutsideFile, OutsideText);
        // The sink joins the shared logger, so Dispose must take it out again or later tests would
        // go on writing into it.
        Logger.AddSink(log);
    }

    private string DataDir => Path.Combine(root, "data");

    private string Outside => Path.Combine(root, "outside");

    private string OutsideFile => Path.Combine(Outside, "precious.txt");

    private string Crashes => Path.Combine(DataDir, "crashes");

    public void Dispose()
    {
        Logger.RemoveSink(log);
        DataFolder.Reset();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Gives 51 of the 70 possible pairs: four replacements for all 7 stores (28), five content
    /// damages for the 4 stores that are read (20), and deep nesting for the 3 that hold JSON.
    /// </summary>
    public static TheoryData<Store, Damage> Cases()
    {
        var cases = new TheoryData<Store, Damage>();
        foreach (var store in Enum.GetValues<Store>())
        {
            foreach (var damage in Enum.GetValues<Damage>())
            {
                if (Applies(store, damage))
                    cases.Add(store, damage);
            }
        }
        return cases;
    }

    /// <summary>Files that are only appended to or made new are never read, so only what stands at their name matters.</summary>
    private static bool Applies(Store store, Damage damage) => damage switch
    {
        Damage.Pipe or Damage.Folder or Damage.LinkOutside or Damage.DanglingLink => true,
        Damage.DeepNesting => store is Store.Prefs or Store.Consent or Store.RemoteCache,
        _ => store is Store.Prefs or Store.Consent or Store.RemoteCache or Store.Noticed,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_meets_the_damage_goes_on_and_changes_nothing_outside_the_folder(Store store, Damage damage)
    {
        // The folder must exist before Plant runs, because the list of noticed reports lies inside
        // it.
        Directory.CreateDirectory(Crashes);
        File.WriteAllText(Path.Combine(Crashes, ListedReport), "{}");
        File.WriteAllText(Path.Combine(Crashes, UnlistedReport), "{}");
        string path = PathOf(store);
        string danglingTarget = Path.Combine(Outside, "missing.json");
        Plant(store, damage, path, danglingTarget);

        Assert.Equal(0, DesktopRunner.Run(Options(store)));

        // Without an answer the consent form stays up over the splash until the player gives one.
        bool asked = store == Store.Consent && ConsentInformation.ConsentStatus == ConsentStatus.Required;
        Assert.Equal(asked ? SplashScene.Name : MenuScene.Name, SceneManager.ActiveScene.Name);
        // The start leaves this store untouched, so without a fetch the damage would not have been
        // met at all.
        if (store == Store.RemoteCache)
            FetchRemoteSettings();
        Assert.Equal(OutsideText, File.ReadAllText(OutsideFile));
        // Catches a write that went through the dangling link, which would have created
        // missing.json here.
        Assert.Equal([OutsideFile], Directory.GetFileSystemEntries(Outside));
        // Nothing escaped as an exception: no crash report beside the two planted ones.
        Assert.Equal(2, Directory.GetFiles(Crashes, "crash-*.json").Length);
        Assert.Empty(log.Messages(LogLevel.Error));
        switch (damage)
        {
            case Damage.LinkOutside or Damage.DanglingLink:
                // The link must still stand with its old target: neither followed, nor replaced by
                // a plain file, nor moved aside.
                Assert.Equal(damage == Damage.LinkOutside ? OutsideFile : danglingTarget, new FileInfo(path).LinkTarget);
                Assert.Single(log.Messages(LogLevel.Warning), line => line.Contains(path, StringComparison.Ordinal));
                AssertDefaultsInMemory(store);
                break;
            case Damage.Pipe or Damage.Folder:
                // What stood in the way is renamed with a .corrupt- suffix, and it must still be a
                // pipe or a folder under the new name. Single also fails if it was moved aside
                // twice.
                string aside = Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".corrupt-*"));
                Assert.Equal(damage == Damage.Pipe ? StoredFileKind.Pipe : StoredFileKind.Folder, StoredFile.KindAt(aside));
                string kind = damage == Damage.Pipe ? "a named pipe (FIFO)" : "a folder";
                Assert.Single(log.Messages(LogLevel.Warning), line => line.Contains(path, StringComparison.Ordinal) && line.Contains(kind, StringComparison.Ordinal));
                AssertStartedFromDefaults(store, path);
                break;
            default:
                AssertGoodMembersKept(store, damage, path);
                break;
        }
    }

    [Fact]
    public void Temporaries_an_interrupted_write_left_are_removed_at_the_next_start_and_a_link_among_them_only_as_a_link()
    {
        Directory.CreateDirectory(Crashes);
        File.WriteAllText(Path.Combine(Crashes, UnlistedReport), "{}");
        string[] stores = [PathOf(Store.Prefs), PathOf(Store.RemoteCache), PathOf(Store.Noticed), Path.Combine(DataDir, ".write-probe")];
        // Each store gets two leftovers, a half-written file and a link to the outside file. The
        // write probe is included because it too is written in the data folder.
        foreach (string store in stores)
        {
            // What a write killed between making its temporary and renaming it leaves, and a link planted in its place.
            File.WriteAllText(store + StoredFile.TemporaryMark + "0123456789ab", "{\"appOpenCount\": 9, \"half");
            File.CreateSymbolicLink(store + StoredFile.TemporaryMark + "link", OutsideFile);
        }

        Assert.Equal(0, DesktopRunner.Run(Options(Store.Prefs)));
        // The remote settings' leftovers are judged only after a fetch, as the start does not use
        // that store.
        FetchRemoteSettings();

        foreach (string store in stores)
            Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(store)!, Path.GetFileName(store) + ".tmp*"));
        // Deleting the link must not have deleted or emptied the file it points to.
        Assert.Equal(OutsideText, File.ReadAllText(OutsideFile));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_data_folder_others_may_write_keeps_its_mode_and_is_warned_about()
    {
        // Read, write and execute for owner, group and others, octal 777.
        File.SetUnixFileMode(DataDir, (UnixFileMode)0b111_111_111);

        Assert.Equal(0, DesktopRunner.Run(Options(Store.Prefs)));

        Assert.Equal((UnixFileMode)0b111_111_111, File.GetUnixFileMode(DataDir));
        Assert.Single(log.Messages(LogLevel.Warning), line => line.Contains(DataDir, StringComparison.Ordinal) && line.Contains("other users", StringComparison.Ordinal));
        // The folder's open mode must not pass to the files made in it: the preferences stay
        // readable and writable by their owner only.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PathOf(Store.Prefs)));
    }

    /// <summary>
    /// The frame limit is what ends a run, since nobody is there to quit it. For the consent store
    /// ads are on, which can leave the form waiting on the splash.
    /// </summary>
    private DesktopOptions Options(Store store) => new()
    {
        Headless = true,
        DataDir = DataDir,
        Frames = 600,
        // Consent is read only where ads are on.
        Ads = store == Store.Consent,
    };

    /// <summary>
    /// Fetches the remote settings the way the gallery's page of them does, with the game's own settings asset: the
    /// start itself never reads them.
    /// </summary>
    private void FetchRemoteSettings()
    {
        // The run has ended by now, so the fetch needs a host of its own, and the data folder is
        // pointed at the test's directory again.
        var host = new GameHost(new HeadlessBackend());
        DataFolder.Path = DataDir;
        // Done before the loader is made, so that it does not go on with a service instance left
        // by an earlier run.
        RemoteConfigService.ResetDefaultInstance();
        var loader = new SceneObject("loader").AddComponent<RemoteConfigLoader>();
        bool done = false;
        loader.OnLoadCompleted.AddListener(() => done = true);
        loader.FetchDataAsync();
        // The fetch completes while frames are stepped; 60 of them, one second of game time, are
        // the limit.
        for (int frame = 0; frame < 60 && !done; frame++)
            host.Step(1f / 60f);
        Assert.True(done, "the remote settings were not fetched");
    }

    private string PathOf(Store store) => store switch
    {
        Store.Prefs => Path.Combine(DataDir, PlayerPrefs.FileName),
        Store.Consent => Path.Combine(DataDir, "consent.json"),
        Store.RemoteCache => Path.Combine(DataDir, "remote-config.json"),
        Store.Noticed => Path.Combine(Crashes, ".noticed"),
        Store.Analytics => Path.Combine(DataDir, "analytics.jsonl"),
        Store.Log => Path.Combine(DataDir, DesktopRunner.LogFileName),
        _ => Path.Combine(DataDir, DataFolderLock.FileName),
    };

    /// <summary>
    /// Expects nothing at the path yet and its parent folder in place, since links, pipes and
    /// folders are made directly under the final name.
    /// </summary>
    private void Plant(Store store, Damage damage, string path, string danglingTarget)
    {
        switch (damage)
        {
            case Damage.Pipe:
                NamedPipe.Make(path);
                break;
            case Damage.Folder:
                Directory.CreateDirectory(path);
                // With a file inside, the folder cannot be cleared away by a plain, non-recursive
                // delete.
                File.WriteAllText(Path.Combine(path, "inside"), "");
                break;
            case Damage.LinkOutside:
                File.CreateSymbolicLink(path, OutsideFile);
                break;
            case Damage.DanglingLink:
                File.CreateSymbolicLink(path, danglingTarget);
                break;
            default:
                File.WriteAllBytes(path, Damaged(store, damage));
                break;
        }
    }

    /// <summary>
    /// A file the game could have written, damaged inside its last text (a name, for the list of reports), so that
    /// what comes before it is good and can be kept.
    /// </summary>
    private static byte[] Damaged(Store store, Damage damage)
    {
        // Gives the text before and after the damaged spot and the store's size limit in bytes.
        // The two texts joined make a whole, valid file. The last arm serves the list of noticed
        // reports, as Applies lets no other store get this far.
        var (before, after, limit) = store switch
        {
            Store.Prefs => ("{\"appOpenCount\": 41, \"sound_enabled\": 0, \"appLanguage\": 2, \"note\": \"", "\"}", 1024 * 1024),
            Store.Consent => ("{\"personalised\": true, \"answeredAt\": \"2026-01-01T00:00:00Z", "\"}", 64 * 1024),
            Store.RemoteCache => ("{\"fetchTime\": \"2026-01-01T00:00:00Z\", \"values\": {\"welcome_text\": \"hello", "\"}}", 256 * 1024),
            _ => (ListedReport + "\n", "\n", 64 * 1024),
        };
        byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
        // The text is plain ASCII apart from the planted bytes, so characters count as bytes. For
        // the list, 33 before and 1 after leave 65,503 x's, which makes 65,537 bytes, one over 64
        // KiB. Deep nesting drops the last brace, adds a member holding 10,000 nested arrays and
        // closes the object again, so the JSON is well formed and only its depth, far past the
        // default limit of 64 in System.Text.Json, is the trouble.
        return damage switch
        {
            // A Latin-1 "é" from a hand edit, where UTF-8 needs two bytes.
            Damage.InvalidUtf8 => [.. Text(before + "caf"), 0xE9, .. Text(after)],
            Damage.ByteOrderMark => [.. ByteOrderMark, .. Text(before + after)],
            Damage.Nuls => Text(before + "a\0b" + after),
            Damage.Truncated => Text(before + "half wri"),
            Damage.OverLimitByOne => Text(before + new string('x', limit + 1 - before.Length - after.Length) + after),
            _ => Text(before + after[..^1] + ", \"deep\": " + new string('[', 10_000) + new string(']', 10_000) + "}"),
        };
    }

    /// <summary>
    /// For content damage only. It first checks whether a copy was put aside, then that the store's
    /// good part still had its effect on the run.
    /// </summary>
    private void AssertGoodMembersKept(Store store, Damage damage, string path)
    {
        // A byte order mark is no loss: the rest of the file is whole, so nothing is put aside and
        // even the consent answer counts.
        bool readWhole = damage == Damage.ByteOrderMark;
        var asides = Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".corrupt-*");
        // The && binds first: the list of noticed reports is exempt unless it is over its limit,
        // while a byte order mark is exempt in every store.
        if (readWhole || store == Store.Noticed && damage != Damage.OverLimitByOne)
        {
            // Read as it is: a list of names holds no structure to damage short of its length.
            Assert.Empty(asides);
        }
        else
        {
            string aside = Assert.Single(asides);
            // One warning must name both the file and its copy, so the player can find what was
            // put aside.
            Assert.Single(log.Messages(LogLevel.Warning), line => line.Contains(path, StringComparison.Ordinal) && line.Contains(aside, StringComparison.Ordinal));
        }
        switch (store)
        {
            case Store.Prefs:
                using (var prefs = JsonDocument.Parse(File.ReadAllBytes(path)))
                {
                    // The file has been written anew by the run, and without the byte order mark
                    // it may have begun with.
                    Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
                    // The planted count was 41 and the start adds one. A 1 here would mean the
                    // whole file was dropped for its damaged last member.
                    Assert.Equal(42, prefs.RootElement.GetProperty("appOpenCount").GetInt32());
                    Assert.Equal(0, prefs.RootElement.GetProperty("sound_enabled").GetInt32());
                    Assert.Equal(2, prefs.RootElement.GetProperty("appLanguage").GetInt32());
                }
                break;
            case Store.Consent:
                // An answer is never guessed from a damaged file: the form is offered again.
                Assert.Equal(readWhole ? ConsentStatus.Obtained : ConsentStatus.Required, ConsentInformation.ConsentStatus);
                break;
            case Store.RemoteCache:
                // The copy is fetched anew, and replaces what could not be read.
                Assert.Contains("Two turns, no more", File.ReadAllText(path));
                break;
            default:
                // The name on the list's first, good line was read, so only the report missing
                // from the list is announced.
                Assert.Single(log.Messages(LogLevel.Warning), line => line.Contains("the last run left", StringComparison.Ordinal)
                    && line.Contains(UnlistedReport, StringComparison.Ordinal) && !line.Contains(ListedReport, StringComparison.Ordinal));
                break;
        }
    }

    /// <summary>
    /// Used for links, where the path itself still shows the link, so the proof that defaults were
    /// used comes from the log and the consent state. Stores without a case have no such sign and
    /// are covered by the checks made before this call.
    /// </summary>
    private void AssertDefaultsInMemory(Store store)
    {
        switch (store)
        {
            case Store.Prefs:
                // No earlier count was found, so this start is saved as the first.
                Assert.Contains(log.Messages(LogLevel.Info), line => line.EndsWith("SaveInt: [appOpenCount, 1]", StringComparison.Ordinal));
                break;
            case Store.Consent:
                Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
                break;
            case Store.Noticed:
                // With no list to go by, both planted reports count as new.
                Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains(ListedReport, StringComparison.Ordinal) && line.Contains(UnlistedReport, StringComparison.Ordinal));
                break;
        }
    }

    /// <summary>
    /// Used once a pipe or folder has been moved aside. The name is free again, so a new plain file
    /// must stand there, except for consent, which waits for an answer.
    /// </summary>
    private void AssertStartedFromDefaults(Store store, string path)
    {
        switch (store)
        {
            case Store.Consent:
                // No answer yet: the form is up, and nothing is written until it is given.
                Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
                Assert.Equal(StoredFileKind.Missing, StoredFile.KindAt(path));
                break;
            case Store.Prefs:
                Assert.Contains(log.Messages(LogLevel.Info), line => line.EndsWith("SaveInt: [appOpenCount, 1]", StringComparison.Ordinal));
                Assert.Equal(StoredFileKind.File, StoredFile.KindAt(path));
                break;
            default:
                // Covers the remote copy, which the fetch before this check has written, as well
                // as the noticed list, analytics, log and lock.
                Assert.Equal(StoredFileKind.File, StoredFile.KindAt(path));
                break;
        }
    }
}
