namespace OrvCommon;

/// <summary>
/// The default key and initialisation vector of <see cref="EncryptionUtils"/>, 16 bytes each (Base64 in the asset
/// "EncryptionSettings").
/// </summary>
public sealed class EncryptionSettings
{
    public byte[] ExampleEncryptKey = [];
    public byte[] ExampleEncryptIV = [];
}
