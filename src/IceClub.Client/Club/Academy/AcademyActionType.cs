namespace IceClub.Client.Club.Academy;

/// <summary>What an academy cell asks for.</summary>
public enum AcademyActionType
{
    Search = 0,
    Approve = 1,
    Decline = 2,
}
