/*
 * Lets PrefsFile.Length run the same JSON writing as a real save and learn its size in bytes, with
 * nothing stored.
 */
namespace Engine.Storage;

/// <summary>A stream that only counts what is written to it: the length a file would have.</summary>
internal sealed class CountingStream : Stream
{
    /// <summary>
    /// Serves as both Length and Position: seeking and SetLength throw, so the next write is at the
    /// end.
    /// </summary>
    private long length;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => length;

    public override long Position
    {
        get => length;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => length += count;

    public override void Write(ReadOnlySpan<byte> buffer) => length += buffer.Length;

    /// <summary>
    /// Must not throw: Utf8JsonWriter flushes its stream when disposed, and every write is already
    /// counted.
    /// </summary>
    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
