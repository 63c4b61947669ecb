using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Social;

/// <summary>The three admin-message flags of the account.</summary>
public sealed class AdminMessageService(ServerWebSocket webSocket)
{
    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    private readonly ReactiveProperty<bool> _messageAdmin = new(false);
    private readonly ReactiveProperty<bool> _messageAdminCard = new(false);
    private readonly ReactiveProperty<bool> _messageOnePlus = new(false);

    /// <summary>The account's "messageAdmin" flag; a new subscriber gets the current value, then each change.</summary>
    public ReadOnlyReactiveProperty<bool> MessageStatusInAccount => _messageAdmin;

    /// <summary>The account's "messageAdminCard" flag: the main screen's admin card stays while it is on.</summary>
    public ReadOnlyReactiveProperty<bool> ActionCardStatus => _messageAdminCard;

    /// <summary>The account's "messageOnePlus" flag.</summary>
    public ReadOnlyReactiveProperty<bool> MessageOnePlusOneStatus => _messageOnePlus;

    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _messageAdmin.Value = record.messageAdmin;
        _messageAdminCard.Value = record.messageAdminCard;
        _messageOnePlus.Value = record.messageOnePlus;
    }

    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.messageAdmin is { } admin)
            _messageAdmin.Value = admin;
        if (update.messageAdminCard is { } card)
            _messageAdminCard.Value = card;
        if (update.messageOnePlus is { } onePlus)
            _messageOnePlus.Value = onePlus;
    }

    public void Clear()
    {
        _messageAdmin.Value = false;
        _messageAdminCard.Value = false;
        _messageOnePlus.Value = false;
    }
}
