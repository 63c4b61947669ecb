using IceClub.Client.Net;
using IceClub.Client.Net.Records;

namespace IceClub.Client.ClubIdentity;

/// <summary>The account's achievements by id, merged from each record that carries them.</summary>
public sealed class AchievementService(ServerWebSocket webSocket)
{
    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    public Dictionary<string, AchievementData> Achievements { get; } = [];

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

        foreach (var id in Achievements.Keys.Where(k => !actual.ContainsKey(k)).ToArray())
            Achievements.Remove(id);
        foreach (var (id, achievement) in actual)
            Achievements[id] = achievement;
    }
}
