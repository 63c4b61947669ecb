namespace IceClub.Client.MatchScreens;

/// <summary>The state of a received friendly-match invitation.</summary>
public enum OfferState
{
    None = 0,
    Finished = 1,
    Confirmed = 2,
}
