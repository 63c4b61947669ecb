/*
 * Wraps another stream as a forward-only reader and counts the bytes coming out of it, which lets
 * Gzip.OpenRead bound decompressed output however small the compressed input is. Synchronous and
 * asynchronous reads alike end in Count, which keeps one running total and throws once it passes
 * the cap.
 */
namespace IceClub.Engine.Platform;

/// <summary>A reading stream that fails with <see cref="InvalidDataException"/> once more than the cap has been read.</summary>
public sealed class CappedReadStream(Stream inner, long cap) : Stream
{
    private long _read;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => _read;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var n = inner.Read(buffer);
        return Count(n);
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        => Count(await inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false));

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
        => ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // The wrapper owns the inner stream and closes it too; whether a stream beneath that one
        // stays open is decided by the inner stream.
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// Checked after the bytes have arrived, so a total equal to the cap passes: with a cap of 10,
    /// reads of 6 and 4 succeed and one further byte throws. End of stream adds 0.
    /// </summary>
    private int Count(int n)
    {
        _read += n;
        if (_read > cap)
            throw new InvalidDataException($"The data exceeds the limit of {cap} bytes.");
        return n;
    }
}
