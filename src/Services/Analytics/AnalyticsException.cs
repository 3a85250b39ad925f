namespace Services.Analytics;

/// <summary>The analytics SDK could not record events; the message names where it writes and why it failed.</summary>
public sealed class AnalyticsException : Exception
{
    public AnalyticsException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
