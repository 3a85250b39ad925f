/*
 * Tests the consent flow of the desktop ad SDK: asking for the consent status, showing the form,
 * and changing the answer later through the privacy options. Each test first calls Update, which
 * fetches the status, then opens a form and steps the host once so that it is on screen. Answers
 * come through a direct click, the keyboard or a gamepad. Every callback that matters to a test
 * adds a word to the shared outcomes list, so comparing the whole list checks the order of the
 * callbacks and that none came twice.
 */
using Services.Ads;
using Services.Consent;

namespace Game.Tests.AdSdk;

[Collection(GameStatics.Name)]
public sealed class ConsentSdkTests : IDisposable
{
    private readonly AdSdkFixture sdk = new();
    private readonly List<string> outcomes = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// Returns as soon as outcomes holds any entry, so the list must be empty beforehand or the
    /// wait ends before the new update has answered. Success is recorded as "updated", a failure as
    /// its error message.
    /// </summary>
    private void Update(ConsentRequestParameters? request = null)
    {
        ConsentInformation.Update(request ?? new ConsentRequestParameters(), error => outcomes.Add(error?.Message ?? "updated"));
        sdk.StepUntil(() => outcomes.Count > 0);
    }

    [Fact]
    public void A_first_run_asks_and_the_answer_holds_across_a_restart()
    {
        Update();
        Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
        Assert.False(ConsentInformation.CanRequestAds());
        ConsentForm.LoadAndShowConsentFormIfRequired(error => outcomes.Add(error?.Message ?? "dismissed"));
        sdk.Host.Step();
        // The form is up but unanswered, so its callback must not have run yet.
        Assert.Equal(["updated"], outcomes);

        sdk.Press("NotPersonalised");
        Assert.Equal(["updated", "dismissed"], outcomes);
        Assert.True(ConsentInformation.CanRequestAds());

        // The reset plays the part of a restart, while the data folder stays the same. The
        // outcomes are cleared because the two old entries would make the next Update return
        // without waiting.
        Services.Ads.AdSdk.Reset();
        outcomes.Clear();
        Update();
        ConsentForm.LoadAndShowConsentFormIfRequired(error => outcomes.Add(error?.Message ?? "dismissed"));
        sdk.Host.Step(2);

        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.Equal(false, ConsentInformation.Choice?.Personalised);
        // The callback still reports "dismissed" although no form was shown, so a caller can carry
        // on from it whether or not the player had to be asked.
        Assert.Equal(["updated", "dismissed"], outcomes);
        Assert.Empty(sdk.Presenter.Shown);
    }

    [Fact]
    public void Two_presses_in_one_frame_answer_the_form_once()
    {
        Update();
        ConsentForm.LoadAndShowConsentFormIfRequired(error => outcomes.Add(error?.Message ?? "dismissed"));
        sdk.Host.Step();
        // The buttons are clicked directly because sdk.Press steps a frame after its click, which
        // would put the two presses in different frames. The first click wins: the choice stays
        // true and "dismissed" is heard once.
        var buttons = new List<Engine.UI.Button>();
        sdk.Presenter.Shown[^1].GetComponentsInChildren(buttons);

        buttons.First(b => b.Name == "Personalised").OnClick.Invoke();
        buttons.First(b => b.Name == "NotPersonalised").OnClick.Invoke();
        sdk.Host.Step();

        Assert.Equal(["updated", "dismissed"], outcomes);
        Assert.Equal(true, ConsentInformation.Choice?.Personalised);
    }

    [Theory]
    [InlineData(DebugGeography.EEA, true, ConsentStatus.Required)]
    [InlineData(DebugGeography.EEA, false, ConsentStatus.NotRequired)]
    [InlineData(DebugGeography.Disabled, true, ConsentStatus.NotRequired)]
    public void The_debug_geography_asks_for_consent_only_on_a_listed_test_device(DebugGeography geography, bool listed, ConsentStatus expected)
    {
        // With consent not required by the settings, only the debug geography can turn the status
        // to Required, and it does so only when this device's own id is in the list.
        sdk.Settings.ConsentRequired = false;

        Update(new ConsentRequestParameters
        {
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = geography,
                TestDeviceHashedIds = listed ? [Services.Ads.AdSdk.DeviceId] : ["another-machine"],
            },
        });

        Assert.Equal(expected, ConsentInformation.ConsentStatus);
    }

    [Fact]
    public void A_failed_update_reports_its_error_and_leaves_ads_unrequested()
    {
        sdk.Settings.FailConsentUpdate = true;

        Update();

        Assert.Equal(["The consent information could not be updated: the consent service cannot be reached."], outcomes);
        Assert.False(ConsentInformation.CanRequestAds());
    }

    [Theory]
    [InlineData(Engine.Input.Key.Tab)]
    [InlineData(Engine.Input.Key.Right)]
    [InlineData(Engine.Input.Key.Left)]
    public void The_consent_form_opens_with_no_button_focused_so_Enter_answers_nothing_and_the_first_key_focuses_Not_personalised(Engine.Input.Key first)
    {
        Update();
        ConsentForm.LoadAndShowConsentFormIfRequired(error => outcomes.Add(error?.Message ?? "dismissed"));
        sdk.Host.Step();

        // Without a focused button Enter has nothing to click, so a key press meant for the game
        // cannot answer the form by accident.
        Assert.Null(Engine.UI.KeyboardFocus.Focused);
        PressKey(Engine.Input.Key.Enter);
        Assert.Equal(["updated"], outcomes);

        // Whichever direction is pressed first, the focus lands on the same button; only the next
        // Enter gives the answer.
        PressKey(first);
        Assert.Equal("NotPersonalised", Engine.UI.KeyboardFocus.Focused?.Name);
        PressKey(Engine.Input.Key.Enter);
        Assert.Equal(["updated", "dismissed"], outcomes);
        Assert.Equal(false, ConsentInformation.Choice?.Personalised);
    }

    [Theory]
    [InlineData(Engine.Input.PadButtons.Right)]
    [InlineData(Engine.Input.PadButtons.Up)]
    [InlineData(Engine.Input.PadButtons.RightShoulder)]
    public void On_a_pad_the_consent_form_answers_nothing_to_a_first_A_and_its_first_move_focuses_Not_personalised(Engine.Input.PadButtons first)
    {
        // The pad is connected before the form opens, so the form is already in pad use when it
        // appears.
        sdk.Host.Backend.Gamepad.Connected = true;
        Update();
        ConsentForm.LoadAndShowConsentFormIfRequired(error => outcomes.Add(error?.Message ?? "dismissed"));
        sdk.Host.Step();

        PressPad(Engine.Input.PadButtons.A);
        // B is tried as well as A: neither answers the form nor closes it while nothing is
        // focused.
        PressPad(Engine.Input.PadButtons.B);
        Assert.Equal(["updated"], outcomes);

        PressPad(first);
        Assert.Equal("NotPersonalised", Engine.UI.KeyboardFocus.Focused?.Name);
        PressPad(Engine.Input.PadButtons.A);
        Assert.Equal(["updated", "dismissed"], outcomes);
        Assert.Equal(false, ConsentInformation.Choice?.Personalised);

        // The privacy options then open on that answer; the pad moves to the other and A changes it.
        ConsentForm.ShowPrivacyOptionsForm(_ => outcomes.Add("closed"));
        sdk.Host.Step();
        Assert.Equal("NotPersonalised", Engine.UI.KeyboardFocus.Focused?.Name);
        PressPad(Engine.Input.PadButtons.Left);
        PressPad(Engine.Input.PadButtons.A);
        Assert.Equal(true, ConsentInformation.Choice?.Personalised);
        Assert.Equal(["updated", "dismissed", "closed"], outcomes);
    }

    /// <summary>
    /// Steps three frames after the press so that its effect can be seen by the next assertion.
    /// </summary>
    private void PressPad(Engine.Input.PadButtons button)
    {
        sdk.Host.Backend.Gamepad.Press(button);
        sdk.Host.Step(3);
    }

    [Theory]
    [InlineData(true, "Personalised")]
    [InlineData(false, "NotPersonalised")]
    public void The_privacy_options_open_with_the_focus_on_the_answer_given(bool personalised, string focused)
    {
        Update();
        // This callback is ignored, so outcomes later holds only "updated" and "closed".
        ConsentForm.LoadAndShowConsentFormIfRequired(_ => { });
        sdk.Host.Step();
        sdk.Press(personalised ? "Personalised" : "NotPersonalised");

        ConsentForm.ShowPrivacyOptionsForm(_ => outcomes.Add("closed"));
        sdk.Host.Step();

        Assert.Equal(focused, Engine.UI.KeyboardFocus.Focused?.Name);
        // Enter on the focused button confirms the answer already given, so the choice is
        // unchanged but the form still closes and calls back.
        PressKey(Engine.Input.Key.Enter);
        Assert.Equal(personalised, ConsentInformation.Choice?.Personalised);
        Assert.Equal(["updated", "closed"], outcomes);
    }

    private void PressKey(Engine.Input.Key key)
    {
        sdk.Host.Backend.PressKey(key);
        sdk.Host.Step(2);
    }

    [Fact]
    public void The_privacy_options_change_the_stored_answer_or_leave_it_when_closed()
    {
        Update();
        ConsentForm.LoadAndShowConsentFormIfRequired(_ => { });
        sdk.Host.Step();
        sdk.Press("Personalised");

        ConsentForm.ShowPrivacyOptionsForm(_ => outcomes.Add("closed"));
        sdk.Host.Step();
        sdk.Press("Close");
        // Closing without a choice still runs the callback, as the "closed" entry below shows, but
        // must leave the stored answer at true.
        Assert.Equal(true, ConsentInformation.Choice?.Personalised);

        ConsentForm.ShowPrivacyOptionsForm(_ => outcomes.Add("changed"));
        sdk.Host.Step();
        sdk.Press("NotPersonalised");

        Assert.Equal(false, ConsentInformation.Choice?.Personalised);
        Assert.Equal(["updated", "closed", "changed"], outcomes);
    }
}
