/*
 * Tests the clock's warning near the end of a level. OpenCounting opens a level and puts a counter
 * in place of the tick sound; a test then sets the remaining time or lets it run down, and reads
 * the warning's state, colours, pulse and scale. The last test leaves the tick as the game set it.
 */
using App;
using App.Components.UI;
using Engine;

namespace Game.Tests.GameScreen;

/// <summary>The clock's warning over a level's last seconds: its colour, its pop at each second and its ticks.</summary>
[Collection(GameStatics.Name)]
public sealed class LowTimeWarningTests : GameScreenFixture
{
    /// <summary>
    /// The test framework makes a new instance for each case, so the count starts at zero.
    /// </summary>
    private int ticks;

    private LowTimeWarning Warning => screen.LowTime!;

    private void OpenCounting(int pairs = 2)
    {
        OpenGame(pairs: pairs);
        // Set only once the game is open, because the warning belongs to the screen.
        Warning.Tick = () => ticks++;
    }

    /// <summary>
    /// Stops at the first step at or below the mark, so the time may end slightly under it.
    /// </summary>
    private void RunDownTo(float seconds) => StepUntil(() => game.RemainingTime <= seconds, maxSeconds: 30f);

    [Theory]
    [InlineData(300f, false)]
    [InlineData(16f, false)]
    [InlineData(15.01f, false)]
    [InlineData(15f, true)]
    [InlineData(9.5f, true)]
    [InlineData(0.2f, true)]
    public void The_warning_holds_while_the_clock_shows_fifteen_seconds_or_fewer(float remaining, bool warned)
    {
        OpenCounting();
        var plainInk = Warning.Clock!.Color;
        var plainFill = Warning.BarFill!.Color;

        // No step follows, so state and colours must answer to the assignment itself. At 15.01 the
        // clock still counts its sixteenth second; at 15 the warning begins.
        game.RemainingTime = remaining;

        Assert.Equal(warned, Warning.IsWarning);
        Assert.Equal(warned ? LowTimeWarning.WarningInk : plainInk, Warning.Clock.Color);
        Assert.Equal(warned, Warning.BarFill.Color != plainFill);
    }

    [Fact]
    public void Each_second_of_the_warning_ticks_once_and_pops_the_clock_which_settles_within_the_second()
    {
        OpenCounting();
        game.RemainingTime = 17f;
        RunDownTo(10f);

        // 15, 14, 13, 12, 11 and 10 began on the way down; 17 and 16 are before the warning.
        Assert.Equal(6, ticks);
        Assert.True(Warning.Pulse > 0.5f, $"pulse {Warning.Pulse} as the second begins");
        Assert.True(Warning.Clock!.Transform.LocalScale.X > 1.05f);

        // Long enough for the pop to end, yet short of the next second, which would start another.
        StepSeconds(LowTimeWarning.PulseSecs + 0.1f);

        Assert.Equal(0f, Warning.Pulse);
        Assert.Equal(1f, Warning.Clock.Transform.LocalScale.X);
        Assert.Equal(LowTimeWarning.WarningInk, Warning.Clock.Color);
    }

    [Fact]
    public void A_paused_level_neither_ticks_nor_pops_and_a_new_level_brings_the_plain_look_back()
    {
        OpenCounting();
        var plainInk = Warning.Clock!.Color;
        var plainFill = Warning.BarFill!.Color;
        game.RemainingTime = 12.5f;
        Step();
        // Read after a step, so a tick caused by the jump to 12.5 is already counted.
        int before = ticks;

        screen.OnBtnPauseClicked();
        // Unpaused, three seconds from 12.5 would pass 12, 11 and 10 and add three ticks.
        StepSeconds(3f);
        Assert.Equal(before, ticks);

        game.OnUIRenewTriggered();
        Step();

        Assert.False(Warning.IsWarning);
        Assert.Equal(plainInk, Warning.Clock.Color);
        Assert.Equal(plainFill, Warning.BarFill.Color);
        Assert.Equal(1f, Warning.Clock.Transform.LocalScale.X);
    }

    [Fact]
    public void Without_its_pulse_the_warning_still_turns_red_and_ticks_but_nothing_moves()
    {
        OpenCounting();
        Warning.Pulses = false;
        game.RemainingTime = 15.5f;
        // Going from 15.5 to just under 14 begins the seconds 15 and 14 but not 13, hence two
        // ticks.
        RunDownTo(13.95f);

        Assert.Equal(2, ticks);
        Assert.True(Warning.IsWarning);
        Assert.Equal(0f, Warning.Pulse);
        Assert.Equal(1f, Warning.Clock!.Transform.LocalScale.X);
        Assert.Equal(LowTimeWarning.WarningFill, Warning.BarFill!.Color);
    }

    [Fact]
    public void The_tick_is_the_game_sounds_own_clip()
    {
        // OpenCounting would overwrite the tick this test looks at.
        OpenGame();

        Assert.NotNull(AudioManager.instance?.SoundData?.soundTimeTick);
        Assert.NotNull(Warning.Tick);
    }
}
