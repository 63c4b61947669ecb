namespace IceClub.Client.Ui.Navigation;

/// <summary>A routed request: the path segments and the named arguments (never null).</summary>
public interface IRouterRequest
{
    string[] Path { get; }

    IReadOnlyDictionary<string, string> Args { get; }
}
