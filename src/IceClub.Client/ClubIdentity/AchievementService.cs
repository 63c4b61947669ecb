using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.ClubIdentity;

/// <summary>
/// The account's achievements by id: made equal to each full record that carries them and changed by every
/// "event.achievement" push. Taking a reward reloads the whole record, whose achievements bring the new state.
/// </summary>
public sealed class AchievementService
{
    private readonly ReactiveDictionary<string, AchievementData> _achievements = new();
    private readonly IDisposable _pushes;

    public AchievementService(ServerWebSocket webSocket)
    {
        WebSocket = webSocket ?? throw new ArgumentNullException(nameof(webSocket));
        _pushes = WebSocket.RegisterEvent(ServerEvents.eventAchievement).Subscribe(this, static (data, service) => service.OnAchievement(data));
    }

    public ServerWebSocket WebSocket { get; }

    /// <summary>The achievements by id.</summary>
    public ReactiveDictionary<string, AchievementData> Achievements => _achievements;

    /// <summary>Adds or replaces the pushed achievement; a push without an id is ignored.</summary>
    public void OnAchievement(AchievementData? data)
    {
        if (data?.id is { } id)
            _achievements[id] = data;
    }

    /// <summary>
    /// Makes the achievements equal to the record's list (each id once; an empty list empties them); a record
    /// without the list changes nothing.
    /// </summary>
    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.achievements is not { } list)
            return;
        var actual = new Dictionary<string, AchievementData>();
        foreach (var achievement in list)
        {
            if (achievement?.id is { } id)
                actual[id] = achievement;
        }

        foreach (var id in _achievements.Keys.Where(k => !actual.ContainsKey(k)).ToArray())
            _achievements.Remove(id);
        foreach (var (id, achievement) in actual)
            _achievements[id] = achievement;
    }

    /// <summary>
    /// Sends "account.achievement_reward" and, once it is answered, starts a reload of the account record; a
    /// refused request fails the task and reloads nothing.
    /// </summary>
    public async Task TakeRewardAsync(string achievementId, CancellationToken cancellationToken = default)
    {
        await WebSocket.SendRequestAsync(ServerMethods.accountAchievementReward, new AchievementReward { id = achievementId }, cancellationToken);
        if (AccountService.HasInstance)
            AccountService.Instance.RequestAccountDataAsync().Forget();
    }

    /// <summary>Ends the push subscription.</summary>
    public void Dispose() => _pushes.Dispose();
}
