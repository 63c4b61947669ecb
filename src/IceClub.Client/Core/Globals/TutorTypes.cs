namespace IceClub.Client.Core.Globals;

/// <summary>The tutorial variant of an account.</summary>
public enum TutorTypes
{
    none = 0,
    i = 1,
    y = 2,
}
