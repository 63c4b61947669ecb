namespace IceClub.Client.Net.Records;

/// <summary>One day of the login-gift week.</summary>
public class GiftDay
{
    /// <summary>The day's gift was already received.</summary>
    public bool received;
    /// <summary>What the day gives.</summary>
    public List<IProduct>? items;
}
