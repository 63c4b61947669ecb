namespace IceClub.Client.Net.Records;

/// <summary>Statistics of a player in one competition kind.</summary>
public class PlayerStatistic
{
    public int games;
    public int best;
    public int goal;
    public int pass;
    public int injury;
    public int fight;
    public int fine;

    public PlayerStatistic Copy() => (PlayerStatistic)MemberwiseClone();
}
