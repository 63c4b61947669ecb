using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Social;

/// <summary>The three admin-message flags of the account.</summary>
public sealed class AdminMessageService(ServerWebSocket webSocket)
{
    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    public ReactiveProperty<bool> MessageAdmin { get; } = new(false);

    public ReactiveProperty<bool> MessageAdminCard { get; } = new(false);

    public ReactiveProperty<bool> MessageOnePlus { get; } = new(false);

    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        MessageAdmin.Value = record.messageAdmin;
        MessageAdminCard.Value = record.messageAdminCard;
        MessageOnePlus.Value = record.messageOnePlus;
    }

    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.messageAdmin is { } admin)
            MessageAdmin.Value = admin;
        if (update.messageAdminCard is { } card)
            MessageAdminCard.Value = card;
        if (update.messageOnePlus is { } onePlus)
            MessageOnePlus.Value = onePlus;
    }

    public void Clear()
    {
        MessageAdmin.Value = false;
        MessageAdminCard.Value = false;
        MessageOnePlus.Value = false;
    }
}
