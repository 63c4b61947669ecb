namespace IceClub.Client.Match.Rink;

/// <summary>The state icons a player token can flash.</summary>
public enum PlayerFlashType
{
    None = 0,
    Fight = 1,
    Injury = 2,
    Fine = 3,
    ReplaceOut = 4,
    ReplaceIn = 5,
}
