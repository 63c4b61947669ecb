namespace IceClub.Client.Ui.Navigation;

/// <summary>A top-level handler of routed requests: true when it took the request.</summary>
public interface IRouterRequestHandler
{
    bool HandlePathOpen(IRouterRequest request);
}
