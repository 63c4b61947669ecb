using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club.Centres;

/// <summary>Page selection of the paged building windows: a route's first segment names a page by its base path.</summary>
public static class BuildingPages
{
    /// <summary>
    /// Turns the pager to the direct child of <paramref name="pageRoot"/> whose base path is the first segment and
    /// hands it the rest of the route; no segment or no such page changes nothing. True when a page was found.
    /// </summary>
    public static bool Open(Transform? pageRoot, SnapPager? scrollSnap, IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (pageRoot == null || request.Path.Length == 0)
            return false;
        if (pageRoot!.GetHandlerForPath(request.Path[0]) is not { } page)
            return false;
        var index = ((Component)page).transform.GetSiblingIndex();
        if (scrollSnap != null)
        {
            scrollSnap!.startingPage = index;
            scrollSnap.GoToPage(index);
        }

        page.OnPathOpen(request.WithSubPath(1));
        return true;
    }
}
