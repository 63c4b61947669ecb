using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The account's active quest, as the account-update pushes bring it, and the two quest requests. The quest
/// notifies only on a change by <see cref="QuestData.Equals(QuestData?)"/>: a push that changes only
/// <c>available</c>, <c>screen</c>, <c>type</c> or <c>isTest</c> redraws nothing.
/// </summary>
public sealed class QuestService(ServerWebSocket webSocket)
{
    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The active quest, or none.</summary>
    public ReactiveProperty<QuestData?> Quest { get; } = new(null);

    /// <summary>The active quest, read-only; the current value arrives on subscription.</summary>
    public ReadOnlyReactiveProperty<QuestData?> ActiveQuest => Quest;

    /// <summary>The full record carries no quest.</summary>
    public void Set(AccountData record) => ArgumentNullException.ThrowIfNull(record);

    /// <summary>A pushed quest becomes the active one; an update without a quest keeps it.</summary>
    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        UpdateUtils.SetIfNotNull(Quest, update.quest);
    }

    public void Clear() => Quest.Value = null;

    /// <summary>Takes the complete active quest's reward; the tokens and the next quest follow as pushes.</summary>
    public Task<GoalsInfo> TakeRewardAsync(CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.accountQuestReward, EmptyPayload.Value, cancellationToken);

    /// <summary>Reports the active quest complete (a quest whose goal is to open a screen); the answer is not awaited.</summary>
    public void QuestSetComplete() =>
        WebSocket.SendRequestAsync(ServerMethods.compliteQuest, EmptyPayload.Value).Forget();

    /// <summary>The active quest's id, or the empty text without one.</summary>
    public string GetQuestID() => Quest.CurrentValue?.id ?? "";

    /// <summary>The id the server gives when no quest is active.</summary>
    public const string NullQuestId = "null";

    /// <summary>A quest is available when it has an id and the id is not the text "null".</summary>
    public static bool IsAvailable(QuestData? quest) => quest is { id: { } id } && id != NullQuestId;
}
