namespace IceClub.Client.Net.Protocol;

/// <summary>Answer of the version check: the client versions the server accepts.</summary>
public class ClientVersion
{
    public List<string>? version;
}
