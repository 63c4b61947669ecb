namespace IceClub.Client.Net.Protocol;

/// <summary>A server method: the dotted wire name, with the request and answer records as type parameters.</summary>
public sealed class ServerMethod<TRequest, TResponse>(string name)
{
    public readonly string name = name;

    public override string ToString() => name;
}
