namespace IceClub.Client.Team.Cards;

/// <summary>What stands between the surname and the first name of a little card.</summary>
public enum Delimiter
{
    Space = 0,
    Newline = 1,
}
