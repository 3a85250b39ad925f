using Engine;
using System.Security.Cryptography;

namespace OrvCommon;

/// <summary>
/// AES in CBC mode with PKCS#7 padding. Without a key or vector the defaults of the "EncryptionSettings" asset are
/// used; they ship with the game and never change, so the same plain text always gives the same cipher text and
/// anyone with the game can decrypt it. Pass your own key, and a fresh vector for every message, for anything
/// that must stay secret. Nothing here authenticates the data.
/// </summary>
public static class EncryptionUtils
{
    public const string SettingsResourceName = "EncryptionSettings";
    private const int DefaultSize = 16;

    private static readonly HostLocal<EncryptionSettings?> settings = new(initial: null);

    /// <summary>The default key (a copy), read from the settings asset the first time it is needed.</summary>
    public static byte[] ExampleEncryptKey => (byte[])Settings.ExampleEncryptKey.Clone();

    /// <summary>The default initialisation vector (a copy), read from the settings asset the first time it is needed.</summary>
    public static byte[] ExampleEncryptIV => (byte[])Settings.ExampleEncryptIV.Clone();

    private static EncryptionSettings Settings => settings.Value ??= LoadSettings();

    /// <summary>The cipher text of <paramref name="bytes"/>: always a whole number of 16-byte blocks, at least one.</summary>
    public static byte[] Encode(byte[] bytes, byte[]? key = null, byte[]? vector = null)
    {
        using var aes = CreateAes(key);
        return aes.EncryptCbc(bytes, vector ?? Settings.ExampleEncryptIV, PaddingMode.PKCS7);
    }

    /// <summary>The plain bytes of a cipher text made by <see cref="Encode"/> with the same key and vector.</summary>
    /// <exception cref="CryptographicException">The key or vector is wrong, or the length is not a multiple of 16.</exception>
    public static byte[] Decode(byte[] bytes, byte[]? key = null, byte[]? vector = null)
    {
        using var aes = CreateAes(key);
        return aes.DecryptCbc(bytes, vector ?? Settings.ExampleEncryptIV, PaddingMode.PKCS7);
    }

    private static Aes CreateAes(byte[]? key)
    {
        var aes = Aes.Create();
        aes.Key = key ?? Settings.ExampleEncryptKey;
        return aes;
    }

    private static EncryptionSettings LoadSettings()
    {
        Resources.AddJsonTypes(App.GameAssetJsonContext.Default);
        var loaded = Resources.Load<EncryptionSettings>(SettingsResourceName)
            ?? throw new InvalidOperationException(
                $"EncryptionUtils: the settings asset \"{SettingsResourceName}\" is missing; pass a key and a vector instead");
        if (loaded.ExampleEncryptKey.Length != DefaultSize || loaded.ExampleEncryptIV.Length != DefaultSize)
        {
            throw new InvalidOperationException(
                $"EncryptionUtils: the settings asset \"{SettingsResourceName}\" must hold a {DefaultSize}-byte " +
                $"ExampleEncryptKey and ExampleEncryptIV; it holds {loaded.ExampleEncryptKey.Length} and " +
                $"{loaded.ExampleEncryptIV.Length} bytes");
        }
        return loaded;
    }
}
