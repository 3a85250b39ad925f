namespace Engine.Storage;

/// <summary>A system call on a file failed; <see cref="Error"/> is the system's error number.</summary>
public sealed class UnixFileException : IOException
{
    public UnixFileException(int error, string message)
        : base(message, error)
    {
        Error = error;
    }

    public int Error { get; }
}
