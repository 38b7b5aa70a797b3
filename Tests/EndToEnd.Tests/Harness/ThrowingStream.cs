/*
 * Lets a test see how code copes when saving fails: CanWrite is true, so callers get as far as
 * Write, which throws an IOException even for zero bytes.
 */
namespace EndToEnd.Tests.Harness;

/// <summary>A writable stream every write to which fails as a full disk does.</summary>
internal sealed class ThrowingStream : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>
    /// Stream's default WriteByte, span and async writes end up in this overload, so they fail
    /// alike.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

    /// <summary>
    /// Succeeds, so a flush after the failed write adds no second exception.
    /// </summary>
    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
