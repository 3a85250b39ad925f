using System.Globalization;

namespace OrvCommon;

/// <summary>
/// Local dates and times as text and back, with fixed digits and separators (the invariant culture), and
/// comparisons against now.
/// </summary>
public static class DateTimeUtils
{
    public const string FormatterDateDefault = "yyyy-MM-dd";
    public const string FormatterDateVi = "dd/MM/yyyy";
    public const string FormatterFullTimeDefault = "yyyyMMdd_HH:mm:ss";

    private const string FormatterTimestamp = "yyyyMMddHHmmssff";

    /// <summary>Parses <paramref name="date"/> exactly against <paramref name="formatter"/> as a local time.</summary>
    /// <exception cref="FormatException">The text does not match the pattern.</exception>
    public static DateTime ToDate(string date, string formatter) =>
        DateTime.ParseExact(date, formatter, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    /// <inheritdoc cref="ToDate"/>
    public static DateTime ToFullTime(string date, string formatter) => ToDate(date, formatter);

    public static string NowFullTimeString(string formatter) => Format(DateTime.Now, formatter);

    /// <summary>Now (not midnight) in the given pattern.</summary>
    public static string TodayString(string formatter) => Format(DateTime.Now, formatter);

    public static double CountdownDays(DateTime date) => (date - DateTime.Now).TotalDays;

    public static double CountdownHours(DateTime date) => (date - DateTime.Now).TotalHours;

    public static double CountdownMinutes(DateTime date) => (date - DateTime.Now).TotalMinutes;

    /// <summary>True when now is strictly later than <paramref name="time"/>.</summary>
    public static bool IsHistory(DateTime time) => IsHistoryOf(time, DateTime.Now);

    /// <summary>True when <paramref name="time"/> is strictly later than now.</summary>
    public static bool IsFuture(DateTime time) => IsFutureOf(time, DateTime.Now);

    /// <summary>True when <paramref name="target"/> is strictly earlier than <paramref name="comparer"/>.</summary>
    public static bool IsHistoryOf(DateTime target, DateTime comparer) => (comparer - target).TotalMilliseconds > 0;

    /// <summary>True when <paramref name="target"/> is strictly later than <paramref name="comparer"/>.</summary>
    public static bool IsFutureOf(DateTime target, DateTime comparer) => (target - comparer).TotalMilliseconds > 0;

    /// <summary>"mm:ss" of a duration; whole hours are dropped, so 3,700 s reads 01:40.</summary>
    public static string FormatMinutesSecond(double seconds)
    {
        var duration = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", duration.Minutes, duration.Seconds);
    }

    /// <summary>"ss" of a duration: its seconds within the minute, so 61 s reads 01.</summary>
    public static string FormatSeconds(double seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}", TimeSpan.FromSeconds(seconds).Seconds);

    public static string ToFullTimeDefaultString(DateTime date) => Format(date, FormatterFullTimeDefault);

    /// <summary>Now as "yyyyMMddHHmmssff" (hundredths of a second last).</summary>
    public static string NowTimestamp => Format(DateTime.Now, FormatterTimestamp);

    /// <summary>Now as "yyyyMMdd_HH:mm:ss".</summary>
    public static string NowTimeString => Format(DateTime.Now, FormatterFullTimeDefault);

    private static string Format(DateTime time, string formatter) => time.ToString(formatter, CultureInfo.InvariantCulture);
}
