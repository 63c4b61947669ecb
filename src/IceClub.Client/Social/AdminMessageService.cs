using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Social;

/// <summary>
/// The three admin-message flags of the account (a message window, a main-screen card, the one-plus-one offer),
/// each with whether a screen has shown it since it last became pending.
/// </summary>
public sealed class AdminMessageService
{
    private readonly ServerWebSocket _webSocket;
    private readonly ReactiveProperty<bool> _messageStatusInAccount = new(false);
    private readonly ReactiveProperty<bool> _actionCardStatus = new(false);
    private readonly ReactiveProperty<bool> _msgOnePlusOne = new(false);

    public AdminMessageService(ServerWebSocket webSocket)
    {
        _webSocket = webSocket ?? throw new ArgumentNullException(nameof(webSocket));
        // A message that becomes pending again counts as not shown yet.
        _messageStatusInAccount.Where(static on => on).Subscribe(this, static (_, s) => s.MessageStatusInAccountViewed = false);
        _actionCardStatus.Where(static on => on).Subscribe(this, static (_, s) => s.ActionCardStatusViewed = false);
        _msgOnePlusOne.Where(static on => on).Subscribe(this, static (_, s) => s.MessageOnePlusOneStatusViewed = false);
    }

    public ServerWebSocket WebSocket => _webSocket;

    /// <summary>"messageAdmin": an administrator message window is pending.</summary>
    public ReadOnlyReactiveProperty<bool> MessageStatusInAccount => _messageStatusInAccount;

    /// <summary>"messageAdminCard": an administrator card is pending on the main screen.</summary>
    public ReadOnlyReactiveProperty<bool> ActionCardStatus => _actionCardStatus;

    /// <summary>"messageOnePlus": the one-plus-one offer is pending.</summary>
    public ReadOnlyReactiveProperty<bool> MessageOnePlusOneStatus => _msgOnePlusOne;

    public bool MessageStatusInAccountViewed { get; set; }

    public bool ActionCardStatusViewed { get; set; }

    public bool MessageOnePlusOneStatusViewed { get; set; }

    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _messageStatusInAccount.Value = record.messageAdmin;
        _actionCardStatus.Value = record.messageAdminCard;
        _msgOnePlusOne.Value = record.messageOnePlus;
    }

    /// <summary>Only the flags the update carries change; an unchanged value notifies nothing.</summary>
    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.messageAdmin is { } admin)
            _messageStatusInAccount.Value = admin;
        if (update.messageAdminCard is { } card)
            _actionCardStatus.Value = card;
        if (update.messageOnePlus is { } onePlus)
            _msgOnePlusOne.Value = onePlus;
    }

    /// <summary>All three flags off; the viewed marks keep their values.</summary>
    public void Clear()
    {
        _messageStatusInAccount.Value = false;
        _actionCardStatus.Value = false;
        _msgOnePlusOne.Value = false;
    }
}
