/*
 * Checks which web address each link component hands to the engine's opener. The constructor swaps
 * Application.StartProcess for a recorder, so no browser starts, and PretendedPlatform selects the
 * store for the length of a test. Requested joins the recorded starts with the addresses named in
 * warnings, and tests compare that whole list, so an extra opening fails as well as a missing one.
 */
using AppCommon;
using Engine;
using Game.Tests.Common;

namespace Game.Tests.AppCommon;

[Collection(GameStatics.Name)]
public sealed class LinkUtilsTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly List<string> opened = new();

    public LinkUtilsTests()
    {
        // The address is the last argument of the process to be started, whatever arguments come
        // before it.
        Application.StartProcess = info => opened.Add(info.ArgumentList[^1]);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Every address handed to the engine's opener: started on a desktop, or, on a phone platform the desktop build
    /// only pretends to be, named in the engine's line that it has no opener there.
    /// </summary>
    private List<string> Requested()
    {
        // A warning reads as this marker, the address, " on " and the rest. The cut is made at the
        // last " on ", so an address containing those letters itself stays whole.
        const string marker = "Application: no way to open ";
        var asked = new List<string>(opened);
        foreach (string line in host.Log.Messages(Engine.Logging.LogLevel.Warning))
        {
            if (line.StartsWith(marker, StringComparison.Ordinal))
                asked.Add(line[marker.Length..line.LastIndexOf(" on ", StringComparison.Ordinal)]);
        }
        // Started addresses come before those from warnings, so the list follows call order only
        // when one route took them all.
        return asked;
    }

    /// <summary>
    /// A null address means the platform has no store and nothing may be opened. The space in "Pair
    /// Makers" must arrive escaped as %20, and macOS shares the Apple pages with the phone.
    /// </summary>
    public static TheoryData<RuntimePlatform, string, string?> StoreLinks => new()
    {
        { RuntimePlatform.Android, "app", "https://play.google.com/store/apps/details?id=com.example.pairs" },
        { RuntimePlatform.Android, "developer", "https://play.google.com/store/apps/developer?id=Pair%20Makers" },
        { RuntimePlatform.IPhone, "app", "https://apps.apple.com/us/app/id123456" },
        { RuntimePlatform.IPhone, "developer", "https://apps.apple.com/us/developer/pair-makers/id987" },
        { RuntimePlatform.MacOS, "developer", "https://apps.apple.com/us/developer/pair-makers/id987" },
        { RuntimePlatform.Linux, "app", null },
        { RuntimePlatform.Windows, "developer", null },
    };

    [Theory]
    [MemberData(nameof(StoreLinks))]
    public void The_running_platform_picks_the_store_and_the_page_is_built_from_the_settings(RuntimePlatform platform, string page, string? expected)
    {
        using var pretended = new PretendedPlatform(platform);
        var button = new SceneObject("store");
        if (page == "app")
        {
            var app = button.AddComponent<LinkStoreApp>();
            app.GooglePlayBundleID = "com.example.pairs";
            app.AppleAppID = "123456";
            app.Navigate();
        }
        else
        {
            var publisher = button.AddComponent<LinkStorePublisher>();
            publisher.GooglePlayDeveloperID = "Pair Makers";
            publisher.AppleDeveloperName = "pair-makers";
            publisher.AppleDeveloperID = "987";
            publisher.Navigate();
        }

        Assert.Equal(expected is null ? [] : [expected], Requested());
    }

    /// <summary>
    /// Neither component is given an ID or a link, so both addresses must come from the settings.
    /// The site is opened with a closing slash added to the configured value.
    /// </summary>
    [Fact]
    public void The_components_take_the_settings_when_the_scene_sets_nothing()
    {
        using var pretended = new PretendedPlatform(RuntimePlatform.Android);
        new SceneObject("store").AddComponent<LinkStoreApp>().Navigate();
        new SceneObject("site").AddComponent<LinkNavigateBehavior>().Navigate();

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.twoturns.game", LinkSettings.Current.MakerSite + "/"], Requested());
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("; rm -rf ~")]
    public void A_link_that_is_not_a_web_address_is_refused_and_nothing_runs(string link)
    {
        var site = new SceneObject("site").AddComponent<LinkNavigateBehavior>();
        site.Link = link;
        site.Navigate();

        // Requested also reads the opener's warnings, so an empty list shows that the link was
        // stopped before it reached the opener.
        Assert.Empty(Requested());
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("only http and https addresses are opened", StringComparison.Ordinal));
    }
}
