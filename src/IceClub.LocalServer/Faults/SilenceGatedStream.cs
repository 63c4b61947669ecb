/*
 * Wraps a connection's stream and makes reads and writes wait on ServerFaults while it is silent.
 * The asynchronous memory overloads hold the gate, and the array and blocking overloads lead into
 * them, so the rule is kept in one place. Each wait ends when the silence does, or by cancellation
 * when the caller's token or the connection's own token fires. The wrapper owns the inner stream
 * and closes it with itself.
 */
namespace IceClub.LocalServer.Faults;

/// <summary>
/// The upgraded connection's stream, held shut while the server is silent: bytes that arrive are not handed to
/// the WebSocket (so pings are not answered) and nothing is written, until the silence ends.
/// </summary>
internal sealed class SilenceGatedStream(Stream inner, ServerFaults faults, CancellationToken connectionAborted) : Stream
{
    public override bool CanRead => inner.CanRead;

    public override bool CanWrite => inner.CanWrite;

    /// <summary>
    /// Bytes only pass through in order, so the members for length, position and seeking throw.
    /// </summary>
    public override bool CanSeek => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        // The linked token lets a dropped connection end a wait that the caller's token alone
        // might leave hanging for the whole silence.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, connectionAborted);
        await faults.WaitWhileSilentAsync(linked.Token).ConfigureAwait(false);
        var count = await inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
        // A read is often already pending when silence begins, past the first gate. Without this
        // second wait, the bytes that complete it would reach the WebSocket during the silence and
        // a ping could be answered.
        await faults.WaitWhileSilentAsync(linked.Token).ConfigureAwait(false);
        return count;
    }

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, connectionAborted);
        // One gate is enough here: a write held before this point has sent nothing, while one
        // already past it runs to its end.
        await faults.WaitWhileSilentAsync(linked.Token).ConfigureAwait(false);
        await inner.WriteAsync(buffer, cancellationToken).ConfigureAwait(false);
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override void Flush() => inner.Flush();

    /// <summary>
    /// Blocks the calling thread for the length of the silence; with no caller's token, only the
    /// connection's token can cut that wait short.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count, CancellationToken.None).GetAwaiter().GetResult();

    public override void Write(byte[] buffer, int offset, int count) => WriteAsync(buffer, offset, count, CancellationToken.None).GetAwaiter().GetResult();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Closes the inner stream asynchronously instead of going through the blocking Dispose above.
    /// </summary>
    public override ValueTask DisposeAsync() => inner.DisposeAsync();
}
