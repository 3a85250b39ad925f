/*
 * Checks EncryptionUtils against a known answer with an explicit key and vector, and by round
 * trips with the defaults it loads from a settings asset. Calls without a key depend on that
 * asset; calls with one do not. Loaded defaults, registered assets and the asset folder outlive a
 * single test, so the constructor makes a new host and Dispose resets the resources.
 */
using Engine;
using Engine.Tests;
using OrvCommon;
using System.Security.Cryptography;
using System.Text.Json;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class EncryptionUtilsTests : IDisposable
{
    // AES-128 CBC known answer (NIST SP 800-38A, F.2.1, first block).
    private static readonly byte[] NistKey = Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c");
    private static readonly byte[] NistVector = Convert.FromHexString("000102030405060708090a0b0c0d0e0f");
    private static readonly byte[] NistPlain = Convert.FromHexString("6bc1bee22e409f96e93d7e117393172a");
    private static readonly byte[] NistCipher = Convert.FromHexString("7649abac8119b246cee98e9b12e9197d");

    // A new host forgets the loaded defaults and every registered asset.
    public EncryptionUtilsTests() => _ = new GameHost(new HeadlessBackend());

    // The asset folder may point into a temporary folder that is gone.
    public void Dispose() => Resources.Reset();

    [Fact]
    public void Encode_is_AES_CBC_with_PKCS7_padding()
    {
        // A plain text of exactly one block gains a whole block of padding, hence 32 bytes.
        // Padding does not affect the first block, so that block alone is compared with the known
        // answer.
        var cipher = EncryptionUtils.Encode(NistPlain, NistKey, NistVector);

        Assert.Equal(32, cipher.Length);
        Assert.Equal(NistCipher, cipher[..16]);
        Assert.Equal(NistPlain, EncryptionUtils.Decode(cipher, NistKey, NistVector));
    }

    /// <summary>
    /// The cipher length is (length / 16 + 1) * 16 in whole numbers: 15 gives 16, but 16 gives 32.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 16)]
    [InlineData(15, 16)]
    [InlineData(16, 32)]
    [InlineData(100, 112)]
    public void Bytes_come_back_unchanged_with_the_default_key_and_vector(int length, int cipherLength)
    {
        var plain = new byte[length];
        // Seeding with the length gives the same bytes on each run.
        new Random(length).NextBytes(plain);

        var cipher = EncryptionUtils.Encode(plain);

        Assert.Equal(cipherLength, cipher.Length);
        Assert.Equal(plain, EncryptionUtils.Decode(cipher));
    }

    [Fact]
    public void The_defaults_are_the_16_byte_values_of_the_shipped_settings_asset()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "App", "Resources", "EncryptionSettings.json");
        // The parser rejects comments in JSON unless it is told to skip them.
        using var asset = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });

        var key = EncryptionUtils.ExampleEncryptKey;
        var vector = EncryptionUtils.ExampleEncryptIV;

        Assert.Equal(asset.RootElement.GetProperty("ExampleEncryptKey").GetBytesFromBase64(), key);
        Assert.Equal(asset.RootElement.GetProperty("ExampleEncryptIV").GetBytesFromBase64(), vector);
        Assert.Equal(16, key.Length);
        Assert.Equal(16, vector.Length);
        // Equal output shows that the short overload uses these same two values.
        Assert.Equal(EncryptionUtils.Encode(NistPlain, key, vector), EncryptionUtils.Encode(NistPlain));
    }

    [Fact]
    public void The_wrong_key_or_a_broken_length_fails_with_the_cipher_error()
    {
        var cipher = EncryptionUtils.Encode(NistPlain, NistKey, NistVector);
        // Cloned so that flipping one bit leaves the key shared by the other tests intact.
        var otherKey = (byte[])NistKey.Clone();
        otherKey[0] ^= 1;

        // The wrong key shows itself through invalid padding after decryption. The 20 bytes below
        // fail because they are not a multiple of the 16-byte block.
        Assert.ThrowsAny<CryptographicException>(() => EncryptionUtils.Decode(cipher, otherKey, NistVector));
        Assert.ThrowsAny<CryptographicException>(() => EncryptionUtils.Decode(cipher[..20], NistKey, NistVector));
    }

    /// <summary>
    /// Null leaves the folder without an asset; the other case supplies a key too short for 16
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{ \"ExampleEncryptKey\": \"AAEC\", \"ExampleEncryptIV\": \"FNtowCaWFRLwO4Ebokuwcw==\" }", "16-byte")]
    public void Defaults_from_a_missing_or_wrong_asset_are_refused_by_name(string? json, string reason)
    {
        using var temp = new TempFolder();
        // Must come before the first use of the defaults, which is what loads the asset.
        Resources.RootFolder = temp.Path;
        if (json is not null)
        {
            Directory.CreateDirectory(temp.File("App/Resources"));
            File.WriteAllText(temp.File("App/Resources/EncryptionSettings.json"), json);
        }

        var error = Assert.Throws<InvalidOperationException>(() => EncryptionUtils.Encode([1, 2, 3]));

        Assert.Contains("\"EncryptionSettings\"", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Equal(16, EncryptionUtils.Encode([1, 2, 3], NistKey, NistVector).Length);
    }
}
