namespace IceClub.Client.Net.Records;

/// <summary>An amount paid out daily for some days ("temporary").</summary>
public class ProductTemporary : BaseProduct
{
    public string? id;
    /// <summary>The currency kind (see ValutaConst).</summary>
    public string? valuta;
    /// <summary>Amount per day.</summary>
    public long count;
    /// <summary>Amount at purchase.</summary>
    public long countStart;
    /// <summary>Number of days.</summary>
    public int day;
}
