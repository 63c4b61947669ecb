namespace IceClub.Client.Net;

/// <summary>The server set the client talks to.</summary>
public enum TypeServer
{
    Main = 0,
    Test = 1,
    NewTest = 2,
    Switch = 3,
}
