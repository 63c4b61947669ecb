namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.dismissal" and entry of <c>dismissalEvents</c>: a player left the club.</summary>
public class DismissalInfo
{
    /// <summary>A <c>ConstDismissalType</c> value.</summary>
    public string? dismissalType;
    public PlayerShortInfo? playerShortInfo;
}
