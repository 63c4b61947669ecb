namespace IceClub.Client.Net.Records;

/// <summary>The one-plus-one administrator offer of the game data.</summary>
public class MessageAdminOnePlus
{
    /// <summary>The offer text in six languages.</summary>
    public HashMap? text;
    public string? image;
    public string? imageSecond;
    /// <summary>Seconds the offer lasts.</summary>
    public long timer;
}
