namespace IceClub.Client.Core.Globals;

/// <summary>The server set in use; stored and compared by number.</summary>
public enum TypeServer
{
    Main = 0,
    Test = 1,
    NewTest = 2,
    Switch = 3,
}
