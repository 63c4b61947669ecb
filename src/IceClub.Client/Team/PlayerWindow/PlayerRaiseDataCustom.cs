using IceClub.Client.Net.Records;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>A raise of the maximum level as chosen: the request and the token price shown for it.</summary>
public sealed class PlayerRaiseDataCustom
{
    public PlayerRaiseData data = new();
    public long cost;
}
