namespace IceClub.Client.Club;

/// <summary>A state of the club map's camera, as its callers are told it.</summary>
public abstract class BaseState
{
}
