namespace IceClub.Client.Net.Records;

/// <summary>Event history kinds that can be cleared.</summary>
public static class ConstEventHistory
{
    public const string tournament = "tournament";
    public const string contract = "contract";
    public const string auction = "auction";
    public const string dismissal = "dismissal";
}
