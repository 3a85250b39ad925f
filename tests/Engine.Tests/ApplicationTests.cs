/*
 * Checks how Application opens web addresses, orders the locales to ask for and passes on the
 * target frame rate. The constructor puts a recorder in place of the process starter, so OpenURL
 * runs in full while its start info lands in a list and no program opens. Refusals and failed
 * starts are read back from the log of the Host built for the test. These settings are static, so
 * the class joins the collection that runs its tests one at a time.
 */
using Engine.Tests.Support;
using System.Diagnostics;
using System.Globalization;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class ApplicationTests : IDisposable
{
    private readonly Host host = new();
    private readonly List<ProcessStartInfo> started = new();
    /// <summary>
    /// Read by the field initialiser, before a test can change it, so that Dispose can put the same
    /// value back.
    /// </summary>
    private readonly RuntimePlatform platform = Application.Platform;

    public ApplicationTests() => Application.StartProcess = started.Add;

    public void Dispose()
    {
        Application.Platform = platform;
        host.Dispose();
    }

    [Theory]
    [InlineData(RuntimePlatform.Linux, "xdg-open")]
    [InlineData(RuntimePlatform.MacOS, "open")]
    public void An_http_address_goes_to_the_desktop_opener_as_one_argument_without_a_shell(RuntimePlatform on, string opener)
    {
        Application.Platform = on;
        const string url = "https://example.com/app?id=1&name=a b;rm -rf ~";

        Assert.True(Application.OpenURL(url));

        var info = Assert.Single(started);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Empty(info.Arguments);
        // Only the spaces are escaped. With one list entry and no shell, the semicolon and
        // ampersand stay part of the address instead of splitting a command.
        Assert.Equal(["https://example.com/app?id=1&name=a%20b;rm%20-rf%20~"], info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-–help")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_http_and_https_is_refused_with_a_warning(string? url)
    {
        Assert.False(Application.OpenURL(url));

        Assert.Empty(started);
        Assert.Contains("only http and https", Assert.Single(host.Log.Messages(Logging.LogLevel.Warning)));
    }

    [Fact]
    public void An_opener_that_cannot_start_is_a_warning_not_a_crash()
    {
        Application.Platform = RuntimePlatform.Linux;
        // Takes the recorder's place for this test; Process.Start throws this same exception type
        // when the program is missing.
        Application.StartProcess = _ => throw new System.ComponentModel.Win32Exception("no such file");

        Assert.False(Application.OpenURL("http://example.com"));
        Assert.Contains("could not open", Assert.Single(host.Log.Messages(Logging.LogLevel.Warning)));
    }

    /// <summary>
    /// LC_ALL, LC_MESSAGES and LANG are tried in that order, a blank one counting as unset. The
    /// entries of LANGUAGE come before the locale found, trimmed and without empty ones: " fr : :vi
    /// " with LANG de_DE gives fr, vi, de_DE. A locale of C, C.UTF-8 or POSIX stands alone and the
    /// list is ignored.
    /// </summary>
    [Theory]
    [InlineData(null, "vi_VN.UTF-8", null, "en_US.UTF-8", "vi_VN.UTF-8")]
    [InlineData(null, null, "fr_FR.UTF-8", "en_US.UTF-8", "fr_FR.UTF-8")]
    [InlineData(null, null, null, "de_DE@euro", "de_DE@euro")]
    [InlineData("", "", " ", "ja_JP", "ja_JP")]
    [InlineData("vi:fr_FR", null, null, "en_US.UTF-8", "vi|fr_FR|en_US.UTF-8")]
    [InlineData(" fr : :vi ", null, null, "de_DE", "fr|vi|de_DE")]
    [InlineData("vi", "C", null, "en_US.UTF-8", "C")]
    [InlineData("vi", null, null, "C.UTF-8", "C.UTF-8")]
    [InlineData("vi", null, "POSIX", "en_US.UTF-8", "POSIX")]
    public void The_locales_asked_for_are_languages_list_then_the_first_locale_set_unless_that_is_C(
        string? language, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        Assert.Equal(expected.Split('|'), Application.LocalePreferences(language, lcAll, lcMessages, lang, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Without_a_locale_the_UI_culture_is_asked_for_and_LANGUAGE_is_not_read()
    {
        Assert.Equal(["vi-VN"], Application.LocalePreferences("fr", null, null, null, CultureInfo.GetCultureInfo("vi-VN")));
        Assert.Equal([""], Application.LocalePreferences(null, null, null, null, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_target_frame_rate_reaches_the_backend()
    {
        Assert.Equal(60, host.Backend.TargetFrameRate);

        Application.TargetFrameRate = 30;

        Assert.Equal(30, host.Backend.TargetFrameRate);
        Assert.Equal(30, Time.TargetFrameRate);
    }
}
