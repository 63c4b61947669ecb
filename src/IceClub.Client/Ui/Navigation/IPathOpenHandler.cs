namespace IceClub.Client.Ui.Navigation;

/// <summary>A screen that accepts the rest of a path.</summary>
public interface IPathOpenHandler
{
    void OnPathOpen(IRouterRequest request);
}
