namespace IceClub.Client.Ui.Navigation;

/// <summary>A screen found among its siblings by one path segment.</summary>
public interface IPathOpenHandlerWithFilter : IPathOpenHandler
{
    string BasePath { get; }
}
