namespace Engine.Storage;

/// <summary>One of the game's folders cannot be created or written; the message names the folder and the reason.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string folder, Exception reason)
        : base($"The folder {folder} cannot be used: {reason.Message}", reason)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
