/*
 * Pins how DateTimeUtils turns text into local times and back, compares moments and formats
 * durations. Tests with fixed inputs expect exact results. Those that depend on the clock take a
 * reading of their own and expect a narrow range, because time moves on between that reading and
 * the call. No engine host is needed, and the current culture, the one piece of shared state
 * changed here, is restored by the test that changes it.
 */
using System.Globalization;
using OrvCommon;

namespace Game.Tests.Common;

public sealed class DateTimeUtilsTests
{
    private static readonly DateTime Noon = new(2023, 11, 23, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// "01/12/2023" is 1 December, because that pattern puts the day first. Patterns without a time
    /// of day give midnight.
    /// </summary>
    [Theory]
    [InlineData("20231123_07:05:09", DateTimeUtils.FormatterFullTimeDefault, 2023, 11, 23, 7, 5, 9)]
    [InlineData("2024-02-29", DateTimeUtils.FormatterDateDefault, 2024, 2, 29, 0, 0, 0)]
    [InlineData("01/12/2023", DateTimeUtils.FormatterDateVi, 2023, 12, 1, 0, 0, 0)]
    public void Dates_parse_exactly_as_local_times_whatever_the_culture(string text, string pattern, int y, int mo, int d, int h, int mi, int s)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes dates with dots and Vietnamese puts the day first: neither may leak into the patterns.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            DateTime parsed = DateTimeUtils.ToDate(text, pattern);

            Assert.Equal(new DateTime(y, mo, d, h, mi, s), parsed);
            // DateTime equality compares ticks and ignores Kind, so Kind needs a check of its own.
            Assert.Equal(DateTimeKind.Local, parsed.Kind);
            Assert.Equal(parsed, DateTimeUtils.ToFullTime(text, pattern));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The cases are wrong separators, a one-digit hour, month 13 and empty text.
    /// </summary>
    [Theory]
    [InlineData("2023-11-23 07:05:09")]
    [InlineData("20231123_7:05:09")]
    [InlineData("20231323_07:05:09")]
    [InlineData("")]
    public void Text_off_the_pattern_is_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => DateTimeUtils.ToDate(text, DateTimeUtils.FormatterFullTimeDefault));

    [Fact]
    public void The_default_full_time_form_round_trips()
    {
        var time = new DateTime(2024, 1, 2, 23, 4, 5, DateTimeKind.Local);

        string text = DateTimeUtils.ToFullTimeDefaultString(time);

        Assert.Equal("20240102_23:04:05", text);
        Assert.Equal(time, DateTimeUtils.ToFullTime(text, DateTimeUtils.FormatterFullTimeDefault));
    }

    /// <summary>
    /// An equal moment is neither history nor future, so neither method is simply the negation of
    /// the other.
    /// </summary>
    [Theory]
    [InlineData(-60_000, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    public void Comparisons_are_strict(int targetOffsetMs, bool history, bool future)
    {
        DateTime target = Noon.AddMilliseconds(targetOffsetMs);

        Assert.Equal(history, DateTimeUtils.IsHistoryOf(target, Noon));
        Assert.Equal(future, DateTimeUtils.IsFutureOf(target, Noon));
    }

    [Fact]
    public void Now_based_comparisons_and_countdowns_measure_from_the_current_time()
    {
        DateTime now = DateTime.Now;

        Assert.True(DateTimeUtils.IsHistory(now.AddMinutes(-1)));
        Assert.False(DateTimeUtils.IsFuture(now.AddMinutes(-1)));
        Assert.True(DateTimeUtils.IsFuture(now.AddMinutes(1)));
        Assert.False(DateTimeUtils.IsHistory(now.AddMinutes(1)));
        // The call reads the clock after `now` was taken, so each countdown ends up at or just
        // below the round figure. The lower bounds leave 6 s, 36 s and about 14 minutes of slack.
        // A target in the past counts negative.
        Assert.InRange(DateTimeUtils.CountdownMinutes(now.AddMinutes(90)), 89.9, 90);
        Assert.InRange(DateTimeUtils.CountdownHours(now.AddHours(-2)), -2.01, -2);
        Assert.InRange(DateTimeUtils.CountdownDays(now.AddDays(3)), 2.99, 3);
    }

    [Fact]
    public void Now_strings_hold_the_current_time_in_their_patterns()
    {
        // The pattern drops fractions of a second: 07:05:09.8 is written as 07:05:09, which would
        // lie before a lower bound that kept its fraction.
        DateTime before = Truncated(DateTime.Now, TimeSpan.TicksPerSecond);
        string full = DateTimeUtils.NowTimeString;
        string timestamp = DateTimeUtils.NowTimestamp;
        string custom = DateTimeUtils.NowFullTimeString(DateTimeUtils.FormatterFullTimeDefault);
        string today = DateTimeUtils.TodayString("yyyyMMdd_HH:mm:ss");
        DateTime after = DateTime.Now;

        foreach (string text in new[] { full, custom, today })
        {
            Assert.InRange(DateTimeUtils.ToFullTime(text, DateTimeUtils.FormatterFullTimeDefault), before, after);
        }
        // Four digits for the year and two for each of six further parts make 16; the last two are
        // hundredths of a second.
        Assert.Matches("^[0-9]{16}$", timestamp);
        Assert.InRange(DateTime.ParseExact(timestamp, "yyyyMMddHHmmssff", CultureInfo.InvariantCulture), before, after);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 gives 59. Whole hours drop out: 3700 s is 61 minutes
    /// 40 seconds, shown as 01:40.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00", "00")]
    [InlineData(59.9, "00:59", "59")]
    [InlineData(61, "01:01", "01")]
    [InlineData(300, "05:00", "00")]
    [InlineData(3700, "01:40", "40")]
    public void Durations_show_their_minutes_and_seconds_within_the_hour(double seconds, string minutesSeconds, string secondsOnly)
    {
        Assert.Equal(minutesSeconds, DateTimeUtils.FormatMinutesSecond(seconds));
        Assert.Equal(secondsOnly, DateTimeUtils.FormatSeconds(seconds));
    }

    /// <summary>
    /// Subtracts the remainder to round down to a multiple of `ticks`, and keeps the Kind.
    /// </summary>
    private static DateTime Truncated(DateTime time, long ticks) => new(time.Ticks - time.Ticks % ticks, time.Kind);
}
