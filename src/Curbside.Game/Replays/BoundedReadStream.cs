/*
 * Counts the bytes taken from the inner stream and fails with InvalidDataException once the total
 * passes the limit; it runs forward only, so the total never falls.
 */
namespace Curbside.Game.Replays;

/// <summary>Reads through to another stream but refuses to go past a length: a damaged deflate cannot make us inflate without end.</summary>
internal sealed class BoundedReadStream : Stream
{
    private readonly Stream inner;
    private readonly long limit;
    private long read;

    public BoundedReadStream(Stream inner, long limit)
    {
        this.inner = inner;
        this.limit = limit;
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => read; set => throw new NotSupportedException(); }

    /// <summary>
    /// The base class's span, single-byte and copy reads end up here too, so they count against the
    /// same total.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count)
    {
        int n = inner.Read(buffer, offset, count);
        read += n;
        // Exactly the limit is allowed: with a limit of 10, reads of 8 and 2 pass, while 8 and 3
        // make 11 and throw.
        if (read > limit) throw new InvalidDataException($"its content unpacks to more than {limit} bytes");
        return n;
    }

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // This wrapper owns the inner stream and closes it with itself.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
