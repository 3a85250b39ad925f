namespace Engine.Storage;

/// <summary>A file would be longer than its store reads back; it was not written.</summary>
public sealed class StoredFileTooLargeException : IOException
{
    public StoredFileTooLargeException(string path, long length, long limit)
        : base($"{path} would be {length} bytes, more than the {limit} it may hold")
    {
    }
}
