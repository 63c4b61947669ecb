namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.rating_read": mark the rating notices as seen.</summary>
public class ReadRequest
{
    /// <summary>The new rank was seen.</summary>
    public bool @new;
    /// <summary>The rank reward was seen.</summary>
    public bool reward;
}
