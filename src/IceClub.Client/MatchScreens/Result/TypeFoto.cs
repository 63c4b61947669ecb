namespace IceClub.Client.MatchScreens.Result;

/// <summary>How busy the stands' photo flashes are.</summary>
public enum TypeFoto
{
    low = 0,
    more = 1,
}
