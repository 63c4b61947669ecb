using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// The chats of the signed-in account: one public holder, one private holder per partner, and the chat-ban state
/// from the account record. Created by the first chat view; an absent record, or a record of another account,
/// clears every holder first, so nothing of one account is replayed to the next.
/// </summary>
public sealed class ChatService : ServiceSingleton<ChatService>
{
    private ChatServiceLL _chatService = null!;
    private PublicChatHolder? _publicChatHolder;
    private readonly Dictionary<long, PrivateChatHolder> _privateChats = [];
    private readonly ReactiveProperty<bool> _banned = new(false);
    private bool _banFull;
    private readonly ReverseTimer _banTimer = new();
    private IDisposable? _banEndWatch;
    private long? _recordAccountId;

    /// <summary>Sending in the public chat is not allowed now.</summary>
    public ReadOnlyReactiveProperty<bool> Banned => _banned;

    /// <summary>The ban is permanent.</summary>
    public bool BanFull => _banFull;

    /// <summary>The temporary ban's countdown.</summary>
    public ReverseTimer BanTimer => _banTimer;

    /// <summary>Partners with a holder.</summary>
    public IReadOnlyCollection<long> PrivateChatPartners => _privateChats.Keys;

    public override void Init()
    {
        _chatService = ChatServiceLL.Instance;
        var accounts = AccountService.Instance;
        accounts.AccountDataProperty.Subscribe(this, static (record, self) => self.OnRecord(record));
        accounts.OnUpdate.Subscribe(this, static (update, self) => self.OnUpdate(update));
        SelfInfo.Instance.Language.Skip(1).Subscribe(this, static (_, self) => self.ClearPublicChatCache());
    }

    public PublicChatHolder GetPublicChat() => _publicChatHolder ??= new PublicChatHolder(_chatService);

    public PrivateChatHolder GetPrivateChat(long accountId)
    {
        if (!_privateChats.TryGetValue(accountId, out var holder))
        {
            holder = new PrivateChatHolder(accountId, _chatService);
            _privateChats[accountId] = holder;
        }

        return holder;
    }

    public void ClearPublicChatCache() => _publicChatHolder?.ClearCache();

    /// <summary>Clears every private holder (each subscribed one unsubscribes), the public holder, and the ban.</summary>
    public override void Clear()
    {
        foreach (var holder in _privateChats.Values)
            holder.Clear();
        _privateChats.Clear();
        _publicChatHolder?.Clear();
        _banFull = false;
        _banTimer.Reset();
        _banEndWatch?.Dispose();
        _banEndWatch = null;
        _banned.Value = false;
    }

    private void OnRecord(AccountData? record)
    {
        if (record is null)
        {
            _recordAccountId = null;
            Clear();
            return;
        }

        if (_recordAccountId is { } previous && previous != record.accountId)
            Clear();
        _recordAccountId = record.accountId;
        _banFull = record.chatBanFull;
        if (record.chatBan is { } seconds)
            _banTimer.Start(seconds);
        UpdateBanState();
    }

    private void OnUpdate(AccountUpdateData? update)
    {
        if (update is null || (update.chatBan is null && update.chatBanFull is null))
            return;
        if (update.chatBan is { } seconds)
            _banTimer.Start(seconds);
        if (update.chatBanFull is { } full)
            _banFull = full;
        UpdateBanState();
    }

    private void UpdateBanState()
    {
        var timed = _banTimer.TimeLeft > TimeSpan.Zero;
        _banned.Value = _banFull || timed;
        _banEndWatch?.Dispose();
        _banEndWatch = null;
        if (timed && !_banFull)
        {
            // The countdown ends by itself: sending is allowed again without a new record.
            _banEndWatch = Observable.EveryUpdate(R3Engine.Update).Subscribe(this, static (_, self) =>
            {
                if (self._banTimer.TimeLeft <= TimeSpan.Zero)
                    self.UpdateBanState();
            });
        }
    }
}
