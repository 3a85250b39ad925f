namespace Engine.Storage;

/// <summary>The data folder cannot be created or written; the message names the folder and the reason.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string folder, Exception reason)
        : base($"The data folder {folder} cannot be used: {reason.Message}", reason)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
