namespace IceClub.Client.Core.Globals;

/// <summary>Implemented by the onboarding screens; while one is in the loaded scenes, <see cref="GP.isTutor"/> holds.</summary>
public interface ITutorScreen
{
}
