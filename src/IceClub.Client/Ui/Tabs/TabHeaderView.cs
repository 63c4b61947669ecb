using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Tabs;

/// <summary>A header row of <see cref="TabHeaderItemView"/>s: the selected page and the item standing for each page.</summary>
public sealed class TabHeaderView : UIExtendedBehaviour
{
    /// <summary>Raised with the new page on each change.</summary>
    public EngineEvent<int> onSelectPage { get; } = new();

    private int _page = -1;
    private readonly Dictionary<int, RectTransform?> _pageTransforms = new();

    public void SetPage(int page)
    {
        if (page == _page)
            return;
        _page = page;
        onSelectPage.Invoke(page);
    }

    public int GetPage() => _page;

    public RectTransform? GetPageTransform(int page) => _pageTransforms.GetValueOrDefault(page);

    public RectTransform? GetCurrentPageTransform() => GetPageTransform(_page);

    public void SetPageTransform(int page, RectTransform? rectangle) => _pageTransforms[page] = rectangle;
}
