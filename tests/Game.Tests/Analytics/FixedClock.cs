namespace Game.Tests.Analytics;

/// <summary>A clock stopped at one instant, in a time zone of fixed offset.</summary>
public sealed class FixedClock(DateTimeOffset utcNow, TimeSpan offset) : TimeProvider
{
    private readonly TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("Test", offset, "Test", "Test");

    public override DateTimeOffset GetUtcNow() => utcNow;

    public override TimeZoneInfo LocalTimeZone => zone;
}
