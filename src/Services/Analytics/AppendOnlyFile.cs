using System.Runtime.InteropServices;
using Engine.Storage;
using Microsoft.Win32.SafeHandles;

namespace Services.Analytics;

/// <summary>
/// A file opened for appending only, written straight through: each <see cref="Stream.Write(byte[], int, int)"/> is
/// one <c>write</c> on a handle opened with <c>O_APPEND</c>, so the kernel puts every line at the file's end as it
/// is now, never at an offset remembered from earlier. A plain <see cref="FileStream"/> in append mode keeps its own
/// offset, and a second writer on the same file overwrites what the first one wrote since. The file is opened the
/// way every stored file is (<see cref="StoredFile.OpenOrCreate"/>): no link followed, never a pipe, 0600 when new.
/// </summary>
internal sealed partial class AppendOnlyFile : Stream
{
    private const int Interrupted = 4;

    private readonly SafeFileHandle handle;
    private bool closed;

    private AppendOnlyFile(SafeFileHandle handle) => this.handle = handle;

    /// <summary>
    /// The file at <paramref name="path"/> for appending (created if needed). Before the first line of this session
    /// it ends a line that was cut (a power loss, a full disk), so the cut line stays alone and the next one is whole.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened (a link at its name is not).</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be opened.</exception>
    public static Stream Open(string path)
    {
        var stream = new AppendOnlyFile(StoredFile.OpenOrCreate(path, "Analytics", append: true));
        try
        {
            if (stream.EndsInsideALine())
            {
                stream.Write("\n"u8);
            }
        }
        catch
        {
            stream.Dispose();
            throw;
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
                written = write(handle, bytes, (nuint)buffer.Length);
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
            handle.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Only the last byte is read: the file is appended to, never read whole.</summary>
    private bool EndsInsideALine()
    {
        long length = RandomAccess.GetLength(handle);
        if (length == 0)
        {
            return false;
        }
        Span<byte> last = stackalloc byte[1];
        return RandomAccess.Read(handle, last, length - 1) == 1 && last[0] != (byte)'\n';
    }

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint write(SafeFileHandle descriptor, byte* bytes, nuint count);
}
