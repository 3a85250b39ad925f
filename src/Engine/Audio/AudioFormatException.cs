namespace Engine.Audio;

/// <summary>
/// Sound bytes that cannot be made into a clip: a WAV file with a bad or unsupported header, or a compressed file
/// the platform cannot decode. The message names the clip and the reason.
/// </summary>
public sealed class AudioFormatException : FormatException
{
    public AudioFormatException(string clipName, string reason)
        : base($"The sound \"{clipName}\" cannot be read: {reason}")
    {
        ClipName = clipName;
        Reason = reason;
    }

    public string ClipName { get; }

    /// <summary>What is wrong, without the clip's name.</summary>
    public string Reason { get; }
}
