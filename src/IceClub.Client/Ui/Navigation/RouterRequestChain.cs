namespace IceClub.Client.Ui.Navigation;

/// <summary>A sub-path of another request; its arguments are always the base request's (the same dictionary).</summary>
public sealed class RouterRequestChain(string[] path, IRouterRequest baseRequest) : IRouterRequest
{
    public string[] Path { get; } = path;

    public IRouterRequest BaseRequest { get; } = baseRequest;

    public IReadOnlyDictionary<string, string> Args => BaseRequest.Args;

    public override string ToString() => string.Join("/", Path);
}
