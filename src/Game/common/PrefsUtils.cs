using Engine.Storage;
using System.Globalization;

namespace OrvCommon;

/// <summary>
/// Typed access to the stored settings. Every load and save is logged at information level, and every save is
/// written to disk at once. Booleans are stored as 1 and 0, enumerations as their integer value.
/// </summary>
public static class PrefsUtils
{
    public const string LOG_TAG = "PrefsUtils";

    public static int LoadInt(string key, int defaultVal)
    {
        var value = PlayerPrefs.GetInt(key, defaultVal);
        LogAccess("LoadInt", key, value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public static void SaveInt(string key, int saveValue)
    {
        PlayerPrefs.SetInt(key, saveValue);
        LogAccess("SaveInt", key, saveValue.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    /// <summary>Any stored value other than 0 is true.</summary>
    public static bool LoadBool(string key, bool defaultVal) => LoadInt(key, defaultVal ? 1 : 0) != 0;

    public static void SaveBool(string key, bool saveValue) => SaveInt(key, saveValue ? 1 : 0);

    /// <summary>The stored integer (0 when absent) as a <typeparamref name="T"/>, even when no enumerator has that value.</summary>
    public static T LoadEnum<T>(string key) where T : struct, Enum
    {
        var number = PlayerPrefs.GetInt(key, 0);
        var value = (T)Enum.ToObject(typeof(T), number);
        LogAccess("LoadEnum", key, Enum.GetName(value) ?? number.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public static void SaveEnum<T>(string key, T saveValue) where T : struct, Enum
    {
        var number = Convert.ToInt32(saveValue, CultureInfo.InvariantCulture);
        PlayerPrefs.SetInt(key, number);
        LogAccess("SaveEnum", key, Enum.GetName(saveValue) ?? number.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    public static string LoadString(string key, string defaultVal)
    {
        var value = PlayerPrefs.GetString(key, defaultVal);
        LogAccess("LoadString", key, value);
        return value;
    }

    public static void SaveString(string key, string saveValue)
    {
        LogAccess("SaveString", key, saveValue);
        PlayerPrefs.SetString(key, saveValue);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The integer list stored as text under the key (numbers joined by ", "), or <paramref name="defaultArray"/>
    /// when nothing or an empty text is stored.
    /// </summary>
    /// <exception cref="FormatException">A piece of the stored text is not a whole number.</exception>
    public static int[] LoadIntArray(string key, int[] defaultArray)
    {
        var text = LoadString(key, "");
        return text.Length == 0 ? defaultArray : ArrayUtils.ToIntArray(text, StringUtils.SeparatorListItem);
    }

    /// <summary>Stores the numbers as one text, joined by ", " (an empty list stores the empty text).</summary>
    public static void SaveIntArray(string key, int[] values) =>
        SaveString(key, StringUtils.GetString(values, StringUtils.SeparatorListItem));

    /// <summary>Removes the key; written to disk at the next save.</summary>
    public static void DeleteSave(string key) => PlayerPrefs.DeleteKey(key);

    public static void Save() => PlayerPrefs.Save();

    private static void LogAccess(string operation, string key, string value) =>
        LogUtils.Log($"{LOG_TAG} - {operation}: [{key}, {value}]");
}
