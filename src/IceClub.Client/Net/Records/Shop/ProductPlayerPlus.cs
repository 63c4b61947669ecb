namespace IceClub.Client.Net.Records;

/// <summary>A player some levels above the club's team level ("playerPlus", also "randomPlayer").</summary>
public class ProductPlayerPlus : BaseProduct
{
    /// <summary>Levels above the club's team level.</summary>
    public int level;
}
