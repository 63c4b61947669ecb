namespace IceClub.Client.Team.Cards;

/// <summary>Look-ups shared by the player cards.</summary>
public static class PlayerUtils
{
    /// <summary>The collection term of a legend category, read from its last character; none for an empty or unknown one.</summary>
    public static string? GetCategoryName(string? category)
    {
        if (string.IsNullOrEmpty(category))
            return null;
        return category[^1] switch
        {
            '1' => "Collections/bronze",
            '2' => "Collections/silver",
            '3' or '4' => "Collections/gold",
            '5' or '6' => "Collections/platinum",
            _ => null,
        };
    }
}
