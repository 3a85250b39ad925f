using Services.RemoteConfig;

namespace OrvRemoteConfig;

/// <summary>Single remote values by key, read from the remote-configuration SDK's default instance.</summary>
public static class RemoteConfigUtils
{
    public static bool GetBool(string key) => Value(key).BooleanValue;

    /// <summary>The value read as a double and truncated toward zero: 3.9 gives 3, −3.9 gives −3.</summary>
    public static int GetInt(string key)
    {
        double value = Value(key).DoubleValue;
        return double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }

    public static double GetDouble(string key) => Value(key).DoubleValue;

    public static long GetLong(string key) => Value(key).LongValue;

    public static string GetString(string key) => Value(key).StringValue;

    private static ConfigValue Value(string key) => RemoteConfigService.DefaultInstance.GetValue(key);
}
