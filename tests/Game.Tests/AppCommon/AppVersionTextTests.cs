/*
 * Checks that a version label built from a template shows the app's version in the words of the
 * chosen language. Version and language are set before Instantiate, and the text is read without
 * stepping a frame, so the label must be filled by the time Instantiate returns.
 */
using AppCommon;
using Engine;
using Engine.UI;

namespace Game.Tests.AppCommon;

[Collection(GameStatics.Name)]
public sealed class AppVersionTextTests : AppFrameFixture
{
    [Theory]
    [InlineData("English", "Version 1.0.3")]
    [InlineData("Vietnamese", "Phiên bản 1.0.3")]
    public void The_label_places_the_apps_version_in_its_languages_words(string language, string expected)
    {
        Application.Version = "1.0.3";
        AppStartup.Begin(language, muteThisRun: true);
        var template = new Template("Version", parent =>
        {
            var label = UiKit.Label(UiKit.Fill("TxtVersion", UiKit.Layer("Screen", parent, 0).SceneObject), "", 30f, Color.White);
            var version = label.SceneObject.AddComponent<AppVersionText>();
            version.TxtVersion = label;
            return label.SceneObject;
        });

        var shown = template.Instantiate().GetComponent<Text>()!;

        Assert.Equal(expected, shown.Content);
    }
}
