namespace IceClub.Client.Net.Events;

/// <summary>A push event: its wire name, with the payload as type parameter.</summary>
public sealed class ServerEvent<T>(string name)
{
    public readonly string name = name;

    public override string ToString() => name;
}
