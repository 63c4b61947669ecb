namespace IceClub.Client.Net.Records;

/// <summary>Gift kinds; each is also the shop id of its kit.</summary>
public static class ConstGiftType
{
    public const string med_small = "med_small";
    public const string energy_small = "energy_small";
    public const string spirit_small = "spirit_small";
    public const string money = "money";
    public const string token = "token";
}
