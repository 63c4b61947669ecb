using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace IceClub.Engine.Net;

/// <summary>
/// One HTTP request over the shared <see cref="HttpClient"/>: the body goes to memory or straight into a file
/// (with resume by "Range"), <see cref="ReceivedBytes"/> counts body bytes as they arrive, and
/// <see cref="Abort"/> cancels it from anywhere. <see cref="SendAsync"/> never throws for network or HTTP
/// failures: they are told apart in <see cref="Result"/>. Awaiting it resumes on the caller's context.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Error bodies are kept (for the error text) up to this size, never written to a file.</summary>
    private const int MaxErrorBodyBytes = 64 * 1024;

    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = TimeSpan.FromSeconds(15),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    });

    private readonly CancellationTokenSource _abort = new();
    private readonly List<(string Name, string Value)> _headers = [];
    private readonly Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly HttpContent? _content;
    private string? _filePath;
    private long _requestedOffset;
    private long _received;
    private int _started;
    private volatile bool _headersReceived;
    private volatile bool _done;
    private byte[] _body = [];

    private WebRequest(HttpMethod method, string url, HttpContent? content)
    {
        Method = method;
        Url = url;
        _content = content;
    }

    public static WebRequest Get(string url) => new(HttpMethod.Get, url, null);

    /// <summary>A POST of <paramref name="body"/> as UTF-8 with the given content type.</summary>
    public static WebRequest Post(string url, string body, string contentType = "application/json")
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.ContentType = new MediaTypeHeaderValue(contentType);
        return new WebRequest(HttpMethod.Post, url, content);
    }

    public HttpMethod Method { get; }

    public string Url { get; }

    /// <summary>Time limit for the whole request; none by default.</summary>
    public TimeSpan? Timeout { get; set; }

    /// <summary>Cap on a body kept in memory.</summary>
    public long MaxBodyBytes { get; set; } = 256L * 1024 * 1024;

    public WebRequestResult Result { get; private set; }

    public bool IsDone => _done;

    /// <summary>Whether the status line and headers have arrived.</summary>
    public bool HeadersReceived => _headersReceived;

    /// <summary>The HTTP status code, 0 before (or without) an answer.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>What went wrong, null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Body bytes this request has received (and, for a file download, written).</summary>
    public long ReceivedBytes => Interlocked.Read(ref _received);

    /// <summary>The answer's "Content-Length" (for a range answer, the remaining bytes).</summary>
    public long? ContentLength { get; private set; }

    /// <summary>The whole resource's size: "Content-Range" total of a range answer, else "Content-Length".</summary>
    public long? TotalLength { get; private set; }

    /// <summary>File position where this request's body begins: the resume offset, or 0 after a restart.</summary>
    public long FileStartOffset { get; private set; }

    /// <summary>The body of a request kept in memory; for an HTTP error, the (capped) error body.</summary>
    public byte[] Bytes => _body;

    public string Text => Encoding.UTF8.GetString(_body);

    public void SetRequestHeader(string name, string value)
    {
        EnsureNotStarted();
        _headers.Add((name, value));
    }

    public string? GetResponseHeader(string name) => _responseHeaders.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, string> ResponseHeaders => _responseHeaders;

    /// <summary>
    /// Streams the body into <paramref name="path"/>. With a positive <paramref name="resumeOffset"/> the request
    /// asks for "Range: bytes={offset}-" and appends only when the answer is 206 and its "Content-Range" starts
    /// at the offset; a 200 answer truncates the file and writes the whole body. Error bodies never reach the file.
    /// </summary>
    public void DownloadToFile(string path, long resumeOffset = 0)
    {
        EnsureNotStarted();
        ArgumentOutOfRangeException.ThrowIfNegative(resumeOffset);
        _filePath = Path.GetFullPath(path);
        _requestedOffset = resumeOffset;
    }

    /// <summary>Cancels the request; a partial file keeps what was written.</summary>
    public void Abort() => _abort.Cancel();

    public async Task<WebRequestResult> SendAsync(CancellationToken cancellationToken = default)
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
            throw new InvalidOperationException("A web request is sent once.");
        try
        {
            await RunAsync(cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            _done = true;
        }

        return Result;
    }

    public void Dispose()
    {
        _abort.Cancel();
        _abort.Dispose();
        _content?.Dispose();
    }

    /// <summary>GET the body as text; throws <see cref="WebRequestException"/> on any failure.</summary>
    public static async Task<string> GetTextAsync(string url, CancellationToken cancellationToken = default)
    {
        using var request = Get(url);
        await request.SendAsync(cancellationToken);
        request.ThrowIfFailed();
        return request.Text;
    }

    /// <summary>GET the body as bytes; cancelling aborts the request.</summary>
    public static async Task<byte[]> GetBytesAsync(string url, CancellationToken cancellationToken = default)
    {
        using var request = Get(url);
        await request.SendAsync(cancellationToken);
        request.ThrowIfFailed();
        return request.Bytes;
    }

    /// <summary>POST a JSON text (by default "{}") and read the answer; an HTTP error status fails.</summary>
    public static async Task<string> PostJsonAsync(string url, string json = "{}", CancellationToken cancellationToken = default)
    {
        using var request = Post(url, json);
        await request.SendAsync(cancellationToken);
        request.ThrowIfFailed();
        return request.Text;
    }

    /// <summary>Throws <see cref="WebRequestException"/> (or a cancellation) unless the request succeeded.</summary>
    public void ThrowIfFailed()
    {
        switch (Result)
        {
            case WebRequestResult.Success:
                return;
            case WebRequestResult.Cancelled:
                throw new OperationCanceledException(Error);
            default:
                throw new WebRequestException(Url, Result, ResponseCode, Error ?? Result.ToString());
        }
    }

    private async Task RunAsync(CancellationToken cancellationToken)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, _abort.Token);
        if (Timeout is { } limit)
            linked.CancelAfter(limit);
        var token = linked.Token;
        Result = WebRequestResult.InProgress;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Fail(WebRequestResult.ConnectionError, $"Cannot send to an invalid address: {Url}");
            return;
        }

        var offset = PrepareOffset();
        using var message = new HttpRequestMessage(Method, address) { Content = _content };
        foreach (var (name, value) in _headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
                _content?.Headers.TryAddWithoutValidation(name, value);
        }

        if (offset > 0)
            message.Headers.Range = new RangeHeaderValue(offset, null);

        try
        {
            using var response = await SharedClient.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            ReadHeaders(response);
            if (_filePath is not null && response.StatusCode != HttpStatusCode.PartialContent)
                FileStartOffset = 0;
            else if (_filePath is not null)
                FileStartOffset = offset;
            _headersReceived = true;
            var status = (int)response.StatusCode;
            if (status == 416 && _filePath is not null && IsAlreadyComplete(response, offset))
            {
                FileStartOffset = offset;
                Result = WebRequestResult.Success;
                return;
            }

            if (!response.IsSuccessStatusCode)
            {
                _body = await ReadCappedAsync(response, MaxErrorBodyBytes, token).ConfigureAwait(false);
                Fail(WebRequestResult.ProtocolError, $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd());
                return;
            }

            if (_filePath is not null)
                await ReceiveToFileAsync(response, offset, token).ConfigureAwait(false);
            else
                _body = await ReceiveToMemoryAsync(response, token).ConfigureAwait(false);
            if (Result == WebRequestResult.InProgress)
                Result = WebRequestResult.Success;
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested || _abort.IsCancellationRequested)
        {
            Fail(WebRequestResult.Cancelled, "Request aborted");
        }
        catch (OperationCanceledException)
        {
            Fail(WebRequestResult.ConnectionError, "Request timeout");
        }
        catch (HttpRequestException e)
        {
            Fail(WebRequestResult.ConnectionError, e.Message);
        }
        catch (NetworkIOException e)
        {
            Fail(WebRequestResult.ConnectionError, e.InnerException?.Message ?? e.Message);
        }
    }

    private long PrepareOffset()
    {
        if (_filePath is null || _requestedOffset == 0)
            return 0;
        var length = File.Exists(_filePath) ? new FileInfo(_filePath).Length : 0;
        // Resume only from bytes that are really there.
        return Math.Min(_requestedOffset, length);
    }

    private void ReadHeaders(HttpResponseMessage response)
    {
        ResponseCode = (int)response.StatusCode;
        foreach (var h in response.Headers)
            _responseHeaders[h.Key] = string.Join(", ", h.Value);
        foreach (var h in response.Content.Headers)
            _responseHeaders[h.Key] = string.Join(", ", h.Value);
        ContentLength = response.Content.Headers.ContentLength;
        TotalLength = response.Content.Headers.ContentRange?.Length ?? ContentLength;
    }

    private bool IsAlreadyComplete(HttpResponseMessage response, long offset)
        => offset > 0 && response.Content.Headers.ContentRange is { Length: { } total } && total == offset;

    private async Task ReceiveToFileAsync(HttpResponseMessage response, long offset, CancellationToken token)
    {
        long start;
        if (response.StatusCode == HttpStatusCode.PartialContent)
        {
            var range = response.Content.Headers.ContentRange;
            if (offset == 0 || range?.From != offset)
            {
                Fail(WebRequestResult.ProtocolError, $"Unexpected Content-Range '{range}' for a resume at {offset}");
                return;
            }

            start = offset;
        }
        else
        {
            // A full answer (the server ignored or refused the range): start the file again.
            start = 0;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(_filePath!)!);
        await using var file = new FileStream(_filePath!, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, 81920, useAsync: true);
        file.SetLength(start);
        file.Position = start;
        await using var body = await ReadBodyStreamAsync(response, token).ConfigureAwait(false);
        var buffer = new byte[81920];
        while (true)
        {
            var n = await ReadNetworkAsync(body, buffer, token).ConfigureAwait(false);
            if (n == 0)
                break;
            await file.WriteAsync(buffer.AsMemory(0, n), CancellationToken.None).ConfigureAwait(false);
            Interlocked.Add(ref _received, n);
        }

        await file.FlushAsync(CancellationToken.None).ConfigureAwait(false);
        if (ContentLength is { } expected && ReceivedBytes != expected)
            Fail(WebRequestResult.ConnectionError, $"Body ended after {ReceivedBytes} of {expected} bytes");
    }

    private async Task<byte[]> ReceiveToMemoryAsync(HttpResponseMessage response, CancellationToken token)
    {
        if (ContentLength > MaxBodyBytes)
            throw new NetworkIOException(new IOException($"Body of {ContentLength} bytes exceeds the limit of {MaxBodyBytes}"));
        await using var body = await ReadBodyStreamAsync(response, token).ConfigureAwait(false);
        using var memory = new MemoryStream(ContentLength is { } n and > 0 ? (int)n : 0);
        var buffer = new byte[16384];
        while (true)
        {
            var read = await ReadNetworkAsync(body, buffer, token).ConfigureAwait(false);
            if (read == 0)
                break;
            if (memory.Length + read > MaxBodyBytes)
                throw new NetworkIOException(new IOException($"Body exceeds the limit of {MaxBodyBytes} bytes"));
            memory.Write(buffer, 0, read);
            Interlocked.Add(ref _received, read);
        }

        return memory.ToArray();
    }

    private static async Task<byte[]> ReadCappedAsync(HttpResponseMessage response, int cap, CancellationToken token)
    {
        try
        {
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var buffer = new byte[cap];
            var total = 0;
            while (total < cap)
            {
                var n = await body.ReadAsync(buffer.AsMemory(total), token).ConfigureAwait(false);
                if (n == 0)
                    break;
                total += n;
            }

            return buffer[..total];
        }
        catch (Exception e) when (e is IOException or HttpRequestException)
        {
            return [];
        }
    }

    private static async Task<Stream> ReadBodyStreamAsync(HttpResponseMessage response, CancellationToken token)
    {
        try
        {
            return await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        }
        catch (IOException e)
        {
            throw new NetworkIOException(e);
        }
    }

    private static async ValueTask<int> ReadNetworkAsync(Stream body, byte[] buffer, CancellationToken token)
    {
        try
        {
            return await body.ReadAsync(buffer, token).ConfigureAwait(false);
        }
        catch (IOException e)
        {
            throw new NetworkIOException(e);
        }
    }

    private void Fail(WebRequestResult result, string error)
    {
        Result = result;
        Error = error;
    }

    private void EnsureNotStarted()
    {
        if (Volatile.Read(ref _started) != 0)
            throw new InvalidOperationException("The request has been sent.");
    }

    /// <summary>Marks an I/O failure of the network side, as opposed to the file being written.</summary>
    private sealed class NetworkIOException(IOException inner) : IOException(inner.Message, inner);
}
