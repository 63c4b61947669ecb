namespace IceClub.Client.MatchScreens.Result;

/// <summary>How busy the photo flashes in the stands are.</summary>
public enum TypeFoto
{
    low = 0,
    more = 1,
}
