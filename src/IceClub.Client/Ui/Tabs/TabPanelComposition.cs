/*
 * Links the header to the pagers and the bar in Start and undoes it in OnDestroy. A pager's page
 * change goes to the header's SetPage, and the header's event goes back to the pagers and to the
 * bar. This circle stops because SetPage raises nothing for the page it already holds. Without a
 * header nothing is linked.
 */
using IceClub.Client.Ui.Scroll;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Tabs;

/// <summary>
/// Joins a tab header to its selector bar and to a pager (the platform's <see cref="SnapPager"/> or a
/// <see cref="ScrollSnapController"/>), so the three stay on one page whichever of them the player moves.
/// </summary>
public sealed class TabPanelComposition : Component
{
    public TabHeaderView? tabHeaderView;
    public TabSelectorView? tabSelectorView;
    public SnapPager? scrollSnapBase;
    public ScrollSnapController? scrollSnapController;

    /// <summary>
    /// Each entry removes one listener, using the delegate and objects captured in Start, so
    /// reassigning the public fields later does not affect the removal.
    /// </summary>
    private readonly List<Action> _unlink = new();

    protected override void Start()
    {
        base.Start();
        if (tabHeaderView == null)
            return;
        var header = tabHeaderView!;
        if (scrollSnapBase != null)
        {
            var pager = scrollSnapBase!;
            Action<int> toHeader = header.SetPage;
            Action<int> toPager = page => pager.GoToPage(page);
            pager.onPageChanged.AddListener(toHeader);
            header.onSelectPage.AddListener(toPager);
            _unlink.Add(() => pager.onPageChanged.RemoveListener(toHeader));
            _unlink.Add(() => header.onSelectPage.RemoveListener(toPager));
            // Runs after both listeners are added, so the header starts on the pager's page.
            header.SetPage(pager.currentPage);
        }

        if (scrollSnapController != null)
        {
            var pager = scrollSnapController!;
            Action<int> toHeader = header.SetPage;
            Action<int> toPager = pager.Select;
            pager.EventChangedCurrentItem.AddListener(toHeader);
            header.onSelectPage.AddListener(toPager);
            _unlink.Add(() => pager.EventChangedCurrentItem.RemoveListener(toHeader));
            _unlink.Add(() => header.onSelectPage.RemoveListener(toPager));
        }

        if (tabSelectorView != null)
        {
            var bar = tabSelectorView!;
            // Looks up the item registered for the header's page. If none is registered yet, the
            // target is null and the bar waits for the next page change.
            Action<int> toBar = _ => bar.SetTarget(header.GetPageTransform(header.GetPage()));
            header.onSelectPage.AddListener(toBar);
            _unlink.Add(() => header.onSelectPage.RemoveListener(toBar));
            toBar(header.GetPage());
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var unlink in _unlink)
            unlink();
        _unlink.Clear();
    }
}
