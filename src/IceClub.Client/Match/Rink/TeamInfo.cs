namespace IceClub.Client.Match.Rink;

/// <summary>A club on the rink: its goalkeeper and the skaters that count as on the ice.</summary>
public sealed class TeamInfo
{
    /// <summary>0 while none is known.</summary>
    public long goalkeeperId;

    /// <summary>Skater ids in the order they joined; goalkeepers are not in it.</summary>
    public readonly List<long> players = [];

    public bool Add(long id)
    {
        if (players.Contains(id))
            return false;
        players.Add(id);
        return true;
    }

    public bool Remove(long id) => players.Remove(id);

    public bool Contains(long id) => players.Contains(id);
}
