namespace IceClub.Client.Team.PlayerWindow;

/// <summary>The kind of a characteristic row: a single characteristic, a block's average, or a row goalkeepers do not have.</summary>
public enum GlobalType
{
    none = 0,
    attack = 1,
    def = 2,
    common = 3,
    line = 4,
}
