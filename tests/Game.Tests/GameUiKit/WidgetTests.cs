/*
 * Checks three small UI pieces that share nothing but the stepped engine: a toggle's change event,
 * the text of a time counter, and the timed life of a bubble message. Only the bubble needs time
 * to pass; the other two answer within the call.
 */
using System.Numerics;
using BaseGameUI;
using Engine;
using Engine.UI;
using Game.Tests.Common;

namespace Game.Tests.GameUiKit;

[Collection(GameStatics.Name)]
public sealed class WidgetTests : IDisposable
{
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Setting_a_toggle_to_the_state_it_has_still_raises_its_change()
    {
        var toggle = new SceneObject("Toggle").AddComponent<ButtonToggleSpriteSwap>();
        var raised = new List<bool>();
        toggle.OnStateChanged.AddListener(raised.Add);
        // Neither this call nor the next may raise the event; the expected list holds only what
        // SetIsOn and the click raise.
        toggle.InitState(true);
        toggle.SetIsOnWithoutNotify(true);

        toggle.SetIsOn(true);
        toggle.OnBtnClicked();

        Assert.Equal([true, false], raised);
        Assert.False(toggle.isOn);
    }

    /// <summary>
    /// Whole hours are dropped, not carried into the minutes: 3675 - 3600 = 75 seconds, shown as
    /// 01:15.
    /// </summary>
    [Theory]
    [InlineData(75f, "01:15")]
    [InlineData(3675f, "01:15")]
    [InlineData(7199f, "59:59")]
    public void A_time_in_minutes_shows_minutes_and_seconds_within_the_hour(float seconds, string text)
    {
        var time = new SceneObject("Time").AddComponent<TextTimeCount>();
        time.UseMinutes = true;

        Assert.Equal(text, time.GetTimeText(seconds));
    }

    [Fact]
    public void A_bubble_message_rises_in_over_a_third_of_a_second_holds_then_is_gone_after_two_thirds_plus_its_hold()
    {
        var message = RectTransform.Create("Bubble");
        message.AnchoredPosition = new Vector2(10f, 100f);
        var group = message.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        TweenAnimations.AnimBubbleMessage(message, 0.5f, 0f);
        host.StepSeconds(1f / 3f);
        Assert.Equal(1f, group.Alpha, 4);
        Assert.Equal(new Vector2(10f, 175f), message.AnchoredPosition);

        // Total life is 2/3 + 0.5 = 1.167 s. A third has already passed, so this stops 0.05 s
        // before the end, at 1.117 s, and the next step passes it at 1.217 s.
        host.StepSeconds(2f / 3f + 0.5f - 1f / 3f - 0.05f);
        Assert.False(message.SceneObject.IsDestroyed);
        host.StepSeconds(0.1f);
        Assert.True(message.SceneObject.IsDestroyed);
    }
}
