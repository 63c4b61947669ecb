using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Transfer;

/// <summary>Keeps the transfer tab's header toggles and drop-down in step with its pager, both ways.</summary>
public sealed class TransferTabsBinding : Component
{
    public SnapPager? pager;
    public Toggle[] tabs = [];
    public Dropdown? dropdown;

    protected override void Start()
    {
        base.Start();
        for (var i = 0; i < tabs.Length; i++)
        {
            var page = i;
            tabs[i].onValueChanged.AddListener(on =>
            {
                if (on && pager is { } p && p.currentPage != page)
                    p.GoToPage(page);
            });
        }

        dropdown?.onValueChanged.AddListener(page =>
        {
            if (pager is { } p && page >= 0 && page < p.pageCount && p.currentPage != page)
                p.GoToPage(page);
        });
        pager?.onPageChanged.AddListener(Show);
        Show(pager?.currentPage ?? 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (pager is { } p)
            Show(p.currentPage);
    }

    /// <summary>Marks the page's tab and drop-down entry without moving the pager.</summary>
    public void Show(int page)
    {
        // The pager is on the page already, so the tab's own listener does not move it.
        if (page >= 0 && page < tabs.Length && EngineObject.IsAlive(tabs[page]))
            tabs[page].isOn = true;

        if (EngineObject.IsAlive(dropdown))
            dropdown!.SetValueWithoutNotify(page);
    }
}
