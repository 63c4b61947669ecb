using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Social.Chat;

/// <summary>The public chat: no server subscription, a cache that outlives the views, live messages linked in at the first view.</summary>
public sealed class PublicChatHolder : IChatHolder
{
    private readonly ChatServiceLL _chatService;
    private readonly ChatMessageCache _chatMessageCache = new();
    private Subject<ChatMessageData>? _subject;
    private IDisposable? _subscription;

    public PublicChatHolder(ChatServiceLL chatService) => _chatService = chatService ?? throw new ArgumentNullException(nameof(chatService));

    /// <summary>The messages held for the next view.</summary>
    public ChatMessageCache Cache => _chatMessageCache;

    public Task<ChatMessageData> SendMessageAsync(string message, CancellationToken ct = default) => _chatService.SendPublicMessageAsync(message, ct);

    public async Task<GetChatResponse> GetMessagesAsync(int offset, int count, CancellationToken ct = default)
    {
        var page = await _chatService.GetPublicChatAsync(new GetPublicChatRequest { offset = offset, count = count }, ct);
        _chatMessageCache.AddAll(page?.items);
        return page!;
    }

    public Task<IDisposable> Subscribe(Action<ChatMessageData> callback, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_subject is null)
        {
            var subject = new Subject<ChatMessageData>();
            _subject = subject;
            _subscription = _chatService.PublicMessages.Subscribe(subject, static (m, s) => s.OnNext(m));
        }

        _chatMessageCache.Call(callback);
        var cache = _chatMessageCache;
        IDisposable delivery = _subject.Subscribe(m =>
        {
            callback(m);
            cache.Add(m);
        });
        return Task.FromResult(delivery);
    }

    public Observable<Unit> MessagesOutdated() => _chatService.ReconnectEvents;

    public void ClearCache() => _chatMessageCache.Clear();

    /// <summary>Ends every view's delivery and the live link, and empties the cache (also when no view ever subscribed).</summary>
    public void Clear()
    {
        _chatMessageCache.Clear();
        if (_subject is null)
            return;
        _subscription?.Dispose();
        _subscription = null;
        _subject.OnCompleted();
        _subject = null;
    }
}
