using System.Runtime.InteropServices;

namespace Services.Analytics;

/// <summary>
/// A file opened for appending only, written straight through: each <see cref="Stream.Write(byte[], int, int)"/> is
/// one <c>write</c> on a handle opened with <c>O_APPEND</c>, so the kernel puts every line at the file's end as it
/// is now, never at an offset remembered from earlier. A plain <see cref="FileStream"/> in append mode keeps its own
/// offset, and a second writer on the same file overwrites what the first one wrote since.
/// </summary>
internal sealed partial class AppendOnlyFile : Stream
{
    // Linux's flag values (the same on x86-64 and arm64).
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int NoFollow = 0x20000;
    private const int Interrupted = 4;
    private const int PermissionDenied = 13;
    private const int IsADirectory = 21;
    private const int TooManyLinks = 40;

    private readonly int descriptor;
    private bool closed;

    private AppendOnlyFile(int descriptor) => this.descriptor = descriptor;

    /// <summary>
    /// The file at <paramref name="path"/> for appending (created if needed), or on systems other than Linux a
    /// <see cref="FileStream"/> in append mode. Before the first line of this session it ends a line that was cut
    /// (a power loss, a full disk), so the cut line stays alone and the next one is whole.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    public static Stream Open(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder, not a file");
        }
        bool cut = EndsInsideALine(path);
        Stream stream = OperatingSystem.IsLinux()
            ? OpenLinux(path)
            : new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        if (cut)
        {
            stream.Write("\n"u8);
        }
        return stream;
    }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => !closed;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override unsafe void Write(ReadOnlySpan<byte> buffer)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        // A regular file takes the whole line in one call unless the disk fills up in the middle of it; the rest
        // is then tried once more, and that try reports the full disk.
        while (!buffer.IsEmpty)
        {
            nint written;
            fixed (byte* bytes = buffer)
            {
                written = write(descriptor, bytes, (nuint)buffer.Length);
            }
            if (written < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == Interrupted)
                {
                    continue;
                }
                throw new IOException(Marshal.GetPInvokeErrorMessage(error), error);
            }
            buffer = buffer[(int)written..];
        }
    }

    public override void Flush()
    {
        // Nothing is held back: every write went to the kernel.
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (!closed)
        {
            closed = true;
            close(descriptor);
        }
        base.Dispose(disposing);
    }

    private static AppendOnlyFile OpenLinux(string path)
    {
        // A link planted at the file's name is not followed: events go only to a file of the data folder itself.
        int descriptor = open(path, WriteOnly | Create | Append | CloseOnExec | NoFollow, Convert.ToInt32("644", 8));
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            string message = error switch
            {
                IsADirectory => "it is a folder, not a file",
                TooManyLinks => "it is a symbolic link, and analytics are not written through one",
                _ => Marshal.GetPInvokeErrorMessage(error),
            };
            throw error == PermissionDenied ? new UnauthorizedAccessException(message) : new IOException(message, error);
        }
        return new AppendOnlyFile(descriptor);
    }

    private static bool EndsInsideALine(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length == 0)
            {
                return false;
            }
            file.Seek(-1, SeekOrigin.End);
            return file.ReadByte() != '\n';
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint write(int descriptor, byte* bytes, nuint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int descriptor);
}
