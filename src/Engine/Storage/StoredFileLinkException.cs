namespace Engine.Storage;

/// <summary>A symbolic link stands at a file's name; the game neither follows nor replaces it.</summary>
public sealed class StoredFileLinkException : IOException
{
    public StoredFileLinkException(string path, string? target)
        : base($"{path} is a symbolic link to {target}, which the game neither follows nor writes over")
    {
    }
}
