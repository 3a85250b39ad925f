/*
 * Checks how progress displays turn a value into text or into a spinning icon. They are built by
 * ProgressScreenTemplate on a bare layer and fed through SetProgress directly, without starting
 * the screen's loop, so only the display is tested. The host steps frames for the icon's tween and
 * is disposed after each test.
 */
using App.Scenes.Templates;
using BaseGameUI;
using Engine;
using Engine.UI;
using Game.Tests.Common;

namespace Game.Tests.GameUiKit;

[Collection(GameStatics.Name)]
public sealed class ProgressDisplayTests : IDisposable
{
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// 0.999 shows 99, not 100, so a full figure never appears before the progress is full.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "", "%", "45%")]
    [InlineData(0.999f, "Loading ", "%", "Loading 99%")]
    [InlineData(1f, "", "", "100")]
    [InlineData(0f, "", "%", "0%")]
    public void The_percentage_is_cut_towards_zero_between_its_prefix_and_postfix(float value, string prefix, string postfix, string shown)
    {
        var box = UiKit.Layer("Box", null, 0).RectTransform!;
        var text = (ProgressText)ProgressScreenTemplate.Build(box, ProgressDisplayKind.Text, "t").ProgressUI!;
        var percentage = box.SceneObject.AddComponent<TextPercentage>();
        percentage.Text = UiKit.Label(UiKit.Fill("Other", box.SceneObject), "", 20f, Color.White);
        (text.PrefixText, text.PostfixText, percentage.PrefixText, percentage.PostfixText) = (prefix, postfix, prefix, postfix);

        text.SetProgress(value);
        percentage.SetProgress(value);

        Assert.Equal((shown, shown), (text.TxtPercentage!.Content, percentage.Text.Content));
        // Only the text is cut; the stored value keeps its fraction.
        Assert.Equal(value, text.CurrentProgress);
    }

    [Theory]
    [InlineData(RotateDirectionEnum.Clockwise, -1f)]
    [InlineData(RotateDirectionEnum.CounterClockwise, 1f)]
    public void The_icon_spins_the_way_its_direction_says_and_only_stores_the_value(RotateDirectionEnum direction, float sign)
    {
        var box = UiKit.Layer("Box", null, 0).RectTransform!;
        var icon = (ProgressIconRotate)ProgressScreenTemplate.Build(box, ProgressDisplayKind.Icon, "t", direction).ProgressUI!;
        var spinner = icon.TweenAnimation!;
        float duration = spinner.Duration;

        // A quarter of the duration should give about a quarter turn, 90 degrees; the range below
        // allows ten either way for frame steps.
        host.StepSeconds(duration / 4f);

        Assert.Equal(sign * ProgressIconRotate.CounterClockwiseTurn, spinner.EndAngle);
        Assert.Equal(duration, spinner.Duration);
        // Multiplying by the sign turns the clockwise angle positive, so one range serves both
        // directions.
        Assert.InRange(sign * spinner.Transform.LocalRotation, 80f, 100f);
        icon.SetProgress(0.5f);
        Assert.Equal(0.5f, icon.CurrentProgress);
    }
}
