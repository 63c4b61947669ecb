namespace IceClub.Client.Net.Records;

/// <summary>One gift from a friend: its kind (a <see cref="ConstGiftType"/> value) and amount.</summary>
public class GiftData
{
    public string? type;
    public long count;
}
