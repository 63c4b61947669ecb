namespace IceClub.Client.Rewards;

/// <summary>The lootbox opening; grows with the rewards screens.</summary>
public static class Lootbox
{
    /// <summary>Whether a lootbox is being opened and shown; received action cards then get no pop-up.</summary>
    public static bool IsShow { get; set; }
}
