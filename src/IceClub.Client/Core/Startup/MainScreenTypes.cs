namespace IceClub.Client.Core.Startup;

/// <summary>The main-screen variants.</summary>
public enum MainScreenTypes
{
    newScreen = 0,
    oldScreen = 1,
}
