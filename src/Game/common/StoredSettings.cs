using Engine.Storage;

namespace OrvCommon;

/// <summary>The kinds of <see cref="StoredSetting{T}"/> the game keeps, each stored as a whole number through <see cref="PrefsUtils"/>.</summary>
public static class StoredSettings
{
    /// <summary>A switch stored as 1 or 0; any number but 0 is on.</summary>
    public static StoredSetting<bool> Switch(string key, bool defaultValue) =>
        new(key, defaultValue, static _ => true, PrefsUtils.LoadBool, PrefsUtils.SaveBool);

    /// <summary>A choice among an enumeration's values, stored as its number; a number none of them has is left out.</summary>
    public static StoredSetting<T> Choice<T>(string key, T defaultValue) where T : struct, Enum =>
        new(key, defaultValue, static value => Enum.IsDefined(value),
            static (name, fallback) => PlayerPrefs.HasKey(name) ? PrefsUtils.LoadEnum<T>(name) : fallback, PrefsUtils.SaveEnum);

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; the default may lie outside (it then means none).</summary>
    public static StoredSetting<int> Number(string key, int defaultValue, int min, int max) =>
        new(key, defaultValue, value => value == defaultValue || (value >= min && value <= max), PrefsUtils.LoadInt, PrefsUtils.SaveInt);
}
