/*
 * Stands in for a file whose disk is full, so the event writer's failure path can be tested
 * without filling one. Both Write overloads throw the same IOException, so the failure doesn't
 * depend on which one the caller picks.
 */
namespace Game.Tests.Analytics;

/// <summary>A file on a full disk: every write fails.</summary>
public sealed class FailingStream : Stream
{
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => 0;
    public override long Position { get => 0; set { } }

    public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

    public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

    /// <summary>
    /// Succeeds, so a failure seen by the writer comes from a write and not from flushing.
    /// </summary>
    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
