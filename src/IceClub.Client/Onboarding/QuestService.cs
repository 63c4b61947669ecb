using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Onboarding;

/// <summary>The account's active quest.</summary>
public sealed class QuestService(ServerWebSocket webSocket)
{
    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The active quest, or none.</summary>
    public ReactiveProperty<QuestData?> Quest { get; } = new(null);

    /// <summary>The full record carries no quest.</summary>
    public void Set(AccountData record) => ArgumentNullException.ThrowIfNull(record);

    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.quest is { } quest)
            Quest.Value = quest;
    }

    public void Clear() => Quest.Value = null;
}
