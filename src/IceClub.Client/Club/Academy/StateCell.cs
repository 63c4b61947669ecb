namespace IceClub.Client.Club.Academy;

/// <summary>The state of an academy cell; <c>canSing</c> (sic) is a trained junior waiting to be signed.</summary>
public enum StateCell
{
    none = 0,
    learn = 1,
    canSing = 2,
}
