namespace IceClub.Client.Net.Records;

/// <summary>A player on the ice.</summary>
public class PlayerMatchInfo
{
    /// <summary>The player.</summary>
    public long id;
    /// <summary>Shirt number.</summary>
    public int number;
    public Vector2Int pos;

    public override string ToString() => WireText.Pairs(("id", id), ("number", number), ("pos", pos));
}
