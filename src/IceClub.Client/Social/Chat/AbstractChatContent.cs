using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// One chat as a list of bubbles in (time, sender) order with a date delimiter before each local day's first
/// message. Older history pages in when the list is scrolled to its top; live messages and the answers of sends
/// merge into place; a copy of a listed message is not listed again.
/// </summary>
public abstract class AbstractChatContent : Component
{
    public const int DefaultBufferSize = 50;
    private const int ScrollFrames = 3;

    public Template<ChatMessageView>? anotherMessageTemplate;
    public Template<ChatMessageView>? meMessageTemplate;
    public Template<ChatMessageView>? administratorMessageTemplate;
    public Template<ChatMessageView>? dateDelimiterTemplate;
    public ScrollRect? messageScrollRect;
    public RectTransform? messageRoot;
    public InputField? messageInput;
    public Button? sendButton;
    public int bufferSize = DefaultBufferSize;

    private IChatHolder? _chatHolder;
    private readonly List<ChatMessageData> _messages = [];
    private readonly List<ChatMessageView> _messageViews = [];
    private readonly CompositeDisposable _onClear = new();
    private int _queryMessageCount;
    private bool _messageLimitReached;
    private bool _queryInProgress;
    private int _version;
    private int _scrollToNewest;
    private float? _keepFromBottom;

    /// <summary>The listed entries (messages and delimiters), oldest first.</summary>
    public IReadOnlyList<ChatMessageData> Messages => _messages;

    /// <summary>One bubble per listed entry, in the same order.</summary>
    public IReadOnlyList<ChatMessageView> MessageViews => _messageViews;

    /// <summary>The chat shown.</summary>
    public IChatHolder? ChatHolder => _chatHolder;

    /// <summary>Messages received by paging so far: the offset of the next history page.</summary>
    public int QueryMessageCount => _queryMessageCount;

    /// <summary>A page shorter than <see cref="bufferSize"/> came back: no older history.</summary>
    public bool MessageLimitReached => _messageLimitReached;

    public bool QueryInProgress => _queryInProgress;

    protected override void Awake()
    {
        base.Awake();
        sendButton?.onClick.AddListener(SendMessage);
        messageInput?.onSubmit.AddListener(_ => SendMessage());
        messageScrollRect?.onValueChanged.AddListener(OnScrollPositionChanged);
    }

    protected override void Update()
    {
        base.Update();
        // Runs after the previous frame's layout, so the content's height is current.
        if (messageScrollRect == null || messageScrollRect!.content is not { } content)
            return;
        if (_keepFromBottom is { } fromBottom)
        {
            _keepFromBottom = null;
            var position = content.anchoredPosition;
            content.anchoredPosition = new Vector2(position.X, MathF.Max(0, content.rect.height - fromBottom));
        }
        else if (_scrollToNewest > 0)
        {
            // Kept for a few frames: bubbles settle their heights over more than one layout.
            _scrollToNewest--;
            messageScrollRect.verticalNormalizedPosition = 0;
        }
    }

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }

    private void OnScrollPositionChanged(Vector2 position)
    {
        if (position.Y >= 1)
            QueryHistoryMessagesAsync(DestroyCancellationToken).Forget();
    }

    /// <summary>Shows <paramref name="chatHolder"/>: its held messages, then live ones, and the first history page.</summary>
    public async Task InitAsync(IChatHolder chatHolder, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(chatHolder);
        Clear();
        _chatHolder = chatHolder;
        var version = _version;
        var delivery = await chatHolder.Subscribe(OnMessageReceive, ct);
        if (version != _version || IsDestroyed)
        {
            // Cleared (or shown another chat) while subscribing.
            delivery.Dispose();
            return;
        }

        _onClear.Add(delivery);
        _onClear.Add(chatHolder.MessagesOutdated().Subscribe(this, static (_, self) => self.OnMessagesOutdated()));
        _scrollToNewest = ScrollFrames;
        QueryHistoryMessagesAsync(ct).Forget();
    }

    /// <summary>After a login: page from the start again; listed entries stay and the first page merges in.</summary>
    protected void OnMessagesOutdated()
    {
        _queryMessageCount = 0;
        _messageLimitReached = false;
        QueryHistoryMessagesAsync(DestroyCancellationToken).Forget();
    }

    private async Task QueryHistoryMessagesAsync(CancellationToken ct)
    {
        if (_messageLimitReached || _queryInProgress || _chatHolder is not { } holder)
            return;
        _queryInProgress = true;
        var version = _version;
        try
        {
            await AuthService.Instance.WaitAuthorizationAsync(ct);
            var page = await holder.GetMessagesAsync(_queryMessageCount, bufferSize, ct);
            if (version != _version || page?.items is not { Count: > 0 } items)
                return;
            _queryMessageCount += items.Count;
            if (items.Count < bufferSize)
                _messageLimitReached = true;
            ct.ThrowIfCancellationRequested();
            var older = _queryMessageCount > items.Count;
            if (older && messageScrollRect?.content is { } content)
                _keepFromBottom = content.rect.height - content.anchoredPosition.Y;
            foreach (var item in items)
                AddNewMessage(item);
            if (!older)
                _scrollToNewest = ScrollFrames;
        }
        finally
        {
            if (version == _version)
                _queryInProgress = false;
        }
    }

    private void OnMessageReceive(ChatMessageData message)
    {
        var atNewest = messageScrollRect == null || messageScrollRect!.verticalNormalizedPosition <= 0.01f;
        AddNewMessage(message);
        if (atNewest)
            _scrollToNewest = ScrollFrames;
    }

    /// <summary>Lists the message and, before it, its day's delimiter when that is not listed yet.</summary>
    protected void AddNewMessage(ChatMessageData? message)
    {
        if (message is null)
            return;
        Merge(CreateDateDelimiterMessage(message));
        Merge(message);
    }

    /// <summary>The delimiter of the local day of <paramref name="message"/>: no text or sender, sender id 0, the day's local midnight.</summary>
    public static ChatMessageData CreateDateDelimiterMessage(ChatMessageData message) =>
        new() { senderId = 0, time = ChatMessageView.LocalMidnight(message.time) };

    private void Merge(ChatMessageData entry)
    {
        var index = _messages.BinarySearch(entry, ChatUtils.EntryComparer);
        if (index >= 0)
            return;
        AddMessageAt(~index, entry);
    }

    private void AddMessageAt(int index, ChatMessageData entry)
    {
        _messages.Insert(index, entry);
        var view = CreateMessageView(entry, GetViewTemplateForMessage(entry));
        _messageViews.Insert(index, view);
        view.transform.SetSiblingIndex(index);
        LayoutRebuilder.MarkLayoutForRebuild(view.transform as RectTransform);
        LayoutRebuilder.MarkLayoutForRebuild(messageRoot);
    }

    private Template<ChatMessageView>? GetViewTemplateForMessage(ChatMessageData entry)
    {
        if (entry.message is null)
            return dateDelimiterTemplate;
        if (entry.senderId == 0)
            return administratorMessageTemplate;
        if (entry.senderId == SelfInfo.Instance.AccountId.CurrentValue)
            return meMessageTemplate;
        return anotherMessageTemplate;
    }

    private ChatMessageView CreateMessageView(ChatMessageData entry, Template<ChatMessageView>? template)
    {
        var view = template is not null
            ? template.Instantiate(messageRoot)
            : GameObject.Create<RectTransform>("ChatMessage", messageRoot).AddComponent<ChatMessageView>();
        view.Data = entry;
        view.Message = entry.message;
        view.Sender = entry.sender;
        view.Timestamp = ChatMessageView.LocalTime(entry.time);
        SetBubbleLogoAsync(view, entry.senderId, DestroyCancellationToken).Forget();
        return view;
    }

    private static async Task SetBubbleLogoAsync(ChatMessageView view, long accountId, CancellationToken ct)
    {
        if (accountId == 0 || view.logoKeeper == null && view.rank == null)
            return;
        var info = await AccountInfoService.Instance.GetAccountInfoAsync(accountId, ct);
        if (!EngineObject.IsAlive(view))
            return;
        view.Logo = info.logo;
        view.Rank = info.ratingRank;
    }

    /// <summary>Sends what is typed, when allowed; the server's stored message is listed.</summary>
    public virtual void SendMessage() => SendMessageAsync(DestroyCancellationToken).Forget();

    private async Task SendMessageAsync(CancellationToken ct)
    {
        var text = messageInput?.text;
        if (!CanSendMessage(text) || _chatHolder is not { } holder)
            return;
        BeforeMessageSend();
        if (messageInput != null)
            messageInput!.text = "";
        var stored = await holder.SendMessageAsync(text!, ct);
        if (ct.IsCancellationRequested)
            return;
        AddNewMessage(stored);
        _scrollToNewest = ScrollFrames;
    }

    /// <summary>A text with something other than white space.</summary>
    public virtual bool CanSendMessage(string? message) => !string.IsNullOrWhiteSpace(message);

    public virtual void BeforeMessageSend()
    {
    }

    /// <summary>Ends the delivery and the outdated signal, removes every bubble and empties the input.</summary>
    public void Clear()
    {
        _version++;
        _onClear.Clear();
        foreach (var view in _messageViews)
        {
            if (!EngineObject.IsAlive(view))
                continue;
            // Out of the list at once, so bubbles of a new list take their places in the same frame.
            view.gameObject.SetActive(false);
            view.transform.SetParent(null, false);
            GameObject.Destroy(view.gameObject);
        }

        _messageViews.Clear();
        _messages.Clear();
        _queryMessageCount = 0;
        _messageLimitReached = false;
        _queryInProgress = false;
        _keepFromBottom = null;
        if (messageInput != null && !messageInput!.IsDestroyed)
            messageInput.text = "";
    }
}
