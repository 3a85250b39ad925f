/*
 * Checks that the version label joins its prefix and the application's version, and that a null
 * prefix counts as empty. The label is built inside a template, and the text is read from the
 * instance the template makes.
 */
using AppCommon;
using Engine;
using Engine.UI;

namespace Game.Tests.AppCommon;

[Collection(GameStatics.Name)]
public sealed class AppVersionTextTests : AppFrameFixture
{
    [Theory]
    [InlineData("Version ", "Version 1.0.3")]
    [InlineData(null, "1.0.3")]
    public void The_label_reads_its_prefix_and_the_apps_version(string? prefix, string expected)
    {
        Application.Version = "1.0.3";
        // The component's label and prefix are assigned while the template is built, so the
        // instance must carry both over.
        var template = new Template("Version", parent =>
        {
            var label = UiKit.Label(UiKit.Fill("TxtVersion", UiKit.Layer("Screen", parent, 0).SceneObject), "", 30f, Color.White);
            var version = label.SceneObject.AddComponent<AppVersionText>();
            version.TxtVersion = label;
            version.Prefix = prefix;
            return label.SceneObject;
        });

        // No frame is stepped after this, so the text must be in place once Instantiate returns.
        var shown = template.Instantiate().GetComponent<Text>()!;

        Assert.Equal(expected, shown.Content);
    }
}
