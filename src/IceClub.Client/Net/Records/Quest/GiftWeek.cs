namespace IceClub.Client.Net.Records;

/// <summary>The login-gift week (<c>giftsWeek</c> of the account record and of <see cref="GoalsInfo"/>).</summary>
public class GiftWeek
{
    /// <summary>The week's days in order, first day first.</summary>
    public List<GiftDay>? days;
}
