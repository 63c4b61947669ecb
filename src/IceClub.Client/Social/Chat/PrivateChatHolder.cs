using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// One private chat with <see cref="AccountId"/>. Views share one server subscription: the first <see cref="Subscribe"/>
/// sends "game.subscribe_private_chat", later ones wait for it, and disposing the last view's delivery unsubscribes.
/// Every "event.login" subscribes again while the chat is in use. A failed subscribe is forgotten, so the next view
/// asks the server afresh.
/// </summary>
public sealed class PrivateChatHolder : IChatHolder
{
    private readonly ChatServiceLL _chatService;
    private readonly ChatMessageCache _chatMessageCache = new();
    private readonly CompositeDisposable _onUnsubscribe = new();
    private Subject<ChatMessageData> _subject = new();
    private TaskCompletionSource? _subscribeTask;
    private int _subscriberCount;
    private IDisposable? _llSubscription;
    private bool _loginLinked;

    public PrivateChatHolder(long accountId, ChatServiceLL chatService)
    {
        AccountId = accountId;
        _chatService = chatService ?? throw new ArgumentNullException(nameof(chatService));
    }

    /// <summary>The partner.</summary>
    public long AccountId { get; }

    /// <summary>Views holding a delivery.</summary>
    public int SubscriberCount => _subscriberCount;

    /// <summary>The messages held for the next view.</summary>
    public ChatMessageCache Cache => _chatMessageCache;

    public Task<ChatMessageData> SendMessageAsync(string message, CancellationToken ct = default) =>
        _chatService.SendPrivateMessageAsync(AccountId, message, ct);

    public async Task<GetChatResponse> GetMessagesAsync(int offset, int count, CancellationToken ct = default)
    {
        var page = await _chatService.GetPrivateChatAsync(new GetPrivateChatRequest { offset = offset, count = count, receiver = AccountId }, ct);
        _chatMessageCache.AddAll(page?.items);
        return page!;
    }

    public async Task<IDisposable> Subscribe(Action<ChatMessageData> handler, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _chatMessageCache.Call(handler);
        if (_subscribeTask is null)
        {
            var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _subscribeTask = source;
            if (!_loginLinked)
            {
                // One link per holder while it is in use, also after a failed subscribe: every login subscribes again.
                _loginLinked = true;
                _onUnsubscribe.Add(MessagesOutdated().Subscribe(this, static (_, self) => self._chatService.SubscribeOnPrivateChatAsync(self.AccountId).Forget()));
            }

            try
            {
                await _chatService.SubscribeOnPrivateChatAsync(AccountId, ct);
            }
            catch (Exception e)
            {
                if (ReferenceEquals(_subscribeTask, source))
                    _subscribeTask = null;
                if (e is OperationCanceledException cancelled)
                    source.TrySetCanceled(cancelled.CancellationToken);
                else
                    source.TrySetException(e);
                throw;
            }

            if (!ReferenceEquals(_subscribeTask, source))
            {
                // Cleared while the server answered: nothing holds this subscription any more.
                source.TrySetCanceled(CancellationToken.None);
                EndServerSubscription();
                throw new OperationCanceledException("The private chat was cleared while subscribing");
            }

            source.TrySetResult();
            _llSubscription = _chatService.PrivateMessages
                .Where(this, static (m, self) => m.senderId == self.AccountId)
                .Subscribe(this, static (m, self) => self._subject.OnNext(m));
        }
        else
        {
            await _subscribeTask.Task.WaitAsync(ct);
        }

        var cache = _chatMessageCache;
        var delivery = _subject.Subscribe(m =>
        {
            handler(m);
            cache.Add(m);
        });
        _subscriberCount++;
        var released = false;
        return Disposable.Combine(delivery, Disposable.Create(() =>
        {
            if (released)
                return;
            released = true;
            Unsubscribe();
        }));
    }

    public Observable<Unit> MessagesOutdated() => _chatService.ReconnectEvents;

    private void Unsubscribe()
    {
        _subscriberCount--;
        if (_subscriberCount <= 0)
            UnsubscribeAll();
    }

    /// <summary>
    /// Asks the server to stop sending this partner's messages. Without a session there is nothing to end: the
    /// subscription ended with the session.
    /// </summary>
    private void EndServerSubscription() => UnsubscribeOnServerAsync().Forget();

    private async Task UnsubscribeOnServerAsync()
    {
        try
        {
            await _chatService.UnsubscribeFromPrivateChatAsync(AccountId, CancellationToken.None);
        }
        catch (SignedOutException)
        {
        }
    }

    /// <summary>Ends every delivery and the server subscription, and the re-subscribe-on-login link.</summary>
    public void UnsubscribeAll()
    {
        _subscriberCount = 0;
        _llSubscription?.Dispose();
        _llSubscription = null;
        if (_subscribeTask is not null)
        {
            _subscribeTask = null;
            EndServerSubscription();
        }

        var old = _subject;
        _subject = new Subject<ChatMessageData>();
        old.OnCompleted();
        _onUnsubscribe.Clear();
        _loginLinked = false;
    }

    public void Clear()
    {
        UnsubscribeAll();
        _chatMessageCache.Clear();
    }
}
