namespace IceClub.Client.Ui.Navigation;

/// <summary>A request built by the router; without arguments it holds a new empty dictionary.</summary>
public sealed class RouterRequest(string[] path, IReadOnlyDictionary<string, string>? args = null) : IRouterRequest
{
    public string[] Path { get; } = path;

    public IReadOnlyDictionary<string, string> Args { get; } = args ?? new Dictionary<string, string>(StringComparer.Ordinal);

    public override string ToString() => string.Join("/", Path);
}
